/*
 * Checks when quest counts reach the save file. Each test drives a QuestScene by raising taps,
 * kills or gold pickups, then compares three things: the count in memory, the count read back from
 * disk through Stored, and the number of saves made. Taps and gold only leave HasUnsavedProgress
 * set; a kill, a pause, the end of the run or a finishing tap clears the backlog.
 */
using System.Numerics;
using Tavi.Game.Features.Quests;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Tests.Features.Quests;

/// <summary>
/// Taps and gold pickups count without a write of their own; the count reaches the file with the next
/// save of anything or when the game is sent away (a quit), and a count that finishes its quest is written at once.
/// </summary>
public sealed class QuestSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no count or file carries
    /// over from one to the next.
    /// </summary>
    private readonly QuestScene quests = new();

    public void Dispose() => quests.Dispose();

    /// <summary>
    /// Adds up both systems' saves, so a tap that caused a write through the inventory would show
    /// here as well as one through the quests.
    /// </summary>
    private long Writes => quests.Quests.SavesWritten + quests.Inventory.SavesWritten;

    [Fact]
    public void Taps_write_nothing_until_the_game_is_sent_away_and_then_the_last_count_is_in_the_file()
    {
        quests.Kill(1);
        // Taken after the kill, whose own save would otherwise be counted against the taps.
        var writes = Writes;

        for (var i = 0; i < 5; i++)
        {
            quests.Heroes.Tap(default);
        }

        Assert.Equal(writes, Writes);
        Assert.True(quests.Quests.HasUnsavedProgress);
        // Disk and memory are compared on purpose: the file still says 0 while the loaded data
        // already says 5.
        Assert.Equal(BigInteger.Zero, new BigInteger(quests.Stored(QuestTypes.TapsTotal).Current));
        Assert.Equal(new BigInteger(5), new BigInteger(quests.Quests.LoadedData.questData.Entries[QuestTypes.TapsTotal].Current));

        quests.Scene.Harness.Engine.SendPause(true);

        Assert.Equal(new BigInteger(5), new BigInteger(quests.Stored(QuestTypes.TapsTotal).Current));
        Assert.Equal(new BigInteger(1), new BigInteger(quests.Stored(QuestTypes.MonstersKilledTotal).Current));
        Assert.False(quests.Quests.HasUnsavedProgress);
        var afterPause = Writes;
        // With nothing left unsaved, a second pause must not write again.
        quests.Scene.Harness.Engine.SendPause(true);
        Assert.Equal(afterPause, Writes);
    }

    [Fact]
    public void The_next_save_of_anything_carries_the_taps_and_the_gold_counted_before_it()
    {
        quests.Heroes.Tap(default);
        quests.Heroes.Tap(default);
        quests.Inventory.AddCoins(new BigInteger(40), "test", "test");
        Assert.Equal(BigInteger.Zero, new BigInteger(quests.Stored(QuestTypes.CoinsCollectedTotal).Current));
        Assert.True(quests.Quests.HasUnsavedProgress);

        // A kill counts in two quests and writes them, the taps and the gold with them.
        quests.Kill(1);

        Assert.False(quests.Quests.HasUnsavedProgress);
        Assert.Equal(new BigInteger(2), new BigInteger(quests.Stored(QuestTypes.TapsTotal).Current));
        Assert.Equal(new BigInteger(40), new BigInteger(quests.Stored(QuestTypes.CoinsCollectedTotal).Current));
    }

    [Fact]
    public void The_end_of_a_run_without_a_pause_still_writes_the_taps_counted_since_the_last_save()
    {
        for (var i = 0; i < 3; i++)
        {
            quests.Heroes.Tap(default);
        }
        Assert.Equal(BigInteger.Zero, new BigInteger(quests.Stored(QuestTypes.TapsTotal).Current));

        // What the simulator and the program's shutdown call last.
        GameContext.Of(quests.Scene.Harness.Engine).StopWritingInBackground();

        Assert.Equal(new BigInteger(3), new BigInteger(quests.Stored(QuestTypes.TapsTotal).Current));
        Assert.False(quests.Quests.HasUnsavedProgress);
    }

    [Theory]
    [InlineData(999, true)]
    [InlineData(998, false)]
    public void The_tap_that_finishes_the_taps_quest_is_written_at_once(int tapsBefore, bool finishes)
    {
        // Gives each quest type an entry, since Stored looks entries up by key, with only the taps
        // count above zero. From 999 the tap makes 1000, finishes the quest and costs one save;
        // from 998 it makes 999, so no save follows and the file keeps 998.
        using var near = new QuestScene(stored: saved => saved.questData = new QuestData(
            Enum.GetValues<QuestTypes>().ToDictionary(t => t, t => new QuestData.Entry(new BigInteger(t == QuestTypes.TapsTotal ? tapsBefore : 0).ToByteArray(), true, 0))));
        var writes = near.Quests.SavesWritten;

        near.Heroes.Tap(default);

        Assert.Equal(finishes, near[QuestTypes.TapsTotal].IsFinished);
        Assert.Equal(finishes ? writes + 1 : writes, near.Quests.SavesWritten);
        Assert.Equal(new BigInteger(finishes ? 1000 : tapsBefore), new BigInteger(near.Stored(QuestTypes.TapsTotal).Current));
    }
}
