/*
 * Runs a built program through the dotnet host and returns its exit code with everything it
 * printed. Run and BenchDll supply the two programs, and RunDll does the work. Tests that need a
 * window must consult WhyNoWindow first and skip when it gives a reason.
 */
using System.Diagnostics;

namespace Vantra.Desktop.Tests.Smoke;

/// <summary>Starts the built game in a child process, under xvfb-run when there is no display.</summary>
internal static class AppProcess
{
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "Vantra.dll");

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why a windowed run cannot happen here, or null when it can.</summary>
    public static string? WhyNoWindow =>
        OperatingSystem.IsLinux() && !HasDisplay && XvfbRun == null ? "no display and no xvfb-run on PATH" : null;

    public static (int Exit, string Output) Run(TimeSpan timeout, bool window, params string[] args) => RunDll(AppDll, timeout, window, args);

    /// <summary>The bench program (its window checks), built next to the tests.</summary>
    public static string BenchDll => Path.Combine(AppContext.BaseDirectory, "Vantra.Bench.dll");

    public static (int Exit, string Output) RunDll(string dll, TimeSpan timeout, bool window, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window && OperatingSystem.IsLinux() && !HasDisplay)
        {
            // XvfbRun is null when the tool is missing, which the WhyNoWindow check rules out
            // beforehand.
            psi.FileName = XvfbRun!;
            // With -a xvfb-run picks a free display number; -s takes the server's options as one
            // argument, so the next string must stay whole.
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add("dotnet");
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs, since a full one would block it until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a descendant, so killing only the direct child could
            // leave it running and holding the pipes open.
            p.Kill(entireProcessTree: true);
            return (-1, stdout.Result + stderr.Result + "\n(timed out)");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would make Combine return the bare name, which would be looked up in
            // the current directory.
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
