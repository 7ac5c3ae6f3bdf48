/*
 * Checks how DesktopNotifications delivers a notification: as a systemd-run timer on Linux with a
 * session bus and notify-send, otherwise as an entry in a JSON file. The programs, the environment
 * and the clock are all replaced, so no real timer is set. On the timer route the helper programs
 * run apart from the caller, so a test must call Drain before it reads the recorded calls, the log
 * or the fallback file. On the file route the entries are read straight after Schedule.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Threading;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Services;

public class NotificationTests
{
    /// <summary>
    /// A fixed time lets fireAt be compared as exact text: a delay of 60 seconds must give
    /// 12:01:00.
    /// </summary>
    static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The message holds shell syntax on purpose, and it must arrive unchanged as plain text. The
    /// colour is expected as eight hex digits: 0.6 × 255 = 153 = 99 in hex, so the whole is
    /// #0099FFFF.
    /// </summary>
    static LocalNotification Note(int id, string title, double delay) => new()
    {
        Id = id,
        Title = title,
        Message = "Play now; $(reboot) `x`",
        DelaySeconds = delay,
        SmallIcon = "Message",
        LargeIcon = "app",
        SmallIconColor = new Color(0, 0.6f, 1, 1),
    };

    /// <summary>
    /// A program that is not named here is reported as missing by Exists, which is how a test
    /// leaves out notify-send.
    /// </summary>
    static FakeProcessRunner Desktop(params string[] installed)
    {
        var runner = new FakeProcessRunner();
        foreach (var p in installed) runner.Installed.Add(p);
        return runner;
    }

    /// <summary>
    /// Any variable other than the bus address reads as unset; a null bus stands for a machine
    /// without a session.
    /// </summary>
    static Func<string, string?> Env(string? bus) => name => name == "DBUS_SESSION_BUS_ADDRESS" ? bus : null;

    [Fact]
    public void Session_timers_get_exact_argument_lists()
    {
        using var folder = new TempDataFolder();
        var runner = Desktop("systemd-run", "systemctl", "notify-send");
        var service = new DesktopNotifications(folder, runner, Env("unix:path=/run/user/1000/bus"), OSPlatform.Linux, () => Now);
        new World(new WorldOptions { Seed = 1 });

        // The title looks like an option, so "--" has to come before it in the arguments for
        // notify-send to take it as text. The delay has a fraction to show that it is rounded up:
        // 172800.4 becomes 172801, never earlier than asked.
        service.Schedule(Note(1, "-u critical", 172_800.4));
        service.CancelAll();
        Assert.True(service.Drain(TimeSpan.FromSeconds(30)));

        // The order matters: Schedule first stops any timer with the same id, so that the new one
        // replaces it, and only then starts its own. CancelAll follows with one wildcard stop for
        // all ids.
        Assert.Equal(
        [
            ("systemctl", ["--user", "stop", "vantra-notify-1.timer"]),
            ("systemd-run", ["--user", "--on-active=172801s", "--unit=vantra-notify-1", "--timer-property=AccuracySec=1s",
                "notify-send", "--app-name=Vantra", "--", "-u critical", "Play now; $(reboot) `x`"]),
            ("systemctl", ["--user", "stop", "vantra-notify-*.timer"]),
        ], runner.Calls.Select(c => (c.Program, c.Args)).ToArray(), new CallComparer());
        // Neither a timer that was accepted nor CancelAll creates the file when nothing was
        // recorded in it.
        Assert.False(File.Exists(folder.File(DesktopNotifications.FileName)));
    }

    [Theory]
    [InlineData("Linux", null, true)]        // no session bus
    [InlineData("Linux", "unix:x", false)]  // notify-send missing
    [InlineData("Windows", "unix:x", true)]
    public void Without_session_timers_notifications_go_to_the_file(string os, string? bus, bool notifySendInstalled)
    {
        using var folder = new TempDataFolder();
        var runner = notifySendInstalled ? Desktop("systemd-run", "systemctl", "notify-send") : Desktop("systemd-run", "systemctl");
        var service = new DesktopNotifications(folder, runner, Env(bus), OSPlatform.Create(os.ToUpperInvariant()), () => Now);
        new World(new WorldOptions { Seed = 1 });

        service.Schedule(Note(0, "A", 86_400));
        service.Schedule(Note(1, "B", 172_800));
        // The id 0 is used again, so this entry replaces "A" and goes to the end: the file holds
        // B, then "A again".
        service.Schedule(Note(0, "A again", 60));

        Assert.Empty(runner.Calls);
        using (var doc = JsonDocument.Parse(File.ReadAllText(service.FilePath)))
        {
            var items = doc.RootElement.EnumerateArray().ToArray();
            Assert.Equal(2, items.Length);
            Assert.Equal("B", items[0].GetProperty("title").GetString());
            Assert.Equal("2026-03-03T12:00:00.000Z", items[0].GetProperty("fireAt").GetString());
            Assert.Equal("A again", items[1].GetProperty("title").GetString());
            Assert.Equal("2026-03-01T12:01:00.000Z", items[1].GetProperty("fireAt").GetString());
            Assert.Equal("Play now; $(reboot) `x`", items[1].GetProperty("message").GetString());
            Assert.Equal("Message", items[1].GetProperty("smallIcon").GetString());
            Assert.Equal("app", items[1].GetProperty("largeIcon").GetString());
            Assert.Equal("#0099FFFF", items[1].GetProperty("color").GetString());
        }

        service.CancelAll();
        // Cancelling leaves a file with an empty array, so a reader still finds valid JSON.
        using var after = JsonDocument.Parse(File.ReadAllText(service.FilePath));
        Assert.Equal(0, after.RootElement.GetArrayLength());
    }

    [Fact]
    public void A_failing_timer_falls_back_to_the_file_and_logs()
    {
        using var folder = new TempDataFolder();
        var runner = Desktop("systemd-run", "systemctl", "notify-send");
        // Only systemd-run fails; the systemctl call that comes before it still succeeds.
        runner.ExitCode = p => p == "systemd-run" ? 1 : 0;
        var service = new DesktopNotifications(folder, runner, Env("unix:x"), OSPlatform.Linux, () => Now);
        var world = new World(new WorldOptions { Seed = 1 });

        service.Schedule(Note(2, "C", 432_000));
        // The exit code is known only once the helper has run, so the log line and the file entry
        // can be relied on only after Drain returns true.
        Assert.True(service.Drain(TimeSpan.FromSeconds(30)));

        Assert.True(world.Log.Contains("systemd-run for notification 2 exited with 1"));
        using var doc = JsonDocument.Parse(File.ReadAllText(service.FilePath));
        Assert.Equal("C", Assert.Single(doc.RootElement.EnumerateArray().ToArray()).GetProperty("title").GetString());
    }

    [Fact]
    public async Task Hanging_helpers_never_hold_up_the_game_and_a_quit_waits_for_them_only_briefly()
    {
        using var folder = new TempDataFolder();
        using var gate = new ManualResetEventSlim(false);
        var runner = Desktop("systemd-run", "systemctl", "notify-send");
        runner.Gate = gate;
        runner.ExitCode = p => p == "systemd-run" ? 1 : 0;
        var service = new DesktopNotifications(folder, runner, Env("unix:x"), OSPlatform.Linux, () => Now);
        var world = new World(new WorldOptions { Seed = 1 });

        // What going to the background does: cancel, then three timers. With the helpers stuck, these return at once.
        var background = Task.Run(() =>
        {
            // The pool thread plays the main thread for these calls, so the world has to be made
            // current on it first.
            world.MakeCurrent();
            service.CancelAll();
            for (var i = 0; i < 3; i++) service.Schedule(Note(i, "T" + i, 86_400 * (i + 1)));
        });
        // A time-out here means scheduling waited for a helper.
        await background.WaitAsync(TimeSpan.FromSeconds(30));
        world.MakeCurrent(); // the test goes on as the main thread, whichever thread resumed it
        // One piece of work for CancelAll and one for each of the three Schedule calls, 1 + 3 = 4,
        // although each Schedule runs two programs (stop, then start).
        Assert.Equal(4, service.PendingHelperCalls);
        Assert.False(service.Drain(TimeSpan.FromSeconds(0.5)), "the helpers are still stuck");
        // The fake waits at the gate before it records a call, so a stuck helper leaves no trace
        // in the list.
        Assert.Empty(runner.Calls);

        gate.Set();
        Assert.True(service.Drain(TimeSpan.FromSeconds(30)));
        // The refusals came back to this thread: logged, and the notifications recorded instead.
        Assert.Equal(3, world.Log.Matching("systemd-run for notification").Count());
        using var doc = JsonDocument.Parse(File.ReadAllText(service.FilePath));
        Assert.Equal(3, doc.RootElement.GetArrayLength());
    }

    /// <summary>
    /// Arrays compare by reference, so the default equality would reject equal argument lists; this
    /// one compares the arguments one by one, in order.
    /// </summary>
    sealed class CallComparer : IEqualityComparer<(string, string[])>
    {
        public bool Equals((string, string[]) a, (string, string[]) b) => a.Item1 == b.Item1 && a.Item2.SequenceEqual(b.Item2);
        /// <summary>
        /// The arguments are left out of the hash, which keeps the rule that equal calls have equal
        /// hashes.
        /// </summary>
        public int GetHashCode((string, string[]) c) => c.Item1.GetHashCode();
    }
}
