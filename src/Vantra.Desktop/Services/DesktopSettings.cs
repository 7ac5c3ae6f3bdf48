using System.Text.Json;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// The desktop's settings, read from settings.json in the data folder: ad unit ids, privacy addresses and
/// the stand-in ad network's timings. A missing file is written with the defaults; a malformed one is
/// logged and left alone, and the defaults are used. Keys absent from the file keep their defaults.
/// </summary>
public sealed class DesktopSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>How many rewarded ad units the game has.</summary>
    public const int RewardedUnitCount = 5;

    /// <summary>Rewarded ad unit ids in slot order: skip level, shop, gold gift, claim skin, race power.</summary>
    public IReadOnlyList<string> RewardedAdUnitIds { get; set; } =
        ["vantra-rewarded-1", "vantra-rewarded-2", "vantra-rewarded-3", "vantra-rewarded-4", "vantra-rewarded-5"];

    /// <summary>The interstitial ad unit id.</summary>
    public string InterstitialAdUnitId { get; set; } = "vantra-interstitial-1";

    /// <summary>The privacy-policy page opened from the game's menu.</summary>
    public string PrivacyPolicyUrl { get; set; } = "https://vantra.example/privacy";

    /// <summary>The analytics data-privacy page.</summary>
    public string AnalyticsPrivacyUrl { get; set; } = "https://vantra.example/analytics-privacy";

    /// <summary>When true every stand-in ad load fails.</summary>
    public bool AdFailLoads { get; set; }

    /// <summary>The store page the rating pop-up opens.</summary>
    public string StoreUrl { get; set; } = "market://details?id=com.vantra.game";

    /// <summary>Real seconds a stand-in ad takes to load.</summary>
    public double AdLoadDelaySeconds { get; set; } = 1.5;

    /// <summary>Real seconds before a stand-in interstitial can be closed.</summary>
    public double InterstitialCloseAfterSeconds { get; set; } = 3;

    /// <summary>Real seconds a stand-in rewarded ad must be watched to earn its reward.</summary>
    public double RewardedSeconds { get; set; } = 5;

    /// <summary>The colour-safe palette instead of the game's own colours.</summary>
    public bool ColourSafePalette { get; set; }

    // A malformed file is the player's to mend: nothing here writes over it.
    bool leaveFileAlone;

    /// <summary>The defaults, without touching any file.</summary>
    public static DesktopSettings Defaults() => new();

    /// <summary>Reads the settings of a data folder, writing the defaults there when it has none.</summary>
    public static DesktopSettings Load(IDataFolder dataFolder) => Load(Path.Combine(dataFolder.PersistentDataPath, FileName));

    /// <summary>Reads a settings file, writing the defaults to it when it does not exist.</summary>
    public static DesktopSettings Load(string filePath)
    {
        var settings = new DesktopSettings();
        string text;
        try
        {
            if (!File.Exists(filePath))
            {
                settings.Write(filePath);
                return settings;
            }
            text = File.ReadAllText(filePath);
            if (string.IsNullOrWhiteSpace(text))
            {
                // An empty file is what an interrupted write leaves: nothing of the player's is in it.
                ServiceLog.Warning($"{FileName} is empty; writing the defaults");
                settings.Write(filePath);
                return settings;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning($"Could not read or write {filePath} ({e.Message}); using default settings");
            return settings;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
            settings.Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            ServiceLog.Warning($"{FileName} is malformed ({e.Message}); using default settings");
            return new DesktopSettings { leaveFileAlone = true };
        }
        return settings;
    }

    /// <summary>Writes these settings as indented JSON, through a temporary file, so a full disk leaves the old file whole.</summary>
    public void Write(string filePath)
    {
        var temp = filePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, filePath, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartArray("rewardedAdUnitIds");
        foreach (var id in RewardedAdUnitIds) w.WriteStringValue(id);
        w.WriteEndArray();
        w.WriteString("interstitialAdUnitId", InterstitialAdUnitId);
        w.WriteString("privacyPolicyUrl", PrivacyPolicyUrl);
        w.WriteString("analyticsPrivacyUrl", AnalyticsPrivacyUrl);
        w.WriteString("storeUrl", StoreUrl);
        w.WriteBoolean("adFailLoads", AdFailLoads);
        w.WriteNumber("adLoadDelaySeconds", AdLoadDelaySeconds);
        w.WriteNumber("interstitialCloseAfterSeconds", InterstitialCloseAfterSeconds);
        w.WriteNumber("rewardedSeconds", RewardedSeconds);
        w.WriteBoolean("colourSafePalette", ColourSafePalette);
        w.WriteEndObject();
    }

    void Read(JsonElement root)
    {
        if (root.TryGetProperty("rewardedAdUnitIds", out var ids))
        {
            var list = new List<string>();
            if (ids.ValueKind == JsonValueKind.Array)
                foreach (var e in ids.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(e.GetString())) list.Add(e.GetString()!);
            if (list.Count == RewardedUnitCount && ids.GetArrayLength() == RewardedUnitCount) RewardedAdUnitIds = list;
            else Ignored("rewardedAdUnitIds", $"needs {RewardedUnitCount} non-empty strings");
        }
        InterstitialAdUnitId = String(root, "interstitialAdUnitId", InterstitialAdUnitId);
        PrivacyPolicyUrl = String(root, "privacyPolicyUrl", PrivacyPolicyUrl);
        AnalyticsPrivacyUrl = String(root, "analyticsPrivacyUrl", AnalyticsPrivacyUrl);
        StoreUrl = String(root, "storeUrl", StoreUrl);
        if (root.TryGetProperty("adFailLoads", out var fail))
        {
            if (fail.ValueKind is JsonValueKind.True or JsonValueKind.False) AdFailLoads = fail.GetBoolean();
            else Ignored("adFailLoads", "needs true or false");
        }
        if (root.TryGetProperty("colourSafePalette", out var safe))
        {
            if (safe.ValueKind is JsonValueKind.True or JsonValueKind.False) ColourSafePalette = safe.GetBoolean();
            else Ignored("colourSafePalette", "needs true or false");
        }
        AdLoadDelaySeconds = Seconds(root, "adLoadDelaySeconds", AdLoadDelaySeconds);
        InterstitialCloseAfterSeconds = Seconds(root, "interstitialCloseAfterSeconds", InterstitialCloseAfterSeconds);
        RewardedSeconds = Seconds(root, "rewardedSeconds", RewardedSeconds);
    }

    /// <summary>
    /// The palette choice of these settings, written back to <paramref name="filePath"/> whenever the
    /// player changes it, with the rest of the file as it was read.
    /// </summary>
    public PaletteChoice TrackPalette(string filePath)
    {
        var palette = new PaletteChoice { ColourSafe = ColourSafePalette };
        palette.Changed += () =>
        {
            ColourSafePalette = palette.ColourSafe;
            if (leaveFileAlone) return;
            try { Write(filePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ServiceLog.Warning($"Could not write {filePath} ({e.Message}); the palette applies until the game closes");
            }
        };
        return palette;
    }

    static string String(JsonElement root, string key, string fallback)
    {
        if (!root.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(v.GetString())) return v.GetString()!;
        Ignored(key, "needs a non-empty string");
        return fallback;
    }

    static double Seconds(JsonElement root, string key, double fallback)
    {
        if (!root.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) && d >= 0) return d;
        Ignored(key, "needs a number of seconds, zero or more");
        return fallback;
    }

    static void Ignored(string key, string why) => ServiceLog.Warning($"{FileName}: \"{key}\" {why}; using its default");
}
