/*
 * Builds the interface's icons as lists of simple shapes and registers them with a sprite library
 * under fixed names. Register walks All, which yields its own icons one at a time and then those
 * of Signs; nothing is cached, so each walk builds the shapes afresh. Shapes are listed back to
 * front, so a later one covers an earlier one. Y grows downwards, so 90 degrees points down and
 * growing angles turn clockwise on screen. Ring and Sector take degrees, while points worked out
 * with MathF need radians.
 */
using System.Numerics;
using Vantra.Engine;
using static Vantra.Engine.SpriteShape;

namespace Vantra.Content;

/// <summary>
/// The interface's icons as vector sprites: coins, keys, stars, buttons' symbols, power cards. Each
/// is drawn in a square from (-1, -1) at the top left to (1, 1); tinted shapes take the image's
/// colour on top of their own, so one icon serves in gold, grey or white.
/// </summary>
public static class SpriteArt
{
    static readonly Color White = new(1f, 1f, 1f);
    // Darker than the tint: holes, marks and inner details.
    static readonly Color Dark = Rgb(140, 140, 140);
    static readonly Color Gold = Rgb(255, 196, 40);
    static readonly Color KeyGold = Rgb(255, 200, 60);
    /// <summary>
    /// Used with tinted: false, as Tyre is, so windows, wheels and pupils keep their colour
    /// whatever the image's own.
    /// </summary>
    static readonly Color Glass = Rgb(200, 230, 255);
    static readonly Color Tyre = Rgb(40, 40, 48);
    static readonly Color Card = Rgb(200, 150, 90);

    /// <summary>Registers every icon with the world's sprite library.</summary>
    public static void Register(SpriteLibrary library)
    {
        foreach (var sprite in All()) library.Register(sprite);
    }

