namespace Vantra.Engine;

/// <summary>Kinds of network connection reported by <see cref="INetworkReachability.Reachability"/>.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable,
    /// <summary>Through the mobile carrier.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>Through Wi-Fi or a cable.</summary>
    ReachableViaLocalAreaNetwork,
}
