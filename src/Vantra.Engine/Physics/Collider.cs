using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Base of the collision shapes. A collider is simulated while it is enabled on an active
/// object; it moves with the nearest <see cref="Rigidbody"/> on its object or a parent, and without
/// one it is static. World scale applies to the shape.
/// </summary>
public abstract class Collider : Component
{
    WorldShape shape;
    Matrix4x4 shapeMatrix;
    bool shapeDirty = true;
    long shapeChanges = -1;
    bool isTrigger;
    internal PhysicsWorld? physics;
    internal int id;
    /// <summary>Attached body found at the start of the current step (null: static).</summary>
    internal Rigidbody? body;

    private protected Collider() { }

    /// <summary>A trigger reports enter and exit instead of blocking bodies.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Friction against other colliders (combined by average), 0 to 1.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Bounciness (combined by maximum), 0 no bounce to 1 full bounce.</summary>
    public float Bounciness { get; set; }

    /// <summary>World axis-aligned bounds of the shape.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The nearest enabled rigid body on this object or a parent, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => FindBody();

    /// <summary>The point of the shape nearest to <paramref name="position"/>; a point inside is returned unchanged.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Geometry.ClosestPoint(Shape, position);

    /// <summary>Nearest point on the world bounds (cheaper than <see cref="ClosestPoint"/>).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    /// <summary>True when this collider touches or overlaps another.</summary>
    public bool Intersects(Collider other) => Geometry.Overlap(Shape, other.Shape);

    /// <summary>The first entry of a ray into this collider within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!Geometry.Ray(Shape, ray.Origin, ray.Direction, maxDistance, out var d, out var n)) return false;
        hit = new RaycastHit(ray.Origin + ray.Direction * d, n, d, this);
        return true;
    }

    /// <summary>The shape in world space, rebuilt when the transform or a shape value changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            RefreshShape();
            return ref shape;
        }
    }

    /// <summary>The shape as last refreshed (inside a step, after <see cref="RefreshShape"/>).</summary>
    internal ref readonly WorldShape CachedShape => ref shape;

    internal Bounds CachedBounds => shape.Bounds;

    /// <summary>Broad-phase key: the bounds' minimum x.</summary>
    internal float sortKey;

    internal void RefreshShape()
    {
        // Ray fans ask every collider many times a frame; when no transform went stale since the
        // last look, the shape is current without reading the matrix.
        if (!shapeDirty && shapeChanges == Transform.changes) return;
        var m = Transform.LocalToWorldMatrix;
        shapeChanges = Transform.changes;
        if (!shapeDirty && m == shapeMatrix) return;
        shapeMatrix = m;
        shapeDirty = false;
        shape = BuildShape(m);
    }

    /// <summary>Marks the world shape stale after a shape value changed.</summary>
    private protected void ShapeChanged()
    {
        shapeDirty = true;
        Transform.changes++;
    }

    /// <summary>Resolves the local shape through the local-to-world matrix.</summary>
    private protected abstract WorldShape BuildShape(in Matrix4x4 m);

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>Length of a matrix row: the world length of a local unit axis.</summary>
    private protected static float AxisLength(in Matrix4x4 m, int axis, out Vector3 unit)
    {
        var v = axis == 0 ? new Vector3(m.M11, m.M12, m.M13) : axis == 1 ? new Vector3(m.M21, m.M22, m.M23) : new Vector3(m.M31, m.M32, m.M33);
        var len = v.Length();
        unit = len > 1e-12f ? v / len : (axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ);
        return len;
    }

    protected override void OnEnable()
    {
        shapeDirty = true;
        World.Current.Physics.Register(this);
    }

    protected override void OnDisable() => physics?.Unregister(this);
}
