/*
 * Builds one power panel per side and stores both in UIManager. Panel sets up the sheet, its
 * UIPowerManager, the tabs, the rows and the play button, and PriceRow makes one row with a
 * PowerPricer for each entry in that side's ArenaPowers list. The manager holds the pricers in
 * list order and each pricer points back to the manager. The tabs switch sides through
 * UIManager.OpenPowerPanel, and both panels start hidden.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The two power panels, hider and hunter, opened from the menu and the next-round choice: a tab for
/// each side, one price row per power of the arena's list, the gold counter and the side's play button.
/// </summary>
static class PowerPanelLayout
{
    static readonly Color Row = Color.FromHex(0x3A3456);

    public static void Build(Transform root, UIManager ui)
    {
        ui.m_HiderPowerPanel = Panel(root, ui, hunter: false);
        ui.m_HunterPowerPanel = Panel(root, ui, hunter: true);
    }

    /// <summary>
    /// The hunter flag picks the names, the accent, the power list and the play label, so the two
    /// panels share one layout.
    /// </summary>
    static GameObject Panel(Transform root, UIManager ui, bool hunter)
    {
        var accent = hunter ? UiKit.Pink : UiKit.Teal;
        var panel = PanelKit.Sheet(root, hunter ? "HunterPowerPanel" : "HiderPowerPanel", hunter ? "HUNTER POWERS" : "HIDER POWERS", accent);
        var manager = panel.AddComponent<UIPowerManager>();
        // Must be set before the rows are built, because PriceRow reads it to choose the ad
        // reward.
        manager._isHunter = hunter;
        // Right over the menu's own chip behind the backdrop, so one gold chip shows.
        manager._goldUpdater = StatusChips.Gold(panel.Transform, MainMenuLayout.GoldAnchor, MainMenuLayout.GoldOffset);

        // Left of the close button in the card's corner and under the ribbon, so neither covers a tab.
        var tabs = UiKit.Element("Tabs", panel.Transform, new Vector2(0.5f, 0.45f), new Vector2(0f, 497f), new Vector2(860f, 110f));
        // The tabs are 330 wide at -210 and 150, so they span -375 to 315 with a gap of 30. They
        // lean left to leave the right-hand corner to the close button.
        Tab(tabs.Transform, "HiderTab", -210f, "HIDER", !hunter, UiKit.Teal, () => ui.OpenPowerPanel(false));
        Tab(tabs.Transform, "HunterTab", 150f, "HUNTER", hunter, UiKit.Pink, () => ui.OpenPowerPanel(true));

        // A row's index here is also its place in _allPowerPricer and its _powerIndex, so
        // reordering the list changes which power an index stands for.
        var entries = hunter ? ArenaPowers.Hunter : ArenaPowers.Hider;
        for (var i = 0; i < entries.Length; i++)
            manager._allPowerPricer.Add(PriceRow(panel.Transform, i, entries[i], manager, accent));

        var play = UiKit.Button("PlayButton", panel.Transform, new Vector2(0.5f, 0.45f), new Vector2(0f, -540f), new Vector2(520f, 140f), hunter ? "SEEK" : "HIDE", accent, manager.StartGame);
        play.GameObject.AddComponent<Pulse>();
        PanelKit.CloseButton(panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The current side's tab keeps its colour and gets no action, so tapping it does nothing; the
    /// other is grey and opens its own panel.
    /// </summary>
    static void Tab(Transform parent, string name, float x, string label, bool current, Color color, Action open)
    {
        var tab = UiKit.Button(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(330f, 94f), label, current ? color : UiKit.Grey, current ? null : open);
    }

    /// <summary>
    /// Lays out one power's row and wires its buttons to a new PowerPricer, which receives
    /// references to the price, the ad count, the buttons and the marker.
    /// </summary>
    static PowerPricer PriceRow(Transform parent, int index, ArenaPowers.Entry e, UIPowerManager manager, Color accent)
    {
        // Rows step down by 150 and are 134 high, leaving 16 between them: index 0 sits at 370,
        // index 5 at -380. A seventh would land at -530, on top of the play button at -540, so six
        // is the most that fits.
        var row = UiKit.Element($"Power{index}", parent, new Vector2(0.5f, 0.45f), new Vector2(0f, 370f - index * 150f), new Vector2(880f, 134f));
        var frame = UiKit.Panel(UiKit.Fill("Frame", row.Transform), Row, 40f, UiKit.Grey, 8f);
        // Keeps the backdrop as the row's first child, ahead of the texts and buttons added after
        // it.
        frame.GameObject.Transform.SetSiblingIndex(0);
        var name = UiKit.Label(UiKit.Element("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(200f, 14f), new Vector2(340f, 70f)), e.Name, PanelKit.Small, UiKit.Cream, TextAlignment.Left);
        name.RichText = false;
        // A gem cost of zero or less marks an entry without a power, so the line says so instead
        // of giving a cost.
        var gems = e.Gems > 0 ? $"{e.Gems} gems to fire again" : "no power";
        UiKit.Label(UiKit.Element("Gems", row.Transform, new Vector2(0f, 0.5f), new Vector2(200f, -34f), new Vector2(340f, 44f)), gems, 30f, UiKit.Gold, TextAlignment.Left, bold: false);

        // Added before the buttons because their handlers are methods of this pricer.
        var pricer = row.AddComponent<PowerPricer>();
        pricer._mainPowerManager = manager;
        pricer._powerIndex = index;
        pricer._namePower = e.Name;
        pricer._price = e.Price;
        pricer._adNumber = e.Ads;
        pricer._boardColor = new[] { UiKit.Grey, accent };

        // Each label's box starts clear of its icon, so a larger text size grows beside the icon, not over it.
        var buy = UiKit.Button("BuyButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, 100f), "", UiKit.Gold, pricer.CanBuy);
        UiKit.Element("Coin", buy.Transform, new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(50f, 50f)).AddComponent<Image>().Sprite = "coin";
        pricer._priceText = UiKit.Label(UiKit.Element("Price", buy.Transform, new Vector2(0.5f, 0.5f), new Vector2(31f, 0f), new Vector2(112f, 64f)), "", PanelKit.Small, UiKit.Ink);
        pricer._buyBtn = buy.GameObject;
        // Short of gold the price is shaded: the tap does nothing until there is enough.
        ShadeWhile.Over(buy.GameObject, 100f * 0.45f, () => AppManager.instance is { } app && app.MainPlayerData.gold < e.Price);

        var ad = UiKit.Button("AdButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-320f, 0f), new Vector2(190f, 100f), "", UiKit.Teal, pricer.PlayAds);
        UiKit.Element("AdIcon", ad.Transform, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(56f, 44f)).AddComponent<Image>().Sprite = "ad";
        pricer._adNumberText = UiKit.Label(UiKit.Element("Count", ad.Transform, new Vector2(0.5f, 0.5f), new Vector2(34f, 0f), new Vector2(106f, 64f)), "", PanelKit.Small, Color.White);
        var check = ad.GameObject.AddComponent<CheckIfAdsIsReady>();
        check.m_AdsBtn = ad;
        // Each side has its own reward id, so the button checks the ad that belongs to this panel.
        check.m_AdsIndex = manager._isHunter ? PowerPricer.HunterAdReward : PowerPricer.HiderAdReward;
        pricer._adsPower = ad.GameObject;

        // SELECT, the buy button and the IN USE marker take up the same right-hand end of the row,
        // so they overlap if shown together. SELECT calls CanBuy too, so that method handles both
        // taps.
        pricer._selectBtn = UiKit.Button("SelectButton", row.Transform, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(240f, 100f), "SELECT", UiKit.Purple, pricer.CanBuy).GameObject;
        var marker = UiKit.Element("Selected", row.Transform, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(240f, 100f));
        UiKit.Panel(marker, accent.WithAlpha(0.25f), 45f);
        UiKit.Element("Check", marker.Transform, new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(50f, 50f)).AddComponent<Image>().Sprite = "check";
        UiKit.Label(UiKit.Element("Label", marker.Transform, new Vector2(0.5f, 0.5f), new Vector2(34f, 0f), new Vector2(156f, 64f)), "IN USE", 38f, UiKit.Cream);
        pricer._selectedMarker = marker;
        return pricer;
    }
}
