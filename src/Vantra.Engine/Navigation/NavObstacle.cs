using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A static box that carves walkable cells out of every <see cref="NavSurface"/> under it, inflated by
/// the surface's agent radius. Resizing, enabling or disabling it rebuilds the surfaces lazily;
/// moving it re-bakes only the cells it left and the cells it entered.
/// </summary>
public sealed class NavObstacle : Component
{
    Vector3 center;
    Vector3 size = Vector3.One;
    internal Matrix4x4 bakedMatrix;

    /// <summary>Centre of the box in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Changed(); }
    }

    /// <summary>Size of the box in the object's space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; Changed(); }
    }

    /// <summary>The box's footprint on the ground (world x, z) under <paramref name="m"/>.</summary>
    internal void Footprint(in Matrix4x4 m, out Vector2 lo, out Vector2 hi)
    {
        var h = size * 0.5f;
        lo = new Vector2(float.MaxValue);
        hi = new Vector2(float.MinValue);
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sy = -1; sy <= 1; sy += 2)
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var p = Vector3.Transform(center + new Vector3(sx * h.X, sy * h.Y, sz * h.Z), m);
                    lo = Vector2.Min(lo, new Vector2(p.X, p.Z));
                    hi = Vector2.Max(hi, new Vector2(p.X, p.Z));
                }
    }

    void Changed()
    {
        if (IsActiveAndEnabled) World.Current.Navigation.MarkAllDirty();
    }

    protected override void OnEnable() => World.Current.Navigation.Register(this);

    protected override void OnDisable() => World.Current.Navigation.Unregister(this);
}
