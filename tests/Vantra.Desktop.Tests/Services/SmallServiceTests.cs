/*
 * Checks four small desktop services: the data folder, vibration, reachability and the runner for
 * real programs. The platform, environment, clock and network probe are passed in as values or
 * delegates, so their rules can be tested without the real ones. Only the runner test starts a
 * program, and it is skipped where that program is missing or the system is not Linux.
 */
using System.Runtime.InteropServices;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Services;

public class SmallServiceTests
{
    /// <summary>
    /// A relative XDG_DATA_HOME is ignored in favour of the home folder, and on OSX the variable
    /// plays no part even when it is absolute.
    /// </summary>
    [Theory]
    [InlineData("LINUX", "/data/xdg", "/data/xdg/Vantra")]
    [InlineData("LINUX", null, "/home/p/.local/share/Vantra")]
    [InlineData("LINUX", "relative/xdg", "/home/p/.local/share/Vantra")]
    [InlineData("OSX", "/data/xdg", "/home/p/Library/Application Support/Vantra")]
    public void Default_data_folder_follows_the_platform(string os, string? xdg, string expected)
    {
        var path = DesktopDataFolder.DefaultPath(OSPlatform.Create(os), n => n == "XDG_DATA_HOME" ? xdg : null, "/home/p", "/home/p/roaming");
        Assert.Equal(expected, path);
    }

    [Fact]
    public void Explicit_data_folder_is_created()
    {
        // Neither of the two levels exists yet, so the constructor has to create the parent as
        // well. The clean-up deletes that parent, and the nested folder with it.
        var dir = Path.Combine(Path.GetTempPath(), "vantra-tests-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            var folder = new DesktopDataFolder(dir);
            Assert.True(Directory.Exists(folder.PersistentDataPath));
            Assert.Equal(Path.GetFullPath(dir), folder.PersistentDataPath);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
        }
    }

    /// <summary>
    /// The length is kept between 0.05 and 0.6 seconds: 20 ms is raised, 300 ms stays 0.3, 5000 ms
    /// is cut. The strength is amplitude / 255 of the maximum, so 51 gives 0.2 × 0.2 = 0.04, and -1
    /// gives half of it, 0.1.
    /// </summary>
    [Theory]
    [InlineData(20L, -1, 0.05f, 0.1f)]
    [InlineData(300L, 255, 0.3f, 0.2f)]
    [InlineData(5000L, 51, 0.6f, 0.04f)]
    public void Vibration_logs_and_shakes_the_camera(long ms, int amplitude, float seconds, float strength)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        new DesktopVibration { MaxShakeStrength = 0.2f }.Vibrate(ms, amplitude);

        Assert.True(world.Log.Contains($"Vibrate {ms} ms amplitude {amplitude}"));
        Assert.Equal(seconds, world.Rendering.ShakeSeconds, 4);
        Assert.Equal(strength, world.Rendering.ShakeStrength, 4);
    }

    [Fact]
    public void Reachability_is_checked_at_most_four_times_a_second_and_offline_wins()
    {
        // The clock is moved by hand. The call at 0 probes, the one at 0.2 repeats the old answer
        // although the network is down by then, and the one at 0.25 probes again: two probes for
        // three calls.
        var clock = 0.0;
        var up = true;
        var probes = 0;
        var service = new DesktopReachability(false, () => { probes++; return up; }, () => clock);

        Assert.True(service.IsReachable);
        up = false;
        clock = 0.2;
        Assert.True(service.IsReachable);
        clock = 0.25;
        Assert.False(service.IsReachable);
        Assert.Equal(2, probes);

        // The probe would say yes here, so only the offline flag can explain the answer.
        var offline = new DesktopReachability(true, () => true, () => clock);
        Assert.False(offline.IsReachable);
        Assert.Equal(NetworkReachability.NotReachable, offline.Reachability);
    }

    [SkippableFact]
    public void Real_runner_keeps_each_argument_whole()
    {
        var runner = new SystemProcessRunner();
        Skip.IfNot(OperatingSystem.IsLinux() && runner.Exists("test"), "needs a Unix 'test' program on PATH");

        // Joined into one string, these would split at the spaces and 'test' would fail.
        Assert.Equal(0, runner.Run("test", ["a b \"c\"", "=", "a b \"c\""]));
        // Unequal strings make 'test' exit with 1, which shows that Run passes on the program's
        // own exit code.
        Assert.Equal(1, runner.Run("test", ["a b", "=", "a"]));
        Assert.False(runner.Exists("vantra-no-such-program"));
    }
}
