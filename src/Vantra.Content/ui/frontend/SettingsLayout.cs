using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The settings sheet: sound, music and vibration switches, the privacy choices, the policy and data pages, and the rating offer.</summary>
static class SettingsLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        var sheet = PanelKit.Sheet(root, "SettingsPanel", "SETTINGS", UiKit.Teal);
        var panel = sheet.AddComponent<SettingPanel>();
        panel._toogleSound = PanelKit.Switch(sheet.Transform, "Sound", 0.645f, "sound", panel.ChangeFeedBackState);
        panel._toogleMusic = PanelKit.Switch(sheet.Transform, "Music", 0.575f, "music", panel.ChangeMusicState);
        panel._toogleVibrate = PanelKit.Switch(sheet.Transform, "Vibration", 0.505f, "vibrate", panel.ChangeVibrationState);
        // The same choices as the first-run question, which promises they can be changed here.
        var privacy = sheet.AddComponent<UIPrivacy>();
        privacy.toogleOnAds = PanelKit.Reversed(PanelKit.Switch(sheet.Transform, "Personal ads", 0.435f, "ad", b => privacy.SetUpAds(!b)));
        privacy.toogleOnAnalytics = PanelKit.Reversed(PanelKit.Switch(sheet.Transform, "Analytics", 0.365f, "chart", b => privacy.SetUpAnalitycs(!b)));
        UiKit.Button("PrivacyButton", sheet.Transform, new Vector2(0.5f, 0.285f), new Vector2(-215f, 0f), new Vector2(410f, 110f), "POLICY", UiKit.Ink.WithAlpha(0.8f), ui.OpenPrivacyPolicy);
        UiKit.Button("DataButton", sheet.Transform, new Vector2(0.5f, 0.285f), new Vector2(215f, 0f), new Vector2(410f, 110f), "YOUR DATA", UiKit.Ink.WithAlpha(0.8f),
            () => AnalyticsManager.instance?.OpenDataURL());
        UiKit.Button("RateButton", sheet.Transform, new Vector2(0.5f, 0.195f), Vector2.Zero, new Vector2(560f, 120f), "RATE US", UiKit.Gold, () =>
        {
            SoundManager.instance?.PlayAudioSource(0);
            sheet.SetActive(false);
            ui.EnableRating();
        });
        PanelKit.CloseButton(sheet);
        sheet.SetActive(false);
        return sheet;
    }
}
