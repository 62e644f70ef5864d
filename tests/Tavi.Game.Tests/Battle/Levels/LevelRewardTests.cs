/*
 * Pins down what a level pays and how tough its boss is: the level reward, gold per kill, boss
 * health and item drops. Each test stores a level and a kill count through At, which starts a
 * LevelScene from them, and then reads or drives Scene.Level. Random amounts are sampled through
 * Draw and judged by their smallest and largest values, while drops are counted over many
 * simulated deaths. The scene field is shared between the test body and Dispose, so a test must
 * assign it before using Scene.
 */
using System.Numerics;
using Tavi.Game.Items;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Levels;

public sealed class LevelRewardTests : IDisposable
{
    /// <summary>
    /// Large enough that the ends of a range are practically reached and a drop rate settles: at a
    /// chance of 0.3 the standard deviation over 3000 tries is about 0.008, well inside the 0.035
    /// allowed below.
    /// </summary>
    private const int Draws = 3000;

    private LevelScene? scene;

    /// <summary>
    /// Throws instead of returning null, so a test that forgets to assign the scene fails with a
    /// clear message.
    /// </summary>
    private LevelScene Scene => scene ?? throw new InvalidOperationException("No scene created.");

    /// <summary>
    /// The pairs around multiples of five matter most: levels 9 and 10 both pay 6, so the reward
    /// must not step up at 10 itself.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(9, 6)]
    [InlineData(10, 6)]
    [InlineData(14, 10)]
    [InlineData(15, 11)]
    [InlineData(20, 18)]
    [InlineData(50, 102)]
    [InlineData(100, 402)]
    public void The_level_reward_lands_just_under_exact_multiples(long level, int reward)
    {
        scene = At(level, kills: 0);

        Assert.Equal(new BigInteger(reward), Scene.Level.LevelReward);
    }

    /// <summary>Gold of one kill without bonuses: the factor × the level reward × a draw in [0.8, 1.2], truncated.</summary>
    [Theory]
    [InlineData(5, 0, 2, 3)]
    [InlineData(5, 7, 24, 36)]
    [InlineData(4, 7, 96, 144)]
    [InlineData(6, 7, 48, 72)]
    [InlineData(7, 7, 64, 96)]
    [InlineData(8, 7, 100, 150)]
    public void Gold_per_kill_uses_the_boss_factor_of_the_level_mod_5(long level, int kills, int low, int high)
    {
        // With 7 kills the boss is up. Level 5 pays a reward of 3, so its factor of 10 gives 30
        // and a range of 24 to 36; without the boss, 3 × 0.8 = 2.4 truncates to 2.
        scene = At(level, kills);

        var gold = Draw(() => Scene.Level.GoldDropAmount);

        Assert.Equal(low, gold.Min());
        // The top value may need a draw of exactly 1.2, which sampling can miss. The largest value
        // below it must therefore be high - 1, and the range check that follows still admits high.
        Assert.Equal(high - 1, gold.Where(g => g < high).Max());
        Assert.All(gold, g => Assert.InRange(g, low, high));
    }

    [Fact]
    public void The_gold_drop_bonus_and_the_booster_both_raise_the_gold()
    {
        scene = At(5, kills: 7);
        Scene.Equip(BattleItems.Purse);
        Scene.Rewards.AddCoinBoostMultiplierTime();

        var gold = Draw(() => Scene.Level.GoldDropAmount);

        // (10 × 3 × r) × 1.5, truncated, then doubled.
        Assert.All(gold, g => Assert.Equal(0, g % 2));
        // The lowest draw gives 30 × 0.8 × 1.5 = 36, doubled to 72. The highest gives 54, doubled
        // to 108, but a draw just short of it truncates to 53 and yields 106.
        Assert.Equal(72, gold.Min());
        Assert.InRange(gold.Max(), 106, 108);
    }

