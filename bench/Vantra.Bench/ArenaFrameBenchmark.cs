/*
 * Warms one arena world with 600 steps in the setup, then advances that same world once per
 * benchmark call, so successive calls measure successive moments of one round.
 */
using BenchmarkDotNet.Attributes;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>One headless frame of a live arena round, once warm.</summary>
[MemoryDiagnoser]
public class ArenaFrameBenchmark
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless() });
        ArenaScenario.Start(world, () => world.Step(1f / 60f));
        for (var i = 0; i < 600; i++)
        {
            ArenaScenario.KeepGoing();
            world.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame()
    {
        world.MakeCurrent();
        // Without this, enough calls would run the round's clock out.
        ArenaScenario.KeepGoing();
        world.Step(1f / 60f);
    }
}
