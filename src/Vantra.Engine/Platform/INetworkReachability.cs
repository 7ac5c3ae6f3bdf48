namespace Vantra.Engine;

/// <summary>Whether the device has a network connection.</summary>
public interface INetworkReachability
{
    /// <summary>True when a network is reachable; cheap enough to poll a few times a second.</summary>
    bool IsReachable { get; }
}
