/*
 * Exercises the ad manager against fake ads: consent, loading, showing, reloading and rewards. The
 * usual path is to set addstat to a reward id, call UserChoseToWatchAd, then run the clock long
 * enough for the ad to close, the reward to be paid and the slot to be filled again. The fixture's
 * ad list gains an entry for each ad object created, so its length and last element tell what was
 * loaded. Seeded data and load settings go in before Start, because the first loads happen there.
 */
using Vantra.Engine;
using Vantra.Game.Tests.Ui;

namespace Vantra.Game.Tests.Ads;

public class AdManagerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_request_is_non_personalised_exactly_while_targeting_is_refused(bool targeted)
    {
        using var f = new FrontFixture();
        f.Seed(d => d.AdsCible = targeted);
        f.Start();

        // Five rewarded slots and the interstitial, from their settings.
        Assert.Equal(["unit-skip", "unit-shop", "unit-gold", "unit-skin", "unit-power", "unit-inter"], f.Ads.Ads.Select(a => a.AdUnitId));
        // Assert.Single returns the sole element, so this also proves that each ad was requested
        // once.
        Assert.All(f.Ads.Ads, a => Assert.Equal(!targeted, Assert.Single(a.Requests).IsNonPersonalized));
        var adapters = f.Ads.Adapters;
        Assert.True(adapters[0].Initialized);
        // The first two adapters hold consent as a flag, the next two as the text "1" or "0".
        Assert.Equal(targeted, adapters[0].TargetedConsent);
        Assert.Equal(targeted, adapters[1].TargetedConsent);
        Assert.Equal(targeted ? "1" : "0", adapters[2].ConsentText);
        Assert.Equal(targeted ? "1" : "0", adapters[3].ConsentText);

        // A consent change applies to the next load.
        f.Data.AdsCible = !targeted;
        f.AdManager.addstat = 3;
        f.AdManager.UserChoseToWatchAd();
        f.Run(1.2f);
        // AdsCible is now the opposite of targeted, so the newest request is non-personalised
        // exactly when targeted is true.
        Assert.Equal(targeted, f.Ads.Ads[^1].Requests[0].IsNonPersonalized);
        Assert.Equal("unit-shop", f.Ads.Ads[^1].AdUnitId);
    }

    [Fact]
    public void Closing_an_ad_reloads_only_its_slot()
    {
        using var f = new FrontFixture();
        f.Start();
        var ads = f.AdManager;
        // Index 1 holds slot 3, the one shown below; the loop later skips that index.
        var before = new[] { 2, 3, 5, 6, 7 }.Select(ads.Slot).ToArray();
        Assert.All(new[] { 2, 3, 5, 6, 7 }, id => Assert.True(ads.IsAdLoaded(id)));

        ads.addstat = 3;
        ads.UserChoseToWatchAd();
        // The slot stops counting as loaded as soon as its ad is shown, before any time passes.
        Assert.False(ads.IsAdLoaded(3));
        f.Run(1.2f);

        var after = new[] { 2, 3, 5, 6, 7 }.Select(ads.Slot).ToArray();
        Assert.NotSame(before[1], after[1]);
        Assert.True(ads.IsAdLoaded(3));
        for (var i = 0; i < 5; i++)
        {
            if (i != 1) Assert.Same(before[i], after[i]);
        }
        // Six ads from the start plus one replacement.
        Assert.Equal(7, f.Ads.Ads.Count);
    }

    [Fact]
    public void The_reward_goes_to_the_id_held_after_the_short_wait()
    {
        using var f = new FrontFixture();
        f.Seed(d => d.currentLevel = 5);
        f.Start();
        var ads = f.AdManager;
        // Fetched before showing, because the slot is given a new object after the ad closes.
        var skip = (FakeAd)ads.Slot(2)!;
        ads.addstat = 2;
        ads.UserChoseToWatchAd();
        f.Step();
        Assert.True(skip.IsShowing);
        while (skip.IsShowing) f.Step();

        // The reward has just arrived; the id is changed inside the 0.1 s wait.
        ads.addstat = 5;
        f.Run(0.2f);

        // Id 5 pays 50 gold. Had id 2 still counted, the level would be 6 and another scene would
        // be loaded.
        Assert.Equal(50, f.Data.gold);
        Assert.Equal(5, f.Data.currentLevel);
        Assert.Equal(0, f.Scene);
    }

    [Fact]
    public void The_skip_level_reward_counts_the_level_as_won_and_loads_the_next()
    {
        using var f = new FrontFixture();
        f.Seed(d => d.currentLevel = 5);
        f.Start();
        f.AdManager.addstat = 2;
        f.AdManager.UserChoseToWatchAd();
        // Long enough for the ad to play, the 0.1 s reward wait to pass and the scene change to
        // happen.
        f.Run(1.3f);

        Assert.Equal(6, f.Data.currentLevel);
        Assert.Equal(50, f.Data.gold);
        Assert.Equal(VantraGameLevels.SceneForLevel(6, 1), f.Scene);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(0)]
    [InlineData(4)]
    public void A_reward_id_without_a_slot_shows_and_grants_nothing(int id)
    {
        using var f = new FrontFixture();
        f.Start();
        f.AdManager.addstat = id;
        f.AdManager.UserChoseToWatchAd();
        f.Run(1.5f);

        // Nothing is shown, and the count staying at six shows that nothing was reloaded either.
        Assert.All(f.Ads.Ads, a => Assert.Equal(0, a.ShowCount));
        Assert.Equal(6, f.Ads.Ads.Count);
        Assert.Equal(0, f.Data.gold);
        Assert.False(f.AdManager.IsAdLoaded(id));
    }

    [Fact]
    public void A_failed_interstitial_is_requested_again_with_a_new_object_each_time()
    {
        using var f = new FrontFixture();
        // Set before Start so that the very first load fails too.
        f.Ads.FailLoads = true;
        f.Start();
        f.Step(4);

        var inters = f.Ads.Ads.Where(a => !a.IsRewarded).ToList();
        Assert.True(inters.Count >= 4, $"{inters.Count} interstitials");
        // Each failed object is destroyed when its successor is made; only the newest is still
        // held by the manager.
        Assert.All(inters.Take(inters.Count - 1), a => Assert.True(a.IsDestroyed));
        Assert.Same(inters[^1], f.AdManager.adInterstitial);
        // A rewarded slot whose load failed stays empty: it is not retried.
        Assert.Equal(5, f.Ads.Ads.Count(a => a.IsRewarded));
    }

    [Fact]
    public void An_interstitial_shown_and_closed_is_replaced()
    {
        using var f = new FrontFixture();
        f.Start();
        var first = f.AdManager.adInterstitial!;
        f.AdManager.ShowInterstitialAd();
        f.AdManager.ShowInterstitialAd(); // no longer loaded: nothing
        f.Run(1.2f);

        // A count of one on the first object confirms that the second call showed nothing.
        Assert.Equal(1, ((FakeAd)first).ShowCount);
        Assert.NotSame(first, f.AdManager.adInterstitial);
        Assert.True(f.AdManager.adInterstitial!.IsLoaded);
    }

    [Fact]
    public void The_race_power_reward_gives_two_uses_and_starts_the_race_with_that_power()
    {
        using var f = new FrontFixture();
        f.Start();
        var handler = new GameObject("Powers").AddComponent<VantraPowersAdHandler>();
        // Starts at -1 so that a callback that never fires fails the last assertion.
        var started = -1;
        handler.onStartWithPower = i => started = i;

        handler.ShowAd(1);
        f.Run(1.3f);

        // ShowAd(1) credits array index 1 with two uses, while the callback receives 2 and not the
        // index passed in.
        Assert.Equal([0, 2, 0], f.Data.vantraRGPowerNum);
        Assert.Equal(2, started);
    }
}
