namespace Vantra.Engine;

/// <summary>What a <see cref="SplineFollower"/> does at the ends of its spline.</summary>
public enum SplineWrapMode
{
    /// <summary>Stops at the end.</summary>
    Clamp,
    /// <summary>Jumps back to the start and goes on.</summary>
    Loop,
    /// <summary>Turns round at each end.</summary>
    PingPong,
}
