/*
 * Covers claiming quests: what is paid, what happens to the quest afterwards and in which order it
 * reaches the disk. Tests bring a quest to its requirement through QuestScene, call Claim and read
 * the recorded Grants. A claimed daily quest turns inactive and waits for the reset, while a
 * campaign quest moves to its next level and keeps its count.
 */
using System.Numerics;
using Tavi.Game.Features.Quests;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Features.Quests;

public sealed class QuestClaimTests : IDisposable
{
    private readonly QuestScene quests = new();

    public void Dispose() => quests.Dispose();

    [Fact]
    public void A_claimed_daily_quest_pays_with_its_source_and_id_and_stays_claimed_until_the_reset()
    {
        // Twenty kills are exactly the daily requirement.
        quests.Kill(20);
        var rewarded = new List<int>();
        quests.Quests.OnRewardClaimed += rewarded.Add;

        quests[QuestTypes.MonstersKilledToday].Claim();

        Assert.Equal([new ResourceEvent(2, "DailyQuest", "Quest_MonstersKilledToday_0")], quests.Grants);
        Assert.Equal([2], rewarded);
        Assert.Equal(2, quests.Inventory.Diamonds);
        var quest = quests[QuestTypes.MonstersKilledToday];
        Assert.False(quest.IsActive);
        Assert.False(quest.IsFinished);
        // Further kills and a second claim must change nothing while the quest is inactive: there
        // is still one grant and the count stays at 20.
        quests.Kill(5);
        quest.Claim();
        Assert.Single(quests.Grants);
        Assert.Equal(new BigInteger(20), quest.Current);
    }

    [Fact]
    public void A_campaign_quest_claimed_past_its_requirement_moves_on_keeping_its_count()
    {
        // Twenty over the first requirement of 100. The surplus is kept, so the next level starts
        // at 120 of 250.
        quests.Kill(120);

        quests[QuestTypes.MonstersKilledTotal].Claim();

        var quest = quests[QuestTypes.MonstersKilledTotal];
        Assert.Equal([new ResourceEvent(2, "Quest", "Quest_MonstersKilledTotal_0")], quests.Grants);
        Assert.True(quest.IsActive);
        Assert.Equal(1, quest.Level);
        Assert.Equal(new BigInteger(120), quest.Current);
        Assert.Equal(new BigInteger(250), quest.Required);
        Assert.False(quest.IsFinished);
    }

    [Fact]
    public void A_campaign_quest_finished_again_at_once_can_be_claimed_again_at_its_new_level()
    {
        // Level 300 passes the first two requirements, 100 and 250, so two claims succeed in a row
        // and the third level asks for 500.
        quests.Heroes.LevelUp(300);

        quests[QuestTypes.MainHeroLevelReached].Claim();
        quests[QuestTypes.MainHeroLevelReached].Claim();

        Assert.Equal(["Quest_MainHeroLevelReached_0", "Quest_MainHeroLevelReached_1"], quests.Grants.Select(static g => g.Id));
        Assert.Equal(new BigInteger(500), quests[QuestTypes.MainHeroLevelReached].Required);
    }

    [Theory]
    [InlineData(QuestTypes.MonstersKilledToday)]
    [InlineData(QuestTypes.MonstersKilledTotal)]
    public void Claiming_an_unfinished_quest_pays_and_writes_nothing(QuestTypes type)
    {
        // One short of the daily requirement of 20 and well below the campaign's 100.
        quests.Kill(19);
        var saves = quests.Quests.SavesWritten;

        quests[type].Claim();

        Assert.Empty(quests.Grants);
        Assert.Equal(saves, quests.Quests.SavesWritten);
        Assert.True(quests[type].IsActive);
    }

    /// <summary>
    /// Ten bosses finish both quests, which ask for 3 and 10. The daily one ends inactive at level
    /// 0, the campaign one active at level 1.
    /// </summary>
    [Theory]
    [InlineData(QuestTypes.BossesKilledToday, false, 0)]
    [InlineData(QuestTypes.BossesKilledTotal, true, 1)]
    public void The_first_write_that_holds_the_diamonds_already_holds_the_claim(QuestTypes type, bool activeAfter, int levelAfter)
    {
        quests.Kill(10, boss: true);
        var onDisk = new List<(long Diamonds, bool Active, int Level)>();
        // Raised after the grant's save: what a stop right then would leave behind.
        quests.Inventory.DiamondsAdded += _ =>
        {
            // Reads the file from inside the event, so it shows what was on disk at that moment.
            // If the claim were saved after the payment, a restart here would find the diamonds
            // and a quest that can be claimed again.
            var record = quests.Scene.ReadBack();
            var entry = record.questData.Entries[type];
            onDisk.Add((record.diamonds, entry.IsActive, entry.Level));
        };

        quests[type].Claim();

        var stored = Assert.Single(onDisk);
        Assert.True(stored.Diamonds > 0);
        Assert.Equal(activeAfter, stored.Active);
        Assert.Equal(levelAfter, stored.Level);
    }
}
