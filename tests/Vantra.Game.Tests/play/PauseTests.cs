using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>Game time stops behind an ad and while offline, and comes back promptly.</summary>
public class PauseTests
{
    static VantraPlayerMovement Racer => VantraGameManager.instance!.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!;

    [Fact]
    public void The_race_waits_behind_the_power_ad_across_the_network_checks_and_goes_on_after_it()
    {
        using var play = new MenuPlay(level: 3);
        play.Ads.ShowSeconds = 3;
        play.Play();
        Assert.Equal(1, play.Scene);
        var card = GameObject.Find("RaceCanvas/PowersPanel/Power0")!;
        Assert.True(play.Until(() => card.ActiveInHierarchy && AdManager.instance!.IsAdLoaded(7), 3f), "the power ad loads");
        play.Step();
        Assert.True(card.GetComponent<Button>()!.IsInteractable());
        play.Tap(card);
        play.Step(2);
        Assert.True(AdManager.instance!.IsShowingAd);
        var clock = play.World.Time.SinceStart;
        for (var i = 0; i < 150; i++)
        {
            Assert.Equal(0f, Time.TimeScale);
            play.Step();
        }
        Assert.Equal(clock, play.World.Time.SinceStart);
        Assert.False(Racer._gameStarted);

        Assert.True(play.Until(() => !AdManager.instance.IsShowingAd, 2f));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(play.Until(() => Racer._gameStarted, 15f), "the race starts with the watched power");
        Assert.True(play.Data.vantraRGPowerNum[0] > 0, "the watched power was granted");
    }

    [Fact]
    public void Back_online_the_race_resumes_well_within_half_a_second_of_the_check_that_saw_it_gone()
    {
        using var play = new MenuPlay(level: 3);
        play.Play();
        play.Net.IsReachable = false;
        Assert.True(play.Until(() => play.Shows("OfflineCover"), 1f));
        Assert.Equal(0f, Time.TimeScale);
        play.Net.IsReachable = true;
        var frames = 0;
        while (Time.TimeScale == 0f && frames < 120)
        {
            play.Step();
            frames++;
        }
        Assert.InRange(frames * MenuPlay.Frame, 0f, 0.3f);
        Assert.False(play.Shows("OfflineCover"));
    }

    // Paused where the level keeps the arrows for play: the race as its racers gather (its stick live) and
    // mid-race, and the bridge once its tiles take the arrows. There the arrows walk the pause panel.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Paused_in_a_level_the_arrows_move_the_focus_between_the_pause_buttons(int level)
    {
        using var play = new MenuPlay(level);
        play.PastFirstRun();
        play.Play();
        play.Run(1f);
        var moments = level == 1
            ? new Func<bool>[] { () => !Racer._gameStarted, () => Racer._gameStarted }
            : new Func<bool>[] { () => MemorieManager.instance!._isGameReady };
        if (level == 4)
        {
            Assert.True(play.Until(() => MemorieManager.instance!.RulesUIPanel is { ActiveInHierarchy: true }, 15f));
            play.Step(20);
            play.Tap(MemorieManager.instance!.RulesUIPanel!.Transform.Find("StartButton")!.GameObject);
        }
        var focus = play.World.UI.Focus;
        foreach (var moment in moments)
        {
            Assert.True(play.Until(moment, 30f));
            play.Press(KeyCode.Escape);
            Assert.True(play.UI.IsPausedByPlayer);
            // The sheet shows with its card: no heading or button over the game while the card is still a dot.
            var resume = play.Front("PausePanel/ResumeButton")!;
            Assert.True(CanvasGroup.EffectiveAlpha(resume) < 0.1f);
            play.Run(0.6f);
            Assert.Equal(1f, CanvasGroup.EffectiveAlpha(resume));
            // The first arrow may only bring up the focus, on RESUME.
            play.Press(KeyCode.DownArrow);
            if (focus.Current?.Name == "ResumeButton") play.Press(KeyCode.DownArrow);
            Assert.Equal("SettingsButton", focus.Current?.Name);
            play.Press(KeyCode.UpArrow);
            Assert.Equal("ResumeButton", focus.Current?.Name);
            play.Press(KeyCode.Return);
            Assert.False(play.UI.IsPausedByPlayer);
        }
    }
}
