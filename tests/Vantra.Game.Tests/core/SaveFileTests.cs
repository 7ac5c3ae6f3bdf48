/*
 * Checks how AppManager loads, repairs and writes SaveState.json and its .bak copy. A start reads
 * the main file, falls back to the backup, then to new-game values, and moves unreadable or odd
 * files aside under a corrupt or odd name. A save goes through a .tmp file and keeps the previous
 * good file as the backup. Tests therefore place files in the fixture's folder before StartApp,
 * then compare the files, the live record and the log. NewGame and Played are exact texts, so key
 * order and formatting count too.
 */
using System.Text;
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

public class SaveFileTests
{
    /// <summary>
    /// The exact file a new game writes. Many tests derive their input or expected text from it
    /// with Replace, which changes nothing when its search text is absent, so a changed default
    /// must be followed up in those calls.
    /// </summary>
    const string NewGame =
        "{\"gold\":0,\"playerName\":\"PLAYER\",\"buyedSkins\":[0,1],\"buyedHiderPower\":[0],\"buyedHunterPower\":[0]," +
        "\"missOutCharacter\":[],\"vantraRGPowerNum\":[0,0,0],\"indexWinGame\":0,\"currentLevel\":1,\"rewardWinGames\":0," +
        "\"nbKeys\":0,\"noSound\":false,\"noMusic\":false,\"noVibration\":false,\"noAds\":false,\"noPrivacy\":false," +
        "\"rating\":false,\"currentSceneSkin\":0,\"currentRewardSkin\":0,\"currentHiderPower\":0,\"currentHunterPower\":0," +
        "\"loopLevel\":1,\"currentDate\":\"\",\"AdsReward\":[],\"AdsRewardHiderPower\":[],\"AdsRewardHunterPower\":[]," +
        "\"RGPDValided\":false,\"Analytics\":true,\"AdsCible\":true}";

    // A saved game that differs from a new game in every kind of field.
    const string Played =
        "{\"gold\":120,\"playerName\":\"Zoé \\\"Z\\\"\",\"buyedSkins\":[0,1,4],\"buyedHiderPower\":[0,2],\"buyedHunterPower\":[0]," +
        "\"missOutCharacter\":[3],\"vantraRGPowerNum\":[2,0,1],\"indexWinGame\":0,\"currentLevel\":9,\"rewardWinGames\":2," +
        "\"nbKeys\":1,\"noSound\":true,\"noMusic\":false,\"noVibration\":true,\"noAds\":false,\"noPrivacy\":true," +
        "\"rating\":false,\"currentSceneSkin\":4,\"currentRewardSkin\":5,\"currentHiderPower\":2,\"currentHunterPower\":0," +
        "\"loopLevel\":2,\"currentDate\":\"\",\"AdsReward\":[{\"addRewardIndex\":6,\"addRewardNumber\":1}],\"AdsRewardHiderPower\":[]," +
        "\"AdsRewardHunterPower\":[],\"RGPDValided\":false,\"Analytics\":false,\"AdsCible\":true}";

    [Fact]
    public void First_launch_writes_the_new_game_record_and_a_backup_the_reader_accepts()
    {
        using var f = new ShellFixture();
        var app = f.StartApp();

        Assert.True(app.isReady);
        // Compared as bytes, so a byte order mark or a different key order would fail as well.
        Assert.Equal(Encoding.UTF8.GetBytes(NewGame), File.ReadAllBytes(f.SavePath));
        // The first write is what the second one kept as backup: never a record without a skin list.
        Assert.Equal(NewGame, File.ReadAllText(f.BackupPath));
        Assert.False(File.Exists(f.SavePath + ".tmp"));
        Assert.False(File.Exists(f.BackupPath + ".tmp"));
        Assert.Same(app, AppManager.instance);
    }

