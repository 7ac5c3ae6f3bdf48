using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The main menu: title, player name, gold and level, tagline, play button and the settings and name buttons.</summary>
static class MainMenuLayout
{
    /// <summary>Where the menu's gold chip sits (top left); the power panels put theirs on it.</summary>
    public static readonly Vector2 GoldAnchor = new(0f, 1f), GoldOffset = new(200f, -80f);

    public static GameObject Build(Transform root, UIManager ui)
    {
        var menu = UiKit.Fill("MainMenu", root);
        // Between the corner buttons and above the name.
        var title = UiKit.Element("Title", menu.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -255f), new Vector2(700f, 190f));
        UiKit.Label(title, "<wave>VANTRA</wave>", 170f, UiKit.Cream);
        var nameText = UiKit.Label(UiKit.Element("PlayerName", menu.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(800f, 80f)), "", PanelKit.Body, UiKit.Gold);
        nameText.RichText = false;
        menu.AddComponent<NameUpdater>().m_TextName = nameText;
        ui.m_MainGold = StatusChips.Gold(menu.Transform, GoldAnchor, GoldOffset);
        StatusChips.Level(menu.Transform, new Vector2(1f, 1f), new Vector2(-200f, -80f));

        var tag = UiKit.Element("Tagline", menu.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(820f, 100f));
        UiKit.Panel(tag, UiKit.Ink.WithAlpha(0.5f), 50f);
        UiKit.Label(UiKit.Fill("Label", tag.Transform), "Win the games. " + UiKit.Tint("Stay in.", UiKit.Gold), PanelKit.Body, UiKit.Cream);
        var play = UiKit.Button("PlayButton", menu.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(560f, 170f), "PLAY", UiKit.Pink, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            VantraGameLevels.instance?.LoadNextLevel();
        });
        play.GameObject.AddComponent<Pulse>();
        // The hide-and-seek arena waits behind the menu for one of these: a row over the tagline, clear
        // of PLAY's pulse, the shop button and the key slots below and the cross-promotion card above.
        UiKit.Button("HideButton", menu.Transform, new Vector2(0.5f, 0f), new Vector2(-375f, 620f), new Vector2(230f, 110f), "HIDE", UiKit.Teal, ui.UIStartGameHider);
        UiKit.Button("SeekButton", menu.Transform, new Vector2(0.5f, 0f), new Vector2(-125f, 620f), new Vector2(230f, 110f), "SEEK", UiKit.Purple, ui.UIStartGameSeeker);
        UiKit.Button("PhotoButton", menu.Transform, new Vector2(0.5f, 0f), new Vector2(125f, 620f), new Vector2(230f, 110f), "PHOTO", UiKit.Orange, ui.UIStartPhotoRace);
        UiKit.Button("PowersButton", menu.Transform, new Vector2(0.5f, 0f), new Vector2(375f, 620f), new Vector2(230f, 110f), "POWERS", UiKit.Violet, () => ui.OpenPowerPanel(false));
        foreach (var mode in new[] { "HideButton", "SeekButton", "PhotoButton", "PowersButton" })
            PanelKit.FitLabel(menu.Transform.Find(mode)!.GameObject.GetComponent<Button>()!, 24f);
        PanelKit.IconButton(menu.Transform, "SettingsButton", new Vector2(1f, 1f), new Vector2(-110f, -210f), "gear");
        PanelKit.IconButton(menu.Transform, "NameButton", new Vector2(0f, 1f), new Vector2(110f, -210f), "star");
        return menu;
    }

    /// <summary>The menu's settings and name buttons open <paramref name="settings"/> and <paramref name="name"/>.</summary>
    public static void WireButtons(GameObject? menu, GameObject settings, GameObject name)
    {
        if (menu == null) return;
        Open(menu, "SettingsButton", settings);
        Open(menu, "NameButton", name);
    }

    static void Open(GameObject menu, string button, GameObject panel)
    {
        menu.Transform.Find(button)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            panel.SetActive(true);
        });
    }
}
