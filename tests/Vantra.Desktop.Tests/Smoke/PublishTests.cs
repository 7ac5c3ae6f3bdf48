/*
 * Publishes the desktop app for two platforms and checks the results from outside, through child
 * processes and the files they leave. One long test drives it: both publishes start together, then
 * the Linux folder is run, installed, run again from its installed command and uninstalled, each
 * stage needing what the one before left on disk. The Windows result is awaited last and only
 * inspected. Output, build files and the made-up home folder lie under one temporary folder, which
 * is deleted when the test object is disposed.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Vantra.Desktop.Tests.Smoke;

/// <summary>
/// The README's publish commands, run for real: linux-x64 is published, started without any .NET on
/// the path, installed for a throw-away user and removed again; win-x64 is published and checked as
/// files only (it cannot run here).
/// </summary>
public sealed class PublishTests : IDisposable
{
    /// <summary>
    /// Limits each child process separately, not the test as a whole.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-publish-" + Guid.NewGuid().ToString("N"));

    public PublishTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // An IOException, such as a file still in use, must not turn a finished test into a
        // failure; other exceptions still surface.
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Walks up from the test binaries to the first folder that holds the solution file, so the
    /// result does not depend on the working directory.
    /// </summary>
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vantra.sln"))) return d.FullName;
        throw new InvalidOperationException("Vantra.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Runs a program with exactly the given environment (nothing inherited); exit code and output.</summary>
    static (int Exit, string Output) Run(string file, Dictionary<string, string>? env, params string[] args)
    {
        // Redirected output and a custom environment both require UseShellExecute to be false.
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each item as one argument, so paths with spaces need no quoting
        // here.
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A null env leaves the inherited environment in place, which the dotnet command needs to
        // be found; an empty dictionary would clear it all.
        if (env != null)
        {
            psi.Environment.Clear();
            foreach (var (k, v) in env) psi.Environment[k] = v;
        }
        using var p = Process.Start(psi)!;
        // Both streams are drained while the process runs. Waiting first could hang, because a
        // child blocks once a pipe's buffer is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            // Descendants can hold the output pipes open, so the whole tree has to end before the
            // two reads below can complete. The -1 then fails the callers' check for exit code 0.
            p.Kill(entireProcessTree: true);
            return (-1, stdout.Result + stderr.Result + "\n(timed out)");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Run blocks, so Task.Run lets two publishes overlap. Each runtime id gets its own artifacts
    /// folder, which keeps the two builds from writing the same intermediate files.
    /// </summary>
    Task<(int Exit, string Output)> Publish(string rid) => Task.Run(() => Run("dotnet", null, "publish", Path.Combine(RepoRoot(), "src", "Vantra.App"),
        "-c", "Release", "-r", rid, "-o", Path.Combine(dir, rid), "--artifacts-path", Path.Combine(dir, "artifacts-" + rid), "-nologo"));

    [SkippableFact]
    public async Task Linux_publish_runs_without_dotnet_installs_a_menu_entry_and_uninstalls_and_windows_publish_is_complete()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install scripts are for Linux");
        var linux = Publish("linux-x64");
        var windows = Publish("win-x64");
        var (exit, output) = await linux;
        Assert.True(exit == 0, output);
        var pub = Path.Combine(dir, "linux-x64");
        foreach (var f in new[] { "Vantra", "libraylib.so", "libcoreclr.so", "install.sh", "uninstall.sh" })
            Assert.True(File.Exists(Path.Combine(pub, f)), f + " is missing from the published folder");
        // The SDK writes this key for a self-contained app; one that needs an installed runtime
        // lists its framework under another key.
        Assert.Contains("includedFrameworks", File.ReadAllText(Path.Combine(pub, "Vantra.runtimeconfig.json")));

        // No dotnet on the path and no .NET root: the folder brings its own runtime.
        var bare = new Dictionary<string, string> { ["PATH"] = "/nonexistent", ["DOTNET_ROOT"] = "/nonexistent", ["HOME"] = dir };
        (exit, output) = Run(Path.Combine(pub, "Vantra"), bare, "--headless", "--frames", "5", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(exit == 0, output);
        Assert.Contains("[f5] Stopping after 5 frames", output);

        var home = Path.Combine(dir, "home");
        var share = Path.Combine(home, ".local", "share");
        var user = new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = home };
        (exit, output) = Run("/bin/bash", user, Path.Combine(pub, "install.sh"));
        Assert.True(exit == 0, output);
        var entry = File.ReadAllText(Path.Combine(share, "applications", "vantra.desktop"));
        var installed = Path.Combine(home, ".local", "lib", "vantra", "Vantra");
        // The closing line break in the search text proves that nothing follows the quoted path on
        // that line.
        Assert.Contains($"Exec=\"{installed}\"\n", entry);
        Assert.Contains("Icon=vantra\n", entry);
        Assert.StartsWith("[Desktop Entry]\nType=Application\n", entry);
        var icon = Path.Combine(share, "icons", "hicolor", "256x256", "apps", "vantra.png");
        // LoadImage decodes into main memory and needs no window; the image must be unloaded by
        // hand, hence the finally.
        var image = Raylib.LoadImage(icon);
        try
        {
            Assert.Equal((256, 256), (image.Width, image.Height));
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A); // rounded corners
            // A point near the top centre must be opaque, so a fully transparent picture cannot
            // pass on its corner alone.
            Assert.Equal(255, Raylib.GetImageColor(image, 128, 40).A);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        // The command the install made starts the game, which keeps its data in the user's data folder.
        (exit, output) = Run(Path.Combine(home, ".local", "bin", "vantra"), user, "--headless", "--frames", "5");
        Assert.True(exit == 0, output);
        var save = Path.Combine(share, "Vantra", "SaveState.json");
        Assert.True(File.Exists(save), output);

        (exit, output) = Run("/bin/bash", user, Path.Combine(home, ".local", "lib", "vantra", "uninstall.sh"));
        Assert.True(exit == 0, output);
        // Checks for a file and for a folder, since File.Exists is false for a directory left at
        // the path.
        foreach (var gone in new[] { installed, icon, Path.Combine(share, "applications", "vantra.desktop"), Path.Combine(home, ".local", "bin", "vantra") })
            Assert.False(File.Exists(gone) || Directory.Exists(gone), gone + " is left after uninstalling");
        Assert.True(File.Exists(save), "uninstalling keeps the saved game");

        (exit, output) = await windows;
        Assert.True(exit == 0, output);
        var win = Path.Combine(dir, "win-x64");
        foreach (var f in new[] { "Vantra.exe", "raylib.dll", "coreclr.dll" })
            Assert.True(File.Exists(Path.Combine(win, f)), f + " is missing from the Windows folder");
        // A windowed program, so no console opens behind the game (PE optional header: subsystem 2).
        var exe = File.ReadAllBytes(Path.Combine(win, "Vantra.exe"));
        // The four bytes at 0x3C give the offset of the PE signature. From there the subsystem
        // field is 4 signature bytes, 20 header bytes and 68 bytes further on: 92, or 0x5C.
        var pe = BitConverter.ToInt32(exe, 0x3C);
        Assert.Equal(2, BitConverter.ToUInt16(exe, pe + 0x5C));
    }
}
