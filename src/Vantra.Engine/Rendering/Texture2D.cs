namespace Vantra.Engine;

/// <summary>
/// A CPU-side image: <see cref="Width"/> × <see cref="Height"/> pixels, row 0 at the bottom.
/// Pixel writes take effect for drawing after <see cref="Apply"/>, which bumps <see cref="Version"/>.
/// </summary>
public sealed class Texture2D
{
    Color32[] pixels;

    /// <summary>A texture of the given size, cleared to transparent black.</summary>
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
    }

    public string Name { get; set; } = "Texture";
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Bilinear (true) or nearest (false) sampling when drawn.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Incremented by <see cref="Apply"/> so the host re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel buffer, row by row from the bottom (the texture's own; call <see cref="Apply"/> after writing).</summary>
    public Color32[] Pixels32 => pixels;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return pixels[y * Width + x];
    }

    /// <summary>Sets one pixel; writes outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = color;
    }

    /// <summary>A new array of every pixel as float colours.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) result[i] = pixels[i];
        return result;
    }

    /// <summary>Sets every pixel from an array of Width × Height colours.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.", nameof(colors));
        for (var i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.", nameof(colors));
        Array.Copy(colors, pixels, pixels.Length);
    }

    /// <summary>Fills the texture with one colour.</summary>
    public void Fill(Color color) => Array.Fill(pixels, (Color32)color);

    /// <summary>Changes the size; pixels are cleared.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
        Version++;
    }

    /// <summary>
    /// Copies a block of a render texture's last result into this texture at (destX, destY); the block
    /// starts at (srcX, srcY) and is clipped to both images. Returns false when the source has no content yet.
    /// </summary>
    public bool ReadPixels(RenderTexture source, int srcX, int srcY, int width, int height, int destX = 0, int destY = 0)
    {
        if (!source.HasContent) return false;
        var src = source.Pixels;
        for (var y = 0; y < height; y++)
        {
            int sy = srcY + y, dy = destY + y;
            if ((uint)sy >= (uint)source.Height || (uint)dy >= (uint)Height) continue;
            for (var x = 0; x < width; x++)
            {
                int sx = srcX + x, dx = destX + x;
                if ((uint)sx >= (uint)source.Width || (uint)dx >= (uint)Width) continue;
                pixels[dy * Width + dx] = src[sy * source.Width + sx];
            }
        }
        return true;
    }

    /// <summary>Copies the whole of a render texture's last result from its bottom-left corner.</summary>
    public bool ReadPixels(RenderTexture source) => ReadPixels(source, 0, 0, source.Width, source.Height);

    /// <summary>Publishes pixel changes to the host.</summary>
    public void Apply() => Version++;

    public override string ToString() => $"Texture2D({Name}, {Width}x{Height})";
}
