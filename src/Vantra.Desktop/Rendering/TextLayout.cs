using System.Numerics;
using System.Text;
using Raylib_cs;
using Vantra.Engine;
using EColor = Vantra.Engine.Color;

namespace Vantra.Desktop;

/// <summary>
/// Lays rich text out into positioned pieces: runs split at spaces and line breaks, wrapped to a
/// width, aligned in a box. A layout is kept per text component and only rebuilt when its content,
/// size or box changes, so drawing a static label allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    internal struct Piece
    {
        public string Text;
        public byte[] Utf8;      // Text as Raylib reads it, NUL-terminated, made once per layout
        public Vector2 Offset;   // from the box's top-left, in pixels
        public float Size;
        public bool Bold;
        public EColor? Color;
        public TextAnimation Animation;
        public int LetterStart;  // index of the first letter in the whole visible text
        public float Width;
        public bool Underline;
    }

    readonly List<Piece> pieces = new();
    readonly List<Piece> line = new();
    string? key;
    float keySize, keyW, keyH;
    TextAlignment keyAlign;
    bool keyWrap, keyBold;

    public IReadOnlyList<Piece> Pieces => pieces;

    /// <summary>Size actually used (after auto-size).</summary>
    public float UsedSize { get; private set; }

    public void Build(FontLibrary fonts, IReadOnlyList<TextRun> runs, string content, float size, float minSize, float maxSize, bool autoSize,
        float boxW, float boxH, TextAlignment align, bool wrap, bool bold)
    {
        if (ReferenceEquals(key, content) && keySize == size && keyW == boxW && keyH == boxH && keyAlign == align && keyWrap == wrap && keyBold == bold) return;
        key = content;
        keySize = size;
        keyW = boxW;
        keyH = boxH;
        keyAlign = align;
        keyWrap = wrap;
        keyBold = bold;

        if (!autoSize)
        {
            Layout(fonts, runs, size, boxW, boxH, align, wrap, bold);
            return;
        }
        // Largest size that fits, by halving the range.
        float lo = minSize, hi = maxSize;
        for (var i = 0; i < 7; i++)
        {
            var mid = (lo + hi) / 2f;
            if (Layout(fonts, runs, mid, boxW, boxH, align, wrap, bold)) lo = mid;
            else hi = mid;
        }
        Layout(fonts, runs, lo, boxW, boxH, align, wrap, bold);
    }

    /// <summary>Lays out at one size; false when the text overflows the box.</summary>
    bool Layout(FontLibrary fonts, IReadOnlyList<TextRun> runs, float size, float boxW, float boxH, TextAlignment align, bool wrap, bool bold)
    {
        UsedSize = size;
        pieces.Clear();
        line.Clear();
        var lineHeights = new List<float>();
        var lineStarts = new List<int>();
        float x = 0f, lineH = 0f;
        var fits = true;

        void EndLine()
        {
            lineStarts.Add(pieces.Count);
            foreach (var p in line) pieces.Add(p);
            lineHeights.Add(lineH > 0 ? lineH : size);
            line.Clear();
            x = 0f;
            lineH = 0f;
        }

        foreach (var run in runs)
        {
            var s = run.ResolveSize(size);
            var b = bold || run.Bold;
            var font = b ? fonts.Bold : fonts.Regular;
            var text = run.Text;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    EndLine();
                    i++;
                    continue;
                }
                // A word with the spaces that follow it.
                var j = i;
                while (j < text.Length && text[j] != ' ' && text[j] != '\n') j++;
                while (j < text.Length && text[j] == ' ') j++;
                var word = text.Substring(i, j - i);
                var w = Raylib.MeasureTextEx(font, word, s, Spacing(s)).X;
                var trimmed = word.TrimEnd(' ');
                var wTrim = trimmed.Length == word.Length ? w : Raylib.MeasureTextEx(font, trimmed, s, Spacing(s)).X;
                if (wrap && x > 0 && x + wTrim > boxW + 0.5f) EndLine();
                // Wrapped, each word must fit the width; on one line, the whole line must.
                if ((wrap ? wTrim : x + wTrim) > boxW + 0.5f) fits = false;
                line.Add(new Piece
                {
                    Text = word,
                    Utf8 = Utf8Of(word),
                    Offset = new Vector2(x, 0f),
                    Size = s,
                    Bold = b,
                    Color = run.Color,
                    Animation = run.Animation,
                    LetterStart = run.Start + i,
                    Width = w,
                    Underline = run.Underline,
                });
                x += w;
                lineH = MathF.Max(lineH, s);
                i = j;
            }
        }
        if (line.Count > 0 || pieces.Count == 0) EndLine();

        var total = 0f;
        foreach (var h in lineHeights) total += h * 1.12f;
        if (total > boxH + 0.5f) fits = false;

        var (hx, vy) = Split(align);
        var y = vy switch { 0 => 0f, 1 => (boxH - total) / 2f, _ => boxH - total };
        for (var l = 0; l < lineStarts.Count; l++)
        {
            var start = lineStarts[l];
            var end = l + 1 < lineStarts.Count ? lineStarts[l + 1] : pieces.Count;
            var width = 0f;
            for (var k = start; k < end; k++) width += pieces[k].Width;
            // Trailing spaces of the line do not count for alignment.
            if (end > start)
            {
                var last = pieces[end - 1];
                var trimmed = last.Text.TrimEnd(' ');
                if (trimmed.Length != last.Text.Length)
                    width -= last.Width - Raylib.MeasureTextEx(last.Bold ? fonts.Bold : fonts.Regular, trimmed, last.Size, Spacing(last.Size)).X;
            }
            var shift = hx switch { 0 => 0f, 1 => (boxW - width) / 2f, _ => boxW - width };
            var lh = lineHeights[l] * 1.12f;
            for (var k = start; k < end; k++)
            {
                var p = pieces[k];
                p.Offset = new Vector2(p.Offset.X + shift, y + (lh - p.Size * 1.12f) + p.Size * 0.06f);
                pieces[k] = p;
            }
            y += lh;
        }
        return fits;
    }

    internal static float Spacing(float size) => size * 0.02f;

    static byte[] Utf8Of(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) parts of an alignment.</summary>
    static (int, int) Split(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft => (0, 0),
        TextAlignment.Top => (1, 0),
        TextAlignment.TopRight => (2, 0),
        TextAlignment.Left => (0, 1),
        TextAlignment.Right => (2, 1),
        TextAlignment.BottomLeft => (0, 2),
        TextAlignment.Bottom => (1, 2),
        TextAlignment.BottomRight => (2, 2),
        _ => (1, 1),
    };
}
