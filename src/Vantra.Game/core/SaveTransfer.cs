using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Copies of the save going out and coming in, all in the save's own format. An export is a dated
/// copy in exports/; an import is checked like a loaded save, and the game it replaces is copied to
/// backups/ first. Files dropped into imports/ are moved on once handled, so none is taken twice.
/// </summary>
public static class SaveTransfer
{
    /// <summary>Folder of exported copies, inside the data folder.</summary>
    public const string ExportFolder = "exports";
    /// <summary>Folder the player drops a save into, inside the data folder.</summary>
    public const string ImportFolder = "imports";
    /// <summary>Folder of the games an import replaced, inside the data folder.</summary>
    public const string BackupFolder = "backups";

    /// <summary>Writes <paramref name="data"/> as exports/SaveState-yyyyMMdd-HHmmss.json; its full path, or null with the reason.</summary>
    public static string? Export(string dataFolder, PlayerData data, DateTime stamp, out string error)
    {
        try
        {
            var target = FreeName(Path.Combine(dataFolder, ExportFolder), "SaveState", stamp);
            var temp = target + ".tmp";
            File.WriteAllBytes(temp, SaveFile.Serialize(data));
            File.Move(temp, target);
            error = "";
            return Path.GetFullPath(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The .json files in imports/, newest first (by time written, then name).</summary>
    public static List<string> PendingImports(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, ImportFolder);
        var files = Directory.Exists(folder) ? new List<string>(Directory.GetFiles(folder, "*.json")) : new List<string>();
        files.Sort((a, b) =>
        {
            var byTime = File.GetLastWriteTimeUtc(b).CompareTo(File.GetLastWriteTimeUtc(a));
            return byTime != 0 ? byTime : string.CompareOrdinal(b, a);
        });
        return files;
    }

    /// <summary>
    /// Replaces the save with the record in <paramref name="source"/> when it reads like a good save;
    /// the current SaveState.json is copied to backups/ first. False, with nothing changed, when the file
    /// is refused or the backup cannot be made. <paramref name="message"/> says what happened.
    /// </summary>
    public static bool Import(string dataFolder, string source, DateTime stamp, out string message)
    {
        var save = new SaveFile(dataFolder);
        var missing = new List<string>();
        var name = Path.GetFileName(source);
        if (!save.TryRead(source, out var data, out var problem, missing, new List<string>()))
        {
            message = $"Save import refused: {name} is not a readable save ({problem}); the current game is kept";
            return false;
        }

        var backup = "";
        if (File.Exists(save.FilePath))
        {
            try
            {
                backup = FreeName(Path.Combine(dataFolder, BackupFolder), "SaveState", stamp);
                File.Copy(save.FilePath, backup);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                message = $"Save import refused: the current game could not be backed up ({e.Message}); nothing changed";
                return false;
            }
            // A good current file also becomes SaveState.json.bak, as at every save.
            save.TryRead(save.FilePath, out _, out _, new List<string>(), new List<string>());
        }
        if (!save.Write(data, out var error))
        {
            message = $"Save import failed: SaveState.json could not be written ({error}); the current game is kept";
            return false;
        }
        message = $"Save imported from {name}"
            + (missing.Count > 0 ? $" (no {string.Join(", ", missing)}; new-game values used)" : "")
            + (backup.Length > 0 ? $"; the previous game is kept as {BackupFolder}/{Path.GetFileName(backup)}" : "");
        return true;
    }

    /// <summary>
    /// Imports the newest file in imports/ that reads as a save. Each file is then moved on, so none is
    /// taken twice: to imports/imported/, to imports/rejected/ when refused, or to imports/skipped/
    /// when a newer one was taken (an older file must never replace it at the next start). Logs what
    /// happened; false when nothing was imported.
    /// </summary>
    public static bool ImportPending(string dataFolder, DateTime stamp, EngineLog log)
    {
        var imported = false;
        foreach (var source in PendingImports(dataFolder))
        {
            string to;
            if (imported)
            {
                log.Add(LogLevel.Info, $"{Path.GetFileName(source)} skipped: a newer save was imported");
                to = "skipped";
            }
            else
            {
                imported = Import(dataFolder, source, stamp, out var message);
                log.Add(imported ? LogLevel.Info : LogLevel.Warning, message);
                to = imported ? "imported" : "rejected";
            }
            MoveInto(source, Path.Combine(Path.GetDirectoryName(source)!, to), log);
        }
        return imported;
    }

    static void MoveInto(string source, string folder, EngineLog log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, Path.GetFileName(source));
            for (var n = 2; File.Exists(target); n++) target = Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(source)}-{n}.json");
            File.Move(source, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Add(LogLevel.Warning, $"{Path.GetFileName(source)} could not be moved out of {ImportFolder}/ ({e.Message})");
        }
    }

    /// <summary>"folder/stem-yyyyMMdd-HHmmss.json", with a counter when taken; the folder is created.</summary>
    static string FreeName(string folder, string stem, DateTime stamp)
    {
        Directory.CreateDirectory(folder);
        var date = stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, $"{stem}-{date}.json");
        for (var n = 2; File.Exists(target); n++) target = Path.Combine(folder, $"{stem}-{date}-{n}.json");
        return target;
    }
}
