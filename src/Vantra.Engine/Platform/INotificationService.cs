namespace Vantra.Engine;

/// <summary>Schedules and cancels local notifications.</summary>
public interface INotificationService
{
    /// <summary>Schedules a notification; one with the same id is replaced.</summary>
    void Schedule(LocalNotification notification);

    /// <summary>Cancels every notification this game scheduled, including ones from earlier runs.</summary>
    void CancelAll();
}
