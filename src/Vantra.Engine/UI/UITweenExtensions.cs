using System.Numerics;

namespace Vantra.Engine;

/// <summary>Tween shortcuts for UI elements; each returns the tween (target set) for more setup.</summary>
public static class UITweenExtensions
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration).SetTarget(t);

    /// <summary>Resizes by the size delta.</summary>
    public static Tween TweenSizeDelta(this RectTransform t, Vector2 to, float duration) =>
        Tween.To(() => t.SizeDelta, v => t.SizeDelta = v, to, duration).SetTarget(t);

    /// <summary>Fills or empties a filled image.</summary>
    public static Tween TweenFillAmount(this Image image, float to, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, to, duration).SetTarget(image);
}
