using System.Numerics;

namespace Vantra.Engine;

/// <summary>Static access to the running world's <see cref="PhysicsWorld"/>: gravity, ray casts and overlap tests.</summary>
public static class Physics
{
    static PhysicsWorld P => World.Current.Physics;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public static Vector3 Gravity { get => P.Gravity; set => P.Gravity = value; }

    /// <summary>The nearest hit of a ray (triggers included).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        P.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>True when a ray hits anything.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        P.Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>The nearest hit of a ray from a point along a direction.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        P.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>True when a ray from a point along a direction hits anything.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        P.Raycast(origin, direction, maxDistance, layerMask);

    /// <summary>Every hit of a ray, nearest first, into a caller's buffer; returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        P.RaycastNonAlloc(ray, results, maxDistance, layerMask);

    /// <summary>Every hit of a ray, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        P.RaycastAll(ray, maxDistance, layerMask);

    /// <summary>Colliders touching a sphere into a caller's buffer; returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.Everything) =>
        P.OverlapSphere(center, radius, results, layerMask);

    /// <summary>Colliders touching a sphere into a caller's buffer; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.Everything) =>
        P.OverlapSphere(center, radius, results, layerMask);

    /// <summary>Colliders touching a sphere, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything) =>
        P.OverlapSphere(center, radius, layerMask);

    /// <summary>True when any collider on the mask touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything) =>
        P.CheckSphere(center, radius, layerMask);
}
