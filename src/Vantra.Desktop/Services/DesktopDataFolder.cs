using System.Runtime.InteropServices;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// The game's persistent folder: "Vantra" in the user's data folder (XDG data home on Linux, roaming
/// application data on Windows, Application Support on macOS), or an explicit directory from --data-dir.
/// </summary>
public sealed class DesktopDataFolder : IDataFolder
{
    /// <summary>The folder name under the user's data folder.</summary>
    public const string AppFolderName = "Vantra";

    readonly string path;

    /// <summary>Uses <paramref name="explicitDirectory"/> when given, otherwise the user's default data folder; creates it.</summary>
    public DesktopDataFolder(string? explicitDirectory = null)
    {
        path = string.IsNullOrWhiteSpace(explicitDirectory)
            ? DefaultPath(CurrentPlatform(), Environment.GetEnvironmentVariable, UserHome(), Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData))
            : Path.GetFullPath(explicitDirectory);
        EnsureExists();
    }

    /// <inheritdoc/>
    public string PersistentDataPath
    {
        get
        {
            if (!Directory.Exists(path)) EnsureExists();
            return path;
        }
    }

    /// <summary>The default folder for a platform, from its environment, home and roaming application-data folders.</summary>
    internal static string DefaultPath(OSPlatform os, Func<string, string?> environment, string home, string appData)
    {
        if (os == OSPlatform.Windows)
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, AppFolderName);
        if (os == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        // XDG: a relative XDG_DATA_HOME is invalid and ignored.
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppFolderName);
    }

    internal static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    static string UserHome()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Environment.GetEnvironmentVariable("HOME") ?? "." : home;
    }

    void EnsureExists()
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning($"Could not create the data folder {path}: {e.Message}");
        }
    }
}
