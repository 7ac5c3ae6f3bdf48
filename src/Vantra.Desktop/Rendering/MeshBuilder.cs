using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using PrimitiveType = Vantra.Engine.PrimitiveType;

namespace Vantra.Desktop;

/// <summary>Builds GPU meshes from vertex data in native memory that raylib owns afterwards.</summary>
internal static unsafe class MeshBuilder
{
    /// <summary>Allocates an empty mesh with room for the given vertex and triangle counts.</summary>
    public static Mesh Allocate(int vertexCount, int triangleCount)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 3), sizeof(float));
        mesh.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 2), sizeof(float));
        mesh.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(triangleCount * 3), sizeof(ushort));
        return mesh;
    }

    /// <summary>Writes vertices, optional UVs and indices, computes smooth normals.</summary>
    public static void Fill(ref Mesh mesh, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles)
    {
        var n = vertices.Length;
        for (var i = 0; i < n; i++)
        {
            mesh.Vertices[i * 3] = vertices[i].X;
            mesh.Vertices[i * 3 + 1] = vertices[i].Y;
            mesh.Vertices[i * 3 + 2] = vertices[i].Z;
            mesh.Normals[i * 3] = 0; mesh.Normals[i * 3 + 1] = 0; mesh.Normals[i * 3 + 2] = 0;
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            mesh.Indices[t] = (ushort)a; mesh.Indices[t + 1] = (ushort)b; mesh.Indices[t + 2] = (ushort)c;
            if (a >= n || b >= n || c >= n) continue;
            var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            foreach (var k in stackalloc[] { a, b, c })
            {
                mesh.Normals[k * 3] += normal.X; mesh.Normals[k * 3 + 1] += normal.Y; mesh.Normals[k * 3 + 2] += normal.Z;
            }
        }
        for (var i = 0; i < n; i++)
        {
            var v = new Vector3(mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]);
            // Lighting is two-sided (the shader turns normals to the viewer), so winding does not matter.
            v = v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
            mesh.Normals[i * 3] = v.X; mesh.Normals[i * 3 + 1] = v.Y; mesh.Normals[i * 3 + 2] = v.Z;
        }
    }

    /// <summary>A round primitive cut to <paramref name="detail"/>, as CPU triangles (the full cut is what the GPU mesh holds).</summary>
    public static Geometry Round(PrimitiveType type, MeshDetail detail) => (type, detail) switch
    {
        (PrimitiveType.Sphere, MeshDetail.Full) => Sphere(8, 12),
        (PrimitiveType.Sphere, MeshDetail.Coarse) => Sphere(5, 8),
        // Five rings keep the band at the equator narrow, which a sphere sunk to its middle shows.
        (PrimitiveType.Sphere, MeshDetail.Tiny) => Sphere(5, 6),
        (PrimitiveType.Sphere, _) => Sphere(3, 6),
        (PrimitiveType.Capsule, MeshDetail.Full) => Capsule(12, 4),
        (PrimitiveType.Capsule, MeshDetail.Coarse) => Capsule(8, 2),
        (PrimitiveType.Capsule, _) => Capsule(6, 2),
        (PrimitiveType.Cylinder, _) => Cylinder(CylinderSlices(detail), 1),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a round primitive"),
    };

    /// <summary>A capsule along Y: total height 2, radius 0.5, centred on the origin.</summary>
    static Geometry Capsule(int slices, int capRings)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Rings from the top pole down to the bottom pole; the two hemispheres are 0.5 apart from the centre.
        var rings = new List<(float Y, float R, float Ny)>();
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2f * (1f - (float)i / capRings);
            rings.Add((0.5f + 0.5f * MathF.Sin(a), i == 0 ? 0f : 0.5f * MathF.Cos(a), MathF.Sin(a)));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2f * ((float)i / capRings);
            rings.Add((-0.5f - 0.5f * MathF.Sin(a), i == capRings ? 0f : 0.5f * MathF.Cos(a), -MathF.Sin(a)));
        }
        for (var r = 0; r < rings.Count; r++)
        {
            var (y, radius, ny) = rings[r];
            var nr = MathF.Sqrt(MathF.Max(0, 1 - ny * ny));
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = Around(s, slices);
                verts.Add(new Vector3(cos * radius, y, sin * radius));
                normals.Add(new Vector3(cos * nr, ny, sin * nr));
                uvs.Add(new Vector2((float)s / slices, (float)r / (rings.Count - 1)));
            }
        }
        return new Geometry(verts.ToArray(), normals.ToArray(), uvs.ToArray(), Grid(rings.Count - 1, slices, poles: true).ToArray());
    }

    /// <summary>A sphere of diameter 1 on the origin, indexed (shared vertices keep the batches small).</summary>
    static Geometry Sphere(int rings, int slices)
    {
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            // The poles exact, so their corners meet.
            var (sinP, cosP) = r == 0 ? (0f, 1f) : r == rings ? (0f, -1f) : MathF.SinCos(phi);
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = Around(s, slices);
                verts.Add(new Vector3(cos * sinP, cosP, sin * sinP));
                uvs.Add(new Vector2((float)s / slices, 1f - (float)r / rings));
            }
        }
        var indices = Grid(rings, slices, poles: true);
        var normals = verts.ToArray();
        for (var i = 0; i < verts.Count; i++) verts[i] *= 0.5f;
        return new Geometry(verts.ToArray(), normals, uvs.ToArray(), indices.ToArray());
    }

    /// <summary>Slices around a cylinder at each cut.</summary>
    public static int CylinderSlices(MeshDetail detail) => detail switch
    {
        MeshDetail.Full => 16,
        MeshDetail.Coarse => 8,
        _ => 6,
    };

    /// <summary>
    /// A capped cylinder along Y (height 2, radius 0.5, centred on the origin) whose side is cut into <paramref name="stacks"/> bands,
    /// so a tall pillar keeps its triangles short for the per-vertex program.
    /// </summary>
    public static Geometry Cylinder(int slices, int stacks)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Side: rings from the top down with outward normals.
        for (var ring = 0; ring <= stacks; ring++)
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = Around(s, slices);
                var v = 1f - (float)ring / stacks;
                verts.Add(new Vector3(cos * 0.5f, v * 2f - 1f, sin * 0.5f));
                normals.Add(new Vector3(cos, 0f, sin));
                uvs.Add(new Vector2((float)s / slices, v));
            }
        var indices = Grid(stacks, slices);
        // Caps: a ring each, facing up and down, filled by a fan from its first corner.
        foreach (var y in stackalloc[] { 1f, -1f })
        {
            var first = verts.Count;
            for (var s = 0; s < slices; s++)
            {
                var (sin, cos) = Around(s, slices);
                verts.Add(new Vector3(cos * 0.5f, y, sin * 0.5f));
                normals.Add(new Vector3(0f, y, 0f));
                uvs.Add(new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
            }
            // Wound like the side, outward, so culling keeps the cap that faces the viewer.
            for (var s = 1; s < slices - 1; s++)
            {
                indices.Add(first);
                indices.Add(y > 0f ? first + s + 1 : first + s);
                indices.Add(y > 0f ? first + s : first + s + 1);
            }
        }
        return new Geometry(verts.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    // The last slice repeats the first exactly, so the seam closes.
    static (float Sin, float Cos) Around(int s, int slices) => MathF.SinCos(2f * MathF.PI * (s % slices) / slices);

    /// <summary>Two triangles per cell; with <paramref name="poles"/> the first and last rows are fans, without the slivers that would have no area.</summary>
    static List<int> Grid(int rows, int columns, bool poles = false)
    {
        var indices = new List<int>();
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
            for (var s = 0; s < columns; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                if (!poles || r > 0) { indices.Add(a); indices.Add(b); indices.Add(c); }
                if (!poles || r < rows - 1) { indices.Add(b); indices.Add(d); indices.Add(c); }
            }
        return indices;
    }

    /// <summary>A static GPU mesh of <paramref name="g"/>.</summary>
    public static Mesh Upload(Geometry g)
    {
        var mesh = Allocate(g.Positions.Length, g.Indices.Length / 3);
        for (var i = 0; i < g.Positions.Length; i++)
        {
            var (p, n, uv) = (g.Positions[i], g.Normals[i], g.Uvs[i]);
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (var i = 0; i < g.Indices.Length; i++) mesh.Indices[i] = (ushort)g.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
