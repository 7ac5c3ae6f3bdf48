namespace Vantra.Engine;

/// <summary>
/// A full-screen ad of one ad unit. Every event is raised on the main thread, from
/// <see cref="IAdvertisingSdk.Pump"/>, never from inside the call that caused it on another thread.
/// </summary>
public interface IFullScreenAd
{
    /// <summary>The ad unit this ad loads from.</summary>
    string AdUnitId { get; }

    /// <summary>True between <see cref="Loaded"/> and <see cref="Show"/>.</summary>
    bool IsLoaded { get; }

    /// <summary>Starts loading; <see cref="Loaded"/> or <see cref="FailedToLoad"/> follows.</summary>
    void Load(AdRequest request);

    /// <summary>Shows the loaded ad; <see cref="Opening"/> or <see cref="FailedToShow"/> follows.</summary>
    void Show();

    /// <summary>Releases the ad; no event follows.</summary>
    void Destroy();

    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action<string>? FailedToShow;
}
