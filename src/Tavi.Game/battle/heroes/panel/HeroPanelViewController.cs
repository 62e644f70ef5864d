using System.Numerics;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// Fills the hero panel from the hero list, the owned heroes and a preview of the next two, and
/// turns its buttons into purchases paid in gold, in diamonds or with a video. Held alive by its
/// subscriptions.
/// </summary>
public sealed class HeroPanelViewController
{
    public const int numPreviewedHeroes = 2;
    public const string SpendingSource = "Heroes";
    public const string UpgradeHeroPlacement = "UpgradeHero";

    private readonly IHeroSystem heroSystem;
    private readonly IInventorySystem inventory;
    private readonly AdSystem? adSystem;
    private readonly HeroPanelView view;

    /// <summary>
    /// Builds the entries at once and refreshes them whenever the hero list changes (every change
    /// of gold, equipment and item levels included), at most once a frame and only while the panel
    /// shows. Without an <paramref name="adSystem"/> the video button pays nothing.
    /// </summary>
    public HeroPanelViewController(IHeroSystem heroSystem, IInventorySystem inventory, AdSystem? adSystem, HeroPanelView view)
    {
        this.heroSystem = heroSystem;
        this.inventory = inventory;
        this.adSystem = adSystem;
        this.view = view;
        LastUpdate = view.Time.GameTime;
        UpdateViews();
        view.Refreshing += UpdateViews;
        heroSystem.Changed += view.RequestRefresh;
    }

    public delegate void PurchaseHeroWithDiamonds(int index, long diamonds, bool success, bool isupgrade);

    /// <summary>A diamond purchase was tried: the entry, its price, whether it was paid, whether the hero was already owned.</summary>
    public event PurchaseHeroWithDiamonds? TryPurchaseHeroWithDiamonds;

    /// <summary>Game time of the controller's creation.</summary>
    public double LastUpdate { get; }

    /// <summary>Refreshes every entry and adds the ones the owned heroes and their previews now need.</summary>
    public void UpdateViews()
    {
        var heroes = heroSystem.Heroes;
        var count = Math.Min(heroSystem.NumPurchasedHeroes + numPreviewedHeroes, heroes.Count);
        var entries = view.HeroItemViews;
        for (var i = 0; i < entries.Count; i++)
        {
            UpdateHeroView(i);
        }
        for (var i = entries.Count; i < count; i++)
        {
            if (i == 0)
            {
                view.AddTaviLabel();
            }
            else if (i == 1)
            {
                view.AddHeroLabel();
            }
            var entry = view.AddHeroItemView();
            var hero = heroes[i];
            var index = i;
            entry.SetHeroInfo(hero.Name, hero.Id, hero.Avatar, hero.AvatarBackgroundGradient);
            entry.OnButtonCoinsClick = () => OnUpgradeWithCoins(index);
            entry.OnButtonDiamondsClick = diamonds => OnUpgradeWithDiamonds(index, diamonds);
            entry.OnButtonAdClick += () => OnUpgradeWithAd(index);
            entry.OnHealButtonClick += () => heroSystem.HealHero(hero.Id);
            UpdateHeroView(i);
        }
    }

    /// <summary>Pays for what the gold button offers in the panel's bulk amount, and buys it in one purchase.</summary>
    public void OnUpgradeWithCoins(int index)
    {
        var hero = heroSystem.Heroes[index];
        var quote = hero.QuoteCoins(view.Amount, inventory.Coins);
        if (inventory.SpendCoins(quote.Price, SpendingSource, hero.TrackingId))
        {
            hero.Upgrade(quote.Levels);
        }
    }

    public void OnUpgradeWithDiamonds(int index, BigInteger spendDiamonds)
    {
        var hero = heroSystem.Heroes[index];
        var wasPurchased = view.HeroItemViews[index].IsPurchased;
        var diamonds = (long)spendDiamonds;
        if (inventory.SpendDiamonds(diamonds, SpendingSource, hero.TrackingId))
        {
            TryPurchaseHeroWithDiamonds?.Invoke(index, diamonds, true, wasPurchased);
            hero.Upgrade();
            UpdateViews();
            return;
        }
        TryPurchaseHeroWithDiamonds?.Invoke(index, diamonds, false, wasPurchased);
    }

    /// <summary>A finished video pays for the next level; anything less pays nothing.</summary>
    public void OnUpgradeWithAd(int index) => adSystem?.PlayAd(UpgradeHeroPlacement, () => heroSystem.Heroes[index].Upgrade());

    private void UpdateHeroView(int index)
    {
        var hero = heroSystem.Heroes[index];
        var state = hero.State;
        var quote = hero.QuoteCoins(view.Amount, inventory.Coins);
        var affordable = quote.Affordable;
        view.HeroItemViews[index].UpdateView(
            buttonInteractable: state != HeroItemState.Locked && affordable,
            unlocked: state != HeroItemState.Locked,
            purchased: state == HeroItemState.Purchased,
            showNotification: state == HeroItemState.Unlocked && affordable,
            quote.Price,
            hero.UpgradeDiamondsCost,
            hero.Level,
            hero.Description,
            hero.UpgradeDescription,
            heroSystem.HeroesHurt.TryGetValue(hero.Id, out var hurt) && hurt,
            view.Amount == BulkAmount.One ? null : hero.BulkUpgradeDescription(quote));
    }
}
