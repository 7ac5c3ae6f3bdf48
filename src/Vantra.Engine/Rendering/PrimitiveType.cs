namespace Vantra.Engine;

/// <summary>Built-in shapes the host draws without vertex data (see <see cref="Mesh.PrimitiveBounds"/> for their sizes).</summary>
public enum PrimitiveType
{
    /// <summary>Unit cube centred on the origin.</summary>
    Cube,
    /// <summary>Same shape as <see cref="Cube"/>.</summary>
    Box = Cube,
    /// <summary>Sphere of diameter 1.</summary>
    Sphere,
    /// <summary>Capsule along Y, height 2, radius 0.5.</summary>
    Capsule,
    /// <summary>Cylinder along Y, height 2, radius 0.5.</summary>
    Cylinder,
    /// <summary>10×10 plane on XZ facing +Y.</summary>
    Plane,
    /// <summary>1×1 quad on XY facing −Z (towards a default camera).</summary>
    Quad,
}
