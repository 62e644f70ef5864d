using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;

namespace Tavi.Game.Simulation;

/// <summary>
/// The scripted player's purchases, as the hero panel's gold buttons make them: the tap level, a
/// helper's next level, or a recruit. A player who thinks ahead asks of each how soon it pays for
/// itself: the wait until the purse covers it, at the gold the current damage brings in, plus the
/// time its extra damage takes to bring its price back. Both parts are in the same unit, gold per
/// damage per second, since gold comes from kills at a rate that follows the damage dealt; so a
/// purchase a little out of reach that pays back clearly faster is saved for, and one far out of
/// reach loses to what can be bought now. A recruit is judged as the player would judge a new hero:
/// with the levels that follow it, which are cheap for a fresh hero and grow its damage fastest,
/// at the horizon where the whole pays back soonest. Taps count at the player's tapping speed,
/// critical hits included on average; a hurt helper is not levelled until healed.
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

    /// <summary>Buys the purchase that pays back soonest while the gold covers it; otherwise saves for it.</summary>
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
        var damage = Math.Max(1d, TapDamagePerSecond(heroes.TapLevel) + (double)heroes.HeroDamageTotal);
        var purse = (double)inventory.Coins;
        IHeroItem? best = null;
        var soonest = double.PositiveInfinity;
        foreach (var hero in heroes.Heroes)
        {
            var payback = hero.Id != 0 && hero.State == HeroItemState.Unlocked
                ? RecruitPayback(hero, purse, damage)
                : Payback((double)hero.UpgradeCoinsCost, Gain(hero), purse, damage);
            if (payback < soonest)
            {
                best = hero;
                soonest = payback;
            }
        }
        return best;
    }

    /// <summary>
    /// The wait until the purse holds <paramref name="cost"/> plus the time <paramref name="gain"/>
    /// takes to earn it back, both in gold per damage per second; never for a purchase that adds nothing.
    /// </summary>
    private static double Payback(double cost, double gain, double purse, double damagePerSecond) =>
        gain <= 0 ? double.PositiveInfinity : (Math.Max(0d, cost - purse) / damagePerSecond) + (cost / gain);

    /// <summary>The soonest payback of recruiting <paramref name="hero"/> and levelling it to one of the horizons.</summary>
    private double RecruitPayback(IHeroItem hero, double purse, double damage)
    {
        var recruit = (double)hero.UpgradeCoinsCost;
        var soonest = double.PositiveInfinity;
        foreach (var level in RecruitHorizons)
        {
            // The recruit's own price, then every level after the first at its shown price.
            var cost = recruit + (double)heroes.CalculateCoinsCost(1, level, hero.Id);
            soonest = Math.Min(soonest, Payback(cost, (double)heroes.GetHeroDPS(hero.Id, level), purse, damage));
        }
        return soonest;
    }

    private double TapDamagePerSecond(long level) => (double)heroes.GetTapDamage(level) * tapsPerSecond * AverageTapFactor;

    /// <summary>The damage per second the next purchase of <paramref name="hero"/> adds.</summary>
    private double Gain(IHeroItem hero)
    {
        if (hero.Id == 0)
        {
            return TapDamagePerSecond(hero.Level + 1) - TapDamagePerSecond(hero.Level);
        }
        return hero.State == HeroItemState.Purchased && !heroes.HeroesHurt[hero.Id]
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
