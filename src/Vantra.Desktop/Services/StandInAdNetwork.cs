using System.Globalization;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// An offline advertising network for the desktop. Ads load after a configured delay of real time (or
/// fail, when the settings say so), and showing one opens a full-window <see cref="Card"/> that the
/// renderer draws. The host calls <see cref="Tick"/> once per frame on the main thread with the frame's
/// unscaled seconds, keeps the world paused and swallows game input while <see cref="IsShowing"/>, and
/// calls <see cref="CloseCard"/> when the player presses the card's close button. Every ad event is raised
/// from <see cref="Tick"/> (through <see cref="Pump"/>), never from inside the call that caused it.
/// </summary>
public sealed class StandInAdNetwork : IAdvertisingSdk
{
    /// <summary>The four mediation adapters the stand-in reports.</summary>
    public static readonly IReadOnlyList<string> DefaultAdapterNames = ["StandInAdapterA", "StandInAdapterB", "StandInAdapterC", "StandInAdapterD"];

    readonly DesktopSettings settings;
    readonly List<MediationAdapter> adapters = new();
    readonly List<Pending> pending = new();
    long nextSeq;

    /// <summary>Makes the network with its timings and failure switch from <paramref name="settings"/>.</summary>
    public StandInAdNetwork(DesktopSettings settings)
    {
        this.settings = settings;
        foreach (var name in DefaultAdapterNames) Adapter(name);
    }

    /// <summary>Seconds on the network's own clock, advanced by <see cref="Tick"/>.</summary>
    public double Now { get; private set; }

    /// <summary>The card on screen, or null when no ad shows.</summary>
    public StandInAdCard? Card { get; private set; }

    /// <summary>True while an ad card covers the game: the host pauses the world and swallows input.</summary>
    public bool IsShowing => Card != null;

    /// <inheritdoc/>
    public IReadOnlyList<MediationAdapter> Adapters => adapters;

    /// <inheritdoc/>
    public void Initialize(Action<AdInitStatus> onDone)
    {
        ServiceLog.Info("Stand-in ad network: initialising");
        Enqueue(null, 0, () =>
        {
            var states = new Dictionary<string, AdapterStatus>();
            foreach (var a in adapters) states[a.Name] = new AdapterStatus(AdapterState.Ready, "stand-in adapter ready");
            onDone(new AdInitStatus(states));
        });
    }

    /// <inheritdoc/>
    public MediationAdapter Adapter(string name)
    {
        foreach (var a in adapters)
            if (a.Name == name) return a;
        var made = new MediationAdapter(name, static a => ServiceLog.Info($"Stand-in adapter {a.Name}: targeted consent {a.TargetedConsent}"));
        adapters.Add(made);
        return made;
    }

    /// <inheritdoc/>
    public IRewardedAd CreateRewarded(string adUnitId) => new StandInRewardedAd(this, adUnitId);

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string adUnitId) => new StandInInterstitialAd(this, adUnitId);

    /// <summary>Advances the clock and the card's countdown by one frame's unscaled seconds, then raises what is due.</summary>
    public void Tick(float unscaledDt)
    {
        var dt = float.IsFinite(unscaledDt) && unscaledDt > 0 ? unscaledDt : 0;
        if (Card != null) Advance(Card, dt);
        Pump(Now + dt);
    }

    /// <summary>Moves the clock forward to <paramref name="now"/> (never back) and raises the events due by then, oldest first.</summary>
    public void Pump(double now)
    {
        if (now > Now) Now = now;
        while (true)
        {
            var best = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Due > Now) continue;
                if (best < 0 || p.Due < pending[best].Due || (p.Due == pending[best].Due && p.Seq < pending[best].Seq)) best = i;
            }
            if (best < 0) return;
            var action = pending[best].Action;
            pending.RemoveAt(best);
            // The game's handlers run here, outside the frame's own guards: one that throws must not end the run.
            try { action(); }
            catch (Exception e) { ServiceLog.Error($"An ad event handler failed: {e}"); }
        }
    }

    /// <summary>Closes the card; an interstitial only once it may be closed, a rewarded one at any time (early closing forfeits the reward). False when nothing was closed.</summary>
    public bool CloseCard()
    {
        var card = Card;
        if (card == null) return false;
        if (card.Kind == StandInAdKind.Interstitial && !card.CanClose) return false;
        Card = null;
        if (card.Kind == StandInAdKind.Rewarded && !card.RewardEarned)
            ServiceLog.Info($"Stand-in ad {LogText.Escape(card.AdUnitId)}: closed early, no reward");
        var owner = card.Owner;
        Enqueue(owner, 0, owner.RaiseClosed);
        return true;
    }

    internal void BeginLoad(StandInAd ad, AdRequest request)
    {
        ServiceLog.Info(string.Create(CultureInfo.InvariantCulture,
            $"Stand-in ad load: {(ad.Kind == StandInAdKind.Rewarded ? "rewarded" : "interstitial")} {LogText.Escape(ad.AdUnitId)}, " +
            $"{(request.IsNonPersonalized ? "non-personalised (npa=1)" : "personalised")}"));
        // A new load replaces an unfinished one.
        pending.RemoveAll(p => p.Owner == ad && p.IsLoad);
        var fail = settings.AdFailLoads;
        Enqueue(ad, Math.Max(0, settings.AdLoadDelaySeconds), fail
            ? () => ad.RaiseFailedToLoad("the stand-in network is set to fail loads (adFailLoads)")
            : ad.RaiseLoaded, isLoad: true);
    }

    internal void OpenCard(StandInAd ad)
    {
        var duration = ad.Kind == StandInAdKind.Rewarded ? settings.RewardedSeconds : settings.InterstitialCloseAfterSeconds;
        Card = new StandInAdCard(ad, ad.Kind, Math.Max(0, duration));
        Advance(Card, 0);
    }

    internal void Forget(StandInAd ad)
    {
        pending.RemoveAll(p => p.Owner == ad);
        if (Card?.Owner == ad) Card = null;
    }

    internal void Enqueue(StandInAd? owner, double delay, Action action, bool isLoad = false) =>
        pending.Add(new Pending(Now + delay, nextSeq++, owner, action, isLoad));

    void Advance(StandInAdCard card, float dt)
    {
        card.Elapsed += dt;
        card.SecondsLeft = Math.Max(0, card.Duration - card.Elapsed);
        if (card.Kind == StandInAdKind.Rewarded && card.CanClose && !card.RewardEarned)
        {
            card.RewardEarned = true;
            Enqueue(card.Owner, 0, card.Owner.RaiseEarnedReward);
        }
    }

    readonly record struct Pending(double Due, long Seq, StandInAd? Owner, Action Action, bool IsLoad);
}
