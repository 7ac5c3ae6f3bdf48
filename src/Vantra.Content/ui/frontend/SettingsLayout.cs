using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The settings sheet: sound, music and vibration switches and the privacy-policy button.</summary>
static class SettingsLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        var sheet = PanelKit.Sheet(root, "SettingsPanel", "SETTINGS", UiKit.Teal);
        var panel = sheet.AddComponent<SettingPanel>();
        panel._toogleSound = PanelKit.Switch(sheet.Transform, "Sound", 0.66f, "sound", panel.ChangeFeedBackState);
        panel._toogleMusic = PanelKit.Switch(sheet.Transform, "Music", 0.56f, "music", panel.ChangeMusicState);
        panel._toogleVibrate = PanelKit.Switch(sheet.Transform, "Vibration", 0.46f, "vibrate", panel.ChangeVibrationState);
        var palette = sheet.AddComponent<PaletteSwitch>();
        var colours = PanelKit.Switch(sheet.Transform, "Colour-safe", 0.39f, "eye", palette.Set);
        (palette.On, palette.Off) = (colours[0], colours[1]);
        UiKit.Button("PrivacyButton", sheet.Transform, new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(560f, 120f), "PRIVACY POLICY", UiKit.Ink.WithAlpha(0.8f), ui.OpenPrivacyPolicy);
        UiKit.Button("ExportButton", sheet.Transform, new Vector2(0.5f, 0.235f), Vector2.Zero, new Vector2(560f, 120f), "EXPORT SAVE", UiKit.Ink.WithAlpha(0.8f), panel.ExportSave);
        panel._exportNote = UiKit.Label(UiKit.Element("ExportNote", sheet.Transform, new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(880f, 130f)), "", 34f, UiKit.Cream, bold: false);
        panel._exportNote.RichText = false;
        PanelKit.CloseButton(sheet);
        sheet.SetActive(false);
        return sheet;
    }
}
