/*
 * Exercises the name entry panel, the name, gold and level labels, the settings and privacy
 * switches, and the in-game level counter. Components are mostly attached to inactive objects,
 * given their references, and then activated, so that their start-up code finds the references in
 * place. Tests that need the managers start a FrontFixture first and step its world before reading
 * results; the gold test builds a bare World so that it can watch labels run before an AppManager
 * exists. Several tests also read SaveState.json from disk to prove that a change was persisted
 * and not only held in memory.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Ui;

public class SettingsAndNameTests
{
    /// <summary>
    /// Expects a running world, so callers start the fixture first. The panel stays inactive until
    /// its three references are assigned; activating it earlier would let its start-up code run
    /// with them unset. The shown label has no parent, so it stays active when the panel closes.
    /// </summary>
    static (PlayerNamePanel panel, InputField input, Button button, Text shown) NamePanel()
    {
        var go = new GameObject("NamePanel", null, true);
        go.SetActive(false);
        var panel = go.AddComponent<PlayerNamePanel>();
        var input = new GameObject("Input", go.Transform, true).AddComponent<InputField>();
        var button = new GameObject("Ok", go.Transform, true).AddComponent<Button>();
        var shown = new GameObject("Shown", null, true).AddComponent<Text>();
        (panel.m_InputField, panel.m_InputFieldBtn, panel.m_PlayerNameText) = (input, button, shown);
        go.SetActive(true);
        return (panel, input, button, shown);
    }

    /// <summary>
    /// Length counts after trimming: "  ab   " is seven characters typed but two kept, so the
    /// button stays asleep, while " a c " keeps its inner space and reaches three.
    /// </summary>
    [Theory]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    [InlineData("  ab   ", false)]
    [InlineData("\tab\n", false)]
    [InlineData(" a c ", true)]
    public void The_confirm_button_wakes_for_a_name_longer_than_two_characters(string typed, bool wakes)
    {
        using var f = new FrontFixture();
        f.Start();
        var (_, input, button, _) = NamePanel();
        f.Step();
        Assert.False(button.Interactable);
        Assert.Equal(PlayerNamePanel.MaxNameLength, input.CharacterLimit);

        input.SetTextWithoutNotify(typed);
        f.Step(2);
        Assert.Equal(wakes, button.Interactable);

        // Emptying the field does not put a woken button back to sleep, so the expected value is
        // still the one from the first check.
        input.SetTextWithoutNotify("");
        f.Step();
        Assert.Equal(wakes, button.Interactable);
    }

    /// <summary>
    /// The limit is 16 characters, and markup counts like any other text: "&lt;color=red&gt;" takes
    /// 11, "Bob" 3 and "&lt;/" the last 2. In the emoji row the cut falls right after the space,
    /// which is then trimmed too, leaving 15 letters and no half of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("  Mia  ", "Mia")]
    [InlineData("<color=red>Bob</color>", "<color=red>Bob</")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("Ann\nSecond line", "Ann Second line")]
    [InlineData("abcdefghijklmno 😀", "abcdefghijklmno")]
    public void A_name_is_trimmed_limited_and_shown_as_plain_text(string typed, string kept)
    {
        using var f = new FrontFixture();
        f.Start();
        var (panel, input, _, shown) = NamePanel();
        // Typed through the field's own limit or pasted past it, the kept name is the same.
        input.SetTextWithoutNotify(typed);
        panel.SetUpPlayerName();

        Assert.Equal(kept, f.Data.playerName);
        // The file is parsed instead of searched as text, because a JSON writer may escape
        // characters such as "<" or the quotes around them.
        using (var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(f.Folder, "SaveState.json"))))
            Assert.Equal(kept, saved.RootElement.GetProperty("playerName").GetString());
        Assert.False(shown.RichText);
        Assert.Equal(kept, shown.Content);
        Assert.Equal(kept, shown.PlainText);
        Assert.False(panel.GameObject.ActiveSelf);

        var label = new GameObject("Name", null, true);
        label.SetActive(false);
        var name = label.AddComponent<NameUpdater>();
        name.m_TextName = label.AddComponent<Text>();
        // Rich text is switched on beforehand so that the later check proves NameUpdater turns it
        // off; otherwise a typed tag would be rendered as markup.
        name.m_TextName.RichText = true;
        label.SetActive(true);
        f.Step();
        Assert.False(name.m_TextName.RichText);
        Assert.Equal(kept, name.m_TextName.PlainText);
    }

    /// <summary>
    /// Each row holds at least three characters, so raw length alone would accept it. The rows
    /// cover spaces, zero-width characters, blank-looking letters and combining marks with no base
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("     ")]
    [InlineData("\u200B\u200B\u200B\u200B")]
    [InlineData("\u3164\u3164\u3164")]
    [InlineData("\u2800\u2800 \u2800")]
    [InlineData("\u0301\u0301\u0301")]
    [InlineData("\uFEFF\u200D\u2060\u00A0")]
    public void A_name_nobody_can_see_is_not_kept(string typed)
    {
        using var f = new FrontFixture();
        f.Start();
        var (panel, input, button, _) = NamePanel();
        input.SetTextWithoutNotify(typed);
        f.Step(2);
        Assert.False(button.Interactable);
        // Calling the method directly bypasses the sleeping button, so the panel has to refuse the
        // name by itself: the default stays and the panel remains open.
        panel.SetUpPlayerName();
        Assert.Equal("PLAYER", f.Data.playerName);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("PLAYER", PlayerNamePanel.ShownName(typed));
    }

    [Fact]
    public void Music_off_silences_the_playing_music_at_once_and_is_saved()
    {
        using var f = new FrontFixture();
        f.Start();
        var sound = f.Managers.GetComponent<SoundManager>()!;
        sound.PlayInGameSound();
        var go = new GameObject("Settings", null, true);
        go.SetActive(false);
        var settings = go.AddComponent<SettingPanel>();
        // In these pairs index 0 is the object shown while the setting is on and index 1 the one
        // shown while it is off.
        settings._toogleMusic = [new GameObject("On", go.Transform, true), new GameObject("Off", go.Transform, true)];
        settings._toogleSound = [new GameObject("On", go.Transform, true), new GameObject("Off", go.Transform, true)];
        settings._toogleVibrate = [new GameObject("On", go.Transform, true), new GameObject("Off", go.Transform, true)];
        go.SetActive(true);
        Assert.True(settings._toogleMusic[0].ActiveSelf);
        Assert.False(settings._toogleMusic[1].ActiveSelf);

        // The argument means "off": true sets noMusic or noVibration in the saved record.
        settings.ChangeMusicState(true);
        settings.ChangeVibrationState(true);
        // Music is muted through its volume and keeps playing, so a check of IsPlaying alone would
        // not notice the switch.
        Assert.True(sound._musicSound[1].IsPlaying);
        Assert.Equal(0f, sound._musicSound[1].Volume);
        Assert.False(settings._toogleMusic[0].ActiveSelf);
        Assert.True(settings._toogleMusic[1].ActiveSelf);
        Assert.True(settings._toogleVibrate[1].ActiveSelf);
        Assert.True(settings._toogleSound[0].ActiveSelf);
        var text = File.ReadAllText(Path.Combine(f.Folder, "SaveState.json"));
        Assert.Contains("\"noMusic\":true", text);
        Assert.Contains("\"noVibration\":true", text);

        settings.ChangeFeedBackState(true);
        Assert.All(sound._audio, a => Assert.Equal(0f, a.Volume));
    }

    [Fact]
    public void Privacy_switches_save_once_on_leaving_and_the_next_ad_load_follows_them()
    {
        using var f = new FrontFixture();
        f.Start();
        var go = new GameObject("Privacy", null, true);
        go.SetActive(false);
        var privacy = go.AddComponent<UIPrivacy>();
        // The order is the reverse of the settings panel: index 0 is the off object and index 1
        // the on object.
        privacy.toogleOnAds = [new GameObject("Off", go.Transform, true), new GameObject("On", go.Transform, true)];
        privacy.toogleOnAnalytics = [new GameObject("Off", go.Transform, true), new GameObject("On", go.Transform, true)];
        go.SetActive(true);
        Assert.True(privacy.toogleOnAds[1].ActiveSelf);
        var path = Path.Combine(f.Folder, "SaveState.json");
        // Taken after activation, so any difference found later comes from the switches or from
        // leaving the panel.
        var before = File.ReadAllText(path);

        privacy.SetUpAds(false);
        privacy.SetUpAnalitycs(false);
        Assert.True(privacy.toogleOnAds[0].ActiveSelf);
        Assert.False(privacy.toogleOnAnalytics[1].ActiveSelf);
        Assert.Equal(before, File.ReadAllText(path));
        Assert.True(f.World.Log.Contains("CLIC ADS"));
        Assert.True(f.World.Log.Contains("TEST ANALITYCS"));
        Assert.True(f.World.Log.Contains("False"));

        // Deactivating the panel is what writes the file; until then the two choices change only
        // the objects on screen and the state in memory.
        go.SetActive(false);
        var after = File.ReadAllText(path);
        Assert.Contains("\"AdsCible\":false", after);
        Assert.Contains("\"Analytics\":false", after);

        f.AdManager.addstat = 5;
        f.AdManager.UserChoseToWatchAd();
        // Gives the ad time to finish and the following load to happen. The newest ad's first
        // request must then carry the refusal made above.
        f.Run(1.2f);
        Assert.True(f.Ads.Ads[^1].Requests[0].IsNonPersonalized);
    }

    [Fact]
    public void Gold_shows_only_once_the_record_is_loaded_and_the_level_label_reads_the_stage()
    {
        // A unique folder keeps runs from sharing a save, and the finally block removes it even
        // when an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "vantra-gold-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var world = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless(folder) });
            var label = new GameObject("Gold", null, true);
            label.SetActive(false);
            var text = label.AddComponent<Text>();
            var gold = label.AddComponent<GoldUpdater>();
            var stage = new GameObject("Stage", null, true);
            stage.SetActive(false);
            var stageText = stage.AddComponent<Text>();
            stage.AddComponent<LevelUpdater>();
            // Both labels go live while there is no AppManager, so their updaters must cope with a
            // missing record and leave the text empty.
            label.SetActive(true);
            stage.SetActive(true);
            world.Step(1f / 60);
            // The test never assigns m_GoldText; the updater finds the Text on its own object.
            Assert.Same(text, gold.m_GoldText);
            Assert.Equal("", text.Content);
            Assert.Equal("", stageText.Content);

            var app = new GameObject("App").AddComponent<AppManager>();
            app.MainPlayerData.gold = 1234;
            app.MainPlayerData.currentLevel = 5;
            world.Step(1f / 60);
            Assert.Equal("1234", text.Content);
            Assert.Equal("STAGE 5", stageText.Content);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_level_counter_is_hidden_on_a_bonus_stage(bool bonus, bool shown)
    {
        using var f = new FrontFixture();
        f.Start();
        f.App.isBonusStage = bonus;
        var go = new GameObject("Ingame", null, true);
        go.SetActive(false);
        var setup = go.AddComponent<IngamePanelSetup>();
        setup.m_LevelCounter = new GameObject("Counter", go.Transform, true);
        // Starts in the opposite state, so the assertion passes only if activating the panel
        // really sets the counter.
        setup.m_LevelCounter.SetActive(!shown);
        go.SetActive(true);
        Assert.Equal(shown, setup.m_LevelCounter.ActiveSelf);
    }
}
