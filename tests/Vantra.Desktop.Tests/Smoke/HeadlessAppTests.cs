using System.Text.Json;

namespace Vantra.Desktop.Tests.Smoke;

public class HeadlessAppTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    readonly string dir = Path.Combine(Path.GetTempPath(), "vantra-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessAppTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    [Fact]
    public void Headless_run_writes_log_and_a_scene_dump_and_repeats_with_the_same_seed()
    {
        var dump1 = Path.Combine(dir, "a.json");
        var dump2 = Path.Combine(dir, "b.json");
        var (exit, output) = AppProcess.Run(Timeout, false, "--headless", "--frames", "30", "--seed", "5", "--data-dir", dir, "--dump", $"20:{dump1}");
        Assert.True(exit == 0, output);
        Assert.Contains("[f20] Scene dump written", output);
        var (exit2, _) = AppProcess.Run(Timeout, false, "--headless", "--frames", "30", "--seed", "5", "--data-dir", dir, "--dump", $"20:{dump2}");
        Assert.Equal(0, exit2);

        using var doc = JsonDocument.Parse(File.ReadAllText(dump1));
        var root = doc.RootElement;
        Assert.Equal(20, root.GetProperty("frame").GetInt32());
        Assert.Equal(0, root.GetProperty("sceneBuildIndex").GetInt32());
        var objects = root.GetProperty("objects");
        Assert.True(objects.GetArrayLength() > 20);
        var first = objects[0];
        foreach (var key in new[] { "name", "path", "active", "tag", "layer", "position", "components" })
            Assert.True(first.TryGetProperty(key, out _), key);
        Assert.Equal(File.ReadAllText(dump1), File.ReadAllText(dump2));
        Assert.True(File.Exists(Path.Combine(dir, "Player.log")));
    }

    [Fact]
    public void Export_save_writes_a_copy_and_quits_and_import_save_takes_a_good_file_and_refuses_a_bad_one()
    {
        var (exit, output) = AppProcess.Run(Timeout, false, "--export-save", "--data-dir", dir);
        Assert.True(exit == 0, output);
        var exported = Assert.Single(Directory.GetFiles(Path.Combine(dir, "exports")));
        Assert.Contains("Save exported to " + exported, output);
        Assert.Equal(File.ReadAllText(Path.Combine(dir, "SaveState.json")), File.ReadAllText(exported));

        var bad = Path.Combine(dir, "bad.json");
        File.WriteAllText(bad, "{\"gold\":");
        (exit, output) = AppProcess.Run(Timeout, false, "--headless", "--frames", "2", "--data-dir", dir, "--import-save", bad);
        Assert.Equal(1, exit);
        Assert.Contains("error: Save import refused: bad.json is not a readable save", output);
        Assert.DoesNotContain("Stopping after", output);

        var richer = Path.Combine(dir, "richer.json");
        File.WriteAllText(richer, File.ReadAllText(exported).Replace("\"gold\":0,", "\"gold\":4321,"));
        (exit, output) = AppProcess.Run(Timeout, false, "--headless", "--frames", "2", "--data-dir", dir, "--import-save", richer);
        Assert.True(exit == 0, output);
        Assert.Contains("Save imported from richer.json; the previous game is kept as backups/SaveState-", output);
        Assert.Contains("\"gold\":4321,", File.ReadAllText(Path.Combine(dir, "SaveState.json")));
        Assert.Equal(File.ReadAllText(exported), File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(dir, "backups")))));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "soon")]
    [InlineData("--replay", "/no/such/replay.txt")]
    [InlineData("--headless", "--frames", "1", "--audio-out", "/dev/null/mix.wav")]
    public void Bad_command_lines_exit_with_code_2_and_say_why(params string[] args)
    {
        var (exit, output) = AppProcess.Run(Timeout, false, args);
        Assert.Equal(2, exit);
        Assert.Contains("error:", output);
    }
}
