/*
 * Presents the main hero to the hero panel without storing any numbers: level, damage and gold
 * prices are read from HeroesSystem at each access, so they follow the tap level. Quotes and
 * captions only calculate. Both Upgrade methods hand the purchase to HeroesSystem and take no
 * payment themselves.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The main hero's entry in the hero list: its tap level, tap damage and the price of the next level.</summary>
public sealed class MainHero : IHeroItem
{
    public const string TapDamageLabel = "TAP DAMAGE";
    public const string LevelUpLabel = "LEVEL UP";

    /// <summary>A bulk purchase's caption: levels bought, the level reached, and the tap damage it adds.</summary>
    public const string BulkFormat = "+{0} > Lvl. {1}\n+{2}";

    private readonly HeroDescriptor descriptor;
    private readonly HeroesSystem heroSystem;

    public MainHero(HeroDescriptor descriptor, HeroesSystem heroSystem)
    {
        this.descriptor = descriptor;
        this.heroSystem = heroSystem;
    }

    /// <summary>
    /// Matches the hero's index in the hero list and the key under which HeroesSystem finds the
    /// figure for upgrade feedback.
    /// </summary>
    public int Id => 0;

    public string TrackingId => Format.Text("LevelUp_Hero_{0}", Id);

    public string Name => descriptor.heroName;

    public string? Avatar => descriptor.avatar;

    public string? AvatarHurt => descriptor.avatarHurt;

    public (Color From, Color To) AvatarBackgroundGradient => descriptor.avatarBackground;

    public long Level => heroSystem.TapLevel;

    public HeroItemState State => HeroItemState.Purchased;

    public string Description =>
        Format.Text("{0}: {1}", TapDamageLabel, heroSystem.GetTapDamage(Level).Format());

    public string UpgradeDescription =>
        Format.Text("{0}\n+{1}", LevelUpLabel, (heroSystem.GetTapDamage(Level + 1) - heroSystem.GetTapDamage(Level)).Format());

    public BigInteger UpgradeCoinsCost => heroSystem.GetTapUpdateCost(Level + 1);

    public BigInteger UpgradeDiamondsCost => BigInteger.Zero;

    /// <summary>
    /// The remainder is taken before the division: level 27 gives 0.7, and level 30 starts again at
    /// 0.
    /// </summary>
    public float Progress => Level % 10 / 10f;

    /// <summary>
    /// Price and affordable count both start from the current Level, so 5 levels from level 20 are
    /// priced as TapLevelsCost(20, 25); the fourth argument is the room left up to the top level.
    /// </summary>
    public BulkQuote QuoteCoins(BulkAmount amount, BigInteger gold) => BulkQuote.For(
        amount,
        Level,
        gold,
        TapFormulas.MaxTapLevel - Level,
        levels => heroSystem.TapLevelsCost(Level, Level + levels),
        () => heroSystem.AffordableTapLevels(Level, gold));

    /// <summary>
    /// The gain is measured from the Level at the time of the call, so the quote must be taken at
    /// that same level.
    /// </summary>
    public string BulkUpgradeDescription(BulkQuote quote) => Format.Text(
        BulkFormat,
        quote.Levels,
        quote.LevelReached,
        (heroSystem.GetTapDamage(quote.LevelReached) - heroSystem.GetTapDamage(Level)).Format());

    public void Upgrade() => heroSystem.LevelUpTap();

    public void Upgrade(long levels) => heroSystem.LevelUpTap(levels);
}
