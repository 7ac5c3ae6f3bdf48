using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A picture or a plain shape in a UI rectangle, optionally filled part-way (bars, radial timers) and
/// outlined. With no <see cref="Sprite"/> the host draws <see cref="Shape"/> in <see cref="Graphic.Color"/>.
/// </summary>
public class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>Name of the sprite to draw, or null for a plain shape.</summary>
    public string? Sprite { get; set; }

    /// <summary>Shape drawn without a sprite (and the hit area of the pointer).</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Whole rectangle, or filled part-way.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: horizontal 0 left 1 right; vertical 0 bottom 1 top; radial 0 bottom 1 right 2 top 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Filled fraction, kept in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Colour of the outline drawn inside the edge.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units (0 for none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>When true a sprite keeps its aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>True when the host should draw an outline.</summary>
    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0f;

    /// <summary>The part of the local rectangle a linear fill covers (the whole rectangle when not filled linearly).</summary>
    public Rect GetFillRect()
    {
        var r = RectTransform?.Rect ?? default;
        if (Type != ImageType.Filled) return r;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var w = r.Width * fillAmount;
                    return FillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                }
            case FillMethod.Vertical:
                {
                    var h = r.Height * fillAmount;
                    return FillOrigin == 1 ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                }
            default:
                return r;
        }
    }

    /// <summary>The arc a radial fill covers, in degrees counter-clockwise from +X: it runs from start to end (end below start when clockwise).</summary>
    public void GetRadialArc(out float startDegrees, out float endDegrees)
    {
        startDegrees = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var sweep = 360f * (Type == ImageType.Filled ? fillAmount : 1f);
        endDegrees = FillClockwise ? startDegrees - sweep : startDegrees + sweep;
    }

    /// <inheritdoc/>
    public override bool Raycast(Vector2 screenPx)
    {
        var rt = RectTransform;
        if (rt == null || !rt.ContainsScreenPoint(screenPx)) return false;
        if (Shape != ImageShape.Circle && Shape != ImageShape.Ring) return true;
        rt.ScreenPointToLocalPoint(screenPx, out var local);
        var r = rt.Rect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        var n = (local - r.Center) / (r.Size * 0.5f);
        return n.LengthSquared() <= 1f;
    }
}
