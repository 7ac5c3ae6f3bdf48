using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A UI element that shows a texture (a photo, a shop preview, a camera's picture) over its
/// rectangle, tinted by its colour. <see cref="UvRect"/> picks the part of the texture shown;
/// with <see cref="PreserveAspect"/> the picture keeps its proportions, centred in the rectangle.
/// Without a texture nothing is drawn.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture shown (a CPU texture; changes show after <see cref="Texture2D.Apply"/>).</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture units from the bottom-left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Letterboxes the picture so it keeps the proportions of the shown part.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws no pointer hits by default: a picture is not a button.</summary>
    public RawImage() => RaycastTarget = false;

    /// <summary>Where the picture lands inside a rectangle of <paramref name="size"/> (local units, origin bottom-left).</summary>
    public Rect PictureRect(Vector2 size)
    {
        var full = new Rect(0f, 0f, size.X, size.Y);
        if (!PreserveAspect || Texture == null || size.X <= 0f || size.Y <= 0f) return full;
        var uv = UvRect;
        var pw = Texture.Width * MathF.Abs(uv.Width);
        var ph = Texture.Height * MathF.Abs(uv.Height);
        if (pw <= 0f || ph <= 0f) return full;
        var scale = MathF.Min(size.X / pw, size.Y / ph);
        var w = pw * scale;
        var h = ph * scale;
        return new Rect((size.X - w) * 0.5f, (size.Y - h) * 0.5f, w, h);
    }
}
