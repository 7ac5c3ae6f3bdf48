using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Analytics kept on disk: each event is appended to analytics.jsonl in the data folder as one line
/// {"t":"ISO UTC","frame":N,"name":"…","data":{…}} and flushed at once. Each run starts a new file; the
/// files of the five runs before stay as analytics.1.jsonl (newest) to analytics.5.jsonl, and a run whose
/// file passes <see cref="MaxFileBytes"/> moves on to a new one the same way.
/// </summary>
public sealed class JsonlAnalytics : IAnalyticsService
{
    /// <summary>The event file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>How many earlier files are kept.</summary>
    public const int KeptFiles = 5;

    /// <summary>Size past which the file is rotated.</summary>
    public const long MaxFileBytes = 4 << 20;

    readonly IDataFolder dataFolder;
    readonly string? privacyUrl;
    readonly Func<DateTime> utcNow;
    // Titles and values stay readable in the file; the lines are never embedded in HTML.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly ArrayBufferWriter<byte> buffer = new(256);
    long written = -1;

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
            // The first event of a run, or a full file, starts a new one.
            if (written < 0 || written + buffer.WrittenCount > MaxFileBytes) Rotate();
            written += buffer.WrittenCount;
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(buffer.WrittenSpan);
            stream.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning($"Could not write analytics event {name}: {e.Message}");
        }
    }

    /// <summary>Path of the <paramref name="n"/>-th earlier file (1 = the newest).</summary>
    public string OlderPath(int n) => Path.Combine(dataFolder.PersistentDataPath, $"analytics.{n}.jsonl");

    void Rotate()
    {
        written = 0;
        if (!File.Exists(FilePath) || new FileInfo(FilePath).Length == 0) return;
        File.Delete(OlderPath(KeptFiles));
        for (var n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(OlderPath(n))) File.Move(OlderPath(n), OlderPath(n + 1));
        File.Move(FilePath, OlderPath(1));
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
