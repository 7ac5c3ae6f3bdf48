namespace Vantra.Engine;

/// <summary>Waits a number of seconds of scaled time (forever while the time scale is 0). Immutable, so it can be cached.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
