namespace Vantra.Engine;

/// <summary>Kinds of network connection reported by <see cref="Application.InternetReachability"/>.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
