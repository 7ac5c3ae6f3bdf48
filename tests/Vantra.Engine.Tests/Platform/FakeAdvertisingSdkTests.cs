/*
 * Drives a fake advertising SDK through a World stepped at a fixed 1/60 s and checks which events
 * come out, in what order and on which frame. Make builds the SDK, lets the test configure it and
 * hands it to the world as its ad service; Journal then turns an ad's events into a list of
 * strings to compare. Load, Show and Initialize only queue work, and the results arrive during
 * World.Step, so each test makes its calls, steps, and then asserts. Frame numbers in the journal
 * count from the first step of that test's world.
 */
using Vantra.Engine;

namespace Vantra.Engine.Tests.Platform;

public class FakeAdvertisingSdkTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Runs the setup before the world is built, so options such as FailLoads are in place from the
    /// first frame. The SDK is returned too, because tests change its switches and inspect its
    /// records later.
    /// </summary>
    static (World World, FakeAdvertisingSdk Sdk) Make(Action<FakeAdvertisingSdk>? setup = null)
    {
        var sdk = new FakeAdvertisingSdk();
        setup?.Invoke(sdk);
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { Ads = sdk } });
        return (world, sdk);
    }

    /// <summary>
    /// Subscribe before calling Load, or early events are missed. Time.FrameCount is read when the
    /// event fires, so an entry holds the frame of delivery; the reward handler is added just for
    /// ads that can reward.
    /// </summary>
    static List<string> Journal(IFullScreenAd ad)
    {
        var j = new List<string>();
        ad.Loaded += () => j.Add($"loaded f{Time.FrameCount}");
        ad.FailedToLoad += e => j.Add($"failed to load: {e}");
        ad.Opening += () => j.Add("opening");
        ad.Closed += () => j.Add($"closed f{Time.FrameCount}");
        ad.FailedToShow += e => j.Add($"failed to show: {e}");
        if (ad is IRewardedAd r) r.EarnedReward += rw => j.Add($"reward {rw.Type} {rw.Amount}");
        return j;
    }

    [Fact]
    public void RewardedAdLoadsThenOpensRewardsAndClosesDuringFrames()
    {
        var (world, sdk) = Make(s => s.ShowSeconds = 0.5);
        var ad = sdk.CreateRewarded("unit-skip");
        var journal = Journal(ad);
        ad.Load(new AdRequest().AddExtra(AdRequest.NonPersonalizedKey, "1"));
        Assert.Empty(journal); // nothing is raised from inside the call
        Assert.False(ad.IsLoaded);

        world.Step(Frame);
        Assert.Equal(new[] { "loaded f1" }, journal);
        Assert.True(ad.IsLoaded);
        Assert.True(sdk.Ads[0].Requests[0].IsNonPersonalized);

        ad.Show();
        // Show uses up the loaded state at once, a frame before the opening event is raised.
        Assert.False(ad.IsLoaded);
        world.Step(Frame);
        Assert.Equal("opening", journal[^1]);
        // Showing lasts 0.5 s, or 30 frames, counted from the Show made after frame 1, hence the
        // close on frame 31. The loop itself runs to frame 32.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(new[] { "loaded f1", "opening", "reward Reward 1", "closed f31" }, journal);

        ad.Show(); // shown once already, not loaded again
        world.Step(Frame);
        Assert.Equal("failed to show: The ad is not loaded.", journal[^1]);
    }

    [Fact]
    public void ConfiguredFailuresAndDelaysAreReported()
    {
        var (world, sdk) = Make(s =>
        {
            s.FailLoads = true;
            s.LoadDelaySeconds = 0.25;
        });
        var ad = sdk.CreateInterstitial("unit-inter");
        var journal = Journal(ad);
        ad.Load(new AdRequest());
        for (var i = 0; i < 14; i++) world.Step(Frame);
        Assert.Empty(journal);
        world.Step(Frame); // 15 frames = 0.25 s
        Assert.Equal(new[] { "failed to load: No fill." }, journal);
        Assert.False(ad.IsLoaded);

        // The switches can be flipped on a live SDK and affect an ad that already exists. The 0.25
        // s delay is still set, so the second load needs 15 frames again.
        sdk.FailLoads = false;
        sdk.FailShows = true;
        ad.Load(new AdRequest());
        for (var i = 0; i < 15; i++) world.Step(Frame);
        Assert.True(ad.IsLoaded);
        ad.Show();
        world.Step(Frame);
        Assert.Equal("failed to show: The ad could not be shown.", journal[^1]);
    }

    [Fact]
    public void InterstitialClosesWithoutRewardAndADestroyedAdStaysSilent()
    {
        // With zero show time the opening and the close both land in the frame after Show, still
        // in that order.
        var (world, sdk) = Make(s => s.ShowSeconds = 0);
        var inter = sdk.CreateInterstitial("unit-inter");
        var journal = Journal(inter);
        inter.Load(new AdRequest());
        world.Step(Frame);
        inter.Show();
        world.Step(Frame);
        Assert.Equal(new[] { "loaded f1", "opening", "closed f2" }, journal);

        var dropped = sdk.CreateRewarded("unit-gold");
        var silent = Journal(dropped);
        dropped.Load(new AdRequest());
        // Destroyed before the step that would have delivered its load: the event is dropped and
        // the queue is left empty.
        dropped.Destroy();
        world.Step(Frame);
        Assert.Empty(silent);
        Assert.Equal(0, sdk.PendingCount);
    }

    [Fact]
    public void ReloadFromAFailureHandlerRetriesOnceAFrame()
    {
        var (world, sdk) = Make(s => s.FailLoads = true);
        var failures = 0;
        // The handler starts a new load while the SDK is delivering a failure. That load has to
        // wait for the next step; handled in the same one, it would fail and retry without end.
        // Five steps thus give five failures and 1 + 5 = 6 ads.
        void Request()
        {
            var ad = sdk.CreateInterstitial("unit-inter");
            ad.FailedToLoad += _ => { failures++; Request(); };
            ad.Load(new AdRequest());
        }
        Request();
        for (var i = 0; i < 5; i++) world.Step(Frame);
        Assert.Equal(5, failures);
        Assert.Equal(6, sdk.Ads.Count); // each retry is a new object
    }

    [Fact]
    public void InitialiseReportsAdapterStatesOnTheNextFrameAndAdaptersKeepConsent()
    {
        var (world, sdk) = Make(s => s.NotReadyAdapters.Add("NetworkC"));
        AdInitStatus? status = null;
        sdk.Initialize(s => status = s);
        Assert.Null(status);
        world.Step(Frame);
        Assert.NotNull(status);
        Assert.Equal(4, status!.Adapters.Count);
        Assert.Equal(AdapterState.NotReady, status.Adapters["NetworkC"].State);
        Assert.Equal(AdapterState.Ready, status.Adapters["NetworkA"].State);
        Assert.False(status.AllReady);

        var first = sdk.Adapter("NetworkA");
        first.Initialize();
        first.SetConsent(false);
        sdk.Adapter("NetworkD").SetConsentText("1");
        Assert.True(first.Initialized);
        // Reading NetworkA's refusal through the list shows that lookup by name and the list share
        // one adapter object. Consent has three states: true, false, and null when nothing was
        // set, as for NetworkB. A consent text of "1" also sets it to true.
        Assert.False(sdk.Adapters[0].TargetedConsent);
        Assert.True(sdk.Adapter("NetworkD").TargetedConsent);
        Assert.Equal("1", sdk.Adapter("NetworkD").ConsentText);
        Assert.Null(sdk.Adapter("NetworkB").TargetedConsent);
    }
}
