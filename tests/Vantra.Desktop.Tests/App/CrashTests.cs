/*
 * Drives a small world through GameRunner.RunToEnd with a callback that either throws or returns,
 * then checks the exit code, the pause state and, for the crash, the text of Player.log.
 */
using Vantra.App;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.App;

public class CrashTests
{
    sealed class PauseWatcher : Behaviour
    {
        /// <summary>
        /// Latches on the first true, so a later call with false cannot hide that the pause hook
        /// ran.
        /// </summary>
        public bool Paused;
        protected override void OnApplicationPause(bool paused) => Paused |= paused;
    }

    [Fact]
    public void A_crash_is_logged_with_its_reason_and_the_run_still_goes_to_the_background()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var watcher = new GameObject("Watcher").AddComponent<PauseWatcher>();
        var folder = Path.Combine(Path.GetTempPath(), "vantra-crash-" + Guid.NewGuid().ToString("N"));
        var stdout = new StringWriter();
        int exit;
        using (var log = new LogSink(folder, stdout))
        {
            // The crash entry reaches the file only through this subscription, so it must be in
            // place before the run starts.
            world.Log.Written += log.Write;
            exit = GameRunner.RunToEnd(world, () =>
            {
                world.Step(1f / 60);
                throw new InvalidOperationException("the host lost its window");
            });
        }

        // The checks wait until the using block has disposed the sink, so Player.log is complete
        // and closed when it is read.
        Assert.Equal(GameRunner.Crashed, exit);
        Assert.True(watcher.Paused, "quitting after a crash still runs the background hooks (the save)");
        var logged = File.ReadAllText(Path.Combine(folder, "Player.log"));
        Assert.Contains("Error: Crash: System.InvalidOperationException: the host lost its window", logged);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_normal_end_exits_with_zero()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        Assert.Equal(0, GameRunner.RunToEnd(world, () => world.Step(1f / 60)));
        Assert.True(world.IsPaused);
    }
}
