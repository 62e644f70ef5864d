using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;

namespace Tavi.Game.Simulation;

/// <summary>
/// The scripted player's purchases, as the hero panel's gold buttons make them: of the tap level and
/// every helper hero that can be recruited or levelled, it buys the one that adds the most damage per
/// second for each coin, and saves up when that one is beyond the purse. Taps count at the player's
/// tapping speed, critical hits included on average; a hurt helper is not levelled until healed. A
/// recruit is judged as the player would judge a new hero: by what it and its first levels add for
/// what they cost together, since a fresh hero's early levels are cheap.
/// </summary>
public sealed class HeroShopper
{
    /// <summary>One hit in twenty is critical and deals five times as much: a tap is worth 1.2 hits.</summary>
    public const double AverageTapFactor = 1.2;

    /// <summary>The levels a recruit is judged over, together with its recruitment.</summary>
    private static readonly long[] RecruitHorizons = [1, 10, 25];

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

    /// <summary>Buys the best purchase while the gold covers it.</summary>
    public void Shop()
    {
        while (Best() is { } hero && inventory.Coins >= hero.UpgradeCoinsCost
            && inventory.SpendCoins(hero.UpgradeCoinsCost, BattleSimulator.HeroesSource, hero.TrackingId))
        {
            Count(hero);
            hero.Upgrade();
        }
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

    private IHeroItem? Best()
    {
        IHeroItem? best = null;
        var bestValue = 0d;
        foreach (var hero in heroes.Heroes)
        {
            var gain = Gain(hero);
            var value = hero.Id != 0 && hero.State == HeroItemState.Unlocked
                ? RecruitValue(hero.Id)
                : gain / Math.Max(1d, (double)hero.UpgradeCoinsCost);
            if (gain > 0 && value > bestValue)
            {
                best = hero;
                bestValue = value;
            }
        }
        return best;
    }

    /// <summary>The best damage per second per coin of recruiting hero <paramref name="id"/> and levelling it for a while.</summary>
    private double RecruitValue(int id)
    {
        var best = 0d;
        foreach (var levels in RecruitHorizons)
        {
            var cost = Math.Max(1d, (double)heroes.CalculateCoinsCost(0, levels, id));
            best = Math.Max(best, (double)heroes.GetHeroDPS(id, levels) / cost);
        }
        return best;
    }

    /// <summary>The damage per second the next purchase of <paramref name="hero"/> adds.</summary>
    private double Gain(IHeroItem hero)
    {
        if (hero.Id == 0)
        {
            return (double)(heroes.GetTapDamage(hero.Level + 1) - heroes.GetTapDamage(hero.Level)) * tapsPerSecond * AverageTapFactor;
        }
        return hero.State switch
        {
            HeroItemState.Unlocked => (double)heroes.GetHeroDPS(hero.Id, 1),
            HeroItemState.Purchased when !heroes.HeroesHurt[hero.Id] =>
                (double)(heroes.GetHeroDPS(hero.Id, hero.Level + 1) - heroes.GetHeroDPS(hero.Id, hero.Level)),
            _ => 0d,
        };
    }
}
