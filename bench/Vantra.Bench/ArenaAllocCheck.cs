/*
 * Starts a headless arena round, steps it 600 times unmeasured, then reads the current thread's
 * allocation counter on either side of each measured step. A drop in the hider count across a step
 * sends its bytes to the catch totals; otherwise they go to the quiet ones. Setup and measurement
 * advance by the same 1/60 s step.
 */
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Bench;

/// <summary>
/// Bytes allocated by each headless arena frame once warm, split between the frames in which a hunter
/// catches a hider and all the others: `arena-alloc FRAMES`.
/// </summary>
public static class ArenaAllocCheck
{
    public static void Run(int frames)
    {
        var world = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless() });
        ArenaScenario.Start(world, () => world.Step(1f / 60f));
        for (var i = 0; i < 600; i++)
        {
            ArenaScenario.KeepGoing();
            world.Step(1f / 60f);
        }
        var game = GameManager.instance!;
        long quiet = 0, quietMax = 0, catches = 0, catchBytes = 0, catchMax = 0;
        var quietFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            // Taken before the step because a catch shows only as a shorter list afterwards. Two
            // hiders lost in one step add 2 to catches, while their bytes enter catchMax as one
            // frame.
            var hiders = game._hiders.Count;
            ArenaScenario.KeepGoing();
            // Read after KeepGoing, so only the step's own allocations are counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1f / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (game._hiders.Count < hiders)
            {
                catches += hiders - game._hiders.Count;
                catchBytes += bytes;
                catchMax = Math.Max(catchMax, bytes);
                Console.WriteLine($"frame {i}: catch, {bytes} B");
                continue;
            }
            quietFrames++;
            quiet += bytes;
            quietMax = Math.Max(quietMax, bytes);
            if (bytes > 0) Console.WriteLine($"frame {i}: {bytes} B without a catch");
        }
        Console.WriteLine($"arena-alloc: {frames} frames; {quietFrames} without a catch: {quiet} B in all, at most {quietMax} B; {catches} catches: {catchBytes} B in all, at most {catchMax} B");
    }
}
