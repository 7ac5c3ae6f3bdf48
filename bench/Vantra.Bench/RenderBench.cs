using System.Diagnostics;
using System.Numerics;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>
/// Window benchmark: every content scene drawn uncapped in one window, each followed by the bare
/// Raylib-cs baseline with the same number of characters in the same window, right after it, so the
/// ratio holds on any machine. Run under Xvfb for the software-renderer figure, and under taskset for a core count.
/// Row 100 is the first scene with an arena round live, 101 the same round with every power live, 102
/// the photo race at its first booth, whose camera takes a picture every 30th frame; they run first.
/// The biscuit and glass bridge rows tap their rules away first, so they measure the game as played.
/// </summary>
public static class RenderBench
{
    const int Warmup = 120;

    public static void Run(int frames, IReadOnlyList<int> only)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vantra-renderbench");
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(dir, Console.WriteLine) { Uncapped = true };
        host.Attach(world);
        ContentLibrary.Register(world);
        Console.WriteLine($"render: {Environment.ProcessorCount} cores, {frames} frames per row after {Warmup} warm-up frames");
        Console.WriteLine("| scene | characters | cones | mean ms | p95 ms | p99 ms | baseline mean ms | ratio | triangles |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        var scenes = new List<string>();
        for (var i = 0; i < world.Scenes.SceneCountInBuildSettings; i++)
            if (world.Scenes.IsRegistered(i) && (only.Count == 0 || only.Contains(i))) scenes.Add(i.ToString());
        if (only.Count == 0 || only.Contains(0)) scenes.Insert(1, "0+crowd");
        var race = scenes.IndexOf("1");
        if (race >= 0) scenes.Insert(race + 1, "1+gaze");
        // The arena rows come first, each from a fresh start of scene 0, then the menu and the levels.
        var arenaRows = new List<string>();
        foreach (var row in ArenaRows)
            if (only.Count == 0 || only.Contains(row)) arenaRows.Add(row.ToString());
        scenes.InsertRange(0, arenaRows);
        var menuReady = false;
        foreach (var label in scenes)
        {
            var arena = arenaRows.Contains(label);
            // Each arena row, and then the menu with the levels, starts in a world of its own.
            if (arena || (!menuReady && arenaRows.Count > 0)) world = Fresh(world, host);
            if (arena) StartArena(world, host, label);
            else if (!menuReady)
            {
                world.Scenes.LoadSceneNow(0);
                Steps(world, host, 5);
                ReturningPlayer();
                menuReady = true;
            }
            if (label == "0+crowd") AddCrowd(host, 30);
            else if (label == "1+gaze") PressOnToTheGaze(world, host);
            else if (label != "0" && !arena) EnterScene(world, int.Parse(label));
            // The biscuit and the glass bridge open on their rules, which a player's first taps take away.
            if (label == "4") PlayBiscuit(world, () => Steps(world, host, 1));
            else if (label == "6") TapWhenShown(world, () => Steps(world, host, 1), "StartButton");
            if (label == "7")
            {
                // The sniper level: past its start prompt, so the crowd walks and the targets are marked.
                Steps(world, host, 70);
                Vantra.Game.ShootManager.instance?.StartSceneCounter();
            }
            // The red phase: warmed up by the wait for it, only the frames with the gaze live count.
            Func<bool>? counts = label == "1+gaze" ? GazeLive : null;
            if (counts == null) Steps(world, host, Warmup);
            var (mean, p95, p99, s) = Measure(world, host, frames, counts, label is "100" or "101", label == "101", label == "102");
            // Right after the row, so both see the same load on a shared machine.
            var baseline = Baseline(s.Characters, frames).Mean;
            Console.WriteLine($"| {label} | {s.Characters} | {s.Cones} | {mean:0.00} | {p95:0.00} | {p99:0.00} | {baseline:0.00} | {mean / baseline:0.00} | {s.Triangles} |");
            if (host.ShouldClose) break;
        }
        var (b30, b95, b99) = Baseline(30, frames);
        Console.WriteLine($"render: baseline with 30 characters: mean {b30:0.00} ms, p95 {b95:0.00} ms, p99 {b99:0.00} ms");
        Console.WriteLine($"render: window {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, quality level {world.Frame.QualityLevel}, peak memory {PeakMiB():0} MiB");
    }

