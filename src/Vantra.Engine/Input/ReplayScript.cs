using System.Globalization;
using System.Text;

namespace Vantra.Engine;

/// <summary>
/// A list of input events by frame, in the replay text format: one event per line,
/// <c>&lt;frame&gt; down|move|up &lt;x&gt; &lt;y&gt;</c> with x and y fractions of the window in [0, 1]
/// (0 0 is the top-left corner), <c>&lt;frame&gt; key|keyup &lt;KeyName&gt;</c> with a
/// <see cref="KeyCode"/> name, <c>&lt;frame&gt; char U+XXXX</c> for a typed character,
/// <c>&lt;frame&gt; click &lt;path&gt;</c> to tap the centre of the named object (its slash-separated
/// path, as a scene dump writes it), or <c>&lt;frame&gt; stick &lt;x&gt; &lt;y&gt;</c> for the analog stick in [−1, 1].
/// Blank lines and text after '#' are ignored; frames never go backwards.
/// </summary>
public sealed class ReplayScript
{
    readonly List<ReplayEvent> events = new();

    /// <summary>The events, in frame order.</summary>
    public IReadOnlyList<ReplayEvent> Events => events;

    /// <summary>Appends an event; its frame must not be before the last one.</summary>
    public void Add(in ReplayEvent e)
    {
        if (events.Count > 0 && e.Frame < events[^1].Frame)
            throw new ArgumentException($"Frame {e.Frame} is before frame {events[^1].Frame}.", nameof(e));
        events.Add(e);
    }

    /// <summary>Reads a replay file.</summary>
    public static ReplayScript Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Writes the script to a file.</summary>
    public void Save(string path) => File.WriteAllText(path, ToText());

    /// <summary>Parses replay text; a bad line throws a <see cref="FormatException"/> naming the line and the reason.</summary>
    public static ReplayScript Parse(string text)
    {
        var script = new ReplayScript();
        var lineNo = 0;
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } raw)
        {
            lineNo++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            try
            {
                script.Add(ParseLine(line));
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                throw new FormatException($"line {lineNo}: {e.Message}", e);
            }
        }
        return script;
    }

    static ReplayEvent ParseLine(string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new FormatException("expected '<frame> <event> ...'");
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new FormatException($"frame '{parts[0]}' is not a whole number >= 0");
        var verb = parts[1];
        switch (verb)
        {
            case "click":
                {
                    // The path is the rest of the line: object names may hold spaces.
                    var at = line.IndexOf("click", parts[0].Length, StringComparison.Ordinal) + 5;
                    var path = line[at..].Trim();
                    if (path.Length == 0) throw new FormatException("'click' takes an object path");
                    return new ReplayEvent(frame, InputEventKind.Click, Path: path);
                }
            case "stick":
                {
                    Expect(parts, 4, "x y");
                    return new ReplayEvent(frame, InputEventKind.Stick, Axis(parts[2], "x"), Axis(parts[3], "y"));
                }
            case "down":
            case "move":
            case "up":
                {
                    Expect(parts, 4, "x y");
                    var x = Fraction(parts[2], "x");
                    var y = Fraction(parts[3], "y");
                    var kind = verb == "down" ? InputEventKind.PointerDown : verb == "move" ? InputEventKind.PointerMove : InputEventKind.PointerUp;
                    return new ReplayEvent(frame, kind, x, y);
                }
            case "key":
            case "keyup":
                {
                    Expect(parts, 3, "a key name");
                    if (!TryKey(parts[2], out var key)) throw new FormatException($"unknown key '{parts[2]}'");
                    return new ReplayEvent(frame, verb == "key" ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key);
                }
            case "char":
                {
                    Expect(parts, 3, "U+XXXX");
                    var code = parts[2];
                    if (!code.StartsWith("U+", StringComparison.OrdinalIgnoreCase) ||
                        !ushort.TryParse(code.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var c))
                        throw new FormatException($"character '{code}' is not U+XXXX");
                    return new ReplayEvent(frame, InputEventKind.Char, Char: (char)c);
                }
            default:
                throw new FormatException($"unknown event '{verb}' (down, move, up, key, keyup, char, click, stick)");
        }
    }

    static void Expect(string[] parts, int count, string what)
    {
        if (parts.Length != count) throw new FormatException($"'{parts[1]}' takes {what}");
    }

    static float Fraction(string s, string name)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"{name} '{s}' is not a number");
        if (!(v >= 0f && v <= 1f)) throw new FormatException($"{name} {s} is outside [0, 1]");
        return v;
    }

    static float Axis(string s, string name)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"{name} '{s}' is not a number");
        if (!(v >= -1f && v <= 1f)) throw new FormatException($"{name} {s} is outside [-1, 1]");
        return v;
    }

    static bool TryKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        return Enum.TryParse(name, true, out key) && key != KeyCode.None && Enum.IsDefined(key);
    }

    /// <summary>The script in the replay text format (parsing it gives the same events).</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        foreach (var e in events) AppendLine(sb, e);
        return sb.ToString();
    }

    internal static void AppendLine(StringBuilder sb, in ReplayEvent e)
    {
        var inv = CultureInfo.InvariantCulture;
        sb.Append(e.Frame.ToString(inv)).Append(' ');
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
                sb.Append(e.Kind == InputEventKind.PointerDown ? "down" : e.Kind == InputEventKind.PointerMove ? "move" : "up")
                  .Append(' ').Append(e.X.ToString(inv)).Append(' ').Append(e.Y.ToString(inv));
                break;
            case InputEventKind.KeyDown: sb.Append("key ").Append(e.Key.ToString()); break;
            case InputEventKind.KeyUp: sb.Append("keyup ").Append(e.Key.ToString()); break;
            case InputEventKind.Char: sb.Append("char U+").Append(((int)e.Char).ToString("X4", inv)); break;
            case InputEventKind.Click: sb.Append("click ").Append(e.Path); break;
            case InputEventKind.Stick: sb.Append("stick ").Append(e.X.ToString(inv)).Append(' ').Append(e.Y.ToString(inv)); break;
        }
        sb.Append('\n');
    }
}
