/*
 * Turns a named sprite into Raylib draw calls, one per shape, with no state kept between calls.
 * Draw and Bounds place shapes alike: the origin goes to the rectangle's centre and one unit is
 * half its shorter side, so art from -1 to 1 fills the largest centred square. UiRenderer calls
 * Bounds while queuing an image and uses the result to decide which graphics may be drawn out of
 * order. A shape kind added or changed in Draw therefore needs the same change in Bounds, or
 * overlapping graphics could swap places.
 */
using System.Numerics;
using Raylib_cs;
using Vantra.Engine;
using Color = Raylib_cs.Color;

namespace Vantra.Desktop;

/// <summary>
/// Draws the content's vector sprites into screen rectangles, so icons stay crisp at any window
/// size. A name the library does not hold draws a plain rounded tile.
/// </summary>
internal static class SpriteIcons
{
    /// <summary>Draws sprite <paramref name="name"/> filling <paramref name="r"/> (screen pixels, top-left origin).</summary>
    public static void Draw(SpriteLibrary library, string name, Rectangle r, Color tint)
    {
        if (library.Find(name) is not { } sprite)
        {
            Raylib.DrawRectangleRounded(r, 0.25f, 8, tint);
            return;
        }
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // In a 100 by 60 rectangle at the origin the centre is (50, 30) and s is 30, so the point
        // (1, 0) lands at (80, 30).
        var s = MathF.Min(r.Width, r.Height) / 2f;
        var shapes = sprite.Shapes;
        // List order is painting order: later shapes cover earlier ones.
        for (var i = 0; i < shapes.Count; i++) Draw(shapes[i], c, s, tint);
    }

    static void Draw(in SpriteShape shape, Vector2 c, float s, Color tint)
    {
        var own = SceneRenderer.C(shape.Color);
        // An untinted shape keeps its own colour and alpha whatever the tint.
        var color = shape.Tinted ? Mul(own, tint) : own;
        // b is a point only for triangles and lines; rectangles read shape.B as width and height
        // instead.
        Vector2 a = c + shape.A * s, b = c + shape.B * s;
        switch (shape.Kind)
        {
            case SpriteShapeKind.Circle:
                Raylib.DrawCircleV(a, shape.Size * s, color);
                break;
            case SpriteShapeKind.Ring:
                Raylib.DrawRing(a, shape.Size * s, shape.Size2 * s, shape.Start, shape.End, Segments(shape.End - shape.Start), color);
                break;
            case SpriteShapeKind.Sector:
                Raylib.DrawCircleSector(a, shape.Size * s, shape.Start, shape.End, Segments(shape.End - shape.Start), color);
                break;
            case SpriteShapeKind.Rect:
                Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y, shape.B.X * s, shape.B.Y * s), color);
                break;
            case SpriteShapeKind.RoundedRect:
                // Size is a roundness fraction here, not a length, so it is not scaled by s.
                Raylib.DrawRectangleRounded(new Rectangle(a.X, a.Y, shape.B.X * s, shape.B.Y * s), shape.Size, 8, color);
                break;
            case SpriteShapeKind.Triangle:
                var p = c + shape.C * s;
                // Raylib fills counter-clockwise triangles only; the art may list either way round.
                if (Cross(b - a, p - a) > 0f) (b, p) = (p, b);
                Raylib.DrawTriangle(a, b, p, color);
                break;
            case SpriteShapeKind.Line:
                Raylib.DrawLineEx(a, b, shape.Size * s, color);
                break;
        }
    }

    /// <summary>The screen rectangle sprite <paramref name="name"/> covers when drawn into <paramref name="r"/> (its art may reach outside).</summary>
    public static Rectangle Bounds(SpriteLibrary library, string name, Rectangle r)
    {
        // Matches the fallback tile, which fills r itself.
        if (library.Find(name) is not { } sprite) return r;
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var s = MathF.Min(r.Width, r.Height) / 2f;
        // Inverted limits let the first shape set both corners.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var shapes = sprite.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            Vector2 a = c + shape.A * s, b = c + shape.B * s;
            switch (shape.Kind)
            {
                case SpriteShapeKind.Circle:
                case SpriteShapeKind.Ring:
                case SpriteShapeKind.Sector:
                    // Arcs count as whole circles, which is larger than needed but holds at any
                    // angle.
                    var radius = new Vector2(MathF.Max(MathF.Abs(shape.Size), MathF.Abs(shape.Size2)) * s);
                    min = Vector2.Min(min, a - radius);
                    max = Vector2.Max(max, a + radius);
                    break;
                case SpriteShapeKind.Rect:
                case SpriteShapeKind.RoundedRect:
                    var corner = a + shape.B * s;
                    min = Vector2.Min(min, Vector2.Min(a, corner));
                    max = Vector2.Max(max, Vector2.Max(a, corner));
                    break;
                case SpriteShapeKind.Triangle:
                    var p = c + shape.C * s;
                    min = Vector2.Min(min, Vector2.Min(a, Vector2.Min(b, p)));
                    max = Vector2.Max(max, Vector2.Max(a, Vector2.Max(b, p)));
                    break;
                case SpriteShapeKind.Line:
                    // A stroke reaches half its width to either side, so the full width leaves
                    // slack.
                    var width = new Vector2(MathF.Abs(shape.Size) * s);
                    min = Vector2.Min(min, Vector2.Min(a, b) - width);
                    max = Vector2.Max(max, Vector2.Max(a, b) + width);
                    break;
            }
        }
        // Still inverted means the sprite has no shapes.
        return max.X < min.X ? r : new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// One segment per 15 degrees within limits: 360 gives 24, while 45 gives 3 and is raised to 6.
    /// </summary>
    static int Segments(float degrees) => Math.Clamp((int)(MathF.Abs(degrees) / 15f), 6, 24);

    /// <summary>
    /// With Y down, a positive result means v lies clockwise of u on screen: (1, 0) and (0, 1) give
    /// 1.
    /// </summary>
    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// 255 leaves the other factor unchanged; 128 times 128 gives 64, rounded down.
    /// </summary>
    static Color Mul(Color a, Color b) => new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);
}
