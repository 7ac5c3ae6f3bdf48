using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging along the
/// slide area (the parent of the handle, else of the fill, else the slider itself). The fill and
/// handle rectangles, when given, are re-anchored to show the value.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    float min, max = 1f, current;
    RectTransform? fillRect, handleRect;

    /// <summary>Value at the start of the slide.</summary>
    public float Min
    {
        get => min;
        set { min = value; Set(current, true); }
    }

    /// <summary>Value at the end of the slide.</summary>
    public float Max
    {
        get => max;
        set { max = value; Set(current, true); }
    }

    /// <summary>When true the value snaps to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Which way the slider grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The current value; setting it clamps, snaps and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => Clamp(current);
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => min == max ? 0f : Mathf.InverseLerp(min, max, Value);
        set => Value = Mathf.Lerp(min, max, value);
    }

    /// <summary>Raised with the new value when it changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Rectangle stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Rectangle placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.UseDragThreshold = false;
        SetFromScreen(eventData.Position);
    }

    /// <summary>Follows the pointer along the slide area.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromScreen(eventData.Position);
    }

    void SetFromScreen(Vector2 screenPx)
    {
        var area = handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? GameObject.RectTransform;
        if (area == null || !area.ScreenPointToLocalPoint(screenPx, out var local)) return;
        var n = area.Rect.PointToNormalized(local);
        var t = Direction switch
        {
            SliderDirection.LeftToRight => n.X,
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => n.Y,
            _ => 1f - n.Y,
        };
        NormalizedValue = Mathf.Clamp01(t);
    }

    float Clamp(float v)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        var next = Clamp(v);
        var changed = next != current;
        current = next;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    void UpdateVisuals()
    {
        var n = NormalizedValue;
        var vertical = Direction == SliderDirection.BottomToTop || Direction == SliderDirection.TopToBottom;
        var reversed = Direction == SliderDirection.RightToLeft || Direction == SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            var lo = fillRect.AnchorMin;
            var hi = fillRect.AnchorMax;
            var a = reversed ? 1f - n : 0f;
            var b = reversed ? 1f : n;
            if (vertical) { lo.Y = a; hi.Y = b; }
            else { lo.X = a; hi.X = b; }
            fillRect.AnchorMin = lo;
            fillRect.AnchorMax = hi;
        }
        if (handleRect != null)
        {
            var lo = handleRect.AnchorMin;
            var hi = handleRect.AnchorMax;
            var at = reversed ? 1f - n : n;
            if (vertical) lo.Y = hi.Y = at;
            else lo.X = hi.X = at;
            handleRect.AnchorMin = lo;
            handleRect.AnchorMax = hi;
        }
    }
}
