using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineMesh = Vantra.Engine.Mesh;
using PrimitiveType = Vantra.Engine.PrimitiveType;

namespace Vantra.Desktop;

/// <summary>
/// GPU meshes for the engine's meshes: one shared mesh per primitive shape, and one uploaded copy per
/// procedural mesh, rebuilt when its version changes (the vision fans change every frame).
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    readonly Dictionary<PrimitiveType, (Mesh Mesh, Matrix4x4 Fix)> primitives = new();
    readonly ConditionalWeakTable<EngineMesh, Entry> procedural = new();
    readonly List<Entry> live = new();

    sealed class Entry
    {
        public required WeakReference<EngineMesh> Owner;
        public long LastUsed;
        public Mesh Mesh;
        public int Version = -1;
        public int Capacity;
        public int TriangleCapacity;
        public bool Valid;
    }

    public MeshCache()
    {
        primitives[PrimitiveType.Cube] = (Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        foreach (var round in new[] { PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder })
            primitives[round] = (MeshBuilder.Upload(MeshBuilder.Round(round, MeshDetail.Full)), Matrix4x4.Identity);
        primitives[PrimitiveType.Plane] = (Raylib.GenMeshPlane(10, 10, 1, 1), Matrix4x4.Identity);
        // Our quad lies on XY facing -Z.
        primitives[PrimitiveType.Quad] = (Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
    }

    readonly Dictionary<(PrimitiveType, MeshDetail), Geometry> primitiveGeometry = new();
    readonly ConditionalWeakTable<EngineMesh, GeometryEntry> engineGeometry = new();

    sealed class GeometryEntry
    {
        public Geometry? Geometry;
        public int Version = -1;
    }

    /// <summary>CPU triangles of a primitive with its fix applied, for batching; a lighter <paramref name="detail"/> for round shapes small on screen.</summary>
    public Geometry PrimitiveGeometry(PrimitiveType type, MeshDetail detail = MeshDetail.Full)
    {
        var round = type is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder;
        if (!round) detail = MeshDetail.Full;
        if (primitiveGeometry.TryGetValue((type, detail), out var g)) return g;
        if (round) g = MeshBuilder.Round(type, detail);
        else
        {
            var mesh = Primitive(type, out var fix);
            g = Geometry.FromMesh(mesh, fix);
        }
        primitiveGeometry[(type, detail)] = g;
        return g;
    }

    readonly Dictionary<(PrimitiveType, int, int, int), Geometry> grids = new();
    readonly Dictionary<(MeshDetail, int), Geometry> stackedCylinders = new();

    /// <summary>A cylinder at <paramref name="detail"/> with its side cut into <paramref name="stacks"/> bands.</summary>
    public Geometry CylinderGeometry(MeshDetail detail, int stacks)
    {
        if (stacks <= 1) return PrimitiveGeometry(PrimitiveType.Cylinder, detail);
        if (stackedCylinders.TryGetValue((detail, stacks), out var g)) return g;
        g = MeshBuilder.Cylinder(MeshBuilder.CylinderSlices(detail), stacks);
        stackedCylinders[(detail, stacks)] = g;
        return g;
    }

    /// <summary>A box or plane primitive with its faces cut into <paramref name="cells"/> along its axes (powers of two keep the variants few).</summary>
    public Geometry GridGeometry(PrimitiveType type, (int X, int Y, int Z) cells)
    {
        if (cells == (1, 1, 1)) return PrimitiveGeometry(type);
        if (grids.TryGetValue((type, cells.X, cells.Y, cells.Z), out var g)) return g;
        g = PrimitiveGeometry(type).Grid(cells);
        grids[(type, cells.X, cells.Y, cells.Z)] = g;
        return g;
    }

    /// <summary>CPU triangles of a procedural mesh, refreshed when it changes.</summary>
    public Geometry EngineGeometry(EngineMesh mesh)
    {
        if (!engineGeometry.TryGetValue(mesh, out var e))
        {
            e = new GeometryEntry();
            engineGeometry.Add(mesh, e);
        }
        if (e.Version != mesh.Version || e.Geometry == null)
        {
            e.Geometry = Geometry.FromEngine(mesh).WithClosedTest();
            e.Version = mesh.Version;
        }
        return e.Geometry;
    }

    public Mesh Primitive(PrimitiveType type, out Matrix4x4 fix)
    {
        var (mesh, f) = primitives[type];
        fix = f;
        return mesh;
    }

    /// <summary>The GPU copy of a procedural mesh, or false when it has nothing to draw.</summary>
    public bool TryGet(EngineMesh source, out Mesh mesh)
    {
        if (!procedural.TryGetValue(source, out var e))
        {
            e = new Entry { Owner = new WeakReference<EngineMesh>(source) };
            procedural.Add(source, e);
            live.Add(e);
        }
        e.LastUsed = Frame;
        if (e.Version != source.Version) Upload(source, e);
        mesh = e.Mesh;
        return e.Valid;
    }

    static void Upload(EngineMesh source, Entry e)
    {
        e.Version = source.Version;
        var verts = source.Vertices;
        var tris = source.Triangles;
        if (verts.Length == 0 || tris.Length < 3 || verts.Length > ushort.MaxValue)
        {
            e.Valid = false;
            return;
        }
        var triCount = tris.Length / 3;
        if (e.Capacity < verts.Length || e.TriangleCapacity < triCount || !e.Valid && e.Capacity == 0)
        {
            if (e.Capacity > 0) Raylib.UnloadMesh(e.Mesh);
            // Room to grow, so a fan that changes size does not reallocate every frame.
            var cap = Math.Max(verts.Length, e.Capacity * 2);
            var triCap = Math.Max(triCount, e.TriangleCapacity * 2);
            e.Mesh = MeshBuilder.Allocate(cap, triCap);
            e.Capacity = cap;
            e.TriangleCapacity = triCap;
            MeshBuilder.Fill(ref e.Mesh, verts, source.UV, tris);
            e.Mesh.VertexCount = verts.Length;
            e.Mesh.TriangleCount = triCount;
            Raylib.UploadMesh(ref e.Mesh, true);
        }
        else
        {
            MeshBuilder.Fill(ref e.Mesh, verts, source.UV, tris);
            // Unused tail triangles collapse to index 0.
            for (var i = tris.Length; i < e.TriangleCapacity * 3; i++) e.Mesh.Indices[i] = 0;
            e.Mesh.VertexCount = verts.Length;
            e.Mesh.TriangleCount = triCount;
            Raylib.UpdateMeshBuffer(e.Mesh, Mesh.VboIdIndexVertices, e.Mesh.Vertices, verts.Length * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(e.Mesh, Mesh.VboIdIndexNormals, e.Mesh.Normals, verts.Length * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(e.Mesh, Mesh.VboIdIndexTexCoords, e.Mesh.TexCoords, verts.Length * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(e.Mesh, Mesh.VboIdIndexIndices, e.Mesh.Indices, tris.Length * sizeof(ushort), 0);
        }
        e.Valid = true;
    }

    /// <summary>The renderer's frame number, stamped on every mesh it draws.</summary>
    public long Frame { get; set; }

    /// <summary>GPU copies of procedural meshes held now.</summary>
    public int LiveCount => live.Count;

    /// <summary>Frees the copies whose mesh is gone and, with <paramref name="usedSince"/> above 0, those not drawn since that frame.</summary>
    public void Sweep(long usedSince)
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var e = live[i];
            var alive = e.Owner.TryGetTarget(out var owner);
            if (alive && e.LastUsed >= usedSince) continue;
            if (e.Capacity > 0) Raylib.UnloadMesh(e.Mesh);
            if (alive) procedural.Remove(owner!);
            live.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in primitives.Values) Raylib.UnloadMesh(mesh);
        foreach (var e in live) if (e.Capacity > 0) Raylib.UnloadMesh(e.Mesh);
        primitives.Clear();
        live.Clear();
    }
}
