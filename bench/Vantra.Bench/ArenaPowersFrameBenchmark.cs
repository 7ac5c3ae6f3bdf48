using BenchmarkDotNet.Attributes;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>One headless frame of a live arena round with every power live, once warm.</summary>
[MemoryDiagnoser]
public class ArenaPowersFrameBenchmark
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless() });
        ArenaScenario.Start(world, () => world.Step(1f / 60f));
        ArenaScenario.AllPowers();
        for (var i = 0; i < 600; i++)
        {
            ArenaScenario.KeepPowersGoing();
            world.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame()
    {
        world.MakeCurrent();
        ArenaScenario.KeepPowersGoing();
        world.Step(1f / 60f);
    }

    /// <summary>
    /// Frames of the same round and the bytes each allocated. Only events allocate: a coin the magnet
    /// pulls in (its flight and pick-up) and the tornadoes this scenario sets off again every 300 frames.
    /// </summary>
    public static void Probe(int frames)
    {
        var bench = new ArenaPowersFrameBenchmark();
        bench.Setup();
        var sizes = new List<long>();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bench.Frame();
            var b = GC.GetAllocatedBytesForCurrentThread() - before;
            sizes.Add(b);
            if (b > 0) Console.WriteLine($"frame {i}: {b} B");
        }
        Console.WriteLine($"arena powers: {sizes.Count(b => b == 0)} of {frames} frames allocate nothing, {sizes.Sum() / frames} B per frame on average");
    }
}
