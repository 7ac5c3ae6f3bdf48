/*
 * Checks that manager instances belong to a world rather than to the thread or process, and that a
 * missing manager is reported once as an error instead of stopping the front end.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

public class ManagerInstanceTests
{
    [Fact]
    public void A_second_world_on_the_same_thread_leaves_the_first_worlds_managers_live()
    {
        using var one = new ShellFixture();
        var firstWorld = one.World;
        var app = one.StartApp();
        var sound = new GameObject("Sound").AddComponent<SoundManager>();

        using var two = new ShellFixture();
        // The new fixture's world is now current, so the look-up must not find the first world's
        // manager.
        Assert.Null(AppManager.instance);
        var otherApp = two.StartApp();
        // Destroying this manager must clear the second world's instance without touching the
        // first's.
        EngineObject.Destroy(otherApp.GameObject);
        two.Step();

        firstWorld.MakeCurrent();
        Assert.Same(app, AppManager.instance);
        Assert.Same(sound, SoundManager.instance);
    }

    [Fact]
    public void A_front_end_without_its_level_loader_says_so_once_and_keeps_going()
    {
        using var f = new ShellFixture();
        f.StartApp();
        var ui = new GameObject("FrontEnd").AddComponent<UIManager>();
        // Called twice, because the missing loader must be logged once, not once per call.
        ui.RestartVantraGame();
        ui.RestartVantraGame();
        f.Step();

        var missing = f.World.Log.Matching("VantraGameLevels is missing");
        Assert.Single(missing);
        Assert.Equal(LogLevel.Error, missing[0].Level);
        // The optional look-ups stay silent: no sound manager here, and nothing said about it.
        Assert.False(f.Logged("SoundManager is missing"));
    }
}
