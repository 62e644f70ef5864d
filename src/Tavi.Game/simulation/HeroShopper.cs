using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;

namespace Tavi.Game.Simulation;

/// <summary>
/// The scripted player's purchases, as the hero panel's gold buttons make them: of the tap level and
/// every helper hero that can be recruited or levelled, it buys the one that adds the most damage per
/// second for each coin, and saves up when that one is beyond the purse. Gold comes from kills at a
/// rate that follows the damage dealt, so the most damage per coin is also the purchase that pays for
/// itself soonest, and saving for it beats spending on a worse one now (a payback that also counted
/// the wait for the gold reached the same wall five minutes later in 30-minute runs). A recruit is
/// judged as the player would judge a new hero: with the levels that follow it, which are cheap for a
/// fresh hero and grow its damage fastest, at the number of levels where the whole gives most for its
/// price. Taps count at the player's tapping speed, critical hits included on average; a hurt helper
/// is not levelled until healed.
/// </summary>
public sealed class HeroShopper
{
    /// <summary>One hit in twenty is critical and deals five times as much: a tap is worth 1.2 hits.</summary>
    public const double AverageTapFactor = 1.2;

    /// <summary>The levels a recruit is judged to, recruitment included.</summary>
    private static readonly long[] RecruitHorizons = [1, 5, 10, 15, 20, 25];

    private readonly HeroesSystem heroes;
    private readonly IInventorySystem inventory;
    private readonly double tapsPerSecond;

    public HeroShopper(HeroesSystem heroes, IInventorySystem inventory, double tapsPerSecond)
    {
        this.heroes = heroes;
        this.inventory = inventory;
        this.tapsPerSecond = tapsPerSecond;
    }

    public long TapLevelsBought { get; private set; }

    public long HelperLevelsBought { get; private set; }

    public long HelpersRecruited { get; private set; }

    /// <summary>Buys the best purchase while the gold covers it; otherwise saves for it.</summary>
    public void Shop()
    {
        while (Best() is { } hero && inventory.Coins >= hero.UpgradeCoinsCost
            && inventory.SpendCoins(hero.UpgradeCoinsCost, BattleSimulator.HeroesSource, hero.TrackingId))
        {
            Count(hero);
            hero.Upgrade();
        }
    }

    /// <summary>The purchase the player makes next (bought as soon as the purse covers it), or null when none adds damage.</summary>
    public IHeroItem? Best()
    {
        IHeroItem? best = null;
        var bestValue = 0d;
        foreach (var hero in heroes.Heroes)
        {
            var value = hero.Id != 0 && hero.State == HeroItemState.Unlocked
                ? RecruitValue(hero)
                : Gain(hero) / Math.Max(1d, (double)hero.UpgradeCoinsCost);
            if (value > bestValue)
            {
                best = hero;
                bestValue = value;
            }
        }
        return best;
    }

    /// <summary>The most damage per second per coin of recruiting <paramref name="hero"/> and levelling it to one of the horizons.</summary>
    private double RecruitValue(IHeroItem hero)
    {
        var recruit = (double)hero.UpgradeCoinsCost;
        var best = 0d;
        foreach (var level in RecruitHorizons)
        {
            // The recruit's own price, then every level after the first at its shown price.
            var cost = Math.Max(1d, recruit + (double)heroes.CalculateCoinsCost(1, level, hero.Id));
            best = Math.Max(best, (double)heroes.GetHeroDPS(hero.Id, level) / cost);
        }
        return best;
    }

    private double TapDamagePerSecond(long level) => (double)heroes.GetTapDamage(level) * tapsPerSecond * AverageTapFactor;

    /// <summary>The damage per second the next purchase of <paramref name="hero"/> adds.</summary>
    private double Gain(IHeroItem hero)
    {
        if (hero.Id == 0)
        {
            return TapDamagePerSecond(hero.Level + 1) - TapDamagePerSecond(hero.Level);
        }
        return heroes.IsPurchased(hero.Id) && !heroes.HeroesHurt[hero.Id]
            ? (double)(heroes.GetHeroDPS(hero.Id, hero.Level + 1) - heroes.GetHeroDPS(hero.Id, hero.Level))
            : 0d;
    }

    private void Count(IHeroItem hero)
    {
        if (hero.Id == 0)
        {
            TapLevelsBought++;
        }
        else if (hero.State == HeroItemState.Purchased)
        {
            HelperLevelsBought++;
        }
        else
        {
            HelpersRecruited++;
        }
    }
}
