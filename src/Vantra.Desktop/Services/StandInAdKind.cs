namespace Vantra.Desktop;

/// <summary>The format of a stand-in ad card.</summary>
public enum StandInAdKind
{
    Rewarded,
    Interstitial,
}
