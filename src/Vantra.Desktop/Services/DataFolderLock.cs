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

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null with the reason when it is not held: <paramref name="inUse"/> tells
    /// whether another process holds it, or the folder only cannot carry a lock (read-only), in which case the game can still run.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string problem, out bool inUse)
    {
        inUse = false;
        try
        {
            Directory.CreateDirectory(folder);
            // No sharing: on Unix this is an advisory whole-file lock that every copy of the game asks for.
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlockLinux or WouldBlockMac)
        {
            inUse = true;
            problem = $"another copy of Vantra is using the data folder {folder}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be locked ({e.Message})";
            return null;
        }
    }

    // What the runtime reports for a file another process holds: the sharing violation on Windows,
    // the lock call's "would block" errno elsewhere.
    const int SharingViolation = unchecked((int)0x80070020);
    const int WouldBlockLinux = 11;
    const int WouldBlockMac = 35;

    /// <summary>Releases the lock.</summary>
    public void Dispose() => stream.Dispose();
}
