/*
 * Passes shop state to the chest, warp and booster views and turns their clicks into events
 * carrying a position. BoosterShopPopupController fills it through the Set methods and casts the
 * positions back to ChestSizes and TimewarpSizes, so view order and enum order must agree.
 * OnRegistered builds the chest list and hooks up the clicks; until it has run, SetChestPackInfo
 * finds no chests and changes nothing.
 */
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Items;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The booster shop: the two chests, the three time warps and the coin booster.</summary>
public sealed class BoosterShopPopup : AbstractPopup
{
    /// <summary>
    /// The colons are escaped because a custom TimeSpan format rejects them as plain characters; hh
    /// is the hours part, 0 to 23, without days.
    /// </summary>
    public const string TimeRemainingFormat = @"Get for free in: {0:hh\:mm\:ss}";

    private readonly CountdownText timeRemainingText = new(TimeRemainingFormat);

    private readonly List<ChestView> chests = [];

    public ChestView? regularChest { get; set; }

    public ChestView? epicChest { get; set; }

    /// <summary>The three warps, in the order of the sizes.</summary>
    public IReadOnlyList<TimeWarpPackView> timeWarpViews { get; set; } = [];

    public CoinBoosterView? coinBoosterView { get; set; }

    public NotificationView? freeChestNotification { get; set; }

    public Label? timeRemaining { get; set; }

    /// <summary>Where the tutorial points.</summary>
    public RectTransform? pivot { get; set; }

    public event Action<int>? ChestViewClicked;

    public event Action<int>? TimewarpViewClicked;

    public event Action? WatchVideoClicked;

    public RectTransform? OnboardingPointer() => pivot;

    public void SetFreeChest(bool hasFreeChest, bool canWatchChest)
    {
        freeChestNotification?.Show(hasFreeChest);
        if (regularChest is not null)
        {
            // SetFree only stores the flags, so the text must be refreshed after it.
            regularChest.SetFree(hasFreeChest, canWatchChest);
            regularChest.UpdateCostText();
        }
        timeRemaining?.GameObject.SetActive(!hasFreeChest);
    }

    public void SetTimeRemaining(TimeSpan time)
    {
        if (timeRemaining is not null)
        {
            // The format prints no sign, so without the clamp five seconds overdue would read
            // 00:00:05.
            timeRemainingText.Show(timeRemaining, time < TimeSpan.Zero ? TimeSpan.Zero : time);
        }
    }

    public void SetChestPackInfo(IReadOnlyDictionary<ChestSizes, ChestPack> map)
    {
        // A dictionary promises no order, so sorting by size lines each pack up with its view;
        // surplus packs or views are left alone.
        var packs = map.OrderBy(static e => e.Key).Select(static e => e.Value).ToList();
        for (var k = 0; k < chests.Count && k < packs.Count; k++)
        {
            chests[k].SetCost(packs[k].cost);
            chests[k].UpdateCostText();
            chests[k].SetRarities(GetRaritiesFromInfo(packs[k]));
        }
    }

    public void SetTimewarpPackInfo(IReadOnlyDictionary<TimewarpSizes, TimewarpPack> map)
    {
        var packs = map.OrderBy(static e => e.Key).Select(static e => e.Value).ToList();
        for (var k = 0; k < timeWarpViews.Count && k < packs.Count; k++)
        {
            timeWarpViews[k].SetHours(packs[k].hours);
            timeWarpViews[k].SetCost(packs[k].cost);
        }
    }

    /// <summary>The rarities the chest can hold, in rarity order: those whose weight is not zero.</summary>
    public static IReadOnlyList<ItemRarities> GetRaritiesFromInfo(ChestPack pack)
    {
        var chances = pack.Chances;
        // The rarity's number is its index into the weights: 70, 25, 5, 0, 0 keeps rarities 0, 1
        // and 2. A rarity beyond the array is left out.
        return [.. Enum.GetValues<ItemRarities>().Where(r => (int)r < chances.Length && chances[(int)r] != 0)];
    }

    protected override void OnRegistered()
    {
        chests.Clear();
        chests.AddRange(new[] { regularChest, epicChest }.OfType<ChestView>());
        for (var k = 0; k < chests.Count; k++)
        {
            // The handlers need their own copy: k is shared by the whole loop and would read as
            // the final count on a later click.
            var index = k;
            chests[k].OnClick += () => ChestViewClicked?.Invoke(index);
        }
        for (var k = 0; k < timeWarpViews.Count; k++)
        {
            var index = k;
            timeWarpViews[k].Clicked += () => TimewarpViewClicked?.Invoke(index);
        }
        if (coinBoosterView is not null)
        {
            coinBoosterView.WatchVideo += () => WatchVideoClicked?.Invoke();
        }
    }
}