    [Fact]
    public void Second_launch_reads_the_file_back_and_applies_no_new_game_values()
    {
        using var f = new ShellFixture();
        // An empty skin list and another name are valid stored values. Loading must not take them
        // for a new game and put back [0,1] or PLAYER.
        File.WriteAllText(f.SavePath, Played.Replace("\"Zoé \\\"Z\\\"\"", "\"You\"").Replace("[0,1,4]", "[]"));
        var before = File.ReadAllBytes(f.SavePath);

        var data = f.StartApp().MainPlayerData;

        Assert.Equal("You", data.playerName);
        Assert.Empty(data.buyedSkins);
        Assert.Equal(120, data.gold);
        Assert.Equal(new[] { 2, 0, 1 }, data.vantraRGPowerNum);
        Assert.Equal(6, data.AdsReward[0].addRewardIndex);
        Assert.False(data.Analytics);
        Assert.Equal(before, File.ReadAllBytes(f.SavePath)); // loading writes nothing
    }

    [Fact]
    public void A_saved_record_round_trips_byte_for_byte()
    {
        using var f = new ShellFixture();
        File.WriteAllText(f.SavePath, Played);
        var app = f.StartApp();
        Assert.Equal("Zoé \"Z\"", app.MainPlayerData.playerName);
        app.SaveData();
        // The name holds an accented letter and escaped quotes, so a writer that escapes
        // differently from this text would show up here.
        Assert.Equal(Played, f.SaveText);
    }

    /// <summary>
    /// Deleting the file does not reset the live record, so the next save brings the old gold back
    /// in an otherwise new-game file.
    /// </summary>
    [Fact]
    public void resetData_deletes_the_file_and_the_next_save_writes_it_whole()
    {
        using var f = new ShellFixture();
        var app = f.StartApp();
        app.MainPlayerData.gold = 300;
        app.SaveData();

        app.resetData();
        Assert.False(File.Exists(f.SavePath));
        Assert.Equal(300, app.MainPlayerData.gold); // the live record is untouched

        app.SaveData();
        Assert.Equal(NewGame.Replace("\"gold\":0", "\"gold\":300"), f.SaveText);
    }