    /// <summary>Every icon the content names.</summary>
    public static IEnumerable<VectorSprite> All()
    {
        yield return Sprite("coin",
            Circle(V(0, 0), 1f, Gold),
            Circle(V(0, 0), 0.78f, Rgb(255, 224, 96)),
            Rect(-0.12f, -0.45f, 0.24f, 0.9f, Rgb(214, 150, 20)));
        // The shaft starts at x -0.05, just inside the ring's outer edge at -0.45 + 0.42 = -0.03,
        // so no gap shows between them.
        yield return Sprite("key",
            Ring(V(-0.45f, 0), 0.22f, 0.42f, 0, 360, KeyGold),
            Rect(-0.05f, -0.1f, 0.95f, 0.2f, KeyGold),
            Rect(0.6f, 0f, 0.16f, 0.35f, KeyGold),
            Rect(0.3f, 0f, 0.14f, 0.28f, KeyGold));
        yield return Sprite("star", Star(5, Rgb(255, 210, 60)));
        var red = Rgb(235, 60, 90);
        yield return Sprite("heart",
            Circle(V(-0.42f, -0.2f), 0.45f, red),
            Circle(V(0.42f, -0.2f), 0.45f, red),
            Triangle(V(-0.86f, -0.05f), V(0, 0.85f), V(0.86f, -0.05f), red));
        // The half ring from 180 to 360 degrees is the upper half, and its centre lies on the
        // body's top edge at y -0.15, so both ends of the shackle meet the body.
        yield return Sprite("lock",
            Ring(V(0, -0.15f), 0.3f, 0.45f, 180, 360, White),
            RoundedRect(-0.6f, -0.15f, 1.2f, 0.95f, 0.25f, White),
            Circle(V(0, 0.25f), 0.13f, Dark));
        yield return Sprite("play", Triangle(V(-0.5f, -0.7f), V(-0.5f, 0.7f), V(0.7f, 0), White));
        yield return Sprite("ad",
            RoundedRect(-1f, -0.7f, 2f, 1.4f, 0.3f, White),
            Triangle(V(-0.3f, -0.4f), V(-0.3f, 0.4f), V(0.45f, 0), Dark));
        yield return Sprite("close",
            Line(V(-0.6f, -0.6f), V(0.6f, 0.6f), 0.28f, White),
            Line(V(0.6f, -0.6f), V(-0.6f, 0.6f), 0.28f, White));
        yield return Sprite("check",
            Line(V(-0.65f, 0), V(-0.15f, 0.5f), 0.28f, White),
            Line(V(-0.2f, 0.5f), V(0.7f, -0.55f), 0.28f, White));
        yield return Sprite("arrow",
            Triangle(V(0.8f, 0), V(0, -0.7f), V(0, 0.7f), White),
            Rect(-0.8f, -0.25f, 0.85f, 0.5f, White));
        yield return Sprite("gear", Gear());
        // The two triangles share a diagonal and together make the cone, which widens from 0.6
        // high at x -0.4 to 1.5 high at x 0.15.
        yield return Sprite("sound",
            Rect(-0.8f, -0.3f, 0.45f, 0.6f, White),
            Triangle(V(-0.4f, -0.3f), V(-0.4f, 0.3f), V(0.15f, 0.75f), White),
            Triangle(V(-0.4f, -0.3f), V(0.15f, 0.75f), V(0.15f, -0.75f), White),
            Ring(V(0.15f, 0), 0.45f, 0.58f, -50, 50, White));
        // A pair of beamed notes.
        yield return Sprite("music",
            Circle(V(-0.45f, 0.5f), 0.26f, White),
            Circle(V(0.5f, 0.35f), 0.26f, White),
            Rect(-0.27f, -0.55f, 0.12f, 1.05f, White),
            Rect(0.68f, -0.7f, 0.12f, 1.05f, White),
            Triangle(V(-0.27f, -0.55f), V(0.8f, -0.45f), V(0.8f, -0.75f), White),
            Triangle(V(-0.27f, -0.55f), V(-0.27f, -0.3f), V(0.8f, -0.45f), White));
        // Top and height change together so that the bars share one base: 0.05 + 0.7, -0.35 + 1.1
        // and -0.75 + 1.5 all give y 0.75.
        yield return Sprite("chart",
            Rect(-0.75f, 0.05f, 0.35f, 0.7f, White),
            Rect(-0.18f, -0.35f, 0.35f, 1.1f, White),
            Rect(0.4f, -0.75f, 0.35f, 1.5f, White));
        yield return Sprite("vibrate",
            RoundedRect(-0.35f, -0.75f, 0.7f, 1.5f, 0.3f, White),
            Rect(-0.8f, -0.35f, 0.12f, 0.7f, White),
            Rect(0.68f, -0.35f, 0.12f, 0.7f, White));
        // The sector from 0 to 180 degrees is the lower half of a disc, the bowl; the rectangle
        // above it has the same width of 1.2, so the sides run straight on.
        yield return Sprite("trophy",
            Sector(V(0, -0.35f), 0.6f, 0, 180, Gold),
            Rect(-0.6f, -0.75f, 1.2f, 0.4f, Gold),
            Rect(-0.1f, 0.2f, 0.2f, 0.4f, Gold),
            Rect(-0.45f, 0.55f, 0.9f, 0.22f, Gold));
        yield return Sprite("skull",
            Circle(V(0, -0.1f), 0.7f, White),
            Rect(-0.35f, 0.3f, 0.7f, 0.45f, White),
            Circle(V(-0.28f, -0.1f), 0.18f, Dark),
            Circle(V(0.28f, -0.1f), 0.18f, Dark));
        yield return new VectorSprite("box", Box());
        // The eyes are appended so that they land on top of the box, and are untinted so that they
        // stay black and white on a coloured one. Each pupil sits 0.03 right of and 0.02 below its
        // white.
        yield return new VectorSprite("hidebox", Box().Concat(new[]
        {
            Circle(V(-0.35f, 0.1f), 0.14f, White, tinted: false),
            Circle(V(0.35f, 0.1f), 0.14f, White, tinted: false),
            Circle(V(-0.32f, 0.12f), 0.07f, new Color(0f, 0f, 0f), tinted: false),
            Circle(V(0.38f, 0.12f), 0.07f, new Color(0f, 0f, 0f), tinted: false),
        }).ToArray());
        yield return Sprite("car",
            RoundedRect(-0.9f, -0.1f, 1.8f, 0.55f, 0.4f, White),
            RoundedRect(-0.5f, -0.5f, 1.0f, 0.5f, 0.4f, White),
            Rect(-0.38f, -0.4f, 0.32f, 0.28f, Glass, tinted: false),
            Rect(0.06f, -0.4f, 0.32f, 0.28f, Glass, tinted: false),
            Circle(V(-0.5f, 0.48f), 0.22f, Tyre, tinted: false),
            Circle(V(0.5f, 0.48f), 0.22f, Tyre, tinted: false));
        yield return Sprite("circle", Circle(V(0, 0), 1f, White));
        // The arms run from 0.3 to 1 on each side, so they cross the ring at 0.62 to 0.72 and
        // leave a gap around the centre dot.
        yield return Sprite("crosshair",
            Ring(V(0, 0), 0.62f, 0.72f, 0, 360, White),
            Rect(-1f, -0.04f, 0.7f, 0.08f, White),
            Rect(0.3f, -0.04f, 0.7f, 0.08f, White),
            Rect(-0.04f, -1f, 0.08f, 0.7f, White),
            Rect(-0.04f, 0.3f, 0.08f, 0.7f, White),
            Circle(V(0, 0), 0.07f, White));
        // A pointing hand: the index finger up from a rounded palm, outlined darker.
        var outline = Rgb(89, 89, 89);
        // The outline shapes come first and the white ones lie on top, inset by 0.06 at the sides
        // and top, which leaves the dark rim. The white finger runs down to y 0.06, past the top
        // of the white palm at -0.09, so the palm's rim does not cut across it.
        yield return Sprite("hand",
            RoundedRect(-0.22f, -0.95f, 0.34f, 1.05f, 0.9f, outline),
            RoundedRect(-0.5f, -0.15f, 1.05f, 1.05f, 0.45f, outline),
            RoundedRect(-0.16f, -0.89f, 0.22f, 0.95f, 0.9f, White),
            RoundedRect(-0.44f, -0.09f, 0.93f, 0.93f, 0.45f, White),
            Line(V(0.12f, -0.02f), V(0.12f, 0.3f), 0.05f, outline),
            Line(V(0.32f, -0.02f), V(0.32f, 0.3f), 0.05f, outline),
            Line(V(0.52f, -0.02f), V(0.52f, 0.3f), 0.05f, outline));
        foreach (var sign in Signs()) yield return sign;
    }

