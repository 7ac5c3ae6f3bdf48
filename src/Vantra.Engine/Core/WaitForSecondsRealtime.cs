namespace Vantra.Engine;

/// <summary>Waits a number of seconds of real (unscaled) time. Immutable, so it can be cached.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
