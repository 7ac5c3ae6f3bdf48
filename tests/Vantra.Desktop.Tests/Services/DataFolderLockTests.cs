/*
 * Checks that DataFolderLock.TryTake gives a folder to one holder at a time, and that it tells a
 * folder in use from one that cannot be locked. Null means no lock was taken; the flag then says
 * which of the two cases it is, and the text explains it.
 */
namespace Vantra.Desktop.Tests.Services;

public class DataFolderLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_released()
    {
        using var folder = new TempDataFolder();

        var first = DataFolderLock.TryTake(folder.PersistentDataPath, out _, out var firstInUse);
        Assert.NotNull(first);
        Assert.False(firstInUse);
        Assert.Null(DataFolderLock.TryTake(folder.PersistentDataPath, out var problem, out var inUse));
        Assert.True(inUse);
        Assert.Contains("another copy of Vantra is using the data folder", problem);

        // Disposing the holder is what frees the folder. The second lock is declared after the
        // folder, so it is released before the folder is disposed.
        first!.Dispose();
        using var again = DataFolderLock.TryTake(folder.PersistentDataPath, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_is_not_taken_for_one_in_use()
    {
        using var folder = new TempDataFolder();
        // The lock file's place is taken by a folder: no lock, but no other copy either.
        Directory.CreateDirectory(Path.Combine(folder.PersistentDataPath, DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryTake(folder.PersistentDataPath, out var problem, out var inUse));
        Assert.False(inUse);
        Assert.Contains("cannot be locked", problem);
    }
}
