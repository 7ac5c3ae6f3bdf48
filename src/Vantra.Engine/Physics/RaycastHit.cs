using System.Numerics;

namespace Vantra.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>World point where the ray entered the collider.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at the point, facing the ray origin's side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray origin to the point.</summary>
    public float Distance { get; }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The collider's attached rigid body, or null.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the attached rigid body, or of the collider when it has none.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
