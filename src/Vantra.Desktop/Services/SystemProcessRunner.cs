/*
 * Looks up and launches helper programs without a shell. Exists resolves a name against the file
 * system, Run waits for the exit code within a time limit, and Start launches and returns at once.
 * Both launchers build their settings through StartInfo, and turn the launch failures they catch
 * into a logged warning plus -1 or false.
 */
using System.Diagnostics;

namespace Vantra.Desktop;

/// <summary>The real <see cref="IProcessRunner"/>: <see cref="Process"/> with <see cref="ProcessStartInfo.ArgumentList"/>, no shell.</summary>
public sealed class SystemProcessRunner : IProcessRunner
{
    /// <inheritdoc/>
    public bool Exists(string program)
    {
        if (string.IsNullOrEmpty(program)) return false;
        if (Path.IsPathRooted(program)) return File.Exists(program);
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return false;
        // On Windows a bare name such as "tool" also matches "tool.EXE" through these suffixes;
        // elsewhere only the exact name is tried.
        var extensions = OperatingSystem.IsWindows()
            ? (Environment.GetEnvironmentVariable("PATHEXT") ?? ".EXE;.CMD;.BAT").Split(';', StringSplitOptions.RemoveEmptyEntries)
            : [];
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var candidate = Path.Combine(dir, program);
                if (File.Exists(candidate)) return true;
                foreach (var ext in extensions)
                    if (File.Exists(candidate + ext)) return true;
            }
            catch (ArgumentException)
            {
                // A malformed PATH entry is skipped.
            }
        }
        return false;
    }

    /// <inheritdoc/>
    public int Run(string program, IReadOnlyList<string> arguments, int timeoutMilliseconds = 5000)
    {
        try
        {
            using var process = new Process { StartInfo = StartInfo(program, arguments, redirect: true) };
            // Output is drained so a chatty helper cannot block on a full pipe.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            if (!process.Start()) return -1;
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            // The limit covers only the wait for exit. On timeout the child and its descendants
            // are killed and the result is -1, the same value as a failed launch.
            if (!process.WaitForExit(timeoutMilliseconds))
            {
                try { process.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { }
                return -1;
            }
            return process.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            ServiceLog.Warning($"Could not run {program}: {e.Message}");
            return -1;
        }
    }

    /// <inheritdoc/>
    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            // Disposing releases only this side's handle, so the child keeps running. Its output
            // is not redirected because nothing here would read the pipes.
            using var process = Process.Start(StartInfo(program, arguments, redirect: false));
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            ServiceLog.Warning($"Could not start {program}: {e.Message}");
            return false;
        }
    }

    static ProcessStartInfo StartInfo(string program, IReadOnlyList<string> arguments, bool redirect)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
        };
        // Each entry stays one argument, so "a b" arrives whole without manual quoting.
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return info;
    }
}
