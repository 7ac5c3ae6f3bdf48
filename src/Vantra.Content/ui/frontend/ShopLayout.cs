using System.Globalization;
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The skin shop: gold, the worn skin turning on the shop's stage, and a tile per skin with its
/// picture and name, its gold price and ad count while locked, wear or worn once owned.
/// </summary>
static class ShopLayout
{
    static readonly Color CardColor = UiKit.Card;
    static readonly Color TileColor = UiKit.Tile;
    // Heights in a tile, from its bottom edge.
    const float ButtonY = 44f, ButtonHeight = 66f, NameY = 126f;

    public static UIShop Build(Transform root, UIManager ui, ShopStage.Parts stage, IReadOnlyList<Texture2D> portraits)
    {
        var panel = UiKit.Fill("ShopPanel", root);
        UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.85f));
        var card = UiKit.Element("Card", panel.Transform, new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(1000f, 1640f));
        UiKit.Panel(card, CardColor, 60f, UiKit.Gold, 10f);
        // Short enough to end before the close button on the card's corner.
        PanelKit.Ribbon(card.Transform, new Vector2(0.5f, 1f), Vector2.Zero, "SKIN SHOP", UiKit.Gold, UiKit.Ink, width: 660f);

        // In from the corner, so the focus ring keeps clear of the card's outline.
        var close = UiKit.Element("CloseButton", card.Transform, new Vector2(1f, 1f), new Vector2(-96f, -64f), new Vector2(110f, 110f));
        var closeImg = UiKit.Panel(close, UiKit.Pink, 55f);
        var closeBtn = close.AddComponent<Button>();
        closeBtn.TargetGraphic = closeImg;
        // WEAR is the largest button: the focus starts on the close button instead, so a reflex Enter changes no skin.
        closeBtn.FocusFirst = true;
        closeBtn.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            ui.HideShop();
        });
        UiKit.Element("Icon", close.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)).AddComponent<Image>().Sprite = "close";

        var shop = panel.AddComponent<UIShop>();
        shop.m_goldUpdater = StatusChips.Gold(card.Transform, new Vector2(0f, 1f), new Vector2(200f, -165f));
        shop.mainUiName = "MainMenu";
        shop.m_mainMenuCtn = ui._shopBtn;
        shop.cam = stage.Camera;
        shop._shopCharacter = stage.Characters;

        var frame = UiKit.Element("Preview", card.Transform, new Vector2(0.5f, 1f), new Vector2(140f, -385f), new Vector2(500f, 450f));
        UiKit.Panel(frame, TileColor, 40f, UiKit.Gold.WithAlpha(0.8f), 8f);
        var picture = UiKit.Element("Picture", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(470f, 420f));
        shop.m_preview = picture.AddComponent<RawImage>();
        var hint = UiKit.Element("Hint", card.Transform, new Vector2(0f, 1f), new Vector2(200f, -400f), new Vector2(300f, 280f));
        UiKit.Label(hint, "Buy with gold\nor watch ads.\n\nTap WEAR to\nput a skin on.", PanelKit.Small, UiKit.Cream.WithAlpha(0.8f));

        var grid = UiKit.Element("Skins", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(960f, 990f));
        for (var i = 0; i < SkinCatalog.Count; i++)
        {
            int col = i % 3, row = i / 3;
            var at = new Vector2((col - 1) * 318f, (1 - row) * 330f);
            shop._allShopItem.Add(Tile(grid.Transform, i, at, shop, portraits));
        }
        shop._allShopItem.ForEach(item => item.m_UiShop = shop);
        return shop;
    }

    static ShopItem Tile(Transform parent, int skin, Vector2 at, UIShop shop, IReadOnlyList<Texture2D> portraits)
    {
        var look = SkinCatalog.Looks[skin];
        var tile = UiKit.Element($"Skin{skin}", parent, new Vector2(0.5f, 0.5f), at, new Vector2(306f, 318f));
        UiKit.Panel(tile, TileColor, 36f, UiKit.Cream.WithAlpha(0.15f), 4f);
        var photo = UiKit.Element("Picture", tile.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(150f, 150f));
        var raw = photo.AddComponent<RawImage>();
        if (skin < portraits.Count) raw.Texture = portraits[skin];
        // The name sits well above the buttons, so the focus ring around one runs clear of it.
        UiKit.Label(UiKit.Element("Name", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, NameY), new Vector2(290f, 44f)), look.Name.ToUpperInvariant(), 38f, UiKit.Cream);

        var item = tile.AddComponent<ShopItem>();
        item._btnIndex = skin;
        (item._price, item.m_adsForUnlock) = SkinPrices.BySkin[skin];

        var buy = UiKit.Element("BuyButton", tile.Transform, new Vector2(0.5f, 0f), new Vector2(-70f, ButtonY), new Vector2(150f, ButtonHeight));
        var buyBtn = Pill(buy, UiKit.Gold);
        buyBtn.OnClick.AddListener(item.ClickOnBtn);
        UiKit.Element("Coin", buy.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(40f, 40f)).AddComponent<Image>().Sprite = "coin";
        // Each label's box starts clear of its icon, so a larger text size grows beside the icon, not over it.
        UiKit.Label(UiKit.Element("Price", buy.Transform, new Vector2(0.5f, 0.5f), new Vector2(26f, 0f), new Vector2(90f, 48f)), item._price.ToString(CultureInfo.InvariantCulture), 36f, UiKit.Ink);
        item.m_buyBtn = buy;
        // Short of gold the price is shaded as in the power panels, and the shade alone says it.
        buyBtn.DisabledColor = Color.White;
        ShadeWhile.Over(buy, 32f, () => AppManager.instance is { } app && app.MainPlayerData.gold < item._price);

        var ad = UiKit.Element("AdButton", tile.Transform, new Vector2(0.5f, 0f), new Vector2(78f, ButtonY), new Vector2(130f, ButtonHeight));
        var adBtn = Pill(ad, UiKit.Teal);
        adBtn.OnClick.AddListener(item.IncreaseAdsNumber);
        UiKit.Element("AdIcon", ad.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(40f, 32f)).AddComponent<Image>().Sprite = "ad";
        item.m_AdsText = UiKit.Label(UiKit.Element("Count", ad.Transform, new Vector2(0.5f, 0.5f), new Vector2(25f, 0f), new Vector2(72f, 48f)), "0/0", 38f, Color.White);
        var check = ad.AddComponent<CheckIfAdsIsReady>();
        check.m_AdsBtn = adBtn;
        check.m_AdsIndex = RewardIds.ShopSkin;
        item.m_btnWatchAd = ad;

        var wear = UiKit.Button("WearButton", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, ButtonY), new Vector2(240f, ButtonHeight), "WEAR", UiKit.Pink, item.ClickOnBtn);
        item.m_use = wear.GameObject;

        var worn = UiKit.Element("Worn", tile.Transform, new Vector2(0.5f, 0f), new Vector2(0f, ButtonY), new Vector2(240f, ButtonHeight));
        UiKit.Panel(worn, UiKit.Teal.WithAlpha(0.35f), 32f, UiKit.Teal, 5f);
        UiKit.Element("Check", worn.Transform, new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(40f, 40f)).AddComponent<Image>().Sprite = "check";
        UiKit.Label(UiKit.Element("Label", worn.Transform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(160f, 52f)), "WORN", 38f, UiKit.Cream);
        item.m_selectedBtn = worn;

        foreach (var go in new[] { buy, ad, wear.GameObject, worn }) go.SetActive(false);
        return item;
    }

    static Button Pill(GameObject go, Color color)
    {
        var img = UiKit.Panel(go, color, 32f, UiKit.Ink.WithAlpha(0.35f), 5f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        return button;
    }

    /// <summary>The shop button of the menu and the result screens.</summary>
    public static GameObject Button(Transform root, UIManager ui)
    {
        var go = UiKit.Element("ShopButton", root, new Vector2(0f, 0f), new Vector2(170f, 120f), new Vector2(270f, 120f));
        var dock = go.AddComponent<ShopButtonDock>();
        (dock.IngameBar, dock.Bottom, dock.Top) = (ui.m_IngamePanel, new Vector2(170f, 120f), new Vector2(170f, -330f));
        // The result panels' headings and the biscuit's rules card take the top of the screen.
        dock.BottomScenes.UnionWith([SceneIds.Win, SceneIds.Elimination, SceneIds.Biscuit]);
        var img = UiKit.Panel(go, CardColor, 50f, UiKit.Gold, 6f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            ui.ShowShop();
        });
        UiKit.Element("Icon", go.Transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(60f, 60f)).AddComponent<Image>().Sprite = "star";
        UiKit.Label(UiKit.Element("Label", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(38f, 0f), new Vector2(170f, 100f)), "SHOP", 60f, UiKit.Gold);
        return go;
    }
}
