namespace Vantra.Engine;

/// <summary>Per-letter animations a rich-text run carries (from the &lt;wave&gt; and &lt;bounce&gt; tags); they can combine.</summary>
[Flags]
public enum TextAnimation
{
    /// <summary>Still letters.</summary>
    None = 0,
    /// <summary>Letters rise and fall on a sine travelling along the text.</summary>
    Wave = 1,
    /// <summary>Letters hop up from the baseline one after another.</summary>
    Bounce = 2,
}
