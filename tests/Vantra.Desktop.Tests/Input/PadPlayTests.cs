/*
 * Plays from the first scene to level 2 using only a fake pad's buttons and stick. Each step pumps
 * the pad into the world's input and then advances one frame, so waits are counted in frames, not
 * in real time. The test reads the active panels and scene index to decide what to do next, and
 * ends by checking that nothing was logged as an error.
 */
using Raylib_cs;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Desktop.Tests.Input;

/// <summary>A newcomer with only a pad: first-run question, menu, the whole first race, the win panel.</summary>
public class PadPlayTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// A fresh, empty folder for each test, so no earlier save can answer the first-run question.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-pad-" + Guid.NewGuid().ToString("N"));
    readonly FakeInputDevice pad = new() { PadConnected = true };
    readonly World world;
    readonly InputPump pump;

    public PadPlayTests()
    {
        Directory.CreateDirectory(folder);
        world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder) } });
        ContentLibrary.Register(world);
        pump = new InputPump(pad, pad);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    void Step(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            // Pumping comes before the step, so a change to the pad is seen in the same frame.
            pump.Pump(world.Input);
            world.Step(Frame);
        }
    }

    /// <summary>
    /// Holds the button for one frame, then runs two without it, so the release is seen and a
    /// second press of the same button counts as new.
    /// </summary>
    void Press(GamepadButton b)
    {
        pad.Pad.Add(b);
        Step();
        pad.Pad.Remove(b);
        Step(2);
    }

    /// <summary>
    /// Checks before each frame and once more after the last, so a condition met by the final step
    /// still counts. With 900 frames at 60 a second, it waits up to 15 seconds of game time.
    /// </summary>
    bool Until(Func<bool> done, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>
    /// A path that finds nothing counts as inactive, so waiting for a panel to go also succeeds if
    /// it does not exist.
    /// </summary>
    static bool Active(string path) => EventSystem.Current.FindByPath(path) is { ActiveInHierarchy: true };

    [Fact]
    public void A_pad_alone_answers_the_first_question_starts_the_game_wins_the_first_race_and_goes_on()
    {
        world.Scenes.LoadSceneNow(0);
        Step(30);
        Assert.True(Active("FrontEnd/PrivacyPanel"));
        Press(GamepadButton.RightFaceDown); // shows the focus
        Assert.Equal("AcceptButton", world.UI.Focus.Current?.Name);
        Press(GamepadButton.RightFaceDown);
        Assert.False(Active("FrontEnd/PrivacyPanel"));

        Assert.True(Until(() => !Active("FrontEnd/Fade") && !Active("FrontEnd/RoundUI"), 900));
        Step(10);
        Assert.Equal("PlayButton", world.UI.Focus.Current?.Name);
        Press(GamepadButton.RightFaceDown);
        Assert.True(Until(() => world.Scenes.ActiveScene.BuildIndex == 1, 900));

        // Run on green with the stick, freeze on red.
        var won = Until(() =>
        {
            var green = Active("RaceCanvas/GreenHint");
            // Up on the stick is negative, so -1 runs forward and 0 stands still.
            pad.LeftY = green ? -1f : 0f;
            // The lose panel also ends the wait, so a lost race fails at the next assertion
            // instead of running out all 7200 frames.
            return world.Scenes.ActiveScene.BuildIndex == 2 || Active("FrontEnd/RaceLosePanel");
        }, 60 * 120);
        Assert.True(won && world.Scenes.ActiveScene.BuildIndex == 2, "the race was not won");
        // The stick keeps its last value until changed, so it is centred before the win panel
        // needs the pad.
        pad.LeftY = 0f;
        Assert.Equal(2, AppManager.instance!.MainPlayerData.currentLevel);

        // The win panel: A shows the focus on its main button, A again goes on to level 2.
        Assert.True(Until(() => Active("FrontEnd/WinPanel"), 600));
        Step(200); // its buttons fade in

        Press(GamepadButton.RightFaceDown);
        Assert.NotNull(world.UI.Focus.Current);
        Press(GamepadButton.RightFaceDown);
        Assert.True(Until(() => world.Scenes.ActiveScene.BuildIndex == 4, 900), "level 2 did not load");
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
