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

    // Longest edges already worked out, by scale; a part that keeps changing size empties it now and then.
    Dictionary<Vector3, float>? longestEdges;

    /// <summary>The longest triangle edge once the mesh is stretched by <paramref name="scale"/> along its own axes, remembered per scale.</summary>
    public float LongestEdge(Vector3 scale)
    {
        longestEdges ??= new Dictionary<Vector3, float>();
        if (longestEdges.TryGetValue(scale, out var edge)) return edge;
        if (longestEdges.Count >= 64) longestEdges.Clear();
        return longestEdges[scale] = MeasureLongestEdge(scale);
    }

    float MeasureLongestEdge(Vector3 scale)
    {
        var most = 0f;
        for (var t = 0; t + 2 < Indices.Length; t += 3)
        {
            Vector3 a = Positions[Indices[t]] * scale, b = Positions[Indices[t + 1]] * scale, c = Positions[Indices[t + 2]] * scale;
            most = MathF.Max(most, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(most);
    }

    /// <summary>
    /// Each flat four-cornered face of a box cut into a grid of <paramref name="cells"/> along the
    /// box's axes (its thin sides stay whole where their axis has one cell), wound and mapped as the face was.
    /// </summary>
    public Geometry Grid((int X, int Y, int Z) cells)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (var t = 0; t + 5 < Indices.Length; t += 6)
        {
            // A face: two triangles over four corners sharing one normal.
            var n = Normals[Indices[t]];
            var corners = new HashSet<int> { Indices[t], Indices[t + 1], Indices[t + 2], Indices[t + 3], Indices[t + 4], Indices[t + 5] };
            var axis = MathF.Abs(n.X) > 0.5f ? 0 : MathF.Abs(n.Y) > 0.5f ? 1 : 2;
            int u = axis == 0 ? 1 : 0, v = axis == 2 ? 1 : 2;
            int cu = Cells(cells, u), cv = Cells(cells, v);
            Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
            foreach (var k in corners)
            {
                lo = Vector3.Min(lo, Positions[k]);
                hi = Vector3.Max(hi, Positions[k]);
            }
            // Texture coordinates are affine across a face: fitted from three of its corners.
            var at = new List<int>(corners);
            var map = UvMap(Positions[at[0]], Positions[at[1]], Positions[at[2]], Uvs[at[0]], Uvs[at[1]], Uvs[at[2]], u, v);
            var a0 = Positions[Indices[t]];
            var turn = Vector3.Dot(Vector3.Cross(Positions[Indices[t + 1]] - a0, Positions[Indices[t + 2]] - a0), n) > 0f;
            var first = pos.Count;
            for (var j = 0; j <= cv; j++)
                for (var i = 0; i <= cu; i++)
                {
                    var p = lo;
                    Set(ref p, u, Lerp(lo, hi, u, i / (float)cu));
                    Set(ref p, v, Lerp(lo, hi, v, j / (float)cv));
                    pos.Add(p);
                    nrm.Add(n);
                    uv.Add(map(p));
                }
            for (var j = 0; j < cv; j++)
                for (var i = 0; i < cu; i++)
                {
                    int a = first + j * (cu + 1) + i, b = a + 1, c = a + cu + 1, d = c + 1;
                    var ccw = Vector3.Dot(Vector3.Cross(pos[b] - pos[a], pos[d] - pos[a]), n) > 0f;
                    if (ccw == turn) idx.AddRange([a, b, d, a, d, c]);
                    else idx.AddRange([a, d, b, a, c, d]);
                }
        }
        return new Geometry([.. pos], [.. nrm], [.. uv], [.. idx]);
    }

    static int Cells((int X, int Y, int Z) cells, int axis) => axis == 0 ? cells.X : axis == 1 ? cells.Y : cells.Z;

    static float Get(Vector3 p, int axis) => axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;

    static float Lerp(Vector3 lo, Vector3 hi, int axis, float t) => Get(lo, axis) + (Get(hi, axis) - Get(lo, axis)) * t;

    static void Set(ref Vector3 p, int axis, float value)
    {
        if (axis == 0) p.X = value;
        else if (axis == 1) p.Y = value;
        else p.Z = value;
    }

    static Func<Vector3, Vector2> UvMap(Vector3 p0, Vector3 p1, Vector3 p2, Vector2 t0, Vector2 t1, Vector2 t2, int u, int v)
    {
        // Solve t = t0 + A·(p - p0) in the face's two axes.
        float x1 = Get(p1, u) - Get(p0, u), y1 = Get(p1, v) - Get(p0, v), x2 = Get(p2, u) - Get(p0, u), y2 = Get(p2, v) - Get(p0, v);
        var det = x1 * y2 - x2 * y1;
        if (MathF.Abs(det) < 1e-9f) return _ => t0;
        Vector2 d1 = t1 - t0, d2 = t2 - t0;
        var du = (d1 * y2 - d2 * y1) / det;
        var dv = (d2 * x1 - d1 * x2) / det;
        return p => t0 + du * (Get(p, u) - Get(p0, u)) + dv * (Get(p, v) - Get(p0, v));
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
