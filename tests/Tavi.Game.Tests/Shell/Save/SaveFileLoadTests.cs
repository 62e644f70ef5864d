/*
 * Covers what happens around the format: missing, damaged and foreign files, version bookkeeping,
 * backups and interrupted writes. The tests put a file in a temporary folder, call SaveFile.Load
 * and look at three things: the record returned, the log kept by the harness and the files left on
 * disk. A tap level of 1 marks a fresh record, while 1234 marks the rich sample. The last test
 * repeats this over thousands of random corruptions built by ClaimLength and Corrupt.
 */
#pragma warning disable SYSLIB0011 // the runtime's formatter only builds hostile test files here
using System.Runtime.Serialization.Formatters.Binary;
using Tavi.Engine.App;
using Tavi.Engine.Testing;
using Tavi.Engine.Timing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Save;

public sealed class SaveFileLoadTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineHarness harness = new();

    public void Dispose()
    {
        harness.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Evaluated anew on each use, so it sees the entries logged up to that moment.
    /// </summary>
    private IEnumerable<string> Errors => harness.LogEntries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    [Fact]
    public void A_missing_file_gives_a_fresh_record_without_a_log_line()
    {
        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(1, loaded.tapLevel);
        Assert.True(loaded.HasFreeChest);
        Assert.Equal(((IClock)harness.Clock).Now, loaded.lastUpdate);
        Assert.Empty(harness.LogEntries);
        // Loading must not create the file; only a save does.
        Assert.False(File.Exists(folder.MainFile));
    }

    [Fact]
    public void A_truncated_file_logs_each_cause_outermost_first_and_stays_in_place()
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Rich(), "1.0");
        // The first 200 bytes keep the start of the stream but cut the record off. With a single
        // save there is no backup, so the load has to end in a fresh record.
        var bytes = File.ReadAllBytes(folder.MainFile)[..200];
        File.WriteAllBytes(folder.MainFile, bytes);

        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(1, loaded.tapLevel);
        var errors = Errors.ToList();
        // The general message comes first and at least one underlying cause follows it.
        Assert.True(errors.Count >= 2);
        Assert.Equal($"The save file {folder.MainFile} could not be read.", errors[0]);
        // The damaged file is neither deleted nor overwritten by the load.
        Assert.Equal(bytes, File.ReadAllBytes(folder.MainFile));
    }

    [Fact]
    public void Another_root_class_is_refused_like_a_malformed_file()
    {
        using (var stream = File.Create(folder.MainFile))
        {
            // Without a binder this is a well-formed stream of an ordinary list, so the root's
            // class name is what gets it refused.
            new BinaryFormatter().Serialize(stream, new List<string> { "cmd", "/c", "calc" });
        }

        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(1, loaded.tapLevel);
        Assert.Contains(Errors, e => e.Contains("expected SaveFile", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lets an older game open a newer save: the extra member is skipped without an error and the
    /// known ones are still read.
    /// </summary>
    [Fact]
    public void Unknown_members_are_ignored()
    {
        var mirror = ShapeCopy.Convert<Mirror.FirstVersionSaveFile>(SaveSamples.Rich());
        mirror.futureMember = "from a later version";
        using (var stream = File.Create(folder.MainFile))
        {
            new BinaryFormatter { Binder = new Mirror.MirrorBinder(typeof(Mirror.FirstVersionSaveFile)) }.Serialize(stream, mirror);
        }

        Assert.Equal(1234, SaveFile.Load(folder.MainFile).tapLevel);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The limit lies between 10 and 11: up to tap level 10 the saving version counts as the
    /// original, while above it the record gets NotSet.
    /// </summary>
    [Theory]
    [InlineData(1, "1.0")]
    [InlineData(10, "1.0")]
    [InlineData(11, SaveFile.NotSet)]
    public void The_first_save_records_the_original_version(long tapLevel, string original)
    {
        var data = new SaveFile(SaveSamples.Clock()) { tapLevel = tapLevel };

        SaveFile.Save(folder.MainFile, data, "1.0");

        // Save updates the version fields of the object it is given, so they can be checked here
        // before anything is loaded.
        Assert.Equal(original, data.originalVersion);
        Assert.Equal(SaveFile.NotSet, data.previousVersion);
        Assert.Equal("1.0", data.currentVersion);
        Assert.Equal(original, SaveFile.Load(folder.MainFile).originalVersion);
    }

    [Fact]
    public void Later_saves_move_the_current_version_to_the_previous_one()
    {
        var data = new SaveFile(SaveSamples.Clock());
        SaveFile.Save(folder.MainFile, data, "1.0");
        // The first save leaves the previous version at NotSet, so a second one is needed before
        // "1.0" moves there. The third then stores 1.1 as current and leaves the original alone.
        SaveFile.Save(folder.MainFile, data, "1.0");
        Assert.Equal("1.0", data.previousVersion);

        SaveFile.Save(folder.MainFile, data, "1.1");

        Assert.Equal(("1.0", "1.0", "1.1"), (data.originalVersion, data.previousVersion, data.currentVersion));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_backup()
    {
        var data = new SaveFile(SaveSamples.Clock()) { diamonds = 1 };
        SaveFile.Save(folder.MainFile, data, "1.0");
        data.diamonds = 2;
        SaveFile.Save(folder.MainFile, data, "1.0");

        // The main file is ruined after two saves, so the backup holds the first one, with 1
        // diamond.
        File.WriteAllBytes(folder.MainFile, [0, 1, 2]);
        var loaded = SaveFile.Load(folder.MainFile);

        Assert.Equal(1, loaded.diamonds);
        Assert.Contains(harness.LogEntries, e => e.Level == LogLevel.Information && e.Message.Contains(folder.BackupFile, StringComparison.Ordinal));
        // Falling back does not repair the main file, which stays as it was found until the next
        // save.
        Assert.Equal([0, 1, 2], File.ReadAllBytes(folder.MainFile));
        Assert.False(File.Exists(folder.MainFile + ".tmp"));
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_its_backup()
    {
        var data = new SaveFile(SaveSamples.Clock()) { diamonds = 7 };
        SaveFile.Save(folder.MainFile, data, "1.0");
        // The first save has nothing to back up, so the second one creates the backup this test
        // relies on.
        SaveFile.Save(folder.MainFile, data, "1.0");
        File.Delete(folder.MainFile);

        // Exists also counts a backup standing alone, so a player in this state still has a save.
        Assert.True(SaveFile.Exists(folder.MainFile));
        Assert.Equal(7, SaveFile.Load(folder.MainFile).diamonds);
        Assert.Contains(Errors, e => e.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Delete_removes_the_file_and_its_backup()
    {
        var data = new SaveFile(SaveSamples.Clock());
        SaveFile.Save(folder.MainFile, data, "1.0");
        SaveFile.Save(folder.MainFile, data, "1.0");

        SaveFile.Delete(folder.MainFile);

        Assert.False(SaveFile.Exists(folder.MainFile));
        // An empty folder also rules out leftover temporary files.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_previous_file_whole()
    {
        SaveFile.Save(folder.MainFile, SaveSamples.Rich(), "1.0");
        var before = File.ReadAllBytes(folder.MainFile);

        // The callback writes half the bytes and then fails, as a full disk would. The exception
        // must reach the caller, with the old file untouched and no temporary file left.
        Assert.Throws<IOException>(() => SaveFileStore.Write(folder.MainFile, stream =>
        {
            stream.Write(before.AsSpan(0, before.Length / 2));
            throw new IOException("disk full");
        }));

        Assert.Equal(before, File.ReadAllBytes(folder.MainFile));
        Assert.False(File.Exists(folder.MainFile + ".tmp"));
        Assert.Equal(1234, SaveFile.Load(folder.MainFile).tapLevel);
    }

    /// <summary>
    /// A load must survive whatever the damage does: it returns a complete record, allocates within
    /// a limit and changes neither file.
    /// </summary>
    [Fact]
    public void Thousands_of_corruptions_never_throw_and_never_touch_a_good_backup()
    {
        var data = SaveSamples.Large();
        SaveFile.Save(folder.MainFile, data, "1.0");
        SaveFile.Save(folder.MainFile, data, "1.0");
        var good = File.ReadAllBytes(folder.MainFile);
        var backup = File.ReadAllBytes(folder.BackupFile);
        // The fixed seed makes each run produce the same corruptions, so a failing round can be
        // reproduced.
        var random = new Random(20260302);
        var fromBackup = ShapeCopy.Dump(SaveFile.Read(folder.BackupFile));

        var arrays = NrbfEdits.ObjectArrays(good);
        // Makes sure the sample offers several arrays to damage, or the length claims would test
        // little.
        Assert.True(arrays.Count >= 4);
        for (var round = 0; round < 3000; round++)
        {
            // About one round in four attacks array lengths, and the rest cut the file or change
            // bytes.
            var bad = random.Next(4) == 0 ? ClaimLength(good, arrays, random) : Corrupt(good, random);
            File.WriteAllBytes(folder.MainFile, bad);

            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var loaded = SaveFile.Load(folder.MainFile);
            // 67,108,864 bytes for the whole load, which may include reading the backup after the
            // main file fails.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 64L << 20);

            Assert.NotNull(loaded.PowerMovesData);
            Assert.NotNull(loaded.onboardingData);
            Assert.NotNull(loaded.itemData);
            Assert.Equal(bad, File.ReadAllBytes(folder.MainFile));
            Assert.Equal(backup, File.ReadAllBytes(folder.BackupFile));
            // A changed byte can still decode into a valid but different record, so the content is
            // compared only when over half the file is gone. Such a file cannot be complete and
            // must give the backup's record.
            if (bad.Length < good.Length / 2)
            {
                Assert.Equal(fromBackup, ShapeCopy.Dump(loaded));
            }
        }
    }

    /// <summary>
    /// One object array made to claim from a few to two billion more elements, filled by one run of
    /// nulls, and one declared length (of any array) overwritten by a random claim.
    /// </summary>
    private static byte[] ClaimLength(byte[] good, List<int> arrays, Random random)
    {
        var header = arrays[random.Next(arrays.Count)];
        // Small claims of 1 to 63, medium ones below 1,048,576, and one that brings the total to
        // exactly int.MaxValue - 64, whatever the array's present length.
        var extra = random.Next(3) switch
        {
            0 => random.Next(1, 64),
            1 => random.Next(1 << 20),
            _ => int.MaxValue - 64 - NrbfEdits.Length(good, header),
        };
        var bad = NrbfEdits.ClaimNulls(good, header, extra);
        // Half of these rounds also overwrite four bytes with a random non-negative number.
        if (random.Next(2) == 0)
        {
            BitConverter.TryWriteBytes(bad.AsSpan(arrays[random.Next(arrays.Count)] + 10), random.Next(int.MaxValue));
        }
        return bad;
    }

    /// <summary>
    /// A third of the calls cut the file to a random shorter length, possibly zero. The others
    /// overwrite one to three bytes, and as a new byte may equal the old one, the result can be
    /// identical to the good file.
    /// </summary>
    private static byte[] Corrupt(byte[] good, Random random)
    {
        if (random.Next(3) == 0)
        {
            return good[..random.Next(good.Length)];
        }
        // Works on a copy, because the good bytes are the starting point of each round.
        var bad = good.ToArray();
        for (var flips = random.Next(1, 4); flips > 0; flips--)
        {
            bad[random.Next(bad.Length)] = (byte)random.Next(256);
        }
        return bad;
    }
}
