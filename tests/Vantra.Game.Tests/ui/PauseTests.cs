/*
 * Checks that Escape pauses a race or an arena round, does nothing in the menu, and that the pause
 * ends cleanly by RESUME or MAIN MENU. The race test uses the world made by the constructor; the
 * arena test works in the world of its own ArenaRun. Both note the clock and the player's
 * position, run 120 paused frames with an arrow key held, and compare. Both then leave by the menu
 * button and check that the time hold and the input block are gone.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Ui;

public class PauseTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-pause-" + Guid.NewGuid().ToString("N"));
    readonly World world;

    public PauseTests()
    {
        Directory.CreateDirectory(folder);
        // The scenes are only registered here; a test has to load scene 0 itself before
        // UIManager.instance can be used.
        world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder) } });
        world.Scenes.Register(0, "Menu", MainScene.Build);
        world.Scenes.Register(1, "Race", RaceScene.Build);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    void Step(int n = 1)
    {
        for (var i = 0; i < n; i++) world.Step(Frame);
    }

    /// <summary>
    /// Down and up go in before the same frame; the two frames after it let the press take effect
    /// before the next check.
    /// </summary>
    void Press(KeyCode key)
    {
        world.Input.KeyDown(key);
        world.Input.KeyUp(key);
        Step(2);
    }

    [Fact]
    public void Escape_in_a_race_pauses_time_input_and_sound_through_the_internet_check_and_resumes()
    {
        world.Scenes.LoadSceneNow(0);
        Step(30);
        UIManager.instance!.ConsentUserData();
        Press(KeyCode.Escape); // nothing to pause in the menu
        Assert.False(UIManager.instance!.IsPausedByPlayer);
        VantraGameLevels.instance!.LoadNextLevel();
        // A function and not a stored reference, since the manager and the player come into being
        // only with the race scene. Until then it gives null.
        var player = () => VantraGameManager.instance?.m_MainPlayer?.GetComponent<VantraPlayerMovement>();
        // Waits at most 1800 frames, 30 seconds, for the start. A null player counts as not
        // started, and the assert below fails if the time runs out.
        for (var i = 0; i < 60 * 30 && player()?._gameStarted != true; i++) Step();
        Assert.True(player()!._gameStarted);

        var ui = UIManager.instance!;
        Press(KeyCode.Escape);
        Assert.True(ui.IsPausedByPlayer);
        Assert.True(ui.m_PausePanel!.ActiveInHierarchy);
        // SinceStart is the scaled clock, so it must stand still to the last digit for as long as
        // the pause lasts.
        var scaled = world.Time.SinceStart;
        var z = player()!.Transform.Position.Z;
        // The key goes down during the pause and stays down past the resume: it must read as up
        // now and as held later, without a second press.
        world.Input.KeyDown(KeyCode.UpArrow);
        Step(120); // four internet checks set the time scale to 1 meanwhile
        // The scale is 1 and yet the clock below has not moved, so the pause must not rest on
        // TimeScale, which the internet check overwrites.
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(scaled, world.Time.SinceStart);
        Assert.False(world.Input.GetKey(KeyCode.UpArrow));
        Assert.True(world.Audio.Paused);
        Assert.Equal(z, player()!.Transform.Position.Z);
        Assert.Equal(System.Numerics.Vector3.One, ui.m_PausePanel.Transform.Find("Card")!.LocalScale); // its card pops in on real time

        // Paused, the arrow held for running only brings up the focus, on RESUME; Return presses it.
        Assert.Equal("ResumeButton", world.UI.Focus.Current?.Name);
        Assert.True(world.UI.Focus.Visible);
        Press(KeyCode.Return);
        Assert.False(ui.IsPausedByPlayer);
        Assert.False(ui.m_PausePanel.ActiveSelf);
        Step(30);
        Assert.True(world.Time.SinceStart > scaled);
        // The arrow has been down since the pause, so unblocking the input has to bring back its
        // held state.
        Assert.True(world.Input.GetKey(KeyCode.UpArrow));

        // Losing the window's focus pauses too; MAIN MENU leaves the level for the menu.
        world.SetPaused(true);
        // Getting the window back does not resume the game: the pause stays until the player ends
        // it.
        world.SetPaused(false);
        Assert.True(ui.IsPausedByPlayer);
        // Pressed by the pointer, whose release lands on the race's last frame.
        world.Input.KeyUp(KeyCode.UpArrow);
        world.Input.Click("FrontEnd/PausePanel/MenuButton");
        Step(10);
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);
        Assert.True(ui.m_MainMenu!.ActiveInHierarchy);
        Assert.False(CameraManager.instance!.ArenaShown); // the menu's courtyard, not the arena behind a round's choice
        Assert.False(ui._JoystickPanel!.ActiveSelf);
        Assert.False(ui.m_IngamePanel!.ActiveSelf);
        // The hold and the block sit on the world, not on the race scene, so leaving the level has
        // to release them or the menu would be frozen.
        Assert.False(world.Time.Held || world.Input.Blocked);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Theory]
    [InlineData("HideButton")]
    [InlineData("SeekButton")]
    [InlineData("PhotoButton")]
    public void Escape_in_an_arena_round_pauses_it_and_main_menu_gives_back_the_menu(string game)
    {
        // Brings its own world, made after the constructor's, and the using disposes it at the end
        // of the test.
        using var run = new Vantra.Game.Tests.Arena.ArenaRun();
        var w = run.World;
        void Key(KeyCode key)
        {
            w.Input.KeyDown(key);
            w.Input.KeyUp(key);
            run.Step(2);
        }
        Key(KeyCode.Escape); // the menu: nothing to pause
        Assert.False(run.UI.IsPausedByPlayer);
        run.Click(run.UI.m_MainMenu!, game);
        // Five seconds let the chosen round get going, and currentPlayer is read only after them.
        run.Seconds(5f);
        var player = run.Game.currentPlayer!;
        Key(KeyCode.Escape);
        Assert.True(run.UI.IsPausedByPlayer);
        var scaled = w.Time.SinceStart;
        var at = player.Transform.Position;
        w.Input.KeyDown(KeyCode.UpArrow);
        run.Step(120);
        // Time and position are compared exactly: even one frame of movement in the 120 would
        // fail.
        Assert.Equal(scaled, w.Time.SinceStart);
        Assert.Equal(at, player.Transform.Position);
        w.Input.KeyUp(KeyCode.UpArrow);

        w.Input.Click("FrontEnd/PausePanel/MenuButton");
        run.Step(10);
        Assert.False(run.UI.IsPausedByPlayer);
        Assert.True(run.UI.m_MainMenu!.ActiveInHierarchy);
        Assert.False(run.UI.m_IngamePanel!.ActiveSelf);
        Assert.False(run.Game._gameBegin); // a fresh arena, its round not counted
        Assert.False(CameraManager.instance!.ArenaShown);
        Assert.False(w.Time.Held || w.Input.Blocked);
        // Back in the menu Escape must do nothing again, which shows that no trace of the round
        // still counts as a game to pause.
        Key(KeyCode.Escape);
        Assert.False(run.UI.IsPausedByPlayer);
        Assert.DoesNotContain(w.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
