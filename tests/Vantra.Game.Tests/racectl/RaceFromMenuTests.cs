/*
 * Plays the whole way from the menu into a running race in a single world, then checks the
 * joystick, the sound manager and the log. Both scenes are registered, the menu is loaded and
 * stepped, and the level manager is asked for the next level as the menu would do. Save data goes
 * to a temporary folder that is removed at the end, whatever the outcome.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.RaceCtl;

public class RaceFromMenuTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void The_race_loads_from_the_menu_with_the_persistent_managers_and_runs_without_errors()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vantra-racemenu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder) } });
            world.Scenes.Register(0, "Menu", MainScene.Build);
            world.Scenes.Register(1, "Race", RaceScene.Build);
            world.Scenes.LoadSceneNow(0);
            // Half a second of frames lets the menu start up before its level manager is used.
            for (var i = 0; i < 30; i++) world.Step(Frame);
            VantraGameLevels.instance!.LoadNextLevel();
            var racing = false;
            for (var i = 0; i < 60 * 30 && !racing; i++)
            {
                world.Step(Frame);
                // Manager and player are missing until the race scene has loaded, so each null on
                // the way counts as not racing yet. The loop gives up after 1800 frames, or 30 s.
                racing = VantraGameManager.instance?.m_MainPlayer?.GetComponent<VantraPlayerMovement>()?._gameStarted ?? false;
            }
            Assert.True(racing);
            // One joystick: the race's own, shown for the race and wired to the player; the front-end's panel is only its hint.
            var stick = Assert.Single(world.AllObjects(), o => o.GetComponent<MobileInputController>() != null);
            Assert.Same(GameObject.Find("RaceCanvas")!.Transform, stick.Transform.Parent);
            Assert.Same(stick, VantraGameManager.instance!.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!.m_inpul_Right);
            Assert.True(stick.ActiveInHierarchy);
            Assert.NotNull(SoundManager.instance);
            // Through a red phase with the real sound sources.
            for (var i = 0; i < 60 * 14; i++) world.Step(Frame);
            // The log belongs to the world, so this covers the menu and the scene change as well
            // as the 14 s of racing.
            Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Error);
        }
        finally
        {
            // A folder still in use must not turn a finished test into a failure or hide the real
            // one.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
