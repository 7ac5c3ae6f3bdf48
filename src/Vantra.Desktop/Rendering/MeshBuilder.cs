using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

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

    /// <summary>A capsule along Y: total height 2, radius 0.5, centred on the origin.</summary>
    public static Mesh Capsule(int slices = 12, int capRings = 4)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Rings from the top pole down to the bottom pole; the two hemispheres are 0.5 apart from the centre.
        var rings = new List<(float Y, float R, float Ny)>();
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2f * (1f - (float)i / capRings);
            rings.Add((0.5f + 0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a), MathF.Sin(a)));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2f * ((float)i / capRings);
            rings.Add((-0.5f - 0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a), -MathF.Sin(a)));
        }
        for (var r = 0; r < rings.Count; r++)
        {
            var (y, radius, ny) = rings[r];
            var nr = MathF.Sqrt(MathF.Max(0, 1 - ny * ny));
            for (var s = 0; s <= slices; s++)
            {
                var ang = 2f * MathF.PI * s / slices;
                var (sin, cos) = MathF.SinCos(ang);
                verts.Add(new Vector3(cos * radius, y, sin * radius));
                normals.Add(new Vector3(cos * nr, ny, sin * nr));
                uvs.Add(new Vector2((float)s / slices, (float)r / (rings.Count - 1)));
            }
        }
        return Upload(verts, normals.ToArray(), uvs, Grid(rings.Count - 1, slices));
    }

    /// <summary>A sphere of diameter 1 on the origin, indexed (shared vertices keep the batches small).</summary>
    public static Mesh Sphere(int rings = 8, int slices = 12)
    {
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            var (sinP, cosP) = MathF.SinCos(phi);
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / slices);
                verts.Add(new Vector3(cos * sinP, cosP, sin * sinP));
                uvs.Add(new Vector2((float)s / slices, 1f - (float)r / rings));
            }
        }
        var indices = Grid(rings, slices);
        var normals = verts.ToArray();
        for (var i = 0; i < verts.Count; i++) verts[i] *= 0.5f;
        return Upload(verts, normals, uvs, indices);
    }

    /// <summary>A capped cylinder along Y: height 2, radius 0.5, centred on the origin.</summary>
    public static Mesh Cylinder(int slices = 16)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Side: two rings with outward normals.
        for (var ring = 0; ring < 2; ring++)
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / slices);
                verts.Add(new Vector3(cos * 0.5f, ring == 0 ? 1f : -1f, sin * 0.5f));
                normals.Add(new Vector3(cos, 0f, sin));
                uvs.Add(new Vector2((float)s / slices, ring == 0 ? 1f : 0f));
            }
        var indices = Grid(1, slices);
        // Caps: a centre and a ring each, facing up and down.
        foreach (var y in stackalloc[] { 1f, -1f })
        {
            var centre = verts.Count;
            verts.Add(new Vector3(0f, y, 0f));
            normals.Add(new Vector3(0f, y, 0f));
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / slices);
                verts.Add(new Vector3(cos * 0.5f, y, sin * 0.5f));
                normals.Add(new Vector3(0f, y, 0f));
                uvs.Add(new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
            }
            // Wound like the side, outward, so culling keeps the cap that faces the viewer.
            for (var s = 0; s < slices; s++)
            {
                indices.Add(centre);
                indices.Add(y > 0f ? centre + 2 + s : centre + 1 + s);
                indices.Add(y > 0f ? centre + 1 + s : centre + 2 + s);
            }
        }
        return Upload(verts, normals.ToArray(), uvs, indices);
    }

    static List<int> Grid(int rows, int columns)
    {
        var indices = new List<int>();
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
            for (var s = 0; s < columns; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                indices.Add(a); indices.Add(b); indices.Add(c);
                indices.Add(b); indices.Add(d); indices.Add(c);
            }
        return indices;
    }

    static Mesh Upload(List<Vector3> verts, Vector3[] normals, List<Vector2> uvs, List<int> indices)
    {
        var mesh = Allocate(verts.Count, indices.Count / 3);
        for (var i = 0; i < verts.Count; i++)
        {
            mesh.Vertices[i * 3] = verts[i].X; mesh.Vertices[i * 3 + 1] = verts[i].Y; mesh.Vertices[i * 3 + 2] = verts[i].Z;
            mesh.Normals[i * 3] = normals[i].X; mesh.Normals[i * 3 + 1] = normals[i].Y; mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = uvs[i].X; mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
