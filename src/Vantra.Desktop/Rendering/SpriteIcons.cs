using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// The UI's sprites, drawn as vector icons so they stay crisp at any window size. Content names a
/// sprite; an unknown name draws a plain rounded tile.
/// </summary>
internal static class SpriteIcons
{
    /// <summary>Draws sprite <paramref name="name"/> filling <paramref name="r"/> (screen pixels, top-left origin).</summary>
    public static void Draw(string name, Rectangle r, Color tint)
    {
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var s = MathF.Min(r.Width, r.Height) / 2f;
        var dark = Shade(tint, 0.55f);
        switch (name)
        {
            case "coin":
                Raylib.DrawCircleV(c, s, Mul(new Color(255, 196, 40, 255), tint));
                Raylib.DrawCircleV(c, s * 0.78f, Mul(new Color(255, 224, 96, 255), tint));
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.12f, c.Y - s * 0.45f, s * 0.24f, s * 0.9f), Mul(new Color(214, 150, 20, 255), tint));
                break;
            case "key":
                Raylib.DrawRing(new Vector2(c.X - s * 0.45f, c.Y), s * 0.22f, s * 0.42f, 0, 360, 24, Mul(new Color(255, 200, 60, 255), tint));
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.05f, c.Y - s * 0.1f, s * 0.95f, s * 0.2f), Mul(new Color(255, 200, 60, 255), tint));
                Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.6f, c.Y, s * 0.16f, s * 0.35f), Mul(new Color(255, 200, 60, 255), tint));
                Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.3f, c.Y, s * 0.14f, s * 0.28f), Mul(new Color(255, 200, 60, 255), tint));
                break;
            case "star":
                Star(c, s, 5, Mul(new Color(255, 210, 60, 255), tint));
                break;
            case "heart":
                var red = Mul(new Color(235, 60, 90, 255), tint);
                Raylib.DrawCircleV(new Vector2(c.X - s * 0.42f, c.Y - s * 0.2f), s * 0.45f, red);
                Raylib.DrawCircleV(new Vector2(c.X + s * 0.42f, c.Y - s * 0.2f), s * 0.45f, red);
                Raylib.DrawTriangle(new Vector2(c.X - s * 0.86f, c.Y - s * 0.05f), new Vector2(c.X, c.Y + s * 0.85f), new Vector2(c.X + s * 0.86f, c.Y - s * 0.05f), red);
                break;
            case "lock":
                Raylib.DrawRing(new Vector2(c.X, c.Y - s * 0.15f), s * 0.3f, s * 0.45f, 180, 360, 20, tint);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.6f, c.Y - s * 0.15f, s * 1.2f, s * 0.95f), 0.25f, 6, tint);
                Raylib.DrawCircleV(new Vector2(c.X, c.Y + s * 0.25f), s * 0.13f, dark);
                break;
            case "play":
                Raylib.DrawTriangle(new Vector2(c.X - s * 0.5f, c.Y - s * 0.7f), new Vector2(c.X - s * 0.5f, c.Y + s * 0.7f), new Vector2(c.X + s * 0.7f, c.Y), tint);
                break;
            case "ad":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s, c.Y - s * 0.7f, s * 2f, s * 1.4f), 0.3f, 8, tint);
                Raylib.DrawTriangle(new Vector2(c.X - s * 0.3f, c.Y - s * 0.4f), new Vector2(c.X - s * 0.3f, c.Y + s * 0.4f), new Vector2(c.X + s * 0.45f, c.Y), dark);
                break;
            case "close":
                Raylib.DrawLineEx(new Vector2(c.X - s * 0.6f, c.Y - s * 0.6f), new Vector2(c.X + s * 0.6f, c.Y + s * 0.6f), s * 0.28f, tint);
                Raylib.DrawLineEx(new Vector2(c.X + s * 0.6f, c.Y - s * 0.6f), new Vector2(c.X - s * 0.6f, c.Y + s * 0.6f), s * 0.28f, tint);
                break;
            case "check":
                Raylib.DrawLineEx(new Vector2(c.X - s * 0.65f, c.Y), new Vector2(c.X - s * 0.15f, c.Y + s * 0.5f), s * 0.28f, tint);
                Raylib.DrawLineEx(new Vector2(c.X - s * 0.2f, c.Y + s * 0.5f), new Vector2(c.X + s * 0.7f, c.Y - s * 0.55f), s * 0.28f, tint);
                break;
            case "arrow":
                Raylib.DrawTriangle(new Vector2(c.X + s * 0.8f, c.Y), new Vector2(c.X, c.Y - s * 0.7f), new Vector2(c.X, c.Y + s * 0.7f), tint);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.8f, c.Y - s * 0.25f, s * 0.85f, s * 0.5f), tint);
                break;
            case "gear":
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.72f;
                    Raylib.DrawCircleV(p, s * 0.2f, tint);
                }
                Raylib.DrawCircleV(c, s * 0.72f, tint);
                Raylib.DrawCircleV(c, s * 0.3f, dark);
                break;
            case "sound":
            case "music":
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.8f, c.Y - s * 0.3f, s * 0.45f, s * 0.6f), tint);
                Raylib.DrawTriangle(new Vector2(c.X - s * 0.4f, c.Y - s * 0.3f), new Vector2(c.X - s * 0.4f, c.Y + s * 0.3f), new Vector2(c.X + s * 0.15f, c.Y + s * 0.75f), tint);
                Raylib.DrawTriangle(new Vector2(c.X - s * 0.4f, c.Y - s * 0.3f), new Vector2(c.X + s * 0.15f, c.Y + s * 0.75f), new Vector2(c.X + s * 0.15f, c.Y - s * 0.75f), tint);
                Raylib.DrawRing(new Vector2(c.X + s * 0.15f, c.Y), s * 0.45f, s * 0.58f, -50, 50, 12, tint);
                break;
            case "vibrate":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.35f, c.Y - s * 0.75f, s * 0.7f, s * 1.5f), 0.3f, 6, tint);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.8f, c.Y - s * 0.35f, s * 0.12f, s * 0.7f), tint);
                Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.68f, c.Y - s * 0.35f, s * 0.12f, s * 0.7f), tint);
                break;
            case "trophy":
                var gold = Mul(new Color(255, 196, 40, 255), tint);
                Raylib.DrawCircleSector(new Vector2(c.X, c.Y - s * 0.35f), s * 0.6f, 0, 180, 16, gold);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.6f, c.Y - s * 0.75f, s * 1.2f, s * 0.4f), gold);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.1f, c.Y + s * 0.2f, s * 0.2f, s * 0.4f), gold);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.45f, c.Y + s * 0.55f, s * 0.9f, s * 0.22f), gold);
                break;
            case "skull":
                Raylib.DrawCircleV(new Vector2(c.X, c.Y - s * 0.1f), s * 0.7f, tint);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.35f, c.Y + s * 0.3f, s * 0.7f, s * 0.45f), tint);
                Raylib.DrawCircleV(new Vector2(c.X - s * 0.28f, c.Y - s * 0.1f), s * 0.18f, dark);
                Raylib.DrawCircleV(new Vector2(c.X + s * 0.28f, c.Y - s * 0.1f), s * 0.18f, dark);
                break;
            case "box":
            case "hidebox":
                var card = Mul(new Color(200, 150, 90, 255), tint);
                var side = Shade(card, 0.75f);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.8f, c.Y - s * 0.45f, s * 1.6f, s * 1.25f), card);
                Raylib.DrawTriangle(new Vector2(c.X - s * 0.8f, c.Y - s * 0.45f), new Vector2(c.X + s * 0.8f, c.Y - s * 0.45f), new Vector2(c.X, c.Y - s * 0.85f), side);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.12f, c.Y - s * 0.45f, s * 0.24f, s * 1.25f), Mul(new Color(230, 210, 160, 255), tint));
                if (name == "hidebox")
                {
                    Raylib.DrawCircleV(new Vector2(c.X - s * 0.35f, c.Y + s * 0.1f), s * 0.14f, Color.White);
                    Raylib.DrawCircleV(new Vector2(c.X + s * 0.35f, c.Y + s * 0.1f), s * 0.14f, Color.White);
                    Raylib.DrawCircleV(new Vector2(c.X - s * 0.32f, c.Y + s * 0.12f), s * 0.07f, Color.Black);
                    Raylib.DrawCircleV(new Vector2(c.X + s * 0.38f, c.Y + s * 0.12f), s * 0.07f, Color.Black);
                }
                break;
            case "car":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.9f, c.Y - s * 0.1f, s * 1.8f, s * 0.55f), 0.4f, 6, tint);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.5f, c.Y - s * 0.5f, s * 1.0f, s * 0.5f), 0.4f, 6, tint);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.38f, c.Y - s * 0.4f, s * 0.32f, s * 0.28f), new Color(200, 230, 255, 255));
                Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.06f, c.Y - s * 0.4f, s * 0.32f, s * 0.28f), new Color(200, 230, 255, 255));
                Raylib.DrawCircleV(new Vector2(c.X - s * 0.5f, c.Y + s * 0.48f), s * 0.22f, new Color(40, 40, 48, 255));
                Raylib.DrawCircleV(new Vector2(c.X + s * 0.5f, c.Y + s * 0.48f), s * 0.22f, new Color(40, 40, 48, 255));
                break;
            case "circle":
                Raylib.DrawCircleV(c, s, tint);
                break;
            case "camera":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.9f, c.Y - s * 0.45f, s * 1.8f, s * 1.15f), 0.3f, 8, tint);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.35f, c.Y - s * 0.65f, s * 0.7f, s * 0.25f), tint);
                Raylib.DrawCircleV(new Vector2(c.X, c.Y + s * 0.12f), s * 0.42f, dark);
                Raylib.DrawCircleV(new Vector2(c.X, c.Y + s * 0.12f), s * 0.24f, tint);
                break;
            default:
                Raylib.DrawRectangleRounded(r, 0.25f, 8, tint);
                break;
        }
    }

    static void Star(Vector2 c, float s, int points, Color color)
    {
        for (var i = 0; i < points; i++)
        {
            float a0 = -MathF.PI / 2f + i * MathF.Tau / points, a1 = a0 + MathF.PI / points, a2 = a0 - MathF.PI / points;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * s;
            var l = c + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * s * 0.45f;
            var r = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * s * 0.45f;
            Raylib.DrawTriangle(tip, l, c, color);
            Raylib.DrawTriangle(tip, c, r, color);
            Raylib.DrawTriangle(c, l, tip, color);
            Raylib.DrawTriangle(c, tip, r, color);
        }
    }

    static Color Mul(Color a, Color b) => new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);

    static Color Shade(Color c, float k) => new((int)(c.R * k), (int)(c.G * k), (int)(c.B * k), (int)c.A);
}
