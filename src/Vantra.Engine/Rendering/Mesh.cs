using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Geometry for a <see cref="MeshFilter"/>: a built-in primitive, or procedural vertices, triangles,
/// texture coordinates and optional colours and normals. The arrays the getters return are the mesh's
/// own (no copy); after changing one in place call <see cref="MarkModified"/>. Every change bumps
/// <see cref="Version"/> so a host knows to upload the mesh again.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Vector2[] uv = Array.Empty<Vector2>();
    Color[] colors = Array.Empty<Color>();
    int[] triangles = Array.Empty<int>();
    Bounds bounds;

    /// <summary>An empty procedural mesh.</summary>
    public Mesh() { }

    /// <summary>A mesh that stands for a built-in primitive.</summary>
    public Mesh(PrimitiveType primitive)
    {
        Primitive = primitive;
        Name = primitive.ToString();
        bounds = PrimitiveBounds(primitive);
    }

    /// <summary>Free-form name, for dumps.</summary>
    public string Name { get; set; } = "Mesh";

    /// <summary>The primitive this mesh stands for, or null for a procedural mesh. Setting vertex data clears it.</summary>
    public PrimitiveType? Primitive { get; private set; }

    /// <summary>True when the mesh is a built-in primitive.</summary>
    public bool IsPrimitive => Primitive.HasValue;

    /// <summary>Incremented on every change.</summary>
    public int Version { get; private set; }

    /// <summary>Hint that the mesh changes often, so a host keeps it in a dynamic buffer.</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>Marks the mesh as frequently changed.</summary>
    public void MarkDynamic() => IsDynamic = true;

    /// <summary>A lighter copy of the same shape (fewer triangles) a host may draw instead while the mesh covers little of the view.</summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>Local bounding box; recomputed when vertices are set, or by <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set { bounds = value; Version++; }
    }

    public int VertexCount => vertices.Length;

    /// <summary>Vertex positions; setting copies the array and recomputes the bounds.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = CopyInto(vertices, value); Primitive = null; RecalculateBoundsQuiet(); Version++; }
    }

    /// <summary>Per-vertex normals (empty when none).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = CopyInto(normals, value); Version++; }
    }

    /// <summary>Texture coordinates (empty when none).</summary>
    public Vector2[] UV
    {
        get => uv;
        set { uv = CopyInto(uv, value); Version++; }
    }

    /// <summary>Per-vertex colours (empty when none).</summary>
    public Color[] Colors
    {
        get => colors;
        set { colors = CopyInto(colors, value); Version++; }
    }

    /// <summary>Triangle list: three vertex indices per triangle, clockwise seen from the front.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = CopyInto(triangles, value); Primitive = null; Version++; }
    }

    public void SetVertices(List<Vector3> list)
    {
        vertices = CopyInto(vertices, list);
        Primitive = null;
        RecalculateBoundsQuiet();
        Version++;
    }

    public void SetNormals(List<Vector3> list) { normals = CopyInto(normals, list); Version++; }
    public void SetUVs(List<Vector2> list) { uv = CopyInto(uv, list); Version++; }
    public void SetColors(List<Color> list) { colors = CopyInto(colors, list); Version++; }

    public void SetTriangles(List<int> list)
    {
        triangles = CopyInto(triangles, list);
        Primitive = null;
        Version++;
    }

    /// <summary>Tells the mesh that arrays were changed in place.</summary>
    public void MarkModified() => Version++;

    /// <summary>Removes all vertex data (the mesh becomes an empty procedural mesh).</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color>();
        triangles = Array.Empty<int>();
        Primitive = null;
        bounds = default;
        Version++;
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices (primitives keep their fixed bounds).</summary>
    public void RecalculateBounds()
    {
        RecalculateBoundsQuiet();
        Version++;
    }

    void RecalculateBoundsQuiet()
    {
        if (Primitive.HasValue) { bounds = PrimitiveBounds(Primitive.Value); return; }
        if (vertices.Length == 0) { bounds = default; return; }
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Area-weighted smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        if (normals.Length != vertices.Length) normals = new Vector3[vertices.Length];
        else Array.Clear(normals);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Clockwise winding seen from the front in a left-handed frame gives this cross order.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n; normals[b] += n; normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = Mathf.Normalized(normals[i]);
        Version++;
    }

    /// <summary>Local bounds of a built-in primitive.</summary>
    public static Bounds PrimitiveBounds(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => new Bounds(Vector3.Zero, Vector3.One),
        PrimitiveType.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveType.Cylinder => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveType.Plane => new Bounds(Vector3.Zero, new Vector3(10f, 0f, 10f)),
        PrimitiveType.Quad => new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };

    static T[] CopyInto<T>(T[] current, T[]? source)
    {
        if (source == null || source.Length == 0) return Array.Empty<T>();
        var dst = current.Length == source.Length ? current : new T[source.Length];
        Array.Copy(source, dst, source.Length);
        return dst;
    }

    static T[] CopyInto<T>(T[] current, List<T>? source)
    {
        if (source == null || source.Count == 0) return Array.Empty<T>();
        var dst = current.Length == source.Count ? current : new T[source.Count];
        source.CopyTo(dst);
        return dst;
    }

    public override string ToString() => IsPrimitive ? $"Mesh({Primitive})" : $"Mesh({Name}, {vertices.Length} vertices)";
}
