/*
 * Builds the arena's screens around a round: loss, revive offer, two wins, the next choice and the
 * blood overlay. Each builder creates its panel under the given root, hands the changing labels or
 * layers to a component on it, leaves it inactive and returns it for the caller to show. Button
 * handlers run later and reach the game through the UIManager or the GameManager and SoundManager
 * instances, which they look up at the click. The wins share Amount and Buttons, and replaying
 * from a loss or a win goes through RetrySame.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The arena's result panels: the loss with its placing and the revive offer, and the two wins.</summary>
static class ArenaResultLayout
{
    /// <summary>The retry control plays the same game again.</summary>
    static void RetrySame(UIManager ui)
    {
        // The role is read at the click, not when the panel is built. Without a GameManager the
        // comparison is false, so the hider's retry runs.
        if (GameManager.instance?._isHunting == true) ui.RetryGameSeeker();
        else ui.RetryStartGameHider();
    }

    public static GameObject Lose(Transform root, UIManager ui)
    {
        var panel = PanelKit.Sheet(root, "ArenaLosePanel", "ROUND LOST", UiKit.Pink);
        // Both labels start empty; LoosePanel receives them below as the place for the round's
        // texts.
        var text = UiKit.Label(UiKit.Element("Headline", panel.Transform, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(900f, 160f)), "", 76f, UiKit.Cream);
        var sentence = UiKit.Label(UiKit.Element("Sentence", panel.Transform, new Vector2(0.5f, 0.57f), Vector2.Zero, new Vector2(880f, 100f)), "", PanelKit.Body, UiKit.Gold);
        var loose = panel.AddComponent<LoosePanel>();
        loose.m_LooseText = text;
        loose.m_LooseSentence = sentence;
        // The larger text sizes grow each label only as far as its pill's straight part.
        PanelKit.FitLabel(UiKit.Button("ReviveButton", panel.Transform, new Vector2(0.5f, 0.44f), Vector2.Zero, new Vector2(560f, 150f), "REVIVE", UiKit.Teal, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            // Passes true for a hider and false for a hunter. A missing GameManager gives null,
            // which is also not true, so it counts as a hider.
            ui.RevivePanel(GameManager.instance?._isHunting != true);
        }), 60f).GameObject.AddComponent<Pulse>();
        PanelKit.FitLabel(UiKit.Button("RetryButton", panel.Transform, new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(560f, 140f), "NEW ROUND", UiKit.Pink, () => RetrySame(ui)), 60f);
        PanelKit.FitLabel(UiKit.Button("EndButton", panel.Transform, new Vector2(0.5f, 0.21f), Vector2.Zero, new Vector2(420f, 120f), "LEAVE", UiKit.Grey, ui.EndGame), 50f);
        panel.SetActive(false);
        return panel;
    }

    public static GameObject Revive(Transform root, UIManager ui)
    {
        // The dimming layer fills the root and the card is its child, so switching this one object
        // shows or hides both.
        var panel = UiKit.Fill("RevivePanel", root);
        UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.7f));
        var card = UiKit.Element("Card", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 640f));
        UiKit.Panel(card, UiKit.Card, 60f, UiKit.Teal, 10f);
        card.AddComponent<ScaleOnEnable>();
        UiKit.Label(UiKit.Element("Title", card.Transform, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(820f, 130f)), "SECOND CHANCE", PanelKit.Heading, UiKit.Cream);
        UiKit.Label(UiKit.Element("Hint", card.Transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(820f, 100f)), "Back where you were caught.", PanelKit.Small, UiKit.Gold);
        PanelKit.FitLabel(UiKit.Button("KeepButton", card.Transform, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(560f, 140f), "KEEP PLAYING", UiKit.Teal, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            // Without a GameManager only the sound is asked for. This handler does not close the
            // panel itself.
            GameManager.instance?.Retry();
        }), 60f).GameObject.AddComponent<Pulse>();
        PanelKit.FitLabel(UiKit.Button("NoButton", card.Transform, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(400f, 110f), "NO THANKS", UiKit.Grey, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            // Closes only the offer, and starts or ends no round, so the screen it was opened over
            // keeps its state.
            panel.SetActive(false);
        }), 46f);
        panel.SetActive(false);
        return panel;
    }

    public static GameObject WinHider(Transform root, UIManager ui)
    {
        var panel = PanelKit.Sheet(root, "ArenaWinHiderPanel", "YOU SURVIVED", UiKit.Teal);
        // The hider's headline and amount are fixed texts, so the returned labels are not kept;
        // the component gets only the gold chip. A different reward has to be written here as
        // well.
        Amount(panel, "<bounce>NOT FOUND !</bounce>", "+ 50");
        var win = panel.AddComponent<WinPanelHider>();
        win.m_GoldUpdater = StatusChips.Gold(panel.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero);
        Buttons(panel, ui);
        panel.SetActive(false);
        return panel;
    }

    public static GameObject WinHunter(Transform root, UIManager ui)
    {
        var panel = PanelKit.Sheet(root, "ArenaWinHunterPanel", "HUNT WON", UiKit.Gold);
        // The hunter's texts start empty, and both labels go to WinPanelHunter, unlike the hider's
        // fixed ones.
        var (headline, amount) = Amount(panel, "", "");
        var win = panel.AddComponent<WinPanelHunter>();
        win.m_endRewardText = headline;
        win.m_endRewardTextNumber = amount;
        win.m_winGoldUpdater = StatusChips.Gold(panel.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero);
        Buttons(panel, ui);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the headline first and the amount second. Both are the same type, so swapping them
    /// would compile and put each text in the other's place.
    /// </summary>
    static (Text, Text) Amount(GameObject panel, string headline, string amount)
    {
        var h = UiKit.Label(UiKit.Element("RewardText", panel.Transform, new Vector2(0.5f, 0.67f), Vector2.Zero, new Vector2(880f, 150f)), headline, PanelKit.Heading, UiKit.Cream);
        var row = UiKit.Element("Reward", panel.Transform, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(600f, 150f));
        // The name must match the icon that SpriteArt registers.
        UiKit.Element("Coin", row.Transform, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(110f, 110f)).AddComponent<Image>().Sprite = "coin";
        var a = UiKit.Label(UiKit.Element("Amount", row.Transform, new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(340f, 140f)), amount, 110f, UiKit.Gold);
        return (h, a);
    }

    static void Buttons(GameObject panel, UIManager ui)
    {
        // The lambda delays the choice of role until the click, so one button serves both win
        // panels.
        UiKit.Button("AgainButton", panel.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(560f, 150f), "PLAY AGAIN", UiKit.Pink, () => RetrySame(ui))
            .GameObject.AddComponent<Pulse>();
        UiKit.Button("EndButton", panel.Transform, new Vector2(0.5f, 0.19f), Vector2.Zero, new Vector2(420f, 120f), "CONTINUE", UiKit.Grey, ui.EndGame);
    }

    /// <summary>The choice of the next round: hide, seek, or back to the menu.</summary>
    public static GameObject Choice(Transform root, UIManager ui)
    {
        // Has no backdrop of its own, so what lies behind stays visible. The buttons are anchored
        // to the bottom edge and the title to the top, so on a taller screen the space between
        // them grows.
        var panel = UiKit.Fill("ArenaChoicePanel", root);
        var title = UiKit.Element("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(980f, 180f));
        UiKit.Label(title, "<wave>NEXT ROUND</wave>", PanelKit.Title * 0.8f, UiKit.Cream);
        // Hide and Seek are 380 wide with centres 420 apart, which leaves 40 units between them.
        UiKit.Button("HideButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(-210f, 420f), new Vector2(380f, 160f), "HIDE", UiKit.Teal, ui.UIStartGameHider)
            .GameObject.AddComponent<Pulse>();
        UiKit.Button("SeekButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(210f, 420f), new Vector2(380f, 160f), "SEEK", UiKit.Pink, ui.UIStartGameSeeker);
        UiKit.Button("PowersButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 610f), new Vector2(380f, 130f), "POWERS", UiKit.Violet, () => ui.OpenPowerPanel(false));
        UiKit.Button("MenuButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(380f, 120f), "MENU", UiKit.Grey, ui.ArenaToMenu);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Three red layers over the screen's edges, darker each second.</summary>
    public static GameObject Blood(Transform root)
    {
        var panel = UiKit.Fill("BloodPanel", root);
        var blood = panel.AddComponent<BloodPanel>();
        for (var i = 0; i < 3; i++)
        {
            var layer = UiKit.Fill($"Blood{i}", panel.Transform);
            var img = layer.AddComponent<Image>();
            // The fill is clear, so only the outline along the screen's edges is seen.
            img.Color = Color.Clear;
            // Lets taps through to the controls under the full-screen layer.
            img.RaycastTarget = false;
            // Opacity goes 0.28, 0.40, 0.52 and the width below 60, 110, 160, so each layer is
            // stronger and reaches further in than the one before.
            img.OutlineColor = new Color(0.75f, 0.02f, 0.08f, 0.28f + 0.12f * i);
            img.OutlineWidth = 60f + 50f * i;
            layer.SetActive(false);
            // Added from faintest to strongest, so the list's order is the order of severity.
            // Layers start inactive on their own, so activating the panel alone shows none of
            // them.
            blood.m_bloodPanels.Add(layer);
        }
        panel.SetActive(false);
        return panel;
    }
}
