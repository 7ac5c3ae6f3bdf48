using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantra.Game;

/// <summary>
/// SaveState.json in one folder: compact JSON in field order, written to a temporary file and then
/// moved over the old one, whose last good content is kept as SaveState.json.bak (written the same way).
/// </summary>
internal sealed class SaveFile
{
    public const string FileName = "SaveState.json";

    /// <summary>Largest file read: a real record is a few kilobytes, anything far beyond is not one.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>How many kept-aside files of one kind stay in the folder.</summary>
    public const int KeptAside = 5;

    static readonly PlayerDataJsonContext Json = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        WriteIndented = false,
        // Player names stay readable in the file; control characters and quotes are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // The bytes of the file now on disk when we read or wrote it whole; only those become the backup.
    byte[]? goodBytes;

    public SaveFile(string folder) => Folder = folder;

    public string Folder { get; }
    public string FilePath => Folder + "/" + FileName;
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";

    public static byte[] Serialize(PlayerData data) => JsonSerializer.SerializeToUtf8Bytes(data, Json.PlayerData);

    /// <summary>
    /// Reads a record; false with the reason when the file is unreadable or malformed. Keys the file lacks
    /// or does not know are listed: such a file is read, but it is not a good one.
    /// </summary>
    public bool TryRead(string path, out PlayerData data, out string problem, List<string> missingKeys, List<string> unknownKeys)
    {
        data = null!;
        missingKeys.Clear();
        unknownKeys.Clear();
        try
        {
            var bytes = Vantra.Engine.CappedFile.ReadAllBytes(path, MaxBytes);
            data = Parse(StrictUtf8.GetString(bytes), missingKeys, unknownKeys);
            problem = "";
            if (path == FilePath && missingKeys.Count == 0 && unknownKeys.Count == 0) goodBytes = bytes;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the bytes hold, a bad file is a reason to fall back, never to stop.
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Parses a record; keys that are absent take their new-game values. Throws on anything malformed.</summary>
    public static PlayerData Parse(string text, List<string> missingKeys, List<string>? unknownKeys = null)
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"expected an object, found {root.ValueKind}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            // Which of two values was meant cannot be told.
            if (!seen.Add(p.Name)) throw new InvalidDataException($"\"{p.Name}\" appears twice");
            if (Json.PlayerData.Properties.All(k => k.Name != p.Name)) unknownKeys?.Add(p.Name);
        }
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

    /// <summary><paramref name="data"/> with the values of <paramref name="keys"/> taken from <paramref name="from"/>.</summary>
    public static PlayerData Merge(PlayerData data, PlayerData from, IReadOnlyCollection<string> keys)
    {
        var target = JsonNode.Parse(Serialize(data))!.AsObject();
        var source = JsonNode.Parse(Serialize(from))!.AsObject();
        foreach (var key in keys) target[key] = source[key]!.DeepClone();
        return target.Deserialize(Json.PlayerData)!;
    }

    /// <summary>Writes the whole record; false with the reason when the disk refused it.</summary>
    public bool Write(PlayerData data, out string error)
    {
        var bytes = Serialize(data);
        try
        {
            WriteWhole(TempPath, bytes);
            if (goodBytes != null)
            {
                // The backup is replaced the same way, so a kill leaves the old backup or the new one.
                try { ReplaceWith(BackupPath, goodBytes); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Vantra.Engine.Debug.LogWarning($"SaveState.json.bak not updated: {e.Message}");
                }
            }
            // A rename: the save file is either the old record or the new one, never half of one.
            File.Move(TempPath, FilePath, overwrite: true);
            goodBytes = bytes;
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

    static void WriteWhole(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    static void ReplaceWith(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            WriteWhole(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Renames a bad file to "stem-yyyyMMdd-HHmmss.json" (with a counter if taken) and keeps only the
    /// newest <see cref="KeptAside"/> of that stem; the new path, or null when the move failed.
    /// </summary>
    public string? MoveAside(string path, string stem, DateTime stamp, out string error)
    {
        var date = stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // After the newest of the same second, so the rotation never drops the file just kept.
        var last = 0;
        foreach (var a in Aside(stem))
            if (a.Stamp == date) last = Math.Max(last, a.Count);
        var target = last == 0 ? $"{Folder}/{stem}-{date}.json" : $"{Folder}/{stem}-{date}-{last + 1}.json";
        for (var n = last + 2; File.Exists(target); n++) target = $"{Folder}/{stem}-{date}-{n}.json";
        try
        {
            File.Move(path, target);
            if (path == FilePath) goodBytes = null;
            error = "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        DropOldAside(stem);
        return target;
    }

    void DropOldAside(string stem)
    {
        try
        {
            var kept = Aside(stem);
            kept.Sort((a, b) => a.Stamp != b.Stamp ? string.CompareOrdinal(a.Stamp, b.Stamp) : a.Count.CompareTo(b.Count));
            for (var i = 0; i < kept.Count - KeptAside; i++) File.Delete(kept[i].Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Vantra.Engine.Debug.LogWarning($"Old {stem} files not removed: {e.Message}");
        }
    }

    // The kept-aside files of one stem, by the stamp and counter of their names; other names are left alone.
    List<(string Stamp, int Count, string Path)> Aside(string stem)
    {
        var list = new List<(string Stamp, int Count, string Path)>();
        try
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(Folder, stem + "-*.json"))
            {
                var rest = Path.GetFileName(path)[(stem.Length + 1)..^".json".Length];
                if (rest.Length < 15 || !DateTime.TryParseExact(rest[..15], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) continue;
                var count = 1;
                if (rest.Length > 15 && (rest[15] != '-' || !int.TryParse(rest[16..], NumberStyles.None, CultureInfo.InvariantCulture, out count))) continue;
                list.Add((rest[..15], count, path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return list;
    }

    /// <summary>Deletes the save file (the backup stays).</summary>
    public void Delete()
    {
        try
        {
            if (File.Exists(FilePath)) File.Delete(FilePath);
            goodBytes = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Vantra.Engine.Debug.LogWarning($"SaveState.json not deleted: {e.Message}");
        }
    }
}
