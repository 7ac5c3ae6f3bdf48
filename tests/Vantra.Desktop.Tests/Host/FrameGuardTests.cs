/*
 * Drives a FrameGuard with frames that throw and frames that succeed, against a real world whose
 * data folder is a temporary directory. A save is written before the failures start, so reading it
 * back after shutdown shows whether the failing frames damaged it.
 */
using System.Text.Json;
using Vantra.App;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Desktop.Tests.Host;

public class FrameGuardTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-guard-" + Guid.NewGuid().ToString("N"));

    public FrameGuardTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_failing_frame_is_logged_the_loop_goes_on_and_a_run_of_failures_closes_with_the_save_whole()
    {
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(dir) } });
        var app = new GameObject("App").AddComponent<AppManager>();
        app.MainPlayerData.gold = 321;
        app.SaveData();
        var guard = new FrameGuard(world, maxFailuresInARow: 3);
        var frames = 0;

        // One failure, then a good frame. Were the count not reset by success, the loop below
        // would give up after two more failures and frames would be 2, not 3.
        Assert.False(guard.Run(() => throw new InvalidOperationException("boom")));
        Assert.True(guard.Run(() => world.Step(1f / 60f)));
        // The GaveUp check stops the loop early, so the count of frames shows that giving up came
        // neither before nor after the third failure.
        for (var i = 0; i < 3 && !guard.GaveUp; i++)
        {
            guard.Run(() =>
            {
                frames++;
                world.Step(1f / 60f);
                throw new InvalidOperationException("late boom");
            });
        }

        Assert.True(guard.GaveUp);
        Assert.Equal(3, frames);
        Assert.Equal(5, world.Log.Entries.Count(e => e.Level == LogLevel.Error)); // four frames and the closing line
        // The host then closes as usual, and the record on disk is the last one written, whole.
        world.SetPaused(true);
        world.Shutdown();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "SaveState.json")));
        Assert.Equal(321, doc.RootElement.GetProperty("gold").GetInt32());
    }
}
