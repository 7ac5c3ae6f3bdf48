namespace Vantra.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Plays alternately forward and backward; each direction is one loop (one leg).</summary>
    Yoyo,
}
