using System.Text.Json;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// The player's comfort and control choices in preferences.json in the data folder, next to
/// window.json (the save file keeps its format). Read at start, written whenever a choice changes.
/// A missing or damaged file gives the defaults, which change nothing in the game.
/// </summary>
public static class PlayOptionsFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>Reads the choices of a data folder and keeps the file up to date from then on.</summary>
    public static PlayOptions Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var o = new PlayOptions();
        try
        {
            if (File.Exists(path))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                Read(o, doc.RootElement);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            ServiceLog.Warning($"{FileName} not read ({e.Message}); using the default choices");
            o = new PlayOptions();
        }
        o.Changed += () => Save(o, path);
        return o;
    }

    static void Read(PlayOptions o, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
        if (Number(root, "musicVolume") is { } m) o.MusicVolume = m;
        if (Number(root, "effectsVolume") is { } e) o.EffectsVolume = e;
        if (Number(root, "speed") is { } s) o.Speed = s;
        if (Number(root, "textScale") is { } u) o.TextScale = u;
        if (Flag(root, "holdsToggle") is { } h) o.HoldsToggle = h;
        if (Flag(root, "tapByHolding") is { } t) o.TapByHolding = t;
        if (Flag(root, "reducedMotion") is { } r) o.ReducedMotion = r;
        if (root.TryGetProperty("bindings", out var b) && b.ValueKind == JsonValueKind.Object)
            foreach (var p in b.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) o.Bindings[p.Name] = p.Value.GetString()!;
    }

    static float? Number(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;

    static bool? Flag(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;

    /// <summary>Writes the choices as indented JSON.</summary>
    public static void Save(PlayOptions o, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = File.Create(path);
            using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            w.WriteStartObject();
            w.WriteNumber("musicVolume", MathF.Round(o.MusicVolume, 3));
            w.WriteNumber("effectsVolume", MathF.Round(o.EffectsVolume, 3));
            w.WriteNumber("speed", MathF.Round(o.Speed, 3));
            w.WriteNumber("textScale", MathF.Round(o.TextScale, 3));
            w.WriteBoolean("holdsToggle", o.HoldsToggle);
            w.WriteBoolean("tapByHolding", o.TapByHolding);
            w.WriteBoolean("reducedMotion", o.ReducedMotion);
            w.WriteStartObject("bindings");
            foreach (var (k, v) in o.Bindings) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning($"{FileName} not written ({e.Message})");
        }
    }
}
