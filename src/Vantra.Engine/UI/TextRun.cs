namespace Vantra.Engine;

/// <summary>A stretch of visible text sharing one style, as <see cref="RichText.Parse"/> produces it.</summary>
public struct TextRun
{
    /// <summary>The visible characters.</summary>
    public string Text;
    /// <summary>Index of the first character in the whole visible text (the letter index animations use).</summary>
    public int Start;
    /// <summary>Bold.</summary>
    public bool Bold;
    /// <summary>Italic.</summary>
    public bool Italic;
    /// <summary>Underlined.</summary>
    public bool Underline;
    /// <summary>Struck through.</summary>
    public bool Strikethrough;
    /// <summary>Colour from a colour tag, or null for the text's own colour.</summary>
    public Color? Color;
    /// <summary>Absolute size from a size tag, or 0 for the text's own size.</summary>
    public float Size;
    /// <summary>Relative size factor from percentage size tags (1 when none).</summary>
    public float SizeScale;
    /// <summary>Per-letter animations of this run.</summary>
    public TextAnimation Animation;

    /// <summary>The font size of this run given the text's base size.</summary>
    public readonly float ResolveSize(float baseSize) => (Size > 0 ? Size : baseSize) * (SizeScale > 0 ? SizeScale : 1f);

    /// <summary>The colour of this run given the text's base colour (a tag colour keeps the base alpha multiplied in).</summary>
    public readonly Color ResolveColor(Color baseColor) =>
        Color is { } c ? new Color(c.R, c.G, c.B, c.A * baseColor.A) : baseColor;

    /// <inheritdoc/>
    public override readonly string ToString() => $"\"{Text}\"@{Start}{(Bold ? " b" : "")}{(Italic ? " i" : "")}{(Animation != 0 ? " " + Animation : "")}";
}
