/*
 * Builds the hidden win panel and wires its parts together. Build stacks the gold won, the running
 * total, the progress strip and the buttons from top to bottom, then hands the pieces to a
 * VantraWinManager on the panel. Continue calls RestartVantraGame, and the ad button is given
 * GetGoldRewardWithAds.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The contest win panel: gold won, the progress strip, continue and the double-gold ad.</summary>
static class WinPanelLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        var panel = PanelKit.Sheet(root, "WinPanel", "LEVEL COMPLETE", UiKit.Teal);
        var money = UiKit.Element("MoneyHeader", panel.Transform, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(600f, 160f));
        UiKit.Element("Coin", money.Transform, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(120f, 120f)).AddComponent<Image>().Sprite = "coin";
        // In the 600-wide header the coin spans 90 to 210 and this box 212 to 532, so the two
        // don't overlap.
        var amount = UiKit.Label(UiKit.Element("Amount", money.Transform, new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(320f, 150f)), "+50", 120f, UiKit.Gold);
        // The total the win brings the player to, kept live by its updater.
        StatusChips.Gold(panel.Transform, new Vector2(0.5f, 0.575f), Vector2.Zero);
        var progression = ProgressStripLayout.Build(panel.Transform, "Progression", "", 0.5f);
        var buttons = UiKit.Element("WinButtons", panel.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 360f));
        buttons.AddComponent<CanvasGroup>();
        // The anchor is a fraction of the 360-high button box: 0.25 puts the centre 90 above its
        // bottom edge.
        var next = UiKit.Button("ContinueButton", buttons.Transform, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(560f, 150f), "CONTINUE", UiKit.Pink, ui.RestartVantraGame);
        next.GameObject.AddComponent<Pulse>();
        var doubleBtn = PanelKit.AdButton(buttons.Transform, "DoubleButton", new Vector2(0.5f, 0.78f), "x2 GOLD", RewardIds.DoubleGold, ui.GetGoldRewardWithAds);
        var ready = panel.AddComponent<FocusWhenReady>();
        // Looks up the group added to the buttons above, so that AddComponent must run first.
        ready.Buttons = buttons.GetComponent<CanvasGroup>();
        ready.Target = next.GameObject;
        var win = panel.AddComponent<VantraWinManager>();
        win.WinButtons = buttons;
        win.progression = progression;
        win.doubleBtn = doubleBtn;
        win.moneyHeader = money;
        win.moneyAmount = amount;
        panel.SetActive(false);
        return panel;
    }
}
