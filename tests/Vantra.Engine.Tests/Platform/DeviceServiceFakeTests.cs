/*
 * Checks the recording services that a World hands out through its Services, and the data folder
 * of a headless set. Tests call a service as a game would, then cast it to its recording type to
 * read what it kept. Those casts only hold while the World is created without other services.
 * Stepping the world first moves its clock, so stamps differ from those of a fresh world.
 */
using Vantra.Engine;

namespace Vantra.Engine.Tests.Platform;

public class DeviceServiceFakeTests
{
    [Fact]
    public void NotificationsAreStampedReplacedByIdAndCancelledTogether()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var notes = (RecordingNotifications)world.Services.Notifications;
        world.Step(0.5f);
        // No step follows, so the clock stands still and the stamps below can be compared exactly.
        var now = world.Time.ClockTicks;

        notes.Schedule(new LocalNotification { Id = 0, Title = "a", DelaySeconds = 86_400 });
        notes.Schedule(new LocalNotification { Id = 1, Title = "b", DelaySeconds = 172_800 });
        notes.Schedule(new LocalNotification { Id = 7, Title = "c" });
        // Same Id as the one before, so it takes that one's place: four calls leave three
        // notifications.
        notes.Schedule(new LocalNotification { Id = 7, Title = "c2", DelaySeconds = 10 });
        Assert.Equal(new[] { "a", "b", "c2" }, notes.Scheduled.Select(n => n.Title));
        Assert.Equal(now, notes.Scheduled[0].ScheduledAtTicks);
        // Due time is stamp plus delay: 86,400 seconds are one day, or 864,000,000,000 ticks.
        Assert.Equal(now + TimeSpan.FromDays(1).Ticks, notes.Scheduled[0].DueTicks);

        notes.CancelAll();
        Assert.Empty(notes.Scheduled);
        // Counts calls to CancelAll, not the three notifications it removed.
        Assert.Equal(1, notes.CancelCount);
        notes.Schedule(new LocalNotification { Id = 2, Title = "d", ScheduledAtTicks = 42 });
        Assert.Equal(42, Assert.Single(notes.Scheduled).ScheduledAtTicks); // a given stamp is kept
    }

    [Fact]
    public void RecordersKeepWhatWasAskedOfThem()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var s = world.Services;
        world.Step(1f / 60f);

        s.Vibration.Vibrate(100, 12);
        s.Vibration.Vibrate(5);
        // Where the second argument is left out, the pulse records -1.
        Assert.Equal(new[] { new VibrationPulse(100, 12, 1), new VibrationPulse(5, -1, 1) }, ((RecordingVibration)s.Vibration).Pulses);

        var data = new Dictionary<string, object> { ["level_index"] = 0 };
        s.Analytics.CustomEvent("level_complete", data);
        data["level_index"] = 5; // the caller reusing its dictionary does not rewrite history
        var e = Assert.Single(((RecordingAnalytics)s.Analytics).Events);
        Assert.Equal("level_complete", e.Name);
        Assert.Equal(0, e.Data["level_index"]);

        string? url = null, error = null;
        s.Analytics.RequestDataPrivacyUrl(u => url = u, err => error = err);
        // The callback has run by the time the request returns, so no step or wait is needed.
        Assert.Equal(RecordingAnalytics.DefaultPrivacyUrl, url);
        ((RecordingAnalytics)s.Analytics).PrivacyUrlError = "offline";
        // With an error set, only the error callback may run; the other one would leave "wrong" in
        // url.
        s.Analytics.RequestDataPrivacyUrl(u => url = "wrong", err => error = err);
        Assert.Equal("offline", error);
        Assert.Equal(RecordingAnalytics.DefaultPrivacyUrl, url);

        Assert.True(s.UrlOpener.Open("market://details?id=" + s.ApplicationIdentifier));
        Assert.Equal(new[] { "market://details?id=com.vantra.game" }, ((RecordingUrlOpener)s.UrlOpener).Opened);

        var net = (FakeReachability)s.Reachability;
        Assert.True(s.Reachability.IsReachable);
        // Set on the concrete type, then read back through the service, where both properties must
        // agree.
        net.IsReachable = false;
        Assert.Equal(NetworkReachability.NotReachable, s.Reachability.Reachability);
        Assert.False(s.Reachability.IsReachable);
    }

    [Fact]
    public void DataFolderIsTheGivenPathOrAFreshTemporaryOneAndExistsWhenRead()
    {
        // The process id keeps runs at the same time apart, and "nested" has a parent that does
        // not exist yet, so both levels have to be created.
        var root = Path.Combine(Path.GetTempPath(), "vantra-tests-" + Environment.ProcessId, "nested");
        try
        {
            var given = PlatformServices.CreateHeadless(root).DataFolder.PersistentDataPath;
            Assert.Equal(Path.GetFullPath(root), given);
            Assert.True(Directory.Exists(given));

            var temp = PlatformServices.CreateHeadless().DataFolder.PersistentDataPath;
            var other = PlatformServices.CreateHeadless().DataFolder.PersistentDataPath;
            Assert.True(Directory.Exists(temp));
            Assert.NotEqual(temp, other);
            // This overload removes only an empty folder, so it would throw if anything had been
            // written there.
            Directory.Delete(temp);
            Directory.Delete(other);
        }
        finally
        {
            // Deletes the parent with everything in it; removing root alone would leave the folder
            // named after the process behind.
            Directory.Delete(Path.GetDirectoryName(root)!, true);
        }
    }
}