    static readonly int[] ArenaRows = [100, 101, 102];

    static World Fresh(World old, DesktopHost host)
    {
        old.Shutdown();
        var world = new World(new WorldOptions { Seed = 1 });
        host.Attach(world);
        ContentLibrary.Register(world);
        return world;
    }

    /// <summary>Starts an arena row's round in scene 0: 100 the hider round, 101 the same with every power, 102 the photo race.</summary>
    static void StartArena(World world, DesktopHost host, string label)
    {
        if (label == "102") PhotoScenario.Start(world, () => Steps(world, host, 1));
        else ArenaScenario.Start(world, () => Steps(world, host, 1));
        if (label == "101") ArenaScenario.AllPowers();
    }

    static (double Mean, double P95, double P99, RenderStats Stats) Measure(World world, DesktopHost host, int frames, Func<bool>? counts = null, bool arena = false, bool powers = false, bool photo = false)
    {
        var watch = new Stopwatch();
        var times = new List<double>(frames);
        var pictures = new List<double>();
        var readBacks = new List<double>();
        var most = default(RenderStats);
        // A condition counts only its frames, over at most a minute of game time.
        for (var f = 0; times.Count < frames && f < (counts == null ? frames : 3600) && !host.ShouldClose; f++)
        {
            var count = counts?.Invoke() ?? true;
            watch.Restart();
            if (powers) ArenaScenario.KeepPowersGoing();
            else if (arena) ArenaScenario.KeepGoing();
            if (photo && f % 30 == 0) PhotoScenario.Shoot();
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
            if (!count) continue;
            times.Add(watch.Elapsed.TotalMilliseconds);
            if (photo && f % 30 == 0) pictures.Add(watch.Elapsed.TotalMilliseconds);
            // The window reads a picture back in the frame after it drew it.
            if (photo && f % 30 == 1) readBacks.Add(watch.Elapsed.TotalMilliseconds);
            var s = host.Stats;
            if (s.Characters > most.Characters) most.Characters = s.Characters;
            if (s.Cones > most.Cones) most.Cones = s.Cones;
            if (s.Triangles > most.Triangles) most.Triangles = s.Triangles;
        }
        var (mean, p95, p99) = Summary(times);
        if (pictures.Count > 0) PictureFrames(times, pictures, readBacks, mean);
        return (mean, p95, p99, most);
    }

    // The frames that take a booth picture against the race's frame around them.
    static void PictureFrames(List<double> all, List<double> pictures, List<double> readBacks, double mean)
    {
        double sum = 0, worst = 0;
        foreach (var t in pictures)
        {
            sum += t;
            worst = Math.Max(worst, t);
        }
        foreach (var t in readBacks) sum += t;
        var others = (mean * all.Count - sum) / Math.Max(1, all.Count - pictures.Count - readBacks.Count);
        var (pMean, _, _) = Summary(pictures);
        var (rMean, _, _) = Summary(readBacks);
        Console.WriteLine($"photo: {pictures.Count} picture frames mean {pMean:0.00} ms, worst {worst:0.00} ms, the frames after them {rMean:0.00} ms; the other frames {others:0.00} ms; ratio {pMean / others:0.00} and {rMean / others:0.00}");
    }

