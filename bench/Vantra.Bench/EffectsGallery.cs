using System.Numerics;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>Looking tool: fires every pooled effect in a row in front of the menu camera and saves a PNG.</summary>
public static class EffectsGallery
{
    public static void Run(string png)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-gallery"), Console.WriteLine);
        host.Attach(world);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        for (var f = 0; f < 30; f++) Frame(world, host);
        var effects = Effects.PoolTemplates;
        for (var i = 0; i < effects.Count; i++)
        {
            var at = new Vector3(-4.2f + (i % 5) * 2.1f, 1.2f + (i / 5) * 1.6f, -2f);
            effects[i].Instantiate(at, Quaternion.Identity);
        }
        for (var f = 0; f < 12; f++) Frame(world, host);
        host.SaveScreenshot(png);
        Console.WriteLine($"gallery: {png}");
    }

    static void Frame(World world, DesktopHost host)
    {
        host.BeginFrame(world, liveInput: false);
        world.Step(1f / 60f);
        host.EndFrame(world);
    }
}
