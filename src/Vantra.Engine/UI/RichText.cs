/*
 * Turns a tagged string into its visible text plus a list of styled runs, and supplies the colour
 * parsing and letter offsets that go with it. A parse is one left-to-right scan: ordinary
 * characters collect in a pending buffer, and a recognised tag first flushes that buffer as a run
 * in the style so far, then changes the style. A run's start is an index into the returned text,
 * not into the tagged source. The caller owns the run list, and each parse overwrites its
 * contents.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Vantra.Engine;

/// <summary>
/// Rich-text tags: &lt;b&gt;, &lt;i&gt;, &lt;u&gt;, &lt;s&gt;, &lt;color=#RRGGBB(AA)&gt; or a colour
/// name, &lt;size=N&gt; or &lt;size=N%&gt;, &lt;br&gt;, and the animated &lt;wave&gt; and &lt;bounce&gt;.
/// Tags nest; a closing tag ends the latest open tag of its kind, a known closing tag with nothing
/// open is dropped, and anything that is not a known tag stays as literal text. The per-letter
/// animation curves live here too, so the host and the tests agree on them.
/// </summary>
public static class RichText
{
    /// <summary>Wave height in em (multiples of the font size).</summary>
    public const float WaveAmplitude = 0.15f;
    /// <summary>Wave cycles per second.</summary>
    public const float WaveFrequency = 1.5f;
    /// <summary>Wave phase lag from one letter to the next, in radians.</summary>
    public const float WavePhasePerLetter = 0.45f;
    /// <summary>Bounce hop height in em.</summary>
    public const float BounceHeight = 0.3f;
    /// <summary>Hops per second of each letter.</summary>
    public const float BounceFrequency = 1.25f;
    /// <summary>Bounce phase lag from one letter to the next, in radians.</summary>
    public const float BouncePhasePerLetter = 0.35f;

    /// <summary>
    /// Each thread gets its own list, so concurrent calls to Strip don't share one. Strip creates
    /// it on first use because an initializer on a thread-static field runs on one thread only.
    /// </summary>
    [ThreadStatic] static List<TextRun>? scratch;

    /// <summary>Parses <paramref name="source"/> into styled runs (the list is cleared first) and returns the visible text.</summary>
    public static string Parse(string? source, List<TextRun> runs)
    {
        // Cleared before the empty check, so a null or empty source also leaves no runs from an
        // earlier parse.
        runs.Clear();
        if (string.IsNullOrEmpty(source)) return "";
        var p = new Parser(source, runs);
        return p.Run();
    }

    /// <summary>The visible text of <paramref name="source"/>, tags removed.</summary>
    public static string Strip(string? source) => Parse(source, scratch ??= new List<TextRun>());

    /// <summary>
    /// Offset of letter <paramref name="index"/> at <paramref name="time"/> seconds for the given animations,
    /// in em (multiply by the run's font size); Y up. <paramref name="amplitude"/> and <paramref name="speed"/> scale the curves.
    /// </summary>
    public static Vector2 LetterOffset(TextAnimation kind, float time, int index, float amplitude = 1f, float speed = 1f)
    {
        var y = 0f;
        // Speed scales only the time term, so the lag between letters stays the same at any speed.
        // With both flags set the two offsets add up.
        if ((kind & TextAnimation.Wave) != 0)
            y += WaveAmplitude * amplitude * MathF.Sin(2f * MathF.PI * WaveFrequency * speed * time - index * WavePhasePerLetter);
        // The absolute value makes every half sine a hop, so the angle uses pi where the wave uses
        // two pi: at speed 1 a hop takes 1 / 1.25 = 0.8 seconds. The result never drops below the
        // baseline for a positive amplitude.
        if ((kind & TextAnimation.Bounce) != 0)
            y += BounceHeight * amplitude * MathF.Abs(MathF.Sin(MathF.PI * BounceFrequency * speed * time - index * BouncePhasePerLetter));
        return new Vector2(0f, y);
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name (red, green, blue, white, black, yellow, orange, …).</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        value = value.Trim();
        if (value.Length == 0) return false;
        if (value[0] == '#')
        {
            var hex = value[1..];
            // Fails on a bare "#", on signs and inner spaces, and on values too large for 32 bits.
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
            switch (hex.Length)
            {
                // One hex digit spans 0 to 15, so dividing by 15 maps F to full: "#F80" gives 1,
                // 0.533, 0.
                case 3: color = new Color(((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f); return true;
                case 4: color = new Color(((v >> 12) & 0xF) / 15f, ((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f); return true;
                case 6: color = Color.FromHex(v); return true;
                // Alpha is the lowest byte, so it is shifted out of the RGB part: "#FF000080"
                // gives FF0000 with alpha 128 / 255, about 0.5.
                case 8: color = Color.FromHex(v >> 8, (v & 0xFF) / 255f); return true;
                default: return false;
            }
        }
        uint? rgb = value.ToString().ToLowerInvariant() switch
        {
            "black" => 0x000000,
            "white" => 0xFFFFFF,
            "red" => 0xFF0000,
            "green" => 0x008000,
            "lime" => 0x00FF00,
            "blue" => 0x0000FF,
            "yellow" => 0xFFFF00,
            "orange" => 0xFFA500,
            "purple" => 0x800080,
            "cyan" => 0x00FFFF,
            "aqua" => 0x00FFFF,
            "magenta" => 0xFF00FF,
            "fuchsia" => 0xFF00FF,
            "grey" => 0x808080,
            "gray" => 0x808080,
            "silver" => 0xC0C0C0,
            "brown" => 0xA52A2A,
            "maroon" => 0x800000,
            "navy" => 0x000080,
            "olive" => 0x808000,
            "teal" => 0x008080,
            "darkblue" => 0x0000A0,
            "lightblue" => 0xADD8E6,
            "pink" => 0xFFC0CB,
            _ => null,
        };
        if (rgb == null) return false;
        color = Color.FromHex(rgb.Value);
        return true;
    }

    /// <summary>
    /// A mutable struct: its counters live in the value itself while the builders and lists are
    /// references, so work on one variable and don't copy it mid-parse.
    /// </summary>
    struct Parser
    {
        readonly string source;
        readonly List<TextRun> runs;
        /// <summary>
        /// The first holds all visible text so far, the second only the part not yet flushed into a
        /// run.
        /// </summary>
        readonly StringBuilder plain = new(), pending = new();
        /// <summary>
        /// Used as a stack: the last entry is the active colour, and closing a tag brings back the
        /// enclosing one.
        /// </summary>
        readonly List<Color> colors = new();
        /// <summary>
        /// Also a stack. A Size of 0 means no absolute size was given, leaving only the scale.
        /// </summary>
        readonly List<(float Size, float Scale)> sizes = new();
        /// <summary>
        /// Nesting depths rather than flags, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y
        /// is still bold.
        /// </summary>
        int bold, italic, underline, strike, wave, bounce;
        int pendingStart;

        public Parser(string source, List<TextRun> runs)
        {
            this.source = source;
            this.runs = runs;
            bold = italic = underline = strike = wave = bounce = pendingStart = 0;
        }

        public string Run()
        {
            var s = source;
            var i = 0;
            while (i < s.Length)
            {
                var c = s[i];
                if (c == '<')
                {
                    // If the text up to the next '>' is no tag, only the '<' becomes literal and
                    // the scan moves on by one. In "a < b <b>c" the first '<' is kept as text and
                    // the later tag still works.
                    var close = s.IndexOf('>', i + 1);
                    if (close > i + 1)
                    {
                        var tag = s.AsSpan(i + 1, close - i - 1);
                        if (IsTag(tag))
                        {
                            // Must come before Apply, since the flush reads the live style and the
                            // pending text belongs to the old one.
                            Flush();
                            Apply(tag);
                            i = close + 1;
                            continue;
                        }
                    }
                }
                Append(c);
                i++;
            }
            Flush();
            return plain.ToString();
        }

        void Append(char c)
        {
            // Taken before the character is added, so it is the index of the run's first letter.
            if (pending.Length == 0) pendingStart = plain.Length;
            pending.Append(c);
            plain.Append(c);
        }

        readonly TextRun Style() => new()
        {
            Bold = bold > 0,
            Italic = italic > 0,
            Underline = underline > 0,
            Strikethrough = strike > 0,
            Color = colors.Count > 0 ? colors[^1] : null,
            Size = sizes.Count > 0 ? sizes[^1].Size : 0f,
            SizeScale = sizes.Count > 0 ? sizes[^1].Scale : 1f,
            Animation = (wave > 0 ? TextAnimation.Wave : 0) | (bounce > 0 ? TextAnimation.Bounce : 0),
        };

        void Flush()
        {
            if (pending.Length == 0) return;
            var run = Style();
            run.Start = pendingStart;
            run.Text = pending.ToString();
            pending.Clear();
            // Joins neighbours whose style didn't really change: "a</b>b" flushes twice but yields
            // the single run "ab", as the second part starts at 1, where the first ends.
            if (runs.Count > 0 && SameStyle(runs[^1], run) && runs[^1].Start + runs[^1].Text.Length == run.Start)
            {
                var last = runs[^1];
                last.Text += run.Text;
                runs[^1] = last;
            }
            else runs.Add(run);
        }

        static bool SameStyle(in TextRun a, in TextRun b) =>
            a.Bold == b.Bold && a.Italic == b.Italic && a.Underline == b.Underline && a.Strikethrough == b.Strikethrough
            && a.Color == b.Color && a.Size == b.Size && a.SizeScale == b.SizeScale && a.Animation == b.Animation;

        static void Split(ReadOnlySpan<char> tag, out ReadOnlySpan<char> name, out ReadOnlySpan<char> value, out bool closing)
        {
            closing = tag.Length > 0 && tag[0] == '/';
            if (closing) tag = tag[1..];
            // Shorthand for a colour tag, as in "<#F00>"; the '#' stays in the value because
            // TryParseColor needs it.
            if (tag.Length > 0 && tag[0] == '#')
            {
                name = "color";
                value = tag;
                return;
            }
            // The name ends at the first '=' or space, and only '=' introduces a value. So "<size
            // = 20>" has no value and stays literal.
            var cut = tag.IndexOfAny('=', ' ');
            name = (cut < 0 ? tag : tag[..cut]).Trim();
            value = cut >= 0 && tag[cut] == '=' ? Unquote(tag[(cut + 1)..].Trim()) : default;
        }

        static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
        {
            // The length check keeps a lone quote from being sliced as a pair.
            if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
            return v;
        }

        static bool Is(ReadOnlySpan<char> name, string what) => name.Equals(what, StringComparison.OrdinalIgnoreCase);

        readonly bool IsTag(ReadOnlySpan<char> tag)
        {
            Split(tag, out var name, out var value, out var closing);
            if (Is(name, "b") || Is(name, "i") || Is(name, "u") || Is(name, "s") || Is(name, "wave") || Is(name, "bounce")) return true;
            if (Is(name, "br")) return !closing;
            if (Is(name, "color")) return closing || TryParseColor(value, out _);
            // The parent size doesn't affect whether the value parses, so neutral figures do here;
            // Apply passes the real ones.
            if (Is(name, "size")) return closing || TryParseSize(value, 0f, 1f, out _);
            return false;
        }

        static bool TryParseSize(ReadOnlySpan<char> v, float parentSize, float parentScale, out (float Size, float Scale) size)
        {
            size = default;
            var percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            else if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0) return false;
            // A percentage keeps the parent's size and multiplies its scale, while an absolute
            // size resets the scale to 1. Inside "<size=20>", "<size=50%>" gives (20, 0.5), and
            // another 50% within that gives (20, 0.25).
            size = percent ? (parentSize, parentScale * n / 100f) : (n, 1f);
            return true;
        }

        void Apply(ReadOnlySpan<char> tag)
        {
            Split(tag, out var name, out var value, out var closing);
            var d = closing ? -1 : 1;
            // Stopping at zero keeps a stray closing tag from cancelling the next opening one.
            if (Is(name, "b")) bold = Math.Max(0, bold + d);
            else if (Is(name, "i")) italic = Math.Max(0, italic + d);
            else if (Is(name, "u")) underline = Math.Max(0, underline + d);
            else if (Is(name, "s")) strike = Math.Max(0, strike + d);
            else if (Is(name, "wave")) wave = Math.Max(0, wave + d);
            else if (Is(name, "bounce")) bounce = Math.Max(0, bounce + d);
            else if (Is(name, "br")) Append('\n');
            else if (Is(name, "color"))
            {
                if (closing) { if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); }
                else if (TryParseColor(value, out var c)) colors.Add(c);
            }
            else if (Is(name, "size"))
            {
                if (closing) { if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); }
                else
                {
                    var (ps, pk) = sizes.Count > 0 ? sizes[^1] : (0f, 1f);
                    if (TryParseSize(value, ps, pk, out var sz)) sizes.Add(sz);
                }
            }
        }
    }
}
