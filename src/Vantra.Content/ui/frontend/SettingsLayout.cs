using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The settings sheet: sound, music and vibration switches, the privacy choices, the policy and data pages, the rating offer and the save export.</summary>
static class SettingsLayout
{
    /// <summary>Heights of the two rows of paired buttons; the comfort button takes the second row's right half.</summary>
    public const float RowA = 0.33f, RowB = 0.27f;

    /// <summary>Size of a button that shares its row.</summary>
    public static readonly Vector2 HalfButton = new(410f, 110f);

    public static GameObject Build(Transform root, UIManager ui)
    {
        var sheet = PanelKit.Sheet(root, "SettingsPanel", "SETTINGS", UiKit.Teal);
        var panel = sheet.AddComponent<SettingPanel>();
        // Five switches, then the buttons two to a row, then the export and its note, all clear of the close button.
        panel._toogleSound = PanelKit.Switch(sheet.Transform, "Sound", 0.645f, "sound", panel.ChangeFeedBackState);
        panel._toogleMusic = PanelKit.Switch(sheet.Transform, "Music", 0.582f, "music", panel.ChangeMusicState);
        panel._toogleVibrate = PanelKit.Switch(sheet.Transform, "Vibration", 0.519f, "vibrate", panel.ChangeVibrationState);
        // EXPORT SAVE is the largest button: the focus starts on the first switch instead, so a reflex Enter writes no file.
        foreach (var look in panel._toogleSound) look.GetComponent<Button>()!.FocusFirst = true;
        // The same choices as the first-run question, which promises they can be changed here.
        var privacy = sheet.AddComponent<UIPrivacy>();
        privacy.toogleOnAds = PanelKit.Reversed(PanelKit.Switch(sheet.Transform, "Personal ads", 0.456f, "ad", b => privacy.SetUpAds(!b)));
        privacy.toogleOnAnalytics = PanelKit.Reversed(PanelKit.Switch(sheet.Transform, "Analytics", 0.393f, "chart", b => privacy.SetUpAnalitycs(!b)));
        PanelKit.FitLabel(UiKit.Button("PrivacyButton", sheet.Transform, new Vector2(0.5f, RowA), new Vector2(-215f, 0f), HalfButton, "POLICY", UiKit.Ink.WithAlpha(0.8f), ui.OpenPrivacyPolicy), 40f);
        PanelKit.FitLabel(UiKit.Button("DataButton", sheet.Transform, new Vector2(0.5f, RowA), new Vector2(215f, 0f), HalfButton, "YOUR DATA", UiKit.Ink.WithAlpha(0.8f),
            () => AnalyticsManager.instance?.OpenDataURL()), 40f);
        PanelKit.FitLabel(UiKit.Button("RateButton", sheet.Transform, new Vector2(0.5f, RowB), new Vector2(-215f, 0f), HalfButton, "RATE US", UiKit.Gold, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            sheet.SetActive(false);
            ui.EnableRating();
        }), 40f);
        PanelKit.FitLabel(UiKit.Button("ExportButton", sheet.Transform, new Vector2(0.5f, 0.21f), Vector2.Zero, new Vector2(560f, 110f), "EXPORT SAVE", UiKit.Ink.WithAlpha(0.8f), panel.ExportSave), 40f);
        panel._exportNote = UiKit.Label(UiKit.Element("ExportNote", sheet.Transform, new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(880f, 120f)), "", 34f, UiKit.Cream, bold: false);
        panel._exportNote.RichText = false;
        // A data folder's path can be long and has no spaces to wrap at: the text shrinks to its box.
        panel._exportNote.AutoSize = true;
        panel._exportNote.FontSizeMin = 20f;
        panel._exportNote.FontSizeMax = 34f;
        PanelKit.CloseButton(sheet);
        sheet.SetActive(false);
        return sheet;
    }
}
