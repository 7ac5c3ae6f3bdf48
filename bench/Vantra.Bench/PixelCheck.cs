using Raylib_cs;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>
/// Guards renderer work against visible change: the same frame of every scene, same seed, saved as
/// PNGs into a folder; when the folder already holds them, the new frames are compared instead and
/// the mean difference per channel is printed (a renderer change should stay under 3).
/// </summary>
public static class PixelCheck
{
    const int Frame = 150;
    public const double Limit = 3.0;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var worst = 0.0;
        var probe = new World(new WorldOptions { Seed = 1 });
        ContentLibrary.Register(probe);
        var count = probe.Scenes.SceneCountInBuildSettings;
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-pixelcheck"), Console.WriteLine);
        for (var i = 0; i < count; i++)
        {
            if (!probe.Scenes.IsRegistered(i)) continue;
            var world = new World(new WorldOptions { Seed = 1 });
            host.Attach(world);
            ContentLibrary.Register(world);
            world.Scenes.LoadSceneNow(0);
            Steps(world, host, 5);
            RenderBench.ReturningPlayer();
            if (i != 0) RenderBench.EnterScene(world, i);
            Steps(world, host, Frame);
            var reference
 = Path.Combine(folder, $"scene{i}.png");
            var fresh = Path.Combine(folder, $"scene{i}.new.png");
            var exists = File.Exists(reference);
            host.SaveScreenshot(exists ? fresh : reference);
            world.Shutdown();
            if (!exists)
            {
                Console.WriteLine($"pixels: scene {i}: reference saved");
                continue;
            }
            var diff = MeanDifference(reference, fresh);
            worst = Math.Max(worst, diff);
            Console.WriteLine($"pixels: scene {i}: mean difference {diff:0.00} per channel{(diff < Limit ? "" : " (visible)")}");
        }
        return worst < Limit ? 0 : 1;
    }

    static void Steps(World world, DesktopHost host, int n)
    {
        for (var f = 0; f < n; f++)
        {
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
    }

    /// <summary>Mean absolute difference of the RGB channels of two images of one size.</summary>
    public static unsafe double MeanDifference(string a, string b)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) return 255;
            Raylib.ImageFormat(ref ia, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref ib, PixelFormat.UncompressedR8G8B8A8);
            var pa = (byte*)ia.Data;
            var pb = (byte*)ib.Data;
            long sum = 0, n = (long)ia.Width * ia.Height;
            for (long p = 0; p < n; p++)
                for (var c = 0; c < 3; c++) sum += Math.Abs(pa[p * 4 + c] - pb[p * 4 + c]);
            return sum / (double)(n * 3);
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
