using Tavi.Engine.App;

namespace Tavi.Engine.Tests.App;

public sealed class AtomicFileTests : IDisposable
{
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
        File.WriteAllBytes(blocker, [7]);

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(Path.Combine(blocker, "file.bin"), [1]));

        Assert.Equal([7], File.ReadAllBytes(blocker));
    }
}
