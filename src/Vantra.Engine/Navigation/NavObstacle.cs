using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A static box that carves walkable cells out of every <see cref="NavSurface"/> under it, inflated by
/// the surface's agent radius. Moving, resizing, enabling or disabling it rebuilds the surfaces lazily.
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

    void Changed()
    {
        if (IsActiveAndEnabled) World.Current.Navigation.MarkAllDirty();
    }

    protected override void OnEnable() => World.Current.Navigation.Register(this);

    protected override void OnDisable() => World.Current.Navigation.Unregister(this);
}
