using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>"Now" in UTC for the services' records, read from the engine clock so seeded runs repeat.</summary>
internal static class ServiceClock
{
    public static DateTime UtcNow()
    {
        var world = World.CurrentOrNull;
        if (world == null) return DateTime.UtcNow;
        return FromEngineTicks(world.Time.ClockTicks);
    }

    /// <summary>The engine clock counts local wall-clock ticks; records are kept in UTC.</summary>
    public static DateTime FromEngineTicks(long ticks)
    {
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return DateTime.UtcNow;
        return new DateTime(ticks, DateTimeKind.Local).ToUniversalTime();
    }

    /// <summary>ISO 8601 UTC with milliseconds, e.g. 2026-01-02T03:04:05.678Z.</summary>
    public static string Format(DateTime utc) =>
        utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
}
