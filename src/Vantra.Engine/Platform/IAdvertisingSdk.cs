namespace Vantra.Engine;

/// <summary>
/// A mediated advertising SDK. Callbacks and ad events are queued and raised only from
/// <see cref="Pump"/>, which the world calls at the start of every frame, on the main thread, with
/// the unscaled engine time (through <see cref="PlatformServices.Pump"/>).
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>Starts the SDK; <paramref name="onDone"/> receives each adapter's state.</summary>
    void Initialize(Action<AdInitStatus> onDone);

    /// <summary>The mediation adapters known so far.</summary>
    IReadOnlyList<MediationAdapter> Adapters { get; }

    /// <summary>The adapter of that name (made on first use), to hand it the player's consent.</summary>
    MediationAdapter Adapter(string name);

    /// <summary>Makes a rewarded ad for an ad unit.</summary>
    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>Makes an interstitial ad for an ad unit.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>Raises the callbacks and events due by <paramref name="now"/> (seconds on the SDK's clock).</summary>
    void Pump(double now);
}
