/*
 * Plays headless from the menu into a race and ends the run there, either by returning from the
 * callback or through the pause panel's quit button. GameRunner.RunToEnd then does its closing
 * work, and the test reads the effects from the recorded notifications, the UI state and the
 * world's log. The world must have its content registered before scene 0 is loaded.
 */
using Vantra.App;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Desktop.Tests.App;

public class QuitTests
{
    const float Frame = 1f / 60f;

    // Quitting mid-race (the frame limit, the window closed, QUIT GAME) goes to the background as on a phone,
    // but a pause opened on the way out would be a lie in the log.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_mid_race_schedules_the_notifications_and_neither_pauses_nor_resumes(bool fromPausePanel)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vantra-quit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var notes = new RecordingNotifications();
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder), Notifications = notes } });
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        try
        {
            var exit = GameRunner.RunToEnd(world, () =>
            {
                for (var i = 0; i < 30; i++) world.Step(Frame);
                UIManager.instance!.ConsentUserData();
                VantraGameLevels.instance!.LoadNextLevel();
                // Waits up to 1800 frames, 30 seconds of game time, for the race to start.
                // Comparing with != true also keeps the loop going while the manager, player or
                // component is still null.
                for (var i = 0; i < 60 * 30 && VantraGameManager.instance?.m_MainPlayer?.GetComponent<VantraPlayerMovement>()?._gameStarted != true; i++) world.Step(Frame);
                // Shows that a pause was possible at this moment, so an absent "Game paused" entry
                // below means that quitting did not open one.
                Assert.True(UIManager.instance.CanPause);
                // Returning here ends the run mid-race with no pause panel involved.
                if (!fromPausePanel) return;
                UIManager.instance.Pause();
                world.Step(Frame);
                world.Input.Click("FrontEnd/PausePanel/QuitButton");
                // The click is handled by stepping the world, so the quit request gets up to five
                // frames to appear.
                for (var i = 0; i < 5 && !world.QuitRequested; i++) world.Step(Frame);
                Assert.True(world.QuitRequested);
            });

            Assert.Equal(0, exit);
            Assert.Equal(new[] { 0, 1, 2 }, notes.Scheduled.Select(n => n.Id));
            Assert.False(UIManager.instance!.IsPausedByPlayer);
            Assert.False(UIManager.instance.m_PausePanel!.ActiveSelf);
            var lines = world.Log.Entries.Select(e => e.Message).ToList();
            // The single entry in the panel case comes from the test's own Pause call; quitting
            // must add none.
            Assert.Equal(fromPausePanel ? 1 : 0, lines.Count(l => l == "Game paused"));
            Assert.DoesNotContain("Game resumed", lines);
        }
        finally
        {
            // A folder that cannot be deleted must not fail the test or mask an earlier failure.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