    // Signs that say with shape what a colour says: go and stop, the doll's song and turn, a warning, a watcher's eye.
    static IEnumerable<VectorSprite> Signs()
    {
        yield return Sprite("go",
            Triangle(V(0, -0.92f), V(-0.8f, -0.05f), V(0.8f, -0.05f), White),
            Rect(-0.3f, -0.1f, 0.6f, 1f, White));
        var hand = new List<SpriteShape> { RoundedRect(-0.52f, -0.25f, 1.04f, 1.15f, 0.45f, White) };
        for (var i = 0; i < 4; i++)
        {
            // Centres fall at -0.39, -0.13, 0.13 and 0.39; with fingers 0.22 wide, the step of
            // 0.26 leaves slits of 0.04.
            var x = -0.39f + i * 0.26f;
            var top = i is 1 or 2 ? -0.92f : -0.78f;
            hand.Add(Line(V(x, top), V(x, 0), 0.22f, White));
            // The radius is half the line's width, which rounds the fingertip without a step.
            hand.Add(Circle(V(x, top), 0.11f, White));
        }
        // The thumb starts inside the palm so that its square end is hidden, and is capped like
        // the fingers.
        hand.Add(Line(V(-0.4f, 0.45f), V(-0.88f, -0.05f), 0.24f, White));
        hand.Add(Circle(V(-0.88f, -0.05f), 0.12f, White));
        yield return Sprite("stop-hand", hand.ToArray());
        yield return Sprite("note",
            Circle(V(-0.28f, 0.55f), 0.32f, White),
            Rect(-0.02f, -0.85f, 0.15f, 1.4f, White),
            Line(V(0.06f, -0.8f), V(0.62f, -0.3f), 0.2f, White));
        // Must match the end angle of the ring below, as the arrowhead is placed from it.
        var end = 210f * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // A quarter turn from the spoke gives the direction in which the ring's angle grows, so
        // the head points onwards. At 210 degrees across is about (-0.87, -0.5) and along about
        // (0.5, -0.87): up and to the right.
        var along = new Vector2(-across.Y, across.X);
        // The middle of the ring's band, (0.46 + 0.7) / 2. The head's base reaches 0.34 to either
        // side of it, from radius 0.24 to 0.92, and so is wider than the band.
        var rim = across * 0.58f;
        yield return Sprite("turn",
            Ring(V(0, 0), 0.46f, 0.7f, -60f, 210f, White),
            Triangle(rim + along * 0.42f, rim + across * 0.34f, rim - across * 0.34f, White));
        var ink = Rgb(30, 27, 46);
        yield return Sprite("warn",
            Triangle(V(0, -0.92f), V(-1f, 0.8f), V(1f, 0.8f), White),
            Rect(-0.09f, -0.38f, 0.18f, 0.7f, ink, tinted: false),
            Circle(V(0, 0.52f), 0.11f, ink, tinted: false));
        // Only the corners and the outer disc take the tint; they remain visible as a coloured rim
        // from 0.54 to 0.7 around the untinted white, pupil and glint.
        yield return Sprite("eye",
            Triangle(V(-1f, 0), V(-0.5f, -0.42f), V(-0.5f, 0.42f), White),
            Triangle(V(1f, 0), V(0.5f, -0.42f), V(0.5f, 0.42f), White),
            Circle(V(0, 0), 0.7f, White),
            Circle(V(0, 0), 0.54f, White, tinted: false),
            Circle(V(0, 0), 0.32f, Tyre, tinted: false),
            Circle(V(0.11f, -0.11f), 0.09f, White, tinted: false));
        // An arc from 30 to 150 degrees around a raised centre is the bottom of a circle, so the
        // lid sags downwards.
        var shut = new List<SpriteShape> { Ring(V(0, -0.45f), 0.78f, 0.95f, 30f, 150f, White) };
        for (var i = 0; i < 3; i++)
        {
            var a = (60f + i * 30f) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Lashes stand at 60, 90 and 120 degrees. They start at radius 0.9, inside the lid's
            // band of 0.78 to 0.95, so they stay joined to it.
            shut.Add(Line(V(0, -0.45f) + d * 0.9f, V(0, -0.45f) + d * 1.2f, 0.13f, White));
        }
        yield return Sprite("eye-shut", shut.ToArray());
        var bolt = Rgb(255, 214, 70);
        // The second triangle is the first turned half a circle about the centre; they overlap
        // between y -0.12 and 0.12, which makes the jag. Move a point in one and its opposite must
        // move too.
        yield return Sprite("bolt",
            Triangle(V(0.3f, -0.95f), V(-0.55f, 0.12f), V(0.08f, 0.12f), bolt),
            Triangle(V(-0.08f, -0.12f), V(-0.3f, 0.95f), V(0.55f, -0.12f), bolt));
        yield return Sprite("gem",
            Triangle(V(0, -0.8f), V(-0.75f, -0.2f), V(0.75f, -0.2f), Rgb(230, 190, 255)),
            Triangle(V(-0.75f, -0.2f), V(0, 0.85f), V(0.75f, -0.2f), Rgb(199, 125, 255)));
        var funnel = new SpriteShape[4];
        for (var i = 0; i < funnel.Length; i++)
        {
            // Widths shrink from 1.8 through 1.42 and 1.04 to 0.66, while each band's centre
            // shifts right by 0.08, so the funnel leans as it narrows.
            var w = 1.8f - i * 0.38f;
            funnel[i] = RoundedRect(-w / 2f + i * 0.08f, -0.85f + i * 0.45f, w, 0.3f, 1f, White);
        }
        yield return Sprite("tornado", funnel);
        // The lens rim is untinted, but the disc inside it takes the tint like the body.
        yield return Sprite("camera",
            RoundedRect(-0.9f, -0.45f, 1.8f, 1.15f, 0.3f, White),
            Rect(-0.35f, -0.65f, 0.7f, 0.25f, White),
            Circle(V(0, 0.12f), 0.42f, Dark, tinted: false),
            Circle(V(0, 0.12f), 0.24f, White));
    }

