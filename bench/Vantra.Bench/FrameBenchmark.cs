using BenchmarkDotNet.Attributes;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>One headless frame of the benchmark scene, once warm.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = FrameScene.Build();
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        world.MakeCurrent();
        world.Step(1f / 60f);
    }
}
