namespace Vantra.Desktop;

/// <summary>
/// An exclusive lock on the data folder ("Vantra.lock" in it), held for the whole run, so two copies of the
/// game never write the same save. The operating system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "Vantra.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="folder"/>; null with the reason when another process holds it or it cannot be made.</summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // No sharing: on Unix this is an advisory whole-file lock that every copy of the game asks for.
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolderLock(stream);
        }
        catch (IOException e)
        {
            problem = $"another copy of Vantra is using the data folder {folder} ({e.Message})";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"the data folder {folder} cannot be locked ({e.Message})";
            return null;
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => stream.Dispose();
}
