using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// The game's icon, drawn in code so no image file has to ship: a dark rounded tile with the race's
/// two lights, red over green, and a cream V across them. The same pixels go on the window and,
/// through <see cref="WritePng"/>, into the desktop entry the install script makes.
/// </summary>
public static class AppIcon
{
    static readonly Vector4 Tile = Rgb(0x2C2742), Rim = Rgb(0xFFC53D), Red = Rgb(0xF0487F), Green = Rgb(0x1FB89A), Cream = Rgb(0xFFF6E8);

    /// <summary>The icon as <paramref name="size"/>² RGBA pixels, rows from the top, edges smoothed 4×4.</summary>
    public static byte[] Rgba(int size)
    {
        var pixels = new byte[size * size * 4];
        const int Sub = 4;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Sub; sy++)
                    for (var sx = 0; sx < Sub; sx++)
                        sum += Sample(new Vector2((x + (sx + 0.5f) / Sub) / size, (y + (sy + 0.5f) / Sub) / size));
                var c = sum / (Sub * Sub);
                // Colours were summed premultiplied; undo it for the straight alpha PNGs want.
                var rgb = c.W > 0f ? new Vector3(c.X, c.Y, c.Z) / c.W : Vector3.Zero;
                var i = (y * size + x) * 4;
                pixels[i] = ToByte(rgb.X);
                pixels[i + 1] = ToByte(rgb.Y);
                pixels[i + 2] = ToByte(rgb.Z);
                pixels[i + 3] = ToByte(c.W);
            }
        return pixels;
    }

    /// <summary>Writes the icon as a PNG of <paramref name="size"/>² pixels; needs no window.</summary>
    public static void WritePng(string path, int size = 256)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = ToImage(size);
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new IOException($"cannot write {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    const int WindowSize = 64;
    static Task<byte[]>? windowPixels;

    /// <summary>Starts drawing the window's icon on a worker thread, so it is ready when the window opens.</summary>
    internal static void Prefetch() => windowPixels ??= Task.Run(() => Rgba(WindowSize));

    /// <summary>Puts the icon on the open window.</summary>
    internal static void SetOnWindow()
    {
        var pixels = windowPixels?.Result ?? Rgba(WindowSize);
        windowPixels = null;
        var image = ToImage(pixels, WindowSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    static Image ToImage(int size) => ToImage(Rgba(size), size);

    static unsafe Image ToImage(byte[] pixels, int size)
    {
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        fixed (byte* p = pixels) Buffer.MemoryCopy(p, image.Data, pixels.Length, pixels.Length);
        return image;
    }

    /// <summary>Premultiplied colour at a point of the unit square (0 0 top left).</summary>
    static Vector4 Sample(Vector2 p)
    {
        var c = Vector4.Zero;
        var tile = RoundedBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.11f);
        if (tile > 0f) return c;
        c = Over(c, Rim);
        if (tile < -0.025f) c = Over(c, Tile);
        if (Vector2.Distance(p, new Vector2(0.5f, 0.3f)) < 0.15f) c = Over(c, Red);
        if (Vector2.Distance(p, new Vector2(0.5f, 0.7f)) < 0.15f) c = Over(c, Green);
        // The V: two thick strokes meeting at the bottom, drawn over both lights.
        var bottom = new Vector2(0.5f, 0.8f);
        if (Segment(p, new Vector2(0.24f, 0.2f), bottom) < 0.055f || Segment(p, new Vector2(0.76f, 0.2f), bottom) < 0.055f)
            c = Over(c, Cream);
        return c;
    }

    static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static Vector4 Over(Vector4 under, Vector4 colour) => colour + under * (1f - colour.W);

    static Vector4 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, 1f);

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
