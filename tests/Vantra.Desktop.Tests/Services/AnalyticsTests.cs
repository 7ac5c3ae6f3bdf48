/*
 * Checks the event log that JsonlAnalytics keeps as JSON lines in a data folder: the shape of a
 * line, the answer to a privacy address request, and how files move on between runs and when one
 * is full. Each test has its own temporary folder. The tests that log events create a World first,
 * because the frame number in a line comes from it. CustomEvent writes, and the test then reads
 * the files back through FilePath and OlderPath(n).
 */
using System.Text.Json;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_time_frame_name_and_typed_data()
    {
        using var folder = new TempDataFolder();
        var world = new World(new WorldOptions { Seed = 1 });
        var analytics = new JsonlAnalytics(folder, "https://vantra.example/analytics-privacy",
            () => new DateTime(2026, 5, 6, 7, 8, 9, 10, DateTimeKind.Utc));
        // The world is not passed to the logger, yet these two steps must show up as "frame":2 in
        // the first line.
        world.Step(1f / 60);
        world.Step(1f / 60);

        analytics.CustomEvent("level_complete", new Dictionary<string, object> { ["level_index"] = 0 });
        // The key with a quote and a line break tests the escaping: written raw, the break would
        // split the entry and the count of two lines would fail. "3" must stay a string and not
        // become a number.
        analytics.CustomEvent("SkinBuy", new Dictionary<string, object> { ["Skins"] = "3", ["quote\"\n"] = true, ["ratio"] = 0.25 });

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"t":"2026-05-06T07:08:09.010Z","frame":2,"name":"level_complete","data":{"level_index":0}}""", lines[0]);
        using var doc = JsonDocument.Parse(lines[1]);
        var data = doc.RootElement.GetProperty("data");
        Assert.Equal(JsonValueKind.String, data.GetProperty("Skins").ValueKind);
        Assert.True(data.GetProperty("quote\"\n").GetBoolean());
        Assert.Equal(0.25, data.GetProperty("ratio").GetDouble());
    }

    [Theory]
    [InlineData("https://vantra.example/analytics-privacy", "url:https://vantra.example/analytics-privacy")]
    [InlineData("", "error")]
    [InlineData(null, "error")]
    public void Privacy_address_request_answers_exactly_once(string? setting, string expected)
    {
        using var folder = new TempDataFolder();
        var analytics = new JsonlAnalytics(folder, setting);
        var answers = new List<string>();

        // Both callbacks add to one list, so the comparison with a single item catches a wrong
        // answer, a second answer and no answer at all.
        analytics.RequestDataPrivacyUrl(u => answers.Add("url:" + u), _ => answers.Add("error"));

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void Each_run_starts_a_new_file_and_only_the_five_runs_before_stay()
    {
        using var folder = new TempDataFolder();
        new World(new WorldOptions { Seed = 1 });
        for (var run = 1; run <= 8; run++)
        {
            var analytics = new JsonlAnalytics(folder, null);
            analytics.CustomEvent("run", new Dictionary<string, object> { ["n"] = run });
            analytics.CustomEvent("again", new Dictionary<string, object> { ["n"] = run });
        }

        // The probe logs nothing, so its FilePath must still hold the two lines of run 8: a new
        // file starts with a run's first event, not with the constructor. Runs 7 to 3 are then
        // OlderPath(1) to OlderPath(5), runs 1 and 2 are gone, and six files remain.
        var probe = new JsonlAnalytics(folder, null);
        Assert.Equal(2, File.ReadAllLines(probe.FilePath).Length);
        Assert.Contains("\"n\":8", File.ReadAllText(probe.FilePath));
        for (var n = 1; n <= 5; n++) Assert.Contains($"\"n\":{8 - n}", File.ReadAllText(probe.OlderPath(n)));
        Assert.False(File.Exists(probe.OlderPath(6)));
        Assert.Equal(6, Directory.GetFiles(folder.PersistentDataPath, "analytics*.jsonl").Length);
    }

    [Fact]
    public void A_run_that_fills_its_file_moves_on_to_a_new_one()
    {
        using var folder = new TempDataFolder();
        new World(new WorldOptions { Seed = 1 });
        var analytics = new JsonlAnalytics(folder, null);
        var big = new Dictionary<string, object> { ["pad"] = new string('x', 64 * 1024) };
        // 70 events of 64 KiB make about 4.4 MiB of padding, which has to pass MaxFileBytes within
        // a single run.
        for (var i = 0; i < 70; i++) analytics.CustomEvent("big", big);

        Assert.InRange(new FileInfo(analytics.FilePath).Length, 1, JsonlAnalytics.MaxFileBytes);
        // The lower bound shows that the older file was moved aside because it had filled up, not
        // after the first few events.
        Assert.InRange(new FileInfo(analytics.OlderPath(1)).Length, JsonlAnalytics.MaxFileBytes / 2, JsonlAnalytics.MaxFileBytes);
    }
}
