using System.Diagnostics;
using System.Threading;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Bench;

/// <summary>
/// The race at its busiest, headless: every contestant walking and the gaze live. Frames are timed
/// only while the gaze is live (the red phase), which BenchmarkDotNet's repeated calls cannot pin
/// down, so this measures the phase directly over several races. A few races first, each followed by a
/// pause, let the runtime's background compiler replace the first quick code, as a few minutes of play do.
/// </summary>
public static class RaceFrameBench
{
    const int WarmupRaces = 8;

    public static void Run(int races = 5)
    {
        var times = new List<double>();
        var bytes = new List<long>();
        long allocated = 0, frames = 0;
        for (var r = -WarmupRaces; r < races; r++)
        {
            var world = new World(new WorldOptions { Seed = r < 0 ? 100 - r : r + 1, Services = PlatformServices.CreateHeadless() });
            var managers = new GameObject("Managers");
            managers.AddComponent<AppManager>();
            managers.AddComponent<VantraRGSessionData>();
            world.Scenes.Register(1, "Race", RaceScene.Build);
            world.Scenes.LoadSceneNow(1);
            if (r <= 0) Thread.Sleep(400);
            var watch = new Stopwatch();
            var seenLive = false;
            for (var i = 0; i < 60 * 40; i++)
            {
                var live = GazeLive();
                if (seenLive && !live) break;
                seenLive |= live;
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                world.Step(1f / 60f);
                var ms = watch.Elapsed.TotalMilliseconds;
                if (!live || r < 0) continue;
                times.Add(ms);
                var b = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += b;
                bytes.Add(b);
                frames++;
            }
        }
        times.Sort();
        Console.WriteLine($"race: {frames} live-gaze frames over {races} races");
        Console.WriteLine($"race: mean {times.Average():0.000} ms, median {times[times.Count / 2]:0.000} ms, 95th percentile {times[(int)(times.Count * 0.95)]:0.000} ms");
        // Steady state is a frame where nothing happens but walking and watching; events (a shot, an
        // elimination, a finish) start sequences and effects, which allocate.
        bytes.Sort();
        var quiet = bytes.Count(b => b == 0);
        Console.WriteLine($"race: {allocated / Math.Max(1, frames)} B allocated per frame on average; {quiet} of {bytes.Count} frames allocate nothing, median {bytes[bytes.Count / 2]} B, 95th percentile {bytes[(int)(bytes.Count * 0.95)]} B");
    }

    static bool GazeLive() =>
        VantraRedGreen.instance is { dontMove: true } doll && doll.lineOfSightScript?._lineOfSightGo is { ActiveSelf: true };
}
