using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>
/// Window check that GPU resources follow scene lifetime: loads the content scenes in turn, a
/// moment of play each (a second by default), and compares the live GPU resources and the resident memory after
/// <c>loads</c> loads with the figures after five, counted once every scene has been shown once. Exit code 1 when either grew by 5 % or more.
/// </summary>
public static class SceneLoadCheck
{
    public const double Tolerance = 0.05;

    public static int Run(int loads, int framesPerLoad = 60)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-loadcheck"), Console.WriteLine);
        host.Attach(world);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        Steps(world, host, 5);
        RenderBench.ReturningPlayer();
        var scenes = new List<int>();
        for (var i = 0; i < world.Scenes.SceneCountInBuildSettings; i++) if (world.Scenes.IsRegistered(i)) scenes.Add(i);
        // Every scene once first: compiled code and content shared between loads are one-time costs.
        foreach (var scene in scenes)
        {
            RenderBench.EnterScene(world, scene);
            Steps(world, host, framesPerLoad);
        }
        (int Gpu, double Rss) early = default, late = default;
        for (var n = 1; n <= loads; n++)
        {
            RenderBench.EnterScene(world, scenes[n % scenes.Count]);
            Steps(world, host, framesPerLoad);
            if (n != 5 && n != loads && n % 10 != 0) continue;
            // Back in the menu, settled, for both figures.
            RenderBench.EnterScene(world, 0);
            Steps(world, host, 60);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Steps(world, host, 5);
            // Freed native memory the C heap still holds is not live: hand it back before reading.
            if (OperatingSystem.IsLinux()) MallocTrim(0);
            var figures = (host.LiveGpuResources, ResidentMiB());
            Console.WriteLine($"loads: after {n} loads: {figures.Item1} GPU resources, {figures.Item2:0.0} MiB resident, managed {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB");
            if (n == 5) early = figures;
            else if (n == loads) late = figures;
        }
        var ok = late.Gpu <= early.Gpu * (1 + Tolerance) && late.Rss <= early.Rss * (1 + Tolerance);
        Console.WriteLine($"loads: {(ok ? "steady" : "growing")} (GPU {late.Gpu}/{early.Gpu}, memory {late.Rss / early.Rss:0.000}×)");
        return ok ? 0 : 1;
    }

    static void Steps(World world, DesktopHost host, int n)
    {
        for (var f = 0; f < n; f++)
        {
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    static double ResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return 0;
    }
}
