namespace Vantra.Engine;

/// <summary>Whether the device has a network connection.</summary>
public interface INetworkReachability
{
    /// <summary>The kind of connection now; cheap enough to poll a few times a second.</summary>
    NetworkReachability Reachability { get; }

    /// <summary>True when any network is reachable.</summary>
    bool IsReachable => Reachability != NetworkReachability.NotReachable;
}
