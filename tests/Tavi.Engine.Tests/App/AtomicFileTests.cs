/*
 * Checks AtomicFile.Write against real files in a temporary folder: content is replaced whole, and
 * an earlier version can be kept as a backup or moved aside. Each test seeds the folder, calls
 * Write, then reads back the bytes on disk, using different bytes per version so that a mix-up
 * shows. The rotation test passes in WatchedFileSystem, which calls back after each link, rename
 * or delete, so the states between steps are inspected as well as the final one.
 */
using Tavi.Engine.App;

namespace Tavi.Engine.Tests.App;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Only a name is made here; the folder stays absent until a test or Write creates it, so
    /// Dispose checks for it first. The GUID keeps tests from sharing files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("file.bin")]
    [InlineData("a/b/file.bin")]
    public void A_write_into_a_folder_that_is_missing_creates_it(string relative)
    {
        var path = Path.Combine(folder, relative);

        AtomicFile.Write(path, [1, 2, 3]);
        // The second write meets an existing, longer file. Reading back exactly [4, 5] shows that
        // it was replaced, not overwritten in place with the old third byte left over.
        AtomicFile.Write(path, [4, 5]);

        Assert.Equal([4, 5], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_replace_keeps_the_previous_file_as_backup_and_a_first_write_leaves_an_old_backup_alone()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "file.bin");
        var backup = path + ".bak";
        // A backup without a main file: the first write has nothing to rotate, so [9] must survive
        // it. Only the second write, which finds [1] in place, may replace the backup.
        File.WriteAllBytes(backup, [9]);

        AtomicFile.Write(path, stream => stream.Write([1]), backup);
        Assert.Equal([9], File.ReadAllBytes(backup));

        AtomicFile.Write(path, stream => stream.Write([2]), backup);
        Assert.Equal([2], File.ReadAllBytes(path));
        Assert.Equal([1], File.ReadAllBytes(backup));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_fails_the_write_and_leaves_what_stands_there()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "taken");
        // A plain file stands where the write needs a folder, so creating the parent of
        // taken/file.bin has to fail.
        File.WriteAllBytes(blocker, [7]);

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(Path.Combine(blocker, "file.bin"), [1]));

        Assert.Equal([7], File.ReadAllBytes(blocker));
    }

    [Fact]
    public void At_every_step_of_a_rotation_the_file_and_its_backup_are_both_whole()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "file.bin");
        var backup = path + ".bak";
        // Both versions are two bytes long because Describe takes that length as the sign of a
        // complete file.
        File.WriteAllBytes(path, [1, 1]);
        File.WriteAllBytes(backup, [0, 0]);
        var seen = new List<string>();
        var files = new WatchedFileSystem(() => seen.Add($"{Describe(path)} {Describe(backup)}"));

        AtomicFile.Write(path, stream => stream.Write([2, 2]), backup, files);

        // Assert.All passes on an empty list, so this makes sure that at least one step was
        // observed.
        Assert.NotEmpty(seen);
        Assert.All(seen, state => Assert.DoesNotContain("missing", state, StringComparison.Ordinal));
        Assert.Equal([2, 2], File.ReadAllBytes(path));
        Assert.Equal([1, 1], File.ReadAllBytes(backup));
        Assert.False(File.Exists(backup + AtomicFile.TempSuffix));
    }

    [Fact]
    public void An_unusable_file_goes_aside_and_the_backup_stays_as_it_was()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "file.bin");
        var backup = path + ".bak";
        var aside = path + ".aside";
        File.WriteAllBytes(path, [6, 6, 6]);
        File.WriteAllBytes(backup, [1]);

        // With an aside path the old [6, 6, 6] goes there and not into the backup, so a bad file
        // can't push out the good [1].
        AtomicFile.Write(path, stream => stream.Write([2]), backup, asidePath: aside);

        Assert.Equal([2], File.ReadAllBytes(path));
        Assert.Equal([1], File.ReadAllBytes(backup));
        Assert.Equal([6, 6, 6], File.ReadAllBytes(aside));
    }

    /// <summary>
    /// An absent, empty or partly written file all count as "missing"; either the old or the new
    /// two bytes count as "whole".
    /// </summary>
    private static string Describe(string file) => File.Exists(file) && File.ReadAllBytes(file).Length == 2 ? "whole" : "missing";

    /// <summary>The machine's files, reporting after every link, rename or delete.</summary>
    private sealed class WatchedFileSystem(Action after) : IFileSystem
    {
        public bool FileExists(string path) => File.Exists(path);

        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

        public void CreateDirectory(string path) => Directory.CreateDirectory(path);

        public Stream Create(string path) => LocalFileSystem.Instance.Create(path);

        public void Move(string source, string destination, bool overwrite)
        {
            // The callback runs after the operation, so it sees the result on disk. If the
            // operation throws, nothing is reported.
            File.Move(source, destination, overwrite);
            after();
        }

        public void Link(string existing, string newPath)
        {
            LocalFileSystem.Instance.Link(existing, newPath);
            after();
        }

        public void Delete(string path)
        {
            File.Delete(path);
            after();
        }
    }
}
