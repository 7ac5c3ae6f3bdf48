/*
 * Times whole processes, not frames: each sample is a new dotnet process run under /usr/bin/time,
 * which reports its peak memory. Run finds the built game with FindApp, launches it once on a
 * fresh data folder, launches the baseline once uncounted, then takes pairs of samples and prints
 * medians and their ratio. A last, longer run of the game shows its peak memory after 600 frames.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vantra.Bench;

/// <summary>
/// Window start to exit: the built game with <c>--frames 1</c> against the bare baseline program,
/// alternated, each timed from launch to exit with its peak resident memory (GNU time's maximum
/// resident set, the child's VmHWM). Run under xvfb-run; both share the one X server.
/// </summary>
public static class StartBench
{
    public static void Run(int runs)
    {
        var app = FindApp();
        var bench = Path.Combine(AppContext.BaseDirectory, "Vantra.Bench.dll");
        var data = Path.Combine(Path.GetTempPath(), "vantra-startbench-" + Environment.ProcessId);
        // A leftover folder with the same process id would make the first launch no longer a fresh
        // one.
        if (Directory.Exists(data)) Directory.Delete(data, true);
        var fresh = Launch(app, "--frames", "1", "--data-dir", data);
        Console.WriteLine($"start: game, fresh data folder: {fresh.Seconds * 1000:0} ms, {fresh.PeakMiB:0} MiB");
        // The result is dropped, so the baseline, like the game above, has already run once before
        // the counted samples.
        Launch(bench, "baseline", "1");
        var game = new List<(double Seconds, double PeakMiB)>();
        var baseline = new List<(double Seconds, double PeakMiB)>();
        for (var i = 0; i < runs; i++)
        {
            // Reuses the folder the first launch was given, so the counted samples are not first
            // starts.
            game.Add(Launch(app, "--frames", "1", "--data-dir", data));
            baseline.Add(Launch(bench, "baseline", "1"));
        }
        var long1 = Launch(app, "--frames", "600", "--data-dir", data);
        Directory.Delete(data, true);
        double g = Median(game, x => x.Seconds), b = Median(baseline, x => x.Seconds);
        Console.WriteLine($"start: game median {g * 1000:0} ms ({string.Join(", ", game.Select(x => (x.Seconds * 1000).ToString("0", CultureInfo.InvariantCulture)))}), peak {Median(game, x => x.PeakMiB):0} MiB");
        Console.WriteLine($"start: baseline median {b * 1000:0} ms, peak {Median(baseline, x => x.PeakMiB):0} MiB; ratio {g / b:0.00}");
        Console.WriteLine($"start: game over 600 frames (10 s of the menu): peak {long1.PeakMiB:0} MiB");
    }

    static double Median<T>(List<T> list, Func<T, double> key)
    {
        var v = list.Select(key).OrderBy(x => x).ToList();
        // For an even count this is the upper of the two middle values: of four, the third. The
        // list must not be empty, so runs has to be at least 1.
        return v[v.Count / 2];
    }

    static (double Seconds, double PeakMiB) Launch(string dll, params string[] args)
    {
        var report = Path.GetTempFileName();
        var psi = new ProcessStartInfo("/usr/bin/time") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -o sends the figure to its own file, which keeps it apart from what the child writes to
        // standard error; %M is the peak in KiB.
        foreach (var a in new[] { "-o", report, "-f", "%M", "dotnet", dll }) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs. Waiting first could hang, because a child
        // that fills a pipe blocks until someone reads it.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var seconds = watch.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{dll} exited with {p.ExitCode}: {output.Result}{errors.Result}");
        // Only the last line is parsed, whatever precedes it in the report; 153600 KiB comes back
        // as 150 MiB.
        var kib = double.Parse(File.ReadAllText(report).Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
        File.Delete(report);
        return (seconds, kib / 1024.0);
    }

    static string FindApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Vantra.sln"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Vantra.App", "bin", "Release", "net10.0", "Vantra.dll");
            if (File.Exists(dll)) return dll;
            // The search stops at the first folder holding the solution; a missing build there is
            // an error, not a reason to climb further.
            throw new FileNotFoundException("Build the game first: dotnet build -c Release", dll);
        }
        throw new DirectoryNotFoundException("Vantra.sln not found above the bench");
    }
}
