/*
 * Checks the dated copies of the save file: which saves they hold, how many days stay, and that a
 * failing copy does not harm the save itself. Both tests run with and without the writer thread,
 * since the outcome must be the same. They move the clock or block the backup folder, save coins
 * through an AlphaSystem, and read the files once StopWritingInBackground has returned.
 */
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;
using Tavi.Game.Tests.Shell.Systems;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>The daily copies beside the backup: the first save of each day, the newest seven days kept.</summary>
public sealed class DailySaveCopiesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Backups => Path.Combine(folder.Path, DailySaveCopies.FolderName);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nine_days_of_saves_keep_the_first_save_of_each_of_the_last_seven_days(bool writerThread)
    {
        Directory.CreateDirectory(Backups);
        // This file sits in the same folder but is no daily copy. It must neither take one of the
        // seven places nor be deleted with the old days.
        var beforeImport = Path.Combine(Backups, "gsf-before-import-20260101T000000Z.bin");
        File.WriteAllBytes(beforeImport, [0, 1]);
        // The clock moves only when the test advances it, so frames cannot shift a save to another
        // time.
        using var harness = new EngineHarness(folder.Path) { ClockFollowsFrames = false };
        if (writerThread)
        {
            harness.Game().WriteSavesInBackground();
        }
        var system = Start(harness);
        var days = new List<DateOnly>();

        for (var day = 1; day <= 9; day++)
        {
            days.Add(DateOnly.FromDateTime(harness.Engine.Clock.Now));
            for (var save = 1; save <= 3; save++)
            {
                // The amount names its save: 31 is the first save of day 3, 93 the last of day 9.
                system.SaveCoins(day, (day * 10) + save);
                // Waits after each save, because on the writer thread a day's first record could
                // otherwise be replaced by its second and never be copied.
                harness.Game().CompleteSaves();
                harness.AdvanceClock(TimeSpan.FromHours(2));
            }
            // Three saves two hours apart take 6 hours, and these 18 complete the day, so each
            // round starts at the same hour of the next date.
            harness.AdvanceClock(TimeSpan.FromHours(18));
        }
        harness.Game().StopWritingInBackground();

        // Days 1 and 2 have dropped out; the rest are listed newest first, from day 9 back to day
        // 3.
        var kept = days.Skip(2).Reverse().Select(d => DailySaveCopies.PathFor(folder.MainFile, d)).ToList();
        Assert.Equal([.. kept, beforeImport], DailySaveCopies.List(folder.MainFile));
        // Expects 91, 81 and so on down to 31: each copy keeps its day's first save although two
        // more followed.
        Assert.Equal(Enumerable.Range(3, 7).Reverse().Select(day => (day * 10) + 1L), kept.Select(copy => SaveFile.Read(copy).diamonds));
        Assert.Equal(93, SaveFile.Read(folder.MainFile).diamonds);
        Assert.Equal(92, SaveFile.Read(folder.BackupFile).diamonds);
        Assert.True(File.Exists(beforeImport));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_daily_copy_that_cannot_be_written_is_logged_and_the_save_still_stands(bool writerThread)
    {
        // A plain file under the folder's name keeps the folder from being created, so the copy
        // fails while the save file's own path stays free.
        File.WriteAllText(Backups, "a file where the folder would be");
        using var harness = new EngineHarness(folder.Path, rethrow: false);
        if (writerThread)
        {
            harness.Game().WriteSavesInBackground();
        }
        var system = Start(harness);

        system.SaveCoins(1, 41);
        harness.Game().StopWritingInBackground();

        Assert.Equal(41, SaveFile.Read(folder.MainFile).diamonds);
        // A failed copy only goes to the log. SaveFailure is about the save file, and that was
        // written.
        Assert.Null(harness.Game().SaveFailure);
        Assert.Contains(harness.LogEntries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The daily copy", StringComparison.Ordinal));
        Assert.DoesNotContain(harness.LogEntries, e => e.Message.StartsWith("The save file", StringComparison.Ordinal));
    }

    private static AlphaSystem Start(EngineHarness harness) =>
        harness.LoadScene(scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>()).RootObjects[0].GetComponent<AlphaSystem>()!;
}
