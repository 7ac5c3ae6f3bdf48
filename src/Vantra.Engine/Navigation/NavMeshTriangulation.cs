using System.Numerics;

namespace Vantra.Engine;

/// <summary>The walkable area of every surface as triangles: vertex positions and three indices per triangle.</summary>
public sealed class NavMeshTriangulation
{
    internal NavMeshTriangulation(Vector3[] vertices, int[] indices)
    {
        Vertices = vertices;
        Indices = indices;
    }

    /// <summary>Vertex positions in world space.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Triangle corners, three indices into <see cref="Vertices"/> per triangle.</summary>
    public int[] Indices { get; }
}
