namespace Vantra.Engine;

/// <summary>
/// A full-screen ad of the <see cref="FakeAdvertisingSdk"/>. Nothing is shown: a load answers after
/// the SDK's load delay, and a show opens at once and closes after the SDK's show duration, a
/// rewarded ad granting its reward just before it closes. Events come only from the SDK's pump.
/// </summary>
public sealed class FakeAd : IRewardedAd, IInterstitialAd
{
    readonly FakeAdvertisingSdk sdk;
    readonly List<AdRequest> requests = new();

    internal FakeAd(FakeAdvertisingSdk sdk, string adUnitId, bool rewarded)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
        IsRewarded = rewarded;
    }

    /// <summary>The ad unit this ad loads from.</summary>
    public string AdUnitId { get; }

    /// <summary>True for a rewarded ad, false for an interstitial.</summary>
    public bool IsRewarded { get; }

    /// <summary>True between <see cref="Loaded"/> and <see cref="Show"/>.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True while a load is waiting for its answer.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>True from <see cref="Opening"/> until <see cref="Closed"/>.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>True once <see cref="Destroy"/> ran; no event follows.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Every request this ad was loaded with, in order.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    /// <summary>How many times <see cref="Show"/> was called.</summary>
    public int ShowCount { get; private set; }

    /// <summary>What a rewarded ad grants.</summary>
    public AdReward Reward { get; set; } = new("Reward", 1);

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? EarnedReward;

    /// <summary>Starts loading; a load already waiting is replaced.</summary>
    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        requests.Add(request);
        sdk.CancelQueued(this, FakeAdvertisingSdk.AdEvent.Loaded, FakeAdvertisingSdk.AdEvent.FailedToLoad);
        IsLoading = true;
        if (sdk.FailLoads) sdk.Queue(this, FakeAdvertisingSdk.AdEvent.FailedToLoad, sdk.LoadDelaySeconds, sdk.LoadError);
        else sdk.Queue(this, FakeAdvertisingSdk.AdEvent.Loaded, sdk.LoadDelaySeconds);
    }

    /// <summary>Shows the ad when loaded; otherwise (or when the SDK fails shows) <see cref="FailedToShow"/> follows.</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        ShowCount++;
        if (!IsLoaded || sdk.FailShows)
        {
            sdk.Queue(this, FakeAdvertisingSdk.AdEvent.FailedToShow, 0, IsLoaded ? sdk.ShowError : "The ad is not loaded.");
            return;
        }
        IsLoaded = false;
        sdk.Queue(this, FakeAdvertisingSdk.AdEvent.Opening, 0);
        if (IsRewarded && sdk.GrantRewards) sdk.Queue(this, FakeAdvertisingSdk.AdEvent.EarnedReward, sdk.ShowSeconds);
        sdk.Queue(this, FakeAdvertisingSdk.AdEvent.Closed, sdk.ShowSeconds);
    }

    /// <summary>Releases the ad; queued events are dropped.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = IsLoading = IsShowing = false;
    }

    internal void Raise(FakeAdvertisingSdk.AdEvent e, string? message)
    {
        if (IsDestroyed) return;
        switch (e)
        {
            case FakeAdvertisingSdk.AdEvent.Loaded:
                IsLoading = false;
                IsLoaded = true;
                Loaded?.Invoke();
                break;
            case FakeAdvertisingSdk.AdEvent.FailedToLoad:
                IsLoading = false;
                FailedToLoad?.Invoke(message ?? "");
                break;
            case FakeAdvertisingSdk.AdEvent.Opening:
                IsShowing = true;
                Opening?.Invoke();
                break;
            case FakeAdvertisingSdk.AdEvent.EarnedReward:
                EarnedReward?.Invoke(Reward);
                break;
            case FakeAdvertisingSdk.AdEvent.Closed:
                IsShowing = false;
                Closed?.Invoke();
                break;
            case FakeAdvertisingSdk.AdEvent.FailedToShow:
                FailedToShow?.Invoke(message ?? "");
                break;
        }
    }
}
