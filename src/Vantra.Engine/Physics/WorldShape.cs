using System.Numerics;

namespace Vantra.Engine;

/// <summary>A collider resolved to world space: an oriented box, or a segment swept by a radius (sphere, capsule).</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    /// <summary>World centre of the shape.</summary>
    public Vector3 Center;
    /// <summary>Unit world axes of a box.</summary>
    public Vector3 AxisX, AxisY, AxisZ;
    /// <summary>World half extents of a box along its axes.</summary>
    public Vector3 Half;
    /// <summary>World radius of a sphere or capsule.</summary>
    public float Radius;
    /// <summary>Segment of a sphere (both equal the centre) or capsule (the centres of its end caps).</summary>
    public Vector3 P0, P1;
    /// <summary>World axis-aligned bounds.</summary>
    public Bounds Bounds;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public static WorldShape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, AxisX = ax, AxisY = ay, AxisZ = az, Half = half };
        var e = new Vector3(
            MathF.Abs(ax.X) * half.X + MathF.Abs(ay.X) * half.Y + MathF.Abs(az.X) * half.Z,
            MathF.Abs(ax.Y) * half.X + MathF.Abs(ay.Y) * half.Y + MathF.Abs(az.Y) * half.Z,
            MathF.Abs(ax.Z) * half.X + MathF.Abs(ay.Z) * half.Y + MathF.Abs(az.Z) * half.Z);
        s.Bounds = new Bounds { Center = center, Extents = e };
        return s;
    }

    public static WorldShape Round(ShapeKind kind, Vector3 p0, Vector3 p1, float radius)
    {
        var s = new WorldShape
        {
            Kind = kind,
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
        };
        var r = new Vector3(radius);
        s.Bounds = Bounds.FromMinMax(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r);
        return s;
    }
}
