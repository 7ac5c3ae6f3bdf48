using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A capsule collider: a cylinder with hemispherical caps along one local axis. The height counts the
/// caps; the world radius uses the larger scale of the two other axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    /// <summary>Centre of the capsule in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Radius in the object's local space.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    /// <summary>Total height, caps included, in the object's local space.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    /// <summary>Local axis of the capsule: 0 x, 1 y (default), 2 z.</summary>
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    private protected override WorldShape BuildShape(in Matrix4x4 m)
    {
        var along = AxisLength(m, direction, out var axis);
        var r = MathF.Abs(radius) * MathF.Max(AxisLength(m, (direction + 1) % 3, out _), AxisLength(m, (direction + 2) % 3, out _));
        var halfSegment = MathF.Max(MathF.Abs(height) * along * 0.5f - r, 0f);
        var c = Vector3.Transform(center, m);
        return WorldShape.Round(ShapeKind.Capsule, c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
