/*
 * Holds the load and show state of one full-screen ad, leaving timing and display to the shared
 * network object. Load hands the ad to the network, and RaiseLoaded later marks it ready. Show
 * spends that readiness, so each showing needs its own load. After Destroy, Load and Show return
 * without an event.
 */
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>One stand-in full-screen ad; its events are queued on the network and raised from its pump.</summary>
internal abstract class StandInAd : IFullScreenAd
{
    protected StandInAd(StandInAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    protected StandInAdNetwork Network { get; }

    public abstract StandInAdKind Kind { get; }

    public string AdUnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<string>? FailedToShow;

    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        // A reload gives up the ad already held, so Show fails until RaiseLoaded runs again.
        IsLoaded = false;
        Network.BeginLoad(this, request);
    }

    public void Show()
    {
        if (IsDestroyed) return;
        if (!IsLoaded)
        {
            Network.Enqueue(this, 0, () => FailedToShow?.Invoke("the ad is not loaded"));
            return;
        }
        // IsLoaded stays true on this path, so the ad can still be shown later without reloading.
        if (Network.IsShowing)
        {
            Network.Enqueue(this, 0, () => FailedToShow?.Invoke("another ad is showing"));
            return;
        }
        IsLoaded = false;
        Network.Enqueue(this, 0, () => Opening?.Invoke());
        Network.OpenCard(this);
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoaded = false;
        Network.Forget(this);
    }

    internal void RaiseLoaded()
    {
        // Set before the event, so a Loaded handler can call Show at once.
        IsLoaded = true;
        Loaded?.Invoke();
    }

    internal void RaiseFailedToLoad(string reason) => FailedToLoad?.Invoke(reason);

    internal void RaiseClosed() => Closed?.Invoke();

    /// <summary>
    /// Empty here, so an ad kind without a reward need not override it.
    /// </summary>
    internal virtual void RaiseEarnedReward()
    {
    }
}
