/*
 * Holds the spatial tree of the engine: each transform stores only its local pose, and world
 * values are worked out from it and the parent chain. Every setter ends by marking the transform
 * and its subtree stale through SetDirty, and a world getter calls Refresh, which brings the
 * ancestors up to date before itself. That keeps one rule on which the marking relies: below a
 * stale transform everything is stale too. World setters convert their value into the parent's
 * space and store the local result. SetParent changes both sides of the parent and child link,
 * moves roots in and out of scenes, and can recompute the local pose so the object stays where it
 * was.
 */
using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy itself.
/// World values are derived lazily and cached until the transform or an ancestor changes.
/// </summary>
public class Transform : Component
{
    Vector3 localPosition;
    /// <summary>
    /// A default Quaternion is all zeros, which is no rotation, so identity has to be set
    /// explicitly.
    /// </summary>
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read builds the matrix instead of returning the identity
    /// placeholder.
    /// </summary>
    bool dirty = true;
    internal Transform? parent;
    internal readonly List<Transform> children = new();

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => parent == null ? this : parent.Root;

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.RootSiblingIndex();

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The count is taken after the removal, so the index refers to the list without this
        // child. With three children, int.MaxValue clamps to 2 and the child lands last.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk begins at the new parent itself, so parenting to oneself is caught too. It
        // throws before anything has changed, leaving the hierarchy intact.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        // The world pose depends on the old parent, so it must be read before the link is cut.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        if (parent != null) parent.children.Remove(this);
        else GameObject.DetachRoot();
        parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else GameObject.AttachRoot(newParent?.GameObject.Scene ?? World.Current.Scenes.ActiveSceneForNewObjects);
        // A child belongs to the same scene as its parent, so moving under an object of another
        // scene takes this one along.
        if (newParent != null && newParent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(newParent.GameObject.Scene);
        if (worldPositionStays)
        {
            SetDirty();
            Position = pos;
            Rotation = rot;
            if (newParent != null)
            {
                var ps = newParent.LossyScale;
                localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
            else localScale = scale;
        }
        SetDirty();
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as it is. World
    /// scale 3 under parent scale 2 gives 1.5; under 0 it stays 3.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; SetDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized so that the matrix built from it adds no scale of its own.
        set { localRotation = Quaternion.Normalize(value); SetDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; SetDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathf.EulerAngles(localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            localPosition = parent == null ? value : parent.InverseTransformPoint(value);
            SetDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            var v = Quaternion.Normalize(value);
            // Concatenate applies its first argument first. Refresh forms world as local then
            // parent, so local is world followed by the parent's inverse.
            localRotation = parent == null ? v : Quaternion.Normalize(Quaternion.Concatenate(v, Quaternion.Inverse(parent.Rotation)));
            SetDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => Mathf.EulerAngles(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathf.LookRotation(value);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention, as System.Numerics uses).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>Rotates a direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    /// <summary>Transforms a vector into world space, scale included, translation not.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var r = Mathf.Euler(eulerDegrees);
        // Applying the new turn before the existing rotation turns about the object's own axes;
        // applying it after, as the other branch does, turns about the world axes.
        if (space == Space.Self) LocalRotation = Quaternion.Concatenate(r, localRotation);
        else Rotation = Quaternion.Concatenate(Rotation, r);
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        if (space == Space.Self) LocalRotation = Quaternion.Concatenate(Mathf.AngleAxis(degrees, axis), localRotation);
        else Rotation = Quaternion.Concatenate(Rotation, Mathf.AngleAxis(degrees, axis));
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathf.AngleAxis(degrees, axis);
        // Turns the offset from the point, then the orientation by the same amount. Position
        // (3,0,0) around (1,0,0), 180 degrees about Y, ends at (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Concatenate(Rotation, q);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var d = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays
        // unchanged.
        if (d.LengthSquared() > 1e-12f) Rotation = Mathf.LookRotation(d, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Child by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Takes the first match at each level and never backtracks: if two children are named A
        // and only the second holds B, "A/B" gives null.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree by name (this object excluded).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match can win
            // over a shallower one further on.
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the entry from this list. Each child keeps its
        // world pose.
        for (var i = children.Count - 1; i >= 0; i--) children[i].SetParent(null);
    }

    /// <summary>Counts transforms going stale on this thread, so caches can tell in one compare that nothing moved.</summary>
    [ThreadStatic] internal static long changes;

    internal void SetDirty()
    {
        // Stopping here is sound only because a stale transform has a stale subtree. Repeated
        // writes without a read between them therefore cost one check and raise the counter once.
        if (dirty) return;
        dirty = true;
        changes++;
        foreach (var c in children) c.SetDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Row vectors apply the left matrix first: local, then parent. Local position (1,0,0)
            // under an unrotated parent at (5,0,0) with scale 2 gives world x = 1 * 2 + 5 = 7.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.Rotation));
        }
        dirty = false;
    }

    internal void MarkDirtyForce()
    {
        // Clearing the flag gets past the early return in SetDirty, so the change is counted and
        // passed to the children even if this transform was already stale.
        dirty = false;
        SetDirty();
    }
}
