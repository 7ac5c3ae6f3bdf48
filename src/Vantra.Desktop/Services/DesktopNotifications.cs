using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vantra.Engine;
using Color = Vantra.Engine.Color;

namespace Vantra.Desktop;

/// <summary>
/// Local notifications on the desktop. On Linux with a user session bus, systemd-run and notify-send, each
/// notification becomes a transient user timer "vantra-notify-&lt;id&gt;" that runs notify-send, so it fires
/// even after the game has quit. Otherwise (or when systemd-run fails) notifications are recorded in
/// notifications.json in the data folder: an array of {id, title, message, fireAt, smallIcon, largeIcon, color}
/// with fireAt in ISO 8601 UTC and color as "#RRGGBBAA".
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    /// <summary>The record file's name in the data folder.</summary>
    public const string FileName = "notifications.json";

    /// <summary>Prefix of the transient systemd units.</summary>
    public const string UnitPrefix = "vantra-notify-";

    readonly IDataFolder dataFolder;
    readonly IProcessRunner runner;
    readonly Func<string, string?> environment;
    readonly Func<DateTime> utcNow;
    readonly OSPlatform os;
    readonly HelperWorker helpers = new();
    bool? systemTimers;

    /// <summary>Makes the service; the runner, environment, platform and clock default to the real ones.</summary>
    public DesktopNotifications(IDataFolder dataFolder, IProcessRunner? runner = null, Func<string, string?>? environment = null,
        OSPlatform? os = null, Func<DateTime>? utcNow = null)
    {
        this.dataFolder = dataFolder;
        this.runner = runner ?? new SystemProcessRunner();
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        this.os = os ?? DesktopDataFolder.CurrentPlatform();
        this.utcNow = utcNow ?? ServiceClock.UtcNow;
    }

    /// <summary>Full path of the record file.</summary>
    public string FilePath => Path.Combine(dataFolder.PersistentDataPath, FileName);

    /// <summary>True when notifications go to systemd user timers rather than the record file.</summary>
    public bool UsesSystemTimers => systemTimers ??= DetectSystemTimers();

    /// <summary>Helper calls still queued or running.</summary>
    public int PendingHelperCalls => helpers.Pending;

    /// <summary>Runs, on the calling (main) thread, what finished helper calls reported; once a frame.</summary>
    public void Pump() => helpers.Pump();

    /// <summary>Waits at most <paramref name="limit"/> for the helper calls (at quit), then pumps; true when all finished.</summary>
    public bool Drain(TimeSpan limit) => helpers.Drain(limit);

    /// <inheritdoc/>
    public void Schedule(LocalNotification notification)
    {
        try
        {
            var delay = double.IsFinite(notification.DelaySeconds) ? Math.Max(0, notification.DelaySeconds) : 0;
            var scheduled = notification.ScheduledAtTicks != 0 ? ServiceClock.FromEngineTicks(notification.ScheduledAtTicks) : utcNow();
            var fireAt = scheduled.AddSeconds(Math.Min(delay, 1e9));
            if (UsesSystemTimers) ScheduleTimer(notification, delay, fireAt);
            else RecordToFile(notification, fireAt);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            ServiceLog.Warning($"Could not schedule notification {notification.Id}: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public void CancelAll()
    {
        try
        {
            if (UsesSystemTimers)
            {
                helpers.Post(() =>
                {
                    var code = runner.Run("systemctl", ["--user", "stop", UnitPrefix + "*.timer"]);
                    if (code != 0) helpers.Reply(() => ServiceLog.Warning($"systemctl stop of the notification timers exited with {code}"));
                });
            }
            if (File.Exists(FilePath)) WriteFile([]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning($"Could not cancel notifications: {e.Message}");
        }
    }

    /// <summary>The systemd-run arguments for one notification.</summary>
    internal static List<string> TimerArguments(LocalNotification n, double delaySeconds) =>
    [
        "--user",
        "--on-active=" + Math.Max(1, (long)Math.Ceiling(Math.Min(delaySeconds, 1e9))).ToString(CultureInfo.InvariantCulture) + "s",
        "--unit=" + UnitName(n.Id),
        "--timer-property=AccuracySec=1s",
        "notify-send",
        "--app-name=Vantra",
        // Ends notify-send's options, so a title starting with '-' stays a title.
        "--",
        n.Title,
        n.Message,
    ];

    internal static string UnitName(int id) => UnitPrefix + id.ToString(CultureInfo.InvariantCulture);

    bool DetectSystemTimers() =>
        os == OSPlatform.Linux
        && !string.IsNullOrEmpty(environment("DBUS_SESSION_BUS_ADDRESS"))
        && runner.Exists("systemd-run") && runner.Exists("systemctl") && runner.Exists("notify-send");

    // The calls run on the helper thread; a refusal comes back to the main thread, which records the notification instead.
    void ScheduleTimer(LocalNotification n, double delay, DateTime fireAtUtc)
    {
        var arguments = TimerArguments(n, delay);
        helpers.Post(() =>
        {
            // A unit of the same name (pending or already elapsed) would make systemd-run refuse the new one.
            runner.Run("systemctl", ["--user", "stop", UnitName(n.Id) + ".timer"]);
            var code = runner.Run("systemd-run", arguments);
            if (code == 0) return;
            helpers.Reply(() =>
            {
                ServiceLog.Warning($"systemd-run for notification {n.Id} exited with {code}; recording it to {FileName}");
                try { RecordToFile(n, fireAtUtc); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
                {
                    ServiceLog.Warning($"Could not schedule notification {n.Id}: {e.Message}");
                }
            });
        });
    }

    void RecordToFile(LocalNotification n, DateTime fireAtUtc)
    {
        var entries = ReadFile();
        entries.RemoveAll(e => e.Id == n.Id);
        entries.Add(new Entry(n.Id, n.Title, n.Message, ServiceClock.Format(fireAtUtc), n.SmallIcon, n.LargeIcon, ColorText(n.SmallIconColor)));
        WriteFile(entries);
    }

    List<Entry> ReadFile()
    {
        var list = new List<Entry>();
        if (!File.Exists(FilePath)) return list;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not an array");
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) continue;
                list.Add(new Entry(
                    e.TryGetProperty("id", out var id) && id.TryGetInt32(out var i) ? i : 0,
                    Text(e, "title") ?? "",
                    Text(e, "message") ?? "",
                    Text(e, "fireAt") ?? "",
                    Text(e, "smallIcon"),
                    Text(e, "largeIcon"),
                    Text(e, "color") ?? ""));
            }
        }
        catch (JsonException e)
        {
            ServiceLog.Warning($"{FileName} is malformed ({e.Message}); starting a new record");
            list.Clear();
        }
        return list;
    }

    static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    void WriteFile(List<Entry> entries)
    {
        var temp = FilePath + ".tmp";
        using (var stream = File.Create(temp))
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartArray();
            foreach (var e in entries)
            {
                w.WriteStartObject();
                w.WriteNumber("id", e.Id);
                w.WriteString("title", e.Title);
                w.WriteString("message", e.Message);
                w.WriteString("fireAt", e.FireAt);
                w.WriteString("smallIcon", e.SmallIcon);
                w.WriteString("largeIcon", e.LargeIcon);
                w.WriteString("color", e.Color);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        File.Move(temp, FilePath, overwrite: true);
    }

    static string ColorText(Color c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0, 0, 1) * 255);
        return string.Create(CultureInfo.InvariantCulture, $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}");
    }

    readonly record struct Entry(int Id, string Title, string Message, string FireAt, string? SmallIcon, string? LargeIcon, string Color);
}
