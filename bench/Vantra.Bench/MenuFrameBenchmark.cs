using BenchmarkDotNet.Attributes;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>
/// One headless frame of the menu as a returning player sees it: the whole front-end built (shop,
/// settings, result screens and panels hidden), so the interface's layout walk and pointer routing
/// are what the frame spends beyond the menu's characters.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vantra-menubench");
        world = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless(folder) });
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        for (var i = 0; i < 5; i++) world.Step(1f / 60f);
        RenderBench.ReturningPlayer();
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        world.MakeCurrent();
        world.Step(1f / 60f);
    }
}
