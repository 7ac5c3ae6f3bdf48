using System.Text.Json;
using Raylib_cs;
using Vantra.Desktop.Tests.Smoke;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Desktop.Tests.Accessibility;

/// <summary>
/// The rules cards of the glass bridge, the tug of war and the sniper as the window draws them, entered from the
/// menu: no line of their text is a word left alone, at the standard text size and at the largest.
/// </summary>
public class RulesCardWrapTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    const int Frame = 260;
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-rules-" + Guid.NewGuid().ToString("N"));

    public RulesCardWrapTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void No_rules_card_leaves_a_word_alone_on_a_line()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var cards = new (string Name, int Level, string Text, float TextScale)[]
        {
            ("glass", 4, "GlassCanvas/RulesPanel/Rules", 1f),
            ("rope", 6, "RopeCanvas/GameRules/Card/Text", 1f),
            ("rope-large", 6, "RopeCanvas/GameRules/Card/Text", 1.5f),
            ("sniper", 8, "ShooterCanvas/TapToStart/RulesCard/Rules", 1f),
        };
        foreach (var c in cards) Prepare(c.Name, c.Level, c.TextScale);
        var runs = cards.Select(c => Task.Run(() => (c.Name, Lines: LineWidths(c.Name, c.Text)))).ToArray();
        Task.WaitAll(runs);
        foreach (var (name, lines) in runs.Select(r => r.Result))
        {
            Assert.True(lines.Count >= 5, $"{name}: only {lines.Count} lines of text found");
            var widest = lines.Max();
            // A line a third as wide as the widest is a word or two: the wrap broke a phrase.
            Assert.All(lines, w => Assert.True(w >= 0.3f * widest, $"{name}: a line {w} px wide under one of {widest} px ({string.Join(", ", lines)})"));
        }
    }

    // Widths in pixels of the lines drawn inside the text's box, top to bottom.
    List<int> LineWidths(string name, string textPath)
    {
        var data = Path.Combine(dir, name);
        var replay = Path.Combine(dir, name + ".txt");
        File.WriteAllText(replay, "60 click FrontEnd/MainMenu/PlayButton\n");
        var shot = Path.Combine(dir, name + ".png");
        var dump = Path.Combine(dir, name + ".json");
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", (Frame + 2).ToString(), "--seed", "1", "--data-dir", data,
            "--replay", replay, "--screenshot", $"{Frame}:{shot}", "--dump", $"{Frame}:{dump}");
        Assert.True(exit == 0, output);
        var rect = RectOf(dump, textPath);
        var image = Raylib.LoadImage(shot);
        try
        {
            int x0 = (int)(rect[0] * image.Width), y0 = (int)(rect[1] * image.Height);
            int x1 = (int)((rect[0] + rect[2]) * image.Width), y1 = (int)((rect[1] + rect[3]) * image.Height);
            var widths = new List<int>();
            int left = int.MaxValue, right = -1;
            for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
            {
                var lit = false;
                for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Glyphs are light or strongly tinted on the dark card.
                    if (Math.Max(c.R, Math.Max(c.G, c.B)) < 150) continue;
                    lit = true;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
                if (lit || right < 0) continue;
                widths.Add(right - left + 1);
                left = int.MaxValue;
                right = -1;
            }
            if (right >= 0) widths.Add(right - left + 1);
            return widths;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // A save already at the level (the first-run question answered) and the text size chosen.
    void Prepare(string name, int level, float textScale)
    {
        var folder = Path.Combine(dir, name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), $$"""{ "textScale": {{textScale.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""");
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
