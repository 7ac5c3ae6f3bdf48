using System.Numerics;

namespace Vantra.Engine;

/// <summary>An oriented box collider.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Size of the box in the object's local space.</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    private protected override WorldShape BuildShape(in Matrix4x4 m)
    {
        var sx = AxisLength(m, 0, out var ax);
        var sy = AxisLength(m, 1, out var ay);
        var sz = AxisLength(m, 2, out var az);
        var half = new Vector3(MathF.Abs(size.X) * sx, MathF.Abs(size.Y) * sy, MathF.Abs(size.Z) * sz) * 0.5f;
        return WorldShape.Box(Vector3.Transform(center, m), ax, ay, az, half);
    }
}
