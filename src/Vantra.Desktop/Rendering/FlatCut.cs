using System.Numerics;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// How finely a flat face (a box's side, a floor, a cylinder along its height) is cut for the
/// per-vertex program. The light is the same all over a flat face; only the rim and the fog change
/// across it, both slowly with the distance, so a cell may reach across 1.5 times its distance from
/// the eye, and across an eighth or so of the fog's length, where the fog bends.
/// </summary>
internal static class FlatCut
{
    public const float DistanceShare = 1.5f;
    public const float FogShare = 0.12f;

    /// <summary>The longest a cell's diagonal may be at <paramref name="near"/> from the eye in fog of <paramref name="fogDensity"/>.</summary>
    public static float Reach(float near, float fogDensity) =>
        MathF.Min(DistanceShare * near, fogDensity > 0f ? FogShare / fogDensity : float.PositiveInfinity);

    /// <summary>
    /// Cells along each axis of a box (1 × 1 × 1) or a plane (10 × 10) so that no cell's diagonal exceeds
    /// <paramref name="reach"/>: powers of two, above <paramref name="most"/> when none will do.
    /// </summary>
    public static (int X, int Y, int Z) Cells(PrimitiveType type, Vector3 scale, float reach, int most)
    {
        var size = type == PrimitiveType.Plane ? scale * 10f : scale;
        return (Bands(size.X, reach, most), type == PrimitiveType.Plane ? 1 : Bands(size.Y, reach, most), Bands(size.Z, reach, most));
    }

    /// <summary>
    /// Cells along <paramref name="length"/> so that a square cell's diagonal stays within <paramref name="reach"/>:
    /// a power of two, or most + 1 when none up to most will do.
    /// </summary>
    public static int Bands(float length, float reach, int most)
    {
        var side = reach * 0.70710678f;
        if (length <= side) return 1;
        if (side <= 0f || length > side * most) return most + 1;
        return (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(length / side));
    }
}
