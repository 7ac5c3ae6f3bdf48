/*
 * Covers two components that react to ad and level state: the gate that enables a button while its
 * ad is loaded, and the handler that picks a cross-promotion place. Both are built on an inactive
 * object, wired, and then activated, so they wake with their fields set. FrontFixture supplies the
 * world, the fake ads and the saved data, and settings that affect loading or level are made
 * before the scene starts.
 */
using Vantra.Engine;
using Vantra.Game.Tests.Ui;

namespace Vantra.Game.Tests.Ads;

public class AdGateTests
{
    static CheckIfAdsIsReady Gate(int id, out Button button)
    {
        var go = new GameObject("AdButton", null, true);
        // Held inactive until the button and ad index are assigned; otherwise the gate could wake
        // without them.
        go.SetActive(false);
        button = go.AddComponent<Button>();
        var gate = go.AddComponent<CheckIfAdsIsReady>();
        (gate.m_AdsBtn, gate.m_AdsIndex) = (button, id);
        go.SetActive(true);
        return gate;
    }

    [Fact]
    public void A_button_is_awake_exactly_while_its_ad_is_loaded()
    {
        using var f = new FrontFixture();
        f.Ads.LoadDelaySeconds = 0.5;
        f.World.Scenes.LoadSceneNow(0);
        Gate(5, out var button);
        // Two steps end well inside the 0.5 s load delay; the further 0.6 s below goes past it.
        f.Step(2);
        Assert.False(button.Interactable);
        f.Run(0.6f);
        Assert.True(button.Interactable);

        // Once shown the slot reloads: a tap meanwhile would do nothing, so the button sleeps till then.
        f.AdManager.addstat = 5;
        f.AdManager.UserChoseToWatchAd();
        f.Run(0.2f);
        Assert.False(button.Interactable);
        f.Run(1.5f);
        Assert.True(button.Interactable);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void A_button_whose_ad_never_loads_stays_disabled(int id)
    {
        using var f = new FrontFixture();
        // Two different causes: for id 5 the load fails, while id 8 has no ad slot even though
        // loads succeed.
        f.Ads.FailLoads = id == 5;
        f.Start();
        Gate(id, out var button);
        f.Run(2f);
        Assert.False(button.Interactable);
    }

    // Both places start shown; the states after the update by level and scene.
    [Theory]
    [InlineData(8, 0, true, false)]
    [InlineData(8, 1, false, true)]
    [InlineData(8, 2, false, false)]
    [InlineData(8, 7, false, false)]
    [InlineData(9, 1, false, true)]
    [InlineData(5, 0, true, false)]
    [InlineData(5, 1, false, true)]
    [InlineData(5, 4, false, true)]
    [InlineData(2, 1, true, true)]
    [InlineData(2, 0, true, true)]
    public void Cross_promotion_place_by_level_and_scene(int level, int scene, bool main, bool inGame)
    {
        using var f = new FrontFixture();
        f.Seed(d => d.currentLevel = level);
        f.Start();
        // Start already leaves the game in scene 0. LoadScene, unlike LoadSceneNow, is followed by
        // a step so that the change takes effect.
        if (scene != 0)
        {
            f.World.Scenes.LoadScene(scene);
            f.Step();
        }
        var go = new GameObject("Cross", null, true);
        go.SetActive(false);
        var cross = go.AddComponent<CrossAppAdHandler>();
        cross.mainMenuPlaceholder = new GameObject("Main", go.Transform, true);
        cross.inGamePlaceholder = new GameObject("InGame", go.Transform, true);
        go.SetActive(true);

        Assert.Equal(main, cross.mainMenuPlaceholder.ActiveSelf);
        Assert.Equal(inGame, cross.inGamePlaceholder.ActiveSelf);

        // ActiveSelf is an object's own flag, so false here means the handler switched each place
        // off, not merely that the parent is inactive. At level 2 both were on until now.
        go.SetActive(false);
        Assert.False(cross.mainMenuPlaceholder.ActiveSelf);
        Assert.False(cross.inGamePlaceholder.ActiveSelf);
    }
}
