using System.Text.Json;
using Vantra.Engine;

namespace Vantra.App;

/// <summary>
/// Writes the loaded scene and the surviving objects as JSON: what a bug report attaches. UI elements
/// on screen carry their "rect" in replay coordinates ([0, 1], 0 0 top left) and the "text" they show;
/// the ad card, while it shows, is listed as the objects "AdCard" and "AdCard/CloseButton".
/// </summary>
internal static class SceneDump
{
    public static void Write(World world, string path, UiProbe? probe = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        Write(world, json, probe ?? new UiProbe(world, null));
    }

    /// <summary>Writes the dump to <paramref name="json"/>.</summary>
    public static void Write(World world, Utf8JsonWriter json, UiProbe probe)
    {
        json.WriteStartObject();
        json.WriteNumber("frame", world.Time.FrameCount);
        json.WriteNumber("sceneBuildIndex", world.Scenes.ActiveScene.BuildIndex);
        json.WriteString("sceneName", world.Scenes.ActiveScene.Name);
        json.WritePropertyName("timeScale");
        Number(json, world.Time.TimeScale);
        if (world.UI.Focus is { Visible: true, Current: { } focused }) json.WriteString("focused", focused.Path);
        json.WriteStartArray("objects");
        probe.WriteCardObjects(json);
        foreach (var go in world.AllObjects())
        {
            json.WriteStartObject();
            json.WriteString("name", go.Name);
            json.WriteString("path", go.Path);
            json.WriteString("scene", go.Scene?.BuildIndex == -1 ? "persistent" : "active");
            json.WriteBoolean("active", go.ActiveInHierarchy);
            json.WriteBoolean("activeSelf", go.ActiveSelf);
            json.WriteString("tag", go.Tag);
            json.WriteNumber("layer", go.Layer);
            var p = go.Transform.Position;
            json.WriteStartArray("position");
            Number(json, p.X);
            Number(json, p.Y);
            Number(json, p.Z);
            json.WriteEndArray();
            json.WriteStartArray("components");
            foreach (var c in go.Components) json.WriteStringValue(c.GetType().Name);
            json.WriteEndArray();
            if (go.ActiveInHierarchy && probe.TryGetRect(go, out var rect)) UiProbe.WriteRect(json, rect);
            if (UiProbe.TextOf(go) is { } text) json.WriteString("text", text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    // JSON has no NaN or infinity; an object flung to either is written as null rather than failing the dump.
    static void Number(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(MathF.Round(value, 4));
        else json.WriteNullValue();
    }
}
