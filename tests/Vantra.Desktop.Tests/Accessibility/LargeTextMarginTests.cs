using Raylib_cs;
using Vantra.Desktop.Tests.Smoke;

namespace Vantra.Desktop.Tests.Accessibility;

/// <summary>
/// At the largest text size the window grows a label as far as its box: white words on a rounded
/// ribbon or pill keep a margin from its ends, as drawn, on the first-run sheet's heading (the
/// ribbon every sheet shares), on the menu's POWERS button and on a race power card's ad pill; and a
/// ribbon's heading stays on one line there.
/// </summary>
public class LargeTextMarginTests : IDisposable
{
    readonly DrawnBoxShots shots = new("vantra-margin-");

    public void Dispose() => shots.Dispose();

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
        foreach (var c in cases) shots.Prepare(c.Name, c.Level, 1.5f);
        var runs = cases.Select(c => Task.Run(() => (c.Name, Margins: shots.Read(c.Name, c.Replay, c.Frame, c.Box, (image, box) => Margins(image, box, c.Name, c.Box))))).ToArray();
        Task.WaitAll(runs);
        foreach (var (name, (left, right)) in runs.Select(r => r.Result))
        {
            Assert.True(left >= 0.05f && right >= 0.05f, $"{name}: the words come within {left:P0} and {right:P0} of the box's width to its ends");
        }
    }

    [SkippableFact]
    public void Ribbon_headings_stay_on_one_line_at_the_largest_text_size()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var cases = new (string Name, int Level, string Replay, int Frame, string Box)[]
        {
            ("privacy-line", 1, "", 90, "FrontEnd/PrivacyPanel/Heading"),
            ("powers-line", 3, "60 click FrontEnd/MainMenu/PowersButton\n120 click FrontEnd/HiderPowerPanel/Tabs/HunterTab\n", 200, "FrontEnd/HunterPowerPanel/Heading"),
        };
        foreach (var c in cases) shots.Prepare(c.Name, c.Level, 1.5f);
        var runs = cases.Select(c => Task.Run(() => (c.Name, Lines: shots.Read(c.Name, c.Replay, c.Frame, c.Box, WhiteBands)))).ToArray();
        Task.WaitAll(runs);
        foreach (var (name, lines) in runs.Select(r => r.Result)) Assert.True(lines == 1, $"{name}: the heading is drawn on {lines} lines");
    }

    // Bands of rows holding white glyph pixels, top to bottom: the heading's lines.
    static int WhiteBands(Image image, (int X0, int Y0, int X1, int Y1) box)
    {
        var bands = 0;
        var inBand = false;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            var lit = false;
            for (var x = box.X0; x < box.X1 && !lit; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                lit = Math.Min(c.R, Math.Min(c.G, c.B)) >= 245;
            }
            if (lit && !inBand) bands++;
            inBand = lit;
        }
        return bands;
    }

    // The room left and right of the white pixels inside the box, as fractions of its width.
    static (float Left, float Right) Margins(Image image, (int X0, int Y0, int X1, int Y1) box, string name, string path)
    {
        int left = int.MaxValue, right = -1;
        for (var y = box.Y0; y < box.Y1; y++)
            for (var x = box.X0; x < box.X1; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // White glyphs: every channel near full (the cream card behind a pill's corners stays under 235).
                if (Math.Min(c.R, Math.Min(c.G, c.B)) < 245) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        Assert.True(right >= 0, $"{name}: no words drawn in {path}");
        float width = box.X1 - box.X0;
        return ((left - box.X0) / width, (box.X1 - 1 - right) / width);
    }
}
