using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>A stand-in interstitial ad: its card may be closed after a short wait.</summary>
internal sealed class StandInInterstitialAd : StandInAd, IInterstitialAd
{
    public StandInInterstitialAd(StandInAdNetwork network, string adUnitId) : base(network, adUnitId)
    {
    }

    public override StandInAdKind Kind => StandInAdKind.Interstitial;
}
