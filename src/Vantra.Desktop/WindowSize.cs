using System.Text;
using System.Text.Json;

namespace Vantra.Desktop;

/// <summary>
/// The remembered window size, as window.json holds it (<c>{"Width":540,"Height":960}</c>). Read and
/// written with the plain JSON reader and writer: the reflection serializer costs tens of milliseconds
/// the first time, on the way to the window.
/// </summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The size in <paramref name="json"/>, or null when the text is not an object with both whole numbers.</summary>
    public static WindowSize? Parse(string json)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            int? width = null, height = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                if (!reader.Read()) return null;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                else if (name is "Width" or "Height")
                {
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var v)) return null;
                    if (name == "Width") width = v;
                    else height = v;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) return null;
            return width is { } w && height is { } h ? new WindowSize(w, h) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The size as window.json holds it.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("Width", Width);
            w.WriteNumber("Height", Height);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
