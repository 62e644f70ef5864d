using System.Numerics;
using Brindle;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>A helper hero's entry in the hero list: whether it can be recruited, what it deals, what its next level costs.</summary>
public sealed class NPCHero : IHeroItem
{
    public const string DpsLabel = "DPS";
    public const string LevelUpLabel = "LEVEL UP";

    /// <summary>A bulk purchase's caption: levels bought, the level reached, and the damage it adds.</summary>
    public const string BulkFormat = "+{0} > Lvl. {1}\n+{2} {3}";

    /// <summary>The tap level must be above this before a helper hero can be recruited.</summary>
    public const long RecruitTapLevelAbove = 9;

    private readonly HeroDescriptor descriptor;
    private readonly HeroesSystem heroSystem;

    public NPCHero(HeroDescriptor descriptor, HeroesSystem heroSystem, long level)
    {
        this.descriptor = descriptor;
        this.heroSystem = heroSystem;
        Level = level;
    }

    public int Id => descriptor.id;

    public string Name => descriptor.heroName;

    public string? Avatar => descriptor.avatar;

    public string? AvatarHurt => descriptor.avatarHurt;

    public (Color From, Color To) AvatarBackgroundGradient => descriptor.avatarBackground;

    /// <summary>The hero's level; 1 before it is recruited.</summary>
    public long Level { get; internal set; }

    public HeroItemState State =>
        IsOwned ? HeroItemState.Purchased
        : heroSystem.ArePurchased(descriptor.unlockIds) && heroSystem.TapLevel > RecruitTapLevelAbove ? HeroItemState.Unlocked
        : HeroItemState.Locked;

    public string Description => IsOwned
        ? Format.Text("{0}: {1}", DpsLabel, heroSystem.GetHeroDPS(Id, Level).Format())
        : Format.Text("{0}: +{1}", DpsLabel, heroSystem.GetHeroDPS(Id, Level).Format());

    public string UpgradeDescription => Format.Text(
        "{0}\n+{1} {2}",
        LevelUpLabel,
        (heroSystem.GetHeroDPS(Id, Level + 1) - heroSystem.GetHeroDPS(Id, Level)).Format(),
        DpsLabel);

    public BigInteger UpgradeCoinsCost => heroSystem.CalculateCoinsCost(Level, Id);

    public BigInteger UpgradeDiamondsCost => heroSystem.CalculateDiamondsCost(Level, Id);

    public float Progress => Level % 10 / 10f;

    public string TrackingId => Format.Text("{1}_Hero_{0}", Id, IsOwned ? "LevelUp" : "Purchase");

    private bool IsOwned => heroSystem.IsPurchased(Id);

    public BulkQuote QuoteCoins(BulkAmount amount, BigInteger gold) => IsOwned
        ? BulkQuote.For(amount, Level, gold, long.MaxValue - Level, levels => heroSystem.CalculateCoinsCost(Level, Level + levels, Id), () => heroSystem.AffordableLevels(Level, gold, Id))
        : BulkQuote.For(BulkAmount.One, Level, gold, 1, _ => UpgradeCoinsCost, () => 1);

    public string BulkUpgradeDescription(BulkQuote quote) => Format.Text(
        BulkFormat,
        quote.Levels,
        quote.LevelReached,
        (heroSystem.GetHeroDPS(Id, quote.LevelReached) - heroSystem.GetHeroDPS(Id, Level)).Format(),
        DpsLabel);

    /// <summary>Recruits the hero, or raises its level by one; the caller has paid.</summary>
    public void Upgrade() => Upgrade(1);

    public void Upgrade(long levels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(levels);
        if (!IsOwned)
        {
            heroSystem.PurchaseHero(Id);
            return;
        }
        heroSystem.LevelUp(Id, Level + levels);
    }
}
