/*
 * Tests how systems load, share and save the player's record, using real files in the harness's
 * data folder. Start loads a scene with one AlphaSystem, whose public methods expose the save
 * operations of AbstractSystem; LoadedData then shows the record in memory, while SaveFile reads
 * what reached the disk. Restart opens a new engine over the same folder, so a test can prove what
 * survives. The cases cover the choice between main, backup and legacy file, damaged or locked
 * files, and the hard reset.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.Timing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Systems;

public sealed class AbstractSystemTests : IDisposable
{
    private readonly EngineHarness harness = new();
    /// <summary>
    /// Null until Restart is called; from then on LoadedData reads from this engine instead of the
    /// first.
    /// </summary>
    private EngineHarness? restarted;

    /// <summary>The record of the latest start.</summary>
    private SaveFile LoadedData => (restarted ?? harness).Game().LoadedData;

    private string MainFile => harness.DataPath + "/gsf.bin";
    private string LegacyFile => harness.DataPath + "/save.bin";

    public void Dispose()
    {
        restarted?.Dispose();
        harness.Dispose();
    }

    [Fact]
    public void First_start_uses_a_fresh_record_and_writes_nothing_until_a_save()
    {
        var alpha = Start();

        Assert.Equal(1, LoadedData.tapLevel);
        Assert.False(LoadedData.onboardingData.completedBasicTutorial);
        // Loading alone creates no file, so a player who never reaches a save leaves the folder
        // empty.
        Assert.Empty(Directory.GetFiles(harness.DataPath));

        // A negative 30-digit amount lies far outside the range of long, so both sign and size
        // must survive the byte form in which coins are stored.
        alpha.SaveCoins(BigInteger.Parse("-123456789012345678901234567890"), 42);

        var stored = SaveFile.Load(MainFile);
        Assert.Equal(BigInteger.Parse("-123456789012345678901234567890"), new BigInteger(stored.coins));
        Assert.Equal(42, stored.diamonds);
        Assert.Equal(harness.Engine.Application.Version, stored.currentVersion);
    }

    [Fact]
    public void A_legacy_only_player_skips_the_basic_tutorial_and_moves_to_the_main_file()
    {
        File.WriteAllBytes(LegacyFile, LegacyDocument.Write(SaveSamples.Playable()));

        var alpha = Start();
        Assert.Equal(1234, LoadedData.tapLevel);
        Assert.True(LoadedData.onboardingData.completedBasicTutorial);
        // Reading the legacy file does not convert it by itself; the main file appears with the
        // first save.
        Assert.False(File.Exists(MainFile));

        alpha.SaveCoins(5, 6);
        Restart();

        // Both files exist now, so the 6 diamonds show that the restart read the main file.
        Assert.Equal(6, LoadedData.diamonds);
        Assert.True(File.Exists(LegacyFile));
    }

    [Fact]
    public void With_both_files_the_main_file_wins()
    {
        File.WriteAllBytes(LegacyFile, LegacyDocument.Write(SaveSamples.Rich()));
        SaveFile.Save(MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 77 }, "1.0");

        Start();

        Assert.Equal(77, LoadedData.diamonds);
        // The tutorial is skipped only when the legacy file is the source; here the main file is,
        // so its own flag stands.
        Assert.False(LoadedData.onboardingData.completedBasicTutorial);
    }

    [Fact]
    public void The_record_is_loaded_once_and_shared_across_scenes()
    {
        Start();
        var record = LoadedData;
        // Changes the file behind the engine's back: if the second scene loaded again, it would
        // get a new record with 99 diamonds.
        SaveFile.Save(MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 99 }, "1.0");

        harness.LoadScene("Raid", scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>());

        Assert.Same(record, LoadedData);
    }

    [Fact]
    public void Save_operations_assign_their_part_and_rewrite_the_file()
    {
        var alpha = Start();
        // A fixed clock makes the times exact: the payout falls due 300 seconds later, at 12:05:00
        // UTC.
        harness.Clock.UtcNow = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

        alpha.SchedulePayoutNow(250);
        alpha.StoreLastUpdate();
        alpha.StoreItems([new ItemEntry(9, 1, 2, true, true)]);

        // Each call above stored a different part, so finding the three together shows that a
        // later save keeps what earlier ones wrote.
        var stored = SaveFile.Load(MainFile);
        Assert.Equal(new DateTimeOffset(harness.Clock.UtcNow).ToUnixTimeSeconds() + 300, stored.scheduledPayout);
        Assert.Equal((250, true), (stored.scheduledPayoutAmount, stored.scheduledPayoutIsHeroes));
        Assert.Equal(((IClock)harness.Clock).Now, stored.lastUpdate);
        Assert.Equal(9, Assert.Single(stored.itemData).BlueprintID);
    }

    [Fact]
    public void HardReset_deletes_both_files_and_quits()
    {
        File.WriteAllBytes(LegacyFile, [1]);
        harness.Engine.Preferences.SetInt("rounds", 3);
        harness.Engine.Preferences.Save();
        var alpha = Start();
        alpha.SaveCoins(1, 1);
        // The second save turns the first one's file into a .bak, which gives the reset a backup
        // to remove as well.
        alpha.SaveCoins(2, 2);

        alpha.HardReset();

        // Matching ".bin" anywhere in the path covers the main file, the legacy file, the backup
        // and copies set aside as corrupt.
        Assert.DoesNotContain(Directory.GetFiles(harness.DataPath), f => f.Contains(".bin", StringComparison.Ordinal));
        Assert.False(harness.Engine.Preferences.HasKey("rounds"));
        Assert.True(harness.Engine.Application.QuitRequested);
    }

    [Fact]
    public void A_save_after_a_hard_reset_writes_nothing_so_the_next_start_is_fresh()
    {
        var alpha = Start();
        alpha.SaveCoins(500, 7);

        alpha.HardReset();
        // The quit takes effect after the frame; saves of the rest of that frame must not bring the record back.
        alpha.SaveCoins(500, 8);
        alpha.StoreLastUpdate();

        Assert.DoesNotContain(Directory.GetFiles(harness.DataPath), f => f.Contains(".bin", StringComparison.Ordinal));
        Restart();
        Assert.Equal(0, LoadedData.diamonds);
        Assert.Empty(LoadedData.coins);
    }

    [Fact]
    public void A_legacy_save_that_cannot_be_read_is_not_hidden_behind_a_new_main_file()
    {
        File.WriteAllBytes(LegacyFile, LegacyDocument.Write(SaveSamples.Playable(), asArrays: false));
        // Holding the file open with FileShare.None makes the read fail while the content stays
        // intact, unlike the truncated file in the next test.
        using (new FileStream(LegacyFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var alpha = Start();
            Assert.Equal(new SaveFile().tapLevel, LoadedData.tapLevel);

            alpha.SaveCoins(500, 7);
            alpha.StoreLastUpdate();

            // A main file written now would win at the next start and hide the legacy progress, so
            // saving stays off for this run.
            Assert.False(File.Exists(MainFile));
            // Two saves were refused but the message is logged once.
            Assert.Single(harness.LogEntries, e => e.Message.Contains("nothing is saved until the game starts again"));
        }

        // The lock is released, so the new start can read the legacy record.
        Restart();
        Assert.Equal(1234, LoadedData.tapLevel);
        Assert.True(LoadedData.onboardingData.completedBasicTutorial);
    }

    [Fact]
    public void A_truncated_legacy_file_survives_a_start_and_the_saves_after_it()
    {
        var truncated = LegacyDocument.Write(SaveSamples.Playable())[..150];
        File.WriteAllBytes(LegacyFile, truncated);

        var alpha = Start();
        Assert.Equal(1, LoadedData.tapLevel);
        // The flag follows from the legacy file being there, not from its content: the record fell
        // back to defaults, yet the player still skips the tutorial.
        Assert.True(LoadedData.onboardingData.completedBasicTutorial);
        // Damage is permanent, so unlike with a locked file, saving goes on into a new main file
        // and leaves the damaged one untouched.
        alpha.SaveCoins(5, 6);
        Restart();

        Assert.Equal(6, LoadedData.diamonds);
        Assert.Equal(truncated, File.ReadAllBytes(LegacyFile));
    }

    [Fact]
    public void A_corrupt_main_file_is_kept_aside_and_the_backup_it_was_loaded_from_survives_the_next_save()
    {
        SaveFile.Save(MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 1 }, "1.0");
        // The second save moves the first to .bak, so the backup holds 1 diamond and the main file
        // 2 before it is overwritten with junk.
        SaveFile.Save(MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 2 }, "1.0");
        byte[] corrupt = [0, 1, 2, 3];
        File.WriteAllBytes(MainFile, corrupt);

        var alpha = Start();
        Assert.Equal(1, LoadedData.diamonds);
        alpha.SaveCoins(0, 3);

        Assert.Equal(3, SaveFile.Load(MainFile).diamonds);
        // The save must not rotate the corrupt main file into .bak, or the only good copy would be
        // lost; it goes to a file of its own.
        Assert.Equal(1, SaveFile.Read(MainFile + ".bak").diamonds);
        Assert.Equal(corrupt, File.ReadAllBytes(Assert.Single(AsideFiles())));
    }

    [Fact]
    public void Without_a_backup_the_saves_after_a_corrupt_main_file_never_destroy_it()
    {
        byte[] corrupt = [0, 9, 9];
        File.WriteAllBytes(MainFile, corrupt);

        var alpha = Start();
        alpha.SaveCoins(0, 1);
        alpha.SaveCoins(0, 2);
        alpha.SaveCoins(0, 3);

        Assert.Equal(corrupt, File.ReadAllBytes(Assert.Single(AsideFiles())));
        // Normal rotation resumes after the corrupt file is set aside: the third save leaves the
        // second one as backup.
        Assert.Equal(2, SaveFile.Read(MainFile + ".bak").diamonds);
    }

    [Fact]
    public void An_edited_main_file_with_values_the_game_cannot_hold_is_refused_like_a_corrupt_one()
    {
        SaveFile.Save(MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = 4 }, "1.0");
        // SaveFile.Save writes out-of-range values without complaint; they are refused on loading,
        // which then falls back to the backup with 4 diamonds.
        SaveFile.Save(MainFile, new SaveFile(SaveSamples.Clock()) { diamonds = -50, tapLevel = 0 }, "1.0");

        var alpha = Start();

        Assert.Equal(4, LoadedData.diamonds);
        Assert.Contains(harness.LogEntries, e => e.Message.Contains("SaveFile.diamonds is -50", StringComparison.Ordinal));
        // Both bad fields are logged, so the check does not stop at the first.
        Assert.Contains(harness.LogEntries, e => e.Message.Contains("SaveFile.tapLevel is 0", StringComparison.Ordinal));
        alpha.SaveCoins(0, 5);
        // Read returns the refused values as they are, which lets the test identify the file that
        // was set aside.
        Assert.Equal(-50, SaveFile.Read(Assert.Single(AsideFiles())).diamonds);
        Assert.Equal(4, SaveFile.Read(MainFile + ".bak").diamonds);
    }

    private string[] AsideFiles() => Directory.GetFiles(harness.DataPath, "gsf.bin.corrupt-*");

    private AlphaSystem Start() => Start(harness);

    /// <summary>
    /// RootObjects[0] is the Alpha object because the scene is built with no other; adding one
    /// before it would break this lookup.
    /// </summary>
    private static AlphaSystem Start(EngineHarness on) =>
        on.LoadScene("Main", scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>()).RootObjects[0].GetComponent<AlphaSystem>()!;

    /// <summary>The next start of the program: a new engine over the same folder.</summary>
    private void Restart()
    {
        // Disposes an earlier restart first, so repeated calls leave just the latest one to clean
        // up in Dispose.
        restarted?.Dispose();
        restarted = harness.Restart();
        Start(restarted);
    }
}
