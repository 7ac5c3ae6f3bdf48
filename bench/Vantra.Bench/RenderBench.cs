using System.Diagnostics;
using System.Numerics;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>
/// Window benchmark: the first scene with 30 characters on screen, drawn uncapped for a number of
/// frames; reports the mean frame time and the frame rate it could hold. Run under Xvfb for the
/// software-renderer figure. Scene 100 is the first scene with an arena round live; scene 101 the
/// photo race at its first booth, whose camera takes a picture every 30th frame.
/// </summary>
public static class RenderBench
{
    public static void Run(int frames = 600, int scene = 0)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantra-renderbench");
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(dir, Console.WriteLine);
        host.Attach(world);
        var photo = scene == 101;
        if (photo)
        {
            PhotoScenario.Start(world, () =>
            {
                host.BeginFrame(world, liveInput: false);
                world.Step(1f / 60f);
                host.EndFrame(world);
            });
            scene = 0;
        }
        var arena = scene == 100;
        if (arena)
        {
            ArenaScenario.Start(world, () =>
            {
                host.BeginFrame(world, liveInput: false);
                world.Step(1f / 60f);
                host.EndFrame(world);
            });
            scene = 0;
        }
        else if (!photo)
        {
            ContentLibrary.Register(world);
            world.Scenes.LoadSceneNow(scene);
        }
        // In the menu, more characters on the ground in front of the risers: thirty in all.
        // Let the room dress its crowd first.
        for (var f = 0; f < 5; f++)
        {
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
        // A returning player's menu: no consent question, no first-launch banner.
        if (Vantra.Game.UIManager.instance is { } ui)
        {
            ui.ConsentUserData();
            ui.HideRoundUI();
            ui._fade?.SetActive(false);
        }
        var have = 0;
        foreach (var go in world.AllObjects()) if (go.GetComponent<Animator>() != null) have++;
        for (var i = 0; i < (scene == 0 && !arena && !photo ? Math.Max(0, 30 - have) : 0); i++)
        {
            var c = new GameObject($"Extra{i}");
            c.Transform.Position = new Vector3(-3.6f + (i % 7) * 1.2f, 0f, 1.6f + (i / 7) * 0.9f);
            CharacterModel.Build(new GameObject("Skin", c.Transform), i % SkinCatalog.Count);
        }
        world.Frame.TargetFrameRate = 0;
        var watch = new Stopwatch();
        var times = new List<double>(frames);
        var shots = new List<double>();
        for (var f = 0; f < frames + 60 && !host.ShouldClose; f++)
        {
            watch.Restart();
            if (arena) ArenaScenario.KeepGoing();
            var shoot = photo && f % 30 == 0;
            if (shoot) PhotoScenario.Shoot();
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
            if (f >= 60) times.Add(watch.Elapsed.TotalMilliseconds);
            if (f >= 60 && shoot) shots.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        var mean = times.Average();
        var p95 = times[(int)(times.Count * 0.95)];
        var characters = 0;
        foreach (var go in world.AllObjects()) if (go.GetComponent<Animator>() != null) characters++;
        Console.WriteLine($"render: scene {(arena ? "0 (arena round)" : photo ? "0 (photo race)" : scene.ToString())}, {characters} characters, {times.Count} frames, {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}");
        Console.WriteLine($"render: mean {mean:0.00} ms ({1000 / mean:0} fps), 95th percentile {p95:0.00} ms ({1000 / p95:0} fps)");
        if (shots.Count > 0) Console.WriteLine($"render: {shots.Count} frames taking a booth picture, mean {shots.Average():0.00} ms, worst {shots.Max():0.00} ms");
    }
}
