using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>Triangle data kept on the CPU for batching: positions, normals, texture coordinates, indices.</summary>
internal sealed class Geometry
{
    public Geometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }

    /// <summary>
    /// True when the triangles enclose a volume, every edge shared by two triangles wound against
    /// each other, and face outward as the primitives do: then only the near side can be seen.
    /// </summary>
    public bool Closed { get; private set; }

    /// <summary>Works out <see cref="Closed"/> once (positions are welded, so seams count as shared).</summary>
    public Geometry WithClosedTest()
    {
        var ids = new Dictionary<Vector3, int>();
        var weld = new int[Positions.Length];
        for (var i = 0; i < Positions.Length; i++)
        {
            if (!ids.TryGetValue(Positions[i], out var id)) ids[Positions[i]] = id = ids.Count;
            weld[i] = id;
        }
        var edges = new Dictionary<(int, int), int>();
        var volume = 0.0;
        for (var t = 0; t + 2 < Indices.Length; t += 3)
        {
            int a = weld[Indices[t]], b = weld[Indices[t + 1]], c = weld[Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            foreach (var e in new[] { (a, b), (b, c), (c, a) }) edges[e] = edges.GetValueOrDefault(e) + 1;
            var pa = Positions[Indices[t]];
            volume += Vector3.Dot(pa, Vector3.Cross(Positions[Indices[t + 1]], Positions[Indices[t + 2]]));
        }
        var closed = edges.Count > 0;
        foreach (var (e, n) in edges)
        {
            if (n != 1 || edges.GetValueOrDefault((e.Item2, e.Item1)) != 1)
            {
                closed = false;
                break;
            }
        }
        Closed = closed && volume > 0;
        return this;
    }

    /// <summary>Copies a Raylib mesh's CPU arrays, with <paramref name="fix"/> applied (unindexed meshes get sequential indices).</summary>
    public static unsafe Geometry FromMesh(Mesh mesh, Matrix4x4 fix)
    {
        var n = mesh.VertexCount;
        var pos = new Vector3[n];
        var nrm = new Vector3[n];
        var uv = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            pos[i] = Vector3.Transform(new Vector3(mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]), fix);
            nrm[i] = mesh.Normals != null
                ? Vector3.Normalize(Vector3.TransformNormal(new Vector3(mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]), fix))
                : Vector3.UnitY;
            uv[i] = mesh.TexCoords != null ? new Vector2(mesh.TexCoords[i * 2], mesh.TexCoords[i * 2 + 1]) : Vector2.Zero;
        }
        int[] idx;
        if (mesh.Indices != null)
        {
            idx = new int[mesh.TriangleCount * 3];
            for (var i = 0; i < idx.Length; i++) idx[i] = mesh.Indices[i];
        }
        else
        {
            idx = new int[n];
            for (var i = 0; i < n; i++) idx[i] = i;
        }
        return new Geometry(pos, nrm, uv, idx);
    }

    /// <summary>An engine mesh's arrays as they are (normals and UVs padded when missing).</summary>
    public static Geometry FromEngine(Vantra.Engine.Mesh mesh)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals.Length == v.Length ? mesh.Normals : Fill(v.Length, Vector3.UnitY);
        var uv = mesh.UV.Length == v.Length ? mesh.UV : new Vector2[v.Length];
        return new Geometry(v, n, uv, mesh.Triangles);
    }

    static Vector3[] Fill(int n, Vector3 value)
    {
        var a = new Vector3[n];
        Array.Fill(a, value);
        return a;
    }
}
