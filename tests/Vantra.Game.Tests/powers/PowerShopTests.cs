/*
 * Works the hider and hunter power shops through their buttons and checks that the save data, the
 * rows on screen and the analytics events agree. Each test builds an ArenaRun, seeding the save
 * through its callback where needed, opens the hider panel from the main menu and reaches the
 * hunter panel through its tab. Rows and their parts are found by object path, so the tests depend
 * on those names. The two sides keep separate owned lists, selected indexes and ad counters, and
 * several tests check that acting on one leaves the other as it was.
 */
using Vantra.Engine;
using Vantra.Game.Tests.Arena;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Powers;

public class PowerShopTests
{
    /// <summary>
    /// The cast holds only because the test world is given a recording analytics service; with
    /// another one it throws.
    /// </summary>
    static RecordingAnalytics Events(ArenaRun run) => (RecordingAnalytics)run.World.Services.Analytics;

    /// <summary>
    /// With the default index of -1 it counts every event of that name. The power_index entry is
    /// read only when the name matches and an index was asked for, so events without that entry do
    /// no harm.
    /// </summary>
    static int Count(ArenaRun run, string name, int index = -1)
    {
        var n = 0;
        foreach (var e in Events(run).Events)
            if (e.Name == name && (index < 0 || (int)e.Data["power_index"] == index)) n++;
        return n;
    }

    static GameObject Row(GameObject panel, int i) => panel.Transform.Find($"Power{i}")!.GameObject;

    /// <summary>
    /// Uses the state in the hierarchy, so a part of a closed panel counts as not shown even if it
    /// is switched on itself.
    /// </summary>
    static bool Shown(GameObject panel, string path) => panel.Transform.Find(path)!.GameObject.ActiveInHierarchy;

