using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// A gently curved patch facing +Z, closed by a flat back, with the face texture projected straight on, so the eyes sit
/// where they were painted whatever the head's shape. One mesh serves every character.
/// </summary>
public static class FaceMesh
{
    static Mesh? shared;

    /// <summary>The shared face patch: a disc of diameter 1 at scale 1, bulging towards +Z, with lighter cuts that stand in when it is small on screen.</summary>
    public static Mesh Shared => shared ??= Build(6, 24, Build(4, 16, Build(3, 12, null)));

    static Mesh Build(int rings, int segments, Mesh? lowDetail)
    {
        var verts = new List<Vector3> { new(0f, 0f, Cap(0f)) };
        var uvs = new List<Vector2> { new(0.5f, 0.5f) };
        var tris = new List<int>();
        for (var k = 1; k <= rings; k++)
        {
            var r = 0.5f * k / rings;
            for (var s = 0; s < segments; s++)
            {
                var a = s * MathF.Tau / segments;
                float x = r * MathF.Cos(a), y = r * MathF.Sin(a);
                verts.Add(new Vector3(x, y, Cap(r)));
                uvs.Add(new Vector2(0.5f + x, 0.5f + y));
            }
        }
        for (var s = 0; s < segments; s++) tris.AddRange(new[] { 0, 1 + s, 1 + (s + 1) % segments });
        for (var k = 1; k < rings; k++)
        {
            var inner = 1 + (k - 1) * segments;
            var outer = inner + segments;
            for (var s = 0; s < segments; s++)
            {
                var n = (s + 1) % segments;
                tris.AddRange(new[] { inner + s, outer + s, inner + n, inner + n, outer + s, outer + n });
            }
        }
        // A flat back on the rim closes the patch, so the renderer can cull its far side. Its own rim
        // vertices keep the back's normals off the face's edge.
        var back = verts.Count;
        verts.Add(Vector3.Zero);
        uvs.Add(new Vector2(0.5f, 0.5f));
        var rim = 1 + (rings - 1) * segments;
        for (var s = 0; s < segments; s++)
        {
            verts.Add(verts[rim + s]);
            uvs.Add(uvs[rim + s]);
        }
        for (var s = 0; s < segments; s++) tris.AddRange(new[] { back, back + 1 + (s + 1) % segments, back + 1 + s });
        var mesh = new Mesh { Name = "Face", LowDetail = lowDetail };
        mesh.SetVertices(verts);
        mesh.SetUVs(uvs);
        mesh.SetTriangles(tris);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    // Height of a sphere cap over the disc: 0 at the rim, 0.39 at the centre.
    static float Cap(float r) => MathF.Sqrt(0.25f - r * r * 0.95f) - MathF.Sqrt(0.25f - 0.25f * 0.95f);
}
