namespace Vantra.Engine;

/// <summary>
/// A stand-in advertising SDK for headless runs and tests. Calls only queue their answers; the
/// world's frame calls <see cref="Pump"/> with the unscaled engine time, which raises every answer
/// that is due, in the order it was queued. Answers queued while pumping wait for the next pump,
/// so a handler that reloads on failure retries once a frame rather than looping. With the
/// defaults a load answers on the next frame and a shown ad closes one second after it opens.
/// </summary>
public sealed class FakeAdvertisingSdk : IAdvertisingSdk
{
    internal enum AdEvent
    {
        Loaded,
        FailedToLoad,
        Opening,
        EarnedReward,
        Closed,
        FailedToShow,
        Initialized,
    }

    struct Pending
    {
        public double DueAt;
        public long Order;
        public FakeAd? Ad;
        public AdEvent Event;
        public string? Message;
        public Action<AdInitStatus>? OnInit;
    }

    /// <summary>Adapter names reported when none are given.</summary>
    public static readonly string[] DefaultAdapterNames = { "NetworkA", "NetworkB", "NetworkC", "NetworkD" };

    readonly List<Pending> pending = new();
    readonly List<MediationAdapter> adapters = new();
    readonly List<FakeAd> ads = new();
    double now;
    long order;

    /// <summary>Makes the SDK with the given mediation adapters (four stand-ins when none are given).</summary>
    public FakeAdvertisingSdk(params string[] adapterNames)
    {
        foreach (var name in adapterNames.Length > 0 ? adapterNames : DefaultAdapterNames) Adapter(name);
    }

    /// <summary>Seconds from a load until its answer; 0 answers on the next pump.</summary>
    public double LoadDelaySeconds { get; set; }

    /// <summary>Seconds an ad stays open before the reward and the close.</summary>
    public double ShowSeconds { get; set; } = 1;

    /// <summary>When true, loads answer with <see cref="IFullScreenAd.FailedToLoad"/>.</summary>
    public bool FailLoads { get; set; }

    /// <summary>When true, showing a loaded ad answers with <see cref="IFullScreenAd.FailedToShow"/>.</summary>
    public bool FailShows { get; set; }

    /// <summary>When false, rewarded ads close without granting (the player skipped).</summary>
    public bool GrantRewards { get; set; } = true;

    /// <summary>Reason given by failed loads.</summary>
    public string LoadError { get; set; } = "No fill.";

    /// <summary>Reason given by failed shows.</summary>
    public string ShowError { get; set; } = "The ad could not be shown.";

    /// <summary>Names of adapters that report themselves not ready at start-up.</summary>
    public HashSet<string> NotReadyAdapters { get; } = new();

    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Every ad made, in order.</summary>
    public IReadOnlyList<FakeAd> Ads => ads;

    /// <summary>The mediation adapters known so far.</summary>
    public IReadOnlyList<MediationAdapter> Adapters => adapters;

    /// <summary>Number of answers waiting for a pump.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Starts the SDK; the callback comes on the next pump with every adapter's state.</summary>
    public void Initialize(Action<AdInitStatus> onDone)
    {
        Initialized = true;
        Add(new Pending { DueAt = now, Event = AdEvent.Initialized, OnInit = onDone });
    }

    /// <summary>The adapter of that name, made on first use.</summary>
    public MediationAdapter Adapter(string name)
    {
        foreach (var a in adapters) if (a.Name == name) return a;
        var made = new MediationAdapter(name);
        adapters.Add(made);
        return made;
    }

    /// <summary>Makes a rewarded ad for an ad unit.</summary>
    public IRewardedAd CreateRewarded(string adUnitId) => Make(adUnitId, true);

    /// <summary>Makes an interstitial ad for an ad unit.</summary>
    public IInterstitialAd CreateInterstitial(string adUnitId) => Make(adUnitId, false);

    FakeAd Make(string adUnitId, bool rewarded)
    {
        var ad = new FakeAd(this, adUnitId, rewarded);
        ads.Add(ad);
        return ad;
    }

    /// <summary>Raises, in queue order, every answer queued before this call that is due by <paramref name="now"/>.</summary>
    public void Pump(double now)
    {
        this.now = Math.Max(this.now, now);
        var limit = order;
        while (true)
        {
            var at = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Order < limit && p.DueAt <= this.now + 1e-9 && (at < 0 || Earlier(p, pending[at]))) at = i;
            }
            if (at < 0) return;
            var due = pending[at];
            pending.RemoveAt(at);
            if (due.Event == AdEvent.Initialized) due.OnInit?.Invoke(Status());
            else due.Ad?.Raise(due.Event, due.Message);
        }
    }

    static bool Earlier(in Pending a, in Pending b) => a.DueAt < b.DueAt || (a.DueAt == b.DueAt && a.Order < b.Order);

    AdInitStatus Status()
    {
        var map = new Dictionary<string, AdapterStatus>();
        foreach (var a in adapters)
        {
            var ready = !NotReadyAdapters.Contains(a.Name);
            map[a.Name] = new AdapterStatus(ready ? AdapterState.Ready : AdapterState.NotReady, ready ? "Ready." : "Timed out.");
        }
        return new AdInitStatus(map);
    }

    internal void Queue(FakeAd ad, AdEvent e, double delay, string? message = null) =>
        Add(new Pending { DueAt = now + Math.Max(0, delay), Ad = ad, Event = e, Message = message });

    internal void CancelQueued(FakeAd ad, AdEvent a, AdEvent b) =>
        pending.RemoveAll(p => p.Ad == ad && (p.Event == a || p.Event == b));

    void Add(Pending p)
    {
        p.Order = order++;
        pending.Add(p);
    }
}
