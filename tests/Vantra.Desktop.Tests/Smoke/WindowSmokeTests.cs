/*
 * Starts the real app in a window as a child process and judges it by its exit code, output, log
 * and screenshot. Both tests skip with a reason when no window can be opened, and use a fixed seed
 * and a fresh data folder.
 */
using Raylib_cs;

namespace Vantra.Desktop.Tests.Smoke;

/// <summary>
/// xUnit builds a new instance for each test, so each gets its own folder and no saved state passes
/// between them.
/// </summary>
public class WindowSmokeTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void Window_starts_draws_a_real_frame_saves_it_and_quits_after_the_frame_limit()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var shot = Path.Combine(dir, "shot.png");
        // The screenshot is asked for at 400, ahead of the stop at 420, so the run is still going
        // when it is due.
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", "420", "--seed", "7", "--data-dir", dir, "--screenshot", $"400:{shot}");
        Assert.True(exit == 0, output);
        Assert.Contains("First frame shown", output);
        Assert.Contains("[f420] Stopping after 420 frames", File.ReadAllText(Path.Combine(dir, "Player.log")));
        Assert.True(File.Exists(shot), output);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var colours = new HashSet<int>();
            // Sampling every 16 pixels reads 34 columns by 60 rows, 2040 points, which is plenty
            // to pass 100 colours. Alpha is left out of the packed key.
            for (var y = 0; y < image.Height; y += 16)
                for (var x = 0; x < image.Width; x += 16)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            // A blank or single-colour frame has a handful; a lit scene has hundreds.
            Assert.True(colours.Count > 100, $"only {colours.Count} colours");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void A_replayed_click_reaches_the_button_under_it()
    {
        var why = AppProcess.WhyNoWindow;
        Skip.If(why != null, why);
        var replay = Path.Combine(dir, "click.txt");
        // The raw string drops the indentation of its closing quotes, so each line of the file
        // starts at column zero.
        File.WriteAllText(replay, """
            # accept the privacy question, then press play
            20 down 0.5 0.755
            24 up 0.5 0.755
            # the round banner of level 1 covers the menu for about five seconds
            400 down 0.5 0.86
            404 up 0.5 0.86
            """);
        var (exit, output) = AppProcess.Run(Timeout, true, "--frames", "430", "--seed", "3", "--data-dir", dir, "--replay", replay);
        Assert.True(exit == 0, output);
        Assert.Contains("Scene 1 (RedLightGreenLight) loaded", output);
    }
}
