namespace Vantra.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh drawn (shared between filters when assigned to several).</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Same as <see cref="Mesh"/>.</summary>
    public Mesh? SharedMesh { get => Mesh; set => Mesh = value; }
}
