/*
 * Gives each instance its own directory on disk: the constructor creates it under a random name,
 * File builds paths inside it, and Dispose deletes the whole tree, ignoring an IOException such as
 * a file still open.
 */
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Services;

/// <summary>A fresh data folder under the temp directory, removed afterwards.</summary>
sealed class TempDataFolder : IDataFolder, IDisposable
{
    public TempDataFolder()
    {
        PersistentDataPath = Path.Combine(Path.GetTempPath(), "vantra-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }

    public string File(string name) => Path.Combine(PersistentDataPath, name);

    public void Dispose()
    {
        try { Directory.Delete(PersistentDataPath, recursive: true); }
        catch (IOException) { }
    }
}
