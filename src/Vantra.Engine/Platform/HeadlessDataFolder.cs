namespace Vantra.Engine;

/// <summary>A data folder at a given path, or a fresh temporary folder made on first use.</summary>
public sealed class HeadlessDataFolder : IDataFolder
{
    string? path;

    /// <summary>Uses <paramref name="path"/>, or a new temporary folder when null.</summary>
    public HeadlessDataFolder(string? path = null) => this.path = path == null ? null : Path.GetFullPath(path);

    /// <summary>Absolute path of the folder; created when read.</summary>
    public string PersistentDataPath
    {
        get
        {
            path ??= Directory.CreateTempSubdirectory("vantra-").FullName;
            Directory.CreateDirectory(path);
            return path;
        }
    }
}
