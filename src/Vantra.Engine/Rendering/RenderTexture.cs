namespace Vantra.Engine;

/// <summary>
/// An off-screen target a camera renders into. The image stays with the host until someone asks
/// for its pixels: after drawing, the host calls <see cref="MarkRendered(Action{Color32[]})"/> with
/// a reader, and the first read of <see cref="Pixels"/> afterwards copies the image back (row 0 at
/// the bottom), once per render. Game code copies it into a <see cref="Texture2D"/> with
/// <see cref="Texture2D.ReadPixels(RenderTexture)"/>.
/// </summary>
public sealed class RenderTexture
{
    Color32[]? pixels;
    Action<Color32[]>? reader;

    /// <summary>A target of the given size in pixels.</summary>
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
    }

    public string Name { get; set; } = "RenderTexture";
    public int Width { get; }
    public int Height { get; }

    /// <summary>The last rendered image (read back from the host now if it is newer than the copy here).</summary>
    public Color32[] Pixels
    {
        get
        {
            pixels ??= new Color32[Width * Height];
            if (reader is { } read)
            {
                reader = null;
                read(pixels);
                ReadBacks++;
            }
            return pixels;
        }
    }

    /// <summary>True once the host rendered into it at least once.</summary>
    public bool HasContent { get; private set; }

    /// <summary>Incremented by every render.</summary>
    public int Version { get; private set; }

    /// <summary>Frame number of the last render.</summary>
    public long RenderedFrame { get; private set; } = -1;

    /// <summary>How many times the image was copied back from the host.</summary>
    public int ReadBacks { get; private set; }

    /// <summary>Called by a host that wrote <see cref="Pixels"/> itself.</summary>
    public void MarkRendered()
    {
        reader = null;
        Rendered();
    }

    /// <summary>Called by the host after drawing: <paramref name="read"/> fills the pixels when they are next asked for.</summary>
    public void MarkRendered(Action<Color32[]> read)
    {
        reader = read;
        Rendered();
    }

    void Rendered()
    {
        HasContent = true;
        Version++;
        RenderedFrame = World.CurrentOrNull?.Time.FrameCount ?? -1;
    }

    public override string ToString() => $"RenderTexture({Name}, {Width}x{Height})";
}
