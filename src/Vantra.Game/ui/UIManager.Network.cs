using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

// The offline pause: the game stops while the device has no network, and behind an ad.
public sealed partial class UIManager
{
    static readonly WaitForSecondsRealtime InternetPeriod = new(0.5f);
    // Offline, the network is looked at more often, so play resumes soon after it returns.
    static readonly WaitForSecondsRealtime OfflinePeriod = new(0.1f);

    bool online = true;

    IEnumerator IECheckInternet()
    {
        while (true)
        {
            yield return online ? InternetPeriod : OfflinePeriod;
            online = World.Current.Services.Reachability.IsReachable;
            Show(m_NotInternetPanel, !online);
            ApplyTimeScale();
        }
    }

    /// <summary>Game time runs while the device is online and no ad covers the game, and stops otherwise.</summary>
    public void ApplyTimeScale() => Time.TimeScale = online && AdManager.instance?.IsShowingAd != true ? 1f : 0f;
}
