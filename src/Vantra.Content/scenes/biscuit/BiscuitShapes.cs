using System.Numerics;

namespace Vantra.Content;

/// <summary>
/// The stamped outlines, as closed loops of points in a biscuit's own units (the disc is
/// <see cref="DiscRadius"/> across the middle, the stamp lies in the XZ plane). Shapes are drawn
/// upside down in Z: the biscuit turns half a circle as it comes into view.
/// </summary>
public static class BiscuitShapes
{
    /// <summary>Radius of the biscuit disc.</summary>
    public const float DiscRadius = 28f;

    /// <summary>Spacing of the points laid along straight edges, so the curve keeps its corners.</summary>
    const float Step = 2.5f;

    /// <summary>Names of the shapes, in the order of <see cref="Outline"/>.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "Circle", "Triangle", "Star", "Umbrella" };

    /// <summary>The outline of shape <paramref name="index"/> at height <paramref name="y"/>.</summary>
    public static List<Vector3> Outline(int index, float y) => index switch
    {
        0 => Circle(16f, 20, y),
        1 => Polygon(Regular(3, 18.5f, 0f), y),
        2 => Polygon(StarCorners(5, 19f, 8.5f), y),
        _ => Polygon(UmbrellaCorners(), y),
    };

    static List<Vector3> Circle(float radius, int count, float y)
    {
        var points = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            points.Add(new Vector3(radius * MathF.Sin(a), y, -radius * MathF.Cos(a)));
        }
        return points;
    }

    // Corners of a regular polygon with a corner at the top (local -Z).
    static List<Vector2> Regular(int sides, float radius, float turn)
    {
        var corners = new List<Vector2>(sides);
        for (var i = 0; i < sides; i++)
        {
            var a = turn + i * MathF.Tau / sides;
            corners.Add(new Vector2(radius * MathF.Sin(a), -radius * MathF.Cos(a)));
        }
        return corners;
    }

    static List<Vector2> StarCorners(int points, float outer, float inner)
    {
        var corners = new List<Vector2>(points * 2);
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = i * MathF.PI / points;
            corners.Add(new Vector2(r * MathF.Sin(a), -r * MathF.Cos(a) + 1.5f));
        }
        return corners;
    }

    // Canopy arc over the top, three scallops along its hem, the shaft and a hook at the bottom.
    static List<Vector2> UmbrellaCorners()
    {
        var c = new List<Vector2>();
        const float r = 17f, hemZ = -0.5f, hookZ = 11.5f, shaft = 1.6f;
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI + i * MathF.PI / 12f;
            c.Add(new Vector2(r * MathF.Cos(a), hemZ + r * MathF.Sin(a)));
        }
        // Scallops from the right tip back to the shaft.
        Scallop(c, r, 6.5f, hemZ);
        Scallop(c, 6.5f, shaft, hemZ);
        // Down the shaft's right side, round the outside of the hook, its tip, back round the inside.
        var hook = new Vector2(-4.4f, hookZ);
        for (var i = 0; i <= 8; i++) c.Add(hook + 6f * new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f)));
        c.Add(new Vector2(-10.4f, hookZ - 1.5f));
        c.Add(new Vector2(-7.2f, hookZ - 1.5f));
        for (var i = 8; i >= 0; i -= 2) c.Add(hook + 2.8f * new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f)));
        c.Add(new Vector2(-shaft, hemZ));
        Scallop(c, -shaft, -6.5f, hemZ);
        Scallop(c, -6.5f, -r, hemZ);
        c.RemoveAt(c.Count - 1);
        return c;
    }

    static void Scallop(List<Vector2> c, float fromX, float toX, float hemZ)
    {
        var mid = (fromX + toX) / 2f;
        var half = MathF.Abs(toX - fromX) / 2f;
        var sign = MathF.Sign(toX - fromX);
        for (var i = 1; i <= 5; i++)
        {
            var a = i * MathF.PI / 5f;
            c.Add(new Vector2(mid - sign * half * MathF.Cos(a), hemZ - half * 0.55f * MathF.Sin(a)));
        }
    }

    // Lays points along each edge so the curve through them stays straight between corners.
    static List<Vector3> Polygon(List<Vector2> corners, float y)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            var n = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, b) / Step));
            for (var k = 0; k < n; k++)
            {
                var p = Vector2.Lerp(a, b, k / (float)n);
                points.Add(new Vector3(p.X, y, p.Y));
            }
        }
        return points;
    }
}
