using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Vantra.Desktop.Tests.Smoke;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Desktop.Tests.Accessibility;

/// <summary>
/// At the largest text size the window grows a label as far as its box: white words on a rounded
/// ribbon or pill keep a margin from its ends, as drawn, on the first-run sheet's heading (the
/// ribbon every sheet shares), on the menu's POWERS button and on a race power card's ad pill.
/// </summary>
public class LargeTextMarginTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-margin-" + Guid.NewGuid().ToString("N"));

    public LargeTextMarginTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void White_words_keep_clear_of_their_rounded_ends_at_the_largest_text_size()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var cases = new (string Name, int Level, string Replay, int Frame, string Box)[]
        {
            ("privacy", 1, "", 90, "FrontEnd/PrivacyPanel/Heading"),
            ("menu", 3, "", 90, "FrontEnd/MainMenu/PowersButton"),
            ("race-card", 3, "60 click FrontEnd/MainMenu/PlayButton\n", 240, "RaceCanvas/PowersPanel/Power0/Ad"),
        };
        foreach (var c in cases) Prepare(c.Name, c.Level);
        var runs = cases.Select(c => Task.Run(() => (c.Name, Margins: Margins(c.Name, c.Replay, c.Frame, c.Box)))).ToArray();
        Task.WaitAll(runs);
        foreach (var (name, (left, right)) in runs.Select(r => r.Result))
        {
            Assert.True(left >= 0.05f && right >= 0.05f, $"{name}: the words come within {left:P0} and {right:P0} of the box's width to its ends");
        }
    }

    // The room left and right of the white pixels inside the box, as fractions of its width.
    (float Left, float Right) Margins(string name, string replayText, int frame, string box)
    {
        var data = Path.Combine(dir, name);
        var replay = Path.Combine(dir, name + ".txt");
        File.WriteAllText(replay, replayText);
        var shot = Path.Combine(dir, name + ".png");
        var dump = Path.Combine(dir, name + ".json");
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", (frame + 2).ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", data,
            "--replay", replay, "--screenshot", $"{frame}:{shot}", "--dump", $"{frame}:{dump}");
        Assert.True(exit == 0, output);
        var rect = RectOf(dump, box);
        var image = Raylib.LoadImage(shot);
        try
        {
            int x0 = (int)(rect[0] * image.Width), y0 = (int)(rect[1] * image.Height);
            int x1 = (int)((rect[0] + rect[2]) * image.Width), y1 = (int)((rect[1] + rect[3]) * image.Height);
            int left = int.MaxValue, right = -1;
            for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // White glyphs: every channel near full (the cream card behind a pill's corners stays under 235).
                    if (Math.Min(c.R, Math.Min(c.G, c.B)) < 245) continue;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            Assert.True(right >= 0, $"{name}: no words drawn in {box}");
            float width = x1 - x0;
            return ((left - x0) / width, (x1 - 1 - right) / width);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The largest text size chosen; past level 1 a save already there, the first-run question answered.
    void Prepare(string name, int level)
    {
        var folder = Path.Combine(dir, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), """{ "textScale": 1.5 }""");
        if (level == 1) return;
        _ = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder) } });
        var app = new GameObject("Earlier").AddComponent<AppManager>();
        app.MainPlayerData.currentLevel = level;
        app.MainPlayerData.noPrivacy = true;
        app.SaveData();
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
