/*
 * Checks that saves handed to a writer thread reach the disk whole and in order, and that
 * quitting, failures and resets behave while a write is under way. Some tests go through the game:
 * they turn on background saving, start an AlphaSystem on a temporary folder, save coins and then
 * wait with CompleteSaves or StopWritingInBackground before reading files. Others build a
 * BackgroundSaveWriter with their own write step, which blocks on an event so that the test
 * decides when a write ends. A record still waiting is replaced by a newer one, so fewer files may
 * be written than saves were made.
 */
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Save.Format.Nrbf;
using Tavi.Game.Tests.Shell.Save.Support;
using Tavi.Game.Tests.Shell.Systems;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>
/// Saves flushed on the writer thread: the game's thread serializes and hands over at once; the file
/// always holds the last record or the one before it, whole; the quit waits for the last one.
/// </summary>
public sealed class BackgroundSaveTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits on another thread. It is used up only when something hangs, and then
    /// the test fails instead of standing still.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_burst_of_saves_leaves_the_last_record_whole_with_an_earlier_one_as_its_backup()
    {
        using var harness = new EngineHarness(folder.Path);
        // Switched on before the system starts, so its saves go to the writer from the first one.
        harness.Game().WriteSavesInBackground();
        var system = Start(harness);

        for (var i = 1; i <= 200; i++)
        {
            system.SaveCoins(i, i);
        }
        var writer = harness.Game().Writer!;
        // Blocks until the writer has nothing left to write; before that the file may still hold
        // an earlier record.
        harness.Game().CompleteSaves();

        Assert.Equal(200, SaveFile.Read(folder.MainFile).diamonds);
        // A busy machine may let every earlier record be replaced before the writer wakes: then there is no backup yet.
        if (writer.Written > 1)
        {
            // The backup is the record written just before the last one. Which one that is depends
            // on the threads' timing, so only the range is fixed.
            Assert.InRange(SaveFile.Read(folder.BackupFile).diamonds, 1, 199);
        }
        // Every record handed over was either written or replaced by a newer one before its turn.
        Assert.Equal(200, writer.Written + writer.Superseded);
        // The system counts the saves it handed over, including those that were replaced and never
        // reached the disk.
        Assert.Equal(200, system.SavesWritten);
        harness.Game().StopWritingInBackground();
    }

    [Fact]
    public void A_quit_during_a_write_waits_and_leaves_the_last_record_on_disk()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The write step reports that it has begun and then waits, which holds the writer inside a
        // write for as long as the test needs.
        var writer = new BackgroundSaveWriter(folder.MainFile, (path, record, setAside) =>
        {
            started.Set();
            Assert.True(release.Wait(Patience));
            SaveFile.WriteRecord(path, record, setAside);
        });

        writer.Submit(Record(1), setAside: false);
        // Record 1 must be in the write step before the others come. If it were still waiting they
        // would replace it, and only one record would be written.
        Assert.True(started.Wait(Patience));
        writer.Submit(Record(2), setAside: false);
        writer.Submit(Record(3), setAside: false);
        // Dispose blocks until the writes are done, so it runs on a thread of its own. Called
        // here, it would never let the test reach release.Set.
        var quit = new Thread(writer.Dispose);
        quit.Start();

        Assert.False(quit.Join(TimeSpan.FromMilliseconds(200)), "The quit did not wait for the write under way.");
        release.Set();
        Assert.True(quit.Join(Patience));
        Assert.Equal(3, SaveFile.Read(folder.MainFile).diamonds);
        // The backup is record 1, not 2: record 3 took the place of 2 while it waited. That makes
        // two written and one superseded.
        Assert.Equal(1, SaveFile.Read(folder.BackupFile).diamonds);
        Assert.Equal((2L, 1L), (writer.Written, writer.Superseded));
        Assert.Throws<ObjectDisposedException>(() => writer.Submit(Record(4), setAside: false));
    }

    [Fact]
    public void A_failed_write_is_logged_on_the_games_thread_and_the_next_save_still_lands()
    {
        using var harness = new EngineHarness(folder.Path);
        harness.Game().WriteSavesInBackground();
        var system = Start(harness);
        // A folder where the temporary file goes makes the write fail.
        var blocker = Directory.CreateDirectory(folder.MainFile + AtomicFile.TempSuffix);

        system.SaveCoins(1, 1);
        harness.Game().CompleteSaves();

        Assert.Contains(harness.LogEntries, static e => e.Level == LogLevel.Error && e.Message.Contains("could not be written", StringComparison.Ordinal));
        // The write fails at the temporary file, before anything appears under the real name.
        Assert.False(File.Exists(folder.MainFile));
        // The screen's notice says why until a write lands again.
        Assert.Contains(AtomicFile.TempSuffix, harness.Game().SaveFailure, StringComparison.Ordinal);
        blocker.Delete();
        system.SaveCoins(2, 2);
        harness.Game().CompleteSaves();
        Assert.Null(harness.Game().SaveFailure);
        harness.Game().StopWritingInBackground();
        Assert.Equal(2, SaveFile.Read(folder.MainFile).diamonds);
    }

    [Fact]
    public void An_unusable_main_file_is_still_kept_aside_when_its_first_save_is_replaced_before_its_turn()
    {
        // A readable backup beside an unreadable main file: loading falls back to the backup,
        // hence the 7 diamonds.
        SaveFile.Save(folder.BackupFile, new SaveFile(SaveSamples.Clock()) { diamonds = 7 }, "1.0");
        File.WriteAllBytes(folder.MainFile, [1, 2, 3]);
        using var harness = new EngineHarness(folder.Path);
        harness.Game().WriteSavesInBackground();
        var system = Start(harness);
        Assert.Equal(7, system.LoadedData.diamonds);

        // Quick saves make it likely that the first, which asks to keep the bad file aside, is
        // replaced while waiting. The last one holds 100 + 19 = 119.
        for (var i = 0; i < 20; i++)
        {
            system.SaveCoins(i, 100 + i);
        }
        harness.Game().StopWritingInBackground();

        Assert.Equal(119, SaveFile.Read(folder.MainFile).diamonds);
        // Exactly one copy: the request was neither lost with the replaced record nor carried out
        // again by later ones.
        Assert.Single(Directory.GetFiles(folder.Path, "gsf.bin.corrupt-*"));
        Assert.NotNull(SaveFile.Read(folder.BackupFile));
    }

    [Fact]
    public void Keeping_the_main_file_aside_passes_to_the_record_that_replaces_a_waiting_one_and_survives_a_failed_write()
    {
        using var release = new ManualResetEventSlim();
        var calls = new List<(long Diamonds, bool SetAside)>();
        var writer = new BackgroundSaveWriter(folder.MainFile, (_, record, setAside) =>
        {
            var diamonds = NrbfSaveReader.Read(new MemoryStream(record)).diamonds;
            // The writer thread adds to the list while the test's thread polls its count, so both
            // take the lock.
            lock (calls)
            {
                calls.Add((diamonds, setAside));
            }
            Assert.True(release.Wait(Patience));
            if (diamonds == 3)
            {
                throw new IOException("disk full");
            }
        });

        writer.Submit(Record(1), setAside: false);
        SpinWait.SpinUntil(() => { lock (calls) { return calls.Count == 1; } }, Patience);
        // Only record 2 asks for the file to be kept aside. Record 3 replaces it and must take the
        // request over, and since 3 fails to write, the request must still stand for record 4.
        writer.Submit(Record(2), setAside: true);
        writer.Submit(Record(3), setAside: false);
        release.Set();
        // Without this wait record 4 could replace record 3 before its turn, and the failing write
        // would never happen.
        writer.WaitUntilWritten();
        writer.Submit(Record(4), setAside: false);
        writer.Dispose();

        Assert.Equal([(1L, false), (3L, true), (4L, true)], calls);
        Assert.Equal("disk full", Assert.Single(writer.TakeFailures()).Message);
    }

    [Fact]
    public void A_reset_while_a_save_is_waiting_leaves_no_save_file()
    {
        using var harness = new EngineHarness(folder.Path);
        harness.Game().WriteSavesInBackground();
        var system = Start(harness);
        for (var i = 0; i < 20; i++)
        {
            system.SaveCoins(i, i);
        }

        system.HardReset();
        // A save made after the reset must not bring the file back either.
        system.SaveCoins(99, 99);
        harness.Game().StopWritingInBackground();

        Assert.False(File.Exists(folder.MainFile));
        Assert.False(File.Exists(folder.BackupFile));
    }

    private static byte[] Record(long diamonds) => SaveFile.Serialize(new SaveFile(SaveSamples.Clock()) { diamonds = diamonds }, "1.0");

    /// <summary>
    /// The scene holds a single root object, the one made here, so the first root carries the
    /// system.
    /// </summary>
    private static AlphaSystem Start(EngineHarness harness) =>
        harness.LoadScene(scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>()).RootObjects[0].GetComponent<AlphaSystem>()!;
}
