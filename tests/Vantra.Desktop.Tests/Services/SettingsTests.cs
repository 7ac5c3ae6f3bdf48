/*
 * Checks how DesktopSettings reads and writes its JSON file. Load writes the defaults when the
 * file is missing or empty, replaces single bad keys by their defaults, and leaves a malformed
 * file alone. It reports problems in the log of the current World, so the tests that call Load
 * create a World first. TrackPalette ties the palette choice to the file, so that a change is
 * written back at once. One test instead checks how the ad network logs an odd setting.
 */
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Services;

public class SettingsTests
{
    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        using var folder = new TempDataFolder();
        new World(new WorldOptions { Seed = 1 });

        var first = DesktopSettings.Load(folder);

        Assert.True(File.Exists(folder.File(DesktopSettings.FileName)));
        Assert.Equal(["vantra-rewarded-1", "vantra-rewarded-2", "vantra-rewarded-3", "vantra-rewarded-4", "vantra-rewarded-5"], first.RewardedAdUnitIds);
        Assert.Equal("vantra-interstitial-1", first.InterstitialAdUnitId);
        Assert.StartsWith("https://vantra.example/", first.PrivacyPolicyUrl);
        // A non-null result means that the opener accepts the address, so the default links can
        // really be opened.
        Assert.NotNull(DesktopUrlOpener.Resolve(first.PrivacyPolicyUrl));
        Assert.NotNull(DesktopUrlOpener.Resolve(first.AnalyticsPrivacyUrl));
        Assert.False(first.AdFailLoads);
        Assert.Equal((1.5, 3.0, 5.0), (first.AdLoadDelaySeconds, first.InterstitialCloseAfterSeconds, first.RewardedSeconds));

        // This edits the file by exact text, with one space after the colon. If the layout of the
        // written file changes, nothing is replaced and the last check fails.
        File.WriteAllText(folder.File(DesktopSettings.FileName),
            File.ReadAllText(folder.File(DesktopSettings.FileName)).Replace("\"adFailLoads\": false", "\"adFailLoads\": true"));
        Assert.True(DesktopSettings.Load(folder).AdFailLoads);
    }

    [Fact]
    public void A_malformed_file_is_logged_kept_and_replaced_by_defaults()
    {
        using var folder = new TempDataFolder();
        var world = new World(new WorldOptions { Seed = 1 });
        // The text breaks off before the last value. The adFailLoads value ahead of the break is
        // readable, yet it must not be used: a malformed file counts as a whole.
        const string broken = "{ \"adFailLoads\": true, \"rewardedSeconds\": ";
        File.WriteAllText(folder.File(DesktopSettings.FileName), broken);

        var s = DesktopSettings.Load(folder);

        Assert.False(s.AdFailLoads);
        Assert.Equal(5.0, s.RewardedSeconds);
        Assert.Equal(broken, File.ReadAllText(folder.File(DesktopSettings.FileName)));
        Assert.True(world.Log.Contains("settings.json is malformed"));
    }

    [Fact]
    public void Partial_files_keep_defaults_for_absent_or_wrong_keys()
    {
        using var folder = new TempDataFolder();
        var world = new World(new WorldOptions { Seed = 1 });
        // Each key is judged alone: "unit-9" and 0.5 are kept, while two ids where five are needed
        // and a negative delay fall back to the defaults, each with its own log line.
        File.WriteAllText(folder.File(DesktopSettings.FileName),
            """{ "interstitialAdUnitId": "unit-9", "rewardedAdUnitIds": ["a", "b"], "adLoadDelaySeconds": -2, "rewardedSeconds": 0.5 }""");

        var s = DesktopSettings.Load(folder);

        Assert.Equal("unit-9", s.InterstitialAdUnitId);
        Assert.Equal("vantra-rewarded-1", s.RewardedAdUnitIds[0]);
        Assert.Equal(1.5, s.AdLoadDelaySeconds);
        Assert.Equal(0.5, s.RewardedSeconds);
        Assert.True(world.Log.Contains("\"rewardedAdUnitIds\" needs 5"));
        Assert.True(world.Log.Contains("\"adLoadDelaySeconds\" needs a number"));
    }

    [Fact]
    public void An_empty_file_left_by_a_full_disk_is_repaired_and_a_failed_write_keeps_the_old_file()
    {
        using var folder = new TempDataFolder();
        var world = new World(new WorldOptions { Seed = 1 });
        var path = folder.File(DesktopSettings.FileName);
        // An empty file is a case apart from a malformed one: it holds nothing worth keeping, so
        // Load may write over it.
        File.WriteAllBytes(path, []);

        DesktopSettings.Load(folder);

        Assert.True(world.Log.Contains("settings.json is empty; writing the defaults"));
        Assert.Equal("vantra-interstitial-1", DesktopSettings.Load(folder).InterstitialAdUnitId);
        var good = File.ReadAllText(path);
        // Where the temporary file goes, a folder: the write fails, the file on disk stays whole.
        Directory.CreateDirectory(path + ".tmp");
        var refused = Record.Exception(() => new DesktopSettings { InterstitialAdUnitId = "new" }.Write(path));
        // The exception type for a folder in the file's place depends on the platform, so both are
        // accepted.
        Assert.True(refused is IOException or UnauthorizedAccessException, refused?.ToString());
        Assert.Equal(good, File.ReadAllText(path));
    }

    [Fact]
    public void A_setting_with_a_line_break_is_logged_escaped_on_one_line()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var network = new StandInAdNetwork(new DesktopSettings());
        // The id contains a line break followed by text shaped like a log entry. The break must
        // come out as the two characters \n and the backslash doubled, so that the entry stays on
        // one line and the id can still be read exactly.
        network.CreateInterstitial("unit\n[f0] Ad reward granted\\x").Load(new AdRequest());

        var line = Assert.Single(world.Log.Entries, e => e.Message.StartsWith("Stand-in ad load")).Message;
        Assert.Contains("unit\\n[f0] Ad reward granted\\\\x", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void The_palette_choice_is_written_back_with_the_other_settings_and_read_at_the_next_start()
    {
        using var folder = new TempDataFolder();
        new World(new WorldOptions { Seed = 1 });
        var path = folder.File(DesktopSettings.FileName);
        // The file names only one key, to show that writing the palette choice keeps the other
        // settings.
        File.WriteAllText(path, """{ "interstitialAdUnitId": "unit-9" }""");

        var palette = DesktopSettings.Load(folder).TrackPalette(path);
        Assert.False(palette.ColourSafe);
        palette.ColourSafe = true;

        var again = DesktopSettings.Load(folder);
        Assert.True(again.ColourSafePalette);
        Assert.Equal("unit-9", again.InterstitialAdUnitId);
        Assert.True(again.TrackPalette(path).ColourSafe);
        // The first palette object still writes to the file after a later Load, and the last write
        // counts.
        palette.ColourSafe = false;
        Assert.False(DesktopSettings.Load(folder).ColourSafePalette);
    }

    [Fact]
    public void A_palette_change_never_writes_over_a_malformed_file()
    {
        using var folder = new TempDataFolder();
        new World(new WorldOptions { Seed = 1 });
        var path = folder.File(DesktopSettings.FileName);
        const string broken = "{ \"colourSafePalette\": tru";
        File.WriteAllText(path, broken);

        var palette = DesktopSettings.Load(folder).TrackPalette(path);
        // The change holds in memory for this run, but the file keeps its text, so a user can
        // still repair it.
        palette.ColourSafe = true;

        Assert.True(palette.ColourSafe);
        Assert.Equal(broken, File.ReadAllText(path));
    }
}
