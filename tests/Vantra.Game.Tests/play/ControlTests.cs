/*
 * Drives the game from the menu into a race with simulated touches and checks how the player, the
 * joystick hint and the ad buttons answer. Each test owns one MenuPlay and alternates input or
 * direct calls with Step, Run or Until, which let frames pass before the result is asserted. Racer
 * reads the running race through a static instance, so it can be used only once that scene has its
 * player.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>Controls as a player uses them, from the menu into each game.</summary>
public class ControlTests
{
    static VantraPlayerMovement Racer => VantraGameManager.instance!.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!;

    /// <summary>
    /// Returns with _gameStarted true, or fails after 20 seconds; the callback handed to Until
    /// clears a RoundUI that shows up during the wait.
    /// </summary>
    static void UntilRacing(MenuPlay play)
    {
        play.PastFirstRun();
        play.Play();
        Assert.Equal(1, play.Scene);
        Assert.True(play.Until(() => Racer._gameStarted, 20f, () =>
        {
            // The power choice, when the level offers one, is skipped.
            if (play.Shows("RoundUI")) play.Tap("RoundUI");
        }), "the race starts");
    }

    [Fact]
    public void Dragging_on_the_screen_runs_the_race_player_and_letting_go_stops_it()
    {
        using var play = new MenuPlay();
        UntilRacing(play);
        Assert.True(play.Shows("JoystickPanel"), "the hint shows before the first touch");
        var start = Racer.Transform.Position;
        var w = play.World.Input.ScreenWidth;
        var h = play.World.Input.ScreenHeight;
        var from = new Vector2(w * 0.5f, h * 0.2f);
        play.World.Input.PointerDown(from.X, from.Y);
        play.Step();
        // Ten moves of 8 px, a frame after each, leave the finger 80 px from its start, which is
        // where PointerUp later lifts it.
        for (var i = 1; i <= 10; i++)
        {
            play.World.Input.PointerMove(from.X, from.Y + i * 8f);
            play.Step();
        }
        Assert.False(play.Shows("JoystickPanel"), "the hint goes while a finger is down");
        play.Run(1f);
        Assert.True(Racer.isMoving);
        var moved = Racer.Transform.Position - start;
        Assert.True(moved.Length() > 1.5f, $"moved {moved}");
        play.World.Input.PointerUp(from.X, from.Y + 80f);
        play.Step(3);
        Assert.False(Racer.isMoving);
        Assert.True(play.Shows("JoystickPanel"));
    }

    [Fact]
    public void A_finger_already_down_at_go_runs_the_player_and_hides_the_hint()
    {
        using var play = new MenuPlay();
        play.PastFirstRun();
        play.Play();
        var w = play.World.Input.ScreenWidth / 2f;
        var h = play.World.Input.ScreenHeight * 0.2f;
        // Waits for the player to exist, not for the start, so the finger is down before
        // _gameStarted turns true.
        Assert.True(play.Until(() => VantraGameManager.instance?.m_MainPlayer != null, 5f));
        play.World.Input.PointerDown(w, h);
        play.Step();
        play.World.Input.PointerMove(w, h + 80f);
        Assert.True(play.Until(() => Racer._gameStarted, 20f));
        // Taken after the start, so only ground covered during the race counts towards the 1.5.
        var start = Racer.Transform.Position;
        play.Run(1f);
        Assert.False(play.Shows("JoystickPanel"));
        Assert.True((Racer.Transform.Position - start).Length() > 1.5f);
    }

    [Fact]
    public void Ad_buttons_wait_faded_until_their_ad_loads()
    {
        using var play = new MenuPlay(level: 3);
        // Set before the race loads, so the two frames stepped below fall well inside the
        // two-second wait.
        play.Ads.LoadDelaySeconds = 2;
        play.Play();
        var card = GameObject.Find("RaceCanvas/PowersPanel/Power0")!;
        play.Step(2);
        Assert.True(card.ActiveInHierarchy);
        var button = card.GetComponent<Button>()!;
        Assert.False(button.IsInteractable());
        Assert.Equal(CheckIfAdsIsReady.WaitingAlpha, card.GetComponent<CanvasGroup>()!.Alpha);
        play.Tap(card);
        Assert.False(AdManager.instance!.IsShowingAd);

        // The loss panel's skip waits the same way.
        var skip = play.Front("RaceLosePanel/SkipButton")!;
        play.UI.VantraShowEndGame("killed");
        play.Step();
        Assert.False(skip.GetComponent<Button>()!.IsInteractable());
        Assert.Equal(CheckIfAdsIsReady.WaitingAlpha, skip.GetComponent<CanvasGroup>()!.Alpha);
        // Runs the full delay again from here, so both the card's ad and the skip's have had time
        // to load.
        play.Run(2f);
        Assert.True(skip.GetComponent<Button>()!.IsInteractable());
        Assert.Equal(1f, skip.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(button.IsInteractable());
        Assert.Equal(1f, card.GetComponent<CanvasGroup>()!.Alpha);
    }
}
