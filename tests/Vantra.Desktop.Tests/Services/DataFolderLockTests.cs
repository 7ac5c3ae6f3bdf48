namespace Vantra.Desktop.Tests.Services;

public class DataFolderLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_released()
    {
        using var folder = new TempDataFolder();

        var first = DataFolderLock.TryTake(folder.PersistentDataPath, out _);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(folder.PersistentDataPath, out var problem));
        Assert.Contains("another copy of Vantra is using the data folder", problem);

        first!.Dispose();
        using var again = DataFolderLock.TryTake(folder.PersistentDataPath, out _);
        Assert.NotNull(again);
    }
}
