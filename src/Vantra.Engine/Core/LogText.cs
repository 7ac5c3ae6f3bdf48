using System.Globalization;
using System.Text;

namespace Vantra.Engine;

/// <summary>Text from outside (settings, files, names) made safe for one log line.</summary>
public static class LogText
{
    /// <summary><paramref name="value"/> with control characters and backslashes written as escapes, so it can never start a line of its own.</summary>
    public static string Escape(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var plain = true;
        foreach (var c in value)
            if (c == '\\' || char.IsControl(c) || c is '\u2028' or '\u2029') { plain = false; break; }
        if (plain) return value;
        var sb = new StringBuilder(value.Length + 8);
        foreach (var c in value)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
