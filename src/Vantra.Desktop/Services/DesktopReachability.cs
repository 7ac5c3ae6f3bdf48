using System.Diagnostics;
using System.Net.NetworkInformation;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Network reachability from the machine's interfaces: reachable while any non-loopback interface is up.
/// The answer is cached for a quarter second of real time, since the game polls it several times a second.
/// </summary>
public sealed class DesktopReachability : INetworkReachability
{
    const double CacheSeconds = 0.25;

    readonly bool offline;
    readonly Func<bool> probe;
    readonly Func<double> realSeconds;
    double checkedAt = double.NegativeInfinity;
    bool reachable;

    /// <summary>Makes the service; <paramref name="offline"/> (from --offline) reports no network at all.</summary>
    public DesktopReachability(bool offline = false) : this(offline, AnyInterfaceUp, RealSeconds)
    {
    }

    internal DesktopReachability(bool offline, Func<bool> probe, Func<double> realSeconds)
    {
        this.offline = offline;
        this.probe = probe;
        this.realSeconds = realSeconds;
    }

    /// <summary>True when reachability is forced off.</summary>
    public bool Offline => offline;

    /// <inheritdoc/>
    public bool IsReachable
    {
        get
        {
            if (offline) return false;
            var now = realSeconds();
            if (now - checkedAt >= CacheSeconds)
            {
                checkedAt = now;
                reachable = probe();
            }
            return reachable;
        }
    }

    /// <summary>The same answer as the engine's reachability kinds (a desktop counts as local-area network).</summary>
    public NetworkReachability Reachability => IsReachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    static double RealSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                if (ni.NetworkInterfaceType != NetworkInterfaceType.Loopback && ni.OperationalStatus == OperationalStatus.Up) return true;
            return false;
        }
        catch (NetworkInformationException e)
        {
            // Unknown is treated as online so the game is not locked behind its offline cover.
            ServiceLog.Warning($"Could not read the network interfaces: {e.Message}");
            return true;
        }
    }
}
