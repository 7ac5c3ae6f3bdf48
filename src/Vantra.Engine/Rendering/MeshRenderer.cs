namespace Vantra.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    /// <summary>The filter on the same object (looked up once, again if it went).</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (filter is null || filter.destroyed) filter = GetComponent<MeshFilter>();
            return filter;
        }
    }

    /// <summary>The mesh drawn, or null.</summary>
    public Mesh? Mesh => Filter?.Mesh;

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    internal override void Register(RenderingSystem system) => system.Add(this);
    internal override void Unregister(RenderingSystem system) => system.Remove(this);
}
