using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantra.Game;

/// <summary>
/// SaveState.json in one folder: compact JSON in field order, written to a temporary file and then
/// moved over the old one, whose last good content is kept as SaveState.json.bak.
/// </summary>
internal sealed class SaveFile
{
    public const string FileName = "SaveState.json";

    static readonly PlayerDataJsonContext Json = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = false,
        // Player names stay readable in the file; control characters and quotes are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    // Whether the file now on disk is one we read or wrote whole; only such a file becomes the backup.
    bool mainIsGood;

    public SaveFile(string folder) => Folder = folder;

    public string Folder { get; }
    public string FilePath => Folder + "/" + FileName;
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";

    public static byte[] Serialize(PlayerData data) => JsonSerializer.SerializeToUtf8Bytes(data, Json.PlayerData);

    /// <summary>Reads a record; false with the reason when the file is unreadable or malformed.</summary>
    public bool TryRead(string path, out PlayerData data, out string problem, List<string> missingKeys)
    {
        data = null!;
        missingKeys.Clear();
        try
        {
            data = Parse(File.ReadAllText(path), missingKeys);
            problem = "";
            if (path == FilePath) mainIsGood = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Parses a record; keys that are absent take their new-game values. Throws on anything malformed.</summary>
    public static PlayerData Parse(string text, List<string> missingKeys)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"expected an object, found {root.ValueKind}");
        foreach (var p in Json.PlayerData.Properties)
        {
            if (!root.TryGetProperty(p.Name, out var v)) missingKeys.Add(p.Name);
            else if (v.ValueKind == JsonValueKind.Null) throw new InvalidDataException($"\"{p.Name}\" is null");
        }
        var data = root.Deserialize(Json.PlayerData) ?? throw new InvalidDataException("no record");
        if (data.vantraRGPowerNum.Count != 3) throw new InvalidDataException("\"vantraRGPowerNum\" must hold 3 entries");
        if (data.AdsReward.Contains(null!) || data.AdsRewardHiderPower.Contains(null!) || data.AdsRewardHunterPower.Contains(null!))
            throw new InvalidDataException("a rewarded-ad entry is null");
        // The constructor differs from a new game in these two fields only.
        if (missingKeys.Contains(nameof(PlayerData.playerName))) data.playerName = "PLAYER";
        if (missingKeys.Contains(nameof(PlayerData.buyedSkins))) data.buyedSkins = new List<int> { 0, 1 };
        return data;
    }

    /// <summary>Writes the whole record; false with the reason when the disk refused it.</summary>
    public bool Write(PlayerData data, out string error)
    {
        var bytes = Serialize(data);
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (mainIsGood && File.Exists(FilePath))
            {
                try { File.Copy(FilePath, BackupPath, overwrite: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Vantra.Engine.Debug.LogWarning($"SaveState.json.bak not updated: {e.Message}");
                }
            }
            // A rename: the save file is either the old record or the new one, never half of one.
            File.Move(TempPath, FilePath, overwrite: true);
            mainIsGood = true;
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try { File.Delete(TempPath); }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Renames a bad file to "stem-yyyyMMdd-HHmmss.json" (with a counter if taken); the new path, or null when that failed.</summary>
    public string? MoveAside(string path, string stem, DateTime stamp, out string error)
    {
        var date = stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{Folder}/{stem}-{date}.json";
        for (var n = 2; File.Exists(target); n++) target = $"{Folder}/{stem}-{date}-{n}.json";
        try
        {
            File.Move(path, target);
            if (path == FilePath) mainIsGood = false;
            error = "";
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Deletes the save file (the backup stays).</summary>
    public void Delete()
    {
        try
        {
            if (File.Exists(FilePath)) File.Delete(FilePath);
            mainIsGood = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Vantra.Engine.Debug.LogWarning($"SaveState.json not deleted: {e.Message}");
        }
    }
}
