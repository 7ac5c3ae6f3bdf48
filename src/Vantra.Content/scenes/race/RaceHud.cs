/*
 * Builds the whole race interface in code and returns the pieces that other race components need.
 * Build works through the top bar, hints, phase sign, messages, results, joystick and full-screen
 * panels, storing references in VantraUIManager and the smaller components as it goes. Creation
 * order matters, because later siblings are drawn over earlier ones. The waiting panels and the
 * phase sign's visible pieces start hidden; the messages, hints, red frame and power panel are
 * left active for whoever holds them to switch.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The race scene's interface, in canvas units of the 1080×1920 reference screen.</summary>
internal static class RaceHud
{
    /// <summary>
    /// Read from SignalColours on each use, so the timer, lamps, hints and messages take the same
    /// colours as the PhaseSign behaviour.
    /// </summary>
    static Color Green => SignalColours.Go;
    static Color Red => SignalColours.Stop;

    /// <summary>What the race's components are wired to.</summary>
    public sealed record Parts(Canvas Canvas, VantraUIManager Ui, VantraRGTimer Timer, VantraRGTimerLights Lights,
        GameObject Joystick, Image GreenBar, GameObject GreenHint, GameObject RedHint, List<VantraRGPowerPick> Picks);

    /// <summary>
    /// Call it once per race scene: each call makes a new canvas with its own manager, and the
    /// returned Parts belong to that canvas alone.
    /// </summary>
    public static Parts Build()
    {
        var canvas = UiKit.Canvas("RaceCanvas", 5);
        var root = canvas.Transform;
        var ui = canvas.GameObject.AddComponent<VantraUIManager>();

        // Top bar: level, timer with its lamps, category.
        var levelChip = UiKit.Element("LevelChip", root, new Vector2(0f, 1f), new Vector2(185f, -95f), new Vector2(300f, 96f));
        UiKit.Panel(levelChip, UiKit.Ink.WithAlpha(0.6f), 46f);
        ui._levelNumber = UiKit.Label(UiKit.Fill("Level", levelChip.Transform), "Level 1", 52f, UiKit.Cream);

        var catChip = UiKit.Element("CategoryChip", root, new Vector2(1f, 1f), new Vector2(-185f, -95f), new Vector2(300f, 96f));
        UiKit.Panel(catChip, UiKit.Ink.WithAlpha(0.6f), 46f);
        var cat = catChip.AddComponent<VantraPlayerCategory>();
        cat._catLabel = UiKit.Label(UiKit.Fill("Label", catChip.Transform), "ROOKIE", 44f, UiKit.Gold);

        var holder = UiKit.Element("TimerHolder", root, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(300f, 130f));
        var timerGo = UiKit.Fill("Timer", holder.Transform);
        var timer = timerGo.AddComponent<VantraRGTimer>();
        timer.bgTimer = UiKit.Panel(timerGo, Green, 60f, UiKit.Ink.WithAlpha(0.5f), 8f);
        timer._timerText = UiKit.Label(UiKit.Fill("Time", timerGo.Transform), "1:00", 84f, Color.White);
        timer._mpColor = [Color.White, Red, Green];
        // The manager gets the inner Timer object and not its holder. Switching or scaling it
        // therefore also affects the lamps and the phase icon beneath it, while the holder keeps
        // the place in the top bar.
        ui._vantraTimer = timerGo;

        // The lamps hang under the timer, so they go with it when the player wins.
        var lampRow = UiKit.Element("TimerLights", timerGo.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -45f), new Vector2(240f, 60f));
        var lights = lampRow.AddComponent<VantraRGTimerLights>();
        lights.myMaterials = [new Material("LampOff", UiKit.Ink.WithAlpha(0.55f)), new Material("LampLit", Green), null];
        for (var i = 0; i < 3; i++)
        {
            // The offsets come out as -78, 0 and 78. With lamps 52 wide that leaves gaps of 26 and
            // fits the row's 240 units.
            var lamp = UiKit.Element($"Lamp{i}", lampRow.Transform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 78f, 0f), new Vector2(52f, 52f));
            var img = lamp.AddComponent<Image>();
            img.Shape = ImageShape.RoundedRectangle;
            // Half the lamp's size of 52, which turns the rounded rectangle into a circle.
            img.CornerRadius = 26f;
            img.Color = UiKit.Ink.WithAlpha(0.55f);
            img.OutlineColor = Color.White.WithAlpha(0.8f);
            img.OutlineWidth = 4f;
            // Lamps are added from left to right, so their index in the list matches their place
            // on screen.
            lights.allLights.Add(lamp);
        }

        // The doll's own hints: a bar that fills through green light, an alarm through red light.
        // Both sit under the light messages: clear of the doll, the timer and its lamps, even while the timer is enlarged.
        var greenHint = UiKit.Element("GreenHint", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 370f), new Vector2(520f, 34f));
        UiKit.Panel(greenHint, UiKit.Ink.WithAlpha(0.55f), 17f);
        var barGo = UiKit.Fill("Fill", greenHint.Transform);
        var bar = barGo.AddComponent<Image>();
        bar.Color = Green;
        // FillAmount only shows on an image of the Filled type. The bar starts empty and is
        // returned as GreenBar for the code that fills it.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        // Centred at 360 and 80 high, it spans 320 to 400, just under the light messages, which
        // start at 410.
        var redHint = UiKit.Element("RedHint", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 360f), new Vector2(80f, 80f));
        UiKit.Panel(redHint, Red, 40f, Color.White, 6f);
        UiKit.Label(UiKit.Fill("Mark", redHint.Transform), "!", 62f, Color.White);

        // Needs the timer built first, since the sign's driver is also given an icon and the time
        // text inside it.
        var phase = PhaseSign(root);
        // The same shape in the timer, where the eye goes for the light; the time moves over while it shows.
        phase.TimerIcon = UiKit.Element("PhaseIcon", timerGo.Transform, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(58f, 58f)).AddComponent<Image>();
        phase.TimerIcon.RaycastTarget = false;
        // Hidden until PhaseSign.Update sees a running phase; the same method hides it again when
        // the race ends.
        phase.TimerIcon.GameObject.SetActive(false);
        // While the icon shows, PhaseSign insets this text by 82 units on the left. The icon is
        // centred at 48 and 58 wide, so it ends at 77 and leaves 5 units free. Resizing the icon
        // means changing that inset too.
        phase.TimerText = timer._timerText.RectTransform;

        // Both messages have the same place and size, so they would cover each other if shown
        // together.
        ui.greenLight = Message(root, "GreenLight", "<bounce>GREEN LIGHT</bounce>", Green);
        ui.redLight = Message(root, "RedLight", "<bounce>RED LIGHT</bounce>", Red);
        ui._redFrame = Frame(root);

        var victory = UiKit.Element("Victory", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 380f), new Vector2(960f, 220f));
        UiKit.Label(victory, "<wave>YOU MADE IT!</wave>", 120f, UiKit.Gold);
        ui._victoryMsg = victory;
        var ranking = UiKit.Element("Ranking", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(640f, 120f));
        UiKit.Panel(ranking, UiKit.Ink.WithAlpha(0.65f), 60f);
        var rank = ranking.AddComponent<RankingTxt>();
        rank._winText = UiKit.Label(UiKit.Fill("Text", ranking.Transform), "You Ranked #1", 64f, UiKit.Cream);
        ui._rankingMsg = ranking;

        // Under the panels, so the waiting and power panels cover it until the race starts.
        var joystick = Joystick.Build(root);
        joystick.SetActive(true);
        // Both waiting panels come from one method. Passing null leaves out the ranking target
        // line; passing the manager adds it and stores its label there.
        ui.m_LoadingPanel = Waiting(root, "WaitingPanel", null);
        ui.m_RankingLoadingPanel = Waiting(root, "RankingWaitingPanel", ui);

        var picks = new List<VantraRGPowerPick>();
        // Powers fills the list passed to it, so picks is complete only after this call.
        ui._powersPanel = Powers(root, picks);
        return new Parts(canvas, ui, timer, lights, joystick, bar, greenHint, redHint, picks);
    }

    // Low on the left, beside the joystick: clear of the top bar, the doll's hints and the light messages.
    static PhaseSign PhaseSign(Transform root)
    {
        // Each word's box starts clear of its icon, so a larger text size grows beside the icon, not over it.
        var holder = UiKit.Element("PhaseSign", root, new Vector2(0f, 0f), new Vector2(166f, 340f), new Vector2(250f, 200f));
        // As a type argument the name means the PhaseSign behaviour, not this method. It sits on
        // the holder, which stays active, because its Update has to keep running while the sign
        // and caption are hidden.
        var driver = holder.AddComponent<PhaseSign>();
        // The sign takes the lower 110 of the holder's 200 units. The caption, 56 high and centred
        // 30 below the top, starts at 142, so the two stay 32 apart.
        var sign = UiKit.Element("Sign", holder.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(250f, 110f));
        driver.Sign = sign;
        driver.Back = UiKit.Panel(sign, Green, 55f, Color.White, 6f);
        // The sign only informs, so its images let touches through to whatever lies beneath, with
        // the joystick close by.
        driver.Back.RaycastTarget = false;
        driver.Icon = UiKit.Element("Icon", sign.Transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(76f, 76f)).AddComponent<Image>();
        driver.Icon.Sprite = "go";
        driver.Icon.RaycastTarget = false;
        // The word's box runs from 102 to 242 and the icon ends at 96, which leaves 6 units
        // between them.
        driver.Word = UiKit.Label(UiKit.Element("Word", sign.Transform, new Vector2(0f, 0.5f), new Vector2(172f, 0f), new Vector2(140f, 90f)), "GO", 52f, Color.White);
        var caption = UiKit.Element("Caption", holder.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(250f, 56f));
        driver.Caption = caption;
        UiKit.Panel(caption, UiKit.Ink.WithAlpha(0.7f), 28f).RaycastTarget = false;
        driver.CaptionIcon = UiKit.Element("Icon", caption.Transform, new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(40f, 40f)).AddComponent<Image>();
        driver.CaptionIcon.Color = UiKit.Cream;
        driver.CaptionIcon.RaycastTarget = false;
        // Empty until PhaseSign.Update writes a caption. The box starts at 58, past the icon's end
        // at 52.
        driver.CaptionText = UiKit.Label(UiKit.Element("Text", caption.Transform, new Vector2(0f, 0.5f), new Vector2(148f, 0f), new Vector2(180f, 50f)), "", 30f, UiKit.Cream);
        // PhaseSign starts with a remembered phase of -1, so its first Update sets the sign's real
        // state whatever is chosen here.
        sign.SetActive(false);
        caption.SetActive(false);
        return driver;
    }

    static GameObject Message(Transform root, string name, string text, Color color)
    {
        var go = UiKit.Element(name, root, new Vector2(0.5f, 0.5f), new Vector2(0f, 490f), new Vector2(780f, 160f));
        // Panel and label sit on an inner object, so the returned outer one can be switched as a
        // whole.
        var label = UiKit.Element("Text", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 160f));
        UiKit.Panel(label, UiKit.Ink.WithAlpha(0.5f), 75f, color, 8f);
        UiKit.Label(UiKit.Fill("Label", label.Transform), text, 96f, color);
        return go;
    }

    static GameObject Frame(Transform root)
    {
        var frame = UiKit.Fill("RedFrame", root);
        // The strips are translucent, so any overlap would show as a darker patch in the corners.
        var edge = Red.WithAlpha(0.75f);
        UiKit.Panel(Edge(frame.Transform, "Top", new Vector2(0.5f, 1f), new Vector2(1080f, 36f)), edge);
        UiKit.Panel(Edge(frame.Transform, "Bottom", new Vector2(0.5f, 0f), new Vector2(1080f, 36f)), edge);
        // The sides run between the top and bottom bars, so the frame's pieces never cross.
        UiKit.Panel(Edge(frame.Transform, "Left", new Vector2(0f, 0.5f), new Vector2(36f, 1920f - 72f)), edge);
        UiKit.Panel(Edge(frame.Transform, "Right", new Vector2(1f, 0.5f), new Vector2(36f, 1920f - 72f)), edge);
        return frame;
    }

    static GameObject Edge(Transform frame, string name, Vector2 anchor, Vector2 size)
    {
        var go = new GameObject(name, frame, ui: true);
        // Only an object made with ui: true is expected to have a RectTransform, which is why the
        // null check is waived here.
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        // Using the anchor as the pivot too keeps the strip flush inside its edge. For the top,
        // (0.5, 1), the strip's upper middle meets the frame's upper middle and its 36 units
        // extend downwards.
        rt.Pivot = anchor;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
        return go;
    }

    static GameObject Waiting(Transform root, string name, VantraUIManager? ranking)
    {
        var panel = UiKit.Fill(name, root);
        UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.82f));
        var title = UiKit.Element("Title", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(980f, 150f));
        UiKit.Label(title, "WAITING FOR PLAYERS", 78f, UiKit.Cream);
        var chip = UiKit.Element("Counter", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(420f, 170f));
        UiKit.Panel(chip, UiKit.Pink, 80f, UiKit.Cream, 8f);
        // The counter sits on the panel itself, so it is switched on and off with the panel.
        var counter = panel.AddComponent<VantraPlayerCounter>();
        counter.counterTxt = UiKit.Label(UiKit.Fill("Count", chip.Transform), "0/20", 110f, Color.White);
        var hint = UiKit.Element("Hint", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(900f, 200f));
        // The colour tags are built from the signal colours, so the instructions match the lights
        // the player will see.
        UiKit.Label(hint, "Move on <color=" + SignalColours.Hex(Green) + ">GREEN LIGHT</color>\nFreeze on <color=" + SignalColours.Hex(Red) + ">RED LIGHT</color>", 58f, UiKit.Cream);
        if (ranking != null)
        {
            var target = UiKit.Element("Target", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(980f, 120f));
            ranking.minRankingField = UiKit.Label(target, "<wave>RANK AMONG TOP #10</wave>", 70f, UiKit.Gold);
        }
        // Starts hidden, so the joystick and the rest stay visible until the holder of the panel
        // shows it.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Names, icons and colours are matched by index, and that index also becomes powerIndex. A new
    /// power needs an entry in all three arrays and a higher loop limit in Powers.
    /// </summary>
    static readonly string[] PowerNames = ["BOX", "HIDE BOX", "CAR"];
    static readonly string[] PowerIcons = ["box", "hidebox", "car"];
    static readonly Color[] PowerColors = [ScenePalette.Crate, ScenePalette.Cardboard, ScenePalette.CarRed];

    static GameObject Powers(Transform root, List<VantraRGPowerPick> picks)
    {
        var panel = UiKit.Fill("PowersPanel", root);
        UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.8f));
        var title = UiKit.Element("Title", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 430f), new Vector2(980f, 160f));
        UiKit.Label(title, "<wave>PICK A POWER</wave>", 96f, UiKit.Gold);
        for (var i = 0; i < 3; i++)
        {
            // Cards are centred at -330, 0 and 330. At 300 wide they stand 30 apart and reach 480
            // to either side, inside the 1080 reference width.
            var card = UiKit.Element($"Power{i}", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 330f, 60f), new Vector2(300f, 420f));
            var img = UiKit.Panel(card, UiKit.Cream, 40f, PowerColors[i], 10f);
            var icon = UiKit.Element("Icon", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(150f, 150f));
            var iconImg = icon.AddComponent<Image>();
            iconImg.Sprite = PowerIcons[i];
            iconImg.Color = PowerColors[i];
            UiKit.Label(UiKit.Element("Name", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(250f, 70f)), PowerNames[i], 50f, UiKit.Ink);
            var pick = card.AddComponent<VantraRGPowerPick>();
            pick.powerIndex = i;
            var use = UiKit.Element("Use", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(250f, 90f));
            UiKit.Panel(use, UiKit.Teal, 40f);
            pick._numLeft = UiKit.Label(UiKit.Fill("Left", use.Transform), "1", 56f, Color.White);
            pick._pickAvailable = use;
            // Shares its spot with the Use badge. The pick holds both objects, so it can show
            // whichever fits the power's state.
            var ad = UiKit.Element("Ad", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(260f, 90f));
            UiKit.Panel(ad, UiKit.Pink, 40f);
            // Clear of the rounded ends and one line high, so a larger text size keeps a margin and never wraps.
            UiKit.Label(UiKit.Element("Label", ad.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(212f, 56f)), "WATCH AD", 40f, Color.White);
            pick._unlockObj = ad;
            var button = card.AddComponent<Button>();
            button.TargetGraphic = img;
            // The pick variable is declared inside the loop body, so each button calls its own
            // card's pick.
            button.OnClick.AddListener(pick.UnlockOrPick);
            card.AddComponent<CanvasGroup>();
            pick._button = button;
            picks.Add(pick);
        }
        // The manager is looked up when the button is pressed, not when it is built, so the
        // interface can be made first. With no manager the press does nothing.
        UiKit.Button("NoThanks", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(480f, 130f), "NO THANKS", UiKit.Ink.WithAlpha(0.9f),
            () => VantraGameManager.instance?.StartGameAfterPower());
        return panel;
    }
}
