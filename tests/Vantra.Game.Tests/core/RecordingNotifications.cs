/*
 * Keeps pending notifications in memory; scheduling an id again replaces its earlier entry, and
 * CancelAll empties the list.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

sealed class RecordingNotifications : INotificationService
{
    public List<LocalNotification> Pending { get; } = new();
    public void Schedule(LocalNotification notification)
    {
        Pending.RemoveAll(n => n.Id == notification.Id);
        Pending.Add(notification);
    }
    public void CancelAll() => Pending.Clear();
}
