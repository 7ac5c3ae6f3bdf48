using Raylib_cs;
using Vantra.Desktop.Tests.Smoke;

namespace Vantra.Desktop.Tests.Accessibility;

/// <summary>
/// The rules cards of the glass bridge, the tug of war and the sniper as the window draws them, entered from the
/// menu: no line of their text is a word left alone, at the standard text size and at the largest.
/// </summary>
public class RulesCardWrapTests : IDisposable
{
    const int Frame = 260;
    readonly DrawnBoxShots shots = new("vantra-rules-");

    public void Dispose() => shots.Dispose();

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
        foreach (var c in cards) shots.Prepare(c.Name, c.Level, c.TextScale);
        var runs = cards.Select(c => Task.Run(() => (c.Name, Lines: shots.Read(c.Name, "60 click FrontEnd/MainMenu/PlayButton\n", Frame, c.Text, LineWidths)))).ToArray();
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
    static List<int> LineWidths(Image image, (int X0, int Y0, int X1, int Y1) box)
    {
        var widths = new List<int>();
        int left = int.MaxValue, right = -1;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            var lit = false;
            for (var x = box.X0; x < box.X1; x++)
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
}
