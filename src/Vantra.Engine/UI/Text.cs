using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A UI text. With <see cref="RichText"/> on, <see cref="Content"/> is parsed into styled
/// <see cref="Runs"/> (re-parsed only when it changes); the host draws the runs and offsets each
/// letter by <see cref="GetLetterOffset"/>. Text on a world-space canvas is drawn in the world
/// (labels over characters); see also <see cref="WorldText"/> for a label without a canvas.
/// </summary>
public class Text : Graphic
{
    readonly List<TextRun> runs = new();
    string content = "";
    string plain = "";
    bool richText = true, parsed;

    /// <summary>Creates an empty text; the pointer passes through texts unless asked otherwise.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown, tags included.</summary>
    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content) return;
            content = value;
            parsed = false;
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Bold for the whole text.</summary>
    public bool Bold { get; set; }

    /// <summary>Italic for the whole text.</summary>
    public bool Italic { get; set; }

    /// <summary>When true, tags in <see cref="Content"/> style the text instead of showing.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            parsed = false;
        }
    }

    /// <summary>When true the host shrinks or grows the font between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> to fit the rectangle.</summary>
    public bool AutoSize { get; set; }

    /// <summary>Smallest size auto-sizing may use.</summary>
    public float FontSizeMin { get; set; } = 12f;

    /// <summary>Largest size auto-sizing may use.</summary>
    public float FontSizeMax { get; set; } = 96f;

    /// <summary>When true long lines wrap at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Name of the font to use, or null for the default one.</summary>
    public string? Font { get; set; }

    /// <summary>The styled runs of the visible text.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get { Parse(); return runs; }
    }

    /// <summary>The visible text, tags removed.</summary>
    public string PlainText
    {
        get { Parse(); return plain; }
    }

    /// <summary>True when some run waves or bounces.</summary>
    public bool IsAnimated
    {
        get
        {
            Parse();
            for (var i = 0; i < runs.Count; i++)
                if (runs[i].Animation != TextAnimation.None) return true;
            return false;
        }
    }

    /// <summary>Offset of a letter (index into <see cref="PlainText"/>) in canvas units, for a run's animations and size.</summary>
    public Vector2 GetLetterOffset(in TextRun run, int letterIndex) =>
        TextAnimator.OffsetFor(GameObject, run.Animation, letterIndex) * run.ResolveSize(FontSize);

    void Parse()
    {
        if (parsed) return;
        parsed = true;
        if (richText)
        {
            plain = Vantra.Engine.RichText.Parse(content, runs);
            return;
        }
        runs.Clear();
        plain = content;
        if (content.Length > 0) runs.Add(new TextRun { Text = content, SizeScale = 1f });
    }

    /// <inheritdoc/>
    public override string ToString() => $"Text({GameObject?.Name}: {content})";
}
