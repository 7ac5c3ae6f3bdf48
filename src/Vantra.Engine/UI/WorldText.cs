using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A text placed in the world at its object's transform, without a canvas: name labels over
/// characters and 3D countdowns. <see cref="CharacterSize"/> is the letter height in world units;
/// the host faces it towards the camera when <see cref="Billboard"/> is on. Rich-text tags work as in <see cref="Text"/>.
/// </summary>
public sealed class WorldText : Behaviour, IColorTarget
{
    readonly List<TextRun> runs = new();
    string content = "";
    string plain = "";
    bool parsed;
    bool richText = true;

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

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Letter height in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    /// <summary>How the text sits around the object's position.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Bold for the whole text.</summary>
    public bool Bold { get; set; }

    /// <summary>When true the host turns the text to face the camera; otherwise it follows the object's rotation.</summary>
    public bool Billboard { get; set; } = true;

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

    /// <summary>Offset of a letter in world units (in the text's own plane), for a run's animations and size.</summary>
    public Vector2 GetLetterOffset(in TextRun run, int letterIndex) =>
        TextAnimator.OffsetFor(GameObject, run.Animation, letterIndex) * run.ResolveSize(CharacterSize);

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

    protected override void OnEnable() => World.Current.UI.Add(this);

    protected override void OnDisable() => World.Current.UI.Remove(this);
}
