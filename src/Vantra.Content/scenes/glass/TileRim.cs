using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// The bright edge round a glass tile, in the tile's own unit space: a square frame 1 across and
/// 1.3 high, one closed mesh with flat faces instead of four bars overlapping at the corners.
/// </summary>
public static class TileRim
{
    const float Outer = 0.5025f, Inner = 0.4775f, HalfHeight = 0.65f;

    static Mesh? shared;

    /// <summary>The frame every tile wears.</summary>
    public static Mesh Shared => shared ??= Build();

    static Mesh Build()
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        // Round the square: for each side, its top, bottom, outer and inner faces.
        for (var i = 0; i < 4; i++)
        {
            Vector2 a = Corner(i), b = Corner(i + 1);
            Vector3 Flat(Vector2 c, float r, float y) => new(c.X * r, y, c.Y * r);
            var outward = new Vector3(a.X + b.X, 0f, a.Y + b.Y);
            Face(verts, tris, Vector3.UnitY, Flat(a, Outer, HalfHeight), Flat(b, Outer, HalfHeight), Flat(b, Inner, HalfHeight), Flat(a, Inner, HalfHeight));
            Face(verts, tris, -Vector3.UnitY, Flat(a, Outer, -HalfHeight), Flat(b, Outer, -HalfHeight), Flat(b, Inner, -HalfHeight), Flat(a, Inner, -HalfHeight));
            Face(verts, tris, outward, Flat(a, Outer, HalfHeight), Flat(b, Outer, HalfHeight), Flat(b, Outer, -HalfHeight), Flat(a, Outer, -HalfHeight));
            Face(verts, tris, -outward, Flat(a, Inner, HalfHeight), Flat(b, Inner, HalfHeight), Flat(b, Inner, -HalfHeight), Flat(a, Inner, -HalfHeight));
        }
        var mesh = new Mesh { Name = "TileRim" };
        mesh.SetVertices(verts);
        mesh.SetTriangles(tris);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    static Vector2 Corner(int i) => (i % 4) switch
    {
        0 => new Vector2(-1f, -1f),
        1 => new Vector2(1f, -1f),
        2 => new Vector2(1f, 1f),
        _ => new Vector2(-1f, 1f),
    };

    // A flat quad of its own four corners (so its normal stays its own), wound as the built-in
    // shapes are: clockwise seen from the side <paramref name="outward"/> points to.
    static void Face(List<Vector3> verts, List<int> tris, Vector3 outward, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var first = verts.Count;
        verts.AddRange(new[] { p0, p1, p2, p3 });
        var facesOut = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) > 0f;
        if (facesOut) tris.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        else tris.AddRange(new[] { first, first + 2, first + 1, first, first + 3, first + 2 });
    }
}
