/*
 * Checks the reminders scheduled when the game goes to the background: their delays, ids and
 * texts, and that they are cancelled on return. RecordingNotifications stands behind the fixture
 * and holds what is pending.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

public class NotificationTests
{
    [Fact]
    public void Each_trip_to_the_background_replaces_the_three_notifications_and_coming_back_cancels_them()
    {
        using var f = new ShellFixture();
        f.StartApp();

        f.World.SetPaused(true);
        f.Step(30);
        // Paused again without a resume, so the first three must be replaced rather than
        // cancelled. The 30 steps in between let the tick check below tell new ones from old.
        f.World.SetPaused(true);
        var second = f.Notifications.Scheduled;
        // One, two and five days in seconds.
        Assert.Equal(new[] { 86400d, 172800d, 432000d }, second.Select(n => n.DelaySeconds));
        Assert.Equal(new[] { 0, 1, 2 }, second.Select(n => n.Id));
        Assert.All(second, n => Assert.Equal(f.World.Time.ClockTicks, n.ScheduledAtTicks));

        f.World.SetPaused(false);
        Assert.Empty(f.Notifications.Scheduled);
    }

    [Theory]
    [InlineData(0, "It's Vantra Game Time", "Unlock new vantra game levels! ")]
    [InlineData(1, "Get rich or die trying!", "Play now, to reach season 4")]
    [InlineData(2, "Vantra New Season", "Discover new challenges!")]
    [InlineData(3, null, null)]
    [InlineData(-1, null, null)]
    public void Notification_texts_by_index(int index, string? title, string? message)
    {
        using var f = new ShellFixture();
        var app = f.StartApp();

        // Indexes 0 to 2 have texts; others schedule nothing.
        app.SendNotification(60, index);

        if (title == null)
        {
            Assert.Empty(f.Notifications.Scheduled);
            return;
        }
        var n = Assert.Single(f.Notifications.Scheduled);
        Assert.Equal((title, message, 60d), (n.Title, n.Message, n.DelaySeconds));
        Assert.Equal("Message", n.SmallIcon);
        Assert.Equal(new Color(0f, 0.6f, 1f, 1f), n.SmallIconColor);
        Assert.NotNull(n.LargeIcon);
    }
}
