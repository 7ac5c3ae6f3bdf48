namespace Vantra.Engine;

/// <summary>Keeps scheduled notifications in a list instead of posting them; tests read <see cref="Scheduled"/>.</summary>
public sealed class RecordingNotifications : INotificationService
{
    readonly List<LocalNotification> scheduled = new();
    int nextId = 1;

    /// <summary>Notifications pending, in scheduling order, each with its id and time stamp filled in.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    /// <summary>How many times <see cref="CancelAll"/> ran.</summary>
    public int CancelCount { get; private set; }

    /// <summary>Records the notification, replacing a pending one with the same id.</summary>
    public int Schedule(LocalNotification notification)
    {
        var id = notification.Id ?? NextFreeId();
        var stamped = notification with
        {
            Id = id,
            ScheduledAtTicks = notification.ScheduledAtTicks != 0 ? notification.ScheduledAtTicks : World.CurrentOrNull?.Time.ClockTicks ?? 0,
        };
        var at = scheduled.FindIndex(n => n.Id == id);
        if (at >= 0) scheduled[at] = stamped;
        else scheduled.Add(stamped);
        return id;
    }

    /// <summary>Forgets every pending notification.</summary>
    public void CancelAll()
    {
        scheduled.Clear();
        CancelCount++;
    }

    int NextFreeId()
    {
        while (scheduled.Exists(n => n.Id == nextId)) nextId++;
        return nextId++;
    }
}
