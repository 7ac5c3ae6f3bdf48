using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The front-end's type scale and the pieces its panels share: the sheet frame, switches, ad, icon and close buttons.</summary>
static class PanelKit
{
    public const float Title = 150f, Heading = 96f, Body = 56f, Small = 44f;

    /// <summary>How far a ribbon's words keep from each of its ends.</summary>
    public const float RibbonEnd = 70f;

    /// <summary>A dimmed backdrop with a rounded card and a heading: the frame of every panel.</summary>
    public static GameObject Sheet(Transform root, string name, string heading, Color accent)
    {
        var panel = UiKit.Fill(name, root);
        UiKit.Panel(UiKit.Fill("Dim", panel.Transform), UiKit.Ink.WithAlpha(0.6f));
        var card = UiKit.Element("Card", panel.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(980f, 1300f));
        UiKit.Panel(card, UiKit.Card, 60f, accent, 10f);
        card.AddComponent<ScaleOnEnable>();
        var fade = panel.AddComponent<FadeWithCard>();
        (fade.Group, fade.Card) = (panel.AddComponent<CanvasGroup>(), card.Transform);
        Ribbon(panel.Transform, new Vector2(0.5f, 0.45f), new Vector2(0f, 640f), heading, accent, Color.White);
        return panel;
    }

    /// <summary>The heading ribbon over a card, <paramref name="width"/> wide, its words kept clear of the rounded ends.</summary>
    public static GameObject Ribbon(Transform parent, Vector2 anchor, Vector2 offset, string heading, Color accent, Color ink, float width = 820f)
    {
        var ribbon = UiKit.Element("Heading", parent, anchor, offset, new Vector2(width, 170f));
        UiKit.Panel(ribbon, accent, 80f);
        // A larger text size grows the words only as far as the straight part of the ribbon; a long
        // heading shrinks to stay on one line there.
        var label = UiKit.Fill("Label", ribbon.Transform);
        label.RectTransform!.Stretch(left: RibbonEnd, right: RibbonEnd);
        var text = UiKit.Label(label, heading, 84f, ink);
        (text.WordWrap, text.AutoSize, text.FontSizeMin, text.FontSizeMax) = (false, true, 48f, 84f);
        return ribbon;
    }

    /// <summary>Keeps a button's words <paramref name="inset"/> clear of its rounded ends: a long one shrinks to its box, at any text size.</summary>
    public static Button FitLabel(Button button, float inset)
    {
        var label = button.Transform.Find("Label")!.GameObject;
        label.RectTransform!.Stretch(left: inset, right: inset);
        var text = label.GetComponent<Text>()!;
        (text.AutoSize, text.FontSizeMin, text.FontSizeMax) = (true, MathF.Min(34f, text.FontSize), text.FontSize);
        return button;
    }

    /// <summary>A labelled on/off switch: element 0 shows while on, element 1 while off; tapping flips it.</summary>
    public static GameObject[] Switch(Transform parent, string label, float y, string icon, Action<bool> setOff)
    {
        var row = UiKit.Element(label, parent, new Vector2(0.5f, y), Vector2.Zero, new Vector2(820f, 150f));
        UiKit.Element("Icon", row.Transform, new Vector2(0.08f, 0.5f), Vector2.Zero, new Vector2(90f, 90f)).AddComponent<Image>().Sprite = icon;
        UiKit.Label(UiKit.Element("Label", row.Transform, new Vector2(0.42f, 0.5f), Vector2.Zero, new Vector2(400f, 120f)), label.ToUpperInvariant(), Body, UiKit.Cream, TextAlignment.Left);
        var on = UiKit.Button("On", row.Transform, new Vector2(0.85f, 0.5f), Vector2.Zero, new Vector2(220f, 110f), "ON", UiKit.Teal, () => setOff(true));
        var off = UiKit.Button("Off", row.Transform, new Vector2(0.85f, 0.5f), Vector2.Zero, new Vector2(220f, 110f), "OFF", UiKit.Grey, () => setOff(false));
        off.GameObject.SetActive(false);
        return new[] { on.GameObject, off.GameObject };
    }

    /// <summary>The pair of a switch with its off look first.</summary>
    public static GameObject[] Reversed(GameObject[] pair) => new[] { pair[1], pair[0] };

    /// <summary>A button that waits for the rewarded ad of reward id <paramref name="rewardId"/> before it can be pressed.</summary>
    public static GameObject AdButton(Transform parent, string name, Vector2 anchor, string label, int rewardId, Action onClick, Vector2 offset = default)
    {
        var button = UiKit.Button(name, parent, anchor, offset, new Vector2(560f, 130f), label, UiKit.Teal, onClick);
        UiKit.Element("AdIcon", button.Transform, new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(70f, 56f)).AddComponent<Image>().Sprite = "ad";
        // The label keeps clear of the icon, so a larger text size grows beside it, not over it.
        button.Transform.Find("Label")!.GameObject.RectTransform!.Stretch(left: 120f, right: 30f);
        button.GameObject.AddComponent<CanvasGroup>();
        var check = button.GameObject.AddComponent<CheckIfAdsIsReady>();
        check.m_AdsBtn = button;
        check.m_AdsIndex = rewardId;
        return button.GameObject;
    }

    /// <summary>A round button with an icon and no action of its own.</summary>
    public static void IconButton(Transform parent, string name, Vector2 anchor, Vector2 offset, string icon)
    {
        var go = UiKit.Element(name, parent, anchor, offset, new Vector2(120f, 120f));
        var img = UiKit.Panel(go, UiKit.Ink.WithAlpha(0.55f), 60f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        UiKit.Element("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f)).AddComponent<Image>().Sprite = icon;
    }

    /// <summary>The corner button that closes <paramref name="sheet"/>.</summary>
    public static void CloseButton(GameObject sheet)
    {
        // In the card's corner under the heading ribbon.
        var go = UiKit.Element("CloseButton", sheet.Transform, new Vector2(0.5f, 0.45f), new Vector2(420f, 490f), new Vector2(110f, 110f));
        var img = UiKit.Panel(go, UiKit.Pink, 55f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            sheet.SetActive(false);
        });
        UiKit.Element("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f)).AddComponent<Image>().Sprite = "close";
    }
}