    /// <summary>Boss health at the level's b (see the formula tests) times the factor of the level mod 5.</summary>
    [Theory]
    [InlineData(0, 10, 2)]
    [InlineData(4, 378, 8)]
    [InlineData(5, 667, 2)]
    [InlineData(9, 3037, 8)]
    public void A_boss_has_the_level_health_times_its_factor(long level, long b, int factor)
    {
        scene = At(level, kills: 7);

        var health = Draw(() => Scene.Level.BossHP);

        // The lower bound is one factor wider, which leaves room for health truncated before the
        // multiplication. For b = 10 and factor 2 the range is 14 to 24.
        Assert.All(health, hp => Assert.InRange(hp, (long)(b * 0.8 * factor) - factor, (long)(b * 1.2 * factor)));
        // The smallest sample must also lie near the bottom, or a range that is too narrow would
        // pass the check above.
        Assert.InRange(health.Min(), (long)(b * 0.8 * factor) - factor, (long)(b * 0.81 * factor));
        // The monster already hatched has to obey the same range, not just fresh reads of BossHP.
        Assert.InRange(Scene.Hatch.MonsterHPMax, (long)(b * 0.8 * factor) - factor, (long)(b * 1.2 * factor));
    }

    [Fact]
    public void Regular_monsters_drop_no_item_and_the_tutorial_forces_exactly_one_common_item()
    {
        // One kill leaves a regular monster on stage, so the 50 deaths below must yield nothing.
        scene = At(2, kills: 1);
        for (var i = 0; i < 50; i++)
        {
            Scene.Level.OnMonsterAboutToDie();
        }
        Assert.Empty(Scene.Dropped);

        // The flag is used up by the first death; the second call shows that it does not force
        // another item.
        Scene.Level.ForceDropOneItem = true;
        Scene.Level.OnMonsterAboutToDie();
        Scene.Level.OnMonsterAboutToDie();

        var item = Assert.Single(Scene.Dropped);
        Assert.Equal(ItemRarities.Common, item.Blueprint.Rarity);
        Assert.Equal(["ItemDropped(Onboarding)"], Scene.Events.Where(e => e.StartsWith("ItemDropped", StringComparison.Ordinal)));
        Assert.False(Scene.Level.ForceDropOneItem);
    }

    [Theory]
    [InlineData(2, "Boss", 0.1)]
    [InlineData(4, "SuperBoss", 0.3)]
    public void Bosses_drop_common_or_magic_items_at_their_chance(long level, string reason, double chance)
    {
        scene = At(level, kills: 7);

        for (var i = 0; i < Draws; i++)
        {
            Scene.Level.OnMonsterAboutToDie();
        }

        // For a chance of 0.3 this accepts 795 to 1005 drops out of 3000, for 0.1 it accepts 195
        // to 405.
        Assert.InRange(Scene.Dropped.Count, (chance - 0.035) * Draws, (chance + 0.035) * Draws);
        Assert.All(Scene.Events.Where(e => e.StartsWith("ItemDropped", StringComparison.Ordinal)), e => Assert.Equal($"ItemDropped({reason})", e));
        var magic = Scene.Dropped.Count(i => i.Blueprint.Rarity == ItemRarities.Magic);
        // Common and magic together must equal the total, which rules out any other rarity.
        Assert.Equal(Scene.Dropped.Count, magic + Scene.Dropped.Count(i => i.Blueprint.Rarity == ItemRarities.Common));
        Assert.InRange(magic, Scene.Dropped.Count * 0.15, Scene.Dropped.Count * 0.35);
    }

    [Fact]
    public void With_item_drops_off_bosses_drop_nothing_but_the_forced_item_still_comes()
    {
        scene = At(4, kills: 7);
        // At the 0.3 chance of this boss, 100 deaths without a drop would be practically
        // impossible if the switch were ignored.
        Scene.Level.CanDropItems = false;

        for (var i = 0; i < 100; i++)
        {
            Scene.Level.OnMonsterAboutToDie();
        }
        Assert.Empty(Scene.Dropped);

        Scene.Level.ForceDropOneItem = true;
        Scene.Level.OnMonsterAboutToDie();
        Assert.Single(Scene.Dropped);
    }

    /// <summary>
    /// xUnit creates an instance per test case, so this releases one scene; it is still null if
    /// building the scene threw.
    /// </summary>
    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Kills count from 0, so 7 means that the eighth monster, the boss, is up.
    /// </summary>
    private static LevelScene At(long level, int kills) => new(stored: r => r.levelData = new LevelData(level, kills, 0, -1));

    /// <summary>
    /// The list is filled at once, so all assertions of a test look at the same samples. The cast
    /// to long throws on overflow, which the small amounts here do not approach.
    /// </summary>
    private static List<long> Draw(Func<BigInteger> draw) => [.. Enumerable.Range(0, Draws).Select(_ => (long)draw())];
}
