/*
 * Paints cartoon faces pixel by pixel and hands out one shared texture per pair of skin tone and
 * expression. Get looks in the cache under a lock and calls Paint on a miss; Paint builds the
 * features from Disc, and from Line, which is itself a row of discs. Callers receive the cached
 * texture itself, so drawing on it would change the face for every user of that pair.
 */
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Painted faces: 0 calm, 1 worried, 2 scared. Made once per skin tone and shared, since the
/// vision code swaps them every few frames.
/// </summary>
public static class FaceTextures
{
    public const int Calm = 0, Worried = 1, Scared = 2;
    const int Size = 64;
    static readonly Dictionary<(Color, int), Texture2D> cache = new();

    /// <summary>The face of <paramref name="expression"/> on skin of colour <paramref name="tone"/>.</summary>
    public static Texture2D Get(Color tone, int expression)
    {
        // Clamped before the lookup, so an out-of-range value shares an existing entry: 5 gives
        // the scared face, -1 the calm one.
        expression = Math.Clamp(expression, 0, 2);
        // Worlds on other threads (tests side by side) share the painted faces.
        lock (cache)
        {
            if (cache.TryGetValue((tone, expression), out var t)) return t;
            t = Paint(tone, expression);
            cache[(tone, expression)] = t;
            return t;
        }
    }

    static Texture2D Paint(Color tone, int expression)
    {
        var tex = new Texture2D(Size, Size) { Name = $"Face{expression}" };
        tex.Fill(tone);
        var ink = Color.FromHex(0x20181A);
        var eyeR = expression == Scared ? 7f : 5.5f;
        // Texture rows run bottom-up: eyes sit above the middle.
        Disc(tex, 21, 38, eyeR, Color.White);
        Disc(tex, 43, 38, eyeR, Color.White);
        Disc(tex, 21, 37, eyeR * 0.55f, ink);
        Disc(tex, 43, 37, eyeR * 0.55f, ink);
        Disc(tex, 16, 26, 4, new Color(1f, 0.55f, 0.55f, 1f) * 0.9f);
        Disc(tex, 48, 26, 4, new Color(1f, 0.55f, 0.55f, 1f) * 0.9f);
        switch (expression)
        {
            case Calm:
                // The mouth is a parabola of dots: y is 22 at both ends and 20 in the middle,
                // lower on screen, so it smiles.
                for (var x = -8; x <= 8; x++) Disc(tex, 32 + x, 22 - (int)(0.09f * (64 - x * x) * 0.4f), 1.4f, ink);
                break;
            case Worried:
                // Here the middle rises from 18 to 19, which turns the mouth down.
                for (var x = -7; x <= 7; x++) Disc(tex, 32 + x, 18 + (int)(0.09f * (49 - x * x) * 0.35f), 1.3f, ink);
                Line(tex, 14, 49, 27, 46, ink);
                Line(tex, 50, 49, 37, 46, ink);
                break;
            default:
                Disc(tex, 32, 19, 5.5f, ink);
                Disc(tex, 32, 18, 3f, Color.FromHex(0xB23A48));
                Line(tex, 13, 46, 27, 51, ink);
                Line(tex, 51, 46, 37, 51, ink);
                break;
        }
        tex.Apply();
        return tex;
    }

    static void Disc(Texture2D tex, float cx, float cy, float r, Color c)
    {
        for (var y = (int)(cy - r - 1); y <= cy + r + 1; y++)
            for (var x = (int)(cx - r - 1); x <= cx + r + 1; x++)
            {
                if (x < 0 || y < 0 || x >= Size || y >= Size) continue;
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Soft edge one pixel wide: with r = 5.5, a pixel at distance 5 is fully covered,
                // at 5.5 half, at 6 not at all.
                var cover = Math.Clamp(r + 0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                tex.SetPixel(x, y, Color.Lerp(tex.GetPixel(x, y), c, cover));
            }
    }

    static void Line(Texture2D tex, int x0, int y0, int x1, int y1, Color c)
    {
        // Enough for the brows, at most about 15 pixels long: the dots fall under a pixel apart
        // and merge into a stroke.
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            Disc(tex, x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, 1.3f, c);
        }
    }
}
