using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Analytics kept on disk: each event is appended to analytics.jsonl in the data folder as one line
/// {"t":"ISO UTC","frame":N,"name":"…","data":{…}} and flushed at once.
/// </summary>
public sealed class JsonlAnalytics : IAnalyticsService
{
    /// <summary>The event file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    readonly IDataFolder dataFolder;
    readonly string? privacyUrl;
    readonly Func<DateTime> utcNow;
    // Titles and values stay readable in the file; the lines are never embedded in HTML.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly ArrayBufferWriter<byte> buffer = new(256);

    /// <summary>Makes the service; <paramref name="privacyUrl"/> answers the data-privacy address request.</summary>
    public JsonlAnalytics(IDataFolder dataFolder, string? privacyUrl, Func<DateTime>? utcNow = null)
    {
        this.dataFolder = dataFolder;
        this.privacyUrl = privacyUrl;
        this.utcNow = utcNow ?? ServiceClock.UtcNow;
    }

    /// <summary>Full path of the event file.</summary>
    public string FilePath => Path.Combine(dataFolder.PersistentDataPath, FileName);

    /// <inheritdoc/>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        buffer.Clear();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("t", ServiceClock.Format(utcNow()));
            w.WriteNumber("frame", World.CurrentOrNull?.Time.FrameCount ?? 0);
            w.WriteString("name", name);
            w.WriteStartObject("data");
            foreach (var pair in data)
            {
                w.WritePropertyName(pair.Key);
                WriteValue(w, pair.Value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(buffer.WrittenSpan);
            stream.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning($"Could not write analytics event {name}: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public void RequestDataPrivacyUrl(Action<string> onUrl, Action<string> onError)
    {
        // The address is a local setting, so the answer is immediate (and on the caller's, main, thread).
        if (string.IsNullOrWhiteSpace(privacyUrl)) onError("no data-privacy address is configured");
        else onUrl(privacyUrl);
    }

    // Numbers stay numbers and booleans booleans; anything else is written as invariant text.
    static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case short sh: w.WriteNumberValue(sh); break;
            case byte by: w.WriteNumberValue(by); break;
            case uint ui: w.WriteNumberValue(ui); break;
            case ulong ul: w.WriteNumberValue(ul); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case IFormattable fm: w.WriteStringValue(fm.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }
}
