using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Vantra.Desktop;

/// <summary>
/// Collects many small opaque parts that share a texture into a few large dynamic meshes, baked into
/// world space with their colour in the vertices, so a crowd of characters costs a handful of draw
/// calls instead of hundreds. Chunks are refilled every frame; they start small and, when a frame
/// needed several, are replaced by one of the size it needed, so a batch holds what it uses.
/// A frame whose cameras fill the batch more than once gets a second set of chunks for the later
/// fills, so refilling never waits for an earlier camera's draw; one camera keeps one set.
/// </summary>
internal sealed unsafe class GeometryBatch : IDisposable
{
    const int ChunkVertices = 60000;
    const int ChunkTriangles = 60000;
    const int FirstChunk = 2048;

    sealed class Chunk
    {
        public Mesh Mesh;
        public int Vertices;
        public int Triangles;
        public int Capacity;
    }

    // The first fill of a frame uses the first set, later fills the second (made when first needed).
    readonly List<Chunk>[] sets = { new(), new() };
    List<Chunk> chunks;
    int used;
    long frame = -1;

    public GeometryBatch() => chunks = sets[0];

    /// <summary>True when nothing was added since <see cref="Begin"/>.</summary>
    public bool IsEmpty => used == 0 && (chunks.Count == 0 || chunks[0].Vertices == 0);

    /// <summary>Starts a fill for one camera of frame <paramref name="drawFrame"/>.</summary>
    public void Begin(long drawFrame)
    {
        chunks = sets[drawFrame == frame ? 1 : 0];
        frame = drawFrame;
        // Last time this set needed several chunks: one of their total size serves from now on.
        if (chunks.Count > 1) Consolidate(chunks);
        foreach (var c in chunks)
        {
            c.Vertices = 0;
            c.Triangles = 0;
        }
        used = 0;
    }

    static void Consolidate(List<Chunk> set)
    {
        var need = 0;
        foreach (var c in set) need += Math.Max(c.Vertices, c.Triangles);
        if (need > ChunkVertices || need == 0) return;
        foreach (var c in set) Raylib.UnloadMesh(c.Mesh);
        set.Clear();
        set.Add(NewChunk(need));
    }

    /// <summary>Appends <paramref name="g"/> transformed by <paramref name="toRaylib"/> (engine world matrix times the mirror).</summary>
    public void Add(Geometry g, in Matrix4x4 toRaylib, RColor color)
    {
        var vCount = g.Positions.Length;
        var tCount = g.Indices.Length / 3;
        if (vCount == 0 || vCount > ChunkVertices || tCount > ChunkTriangles) return;
        var chunk = Current(vCount, tCount);
        Matrix4x4.Invert(toRaylib, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var baseVertex = chunk.Vertices;
        var m = chunk.Mesh;
        for (var i = 0; i < vCount; i++)
        {
            var p = Vector3.Transform(g.Positions[i], toRaylib);
            var n = Vector3.TransformNormal(g.Normals[i], normalMatrix);
            var len = n.Length();
            if (len > 1e-8f) n /= len;
            var k = (baseVertex + i) * 3;
            m.Vertices[k] = p.X; m.Vertices[k + 1] = p.Y; m.Vertices[k + 2] = p.Z;
            m.Normals[k] = n.X; m.Normals[k + 1] = n.Y; m.Normals[k + 2] = n.Z;
            var uv = g.Uvs[i];
            var t = (baseVertex + i) * 2;
            m.TexCoords[t] = uv.X; m.TexCoords[t + 1] = uv.Y;
            var c = (baseVertex + i) * 4;
            m.Colors[c] = color.R; m.Colors[c + 1] = color.G; m.Colors[c + 2] = color.B; m.Colors[c + 3] = color.A;
        }
        var idx = chunk.Triangles * 3;
        for (var i = 0; i < g.Indices.Length; i++) m.Indices[idx + i] = (ushort)(baseVertex + g.Indices[i]);
        chunk.Vertices += vCount;
        chunk.Triangles += tCount;
    }

    Chunk Current(int vCount, int tCount)
    {
        while (true)
        {
            if (used == chunks.Count)
            {
                var size = used == 0 ? FirstChunk : chunks[used - 1].Capacity * 2;
                chunks.Add(NewChunk(Math.Max(size, Math.Max(vCount, tCount))));
            }
            var c = chunks[used];
            if (c.Vertices + vCount <= c.Capacity && c.Triangles + tCount <= c.Capacity) return c;
            used++;
        }
    }

    /// <summary>A chunk of room for <paramref name="size"/> vertices and as many triangles (rounded up, at most the index limit).</summary>
    static Chunk NewChunk(int size)
    {
        var n = (int)Math.Min(ChunkVertices, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(size, FirstChunk)));
        var mesh = new Mesh { VertexCount = n, TriangleCount = n };
        mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(n * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)(n * 3), sizeof(float));
        mesh.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(n * 2), sizeof(float));
        mesh.Colors = (byte*)NativeMemory.AllocZeroed((nuint)(n * 4), 1);
        mesh.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(n * 3), sizeof(ushort));
        Raylib.UploadMesh(ref mesh, true);
        return new Chunk { Mesh = mesh, Capacity = n };
    }

    /// <summary>Uploads what was added and draws it with <paramref name="material"/> at identity (the vertices are in world space).</summary>
    public void Draw(Material material)
    {
        for (var i = 0; i <= used && i < chunks.Count; i++)
        {
            var c = chunks[i];
            if (c.Triangles == 0) continue;
            var m = c.Mesh;
            Raylib.UpdateMeshBuffer(m, Mesh.VboIdIndexVertices, m.Vertices, c.Vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, Mesh.VboIdIndexNormals, m.Normals, c.Vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, Mesh.VboIdIndexTexCoords, m.TexCoords, c.Vertices * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, Mesh.VboIdIndexColors, m.Colors, c.Vertices * 4, 0);
            Raylib.UpdateMeshBuffer(m, Mesh.VboIdIndexIndices, m.Indices, c.Triangles * 3 * sizeof(ushort), 0);
            // The draw reads only the triangles filled this frame.
            m.TriangleCount = c.Triangles;
            Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        foreach (var set in sets)
        {
            foreach (var c in set) Raylib.UnloadMesh(c.Mesh);
            set.Clear();
        }
    }
}
