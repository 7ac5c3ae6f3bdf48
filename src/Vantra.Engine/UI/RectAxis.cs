namespace Vantra.Engine;

/// <summary>An axis of a <see cref="RectTransform"/>.</summary>
public enum RectAxis
{
    /// <summary>X.</summary>
    Horizontal,
    /// <summary>Y.</summary>
    Vertical,
}
