/*
 * Runs the game as a child process without a window and checks its command line from outside, by
 * exit code, printed text and files left behind. Code 0 is a normal end, 1 a refused save import,
 * 2 a bad argument or unusable output path, and 3 a data folder already in use. Each test gets a
 * new dir from the constructor, and Dispose removes it.
 */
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
        // The second run shares the first one's data folder, so the dumps must match even with the
        // first run's files present.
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
        // The files are compared as text, so the order of objects and the format of numbers must
        // repeat too.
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
        // The JSON stops after the key, so it cannot be parsed.
        File.WriteAllText(bad, "{\"gold\":");
        (exit, output) = AppProcess.Run(Timeout, false, "--headless", "--frames", "2", "--data-dir", dir, "--import-save", bad);
        Assert.Equal(1, exit);
        Assert.Contains("error: Save import refused: bad.json is not a readable save", output);
        // A run that reaches its frame limit logs this text, so its absence shows the refused
        // import ended the run early.
        Assert.DoesNotContain("Stopping after", output);

        var richer = Path.Combine(dir, "richer.json");
        // The replacement needs the save to contain exactly "gold":0, without spaces; if that
        // spelling changes, nothing is replaced and the 4321 check below fails.
        File.WriteAllText(richer, File.ReadAllText(exported).Replace("\"gold\":0,", "\"gold\":4321,"));
        (exit, output) = AppProcess.Run(Timeout, false, "--headless", "--frames", "2", "--data-dir", dir, "--import-save", richer);
        Assert.True(exit == 0, output);
        Assert.Contains("Save imported from richer.json; the previous game is kept as backups/SaveState-", output);
        Assert.Contains("\"gold\":4321,", File.ReadAllText(Path.Combine(dir, "SaveState.json")));
        // The backup holds the save from before the import, still equal to the export because the
        // refused import left it alone. Finding a single file also shows that the refusal made no
        // backup.
        Assert.Equal(File.ReadAllText(exported), File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(dir, "backups")))));
    }

    /// <summary>
    /// The last case fails because /dev/null is not a folder, so no file can be created beneath it.
    /// </summary>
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

    [SkippableFact]
    public void Outputs_on_a_full_disk_are_logged_and_the_run_ends_normally_with_its_save()
    {
        // /dev/full can be opened but fails each write as if the disk were full, so the error
        // arises during the run and not in the check of paths at the start.
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var (exit, output) = AppProcess.Run(Timeout, false, "--headless", "--frames", "30", "--data-dir", dir,
            "--dump", "10:/dev/full", "--record", "/dev/full");

        Assert.True(exit == 0, output);
        Assert.Contains("Scene dump not written to /dev/full", output);
        Assert.DoesNotContain("Scene dump written", output);
        Assert.Contains("Recording not written to /dev/full", output);
        Assert.Contains("[f30] Stopping after 30 frames", output);
        Assert.True(File.Exists(Path.Combine(dir, "SaveState.json")));
    }

    [Fact]
    public void Outputs_that_cannot_be_written_are_refused_before_anything_runs()
    {
        // A plain file standing where a folder is needed makes the paths beneath it impossible to
        // create.
        var notAFolder = Path.Combine(dir, "plain-file");
        File.WriteAllText(notAFolder, "x");
        var data = Path.Combine(dir, "data");
        // The cases are a screenshot asked of a headless run, two outputs beneath a plain file,
        // and an output path that is itself a folder.
        foreach (var args in new[]
        {
            new[] { "--screenshot", "5:shot.bmp" },
            ["--dump", $"5:{notAFolder}/tree.json"],
            ["--record", $"{notAFolder}/input.txt"],
            ["--screenshot", $"5:{dir}"],
        })
        {
            var (exit, output) = AppProcess.Run(Timeout, false, ["--headless", "--frames", "5", "--data-dir", data, .. args]);
            Assert.True(exit == 2, output);
            Assert.StartsWith("error: ", output);
            // The test never creates this folder, so finding it would mean the game had got as far
            // as setting up its data.
            Assert.False(Directory.Exists(data), "nothing ran");
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_quits()
    {
        // The test process holds the lock until the method ends, so the child meets a folder
        // already in use.
        using var held = DataFolderLock.TryTake(dir, out _, out _);
        Assert.NotNull(held);

        var (exit, output) = AppProcess.Run(Timeout, false, "--headless", "--frames", "5", "--data-dir", dir);

        Assert.True(exit == 3, output);
        Assert.Contains("another copy of Vantra is using the data folder", output);
        // The copy that was turned away must leave no log or save in a folder that belongs to
        // another.
        Assert.False(File.Exists(Path.Combine(dir, "Player.log")));
        Assert.False(File.Exists(Path.Combine(dir, "SaveState.json")));
    }
}
