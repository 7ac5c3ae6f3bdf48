using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Procedural meshes of the biscuit scene: the tin's hollow wall and the wedges of a cracked biscuit.</summary>
internal static class BiscuitMeshes
{
    /// <summary>A hollow upright tube from y 0 to <paramref name="height"/>: a closed ring, open through the middle.</summary>
    public static Mesh Tube(float inner, float outer, float height, int segments = 48)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        for (var s = 0; s <= segments; s++)
        {
            // The last ring repeats the first exactly, so the seam is one edge.
            var a = s % segments * MathF.Tau / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            verts.Add(d * outer);
            verts.Add(d * outer + new Vector3(0f, height, 0f));
            verts.Add(d * inner + new Vector3(0f, height, 0f));
            verts.Add(d * inner);
        }
        for (var s = 0; s < segments; s++)
        {
            var a = s * 4;
            var b = a + 4;
            // Outer wall, top lip, inner wall, and the bottom that closes the ring.
            for (var k = 0; k < 3; k++) Quad(tris, a + k, b + k, b + k + 1, a + k + 1);
            Quad(tris, a + 3, b + 3, b, a);
        }
        return Finish("Tube", verts, tris);
    }

    static Mesh? smoothCylinder;

    /// <summary>A cylinder of the built-in one's size (diameter 1, y from -1 to 1) with a rounder outline, for large discs; half its segments serve when it is small on screen.</summary>
    public static Mesh SmoothCylinder => smoothCylinder ??= Cylinder(48, Cylinder(24, null));

    static Mesh Cylinder(int segments, Mesh? lowDetail)
    {
        var verts = new List<Vector3> { new(0f, -1f, 0f), new(0f, 1f, 0f) };
        var tris = new List<int>();
        for (var s = 0; s < segments; s++)
        {
            var a = s * MathF.Tau / segments;
            var d = new Vector3(0.5f * MathF.Cos(a), 0f, 0.5f * MathF.Sin(a));
            verts.Add(d + new Vector3(0f, -1f, 0f));
            verts.Add(d + new Vector3(0f, 1f, 0f));
        }
        for (var s = 0; s < segments; s++)
        {
            var a = 2 + s * 2;
            var b = 2 + (s + 1) % segments * 2;
            tris.AddRange(new[] { 0, b, a });
            tris.AddRange(new[] { 1, a + 1, b + 1 });
            Quad(tris, a, b, b + 1, a + 1);
        }
        var mesh = Finish("SmoothCylinder", verts, tris);
        mesh.LowDetail = lowDetail;
        return mesh;
    }

    static Mesh? bubble;

    /// <summary>
    /// A sugar bubble: the built-in sphere's upper half (diameter 1, y from 0 to 0.5) on a flat base, as
    /// the biscuit hides the lower half anyway; lighter cuts stand in as it gets small on screen.
    /// </summary>
    public static Mesh Bubble => bubble ??= Dome(4, 12, Dome(1, 8, Dome(1, 6, null)));

    static Mesh Dome(int rings, int slices, Mesh? lowDetail)
    {
        var verts = new List<Vector3> { new(0f, 0.5f, 0f) };
        var tris = new List<int>();
        for (var k = 1; k <= rings; k++)
        {
            // The last ring exactly on the base, so the two meet.
            var (sin, cos) = k == rings ? (1f, 0f) : MathF.SinCos(MathF.PI / 2f * k / rings);
            for (var s = 0; s < slices; s++) verts.Add(Around(s, slices) * sin + new Vector3(0f, 0.5f * cos, 0f));
        }
        for (var s = 0; s < slices; s++)
        {
            var n = (s + 1) % slices;
            tris.AddRange(new[] { 0, 1 + s, 1 + n });
            for (var k = 1; k < rings; k++)
            {
                int upper = 1 + (k - 1) * slices, lower = upper + slices;
                Quad(tris, lower + s, lower + n, upper + n, upper + s);
            }
        }
        // The base has corners of its own, so its normals stay off the dome's.
        var baseRing = verts.Count;
        for (var s = 0; s < slices; s++) verts.Add(Around(s, slices));
        for (var s = 1; s < slices - 1; s++) tris.AddRange(new[] { baseRing, baseRing + s + 1, baseRing + s });
        var mesh = Finish("Bubble", verts, tris);
        mesh.LowDetail = lowDetail;
        return mesh;
    }

    static Vector3 Around(int s, int slices)
    {
        var (sin, cos) = MathF.SinCos(s * MathF.Tau / slices);
        return new Vector3(0.5f * cos, 0f, 0.5f * sin);
    }

    /// <summary>A pie slice of a disc, <paramref name="height"/> thick, between two angles in radians.</summary>
    public static Mesh Wedge(float radius, float height, float from, float to, int segments = 10)
    {
        var verts = new List<Vector3> { Vector3.Zero, new(0f, height, 0f) };
        var tris = new List<int>();
        for (var s = 0; s <= segments; s++)
        {
            var a = from + (to - from) * s / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
            verts.Add(d);
            verts.Add(d + new Vector3(0f, height, 0f));
        }
        for (var s = 0; s < segments; s++)
        {
            var a = 2 + s * 2;
            var b = a + 2;
            tris.AddRange(new[] { 0, b, a });
            tris.AddRange(new[] { 1, a + 1, b + 1 });
            Quad(tris, a, b, b + 1, a + 1);
        }
        var last = 2 + segments * 2;
        Quad(tris, 0, 2, 3, 1);
        Quad(tris, 0, 1, last + 1, last);
        return Finish("Wedge", verts, tris);
    }

    static void Quad(List<int> tris, int a, int b, int c, int d)
    {
        tris.AddRange(new[] { a, b, c, a, c, d });
    }

    static Mesh Finish(string name, List<Vector3> verts, List<int> tris)
    {
        // Wound as the built-in shapes are, so the renderer knows these closed shapes and skips their far side.
        for (var t = 0; t + 2 < tris.Count; t += 3) (tris[t + 1], tris[t + 2]) = (tris[t + 2], tris[t + 1]);
        var mesh = new Mesh { Name = name };
        mesh.SetVertices(verts);
        mesh.SetTriangles(tris);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
