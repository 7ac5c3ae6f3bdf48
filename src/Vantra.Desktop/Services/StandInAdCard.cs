namespace Vantra.Desktop;

/// <summary>
/// The full-window card of a stand-in ad while it shows: what the renderer draws. A rewarded card counts
/// down to its reward; an interstitial card counts down until it may be closed.
/// </summary>
public sealed class StandInAdCard
{
    internal StandInAdCard(StandInAd owner, StandInAdKind kind, double duration)
    {
        Owner = owner;
        Kind = kind;
        Duration = duration;
        SecondsLeft = duration;
    }

    internal StandInAd Owner { get; }

    /// <summary>Rewarded or interstitial.</summary>
    public StandInAdKind Kind { get; }

    /// <summary>The ad unit being shown.</summary>
    public string AdUnitId => Owner.AdUnitId;

    /// <summary>Heading text for the card.</summary>
    public string Title => Kind == StandInAdKind.Rewarded ? "Rewarded ad (stand-in)" : "Advertisement (stand-in)";

    /// <summary>Smaller line under the heading.</summary>
    public string Message => Kind == StandInAdKind.Rewarded
        ? (RewardEarned ? "Reward earned. You can close this ad." : "Watch to the end to earn your reward.")
        : (CanClose ? "You can close this ad." : "You can close this ad in a moment.");

    /// <summary>Real seconds of the countdown.</summary>
    public double Duration { get; }

    /// <summary>Real seconds until the reward (rewarded) or until closing is allowed (interstitial).</summary>
    public double SecondsLeft { get; internal set; }

    /// <summary>Seconds spent on the card so far.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>True once the countdown is over: the close button closes without losing anything.</summary>
    public bool CanClose => SecondsLeft <= 0;

    /// <summary>True while a rewarded card may be closed early, giving up the reward.</summary>
    public bool CanSkip => Kind == StandInAdKind.Rewarded && !CanClose;

    /// <summary>The close button, as fractions of the game area (x, y of its top-left corner, width, height; 0 0 top left).</summary>
    public static readonly Vantra.Engine.Rect CloseButtonArea = new(0.25f, 0.78f, 0.5f, 0.075f);

    /// <summary>True while the close button shows: once the card may be closed, or early on a rewarded card (a skip).</summary>
    public bool ShowsButton => CanClose || CanSkip;

    /// <summary>The close button's label.</summary>
    public string ButtonLabel => CanClose ? "Close" : "Skip (no reward)";

    /// <summary>True when a point of the game area (fractions, 0 0 top left) is on the close button while it shows.</summary>
    public bool HitsButton(System.Numerics.Vector2 fraction) => ShowsButton && CloseButtonArea.Contains(fraction);

    /// <summary>True once a rewarded card has granted its reward.</summary>
    public bool RewardEarned { get; internal set; }
}
