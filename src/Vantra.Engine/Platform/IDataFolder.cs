namespace Vantra.Engine;

/// <summary>The folder where the game keeps files between runs.</summary>
public interface IDataFolder
{
    /// <summary>Absolute path of the persistent data folder; it exists when read.</summary>
    string PersistentDataPath { get; }
}
