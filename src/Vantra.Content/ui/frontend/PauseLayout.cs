/*
 * Builds the pause sheet and sends its resume, menu and quit taps through Click, which plays the
 * tap sound and then calls UIManager. Build returns the sheet inactive. The settings button gets
 * no handler there, so WireSettings has to run once both sheets exist, and it finds the button by
 * its object name.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The pause sheet: resume, settings, back to the menu, quit. Closing it any way resumes the game.</summary>
static class PauseLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        var sheet = PanelKit.Sheet(root, "PausePanel", "PAUSED", UiKit.Gold);
        var size = new Vector2(600f, 150f);
        UiKit.Button("ResumeButton", sheet.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(640f, 170f), "RESUME", UiKit.Teal, () => Click(ui.Resume));
        UiKit.Button("SettingsButton", sheet.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, "SETTINGS", UiKit.Ink.WithAlpha(0.8f));
        UiKit.Button("MenuButton", sheet.Transform, new Vector2(0.5f, 0.4f), Vector2.Zero, size, "MAIN MENU", UiKit.Ink.WithAlpha(0.8f), () => Click(ui.PauseToMenu));
        UiKit.Button("QuitButton", sheet.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, size, "QUIT GAME", UiKit.Pink, () => Click(ui.QuitGame));
        sheet.AddComponent<ResumeOnClose>();
        sheet.SetActive(false);
        return sheet;
    }

    /// <summary>The pause sheet's settings button opens <paramref name="settings"/> over it.</summary>
    public static void WireSettings(GameObject pause, GameObject settings) =>
        pause.Transform.Find("SettingsButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => Click(() => settings.SetActive(true)));

    /// <summary>
    /// The sound is asked for first, so it comes before an action such as quitting. Without a
    /// SoundManager the action still runs.
    /// </summary>
    static void Click(Action action)
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        action();
    }
}
