using System.Numerics;

namespace Vantra.Engine;

/// <summary>A sphere collider; its world radius uses the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    /// <summary>Centre of the sphere in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Radius in the object's local space.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    private protected override WorldShape BuildShape(in Matrix4x4 m)
    {
        var s = MathF.Max(AxisLength(m, 0, out _), MathF.Max(AxisLength(m, 1, out _), AxisLength(m, 2, out _)));
        var c = Vector3.Transform(center, m);
        return WorldShape.Round(ShapeKind.Sphere, c, c, MathF.Abs(radius) * s);
    }
}
