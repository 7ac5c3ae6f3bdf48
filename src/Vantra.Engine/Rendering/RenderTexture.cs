namespace Vantra.Engine;

/// <summary>
/// An off-screen target a camera renders into. The host draws the camera, then copies the image
/// into <see cref="Pixels"/> (row 0 at the bottom) and calls <see cref="MarkRendered"/>; game code
/// copies it into a <see cref="Texture2D"/> with <see cref="Texture2D.ReadPixels(RenderTexture)"/>.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>A target of the given size in pixels.</summary>
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public string Name { get; set; } = "RenderTexture";
    public int Width { get; }
    public int Height { get; }

    /// <summary>The last rendered image, filled by the host.</summary>
    public Color32[] Pixels { get; }

    /// <summary>True once the host rendered into it at least once.</summary>
    public bool HasContent { get; private set; }

    /// <summary>Incremented by every <see cref="MarkRendered"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Frame number of the last render.</summary>
    public long RenderedFrame { get; private set; } = -1;

    /// <summary>Called by the host after it wrote <see cref="Pixels"/>.</summary>
    public void MarkRendered()
    {
        HasContent = true;
        Version++;
        RenderedFrame = World.CurrentOrNull?.Time.FrameCount ?? -1;
    }

    public override string ToString() => $"RenderTexture({Name}, {Width}x{Height})";
}
