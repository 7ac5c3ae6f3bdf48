/*
 * Opens the settings sheet and the name panel through taps, keys and typed characters, then checks
 * what the player sees against the player data and the save file. Each test has its own MenuPlay
 * with a fresh folder, so the files found there come from that run alone. Saved reads the JSON on
 * disk, which shows that a choice was written and not just held in memory.
 */
using System.Text.Json;
using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>What the settings sheet reaches, opened from the menu after the first-run question.</summary>
public class SettingsPlayTests
{
    /// <summary>
    /// Parses the file anew on each call, so it sees the latest save. A missing file, a missing
    /// field or a value that is not a boolean throws and fails the test.
    /// </summary>
    static bool Saved(MenuPlay play, string field)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(play.Folder, "SaveState.json")));
        return doc.RootElement.GetProperty(field).GetBoolean();
    }

    [Fact]
    public void The_privacy_choices_the_policy_the_data_page_and_the_rating_offer_are_in_the_settings()
    {
        using var play = new MenuPlay();
        play.PastFirstRun();
        play.Tap("MainMenu/SettingsButton");
        // Refusing both, as the first-run text promises can be done here.
        play.Tap("SettingsPanel/Personal ads/On");
        play.Tap("SettingsPanel/Analytics/On");
        Assert.True(play.Shows("SettingsPanel/Personal ads/Off"));
        Assert.True(play.Shows("SettingsPanel/Analytics/Off"));
        Assert.False(play.Data.AdsCible);
        Assert.False(play.Data.Analytics);
        Assert.True(AdManager.BuildRequest().IsNonPersonalized, "the next ad load is not personalised");

        play.Tap("SettingsPanel/PrivacyButton");
        play.Tap("SettingsPanel/DataButton");
        // The whole list is compared in order, so a swapped, missing or extra page fails. The
        // first address is the one MenuPlay passes in its settings.
        Assert.Equal(new[] { "https://example.org/privacy", RecordingAnalytics.DefaultPrivacyUrl }, play.Urls.Opened);

        play.Tap("SettingsPanel/CloseButton");
        // The file is read only after the sheet is closed, so the test does not demand a write at
        // the moment of the tap.
        Assert.False(Saved(play, "AdsCible"));
        Assert.False(Saved(play, "Analytics"));

        play.Tap("MainMenu/SettingsButton");
        Assert.True(play.Shows("SettingsPanel/Analytics/Off"), "the switches show the saved choice");
        play.Tap("SettingsPanel/RateButton");
        Assert.False(play.Shows("SettingsPanel"));
        Assert.True(play.Shows("RatingPopup"));
        play.Tap("RatingPopup/RateButton");
        Assert.True(play.Data.rating);
        // The list still holds the two privacy pages, so only the last entry is the rating's.
        Assert.StartsWith(Review.StorePrefix, play.Urls.Opened[^1]);
    }

    [Fact]
    public void Opened_with_the_keys_from_the_menu_or_the_pause_the_settings_focus_starts_on_the_first_switch()
    {
        using var play = new MenuPlay();
        play.PastFirstRun();
        var focus = play.World.UI.Focus;
        // Tab is pressed at most 30 times, so a focus that never arrives ends in a failed assert
        // and not an endless loop.
        for (var i = 0; i < 30 && focus.Current?.Name != "SettingsButton"; i++) play.Press(KeyCode.Tab);
        // The pause panel has a SettingsButton too; comparing the object, not the name, tells them
        // apart.
        Assert.Same(play.Front("MainMenu/SettingsButton"), focus.Current);
        play.Press(KeyCode.Return);
        play.Step(10);
        Assert.Same(play.Front("SettingsPanel/Sound/On"), focus.Current);
        // A reflex Enter switches the sound, it writes no export.
        play.Press(KeyCode.Return);
        play.Step(10);
        Assert.True(play.Data.noSound);
        // On and Off are separate objects, so the focus has to move to the one that replaced the
        // pressed switch.
        Assert.Same(play.Front("SettingsPanel/Sound/Off"), focus.Current);
        Assert.False(Directory.Exists(Path.Combine(play.Folder, "exports")));
        play.Press(KeyCode.Escape);
        Assert.False(play.Shows("SettingsPanel"));

        play.Play();
        Assert.True(play.Until(() => VantraGameManager.instance!.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!._gameStarted, 15f));
        play.Press(KeyCode.Escape);
        play.Step(10);
        Assert.True(play.Shows("PausePanel"));
        for (var i = 0; i < 6 && focus.Current?.Name != "SettingsButton"; i++) play.Press(KeyCode.DownArrow);
        Assert.Same(play.Front("PausePanel/SettingsButton"), focus.Current);
        play.Press(KeyCode.Return);
        play.Step(10);
        Assert.True(play.Shows("SettingsPanel"));
        // The sound was switched off from the menu earlier, so the first switch is now Off: the
        // choice carries over into the race.
        Assert.Same(play.Front("SettingsPanel/Sound/Off"), focus.Current);
        Assert.False(Directory.Exists(Path.Combine(play.Folder, "exports")));
    }

    // Typed as a player would: emoji arrive as surrogate pairs, CJK as single characters the fonts lack.
    [Theory]
    [InlineData("Ana😀Maria", "AnaMaria")]
    [InlineData("李Lee", "Lee")]
    [InlineData("Zoë de la Fuente", "Zoë de la Fuente")]
    [InlineData("abcdefghijklmno😀xyz", "abcdefghijklmnox")]
    [InlineData("e\u0301clair", "eclair")]
    public void A_typed_name_keeps_only_whole_characters_the_fonts_draw(string typed, string kept)
    {
        typed = System.Text.RegularExpressions.Regex.Unescape(typed);
        using var play = new MenuPlay();
        play.PastFirstRun();
        play.Tap("MainMenu/NameButton");
        play.Tap("NamePanel/NameField");
        // Iterating a string gives UTF-16 units, so an emoji arrives as two calls and both halves
        // must be dropped. In the row with fifteen letters before the emoji, x becomes the
        // sixteenth character kept, and y and z no longer fit.
        foreach (var c in typed) play.World.Input.TypeChar(c);
        play.Step(2);
        Assert.Equal(kept, play.Front("NamePanel/NameField")!.GetComponent<InputField>()!.Text);
        play.Tap("NamePanel/ConfirmButton");
        Assert.Equal(kept, play.Front("MainMenu/PlayerName")!.GetComponent<Text>()!.Content);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(play.Folder, "SaveState.json")));
        // The same name must stand in the field, on the menu and in the file, so cleaning it for
        // display alone would not pass.
        Assert.Equal(kept, doc.RootElement.GetProperty("playerName").GetString());
    }

    [Fact]
    public void A_saved_name_with_characters_the_fonts_lack_shows_without_them()
    {
        // The callback writes the name straight into the earlier record, past the input field, so
        // the label itself has to leave out the emoji pair and the CJK character.
        using var play = new MenuPlay(level: 1, save: d => d.playerName = "Kai\ud83d\ude00李");
        Assert.Equal("Kai", play.Front("MainMenu/PlayerName")!.GetComponent<Text>()!.Content);
    }
}
