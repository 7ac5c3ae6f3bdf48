using Vantra.Engine;

namespace Vantra.Desktop.Tests.Services;

public class StandInAdNetworkTests
{
    const float Frame = 1f / 60;

    static (StandInAdNetwork, World) Setup(bool fail = false)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // The waits in the tests are chosen around these times, a little below and a little above,
        // so a change here means changing them too.
        var settings = new DesktopSettings { AdFailLoads = fail, AdLoadDelaySeconds = 1.5, RewardedSeconds = 5, InterstitialCloseAfterSeconds = 3 };
        return (new StandInAdNetwork(settings), world);
    }

    static List<string> Record(IFullScreenAd ad, StandInAdNetwork network)
    {
        var events = new List<string>();
        void Add(string e) => events.Add($"{e}@{network.Now:0.00}");
        ad.Loaded += () => Add("loaded");
        ad.FailedToLoad += _ => Add("failed");
        ad.Opening += () => Add("opening");
        ad.Closed += () => Add("closed");
        ad.FailedToShow += _ => Add("failedToShow");
        // The reward event exists only on rewarded ads, so an interstitial is recorded without it.
        if (ad is IRewardedAd r) r.EarnedReward += reward => Add($"reward:{reward.Type}");
        return events;
    }

    static void Run(StandInAdNetwork network, double seconds)
    {
        // Ticks whole frames until the time is covered, so 1.4 seconds gives 84 ticks. The tiny
        // margin keeps a rounding error from adding one more.
        for (var t = 0.0; t < seconds - 1e-9; t += Frame) network.Tick(Frame);
    }

    [Fact]
    public void Rewarded_ad_loads_after_the_delay_and_rewards_before_closing()
    {
        var (network, world) = Setup();
        var ad = network.CreateRewarded("vantra-rewarded-1");
        var events = Record(ad, network);

        ad.Load(new AdRequest().AddExtra(AdRequest.NonPersonalizedKey, "1"));
        // 1.4 seconds is just short of the 1.5 second delay, and the next 0.2 take it past.
        Run(network, 1.4);
        Assert.False(ad.IsLoaded);
        Run(network, 0.2);
        Assert.True(ad.IsLoaded);

        ad.Show();
        Assert.True(network.IsShowing);
        // Showing uses up the loaded ad, which is why the second Show at the end fails without a
        // new Load.
        Assert.False(ad.IsLoaded);
        Assert.Equal(StandInAdKind.Rewarded, network.Card!.Kind);
        Assert.True(network.Card.CanSkip);
        // The reward is due after 5 seconds: at 4.9 it is not yet earned, at 5.1 it is, and the
        // card can be closed.
        Run(network, 4.9);
        Assert.False(network.Card.RewardEarned);
        Run(network, 0.2);
        Assert.True(network.Card.CanClose);

        Assert.True(network.CloseCard());
        Assert.False(network.IsShowing);
        network.Tick(Frame);

        Assert.Equal(["loaded", "opening", "reward:Reward", "closed"], events.Select(e => e.Split('@')[0]));
        Assert.Equal("loaded@1.50", events[0]);
        Assert.True(world.Log.Contains("rewarded vantra-rewarded-1, non-personalised (npa=1)"));

        ad.Show();
        network.Tick(Frame);
        Assert.Equal("failedToShow", events[^1].Split('@')[0]);
    }

    [Fact]
    public void Closing_a_rewarded_card_early_gives_no_reward()
    {
        var (network, _) = Setup();
        var ad = network.CreateRewarded("r");
        var events = Record(ad, network);
        ad.Load(new AdRequest());
        Run(network, 2);

        ad.Show();
        Run(network, 1);
        Assert.True(network.CloseCard());
        // Ten more seconds show that the reward countdown does not run on once the card has been
        // closed.
        Run(network, 10);

        Assert.Equal(["loaded", "opening", "closed"], events.Select(e => e.Split('@')[0]));
    }

    [Fact]
    public void Interstitial_can_only_be_closed_after_its_wait()
    {
        var (network, world) = Setup();
        var ad = network.CreateInterstitial("i");
        var events = Record(ad, network);
        ad.Load(new AdRequest());
        Run(network, 2);
        Assert.True(world.Log.Contains("interstitial i, personalised"));

        ad.Show();
        Run(network, 2.9);
        // At 2.9 of the 3 seconds the request to close is refused and the card stays up; at 3.1 it
        // is accepted.
        Assert.False(network.CloseCard());
        Assert.True(network.IsShowing);
        Run(network, 0.2);
        Assert.True(network.CloseCard());
        network.Tick(Frame);

        Assert.Equal(["loaded", "opening", "closed"], events.Select(e => e.Split('@')[0]));
    }

    [Fact]
    public void Configured_failure_reports_failed_to_load_and_nothing_shows()
    {
        var (network, _) = Setup(fail: true);
        var ad = network.CreateRewarded("r");
        var events = Record(ad, network);

        ad.Load(new AdRequest());
        Run(network, 2);
        // Showing an ad that never loaded must not throw; it is reported through the FailedToShow
        // event.
        ad.Show();
        network.Tick(Frame);

        Assert.Equal(["failed@1.50", "failedToShow"], [events[0], events[1].Split('@')[0]]);
        Assert.False(network.IsShowing);
    }

    [Fact]
    public void Initialise_reports_ready_adapters_on_the_next_tick_and_destroy_silences_an_ad()
    {
        var (network, _) = Setup();
        AdInitStatus? status = null;
        network.Initialize(s => status = s);
        // The callback must not run inside Initialize, so a caller can finish its own set-up
        // before the answer arrives.
        Assert.Null(status);
        network.Tick(Frame);
        Assert.NotNull(status);
        Assert.Equal(4, status.Adapters.Count);
        Assert.True(status.AllReady);

        var ad = network.CreateInterstitial("i");
        var events = Record(ad, network);
        ad.Load(new AdRequest());
        // The ad is destroyed while it is still loading. The 3 seconds that follow go well past
        // the 1.5 second delay, so a load that was still alive would show up in the list.
        ad.Destroy();
        Run(network, 3);
        Assert.Empty(events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_later_events_still_arrive()
    {
        var (network, world) = Setup();
        var first = network.CreateInterstitial("a");
        var second = network.CreateInterstitial("b");
        // Both ads finish loading on the same tick, and this one's handler runs into an exception.
        // The other ad must still get its event at 1.50, not a tick later.
        first.Loaded += () => throw new InvalidOperationException("handler bug");
        var events = Record(second, network);

        first.Load(new AdRequest());
        second.Load(new AdRequest());
        Run(network, 1.6);

        Assert.Single(world.Log.Matching("An ad event handler failed: System.InvalidOperationException: handler bug"));
        Assert.Equal(["loaded@1.50"], events);
    }
}
