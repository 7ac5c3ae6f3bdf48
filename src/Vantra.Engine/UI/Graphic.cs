using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Something a canvas draws: a colour, and whether it takes the pointer. The host draws
/// <see cref="DrawColor"/>, which adds the tint of the control that targets this graphic and the
/// alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    internal Selectable? tintedBy;

    /// <summary>Base colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle transform (null when the object was not made as a UI object).</summary>
    public RectTransform? RectTransform => GameObject.RectTransform;

    /// <summary>The outermost canvas above this graphic, or null.</summary>
    public Canvas? Canvas => RectTransform?.RootCanvas;

    /// <summary>Alpha of the canvas groups above (1 without any).</summary>
    public float EffectiveAlpha => CanvasGroup.EffectiveAlpha(GameObject);

    /// <summary>The colour to draw: <see cref="Color"/> × the control's state tint × group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            if (tintedBy != null && !tintedBy.IsDestroyed && tintedBy.TargetGraphic == this) c *= tintedBy.CurrentTint;
            c.A *= EffectiveAlpha;
            return c;
        }
    }

    internal override void OnAttached()
    {
        var s = GetComponent<Selectable>();
        if (s != null && s.TargetGraphic == null) s.TargetGraphic = this;
    }

    /// <summary>True when a screen point (pixels) lands on this graphic; shapes narrow the rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPx) => RectTransform != null && RectTransform.ContainsScreenPoint(screenPx);
}
