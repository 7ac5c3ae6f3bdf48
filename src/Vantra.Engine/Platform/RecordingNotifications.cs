namespace Vantra.Engine;

/// <summary>Keeps scheduled notifications in a list instead of posting them; tests read <see cref="Scheduled"/>.</summary>
public sealed class RecordingNotifications : INotificationService
{
    readonly List<LocalNotification> scheduled = new();

    /// <summary>Notifications pending, in scheduling order, each with its time stamp filled in.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    /// <summary>How many times <see cref="CancelAll"/> ran.</summary>
    public int CancelCount { get; private set; }

    /// <summary>Records the notification, replacing a pending one with the same id.</summary>
    public void Schedule(LocalNotification notification)
    {
        var stamped = notification.ScheduledAtTicks != 0
            ? notification
            : notification with { ScheduledAtTicks = World.CurrentOrNull?.Time.ClockTicks ?? 0 };
        var at = scheduled.FindIndex(n => n.Id == notification.Id);
        if (at >= 0) scheduled[at] = stamped;
        else scheduled.Add(stamped);
    }

    /// <summary>Forgets every pending notification.</summary>
    public void CancelAll()
    {
        scheduled.Clear();
        CancelCount++;
    }
}
