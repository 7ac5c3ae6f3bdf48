/*
 * Drives the game through MenuPlay: a test builds one, taps, presses keys and steps frames, then
 * reads which panels show and which scene is loaded. The scene number tells where the player ended
 * up: 0 is the menu, 1 the race, 2 the win screen, 3 the elimination screen and 4 the biscuit.
 * Game managers are reached through static instances, so they can be read only once their scene
 * has loaded. Many waits are tuned to fall before or after a timed event, and a change of that
 * timing in the game means retuning the wait.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>Screens a player could not leave, played from the menu of a fresh install.</summary>
public class StuckStateTests
{
    [Fact]
    public void Tapping_the_first_round_banner_away_lifts_the_start_up_fade_and_the_menu_plays()
    {
        using var play = new MenuPlay();
        play.Tap("PrivacyPanel/AcceptButton");
        Assert.True(play.Shows("RoundUI"));
        Assert.True(play.Shows("Fade"));
        play.Tap("RoundUI");
        Assert.False(play.Shows("RoundUI"));
        // The banner closes on the tap itself, but the fade is given two frames to go before it is
        // checked.
        play.Step(2);
        Assert.False(play.Shows("Fade"));
        play.Play();
        Assert.Equal(1, play.Scene);
    }

    // The menu shows through the banner as it fades out: a tap on PLAY then is a tap on PLAY.
    [Fact]
    public void A_tap_on_play_while_the_round_banner_fades_out_starts_the_level()
    {
        using var play = new MenuPlay();
        play.Tap("PrivacyPanel/AcceptButton");
        // At 4.3 s the banner must still be up but already fading. The check below guards this:
        // had the banner gone, the tap on PLAY would prove nothing.
        play.Run(4.3f);
        Assert.True(play.Shows("RoundUI"));
        play.Tap("MainMenu/PlayButton");
        play.Step(3);
        Assert.Equal(1, play.Scene);
    }

    // PLAY pressed twice with Enter: the second press lands on the race's SHOP, the ring's next button.
    [Fact]
    public void A_shop_opened_as_the_first_race_loads_holds_its_start_until_it_closes_in_the_skin_chosen_there()
    {
        using var play = new MenuPlay();
        play.PastFirstRun();
        play.Press(KeyCode.Return); // the ring comes up on PLAY
        play.Press(KeyCode.Return);
        // Until steps frames until the condition holds or the given seconds run out, and its
        // result tells which, so it has to be asserted.
        Assert.True(play.Until(() => play.Scene == 1, 1f));
        play.Step(8);
        // Enter acts on whatever holds the focus, so the test makes sure it is the race's SHOP
        // before pressing again.
        Assert.Same(play.Front("ShopButton"), play.World.UI.Focus.Current);
        play.Press(KeyCode.Return);
        Assert.True(play.Shows("ShopPanel"));
        play.Tap("ShopPanel/Card/Skins/Skin1/WearButton");

        // Eight seconds is time enough for a race to get going. With the shop open no computer
        // racer may have won, the player may not have started, and the timer must still read its
        // full minute.
        play.Run(8f);
        var race = VantraGameManager.instance!;
        var racer = race.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!;
        Assert.Empty(race.winnerIA);
        Assert.False(racer._gameStarted);
        Assert.Equal("1:00", race._levelTimerScript!._timerText!.Content);

        play.Press(KeyCode.Escape);
        Assert.False(play.Shows("ShopPanel"));
        Assert.True(play.Until(() => racer._gameStarted, 15f), "the race starts once the shop is closed");
        // Skin1 in the shop is entry 1 of the catalogue, and the racer's first child is its model,
        // named after the look. The race was already loaded when the skin was chosen, so this
        // shows that the choice reaches a racer that is already standing there.
        Assert.Equal("Skin_" + Vantra.Content.SkinCatalog.Looks[1].Name, racer.Transform.GetChild(0).Name);
    }

    // The rules card comes up a moment after the level loads; a tin opened sooner must not bring it back over the biscuit.
    [Fact]
    public void A_tin_tapped_before_the_biscuit_rules_show_keeps_the_rules_card_off_the_game()
    {
        using var play = new MenuPlay(level: 2);
        play.Play();
        Assert.Equal(4, play.Scene);
        play.Run(0.5f);
        Assert.False(BiscuitMiniGame.instance!._rulesUi!.ActiveInHierarchy);
        var lid = GameObject.Find("Lid")!;
        play.TapWorld(lid.Transform.Position);
        play.TapWorld(lid.Transform.Position);
        Assert.False(lid.ActiveSelf);
        // Together with the first half second this makes over 3 s. The wait must outlast the
        // card's own delay, or the check would pass only because the card was still due.
        play.Run(2.5f);
        Assert.False(BiscuitMiniGame.instance!._rulesUi!.ActiveInHierarchy, "the rules card came back over the biscuit");
        Assert.True(BiscuitMiniGame.instance._tapToStart!.ActiveInHierarchy);
        Assert.Single(BiscuitMiniGame.instance.m_AllBiscuit, b => b.ActiveSelf);
    }

    /// <summary>
    /// The count runs over the whole life of the MenuPlay, so a loss reported twice, or once more
    /// after a retry, shows up as 2.
    /// </summary>
    static int Losses(MenuPlay play) => play.Analytics.Events.Count(e => e.Name == "level_loose");

    // The biscuit at level 2: the tin is tapped in the scene (no window), the needle held until the biscuit breaks.
    [Fact]
    public void A_broken_biscuit_shows_its_reason_without_controls_counts_once_and_try_again_starts_clean()
    {
        using var play = new MenuPlay(level: 2);
        play.Play();
        Assert.Equal(4, play.Scene);
        play.Run(1.6f);
        var lid = GameObject.Find("Lid")!;
        play.TapWorld(lid.Transform.Position);
        Assert.False(lid.ActiveSelf, "the tin opens to a tap headless too");
        play.Run(1.1f);
        play.Tap(BiscuitMiniGame.instance!._tapToStart!);
        Assert.True(BiscuitMiniGame.instance!._gameBegin);

        var mid = new System.Numerics.Vector2(play.World.Input.ScreenWidth / 2f, play.World.Input.ScreenHeight / 2f);
        // The pointer stays down through all the frames Until steps and is let go only once the
        // panel shows. Without the release it would still be down for the taps that follow.
        play.World.Input.PointerDown(mid.X, mid.Y);
        Assert.True(play.Until(() => play.Shows("SniperLosePanel"), 6f));
        play.World.Input.PointerUp(mid.X, mid.Y);
        Assert.True(play.Shows("SniperLosePanel/Reason"));
        // The panel itself is up at this point, so each control is checked by its own path.
        foreach (var part in new[] { "RetryButton", "SkipButton", "Dim", "Card" })
            Assert.False(play.Shows("SniperLosePanel/" + part), part + " shows during the guard's shot");
        Assert.True(play.Until(() => play.Scene == 3, 5f));
        play.Step(2);
        Assert.Equal(1, Losses(play));

        play.Tap("EliminatedPanel/RetryButton");
        play.Run(1.6f);
        Assert.Equal(4, play.Scene);
        Assert.False(play.Shows("SniperLosePanel"));
        Assert.False(play.Shows("EliminatedPanel"));
        // The retry loaded the scene afresh, so the lid found earlier belongs to the old one and
        // has to be looked up again.
        lid = GameObject.Find("Lid")!;
        play.TapWorld(lid.Transform.Position);
        Assert.False(lid.ActiveSelf, "the fresh tin takes the tap");
        Assert.Equal(1, Losses(play));
    }

    [Fact]
    public void The_in_game_hide_and_seek_card_lands_on_a_working_menu()
    {
        using var play = new MenuPlay(level: 9);
        play.Play();
        Assert.True(play.Until(() => play.Shows("IngamePanel/CrossAppCard"), 3f), "the card shows in the race from level 8");
        play.Tap("RoundUI");
        play.Tap("IngamePanel/CrossAppCard");
        play.Step(2);
        Assert.Equal(0, play.Scene);
        Assert.True(play.Shows("MainMenu/PlayButton"));
        Assert.False(play.Shows("IngamePanel"));
        // Seeing the PLAY button is not enough: pressing it and reaching the race proves that the
        // menu takes input again.
        play.Play();
        Assert.Equal(1, play.Scene);
    }

    // Level 8 is the first whose game is missing while the shooter scene is not in the build.
    [Fact]
    public void A_level_whose_game_is_missing_says_so_from_the_menu_and_from_the_win_panel_and_leads_back()
    {
        using var play = new MenuPlay(level: 8, skipScenes: 7);
        play.Tap("MainMenu/PlayButton");
        play.Step(2);
        Assert.Equal(0, play.Scene);
        Assert.True(play.Shows("LevelNotReadyPanel"));
        Assert.Contains("level 8", play.Front("LevelNotReadyPanel/Line")!.GetComponent<Text>()!.Content);
        play.Tap("LevelNotReadyPanel/MenuButton");
        Assert.False(play.Shows("LevelNotReadyPanel"));
        Assert.True(play.Shows("MainMenu/PlayButton"));

        // Winning level 7 reaches the same notice through CONTINUE.
        play.Data.currentLevel = 7;
        VantraRGSessionData.instance!.sceneNum = 7;
        play.Play();
        Assert.Equal(1, play.Scene);
        // Stands in for running the race to its end: the index is moved on and the win is shown by
        // hand.
        VantraRGSessionData.instance.IncrementSceneIndex();
        play.UI.VantraShowWinGame();
        play.Step(2);
        Assert.Equal(2, play.Scene);
        // The win buttons show before they take input, so the tap on CONTINUE has to wait for
        // their group to become interactable.
        Assert.True(play.Until(() => play.Front("WinPanel/WinButtons")!.GetComponent<CanvasGroup>()!.Interactable, 4f));
        play.Tap("WinPanel/WinButtons/ContinueButton");
        Assert.True(play.Shows("LevelNotReadyPanel"));
        play.Tap("LevelNotReadyPanel/MenuButton");
        // Here MENU has to load scene 0, which takes frames; on the menu itself the same button
        // only closed the notice.
        play.Step(2);
        Assert.Equal(0, play.Scene);
        Assert.True(play.Shows("MainMenu/PlayButton"));
        Assert.False(play.Shows("WinPanel"));
    }
}
