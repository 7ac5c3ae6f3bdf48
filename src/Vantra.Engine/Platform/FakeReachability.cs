namespace Vantra.Engine;

/// <summary>A network state set by hand: reachable over the local network until told otherwise.</summary>
public sealed class FakeReachability : INetworkReachability
{
    /// <summary>The reported connection.</summary>
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>True when online; setting false reports no network, true the local network.</summary>
    public bool IsReachable
    {
        get => Reachability != NetworkReachability.NotReachable;
        set => Reachability = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }
}
