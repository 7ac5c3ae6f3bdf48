using Raylib_cs;
using Vantra.Desktop.Tests.Smoke;

namespace Vantra.Desktop.Tests.Accessibility;

/// <summary>
/// Real window screenshots of the race in green and in red light, with the standard and the
/// colour-safe palette, seen through deuteranopia and protanopia.
/// </summary>
public class ColourBlindRaceTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    // Accept the privacy question, press play; the race's first green light runs from about frame
    // 820 to 1120, the red light after it to 1540.
    const string Replay = """
        20 click FrontEnd/PrivacyPanel/AcceptButton
        400 click FrontEnd/MainMenu/PlayButton
        """;
    const int GreenFrame = 1030, RedFrame = 1250;

    // Screen pixels of the 540 × 960 window: inside the race timer, and the phase sign low on the left.
    static readonly (int X0, int Y0, int X1, int Y1) TimerBox = (205, 30, 335, 80), SignBox = (24, 789, 131, 836);

    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-colour-" + Guid.NewGuid().ToString("N"));

    public ColourBlindRaceTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void The_two_race_phases_stay_apart_for_deuteranopia_and_protanopia()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var runs = new[] { Task.Run(() => Shoot("standard", false)), Task.Run(() => Shoot("safe", true)) };
        Task.WaitAll(runs);
        var standard = runs[0].Result;
        var safe = runs[1].Result;

        // The default look is the game's own green.
        Assert.True(ColourVision.DeltaE(standard.Green.Timer, (0x2E / 255f, 0xD5 / 255f, 0x73 / 255f)) < 6f, $"standard green timer {standard.Green.Timer}");

        foreach (var (vision, matrix) in new[] { ("deuteranopia", ColourVision.Deuteranopia), ("protanopia", ColourVision.Protanopia) })
        {
            foreach (var (palette, shots) in new[] { ("standard", standard), ("safe", safe) })
            {
                var green = Seen(shots.Green, matrix);
                var red = Seen(shots.Red, matrix);
                // Without any colour at all the sign differs: its arrow and word against the hand and word.
                var shape = ShapeDifference(green.SignLight, red.SignLight);
                Assert.True(shape > 0.08f, $"{palette}/{vision}: sign shapes differ in only {shape:P0} of pixels");
                var timer = ColourVision.DeltaE(green.Timer, red.Timer);
                var sign = ColourVision.DeltaE(green.Sign, red.Sign);
                if (palette == "safe")
                {
                    // The colour-safe palette keeps the colours themselves far apart.
                    Assert.True(timer > 60f, $"{palette}/{vision}: timer colours only {timer:0} apart");
                    Assert.True(sign > 60f, $"{palette}/{vision}: sign colours only {sign:0} apart");
                }
                else Assert.True(timer > 10f, $"{palette}/{vision}: timer colours only {timer:0} apart");
            }
        }
    }

    sealed record Shot((float R, float G, float B) Timer, (float R, float G, float B) Sign, (float R, float G, float B)[] SignPixels);

    sealed record View((float R, float G, float B) Timer, (float R, float G, float B) Sign, bool[] SignLight);

    (Shot Green, Shot Red) Shoot(string name, bool colourSafe)
    {
        var data = Path.Combine(dir, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), colourSafe ? """{ "colourSafePalette": true }""" : "{}");
        var replay = Path.Combine(dir, name + ".txt");
        File.WriteAllText(replay, Replay);
        var green = Path.Combine(dir, name + "-green.png");
        var red = Path.Combine(dir, name + "-red.png");
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", (RedFrame + 2).ToString(), "--seed", "3", "--data-dir", data,
            "--replay", replay, "--screenshot", $"{GreenFrame}:{green}", "--screenshot", $"{RedFrame}:{red}");
        Assert.True(exit == 0, output);
        return (Read(green), Read(red));
    }

    static Shot Read(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var sign = Pixels(image, SignBox);
            return new Shot(Mode(Pixels(image, TimerBox)), Mode(sign), sign);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static View Seen(Shot shot, float[,] matrix)
    {
        var sign = Array.ConvertAll(shot.SignPixels, p => ColourVision.Simulate(matrix, p));
        return new View(ColourVision.Simulate(matrix, shot.Timer), Mode(sign), Array.ConvertAll(sign, p => ColourVision.Luminance(p) > 0.75f));
    }

    static (float R, float G, float B)[] Pixels(Image image, (int X0, int Y0, int X1, int Y1) box)
    {
        var list = new List<(float, float, float)>();
        for (var y = box.Y0; y < box.Y1; y++)
            for (var x = box.X0; x < box.X1; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                list.Add((c.R / 255f, c.G / 255f, c.B / 255f));
            }
        return list.ToArray();
    }

    // The most common colour of a box: the background of a chip, whatever is written on it.
    static (float R, float G, float B) Mode((float R, float G, float B)[] pixels)
    {
        var groups = pixels.GroupBy(p => ((int)(p.R * 15.99f), (int)(p.G * 15.99f), (int)(p.B * 15.99f))).OrderByDescending(g => g.Count()).First();
        return (groups.Average(p => p.R), groups.Average(p => p.G), groups.Average(p => p.B));
    }

    static float ShapeDifference(bool[] a, bool[] b)
    {
        var differ = 0;
        for (var i = 0; i < a.Length; i++)
            if (a[i] != b[i]) differ++;
        return differ / (float)a.Length;
    }
}
