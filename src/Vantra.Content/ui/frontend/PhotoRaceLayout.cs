/*
 * Builds the photo race's whole overlay once and hands its parts to UIManager fields, through
 * which the game can show and update them. Build calls one helper per part, and CardPanel and
 * Frame share Card for their polaroids. The overlay starts inactive, and so does each part except
 * the booth indicator, which therefore appears as soon as the overlay is switched on. The retry
 * and end buttons call UIManager directly.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The photo race's overlay: the booth indicator with its countdown, the "smile" cue, the win and
/// lose photo cards, the controls after a loss and the final frame with one card per booth.
/// </summary>
static class PhotoRaceLayout
{
    static readonly Color Paper = Color.FromHex(0xFFFDF7);

    /// <summary>
    /// Fills the UIManager fields as it goes, so it must run before anything reads them. The win
    /// panel gets no headline and the lose panel does, which is what makes CardPanel dim the screen
    /// for a loss only.
    /// </summary>
    public static GameObject Build(Transform root, UIManager ui)
    {
        var overlay = UiKit.Fill("InGameWinOrLose", root);
        ui.m_PhotoBoothIndicator = Indicator(overlay.Transform, ui);
        ui.m_PhotoScreenArrow = Smile(overlay.Transform);
        ui.WinPhotoboothPanel = CardPanel(overlay.Transform, "WinPhotoboothPanel", "<bounce>YOU'RE IN !</bounce>", UiKit.Teal, null);
        ui.LosePhotoboothPanel = CardPanel(overlay.Transform, "LosePhotoboothPanel", "LEFT OUT", UiKit.Pink, "<wave>ELIMINATED</wave>");
        ui.m_PhotoLoseButtons = LoseButtons(overlay.Transform, ui);
        ui.m_PhotoFrame = Frame(overlay.Transform, ui);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The pill under the hider counter: photos to take, a swinging arrow, and the countdown ring below.</summary>
    static GameObject Indicator(Transform parent, UIManager ui)
    {
        var pill = UiKit.Element("BoothIndicator", parent, new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(520f, 110f));
        UiKit.Panel(pill, UiKit.Ink.WithAlpha(StatusChips.InGameBacking), 55f);
        UiKit.Element("Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(80f, 80f)).AddComponent<Image>().Sprite = "camera";
        // The count starts empty; it is stored in msgLevelNumber, so text written to that field
        // appears on this pill.
        ui.msgLevelNumber = UiKit.Label(UiKit.Element("Count", pill.Transform, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(70f, 90f)), "", 70f, UiKit.Gold);
        UiKit.Label(UiKit.Element("Label", pill.Transform, new Vector2(0f, 0.5f), new Vector2(310f, 0f), new Vector2(230f, 90f)), "PHOTOS", PanelKit.Body, UiKit.Cream, TextAlignment.Left);
        var arrow = UiKit.Element("Arrow", pill.Transform, new Vector2(1f, 0.5f), new Vector2(-45f, 0f), new Vector2(54f, 54f));
        var arrowImg = arrow.AddComponent<Image>();
        arrowImg.Sprite = "arrow";
        arrowImg.Color = UiKit.Gold;
        var swing = arrow.AddComponent<LoopMoveX>();
        swing.xOffset = 18f;
        swing.animTiming = 0.4f;

        // Beside the pill, above the centre message's lines.
        var counter = UiKit.Element("Countdown", pill.Transform, new Vector2(1f, 0.5f), new Vector2(120f, 0f), new Vector2(170f, 170f));
        // The locator sits on the parent and the ring is a child, so hiding the ring leaves the
        // locator's own object active. It is given the dial's fill, the seconds text and the ring
        // to drive.
        var locator = counter.AddComponent<PBLocator>();
        var ring = UiKit.Element("Ring", counter.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        var fill = UiKit.Dial(ring.Transform, 170f, 152f, 118f, UiKit.Ink.WithAlpha(StatusChips.InGameBacking), UiKit.Gold, UiKit.Ink);
        locator.timerImg = fill;
        locator.timerTxt = UiKit.Label(UiKit.Fill("Seconds", ring.Transform), "", 80f, UiKit.Cream);
        locator.counterCtn = ring;
        ring.SetActive(false);
        return pill;
    }

    /// <summary>The cue shown while a booth counts down.</summary>
    static GameObject Smile(Transform parent)
    {
        // Under the countdown ring, clear of the joystick and the item button.
        var cue = UiKit.Element("SmileCue", parent, new Vector2(0.5f, 1f), new Vector2(340f, -495f), new Vector2(320f, 110f));
        UiKit.Label(UiKit.Fill("Text", cue.Transform), "<bounce>SMILE !</bounce>", 80f, UiKit.Gold);
        cue.SetActive(false);
        return cue;
    }

    /// <summary>A polaroid-style card: child 0 shows the photo, a caption under it.</summary>
    static GameObject Card(Transform parent, string name, Vector2 anchor, Vector2 offset, float width, string caption, Color accent)
    {
        // All sizes scale with width. At 380 the card is 380 by 456, the photo is a 334.4 square
        // centred 190 below the top edge, and the caption is centred 38 above the bottom edge,
        // which leaves about 30 between photo and caption.
        var card = UiKit.Element(name, parent, anchor, offset, new Vector2(width, width * 1.2f));
        // Created before the card's other children because the photo has to be child 0.
        var photo = UiKit.Element("Photo", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -width * 0.5f), new Vector2(width * 0.88f, width * 0.88f));
        photo.AddComponent<RawImage>();
        UiKit.Panel(card, Paper, width * 0.04f, UiKit.Ink.WithAlpha(0.4f), 4f);
        UiKit.Label(UiKit.Element("Caption", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, width * 0.1f), new Vector2(width * 0.9f, width * 0.16f)), caption, width * 0.085f, accent);
        card.AddComponent<AssignPicture>();
        // At zero scale the card stays invisible even while its panel is active, until something
        // scales it up.
        card.Transform.LocalScale = Vector3.Zero;
        return card;
    }

    /// <summary>
    /// A null headline means no headline and no dimmed backdrop, so the race stays visible around
    /// the card. With a headline, the accent colours both it and the caption.
    /// </summary>
    static GameObject CardPanel(Transform parent, string name, string caption, Color accent, string? headline)
    {
        var panel = UiKit.Fill(name, parent);
        if (headline != null)
        {
            UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.55f));
            UiKit.Label(UiKit.Element("Headline", panel.Transform, new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(980f, 170f)), headline, PanelKit.Title * 0.8f, accent);
        }
        Card(panel.Transform, "PhotoCard", new Vector2(0.5f, 0.48f), Vector2.Zero, 380f, caption, accent);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The buttons have a root of their own beside the lose panel, so they can be shown later than
    /// the card or hidden without it.
    /// </summary>
    static GameObject LoseButtons(Transform parent, UIManager ui)
    {
        var row = UiKit.Fill("PhotoLoseButtons", parent);
        UiKit.Button("RetryButton", row.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(560f, 150f), "RACE AGAIN", UiKit.Pink, ui.RetryPhotoRace)
            .GameObject.AddComponent<Pulse>();
        UiKit.Button("EndButton", row.Transform, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(420f, 120f), "LEAVE", UiKit.Grey, ui.EndGame);
        row.SetActive(false);
        return row;
    }

    /// <summary>The final frame: every booth's photo, the win's gold and the controls.</summary>
    static GameObject Frame(Transform parent, UIManager ui)
    {
        var frame = UiKit.Fill("PhotoFrame", parent);
        UiKit.Panel(frame, UiKit.Ink.WithAlpha(0.8f));
        UiKit.Label(UiKit.Element("Title", frame.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(980f, 170f)), "<wave>PHOTO ALBUM</wave>", PanelKit.Title * 0.75f, UiKit.Gold);
        var win = frame.AddComponent<WinPanelHider>();
        win.m_GoldUpdater = StatusChips.Gold(frame.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f));
        // At least one booth is required, because the column count becomes a divisor below.
        var n = PhotoRaceScene.Booths.Length;
        var columns = n <= 2 ? n : 2;
        // Rounds up, so a part-filled row still counts: three booths in two columns give (3 + 2 -
        // 1) / 2 = 2 rows.
        var rows = (n + columns - 1) / columns;
        for (var i = 0; i < n; i++)
        {
            var col = i % columns;
            var row = i / columns;
            // Centres the columns around zero: two columns land at -210 and 210, a single one at
            // 0. A last card alone in its row keeps the left column's place.
            var x = (col - (columns - 1) / 2f) * 420f;
            // Measured up from the bottom edge. Two rows sit at 1260 and 790, and a single row
            // drops by 200 to 1060. A third row would land at 320, among the buttons at 400 and
            // 230, so more than four booths need a new layout.
            var y = 1260f - row * 470f - (rows == 1 ? 200f : 0f);
            Card(frame.Transform, $"FrameCard{i}", new Vector2(0.5f, 0f), new Vector2(x, y), 360f, PhotoRaceScene.Booths[i].Place, UiKit.Ink);
        }
        UiKit.Button("AgainButton", frame.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(560f, 150f), "RACE AGAIN", UiKit.Pink, ui.RetryPhotoRace)
            .GameObject.AddComponent<Pulse>();
        // Calls the same EndGame as the LEAVE button shown after a loss; only the label differs.
        UiKit.Button("EndButton", frame.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(420f, 120f), "CONTINUE", UiKit.Grey, ui.EndGame);
        frame.SetActive(false);
        return frame;
    }
}
