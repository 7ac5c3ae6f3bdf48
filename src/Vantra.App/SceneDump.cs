using System.Text.Json;
using Vantra.Engine;

namespace Vantra.App;

/// <summary>Writes the loaded scene and the surviving objects as JSON: what a bug report attaches.</summary>
internal static class SceneDump
{
    public static void Write(World world, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frame", world.Time.FrameCount);
        json.WriteNumber("sceneBuildIndex", world.Scenes.ActiveScene.BuildIndex);
        json.WriteString("sceneName", world.Scenes.ActiveScene.Name);
        json.WritePropertyName("timeScale");
        Number(json, world.Time.TimeScale);
        json.WriteStartArray("objects");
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
