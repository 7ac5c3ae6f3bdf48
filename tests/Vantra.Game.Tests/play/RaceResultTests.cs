/*
 * Plays races from the menu to their end and checks the cameras, labels, panels and gold totals
 * that the player then sees. Each test builds its own MenuPlay, enters the level through Play and
 * waits with Until on game state, since the world only advances when it is stepped. Racer is read
 * only after Play, once a race scene has set up its manager. Losses come from holding W until the
 * racer is killed; the one win that is really run comes from holding W only while movement is
 * allowed.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>The end of a race as the player sees it, from the menu.</summary>
public class RaceResultTests
{
    /// <summary>
    /// Looked up through the manager at each use, not cached, so a later scene's racer is found
    /// too. It throws when no manager or player has been set up yet.
    /// </summary>
    static VantraPlayerMovement Racer => VantraGameManager.instance!.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!;

    [Fact]
    public void A_caught_player_is_shown_by_the_loss_camera_before_the_lose_panel()
    {
        using var play = new MenuPlay(level: 3);
        play.Play();
        // The power offer sits on the race scene's own canvas, so it is found by GameObject.Find;
        // Front paths only reach the front-end canvas.
        play.Tap(GameObject.Find("RaceCanvas/PowersPanel/NoThanks")!);
        Assert.True(play.Until(() => Racer._gameStarted, 15f));
        // Running through the red light.
        play.World.Input.KeyDown(KeyCode.W);
        // Until steps the world without touching input, so W stays down for the whole wait. Press
        // would let go after one frame.
        Assert.True(play.Until(() => Racer.isKilled, 30f), "the doll catches a runner");
        play.World.Input.KeyUp(KeyCode.W);
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        var lost = VantraCameraManager.instance!.m_VirtualCameras[3];
        Assert.True(play.Until(() => play.Shows("RaceLosePanel"), 6f));
        // Until returns at the first check that sees the panel, so these asserts judge that very
        // moment: the blend to camera 3 must already be over.
        Assert.False(brain.IsBlending);
        Assert.Same(lost, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void The_name_label_goes_down_with_the_shot_player_and_floats_over_the_head_on_the_ground()
    {
        using var play = new MenuPlay(level: 3);
        play.Play();
        play.Tap(GameObject.Find("RaceCanvas/PowersPanel/NoThanks")!);
        Assert.True(play.Until(() => Racer._gameStarted, 15f));
        var label = Racer.playerName!.Transform;
        var head = Racer.Transform.GetChild(0).Find("Armature/mixamorig:Hips/mixamorig:Spine/mixamorig:Spine1/mixamorig:Spine2/mixamorig:Neck/mixamorig:Head")!;
        var standing = label.Position;
        // The standing gap between label and head is the yardstick for the fall. With a label at
        // 2.2 over a head at 1.6 the gap is 0.6, so a head lying at 0.2 needs its label at 0.8,
        // give or take 0.01.
        var over = standing.Y - head.Position.Y;
        Assert.InRange(standing.Y, 2f, 2.5f);
        Assert.InRange(over, 0.4f, 1f);

        play.World.Input.KeyDown(KeyCode.W);
        Assert.True(play.Until(() => Racer.isKilled, 30f), "the doll catches a runner");
        play.World.Input.KeyUp(KeyCode.W);
        // About 90 frames, so that the fall is over before positions are compared.
        play.Run(1.5f);
        // The figure lies on its back: the label came down with the head and still hangs over it.
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.InRange(label.Position.Y, 0.3f, 1.4f);
        Assert.Equal(head.Position.Y + over, label.Position.Y, 0.01f);
        // Distance on the ground plane, X and Z only; height was checked just above.
        Assert.InRange(Vector2.Distance(new Vector2(label.Position.X, label.Position.Z), new Vector2(head.Position.X, head.Position.Z)), 0f, 0.01f);
        // The head of a lying figure is well away from the racer's root, so a label that followed
        // the root instead of the head would fail here.
        Assert.True(Vector2.Distance(new Vector2(label.Position.X, label.Position.Z), new Vector2(Racer.Transform.Position.X, Racer.Transform.Position.Z)) > 0.8f);
    }

    [Theory]
    [InlineData(false, "OR W A S D / ARROWS")]
    [InlineData(true, "OR THE LEFT STICK")]
    public void The_race_drag_hint_names_the_keys_or_the_stick_that_run_too(bool pad, string keys)
    {
        using var play = new MenuPlay();
        play.PastFirstRun();
        play.Play();
        // Set by hand in place of real key or stick input, before the hint is first read.
        play.World.Input.Bindings.PadUsedLast = pad;
        Assert.True(play.Until(() => Racer._gameStarted, 15f));
        play.Step(2);
        Assert.True(play.Shows("JoystickPanel"));
        Assert.Equal("DRAG TO RUN", TextOf(play, "JoystickPanel/Label"));
        Assert.Equal(keys, TextOf(play, "JoystickPanel/Keys"));
        // The other device picked up mid-race.
        play.World.Input.Bindings.PadUsedLast = !pad;
        play.Step(2);
        // Only a change of text is required here; the exact wording for each device is covered by
        // the two data rows.
        Assert.NotEqual(keys, TextOf(play, "JoystickPanel/Keys"));
    }

    // Enter pressed while the win panel counts its gold: only the shop button could take it then.
    [Fact]
    public void Enter_on_the_win_panel_before_its_buttons_come_in_opens_no_shop_and_then_continues()
    {
        using var play = new MenuPlay();
        play.PastFirstRun();
        play.Play();
        Assert.True(play.Until(() => Racer._gameStarted, 15f));
        var held = false;
        Assert.True(play.Until(() => play.Scene == 2, 90f, () =>
        {
            // A missing VantraRedGreen instance fails the pattern and gives false, so Racer is not
            // read in that case. Once the racer has won, the key is released as well.
            var go = VantraRedGreen.instance is { dontMove: false } && !Racer.hasWon;
            // Input is sent only on a change. When dontMove turns false, go is true while held is
            // false and W goes down once; when it turns true again, W comes up once.
            if (go == held) return;
            held = go;
            if (go) play.World.Input.KeyDown(KeyCode.W);
            else play.World.Input.KeyUp(KeyCode.W);
        }), "a careful runner wins level 1");
        // The scene can change while W is still held, and Until tests its condition before the
        // callback, so the callback may get no chance to release it.
        play.World.Input.KeyUp(KeyCode.W);
        Assert.True(play.Until(() => play.Shows("WinPanel"), 2f));
        var buttons = play.Front("WinPanel/WinButtons")!.GetComponent<CanvasGroup>()!;
        Assert.True(play.Shows("ShopButton"));
        Assert.False(buttons.Interactable);
        // Three rounds of two frames for the press and eight of waiting, 30 frames or half a
        // second in all.
        for (var i = 0; i < 3; i++)
        {
            play.Press(KeyCode.Return);
            play.Step(8);
        }
        Assert.False(play.Shows("ShopPanel"));

        Assert.True(play.Until(() => buttons.Interactable, 4f));
        play.Step(2);
        // No arrow or Tab was pressed, so the focus must have come to CONTINUE by itself.
        Assert.Same(play.Front("WinPanel/WinButtons/ContinueButton"), play.World.UI.Focus.Current);
        play.Press(KeyCode.Return);
        Assert.True(play.Until(() => play.Scene == 4, 2f), "CONTINUE opens level 2");
    }

    /// <summary>
    /// Reads the content whether or not the element is showing, and throws when the path or its
    /// Text is missing. Where visibility matters, callers also check Shows.
    /// </summary>
    static string TextOf(MenuPlay play, string path) => play.Front(path)!.GetComponent<Text>()!.Content;

    [Fact]
    public void Gold_level_and_name_labels_follow_a_skipped_level_a_doubled_win_and_a_new_name()
    {
        using var play = new MenuPlay(level: 3);
        play.Tap("MainMenu/NameButton");
        play.Tap("NamePanel/NameField");
        foreach (var c in "Mirela") play.World.Input.TypeChar(c);
        play.Step(2);
        play.Tap("NamePanel/ConfirmButton");
        Assert.Equal("Mirela", TextOf(play, "MainMenu/PlayerName"));

        play.Play();
        play.Tap(GameObject.Find("RaceCanvas/PowersPanel/NoThanks")!);
        Assert.True(play.Until(() => Racer._gameStarted, 15f));
        play.World.Input.KeyDown(KeyCode.W);
        Assert.True(play.Until(() => Racer.isKilled, 30f));
        play.World.Input.KeyUp(KeyCode.W);
        // Shows comes first, so the button is not looked up until it exists; it must also accept
        // input, or the tap would be lost.
        Assert.True(play.Until(() => play.Shows("RaceLosePanel/SkipButton") && play.Front("RaceLosePanel/SkipButton")!.GetComponent<Button>()!.IsInteractable(), 6f));
        play.Tap("RaceLosePanel/SkipButton");
        Assert.True(play.Until(() => play.Scene == 6, 3f), "the skip loads level 4");
        play.Step(2);
        Assert.Equal("50", TextOf(play, "IngamePanel/GoldChip/Gold"));

        // The glass bridge is won (as the game ends a won level): the win panel counts the gold.
        VantraRGSessionData.instance!.IncrementSceneIndex();
        play.UI.VantraShowWinGame();
        Assert.True(play.Until(() => play.Scene == 2, 1f));
        Assert.Equal("+50", TextOf(play, "WinPanel/MoneyHeader/Amount"));
        Assert.Equal("100", TextOf(play, "WinPanel/GoldChip/Gold"));
        Assert.True(play.Until(() => play.Front("WinPanel/WinButtons")!.GetComponent<CanvasGroup>()!.Interactable, 4f));
        play.Tap("WinPanel/WinButtons/DoubleButton");
        // The doubled win reads +100 where it read +50, so the total goes from 100 to 150: only
        // the second 50 is added.
        Assert.True(play.Until(() => play.Shows("WinPanel/MoneyHeader") && TextOf(play, "WinPanel/MoneyHeader/Amount") == "+100", 3f));
        Assert.Equal("150", TextOf(play, "WinPanel/GoldChip/Gold"));

        play.Tap("WinPanel/WinButtons/ContinueButton");
        // Level 5 is a race in scene 1, the same scene index as level 3.
        Assert.True(play.Until(() => play.Scene == 1, 1f));
        play.Step(2);
        Assert.Equal("150", TextOf(play, "IngamePanel/GoldChip/Gold"));
        play.UI.BackToMenu();
        play.Step(2);
        // Level 3 was skipped and level 4 won, so the menu must stand at 5.
        Assert.Equal("STAGE 5", TextOf(play, "MainMenu/LevelChip/Level"));
        Assert.Equal("150", TextOf(play, "MainMenu/GoldChip/Gold"));
    }
}
