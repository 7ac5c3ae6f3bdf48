using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The persistent interface of the contest, built once in the first scene: the main menu, the
/// in-game bar, the centre texts, the joystick, the win, loss and elimination panels, the round
/// banner, settings, privacy and name panels, the rating pop-up and the covers. One palette
/// (<see cref="UiKit"/>), one type scale, rounded panels that pop in.
/// </summary>
public static class FrontEnd
{
    const float Title = 150f, Heading = 96f, Body = 56f, Small = 44f;

    public static UIManager Build()
    {
        var canvas = UiKit.Canvas("FrontEnd", order: 10);
        var root = canvas.Transform;
        var ui = canvas.GameObject.AddComponent<UIManager>();

        ui.m_MainMenu = MainMenu(root, ui);
        ui.m_IngamePanel = IngamePanel(root, ui);
        ui.m_TextTime = UiKit.Label(UiKit.Element("CentreText", root, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 300f)), "", 260f, UiKit.Cream);
        ui.m_MessageText = Message(root);
        ui._JoystickPanel = Joystick(root);
        ui._VantraWinPanel = WinPanel(root, ui);
        ui._VantraLosePanel = LosePanel(root, ui, "RaceLosePanel");
        ui._VantraSniperLosePanel = LosePanel(root, ui, "SniperLosePanel");
        ui._VantraElimenatedLosePanel = EliminatedPanel(root, ui);
        // The start-up fade covers the menu; the round banner and the questions show over it.
        ui._fade = Fade(root);
        ui._roundUI = RoundBanner(root, ui);
        var settings = Settings(root, ui);
        var name = NamePanel(root);
        WireMenuButtons(ui.m_MainMenu, settings, name);
        ui._crossAppVideo = CrossPromotion(root, ui.m_MainMenu!, ui.m_IngamePanel!);
        ui.m_DataPanel = PrivacyPanel(root, ui);
        ui.m_RatingPopup = RatingPopup(root);
        var back = canvas.GameObject.AddComponent<BackKey>();
        back.Panels.Add(settings);
        back.Panels.Add(name);
        back.Panels.Add(ui.m_RatingPopup);
        ui.m_NotInternetPanel = Cover(root, "OfflineCover", "NO INTERNET", "Check your connection.\nThe game waits for you.");
        ui.m_LoadingPanel = Cover(root, "LoadingCover", "<bounce>LOADING...</bounce>", "");
        return ui;
    }

    // ---- main menu and in-game bar ----

    static GameObject MainMenu(Transform root, UIManager ui)
    {
        var menu = UiKit.Fill("MainMenu", root);
        var title = UiKit.Element("Title", menu.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(980f, 220f));
        UiKit.Label(title, "<wave>VANTRA</wave>", 190f, UiKit.Cream);
        var nameText = UiKit.Label(UiKit.Element("PlayerName", menu.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(800f, 80f)), "", Body, UiKit.Gold);
        nameText.RichText = false;
        menu.AddComponent<NameUpdater>().m_TextName = nameText;
        ui.m_MainGold = GoldChip(menu.Transform, new Vector2(0f, 1f), new Vector2(200f, -80f));
        LevelChip(menu.Transform, new Vector2(1f, 1f), new Vector2(-200f, -80f));

        var tag = UiKit.Element("Tagline", menu.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(820f, 100f));
        UiKit.Panel(tag, UiKit.Ink.WithAlpha(0.5f), 50f);
        UiKit.Label(UiKit.Fill("Label", tag.Transform), "Win the games. <color=#FFC53D>Stay in.</color>", Body, UiKit.Cream);
        var play = UiKit.Button("PlayButton", menu.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(560f, 170f), "PLAY", UiKit.Pink, () =>
        {
            SoundManager.instance?.PlayAudioSource(0);
            VantraGameLevels.instance?.LoadNextLevel();
        });
        play.GameObject.AddComponent<Pulse>();
        IconButton(menu.Transform, "SettingsButton", new Vector2(1f, 1f), new Vector2(-110f, -210f), "gear");
        IconButton(menu.Transform, "NameButton", new Vector2(0f, 1f), new Vector2(110f, -210f), "star");
        return menu;
    }

    static GameObject IngamePanel(Transform root, UIManager ui)
    {
        // A row below the games' own top bars (the race keeps its level and category up there).
        var panel = UiKit.Fill("IngamePanel", root);
        ui.m_InGameGold = GoldChip(panel.Transform, new Vector2(0f, 1f), new Vector2(200f, -200f));
        var level = LevelChip(panel.Transform, new Vector2(1f, 1f), new Vector2(-200f, -200f));
        panel.AddComponent<IngamePanelSetup>().m_LevelCounter = level;
        panel.SetActive(false);
        return panel;
    }

    static GoldUpdater GoldChip(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var chip = UiKit.Element("GoldChip", parent, anchor, offset, new Vector2(330f, 100f));
        UiKit.Panel(chip, UiKit.Ink.WithAlpha(0.55f), 48f);
        UiKit.Element("Coin", chip.Transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(72f, 72f)).AddComponent<Image>().Sprite = "coin";
        var text = UiKit.Label(UiKit.Element("Gold", chip.Transform, new Vector2(0.5f, 0.5f), new Vector2(35f, 0f), new Vector2(220f, 90f)), "0", 60f, UiKit.Gold);
        // A big balance shrinks to fit the chip instead of running under the coin.
        (text.AutoSize, text.FontSizeMin, text.FontSizeMax, text.WordWrap) = (true, 28f, 60f, false);
        var gold = chip.AddComponent<GoldUpdater>();
        gold.m_GoldText = text;
        return gold;
    }

    static GameObject LevelChip(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var chip = UiKit.Element("LevelChip", parent, anchor, offset, new Vector2(330f, 100f));
        UiKit.Panel(chip, UiKit.Ink.WithAlpha(0.55f), 48f);
        chip.AddComponent<LevelUpdater>().m_LevelText = UiKit.Label(UiKit.Fill("Level", chip.Transform), "LEVEL 1", Body, UiKit.Cream);
        return chip;
    }

    static GameObject Message(Transform root)
    {
        var msg = UiKit.Element("MessageText", root, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(1000f, 260f));
        UiKit.Label(UiKit.Element("Line1", msg.Transform, new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(1000f, 140f)), "", Heading, UiKit.Cream);
        UiKit.Label(UiKit.Element("Line2", msg.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(1000f, 90f)), "", Body, UiKit.Gold);
        msg.SetActive(false);
        return msg;
    }

    static GameObject Joystick(Transform root)
    {
        var panel = UiKit.Element("JoystickPanel", root, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(520f, 520f));
        var area = panel.AddComponent<Image>();
        area.Color = Color.Clear;
        var bg = UiKit.Element("Base", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 320f));
        var bgImg = bg.AddComponent<Image>();
        bgImg.Shape = ImageShape.Circle;
        bgImg.Color = UiKit.Ink.WithAlpha(0.35f);
        bgImg.OutlineColor = UiKit.Cream.WithAlpha(0.6f);
        bgImg.OutlineWidth = 8f;
        var knob = UiKit.Element("Knob", bg.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        var knobImg = knob.AddComponent<Image>();
        knobImg.Shape = ImageShape.Circle;
        knobImg.Color = UiKit.Cream;
        var input = panel.AddComponent<MobileInputController>();
        input.Background = bg.RectTransform;
        input.Knob = knob.RectTransform;
        var look = panel.AddComponent<VantraJoystickUI>();
        look.bgJoystick = bgImg;
        look.joystick = knobImg;
        look.bgJoystickColorInit = bgImg.Color;
        look.joystickColorInit = knobImg.Color;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The cross-promotion spot for the hide-and-seek arena, in the menu and in game.</summary>
    static GameObject CrossPromotion(Transform root, GameObject menu, GameObject ingame)
    {
        var holder = UiKit.Element("CrossApp", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var handler = holder.AddComponent<CrossAppAdHandler>();
        handler.mainMenuPlaceholder = PromoCard(menu.Transform, new Vector2(0f, 0.5f), new Vector2(150f, -120f));
        handler.inGamePlaceholder = PromoCard(ingame.Transform, new Vector2(0f, 1f), new Vector2(150f, -240f));
        return holder;
    }

    static GameObject PromoCard(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var card = UiKit.Element("CrossAppCard", parent, anchor, offset, new Vector2(220f, 260f));
        var img = UiKit.Panel(card, Color.FromHex(0x4F7CFF), 40f, UiKit.Cream, 6f);
        var button = card.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(0);
            SceneLoader.instance?.LoadScene(0);
        });
        UiKit.Element("Icon", card.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(110f, 110f)).AddComponent<Image>().Sprite = "play";
        UiKit.Label(UiKit.Element("Label", card.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(210f, 90f)), "HIDE &\nSEEK", 40f, UiKit.Cream);
        card.AddComponent<Pulse>().delayValue = 1.5f;
        card.SetActive(false);
        return card;
    }

    // ---- result panels ----

    static GameObject WinPanel(Transform root, UIManager ui)
    {
        var panel = Sheet(root, "WinPanel", "LEVEL COMPLETE", UiKit.Teal);
        var money = UiKit.Element("MoneyHeader", panel.Transform, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(600f, 160f));
        UiKit.Element("Coin", money.Transform, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(120f, 120f)).AddComponent<Image>().Sprite = "coin";
        UiKit.Label(UiKit.Element("Amount", money.Transform, new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(320f, 150f)), "+50", 120f, UiKit.Gold);
        var progression = Progress(panel.Transform, "Progression", "", 0.5f);
        var buttons = UiKit.Element("WinButtons", panel.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900f, 360f));
        buttons.AddComponent<CanvasGroup>();
        var next = UiKit.Button("ContinueButton", buttons.Transform, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(560f, 150f), "CONTINUE", UiKit.Pink, ui.RestartVantraGame);
        next.GameObject.AddComponent<Pulse>();
        var doubleBtn = AdButton(buttons.Transform, "DoubleButton", new Vector2(0.5f, 0.78f), "x2 GOLD", 5, ui.GetGoldRewardWithAds);
        var win = panel.AddComponent<VantraWinManager>();
        win.WinButtons = buttons;
        win.progression = progression;
        win.doubleBtn = doubleBtn;
        win.moneyHeader = money;
        panel.SetActive(false);
        return panel;
    }

    static GameObject LosePanel(Transform root, UIManager ui, string name)
    {
        var panel = Sheet(root, name, "YOU LOST", UiKit.Pink);
        var reason = UiKit.Label(UiKit.Element("Reason", panel.Transform, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(880f, 240f)), "", Body, UiKit.Cream);
        panel.AddComponent<VantraLosePanel>().m_LooseText = reason;
        Progress(panel.Transform, "Progression", name, 0.47f);
        UiKit.Button("RetryButton", panel.Transform, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(560f, 150f), "TRY AGAIN", UiKit.Pink, ui.RestartVantraGame)
            .GameObject.AddComponent<Pulse>();
        AdButton(panel.Transform, "SkipButton", new Vector2(0.5f, 0.33f), "SKIP LEVEL", 2, ui.ShowAdNextVantraGame);
        panel.SetActive(false);
        return panel;
    }

    static GameObject EliminatedPanel(Transform root, UIManager ui)
    {
        var panel = UiKit.Fill("EliminatedPanel", root);
        var title = UiKit.Element("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1000f, 200f));
        UiKit.Label(title, "<color=#F0487F>ELIMINATED</color>", Title, UiKit.Cream);
        panel.AddComponent<LoseUIPanel>();
        UiKit.Button("RetryButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(560f, 150f), "TRY AGAIN", UiKit.Pink, ui.RestartVantraGame)
            .GameObject.AddComponent<Pulse>();
        AdButton(panel.Transform, "SkipButton", new Vector2(0.5f, 0f), "SKIP LEVEL", 2, ui.ShowAdNextVantraGame, new Vector2(0f, 450f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The eight-step strip: each step has the five looks the strip switches between.</summary>
    static GameObject Progress(Transform parent, string name, string losePanelName, float y)
    {
        var strip = UiKit.Element(name, parent, new Vector2(0.5f, y), Vector2.Zero, new Vector2(920f, 140f));
        strip.AddComponent<CanvasGroup>();
        var track = UiKit.Element("Track", strip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 22f));
        UiKit.Panel(track, UiKit.Ink.WithAlpha(0.5f), 11f);
        var fill = UiKit.Element("Fill", strip.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 22f));
        var fillImg = UiKit.Panel(fill, UiKit.Teal, 11f);
        fillImg.Type = ImageType.Filled;
        fillImg.FillMethod = FillMethod.Horizontal;
        var progress = strip.AddComponent<VantraProgress>();
        progress.slider = fillImg;
        progress.losePanelName = losePanelName;
        for (var i = 0; i < 8; i++)
        {
            var step = UiKit.Element($"Step{i}", strip.Transform, new Vector2(i / 7f, 0.5f), new Vector2((0.5f - i / 7f) * 90f, 0f), new Vector2(104f, 104f));
            Look(step, "Completed", UiKit.Teal, true, "check");
            Look(step, "ToBeCompleted", UiKit.Ink.WithAlpha(0.7f), true, null);
            Look(step, "Current", UiKit.Gold, true, null);
            Look(step, "Gift", UiKit.Pink, false, "trophy");
            Look(step, "Lose", Color.FromHex(0x8A1C2C), false, "close");
            progress.progessSteps.Add(step);
        }
        return strip;
    }

    static void Look(GameObject step, string name, Color color, bool number, string? icon)
    {
        var look = UiKit.Fill(name, step.Transform);
        var disc = look.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = color;
        disc.OutlineColor = UiKit.Cream;
        disc.OutlineWidth = 5f;
        if (icon != null) UiKit.Element("Icon", look.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)).AddComponent<Image>().Sprite = icon;
        if (number) UiKit.Label(UiKit.Fill("Number", look.Transform), "", Small, UiKit.Cream);
        look.SetActive(false);
    }

    static GameObject RoundBanner(Transform root, UIManager ui)
    {
        var banner = UiKit.Fill("RoundUI", root);
        UiKit.Panel(banner, UiKit.Ink.WithAlpha(0.92f));
        banner.AddComponent<CanvasGroup>();
        var round1 = UiKit.Element("Round", banner.Transform, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(1000f, 300f));
        round1.AddComponent<CanvasGroup>();
        var roundNum = UiKit.Label(UiKit.Fill("RoundNum", round1.Transform), "ROUND 1", Title, UiKit.Cream);
        var cat = UiKit.Element("Category", banner.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1000f, 160f));
        cat.AddComponent<CanvasGroup>();
        UiKit.Label(UiKit.Fill("Label", cat.Transform), "<bounce>GET READY</bounce>", Heading, UiKit.Gold);
        var reveal = banner.AddComponent<VantraRoundReveal>();
        reveal.roundNum = roundNum;
        reveal.round1 = round1;
        reveal.roundCat1 = cat;
        var tap = banner.AddComponent<Button>();
        tap.OnClick.AddListener(ui.HideRoundUI);
        banner.SetActive(false);
        return banner;
    }

    // ---- settings, privacy, name, rating ----

    static GameObject Settings(Transform root, UIManager ui)
    {
        var sheet = Sheet(root, "SettingsPanel", "SETTINGS", UiKit.Teal);
        var panel = sheet.AddComponent<SettingPanel>();
        panel._toogleSound = Switch(sheet.Transform, "Sound", 0.66f, "sound", panel.ChangeFeedBackState);
        panel._toogleMusic = Switch(sheet.Transform, "Music", 0.56f, "music", panel.ChangeMusicState);
        panel._toogleVibrate = Switch(sheet.Transform, "Vibration", 0.46f, "vibrate", panel.ChangeVibrationState);
        UiKit.Button("PrivacyButton", sheet.Transform, new Vector2(0.5f, 0.32f), Vector2.Zero, new Vector2(560f, 120f), "PRIVACY POLICY", UiKit.Ink.WithAlpha(0.8f), ui.OpenPrivacyPolicy);
        CloseButton(sheet);
        sheet.SetActive(false);
        return sheet;
    }

    /// <summary>A labelled on/off switch: element 0 shows while on, element 1 while off; tapping flips it.</summary>
    static GameObject[] Switch(Transform parent, string label, float y, string icon, Action<bool> setOff)
    {
        var row = UiKit.Element(label, parent, new Vector2(0.5f, y), Vector2.Zero, new Vector2(820f, 150f));
        UiKit.Element("Icon", row.Transform, new Vector2(0.08f, 0.5f), Vector2.Zero, new Vector2(90f, 90f)).AddComponent<Image>().Sprite = icon;
        UiKit.Label(UiKit.Element("Label", row.Transform, new Vector2(0.42f, 0.5f), Vector2.Zero, new Vector2(400f, 120f)), label.ToUpperInvariant(), Body, UiKit.Cream, TextAlignment.Left);
        var on = UiKit.Button("On", row.Transform, new Vector2(0.85f, 0.5f), Vector2.Zero, new Vector2(220f, 110f), "ON", UiKit.Teal, () => setOff(true));
        var off = UiKit.Button("Off", row.Transform, new Vector2(0.85f, 0.5f), Vector2.Zero, new Vector2(220f, 110f), "OFF", Color.FromHex(0x6E6A7C), () => setOff(false));
        off.GameObject.SetActive(false);
        return new[] { on.GameObject, off.GameObject };
    }

    static GameObject[] Reversed(GameObject[] pair) => new[] { pair[1], pair[0] };

    static GameObject NamePanel(Transform root)
    {
        var sheet = Sheet(root, "NamePanel", "YOUR NAME", UiKit.Gold);
        var fieldGo = UiKit.Element("NameField", sheet.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(760f, 140f));
        UiKit.Panel(fieldGo, UiKit.Cream, 30f, UiKit.Ink.WithAlpha(0.4f));
        var field = fieldGo.AddComponent<InputField>();
        var text = UiKit.Label(UiKit.Fill("Text", fieldGo.Transform), "", Body, UiKit.Ink);
        text.RichText = false;
        field.TextComponent = text;
        field.Placeholder = UiKit.Label(UiKit.Fill("Placeholder", fieldGo.Transform), "Tap to type", Body, UiKit.Ink.WithAlpha(0.4f), bold: false);
        var confirm = UiKit.Button("ConfirmButton", sheet.Transform, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(480f, 140f), "OK", UiKit.Pink);
        var shown = UiKit.Label(UiKit.Element("Current", sheet.Transform, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(760f, 90f)), "", Small, UiKit.Cream);
        shown.RichText = false;
        var panel = sheet.AddComponent<PlayerNamePanel>();
        panel.m_InputField = field;
        panel.m_InputFieldBtn = confirm;
        panel.m_PlayerNameText = shown;
        confirm.OnClick.AddListener(() =>
        {
            panel.SetUpPlayerName();
            sheet.SetActive(false);
        });
        CloseButton(sheet);
        sheet.SetActive(false);
        return sheet;
    }

    static GameObject PrivacyPanel(Transform root, UIManager ui)
    {
        var sheet = Sheet(root, "PrivacyPanel", "YOUR PRIVACY", UiKit.Teal);
        UiKit.Label(UiKit.Element("Text", sheet.Transform, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(860f, 420f)),
            "We use analytics to improve the game and show ads to keep it free. You can change this at any time in the settings.", Small, UiKit.Cream);
        var privacy = sheet.AddComponent<UIPrivacy>();
        // These switches list the refused look first.
        privacy.toogleOnAds = Reversed(Switch(sheet.Transform, "Personal ads", 0.4f, "ad", b => privacy.SetUpAds(!b)));
        privacy.toogleOnAnalytics = Reversed(Switch(sheet.Transform, "Analytics", 0.31f, "star", b => privacy.SetUpAnalitycs(!b)));
        UiKit.Button("AcceptButton", sheet.Transform, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(560f, 150f), "ACCEPT", UiKit.Pink, ui.ConsentUserData);
        UiKit.Button("PolicyButton", sheet.Transform, new Vector2(0.5f, 0.09f), Vector2.Zero, new Vector2(480f, 90f), "Read the policy", UiKit.Ink.WithAlpha(0.6f), ui.OpenPrivacyPolicy);
        sheet.SetActive(false);
        return sheet;
    }

    static GameObject RatingPopup(Transform root)
    {
        var sheet = Sheet(root, "RatingPopup", "ENJOYING VANTRA?", UiKit.Gold);
        for (var i = 0; i < 5; i++)
            UiKit.Element($"Star{i}", sheet.Transform, new Vector2(0.5f, 0.58f), new Vector2((i - 2) * 150f, 0f), new Vector2(130f, 130f)).AddComponent<Image>().Sprite = "star";
        var review = sheet.AddComponent<Review>();
        UiKit.Button("RateButton", sheet.Transform, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(560f, 150f), "RATE US", UiKit.Pink, review.ChooseReview);
        UiKit.Button("LaterButton", sheet.Transform, new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(480f, 110f), "LATER", UiKit.Ink.WithAlpha(0.7f), review.DeclineReview);
        sheet.SetActive(false);
        return sheet;
    }

    // ---- covers and building blocks ----

    static GameObject Cover(Transform root, string name, string title, string line)
    {
        var cover = UiKit.Fill(name, root);
        UiKit.Panel(cover, UiKit.Ink);
        UiKit.Label(UiKit.Element("Title", cover.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1000f, 200f)), title, Heading, UiKit.Cream);
        if (line.Length > 0) UiKit.Label(UiKit.Element("Line", cover.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 200f)), line, Body, UiKit.Cream.WithAlpha(0.8f));
        cover.SetActive(false);
        return cover;
    }

    static GameObject Fade(Transform root)
    {
        var fade = UiKit.Fill("Fade", root);
        UiKit.Panel(fade, Color.Black);
        fade.SetActive(false);
        return fade;
    }

    /// <summary>A dimmed backdrop with a rounded card and a heading: the frame of every panel.</summary>
    static GameObject Sheet(Transform root, string name, string heading, Color accent)
    {
        var panel = UiKit.Fill(name, root);
        UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.6f));
        var card = UiKit.Element("Card", panel.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(980f, 1300f));
        UiKit.Panel(card, Color.FromHex(0x2C2742), 60f, accent, 10f);
        card.AddComponent<ScaleOnEnable>();
        var ribbon = UiKit.Element("Heading", panel.Transform, new Vector2(0.5f, 0.45f), new Vector2(0f, 640f), new Vector2(820f, 170f));
        UiKit.Panel(ribbon, accent, 80f);
        UiKit.Label(UiKit.Fill("Label", ribbon.Transform), heading, 84f, Color.White);
        return panel;
    }

    /// <summary>A button that waits for the rewarded ad of reward id <paramref name="rewardId"/> before it can be pressed.</summary>
    static GameObject AdButton(Transform parent, string name, Vector2 anchor, string label, int rewardId, Action onClick, Vector2 offset = default)
    {
        var button = UiKit.Button(name, parent, anchor, offset, new Vector2(560f, 130f), label, UiKit.Teal, onClick);
        UiKit.Element("AdIcon", button.Transform, new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(70f, 56f)).AddComponent<Image>().Sprite = "ad";
        var check = button.GameObject.AddComponent<CheckIfAdsIsReady>();
        check.m_AdsBtn = button;
        check.m_AdsIndex = rewardId;
        return button.GameObject;
    }

    static void IconButton(Transform parent, string name, Vector2 anchor, Vector2 offset, string icon)
    {
        var go = UiKit.Element(name, parent, anchor, offset, new Vector2(120f, 120f));
        var img = UiKit.Panel(go, UiKit.Ink.WithAlpha(0.55f), 60f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        UiKit.Element("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f)).AddComponent<Image>().Sprite = icon;
    }

    static void CloseButton(GameObject sheet)
    {
        var go = UiKit.Element("CloseButton", sheet.Transform, new Vector2(0.5f, 0.45f), new Vector2(420f, 600f), new Vector2(110f, 110f));
        var img = UiKit.Panel(go, UiKit.Pink, 55f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(0);
            sheet.SetActive(false);
        });
        UiKit.Element("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)).AddComponent<Image>().Sprite = "close";
    }

    static void WireMenuButtons(GameObject? menu, GameObject settings, GameObject name)
    {
        if (menu == null) return;
        Open(menu, "SettingsButton", settings);
        Open(menu, "NameButton", name);
    }

    static void Open(GameObject menu, string button, GameObject panel)
    {
        menu.Transform.Find(button)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(0);
            panel.SetActive(true);
        });
    }
}
