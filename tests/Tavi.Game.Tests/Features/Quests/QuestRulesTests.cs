/*
 * Pins the counting rules of the quests: first requirements, how they grow, which game action
 * feeds which quest, the daily reset, and saving and loading. Tests act on the hero and inventory
 * systems of a QuestScene and read the quests through its indexer. Those that need a certain saved
 * state pass a stored callback, which fills the record before the quests are loaded from it. Daily
 * quests stop at their requirement and campaign quests count on, a difference many of the expected
 * numbers depend on.
 */
using System.Numerics;
using Tavi.Game.Features.Quests;
using Tavi.Game.Items;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Items;

namespace Tavi.Game.Tests.Features.Quests;

public sealed class QuestRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts from its
    /// own new game.
    /// </summary>
    private readonly QuestScene quests = new();

    public void Dispose() => quests.Dispose();

    [Theory]
    [InlineData(QuestTypes.MonstersKilledTotal, "100", 2)]
    [InlineData(QuestTypes.BossesKilledTotal, "10", 2)]
    [InlineData(QuestTypes.ItemsUpgradedTotal, "10", 2)]
    [InlineData(QuestTypes.MainHeroLevelReached, "100", 2)]
    [InlineData(QuestTypes.CoinsCollectedTotal, "1000", 2)]
    [InlineData(QuestTypes.HeroesHiredTotal, "5", 2)]
    [InlineData(QuestTypes.TapsTotal, "1000", 2)]
    [InlineData(QuestTypes.ItemsCollectedTotal, "10", 2)]
    [InlineData(QuestTypes.ItemsFusedTotal, "5", 2)]
    [InlineData(QuestTypes.MonstersKilledToday, "20", 2)]
    [InlineData(QuestTypes.BossesKilledToday, "3", 3)]
    [InlineData(QuestTypes.ItemsUpgradedToday, "1", 3)]
    [InlineData(QuestTypes.HeroesUpgradedToday, "3", 2)]
    public void A_new_game_starts_every_quest_at_level_0_with_its_first_requirement(QuestTypes type, string required, int reward)
    {
        var quest = quests[type];

        Assert.Equal(0, quest.Level);
        Assert.True(quest.IsActive);
        Assert.Equal(BigInteger.Parse(required), quest.Required);
        Assert.Equal(reward, quest.Reward);
    }

    [Fact]
    public void Campaign_requirements_climb_level_by_level_exactly_at_any_size()
    {
        // The steps repeat 5, 10, 25 with one more zero every three levels. Step(302) is 3 * 100 +
        // 2, so it is the third value of the pattern, 25, with 100 zeros.
        Assert.Equal(new BigInteger[] { 5, 10, 25, 50, 100, 250, 500, 1000, 2500, 5000 }, Enumerable.Range(0, 10).Select(QuestSystem.Step));
        // Far past a double's exact integers: 25 followed by 100 zeros, to the last digit.
        Assert.Equal(BigInteger.Parse("25" + new string('0', 100)), QuestSystem.Step(302));
        // Coins grow by a factor of 1000 a level from 1000 at level 0, so level 39 asks for 10 to
        // the power of 120.
        Assert.Equal(BigInteger.Pow(10, 3 * 40), RequiredAt(QuestTypes.CoinsCollectedTotal, 39));
        Assert.Equal(new BigInteger(20), RequiredAt(QuestTypes.HeroesHiredTotal, 3));
        // Monsters enter the step series at 100, its fifth value, so their level 1 is the sixth,
        // 250.
        Assert.Equal(new BigInteger(250), RequiredAt(QuestTypes.MonstersKilledTotal, 1));
    }

    [Fact]
    public void A_daily_quest_stops_at_its_requirement_while_its_campaign_twin_counts_on()
    {
        // Five more than the daily requirement of 20, so the daily quest stops at 20 and the
        // campaign quest shows 25.
        quests.Kill(25);

        Assert.Equal(new BigInteger(20), quests[QuestTypes.MonstersKilledToday].Current);
        Assert.Equal(new BigInteger(25), quests[QuestTypes.MonstersKilledTotal].Current);
        Assert.True(quests[QuestTypes.MonstersKilledToday].IsFinished);
    }

    [Fact]
    public void Killing_a_boss_advances_only_the_boss_quests()
    {
        // Two bosses stay below the daily requirement of 3, so the cap does not hide a wrong
        // count.
        quests.Kill(2, boss: true);

        Assert.Equal(new BigInteger(2), quests[QuestTypes.BossesKilledToday].Current);
        Assert.Equal(new BigInteger(2), quests[QuestTypes.BossesKilledTotal].Current);
        Assert.Equal(BigInteger.Zero, quests[QuestTypes.MonstersKilledToday].Current);
        Assert.Equal(BigInteger.Zero, quests[QuestTypes.MonstersKilledTotal].Current);
    }

    [Fact]
    public void Taps_coins_items_and_tap_levels_each_feed_their_quest()
    {
        quests.Heroes.Tap(default);
        quests.Heroes.Tap(default);
        // Far above the requirement of 1000, which shows that the campaign count is neither capped
        // nor rounded.
        quests.Inventory.AddCoins(BigInteger.Pow(10, 30), "test", "test");
        quests.Inventory.PickUp(quests.Inventory.SpawnItem([1f, 0f, 0f, 0f, 0f]), "test", "test");
        // Passes the first requirement of 100, and the count takes the level reached, 140, beyond
        // it.
        quests.Heroes.LevelUp(140);

        Assert.Equal(new BigInteger(2), quests[QuestTypes.TapsTotal].Current);
        Assert.Equal(BigInteger.Pow(10, 30), quests[QuestTypes.CoinsCollectedTotal].Current);
        Assert.Equal(BigInteger.One, quests[QuestTypes.ItemsCollectedTotal].Current);
        Assert.Equal(new BigInteger(140), quests[QuestTypes.MainHeroLevelReached].Current);
        Assert.True(quests[QuestTypes.MainHeroLevelReached].IsFinished);
    }

    [Fact]
    public void A_fusion_counts_once_as_a_fusion_and_its_result_as_a_collected_item()
    {
        // Three items are added and one comes out of the fusion, so four count as collected, while
        // the fusion itself counts once.
        var shivs = Enumerable.Range(0, 3).Select(static _ => new Item(TestBlueprints.Shiv, 1, discovered: true)).ToList();
        foreach (var shiv in shivs)
        {
            quests.Inventory.AddItem(shiv, "test", "test");
            quests.Inventory.AddFuseItem(shiv);
        }

        quests.Inventory.Fuse();

        Assert.Equal(BigInteger.One, quests[QuestTypes.ItemsFusedTotal].Current);
        Assert.Equal(new BigInteger(4), quests[QuestTypes.ItemsCollectedTotal].Current);
    }

    [Fact]
    public void Hires_count_the_helpers_bought_for_real_and_every_hero_level_counts_for_the_day()
    {
        // A helper that was not really bought must leave the hire count untouched.
        quests.Heroes.Hire(1, realPurchase: false);
        Assert.Equal(BigInteger.Zero, quests[QuestTypes.HeroesHiredTotal].Current);

        quests.Heroes.Hire(2);
        quests.Heroes.Upgrade(2, 2);

        // Tavi is owned from the start: two helpers owned, both counted once a real purchase happened.
        Assert.Equal(new BigInteger(2), quests[QuestTypes.HeroesHiredTotal].Current);
        Assert.Equal(new BigInteger(2), quests[QuestTypes.HeroesUpgradedToday].Current);
    }

    [Fact]
    public void Init_takes_tavi_level_as_it_stands()
    {
        // The level is in the save before the quests start, so no level-up event is raised for it;
        // Init has to read it.
        using var started = new QuestScene(tapLevel: 57);

        Assert.Equal(new BigInteger(57), started[QuestTypes.MainHeroLevelReached].Current);
    }

    [Fact]
    public void The_daily_reset_restarts_the_dailies_in_its_order_claimed_or_not()
    {
        // Finishes both kill dailies, of which only the boss quest is claimed, so the reset meets
        // one claimed and one unclaimed quest.
        quests.Kill(20);
        quests.Kill(3, boss: true);
        quests[QuestTypes.BossesKilledToday].Claim();
        var order = new List<QuestTypes>();
        foreach (var type in Enum.GetValues<QuestTypes>())
        {
            // Declared inside the loop, so each handler keeps its own quest and reports the right
            // type.
            var quest = quests[type];
            quest.Changed += () => order.Add(quest.QuestType);
        }

        quests.Quests.ResetDailies();

        // Only the four dailies raise Changed, each once and in this fixed order; a campaign quest
        // in the list would mean that the reset touched it.
        Assert.Equal([QuestTypes.BossesKilledToday, QuestTypes.HeroesUpgradedToday, QuestTypes.ItemsUpgradedToday, QuestTypes.MonstersKilledToday], order);
        foreach (var type in order)
        {
            Assert.True(quests[type].IsActive);
            // The reset raises the level of every daily, including those never finished.
            Assert.Equal(1, quests[type].Level);
            Assert.Equal(BigInteger.Zero, quests[type].Current);
        }
        // The finished, unclaimed monster quest lost its reward; the campaign kept its count.
        Assert.Single(quests.Grants);
        Assert.Equal(new BigInteger(20), quests[QuestTypes.MonstersKilledTotal].Current);
    }

    [Fact]
    public void Every_change_is_saved_and_a_restart_reads_the_quests_back()
    {
        quests.Kill(7);
        quests.Kill(1, boss: true);
        // One boss of the three required, so this claim has no effect and the count of 1 must
        // survive the restart.
        quests[QuestTypes.BossesKilledToday].Claim();

        var stored = quests.Stored(QuestTypes.MonstersKilledTotal);
        Assert.Equal(new BigInteger(7), new BigInteger(stored.Current));
        // Every one of the 13 quests has an entry, including those that have not moved.
        Assert.Equal(13, quests.Scene.ReadBack().questData.Entries.Count);

        var record = quests.Scene.ReadBack();
        // Carries over just the quest data and the diamonds; the rest of the record is that of a
        // new game.
        using var restarted = new QuestScene(stored: saved =>
        {
            saved.questData = record.questData;
            saved.diamonds = record.diamonds;
        });
        Assert.Equal(new BigInteger(7), restarted[QuestTypes.MonstersKilledTotal].Current);
        Assert.Equal(new BigInteger(1), restarted[QuestTypes.BossesKilledToday].Current);
    }

    /// <summary>
    /// A BigInteger is stored in as few bytes as it needs, sign included. 126 + 3 = 129 passes 127
    /// and grows from one byte to two, 32766 + 4 = 32770 passes 32767 and grows from two to three,
    /// and 0 + 1 stays at one.
    /// </summary>
    [Theory]
    // The count crosses the byte widths of its stored form, both ways.
    [InlineData(126, 3)]
    [InlineData(32766, 4)]
    [InlineData(0, 1)]
    public void A_record_kept_up_to_date_in_place_stores_exactly_what_the_quests_hold(int killed, int kills)
    {
        // The record starts with an entry for every quest, so the kills update existing entries
        // and add none.
        using var full = new QuestScene(stored: saved => saved.questData = new QuestData(
            Enum.GetValues<QuestTypes>().ToDictionary(t => t, t => new QuestData.Entry(new BigInteger(t == QuestTypes.MonstersKilledTotal ? killed : 0).ToByteArray(), true, 0))));

        full.Kill(kills);
        full[QuestTypes.MonstersKilledToday].Claim();

        Assert.Equal(13, full.Scene.ReadBack().questData.Entries.Count);
        foreach (var type in Enum.GetValues<QuestTypes>())
        {
            var stored = full.Stored(type);
            // The bytes are compared and not just the number, so a leftover byte from an earlier
            // width would be noticed.
            Assert.Equal(full[type].Current.ToByteArray(), stored.Current);
            Assert.Equal((full[type].IsActive, full[type].Level), (stored.IsActive, stored.Level));
        }
        Assert.Equal(new BigInteger(killed + kills), new BigInteger(full.Stored(QuestTypes.MonstersKilledTotal).Current));
    }

    [Fact]
    public void A_damaged_record_with_a_negative_level_or_progress_starts_that_quest_afresh()
    {
        // Both the count of -5 and the level of -3 are invalid. The quest must fall back to level
        // 0, zero progress and the first requirement, and leave a line in the log.
        using var damaged = new QuestScene(stored: saved => saved.questData = new QuestData(new()
        {
            [QuestTypes.TapsTotal] = new QuestData.Entry(new BigInteger(-5).ToByteArray(), true, -3),
        }));

        var quest = damaged[QuestTypes.TapsTotal];
        Assert.Equal(0, quest.Level);
        Assert.Equal(BigInteger.Zero, quest.Current);
        Assert.Equal(new BigInteger(1000), quest.Required);
        Assert.Contains(damaged.Scene.Harness.LogEntries, static e => e.Message.Contains("quest TapsTotal is negative", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_quest_type_is_refused()
    {
        // Names no declared quest, and GetQuest has to throw instead of returning nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => quests.Quests.GetQuest((QuestTypes)13));
    }

    /// <summary>
    /// Loads a quest straight at the given level, so high levels can be checked without claiming up
    /// to them. The empty byte array reads as a count of zero.
    /// </summary>
    private static BigInteger RequiredAt(QuestTypes type, int level)
    {
        using var leveled = new QuestScene(stored: saved => saved.questData = new QuestData(new()
        {
            [type] = new QuestData.Entry([], true, level),
        }));
        return leveled[type].Required;
    }
}
