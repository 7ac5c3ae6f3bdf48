/*
 * Boots scene 0 over a new save folder and drives it through the manager instances, buttons and
 * keys. Start can be called twice in one test: the folder stays, so the second call acts as a
 * restart that reads what the first run saved. Tests act, step the world a few frames so that
 * scene changes and input take effect, and then check the scene index, panels, sounds and save
 * file.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Content;

/// <summary>The real first scene, headless: what a player sees and hears when the game starts.</summary>
public sealed class MainSceneTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-main-" + Guid.NewGuid().ToString("N"));

    World Start()
    {
        var world = new World(new WorldOptions { Seed = 3, Services = PlatformServices.CreateHeadless(folder) });
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        for (var i = 0; i < 5; i++) world.Step(Frame);
        return world;
    }

    public void Dispose()
    {
        // Deletion is best effort: a file still in use shouldn't turn a passed test into a failed
        // one.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_first_scene_has_its_managers_sounds_room_and_save_file()
    {
        var world = Start();
        Assert.NotNull(AppManager.instance);
        var sound = SoundManager.instance!;
        // The sources are indexed by effect number, as the tests below do with 0 for the tap and 7
        // for the win jingle, so a missing entry would shift the later ones.
        Assert.Equal(45, sound._audio.Count);
        Assert.All(sound._audio, s => Assert.NotNull(s.Clip));
        Assert.True(sound._musicSound[0].IsPlaying, "menu music plays from the start");
        Assert.False(sound._musicSound[1].IsPlaying);
        Assert.Equal(SoundManager.MusicVolume, sound._musicSound[0].Volume);

        var room = PreloadingRooom.instance!;
        Assert.Equal(room.m_SpawnPoint.Count + 1, room.Transform.GetChild(0).ChildCount);
        Assert.NotNull(room.mainPlayer!.Transform.GetChild(0).GetComponent<Animator>());
        Assert.True(File.Exists(Path.Combine(folder, "SaveState.json")));
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_play_control_enters_the_level_of_the_save()
    {
        var world = Start();
        var play = GameObject.Find("PlayButton")!.GetComponent<Button>()!;
        play.OnClick.Invoke();
        world.Step(Frame);
        // Heard in the same frame in which scene 1 is already active, so the source playing the
        // tap has to outlive the scene it was started in.
        Assert.True(SoundManager.instance!._audio[0].IsPlaying, "the tap is heard");
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(AppManager.instance);
    }

    [Fact]
    public void A_reload_of_the_first_scene_keeps_one_set_of_managers()
    {
        var world = Start();
        var app = AppManager.instance;
        world.Scenes.LoadScene(0);
        for (var i = 0; i < 3; i++) world.Step(Frame);
        Assert.Same(app, AppManager.instance);
        // The check on instance would miss a duplicate that never took that place, so the objects
        // holding an AppManager are counted as well.
        var managers = 0;
        foreach (var go in world.AllObjects()) if (go.GetComponent<AppManager>() != null) managers++;
        Assert.Equal(1, managers);
    }

    [Fact]
    public void A_contest_win_goes_to_the_win_scene_with_the_win_panel_and_saves_the_next_level()
    {
        var world = Start();
        // Read before the win, because the expected total is this amount plus 50.
        var gold = AppManager.instance!.MainPlayerData.gold;
        // The first call moves the saved level on and the second shows the win. The panel is
        // fetched through UIManager.instance after the frames have run, so it is the one in use in
        // the win scene.
        VantraRGSessionData.instance!.IncrementSceneIndex();
        UIManager.instance!.VantraShowWinGame();
        for (var i = 0; i < 5; i++) world.Step(Frame);
        Assert.Equal(2, world.Scenes.ActiveScene.BuildIndex);
        Assert.True(UIManager.instance!._VantraWinPanel!.ActiveInHierarchy);
        Assert.Equal(2, AppManager.instance!.MainPlayerData.currentLevel);
        Assert.Equal(gold + 50, AppManager.instance.MainPlayerData.gold);
        Assert.Contains("\"currentLevel\":2", File.ReadAllText(Path.Combine(folder, "SaveState.json")));
        Assert.True(SoundManager.instance!._audio[7].IsPlaying, "the win jingle plays");
    }

    [Fact]
    public void A_race_loss_shows_the_loss_panel_with_its_reason_over_the_same_scene()
    {
        var world = Start();
        // The reason "time" is a key that becomes the text the player reads. Unlike a win, a loss
        // keeps the scene, so the panel opens over scene 0.
        UIManager.instance!.VantraShowEndGame("time");
        world.Step(Frame);
        var panel = UIManager.instance._VantraLosePanel!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Contains("OUT OF TIME", panel.GetComponent<VantraLosePanel>()!.m_LooseText!.Content);
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Settings_privacy_and_name_persist_across_a_restart()
    {
        Start();
        var ui = UIManager.instance!;
        // Passing true switches sound off: after the restart it comes back as noSound, with the
        // effect volume at 0.
        ui.Transform.Find("SettingsPanel")!.GameObject.GetComponent<SettingPanel>()!.ChangeFeedBackState(true);
        var privacy = ui.m_DataPanel!.GetComponent<UIPrivacy>()!;
        privacy.SetUpAds(false);
        ui.ConsentUserData();
        var name = ui.Transform.Find("NamePanel")!.GameObject.GetComponent<PlayerNamePanel>()!;
        // The outer spaces check trimming; the tags check that a name is stored as typed and shown
        // as plain text.
        name.m_InputField!.Text = "  Mira <b>X</b>  ";
        name.SetUpPlayerName();

        // A second world now stands over the same folder, so the managers are fetched again; ui
        // still belongs to the first run.
        var world = Start();
        var data = AppManager.instance!.MainPlayerData;
        Assert.True(data.noSound);
        Assert.False(data.AdsCible);
        // Set by the consent given before the restart; with it saved, the data panel stays closed.
        Assert.True(data.noPrivacy);
        Assert.Equal("Mira <b>X</b>", data.playerName);
        Assert.Equal(0f, SoundManager.instance!._audio[0].Volume);
        Assert.False(UIManager.instance!.m_DataPanel!.ActiveSelf, "the consent question is not asked again");
        var shown = GameObject.Find("PlayerName")!.GetComponent<Text>()!;
        Assert.False(shown.RichText);
        Assert.Equal("Mira <b>X</b>", shown.Content);
        Assert.NotNull(world);
    }

    [Fact]
    public void Escape_closes_the_topmost_open_panel_one_per_press()
    {
        var world = Start();
        var ui = UIManager.instance!;
        var settings = ui.Transform.Find("SettingsPanel")!.GameObject;
        var name = ui.Transform.Find("NamePanel")!.GameObject;
        // Both panels are open at once, so a press that closed everything would fail the check on
        // settings.
        settings.SetActive(true);
        name.SetActive(true);
        world.Input.KeyDown(KeyCode.Escape);
        world.Step(Frame);
        Assert.False(name.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        // The key is released for a frame, so that the next KeyDown counts as a new press.
        world.Input.KeyUp(KeyCode.Escape);
        world.Step(Frame);
        world.Input.KeyDown(KeyCode.Escape);
        world.Step(Frame);
        Assert.False(settings.ActiveSelf);
        Assert.True(ui.m_MainMenu!.ActiveSelf, "the menu itself is never closed");
    }
}
