using System.Text;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Remembers, in firstplay.json in the data folder, that the player met the arena's first-play round,
/// so it is not taught again on the next start. The save file keeps its format; this file is replaced
/// whole (written aside, then moved over), and a missing or unreadable one means "not met yet".
/// </summary>
public static class FirstPlayFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "firstplay.json";

    const string Key = "\"arenaTeachingMet\"";

    static string? PathIn(World world)
    {
        try
        {
            return Path.Combine(world.Services.DataFolder.PersistentDataPath, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>True when this data folder records the first-play round as met.</summary>
    public static bool Met(World world)
    {
        var path = PathIn(world);
        if (path == null || !File.Exists(path)) return false;
        try
        {
            var text = File.ReadAllText(path);
            return text.Length < 4096 && text.Replace(" ", "").Contains(Key + ":true", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{FileName} not read ({e.Message})");
            return false;
        }
    }

    /// <summary>Records the first-play round as met.</summary>
    public static void MarkMet(World world)
    {
        var path = PathIn(world);
        if (path == null) return;
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, "{" + Key + ":true}\n", new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{FileName} not written ({e.Message})");
            try { File.Delete(temp); }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
        }
    }
}
