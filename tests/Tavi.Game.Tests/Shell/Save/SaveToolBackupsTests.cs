/*
 * Exercises the listing and restoring of daily save copies against real files in a temporary
 * folder that each test creates and deletes. A test plants a main save and dated copies, runs the
 * tool with a string writer as its console, then checks three things: the returned success flag,
 * the text printed, and the files left behind. Diamond counts act as markers that tell which
 * record ended up in which file. The writer is not cleared between calls, so its text accumulates
 * within a test.
 */
using Tavi.Engine.App;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Save.Tool;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>"save backups" lists the copies; "save restore" makes a checked one the save, the current one its backup.</summary>
public sealed class SaveToolBackupsTests : IDisposable
{
    private static readonly DateOnly Monday = new(2026, 12, 21);

    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();

    public void Dispose()
    {
        output.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Goes through the same serializer and naming as the game's own copies, but takes the day as
    /// an argument, so a test does not depend on today's date.
    /// </summary>
    private void KeepCopy(DateOnly day, long diamonds) =>
        DailySaveCopies.Keep(folder.MainFile, SaveFile.Serialize(new SaveFile(SaveSamples.Clock()) { diamonds = diamonds }, "1.0"), day);

    [Fact]
    public void Backups_lists_the_copies_newest_first_and_restore_makes_a_day_the_save_keeping_the_current_one_as_backup()
    {
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 9 }, "1.0");
        KeepCopy(Monday, 5);
        KeepCopy(Monday.AddDays(1), 6);

        Assert.True(SaveTool.Backups(folder.Path, output));
        var listing = output.ToString();
        // IndexOf gives the position in the listing, so the smaller position of the 22nd means the
        // newer copy is printed first.
        Assert.True(listing.IndexOf("gsf-2026-12-22.bin", StringComparison.Ordinal) < listing.IndexOf("gsf-2026-12-21.bin", StringComparison.Ordinal));
        Assert.Contains("tap level 1", listing, StringComparison.Ordinal);

        Assert.True(SaveTool.Restore("2026-12-21", folder.Path, output));
        Assert.Equal(5, SaveFile.Read(folder.MainFile).diamonds);
        Assert.Equal(9, SaveFile.Read(folder.BackupFile).diamonds);

        // This restore names the copy by file name instead of by day. The backup moves on one
        // step: it held 9 after the first restore and now holds the 5 that was the save until this
        // call.
        Assert.True(SaveTool.Restore("gsf-2026-12-22.bin", folder.Path, output));
        Assert.Equal(6, SaveFile.Read(folder.MainFile).diamonds);
        Assert.Equal(5, SaveFile.Read(folder.BackupFile).diamonds);
    }

    [Fact]
    public void Restore_refuses_a_missing_a_broken_or_an_unusable_copy_and_while_the_game_holds_the_folder_changing_nothing()
    {
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 9 }, "1.0");
        KeepCopy(Monday, 5);
        // Three bytes under a valid copy name: the tool finds the file for the 22nd but cannot
        // read a record from it.
        File.WriteAllBytes(DailySaveCopies.PathFor(folder.MainFile, Monday.AddDays(1)), [0, 7, 7]);
        // This copy is well formed and can be read, but minus one diamonds is a value the game
        // cannot hold, so it reaches the check on values rather than the one on reading.
        DailySaveCopies.Keep(folder.MainFile, SaveFile.Serialize(new SaveFile(SaveSamples.Clock()) { diamonds = -1 }, "1.0"), Monday.AddDays(2));
        var stored = File.ReadAllBytes(folder.MainFile);

        Assert.False(SaveTool.Restore("2026-11-01", folder.Path, output));
        Assert.Contains("\"save backups\" lists them", output.ToString(), StringComparison.Ordinal);
        Assert.False(SaveTool.Restore("2026-12-22", folder.Path, output));
        Assert.Contains("could not be read", output.ToString(), StringComparison.Ordinal);
        Assert.False(SaveTool.Restore("2026-12-23", folder.Path, output));
        Assert.Contains("nothing was restored", output.ToString(), StringComparison.Ordinal);
        // The lock is taken by the test itself, standing for a running game. The copy of the 21st
        // is a good one, so only the held folder can cause this refusal.
        using (DataFolderLock.TryTake(folder.Path))
        {
            Assert.False(SaveTool.Restore("2026-12-21", folder.Path, output));
        }
        Assert.Contains("Tavi is already running with the data folder", output.ToString(), StringComparison.Ordinal);

        Assert.Equal(stored, File.ReadAllBytes(folder.MainFile));
        // One save alone makes no backup, so a backup here would show that a refused restore had
        // begun to replace files.
        Assert.False(File.Exists(folder.BackupFile));
    }

    [Fact]
    public void Backups_in_a_folder_without_copies_says_when_they_are_made()
    {
        Assert.True(SaveTool.Backups(folder.Path, output));
        Assert.Contains("first save of each day", output.ToString(), StringComparison.Ordinal);
    }
}
