/*
 * Checks that DataFolderLock gives a folder to one holder at a time, with null meaning that it is
 * already held and an exception meaning that no lock could be made.
 */
using Tavi.Engine.App;

namespace Tavi.Engine.Tests.App;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavi-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_folder_is_held_by_one_taker_at_a_time_and_free_again_once_released()
    {
        using (var first = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(first);
            // The second attempt comes from the same process while the first lock is still open,
            // and is refused all the same.
            Assert.Null(DataFolderLock.TryTake(folder));
            Assert.True(DataFolderLock.IsHeld(folder));
        }

        Assert.False(DataFolderLock.IsHeld(folder));
        using var again = DataFolderLock.TryTake(folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_left_behind_means_nothing_by_itself()
    {
        // Ownership must come from a live holder, not from the file's presence or content, or a
        // crash would lock the folder for good.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "left by a killed game");

        using var taken = DataFolderLock.TryTake(folder);

        Assert.NotNull(taken);
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_fails_loudly_rather_than_passing_for_taken()
    {
        // Returning null here would tell the caller that the folder is in use, when in fact its
        // parent doesn't exist.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(Path.Combine(folder, "missing", "deeper")));
    }
}
