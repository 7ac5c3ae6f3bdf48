using System.Numerics;

namespace Vantra.Engine;

/// <summary>Texture coordinates projected from an axis-aligned box, for meshes made without UVs.</summary>
public static class BoxProjection
{
    /// <summary>
    /// For each vertex picks the dominant axis of its normal (of its position when
    /// <paramref name="normals"/> is null) and projects the position on the other two axes:
    /// X faces use (z, y), Y faces (x, z), Z faces (x, y), each times <paramref name="scale"/>.
    /// Ties prefer Y, then X. <paramref name="result"/> must hold at least as many entries as the vertices.
    /// </summary>
    public static void ComputeUVs(Vector3[] vertices, Vector3[]? normals, float scale, Vector2[] result)
    {
        if (result.Length < vertices.Length) throw new ArgumentException("The result array is shorter than the vertex array.", nameof(result));
        if (normals != null && normals.Length < vertices.Length) throw new ArgumentException("Fewer normals than vertices.", nameof(normals));
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i];
            var axis = normals != null ? normals[i] : p;
            float ax = MathF.Abs(axis.X), ay = MathF.Abs(axis.Y), az = MathF.Abs(axis.Z);
            Vector2 uv;
            if (ay >= ax && ay >= az) uv = new Vector2(p.X, p.Z);
            else if (ax >= az) uv = new Vector2(p.Z, p.Y);
            else uv = new Vector2(p.X, p.Y);
            result[i] = uv * scale;
        }
    }
}
