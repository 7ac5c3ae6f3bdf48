namespace Vantra.Engine;

/// <summary>A notification shown to the player after a delay, even when the game is not running.</summary>
public sealed record LocalNotification
{
    /// <summary>Identifies the notification; scheduling the same id again replaces it, so distinct notifications need distinct ids.</summary>
    public int Id { get; init; }

    /// <summary>First line shown.</summary>
    public string Title { get; init; } = "";

    /// <summary>Body text.</summary>
    public string Message { get; init; } = "";

    /// <summary>Seconds from scheduling until it shows.</summary>
    public double DelaySeconds { get; init; }

    /// <summary>Name of the small icon, or null for the default.</summary>
    public string? SmallIcon { get; init; }

    /// <summary>Name of the large icon, or null for none.</summary>
    public string? LargeIcon { get; init; }

    /// <summary>Tint of the small icon.</summary>
    public Color SmallIconColor { get; init; } = Color.White;

    /// <summary>Engine clock ticks (<see cref="Time.ClockTicks"/>) when it was scheduled; 0 lets the service stamp it.</summary>
    public long ScheduledAtTicks { get; init; }

    /// <summary>Engine clock ticks when it shows.</summary>
    public long DueTicks => ScheduledAtTicks + (long)(DelaySeconds * TimeSpan.TicksPerSecond);
}