    /// <summary>
    /// Shared by the plain box and the one with eyes, so a change here alters both icons.
    /// </summary>
    static SpriteShape[] Box() => new[]
    {
        Rect(-0.8f, -0.45f, 1.6f, 1.25f, Card),
        Triangle(V(-0.8f, -0.45f), V(0.8f, -0.45f), V(0, -0.85f), Rgb(150, 112, 67)),
        Rect(-0.12f, -0.45f, 0.24f, 1.25f, Rgb(230, 210, 160)),
    };

    static SpriteShape[] Gear()
    {
        var shapes = new List<SpriteShape>();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // Teeth sit 45 degrees apart on the rim of the 0.72 disc added below, which hides
            // their inner halves; the outer halves reach 0.92.
            shapes.Add(Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.72f, 0.2f, White));
        }
        shapes.Add(Circle(V(0, 0), 0.72f, White));
        // Painted over the disc rather than cut out of it, so it has to come last and the
        // background does not show through.
        shapes.Add(Circle(V(0, 0), 0.3f, Dark));
        return shapes.ToArray();
    }

    static SpriteShape[] Star(int points, Color color)
    {
        var shapes = new List<SpriteShape>();
        for (var i = 0; i < points; i++)
        {
            // Angles of the tip and of the notches half a step to each side. With five points, the
            // first tip is at -90 degrees, straight up, and its notches are at -54 and -126.
            float a0 = -MathF.PI / 2f + i * MathF.Tau / points, a1 = a0 + MathF.PI / points, a2 = a0 - MathF.PI / points;
            var tip = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var left = new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * 0.45f;
            var right = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 0.45f;
            // Each point is two triangles meeting along the line from tip to centre. Its right
            // notch is the next point's left one, so the star closes without gaps.
            shapes.Add(Triangle(tip, left, Vector2.Zero, color));
            shapes.Add(Triangle(tip, Vector2.Zero, right, color));
        }
        return shapes.ToArray();
    }

    static VectorSprite Sprite(string name, params SpriteShape[] shapes) => new(name, shapes);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Takes channels from 0 to 255 and scales them to 0 to 1, so 140 becomes about 0.55.
    /// </summary>
    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
