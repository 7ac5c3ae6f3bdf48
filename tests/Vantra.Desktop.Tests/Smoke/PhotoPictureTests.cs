using System.Text.Json;
using System.Text.RegularExpressions;
using Raylib_cs;
using Vantra.Content;

namespace Vantra.Desktop.Tests.Smoke;

/// <summary>The photo race in the window: the booth's picture on the lose card holds who stood in the booth.</summary>
public sealed class PhotoPictureTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-photo-" + Guid.NewGuid().ToString("N"));

    public PhotoPictureTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>Angle in degrees between two colours as RGB directions: lighting scales a colour, it keeps its direction.</summary>
    static double Angle((double R, double G, double B) a, (double R, double G, double B) b)
    {
        var dot = a.R * b.R + a.G * b.G + a.B * b.B;
        var la = Math.Sqrt(a.R * a.R + a.G * a.G + a.B * a.B);
        var lb = Math.Sqrt(b.R * b.R + b.G * b.G + b.B * b.B);
        if (la < 1e-6 || lb < 1e-6) return 180;
        return Math.Acos(Math.Clamp(dot / (la * lb), -1, 1)) * 180 / Math.PI;
    }

    /// <summary>A pixel matches a colour within this angle; colours closer than <see cref="Apart"/> cannot be told apart.</summary>
    const double Match = 6, Apart = 12;

    static (double, double, double) Rgb(Vantra.Engine.Color c) => (c.R, c.G, c.B);

    [SkippableFact]
    public void The_lose_card_shows_the_booth_picture_with_the_characters_inside_and_not_the_ones_left_out()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var replay = Path.Combine(dir, "photo.txt");
        // Accept the privacy question, press PHOTO and stay at the start: the computer hiders reach the
        // first booth without the player, who is left out of its picture.
        File.WriteAllText(replay, """
            300 click FrontEnd/PrivacyPanel/AcceptButton
            420 click FrontEnd/MainMenu/PhotoButton
            """);
        var shot = Path.Combine(dir, "lose.png");
        var dump = Path.Combine(dir, "tree.json");
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", "1300", "--seed", "5", "--data-dir", dir, "--replay", replay,
            "--screenshot", $"1290:{shot}", "--dump", $"1290:{dump}");
        Assert.True(exit == 0, output);
        var line = Regex.Match(output, @"Photo at THE HALL: (.*)");
        Assert.True(line.Success, output);
        var inView = line.Groups[1].Value.Trim().Split(", ", StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.NotEmpty(inView);
        Assert.DoesNotContain("PlayerHider", inView);

        // Who wore what, from the scene's tree: each character's first child is its skin.
        var skins = new Dictionary<string, SkinLook>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(dump)))
            foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            {
                var m = Regex.Match(o.GetProperty("path").GetString()!, @"^((?:Hider\d|PlayerHider))/Skin_(\w+)$");
                if (m.Success) skins[m.Groups[1].Value] = SkinCatalog.Looks.First(l => l.Name == m.Groups[2].Value);
            }
        Assert.Contains("PlayerHider", skins.Keys);

        var pixels = new List<(double, double, double)>();
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            // The card's photo: 1.65 × 0.88 × 380 reference pixels wide, at half scale, centred on (270, 468).
            for (var y = 334; y <= 602; y += 2)
                for (var x = 136; x <= 404; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels.Add((c.R / 255.0, c.G / 255.0, c.B / 255.0));
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        int Count(Vantra.Engine.Color colour)
        {
            var c = Rgb(colour);
            var lc = Math.Sqrt(c.Item1 * c.Item1 + c.Item2 * c.Item2 + c.Item3 * c.Item3);
            var n = 0;
            foreach (var p in pixels)
            {
                var lp = Math.Sqrt(p.Item1 * p.Item1 + p.Item2 * p.Item2 + p.Item3 * p.Item3);
                var ratio = lp / Math.Max(lc, 1e-6);
                if (ratio > 0.35 && ratio < 1.7 && Angle(p, c) < Match) n++;
            }
            return n;
        }

        var report = string.Join("; ", skins.Select(s => $"{s.Key} {s.Value.Name} suit {Count(s.Value.Suit)} trim {Count(s.Value.Trim)}"));
        var booth = PhotoRaceScene.Booths[0].Color;
        var boothColours = new[] { Rgb(booth), Rgb(Vantra.Engine.Color.Lerp(booth, Vantra.Engine.Color.White, 0.45f)) };
        // Greys and near-blacks match the booth's light star and shadows under any light; saturated colours tell characters apart.
        bool Telling(Vantra.Engine.Color c) =>
            Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) >= 0.25f && boothColours.All(b => Angle(b, Rgb(c)) >= Apart);
        Vantra.Engine.Color[] Colours(SkinLook l) => new[] { l.Suit, l.Trim };

        // Everyone the camera saw is in the picture, by a colour of their own.
        var checkedIn = 0;
        foreach (var name in inView)
        {
            var own = Colours(skins[name]).Where(Telling).ToList();
            if (own.Count == 0) continue;
            checkedIn++;
            Assert.True(own.Max(Count) >= 15, $"{name} ({skins[name].Name}) is not in the picture: {report}");
        }
        Assert.True(checkedIn > 0, report);
        // A left-out character's colours are not, where no one inside wears a like colour.
        var inside = inView.SelectMany(n => new[] { skins[n].Suit, skins[n].Trim, skins[n].SkinTone }).Select(Rgb).ToList();
        var checkedOut = 0;
        foreach (var (name, look) in skins)
        {
            if (inView.Contains(name)) continue;
            foreach (var colour in Colours(look))
            {
                if (!Telling(colour) || inside.Any(c => Angle(c, Rgb(colour)) < Apart)) continue;
                checkedOut++;
                Assert.True(Count(colour) <= 3, $"{name} ({look.Name}) was left out but shows in the picture: {report}");
            }
        }
        Assert.True(checkedOut > 0, report);
    }
}