    /// <summary>The bare scene in the same window, drawn straight to the screen.</summary>
    static (double Mean, double P95, double P99) Baseline(int characters, int frames)
    {
        var watch = new Stopwatch();
        var times = new List<double>(frames);
        for (var f = 0; f < Warmup + frames; f++)
        {
            watch.Restart();
            BaselineScene.DrawFrame(characters, f / 60f);
            if (f >= Warmup) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return Summary(times);
    }

    static (double Mean, double P95, double P99) Summary(List<double> times)
    {
        if (times.Count == 0) return (0, 0, 0);
        times.Sort();
        double sum = 0;
        foreach (var t in times) sum += t;
        return (sum / times.Count, times[(int)(times.Count * 0.95)], times[(int)(times.Count * 0.99)]);
    }

    static void Steps(World world, DesktopHost host, int n)
    {
        for (var f = 0; f < n && !host.ShouldClose; f++)
        {
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
    }

    static bool GazeLive() =>
        Vantra.Game.VantraRedGreen.instance is { dontMove: true } doll && doll.lineOfSightScript?._lineOfSightGo is { ActiveSelf: true };

    /// <summary>The biscuit as a player starts it: once the rules show, the tin is picked (space), then the prompt tapped; <paramref name="step"/> runs one frame.</summary>
    public static void PlayBiscuit(World world, Action step)
    {
        for (var f = 0; f < 600 && Vantra.Game.BiscuitMiniGame.instance?._rulesUi is not { ActiveInHierarchy: true }; f++) step();
        world.Input.KeyDown(KeyCode.Space);
        step();
        world.Input.KeyUp(KeyCode.Space);
        step();
        TapWhenShown(world, step, "TapToStart");
    }

    /// <summary>Taps the centre of the named element once it shows (within 10 s), as a player would.</summary>
    static void TapWhenShown(World world, Action step, string name)
    {
        for (var f = 0; f < 600; f++)
        {
            if (GameObject.Find(name) is { ActiveInHierarchy: true } go && go.RectTransform is { } rt)
            {
                var c = rt.GetWorldRect().Center;
                world.Input.PointerDown(c.X, c.Y);
                step();
                world.Input.PointerUp(c.X, c.Y);
                step();
                return;
            }
            step();
        }
        Console.WriteLine($"render: {name} did not show within 10 s");
    }

    /// <summary>The race as a player goes on: the power choice declined with a tap, then on to the first red phase.</summary>
    static void PressOnToTheGaze(World world, DesktopHost host)
    {
        for (var f = 0; f < 1800 && !GazeLive() && !host.ShouldClose; f++)
        {
            if (GameObject.Find("NoThanks") is { ActiveInHierarchy: true } no && no.RectTransform is { } rt)
            {
                var c = rt.GetWorldRect().Center;
                world.Input.PointerDown(c.X, c.Y);
                Steps(world, host, 1);
                world.Input.PointerUp(c.X, c.Y);
            }
            Steps(world, host, 1);
        }
        if (!GazeLive()) Console.WriteLine("render: the race's gaze did not come on within 30 s");
    }

    /// <summary>Loads a scene the way the level sequence does: the front-end then drops the menu for its in-game panel.</summary>
    public static void EnterScene(World world, int index)
    {
        world.Scenes.LoadSceneNow(index);
        Vantra.Game.UIManager.instance?.UIReset();
    }

    /// <summary>A returning player's menu: no consent question, no first-launch banner.</summary>
    public static void ReturningPlayer()
    {
        if (Vantra.Game.UIManager.instance is not { } ui) return;
        ui.ConsentUserData();
        ui.HideRoundUI();
        ui._fade?.SetActive(false);
    }

    /// <summary>More characters on the ground in front of the risers, up to <paramref name="total"/> drawn: the arena's crowd to come.</summary>
    static void AddCrowd(DesktopHost host, int total)
    {
        // Counted as drawn: the menu also holds characters off screen.
        var have = host.Stats.Characters;
        for (var i = 0; i < total - have; i++)
        {
            var c = new GameObject($"Extra{i}");
            c.Transform.Position = new Vector3(-3.6f + (i % 7) * 1.2f, 0f, 1.6f + (i / 7) * 0.9f);
            CharacterModel.Build(new GameObject("Skin", c.Transform), i % SkinCatalog.Count);
        }
    }

    /// <summary>This process's peak resident memory (VmHWM), in MiB.</summary>
    public static double PeakMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return 0;
    }
}
