/*
 * Checks the reward skin, the rule that chooses it, and the progress bar with its gold ad. The
 * skin offer is reached by a simulated win, the rule by calling RewardManager on prepared lists,
 * and the bar by switching the panel's children on by hand. currentRewardSkin links the steps:
 * choosing an offer writes it, and taking or declining the offer acts on that skin.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Shop;

/// <summary>The reward skin after every eighth level, the rule that picks it, and the arena's progress bar.</summary>
public sealed class RewardTests
{
    const string Offer = "FrontEnd/RewardPanel/RewardCharacter";

    /// <summary>A player on level 8 wins it: the route goes through the front-end's win call.</summary>
    static ShopRun WinLevelEight(Action<PlayerData>? save = null)
    {
        // The caller's changes run after the level is set, so they can add to the save or override
        // it.
        var run = new ShopRun(d =>
        {
            d.currentLevel = 8;
            save?.Invoke(d);
        });
        // The index goes up first, then the win call; together they take the saved level from 8 to
        // 9. The two frames after them let the offer appear.
        VantraRGSessionData.instance!.IncrementSceneIndex();
        run.UI.VantraShowWinGame();
        run.Step(2);
        return run;
    }

    [Fact]
    public void Winning_level_eight_offers_the_next_skin_and_its_ad_grants_and_dresses_it_before_the_win_scene()
    {
        using var run = WinLevelEight();
        Assert.Equal(9, run.Data.currentLevel);
        // The first scene is still active: the offer holds back the win scene, number 2, until the
        // player answers it.
        Assert.Equal(0, run.Scene);
        Assert.True(run.Shown(Offer));
        Assert.True(run.UI.isRewardEnable);
        // A new save owns skins 0 and 1, which makes 2 the first one free.
        Assert.Equal(2, run.Data.currentRewardSkin);
        Assert.Equal("NINJA", run.Object($"{Offer}/SkinName").GetComponent<Text>()!.Content);
        Assert.Equal("Portrait2", run.Object($"{Offer}/Frame/Picture").GetComponent<RawImage>()!.Texture!.Name);

        run.WatchAd($"{Offer}/GetSkinButton");
        Assert.Contains(2, run.Data.buyedSkins);
        Assert.Equal(2, run.Data.currentSceneSkin);
        Assert.Contains("\"buyedSkins\":[0,1,2]", run.SavedText);
        Assert.Equal(2, run.Scene);
        Assert.False(run.Shown("FrontEnd/RewardPanel"));
        Assert.True(run.Shown("FrontEnd/WinPanel"));
        Assert.Equal("Skin_Ninja", GameObject.Find("Player")!.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void Declining_the_reward_skin_remembers_it_and_goes_on_to_the_win_scene_and_the_next_offer_skips_it()
    {
        // Owning 3 in advance shows both reasons to skip: after 2 is declined, the next offer
        // passes 2 as declined and 3 as owned, and lands on 4.
        using var run = WinLevelEight(d => d.buyedSkins = new List<int> { 0, 1, 3 });
        Assert.Equal(2, run.Data.currentRewardSkin);
        Assert.True(run.Tap($"{Offer}/NoThanksButton"));
        run.Step(2);
        Assert.Equal(new[] { 2 }, run.Data.missOutCharacter);
        Assert.Contains("\"missOutCharacter\":[2]", run.SavedText);
        Assert.Equal(2, run.Scene);
        Assert.True(run.Shown("FrontEnd/WinPanel"));
        Assert.Equal(0, run.Data.currentSceneSkin);

        // Switching the panel on is enough to choose a new offer, with no second win.
        run.UI.m_RewardPanel!.SetActive(true);
        run.Step();
        Assert.Equal(4, run.Data.currentRewardSkin);
        Assert.Equal("CHEF", run.Object($"{Offer}/SkinName").GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, new int[0], 2)]
    [InlineData(new[] { 0, 1, 3 }, new[] { 2 }, 4)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new int[0], 8)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 8 }, 0)]
    [InlineData(new[] { 0, 1, 2, 4, 6 }, new[] { 3, 5, 7, 8 }, 0)]
    public void The_offered_skin_is_the_first_neither_owned_nor_declined_and_none_left_gives_the_first(int[] owned, int[] declined, int offered)
    {
        // There are nine skins, 0 to 8. Owning 0, 1, 3 and declining 2 leaves 4 as the first free
        // one. Owning 0 to 7 and declining 8 leaves none, and the answer falls back to 0; owning
        // all nine follows another rule, tested below.
        using var run = new ShopRun(d => (d.buyedSkins, d.missOutCharacter) = (owned.ToList(), declined.ToList()));
        Assert.Equal(offered, RewardManager.instance!.GetRewardSkinDisplayIndex());
        Assert.Equal(offered, run.Data.currentRewardSkin);
    }

    [Fact]
    public void With_every_skin_owned_the_offer_is_one_of_the_last_six_and_taking_it_lists_no_skin_twice()
    {
        using var run = new ShopRun(d => d.buyedSkins = Enumerable.Range(0, 9).ToList());
        var seen = new HashSet<int>();
        // If the six skins were equally likely, sixty draws would miss one of them only about once
        // in ten thousand tries.
        for (var i = 0; i < 60; i++) seen.Add(RewardManager.instance!.GetRewardSkinDisplayIndex());
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, seen.Order());
        RewardManager.instance!.GetRewardAdsSkins();
        // The skin taken is already owned, so the list must stay at nine entries while the player
        // is still dressed in it.
        Assert.Equal(9, run.Data.buyedSkins.Count);
        Assert.Equal(run.Data.currentRewardSkin, run.Data.currentSceneSkin);
    }

    [Theory]
    [InlineData(9, 2, 0.5f, "50%")]
    [InlineData(10, 3, 0.5f, "50%")]
    [InlineData(12, 6, 1f, "100%")]
    public void The_progress_bar_fills_at_one_bar_a_second_to_the_arena_wins_counted(int level, int wins, float filled, string text)
    {
        // The wins for a full bar depend on the level: 2 wins make half at level 9, which fits a
        // bar of four, while 3 make half at level 10 and 6 fill it at level 12, which fits six.
        using var run = new ShopRun(d => (d.currentLevel, d.rewardWinGames) = (level, wins));
        var panel = run.UI.m_RewardPanel!.GetComponent<RewardedPanel>()!;
        run.UI.m_RewardPanel.SetActive(true);
        panel.m_rewardPanelCharacter!.SetActive(false);
        panel.m_progressionGold!.SetActive(true);
        var fill = run.Object("FrontEnd/RewardPanel/ProgressionGold/Track/Fill").GetComponent<Image>()!;
        var percent = run.Object("FrontEnd/RewardPanel/ProgressionGold/Percent").GetComponent<Text>()!;
        run.Run(0.25f);
        // A quarter second at one bar a second gives about 0.25, below each case's target, so the
        // bar is still moving and its percent text is blank.
        Assert.InRange(fill.FillAmount, 0.2f, 0.3f);
        Assert.Equal("", percent.Content);
        run.Run(1.1f);
        // After 1.35 seconds in all even a full bar has arrived. The upper margin leaves room for
        // overshoot, as one frame adds about 0.017.
        Assert.InRange(fill.FillAmount, filled, filled + 0.05f);
        Assert.Equal(text, percent.Content);

        // ActiveSelf ignores the parent, so this shows that closing the panel also switches off
        // the bar's own object.
        run.UI.m_RewardPanel.SetActive(false);
        Assert.False(panel.m_progressionGold.ActiveSelf);
    }

    [Fact]
    public void A_full_bar_s_gold_ad_gives_600_gold_shown_on_the_menu_and_starts_the_bar_again()
    {
        using var run = new ShopRun(d => (d.gold, d.rewardWinGames) = (40, 4));
        // Four wins already complete the bar at a new save's level.
        Assert.True(RewardManager.instance!.RewardIsFinish());
        var panel = run.UI.m_RewardPanel!.GetComponent<RewardedPanel>()!;
        run.UI.m_RewardPanel.SetActive(true);
        panel.m_rewardPanelCharacter!.SetActive(false);
        panel.m_rewardPanelGold!.SetActive(true);
        run.Step();
        run.WatchAd("FrontEnd/RewardPanel/RewardGold/GetGoldButton");
        // 40 saved gold plus the 600 reward; the win count drops to 0 in the same step, so the bar
        // cannot pay twice.
        Assert.Equal(640, run.Data.gold);
        Assert.Equal(0, run.Data.rewardWinGames);
        Assert.Equal("640", run.Object("FrontEnd/MainMenu/GoldChip/Gold").GetComponent<Text>()!.Content);
        Assert.False(run.Shown("FrontEnd/RewardPanel"));
        Assert.Equal(0, run.Scene);
    }
}
