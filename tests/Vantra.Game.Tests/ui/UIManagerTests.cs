/*
 * Drives UIManager through wins, losses, retries, connection drops, rating offers and consent, and
 * checks which panel, scene and advert follow. Each test seeds the saved record where it needs one
 * before starting the fixture, since the managers work from that record once they run. It then
 * calls UIManager the way the game would and steps frames so that scene loads and timed checks can
 * finish. On a win the session's level is advanced before the win call, so UIManager sees the next
 * level and not the one just finished.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Ui;

public class UIManagerTests
{
    // W = contest win (level counted first), R = race loss, E = elimination loss; the interstitials shown after each step.
    [Theory]
    [InlineData(5, "RRR", new[] { 0, 1, 2 })]
    [InlineData(5, "WRRWR", new[] { 1, 1, 2, 3, 3 })]
    [InlineData(1, "RRR", new[] { 0, 0, 0 })]
    [InlineData(2, "RR", new[] { 0, 0 })]
    [InlineData(2, "EE", new[] { 0, 1 })]
    [InlineData(1, "EEE", new[] { 0, 1, 2 })]
    [InlineData(1, "WW", new[] { 0, 1 })]
    [InlineData(2, "ERR", new[] { 0, 0, 0 })]
    [InlineData(3, "ERR", new[] { 0, 1, 2 })]
    public void Interstitial_pacing_over_wins_and_losses(int level, string steps, int[] shown)
    {
        using var f = new FrontFixture();
        f.Seed(d => d.currentLevel = level);
        f.Start();
        for (var i = 0; i < steps.Length; i++)
        {
            switch (steps[i])
            {
                case 'W':
                    f.Session.IncrementSceneIndex();
                    f.UI.VantraShowWinGame();
                    break;
                case 'R': f.UI.VantraShowEndGame("time"); break;
                default: f.UI.VantraShowElimenatedEndGame(); break;
            }
            f.Run(1.2f); // the interstitial closes and a fresh one loads
            Assert.True(shown[i] == f.InterstitialShows, $"after step {i} ({steps[i]}): {f.InterstitialShows} shown");
        }
    }

    [Fact]
    public void A_race_loss_at_level_2_leaves_the_loss_marker_and_an_elimination_sets_it()
    {
        using var f = new FrontFixture();
        f.Seed(d => d.currentLevel = 2);
        f.Start();
        f.UI.VantraShowEndGame("time");
        // At this level a race loss leaves lostNum at 0 and only opens the lose panel, whereas the
        // elimination below raises it to 1 and moves to scene 3.
        Assert.Equal(0, f.Session.lostNum);
        Assert.True(f.LosePanel.ActiveSelf);
        Assert.Equal("<wave>OUT OF TIME !</wave>", f.LoseText.Content);
        Assert.Equal(0, f.Scene);

        f.UI.VantraShowElimenatedEndGame();
        f.Step();
        Assert.Equal(1, f.Session.lostNum);
        Assert.True(f.ElimPanel.ActiveSelf);
        Assert.False(f.IngamePanel.ActiveSelf);
        Assert.Equal(3, f.Scene);
    }

    /// <summary>
    /// With 8 finished, the increment makes the current level 9 before the win call, so the
    /// multiple of eight must be judged on the level before it. The reward panel holds the game in
    /// scene 0, and the win sound waits as well.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(16, true)]
    public void After_every_eighth_level_the_reward_panel_shows_instead_of_the_win_scene(int finished, bool reward)
    {
        using var f = new FrontFixture();
        f.Seed(d => d.currentLevel = finished);
        f.Start();
        // Hidden first, so an active win panel afterwards can only come from the win call.
        f.WinPanel.SetActive(false);
        f.Session.IncrementSceneIndex();
        f.UI.VantraShowWinGame();
        f.Step();

        Assert.Equal(reward, f.RewardPanel.ActiveSelf);
        Assert.Equal(!reward, f.WinPanel.ActiveSelf);
        Assert.Equal(reward ? 0 : 2, f.Scene);
        Assert.Equal(!reward, f.Managers.GetComponent<SoundManager>()!._audio[7].IsPlaying);
    }

    [Fact]
    public void Declining_the_reward_skin_remembers_it_and_goes_on_to_the_win_scene()
    {
        using var f = new FrontFixture();
        // Finishing level 8 brings up the reward panel, and 4 is the skin on offer that should end
        // up in missOutCharacter.
        f.Seed(d => (d.currentLevel, d.currentRewardSkin) = (8, 4));
        f.Start();
        f.Session.IncrementSceneIndex();
        f.UI.VantraShowWinGame();
        f.UI.LoseReward();
        f.Step();

        Assert.Equal([4], f.Data.missOutCharacter);
        Assert.Contains("\"missOutCharacter\":[4]", File.ReadAllText(Path.Combine(f.Folder, "SaveState.json")));
        Assert.False(f.RewardPanel.ActiveSelf);
        Assert.True(f.WinPanel.ActiveSelf);
        Assert.Equal(2, f.Scene);
    }

    [Fact]
    public void Retry_loads_the_same_level_and_the_reset_shows_the_in_game_panel_a_frame_later()
    {
        using var f = new FrontFixture();
        f.Seed(d => d.currentLevel = 4);
        f.Start();
        f.UI.VantraShowElimenatedEndGame();
        f.Step();
        f.UI.RestartVantraGame();
        // The first step completes the scene load and the second lets the reset swap the panels,
        // so the panels are checked only after both.
        f.Step();
        Assert.Equal(VantraGameLevels.SceneForLevel(4, 1), f.Scene);
        f.Step();

        Assert.Equal(4, f.Data.currentLevel);
        Assert.False(f.MainMenu.ActiveSelf);
        Assert.False(f.ElimPanel.ActiveSelf);
        Assert.False(f.WinPanel.ActiveSelf);
        Assert.False(f.LosePanel.ActiveSelf);
        Assert.True(f.IngamePanel.ActiveSelf);
    }

    [Fact]
    public void Offline_pauses_behind_the_cover_within_half_a_second_and_online_resumes()
    {
        using var f = new FrontFixture();
        f.Start();
        f.Run(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.OfflinePanel.ActiveSelf);

        f.Net.IsReachable = false;
        var frames = 0;
        // The cap of 120 keeps a pause that never comes from hanging the test. At sixty frames a
        // second half a second is 30 frames, so the bound of 31 leaves one to spare.
        while (Time.TimeScale != 0f && frames < 120) { f.Step(); frames++; }
        Assert.InRange(frames, 1, 31);
        Assert.True(f.OfflinePanel.ActiveSelf);

        // Still paused later on: the check keeps running in real time.
        f.Run(2f);
        Assert.Equal(0f, Time.TimeScale);

        // Resuming depends on a check that ignores the time scale; one counted in scaled time
        // would stand still at 0 and never see the connection return.
        f.Net.IsReachable = true;
        frames = 0;
        while (Time.TimeScale != 1f && frames < 120) { f.Step(); frames++; }
        Assert.InRange(frames, 1, 31);
        Assert.False(f.OfflinePanel.ActiveSelf);
    }

    [Fact]
    public void A_slow_motion_lasts_until_the_next_check()
    {
        using var f = new FrontFixture();
        f.Start();
        Time.TimeScale = 0.2f;
        // Just over the half-second interval in real time. Counted in scaled time it would be only
        // 0.55 × 0.2 = 0.11 seconds, too short to reach the check that restores normal speed.
        f.Run(0.55f);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Levels 4 and 7 qualify, but a retry or an earlier rating blocks the page. The ratingPopup
    /// flag must read false in every row, whether or not the page was shown.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, true)]
    [InlineData(7, false, false, true)]
    [InlineData(4, true, false, false)]
    [InlineData(7, false, true, false)]
    [InlineData(5, false, false, false)]
    [InlineData(3, false, false, false)]
    public void Rating_page_at_levels_4_and_7_on_a_first_try_unless_rated(int level, bool retry, bool rated, bool shown)
    {
        using var f = new FrontFixture();
        f.Seed(d => (d.currentLevel, d.rating) = (level, rated));
        f.Start();
        f.UI.isRetry = retry;
        f.UI.ShowRatingPage();
        Assert.Equal(shown, f.RatingPopup.ActiveSelf);
        Assert.False(f.UI.ratingPopup);
    }

    [Fact]
    public void The_rating_button_offers_once_a_run_and_the_level_offer_still_shows_afterwards()
    {
        using var f = new FrontFixture();
        f.Seed(d => d.currentLevel = 7);
        f.Start();
        f.UI.EnableRating();
        Assert.True(f.RatingPopup.ActiveSelf);
        // Closed by hand, so the second call would visibly reopen it if the button's offer were
        // not used up. ShowRatingPage does not share that limit.
        f.RatingPopup.SetActive(false);
        f.UI.EnableRating();
        Assert.False(f.RatingPopup.ActiveSelf);
        f.UI.ShowRatingPage();
        Assert.True(f.RatingPopup.ActiveSelf);
    }

    [Fact]
    public void The_consent_panel_shows_until_answered_and_never_again()
    {
        using var f = new FrontFixture();
        f.Start();
        Assert.True(f.DataPanel.ActiveSelf);
        Assert.True(f.UI.isRewardEnable);
        Assert.False(f.LoadingPanel.ActiveSelf);
        Assert.False(f.WinPanel.ActiveSelf);
        Assert.False(f.LosePanel.ActiveSelf);

        f.UI.ConsentUserData();
        Assert.False(f.DataPanel.ActiveSelf);
        Assert.False(f.UI.isRewardEnable);

        // A new world drops the state in memory, so the answer can only come back from the saved
        // record, where noPrivacy marks it as given.
        f.NewWorld();
        f.Start();
        Assert.True(f.Data.noPrivacy);
        Assert.False(f.DataPanel.ActiveSelf);
    }

    [Fact]
    public void Links_open_through_the_platform_with_the_privacy_address_from_its_setting()
    {
        using var f = new FrontFixture();
        f.Start();
        f.UI.OpenPrivacyPolicy();
        f.UI.OpenURL("https://example.org/other");
        Assert.Equal(["https://example.org/privacy", "https://example.org/other"], f.Urls.Opened);
    }

    [Fact]
    public void A_second_copy_of_the_first_scene_keeps_the_first_managers()
    {
        using var f = new FrontFixture();
        f.Start();
        // Both references are taken before the reload, so that Same can tell the surviving
        // managers from fresh copies.
        var ui = f.UI;
        var ads = f.AdManager;
        f.World.Scenes.LoadScene(0);
        // Two frames let the load and the removal of the duplicate managers finish before the
        // objects are counted.
        f.Step(2);
        Assert.Same(ui, UIManager.instance);
        Assert.Same(ads, AdManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<UIManager>());
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
    }
}
