namespace Vantra.Engine;

/// <summary>How a rotation tween travels to its target angles.</summary>
public enum RotateMode
{
    /// <summary>Shortest path between the two orientations (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Interpolates the Euler angles literally, so (0, 360, 0) from zero spins a full turn.</summary>
    FastBeyond360,
}
