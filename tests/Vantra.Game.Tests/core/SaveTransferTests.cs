/*
 * Plays a game in a temporary data folder, then moves its save out and in through SaveTransfer and
 * compares bytes, log lines and folder contents. Start builds a world on that folder, runs the
 * pending import and only then loads scene 0, so the AppManager that comes up has read whatever
 * the import left. The other helpers prepare the ground: PlayedGame leaves a current save, Save
 * gives the text of a complete one, and Drop places a candidate in the imports folder. Two tests
 * call SaveTransfer.Import directly, to see the message of a single refusal or success.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

/// <summary>Exporting from the real settings panel, and importing before the real first scene loads, as the program does.</summary>
public sealed class SaveTransferTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Fixed, so the backup name is known beforehand: this moment gives
    /// SaveState-20261224-093005.json.
    /// </summary>
    static readonly DateTime Stamp = new(2026, 12, 24, 9, 30, 5);
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-transfer-" + Guid.NewGuid().ToString("N"));

    string SavePath => Path.Combine(folder, "SaveState.json");
    string Imports => Path.Combine(folder, SaveTransfer.ImportFolder);

    /// <summary>
    /// A second call acts as a restart: it opens a new world on the same folder, and
    /// AppManager.instance must be read again afterwards. The import has to precede LoadSceneNow,
    /// or the game would start from the old record.
    /// </summary>
    World Start(bool importFirst = true)
    {
        Directory.CreateDirectory(folder);
        var world = new World(new WorldOptions { Seed = 3, Services = PlatformServices.CreateHeadless(folder) });
        ContentLibrary.Register(world);
        if (importFirst) SaveTransfer.ImportPending(folder, Stamp, world.Log);
        world.Scenes.LoadSceneNow(0);
        for (var i = 0; i < 5; i++) world.Step(Frame);
        return world;
    }

    /// <summary>A first run that leaves a saved game with this much gold.</summary>
    void PlayedGame(int gold)
    {
        Start();
        AppManager.instance!.MainPlayerData.gold = gold;
        AppManager.instance.SaveData();
    }

    /// <summary>
    /// The write time is set after the text is written, since writing would reset it to now. A
    /// smaller minutesAgo makes a newer file, which is what decides between candidates.
    /// </summary>
    void Drop(string name, string text, int minutesAgo)
    {
        Directory.CreateDirectory(Imports);
        var path = Path.Combine(Imports, name);
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-minutesAgo));
    }

    /// <summary>
    /// Key order and compact spacing matter here: one test compares this text with the file the
    /// game writes, so a new or moved field in the record must be changed here too.
    /// </summary>
    static string Save(int gold, int level = 1) =>
        $"{{\"gold\":{gold},\"playerName\":\"Mira\",\"buyedSkins\":[0,1,3],\"buyedHiderPower\":[0],\"buyedHunterPower\":[0]," +
        "\"missOutCharacter\":[],\"vantraRGPowerNum\":[0,0,0],\"indexWinGame\":0," + $"\"currentLevel\":{level},\"rewardWinGames\":0," +
        "\"nbKeys\":0,\"noSound\":false,\"noMusic\":false,\"noVibration\":false,\"noAds\":false,\"noPrivacy\":true," +
        "\"rating\":false,\"currentSceneSkin\":0,\"currentRewardSkin\":0,\"currentHiderPower\":0,\"currentHunterPower\":0," +
        "\"loopLevel\":1,\"currentDate\":\"\",\"AdsReward\":[],\"AdsRewardHiderPower\":[],\"AdsRewardHunterPower\":[]," +
        "\"RGPDValided\":false,\"Analytics\":true,\"AdsCible\":true}";

    /// <summary>
    /// Covers a folder that was never made or is still in use, as both raise IOException; any other
    /// exception still fails the test.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_settings_export_writes_dated_copies_of_the_save_and_shows_where()
    {
        var world = Start();
        AppManager.instance!.MainPlayerData.gold = 345;
        AppManager.instance.SaveData();
        var ui = UIManager.instance!;
        var sheet = ui.Transform.Find("SettingsPanel")!.GameObject;
        sheet.SetActive(true);
        var export = sheet.Transform.Find("ExportButton")!.GameObject.GetComponent<Button>()!;
        var note = sheet.Transform.Find("ExportNote")!.GameObject.GetComponent<Text>()!;

        // Two exports with no frame between them share one timestamp, so the second must take the
        // "-2" suffix instead of overwriting the first.
        export.OnClick.Invoke();
        export.OnClick.Invoke();

        var exports = Path.Combine(folder, SaveTransfer.ExportFolder);
        var date = new DateTime(world.Time.ClockTicks).ToString("yyyyMMdd-HHmmss");
        string[] files = [Path.Combine(exports, $"SaveState-{date}.json"), Path.Combine(exports, $"SaveState-{date}-2.json")];
        // Both sides are sorted because GetFiles promises no order; equality also rules out any
        // additional file in the folder.
        Assert.Equal(files.Order(), Directory.GetFiles(exports).Order());
        // The same bytes as the save file: an export loads anywhere a save does.
        Assert.All(files, f => Assert.Equal(File.ReadAllBytes(SavePath), File.ReadAllBytes(f)));
        Assert.Equal("Saved to " + files[1], note.Content);
        Assert.True(world.Log.Contains("Save exported to " + files[1]));

        // Hiding and showing the panel must clear the note, so an old path is not shown on the
        // next visit.
        sheet.SetActive(false);
        sheet.SetActive(true);
        Assert.Equal("", note.Content);
    }

    [Fact]
    public void The_newest_good_file_in_imports_becomes_the_game_and_every_file_moves_on()
    {
        PlayedGame(gold: 40);
        // Taken before the second start, as the import replaces this file; the backup is later
        // held against these bytes.
        var before = File.ReadAllBytes(SavePath);
        Drop("older.json", Save(gold: 1, level: 2), minutesAgo: 30);
        // Indented, with a key the game does not know and without "nbKeys": read as a save would be.
        Drop("good.json", Save(gold: 900, level: 7).Replace(",", ",\n  ").Replace("\"gold\"", "\"extra\":1,\"gold\"").Replace("\"nbKeys\":0,", ""), minutesAgo: 10);
        // The newest of the three, at 1 minute against 10 and 30, so the import has to reject it
        // and go on to good.json rather than stop.
        Drop("broken.json", "{\"gold\":", minutesAgo: 1);

        var world = Start();

        var data = AppManager.instance!.MainPlayerData;
        Assert.Equal((900, 7, "Mira"), (data.gold, data.currentLevel, data.playerName));
        Assert.Equal(new[] { 0, 1, 3 }, data.buyedSkins);
        // Written back in the game's own format, byte for byte what a save of that record gives.
        var imported = File.ReadAllText(SavePath);
        // The unknown "extra" key and the indentation are gone, and the missing nbKeys is back as
        // 0.
        Assert.Equal(Save(gold: 900, level: 7), imported);
        AppManager.instance.SaveData();
        Assert.Equal(imported, File.ReadAllText(SavePath));
        var backup = Path.Combine(folder, SaveTransfer.BackupFolder, "SaveState-20261224-093005.json");
        Assert.Equal(before, File.ReadAllBytes(backup));
        Assert.True(world.Log.Contains("Save imported from good.json (no nbKeys; new-game values used); the previous game is kept as backups/SaveState-20261224-093005.json"));
        Assert.True(world.Log.Contains("Save import refused: broken.json is not a readable save"));
        // GetFiles does not look into subfolders, so the files moved to imported, rejected and
        // skipped do not count.
        Assert.Empty(Directory.GetFiles(Imports));
        Assert.True(File.Exists(Path.Combine(Imports, "imported", "good.json")));
        Assert.True(File.Exists(Path.Combine(Imports, "rejected", "broken.json")));
        Assert.True(File.Exists(Path.Combine(Imports, "skipped", "older.json")));

        // Nothing is taken twice: the next start plays on with the imported game.
        Start();
        // This start ran the import step again; 900 shows that neither the skipped file with gold
        // 1 nor the old game with gold 40 came back.
        Assert.Equal(900, AppManager.instance!.MainPlayerData.gold);
    }

    [Theory]
    [InlineData("not JSON", "{\"gold\":12")]
    [InlineData("not an object", "[1,2]")]
    [InlineData("a null field", "{\"gold\":5,\"playerName\":null}")]
    [InlineData("three race powers missing", "{\"gold\":5,\"vantraRGPowerNum\":[1]}")]
    [InlineData("a wrong type", "{\"gold\":\"lots\"}")]
    public void A_file_that_does_not_read_as_a_save_changes_nothing(string kind, string content)
    {
        PlayedGame(gold: 40);
        var before = File.ReadAllBytes(SavePath);
        var file = Path.Combine(folder, "in.json");
        File.WriteAllText(file, content);

        var ok = SaveTransfer.Import(folder, file, Stamp, out var message);

        Assert.False(ok, kind);
        // Compared only up to the bracket, because the reason that follows differs from case to
        // case.
        Assert.StartsWith("Save import refused: in.json is not a readable save (", message);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // No backup folder means the file was refused before anything was copied.
        Assert.False(Directory.Exists(Path.Combine(folder, SaveTransfer.BackupFolder)));
    }

    [Fact]
    public void An_import_is_refused_when_the_current_game_cannot_be_backed_up_and_needs_no_backup_on_a_first_start()
    {
        PlayedGame(gold: 40);
        var before = File.ReadAllBytes(SavePath);
        var file = Path.Combine(folder, "in.json");
        File.WriteAllText(file, Save(gold: 5));
        // A file where the backup folder should be.
        File.WriteAllText(Path.Combine(folder, SaveTransfer.BackupFolder), "");

        Assert.False(SaveTransfer.Import(folder, file, Stamp, out var message));
        Assert.StartsWith("Save import refused: the current game could not be backed up", message);
        Assert.Equal(before, File.ReadAllBytes(SavePath));

        // The .bak goes too, because the loader can resume from it and a first start has neither
        // file.
        File.Delete(SavePath);
        File.Delete(SavePath + ".bak");
        // The file blocking the backup folder is still in place, so success here proves that no
        // backup was attempted.
        Assert.True(SaveTransfer.Import(folder, file, Stamp, out message));
        Assert.Equal("Save imported from in.json", message);
        Start(importFirst: false);
        Assert.Equal(5, AppManager.instance!.MainPlayerData.gold);
    }
}