    /// <summary>
    /// Contents the reader must reject as a whole. The first is cut after 57 characters, inside the
    /// key that follows buyedSkins; the last is a complete record with one brace too many. In
    /// between are valid JSON texts with a wrong type, a null list or two race powers instead of
    /// three.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", NewGame[..57] },
        { "empty", "" },
        { "not json", "gold=12;level=3" },
        { "not an object", "[1,2,3]" },
        { "text for a number", NewGame.Replace("\"gold\":0", "\"gold\":\"lots\"") },
        { "number for a flag", NewGame.Replace("\"noSound\":false", "\"noSound\":0") },
        { "fraction for a number", NewGame.Replace("\"currentLevel\":1", "\"currentLevel\":1.5") },
        { "null list", NewGame.Replace("\"buyedSkins\":[0,1]", "\"buyedSkins\":null") },
        { "object for a list", NewGame.Replace("\"missOutCharacter\":[]", "\"missOutCharacter\":{}") },
        { "two race powers", NewGame.Replace("[0,0,0]", "[0,0]") },
        { "trailing garbage", NewGame + "}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_and_a_new_game_starts(string kind, string content)
    {
        using var f = new ShellFixture();
        File.WriteAllText(f.SavePath, content);

        // No backup exists in these cases, so a new game is the only way on.
        var app = f.StartApp();

        Assert.True(app.isReady, kind);
        Assert.Equal(NewGame, f.SaveText);
        var aside = Directory.GetFiles(f.Folder, "SaveState.corrupt-*.json");
        Assert.Single(aside);
        Assert.Matches(@"SaveState\.corrupt-\d{8}-\d{6}\.json$", aside[0]);
        // The rejected text is kept unchanged, so the player's data can still be examined.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.True(f.Logged("SaveState.json is unreadable"));
        Assert.True(f.Logged("Starting a new game"));
    }

    [Fact]
    public void A_bad_file_with_a_good_backup_resumes_from_the_backup()
    {
        using var f = new ShellFixture();
        // Cut off after 80 characters, while the backup holds the complete record.
        File.WriteAllText(f.SavePath, Played[..80]);
        File.WriteAllText(f.BackupPath, Played);

        var app = f.StartApp();

        Assert.Equal(9, app.MainPlayerData.currentLevel);
        Assert.Equal(Played, f.SaveText); // written back at once, so a quit now loses nothing
        Assert.Single(Directory.GetFiles(f.Folder, "SaveState.corrupt-*.json"));
        Assert.True(f.Logged("restored from SaveState.json.bak"));
    }

    [Fact]
    public void A_bad_file_and_a_bad_backup_are_both_kept_and_a_new_game_starts()
    {
        using var f = new ShellFixture();
        File.WriteAllText(f.SavePath, "{\"gold\":");
        // Valid JSON, but a flag where gold needs a number, so the backup must pass the same type
        // checks as the main file.
        File.WriteAllText(f.BackupPath, "{\"gold\":true}");

        var app = f.StartApp();

        Assert.Equal(NewGame, f.SaveText);
        Assert.Equal("{\"gold\":", File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "SaveState.corrupt-*.json"))));
        Assert.Equal("{\"gold\":true}", File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "SaveState.bak.corrupt-*.json"))));
        Assert.Equal(0, app.MainPlayerData.gold);
    }

    /// <summary>
    /// Missing keys are not damage: the three stored values stay, the others take new-game values,
    /// and nothing gets a corrupt name.
    /// </summary>
    [Fact]
    public void An_older_file_loads_with_its_missing_keys_at_new_game_values()
    {
        using var f = new ShellFixture();
        File.WriteAllText(f.SavePath, "{\"gold\":75,\"currentLevel\":4,\"noMusic\":true}");

        var data = f.StartApp().MainPlayerData;

        Assert.Equal((75, 4, true), (data.gold, data.currentLevel, data.noMusic));
        Assert.Equal("PLAYER", data.playerName);
        Assert.Equal(new[] { 0, 1 }, data.buyedSkins);
        Assert.Equal(new[] { 0, 0, 0 }, data.vantraRGPowerNum);
        Assert.Equal(1, data.loopLevel);
        Assert.True(data.Analytics && data.AdsCible);
        Assert.Empty(Directory.GetFiles(f.Folder, "SaveState.corrupt-*"));
        // The short file is kept as it was and never becomes the backup.
        Assert.Equal("{\"gold\":75,\"currentLevel\":4,\"noMusic\":true}", File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "SaveState.odd-*.json"))));
        Assert.True(f.Logged("New-game values used for playerName"));
        Assert.False(File.Exists(f.BackupPath));
    }

    [Fact]
    public void Unknown_keys_keep_the_known_values_and_the_file_is_kept_aside()
    {
        using var f = new ShellFixture();
        // Adds a nested object, which the reader has to skip whole, and "Gold", which differs from
        // a known key in case alone. Key names are case-sensitive, so the text "x" must not
        // disturb gold.
        var odd = NewGame.Replace("\"gold\":0", "\"season\":{\"n\":[4]},\"gold\":40,\"Gold\":\"x\"");
        File.WriteAllText(f.SavePath, odd);

        var app = f.StartApp();

        Assert.Equal(40, app.MainPlayerData.gold);
        Assert.True(f.Logged("has unknown keys season, Gold"));
        Assert.Equal(odd, File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "SaveState.odd-*.json"))));
        Assert.Equal(NewGame.Replace("\"gold\":0", "\"gold\":40"), f.SaveText); // unknown keys are not carried on
    }

    [Fact]
    public void A_damaged_key_takes_its_value_from_the_backup_and_never_replaces_it()
    {
        using var f = new ShellFixture();
        // One changed letter gives two findings: gold is missing and gcld is unknown.
        var damaged = Played.Replace("\"gold\":120", "\"gcld\":120");
        File.WriteAllText(f.SavePath, damaged);
        // The backup's gold differs from the damaged file's, so 110 in the record shows where the
        // value came from. Everything else is equal in both.
        File.WriteAllText(f.BackupPath, Played.Replace("\"gold\":120", "\"gold\":110"));
        var backup = File.ReadAllBytes(f.BackupPath);

        var app = f.StartApp();

        Assert.Equal(110, app.MainPlayerData.gold);
        Assert.Equal(9, app.MainPlayerData.currentLevel);
        Assert.True(f.Logged("SaveState.json has no gold and has unknown keys gcld; kept as SaveState.odd-"));
        Assert.True(f.Logged("Values of gold taken from SaveState.json.bak"));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "SaveState.odd-*.json"))));
        Assert.Equal(Played.Replace("\"gold\":120", "\"gold\":110"), f.SaveText); // mended at once
        // A further save makes the mended file the previous one. Its text equals the backup's, so
        // the backup keeps the same bytes; had the damaged file been taken over, gcld would appear
        // there.
        app.MainPlayerData.nbKeys = 2;
        app.SaveData();
        Assert.Equal(backup, File.ReadAllBytes(f.BackupPath));
        Assert.DoesNotContain("gcld", File.ReadAllText(f.BackupPath));
    }

    /// <summary>
    /// With no usable backup, gold falls back to 0, but level 9 still comes from the damaged file:
    /// one bad key does not cost the rest of the record.
    /// </summary>
    [Fact]
    public void A_damaged_key_beside_an_unreadable_backup_keeps_both_files_aside()
    {
        using var f = new ShellFixture();
        var damaged = Played.Replace("\"gold\":120", "\"gcld\":120");
        File.WriteAllText(f.SavePath, damaged);
        File.WriteAllText(f.BackupPath, "{\"gold\":");

        var app = f.StartApp();

        Assert.Equal((0, 9), (app.MainPlayerData.gold, app.MainPlayerData.currentLevel));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "SaveState.odd-*.json"))));
        Assert.Equal("{\"gold\":", File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "SaveState.bak.corrupt-*.json"))));
        Assert.True(f.Logged("New-game values used for gold"));
    }

    /// <summary>
    /// A missing main file is not yet a new game: the backup is tried first and written back as the
    /// main file.
    /// </summary>
    [Fact]
    public void A_missing_file_with_a_good_backup_resumes_from_the_backup()
    {
        using var f = new ShellFixture();
        File.WriteAllText(f.BackupPath, Played);

        var app = f.StartApp();

        Assert.Equal(9, app.MainPlayerData.currentLevel);
        Assert.Equal(Played, f.SaveText);
        Assert.Equal(Played, File.ReadAllText(f.BackupPath));
        Assert.True(f.Logged("SaveState.json is missing; save record restored from SaveState.json.bak"));
    }

    [Fact]
    public void The_backup_is_replaced_through_a_temporary_file_or_not_at_all()
    {
        using var f = new ShellFixture();
        File.WriteAllText(f.SavePath, Played);
        // Different from the main file, so that a replaced backup can be told from an untouched
        // one.
        File.WriteAllText(f.BackupPath, NewGame);
        var app = f.StartApp();
        // Where the backup's temporary file goes, a folder: the old backup must stay whole.
        Directory.CreateDirectory(f.BackupPath + ".tmp");

        app.MainPlayerData.gold = 7;
        app.SaveData();

        Assert.Equal(NewGame, File.ReadAllText(f.BackupPath));
        // A backup that can't be updated must not hold up the save itself.
        Assert.Contains("\"gold\":7", f.SaveText);
        Assert.True(f.Logged("SaveState.json.bak not updated"));

        Directory.Delete(f.BackupPath + ".tmp");
        // With the folder gone the rotation works again. The previous file already has gold 7 from
        // the save above, so that is what the backup receives.
        app.SaveData();
        Assert.Contains("\"gold\":7", File.ReadAllText(f.BackupPath));
        Assert.False(File.Exists(f.BackupPath + ".tmp"));
    }

    [Fact]
    public void Only_the_five_newest_kept_aside_files_stay()
    {
        using var f = new ShellFixture();
        for (var run = 0; run < 8; run++)
        {
            // A new world in the same folder lets the app start again and meet the next broken
            // file.
            f.NewWorld();
            // The missing closing brace makes the file unreadable, and the run number tells the
            // kept files apart.
            File.WriteAllText(f.SavePath, "{\"gold\":" + run);
            f.StartApp();
        }

        var aside = Directory.GetFiles(f.Folder, "SaveState.corrupt-*.json");
        Assert.Equal(5, aside.Length);
        var kept = aside.Select(File.ReadAllText).Order().ToArray();
        // Runs 0 to 2 are removed as the oldest. The numbers have one digit, so sorting them as
        // text gives the same order.
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }.Select(n => "{\"gold\":" + n), kept);
    }

    /// <summary>
    /// Opening a pipe without a writer blocks, /dev/zero has no end, and the huge file is 64 MiB of
    /// zeros. The start must give up on each of them and use the backup.
    /// </summary>
    [SkippableTheory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("huge")]
    [InlineData("folder")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Something_other_than_a_record_file_neither_hangs_nor_fills_memory(string kind)
    {
        using var f = new ShellFixture();
        File.WriteAllText(f.BackupPath, Played);
        switch (kind)
        {
            case "pipe":
                Skip.IfNot(File.Exists("/usr/bin/mkfifo"), "no mkfifo");
                System.Diagnostics.Process.Start("/usr/bin/mkfifo", f.SavePath).WaitForExit();
                break;
            case "device":
                Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero");
                File.CreateSymbolicLink(f.SavePath, "/dev/zero");
                break;
            case "huge":
                using (var s = File.Create(f.SavePath)) s.SetLength(64L << 20);
                break;
            case "folder":
                Directory.CreateDirectory(f.SavePath);
                break;
        }

        // Run on another thread so that a hang fails the test after 20 seconds instead of blocking
        // the run. The world has to be made current there first, since the current world is tied
        // to the thread.
        var start = Task.Run(() =>
        {
            f.World.MakeCurrent();
            return f.StartApp();
        });
        Assert.True(start.Wait(TimeSpan.FromSeconds(20)), "the start hangs on the save file");

        Assert.Equal(9, start.Result.MainPlayerData.currentLevel);
        Assert.True(f.Logged("SaveState.json is unreadable"));
        // Lists entries of any kind, because a pipe or a link is moved aside as it is. The folder
        // case makes no claim about being moved.
        if (kind != "folder") Assert.Single(Directory.GetFileSystemEntries(f.Folder, "SaveState.corrupt-*.json"));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_old_file_and_is_retried_at_the_next_save()
    {
        using var f = new ShellFixture();
        var app = f.StartApp();
        // A directory where the temporary file goes makes every write fail, even for a privileged user.
        Directory.CreateDirectory(f.SavePath + ".tmp");

        app.MainPlayerData.gold = 50;
        app.SaveData();

        Assert.True(f.Logged("SaveState.json could not be written"));
        // The write fails at the temporary file, before the real one is touched, so the old record
        // stays whole while the live one keeps gold 50.
        Assert.Equal(NewGame, f.SaveText);
        Assert.Equal(50, app.MainPlayerData.gold);

        Directory.Delete(f.SavePath + ".tmp");
        app.MainPlayerData.gold = 100;
        app.SaveData();
        Assert.Equal(NewGame.Replace("\"gold\":0", "\"gold\":100"), f.SaveText);
        Assert.True(f.Logged("written again after a failed save"));
    }

    /// <summary>
    /// After a failed save, going to the background is enough to try again; no further SaveData
    /// call is needed.
    /// </summary>
    [Fact]
    public void A_failed_write_is_retried_when_the_game_goes_to_the_background()
    {
        using var f = new ShellFixture();
        var app = f.StartApp();
        Directory.CreateDirectory(f.SavePath + ".tmp");
        app.MainPlayerData.nbKeys = 2;
        app.SaveData();
        // The obstacle goes before the pause, so the retry can succeed.
        Directory.Delete(f.SavePath + ".tmp");

        f.World.SetPaused(true);

        Assert.Contains("\"nbKeys\":2", f.SaveText);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_does_not_stop_the_game()
    {
        // The permission bits do not hold back a privileged user, so the write would succeed and
        // the test would prove nothing.
        Skip.If(Environment.IsPrivilegedProcess, "a privileged user writes to read-only folders");
        using var f = new ShellFixture();
        File.WriteAllText(f.SavePath, Played);
        // Read and execute still let the game list the folder and open the save, but creating the
        // temporary file fails.
        File.SetUnixFileMode(f.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var app = f.StartApp();
            app.MainPlayerData.gold = 1;
            app.SaveData();
            Assert.True(f.Logged("SaveState.json could not be written"));
            Assert.Equal(Played, f.SaveText);
        }
        finally
        {
            // Restored even when an assertion fails, and before the fixture is disposed, so the
            // folder can be changed again.
            File.SetUnixFileMode(f.Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
