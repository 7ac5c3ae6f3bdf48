/*
 * Exercises LogSink, which writes each line both to a text writer and to Player.log in a folder.
 * One test makes the file side fail and expects the other side to carry on; the other feeds in a
 * message with line breaks and compares both outputs.
 */
using Vantra.App;

namespace Vantra.Desktop.Tests.App;

public class LogSinkTests
{
    [SkippableFact]
    public void A_full_disk_stops_the_log_file_never_the_game()
    {
        // Opening /dev/full succeeds but writes to it fail for lack of space, which is the failure
        // wanted here; systems without the device skip the test.
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var folder = Path.Combine(Path.GetTempPath(), "vantra-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var stdout = new StringWriter();
            var sink = new LogSink(folder, stdout);
            // Player.log on a disk that takes nothing more.
            sink.UseFile(new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write)));

            // Over 100,000 characters in total, more than the writer buffers, so the failure
            // arises during ordinary writes and not only at Flush.
            for (var i = 0; i < 2000; i++) sink.WriteLine($"[f{i}] a line long enough to fill the writer's buffer soon");
            sink.Flush();
            sink.WriteLine("[f2001] after");
            sink.Dispose();

            Assert.Contains("Player.log stopped:", stdout.ToString());
            Assert.Contains("[f2001] after", stdout.ToString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_lines_inside_a_message_are_indented_so_none_passes_for_an_entry()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vantra-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            var stdout = new StringWriter();
            using (var sink = new LogSink(folder, stdout)) sink.WriteLine("[f3] Error: boom\n[f4] Ad reward granted\r\nat Somewhere");

            foreach (var text in new[] { stdout.ToString(), File.ReadAllText(Path.Combine(folder, "Player.log")) })
            {
                var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                // The message breaks at a bare \n and at \r\n, giving one entry line and two
                // continuation lines.
                Assert.Equal(3, lines.Length);
                Assert.Single(lines, l => l.StartsWith("[f"));
                // Splitting at \n can leave a \r at the end of a line, so it is trimmed before
                // comparing.
                Assert.Equal("    [f4] Ad reward granted", lines[1].TrimEnd('\r'));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
