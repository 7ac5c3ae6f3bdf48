using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>Looking tool: loads a content scene by build index, plays it a while and saves a PNG.</summary>
public static class ScenePreview
{
    public static void Run(int buildIndex, int frames, string png)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-preview"), Console.WriteLine);
        host.Attach(world);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(buildIndex);
        for (var f = 0; f < frames; f++)
        {
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
        host.SaveScreenshot(png);
        Console.WriteLine($"scene {buildIndex}: {png}");
    }
}
