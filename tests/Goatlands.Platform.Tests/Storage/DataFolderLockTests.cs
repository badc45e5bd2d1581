/*
 * Checks that a data folder can be locked by one holder at a time, and that a failure to lock says
 * whether another holder is the cause.
 */
using Goatlands.Platform.Storage;

namespace Goatlands.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_holder_at_a_time()
    {
        var first = DataFolderLock.TryAcquire(folder.Root, out _, out _);
        Assert.NotNull(first);

        var second = DataFolderLock.TryAcquire(folder.Root, out var problem, out bool inUse);
        Assert.Null(second);
        Assert.True(inUse);
        Assert.Contains(folder.Root, problem);

        // Disposing the holder frees the folder at once, so the next attempt succeeds.
        first.Dispose();
        using var third = DataFolderLock.TryAcquire(folder.Root, out _, out _);
        Assert.NotNull(third);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_made_is_not_taken_for_another_copy()
    {
        // A folder under the lock file's name makes the file impossible to create, though nobody
        // holds the lock.
        Directory.CreateDirectory(folder.PathOf(DataFolderLock.FileName));
        Assert.Null(DataFolderLock.TryAcquire(folder.Root, out var problem, out bool inUse));
        Assert.False(inUse);
        Assert.StartsWith("cannot lock the data folder", problem);
    }
}