    static string TextOf(GameObject panel, string path) => panel.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void The_menu_opens_the_hider_panel_its_rows_show_the_list_and_each_refresh_sends_one_selection_event()
    {
        using var run = new ArenaRun();
        run.Click(run.UI.m_MainMenu!, "PowersButton");
        var hider = run.UI.m_HiderPowerPanel!;
        Assert.True(hider.ActiveSelf);
        Assert.Equal("SPEED", TextOf(hider, "Power1/Name"));
        Assert.Equal("150", TextOf(hider, "Power1/BuyButton/Price"));
        Assert.Equal("0/2", TextOf(hider, "Power1/AdButton/Count"));
        Assert.True(Shown(hider, "Power0/Selected"));
        Assert.False(Shown(hider, "Power0/SelectButton"));
        Assert.False(Shown(hider, "Power0/BuyButton"));
        Assert.True(Shown(hider, "Power1/BuyButton"));
        Assert.False(Shown(hider, "Power1/Selected"));
        // Opening the panel refreshes it once and reports the selected power, index 0, not one
        // event for each row.
        Assert.Equal(1, Count(run, "SelectPowerVantra", 0));
        // A second refresh by hand brings the count from 1 to 2.
        hider.GetComponent<UIPowerManager>()!.ChangePower();
        Assert.Equal(2, Count(run, "SelectPowerVantra"));
        Assert.Equal(0, Count(run, "SelectPowerHunter"));

        run.Click(hider, "Tabs/HunterTab");
        Assert.False(hider.ActiveSelf);
        Assert.True(run.UI.m_HunterPowerPanel!.ActiveSelf);
        Assert.Equal("LONG VIEW", TextOf(run.UI.m_HunterPowerPanel, "Power1/Name"));
        Assert.Equal(1, Count(run, "SelectPowerHunter", 0));
        // Escape closes it, back to the menu.
        run.World.Input.KeyDown(KeyCode.Escape);
        // The key is held across one frame, since the game has to run a frame to see the press.
        run.Step();
        run.World.Input.KeyUp(KeyCode.Escape);
        Assert.False(run.UI.m_HunterPowerPanel.ActiveSelf);
        Assert.True(run.UI.m_MainMenu!.ActiveInHierarchy);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Buying_takes_the_gold_selects_the_power_refreshes_every_row_and_leaves_the_hunter_side_alone()
    {
        // 500 gold lies between the prices: it covers power 3 but not power 4 at 600. Buying power
        // 1 for 150 leaves 350, which no longer covers power 3 but still covers power 2.
        using var run = new ArenaRun(d => d.gold = 500);
        run.Click(run.UI.m_MainMenu!, "PowersButton");
        var hider = run.UI.m_HiderPowerPanel!;
        // A price beyond the gold is shaded; the shade follows the gold as it goes.
        Assert.False(Shown(hider, "Power3/BuyButton/Shade"));
        Assert.True(Shown(hider, "Power4/BuyButton/Shade"));
        run.Click(Row(hider, 1), "BuyButton");
        var d = run.Data;
        Assert.Equal(350, d.gold);
        Assert.Equal(new[] { 0, 1 }, d.buyedHiderPower);
        Assert.Equal(1, d.currentHiderPower);
        // The saved text is checked as well as the live data, so a purchase kept only in memory
        // would fail.
        Assert.Contains("\"buyedHiderPower\":[0,1]", run.SaveText);
        Assert.Contains("\"currentHiderPower\":1", run.SaveText);
        Assert.Equal(1, Count(run, "BuyPowerVantra", 1));
        Assert.True(Shown(hider, "Power1/Selected"));
        Assert.True(Shown(hider, "Power0/SelectButton"));
        Assert.False(Shown(hider, "Power0/Selected"));
        Assert.Equal("350", TextOf(hider, "GoldChip/Gold"));
        Assert.True(Shown(hider, "Power3/BuyButton/Shade"));
        Assert.False(Shown(hider, "Power2/BuyButton/Shade"));
        Assert.Equal(new[] { 0 }, d.buyedHunterPower);
        Assert.Equal(0, d.currentHunterPower);

        // 600 gold is more than is left: nothing changes.
        run.Click(Row(hider, 4), "BuyButton");
        Assert.Equal(350, d.gold);
        Assert.DoesNotContain(4, d.buyedHiderPower);
        Assert.Equal(0, Count(run, "BuyPowerVantra", 4));

        // An owned power is selected with one tap.
        run.Click(Row(hider, 0), "SelectButton");
        Assert.Equal(0, d.currentHiderPower);
        // Power 1 stays owned when another is chosen, so its row offers selection.
        Assert.True(Shown(hider, "Power1/SelectButton"));
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_hunter_power_and_a_hider_power_of_the_same_index_are_owned_apart()
    {
        // Index 2 is owned on the hunter side only, so the same row must offer a purchase on one
        // panel and show as selected on the other.
        using var run = new ArenaRun(d =>
        {
            d.buyedHunterPower = new List<int> { 0, 2 };
            d.currentHunterPower = 2;
        });
        run.Click(run.UI.m_MainMenu!, "PowersButton");
        var hider = run.UI.m_HiderPowerPanel!;
        Assert.True(Shown(hider, "Power2/BuyButton"));
        Assert.True(Shown(hider, "Power0/Selected"));
        run.Click(hider, "Tabs/HunterTab");
        var hunter = run.UI.m_HunterPowerPanel!;
        Assert.True(Shown(hunter, "Power2/Selected"));
        Assert.False(Shown(hunter, "Power2/BuyButton"));
        Assert.True(Shown(hunter, "Power0/SelectButton"));
        // The event carries the hunter side's selected index, 2, although the hider side has 0
        // selected.
        Assert.Equal(1, Count(run, "SelectPowerHunter", 2));
    }

    /// <summary>
    /// The same steps run once for each side; false is the hider panel and true the hunter panel.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_power_ad_counts_towards_its_row_and_never_grants_the_race_power(bool hunter)
    {
        using var run = new ArenaRun();
        run.Click(run.UI.m_MainMenu!, "PowersButton");
        // The menu button opens the hider panel, so the hunter side takes one more click.
        if (hunter) run.Click(run.UI.m_HiderPowerPanel!, "Tabs/HunterTab");
        var panel = hunter ? run.UI.m_HunterPowerPanel! : run.UI.m_HiderPowerPanel!;
        var d = run.Data;
        for (var watched = 1; watched <= 2; watched++)
        {
            // The button waits for its ad to load again after each one.
            var ad = Row(panel, 1).Transform.Find("AdButton")!.GameObject.GetComponent<Button>()!;
            // The wait ends after 600 frames at the latest, so an ad that does not load cannot
            // hang the test.
            for (var i = 0; i < 600 && !ad.Interactable; i++) run.Step();
            run.Click(Row(panel, 1), "AdButton");
            // The panel stays open under the ad: none of its ad buttons takes a tap before the next ad is in.
            Assert.False(ad.Interactable);
            Assert.False(Row(panel, 2).Transform.Find("AdButton")!.GameObject.GetComponent<Button>()!.Interactable);
            // Leaves time for the ad to end and pay out before the counters are read.
            run.Seconds(1.5f);
            var mine = hunter ? d.AdsRewardHunterPower : d.AdsRewardHiderPower;
            var other = hunter ? d.AdsRewardHiderPower : d.AdsRewardHunterPower;
            // Both ads count in one record for power 1: it reads (1, 1) after the first and (1, 2)
            // after the second.
            var counter = Assert.Single(mine);
            Assert.Equal((1, watched), (counter.addRewardIndex, counter.addRewardNumber));
            Assert.Empty(other);
            // Read after the first ad only; the second unlocks the power, and the row then shows
            // it as selected.
            if (watched == 1) Assert.Equal("1/2", TextOf(panel, "Power1/AdButton/Count"));
        }
        // Two ads unlock and select it; the race's power stock is untouched.
        Assert.Contains(1, hunter ? d.buyedHunterPower : d.buyedHiderPower);
        Assert.Equal(1, hunter ? d.currentHunterPower : d.currentHiderPower);
        Assert.DoesNotContain(1, hunter ? d.buyedHiderPower : d.buyedHunterPower);
        Assert.Equal(new[] { 0, 0, 0 }, d.vantraRGPowerNum);
        Assert.True(Shown(panel, "Power1/Selected"));
        // One line for each ad watched, on top of the unlock line.
        Assert.Equal(2, run.World.Log.Matching("INCREASE NB ADS").Count);
        Assert.True(run.Logged("UNLOCK POWER"));
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_panel_play_buttons_start_the_round_of_their_side_carrying_the_selected_power()
    {
        // The power must be both owned and selected before the round starts, since the round takes
        // it from the save.
        using var run = new ArenaRun(d =>
        {
            d.buyedHiderPower = new List<int> { 0, 1 };
            d.currentHiderPower = 1;
        });
        run.Click(run.UI.m_MainMenu!, "PowersButton");
        run.Click(run.UI.m_HiderPowerPanel!, "PlayButton");
        Assert.False(run.UI.m_HiderPowerPanel!.ActiveSelf);
        // The player's hider and its power are read only once the round is live.
        run.WaitLive();
        Assert.False(run.Game._isHunting);
        var player = run.Game._playerHider!.GetComponent<PowerPlayer>()!;
        // Index 1 on the hider side becomes PowerSpeed, which needs three gems.
        Assert.IsType<PowerSpeed>(player._basePower);
        Assert.Equal(3, run.Game._nbGemmePower);
        ErrorFreeLog.Check(run.World);
    }
}
