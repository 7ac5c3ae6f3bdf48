using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Vantra.Desktop.Tests.Smoke;
using Vantra.Engine;
using Vantra.Game;
using Image = Raylib_cs.Image;

namespace Vantra.Desktop.Tests.Accessibility;

/// <summary>
/// Window runs that look at what is drawn inside one element's box: each run gets a data folder of
/// its own (a text size chosen, and past level 1 a save already there with the first-run question
/// answered), a replay, and the screenshot cropped to the element's rectangle from the same frame's dump.
/// </summary>
sealed class DrawnBoxShots : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    readonly string dir;

    public DrawnBoxShots(string prefix)
    {
        dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>Makes run <paramref name="name"/>'s data folder: the text size, and past level 1 a save at <paramref name="level"/>.</summary>
    public void Prepare(string name, int level, float textScale)
    {
        var folder = Path.Combine(dir, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), $$"""{ "textScale": {{textScale.ToString(CultureInfo.InvariantCulture)}} }""");
        if (level == 1) return;
        _ = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder) } });
        var app = new GameObject("Earlier").AddComponent<AppManager>();
        app.MainPlayerData.currentLevel = level;
        app.MainPlayerData.noPrivacy = true;
        app.SaveData();
    }

    /// <summary>Plays run <paramref name="name"/> to <paramref name="frame"/> and hands <paramref name="read"/> the image with the box of <paramref name="path"/> in pixels (x0, y0, x1, y1).</summary>
    public T Read<T>(string name, string replayText, int frame, string path, Func<Image, (int X0, int Y0, int X1, int Y1), T> read)
    {
        var replay = Path.Combine(dir, name + ".txt");
        File.WriteAllText(replay, replayText);
        var shot = Path.Combine(dir, name + ".png");
        var dump = Path.Combine(dir, name + ".json");
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", (frame + 2).ToString(CultureInfo.InvariantCulture), "--seed", "1",
            "--data-dir", Path.Combine(dir, name), "--replay", replay, "--screenshot", $"{frame}:{shot}", "--dump", $"{frame}:{dump}");
        Assert.True(exit == 0, output);
        var rect = RectOf(dump, path);
        var image = Raylib.LoadImage(shot);
        try
        {
            int x0 = (int)(rect[0] * image.Width), y0 = (int)(rect[1] * image.Height);
            int x1 = (int)((rect[0] + rect[2]) * image.Width), y1 = (int)((rect[1] + rect[3]) * image.Height);
            return read(image, (Math.Max(0, x0), Math.Max(0, y0), Math.Min(image.Width, x1), Math.Min(image.Height, y1)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static float[] RectOf(string dumpFile, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpFile));
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("path").GetString() == path && o.TryGetProperty("rect", out var r))
                return r.EnumerateArray().Select(v => v.GetSingle()).ToArray();
        throw new InvalidOperationException($"{path} is not on screen in {dumpFile}");
    }
}
