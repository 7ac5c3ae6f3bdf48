using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

// The offline pause: the game stops while the device has no network.
public sealed partial class UIManager
{
    static readonly WaitForSecondsRealtime InternetPeriod = new(0.5f);

    IEnumerator IECheckInternet()
    {
        while (true)
        {
            yield return InternetPeriod;
            if (World.Current.Services.Reachability.IsReachable)
            {
                Show(m_NotInternetPanel, false);
                Time.TimeScale = 1f;
            }
            else
            {
                Show(m_NotInternetPanel, true);
                Time.TimeScale = 0f;
            }
        }
    }
}
