using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Builders for the game's interface, in canvas units of the 1080×1920 reference screen. Anchors are
/// given as a point of the parent (0 0 bottom-left, 1 1 top-right) so layouts read like a sketch.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex(0x1E1B2E);
    public static readonly Color Cream = Color.FromHex(0xFFF6E8);
    public static readonly Color Pink = Color.FromHex(0xF0487F);
    public static readonly Color Teal = Color.FromHex(0x1FB89A);
    public static readonly Color Gold = Color.FromHex(0xFFC53D);
    /// <summary>Dark violet of cards and panels.</summary>
    public static readonly Color Card = Color.FromHex(0x2C2742);
    /// <summary>Plum of frames and backdrops.</summary>
    public static readonly Color Plum = Color.FromHex(0x4A4170);
    /// <summary>Bright blue.</summary>
    public static readonly Color Blue = Color.FromHex(0x4F7CFF);
    /// <summary>Sky blue of markers and speed.</summary>
    public static readonly Color Sky = Color.FromHex(0x39D5FF);
    /// <summary>Rose of the courtyard walls.</summary>
    public static readonly Color Rose = Color.FromHex(0xE06C8C);
    /// <summary>Jade of trims and pillars.</summary>
    public static readonly Color Jade = Color.FromHex(0x3C9D8F);
    /// <summary>Dark steel of posts and gantries.</summary>
    public static readonly Color Steel = Color.FromHex(0x2D2A3A);
    /// <summary>Muted grey of leave, off and no-thanks buttons.</summary>
    public static readonly Color Grey = Color.FromHex(0x6E6A7C);
    /// <summary>Bright violet of powers.</summary>
    public static readonly Color Violet = Color.FromHex(0xB35CFF);
    /// <summary>Purple of the seeker's button, choices and the menu's risers.</summary>
    public static readonly Color Purple = Color.FromHex(0x8E5DB8);
    /// <summary>Orange of the photo race and of fuses.</summary>
    public static readonly Color Orange = Color.FromHex(0xFF8A3D);
    /// <summary>Violet of shop tiles and of the stage behind their portraits.</summary>
    public static readonly Color Tile = Color.FromHex(0x3A3358);

    /// <summary><paramref name="text"/> in colour <paramref name="c"/>, as rich text.</summary>
    public static string Tint(string text, Color c) => "<color=" + SignalColours.Hex(c) + ">" + text + "</color>";

    /// <summary>A screen canvas scaled from the reference resolution.</summary>
    public static Canvas Canvas(string name, int order = 0)
    {
        var canvas = new GameObject(name, null, ui: true).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>An empty element of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Stretch(0, 0, 0, 0);
        return go;
    }

    public static Image Panel(GameObject go, Color color, float radius = 0f, Color? outline = null, float outlineWidth = 6f)
    {
        var img = go.AddComponent<Image>();
        img.Color = color;
        if (radius > 0f)
        {
            img.Shape = ImageShape.RoundedRectangle;
            img.CornerRadius = radius;
        }
        if (outline is { } o)
        {
            img.OutlineColor = o;
            img.OutlineWidth = outlineWidth;
        }
        return img;
    }

    /// <summary>A round dial under <paramref name="parent"/>: a backing disc, a ring that fills clockwise and an inner disc; returns the ring.</summary>
    public static Image Dial(Transform parent, float size, float ringSize, float innerSize, Color back, Color ring, Color inner)
    {
        Disc("Back", parent, size, back);
        var fill = Disc("Fill", parent, ringSize, ring);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        Disc("Inner", parent, innerSize, inner);
        return fill;
    }

    static Image Disc(string name, Transform parent, float size, Color color)
    {
        var disc = Element(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = color;
        return disc;
    }

    public static Text Label(GameObject go, string content, float size, Color color, TextAlignment align = TextAlignment.Center, bool bold = true)
    {
        var t = go.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>A rounded button with a label; the click runs <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string label, Color color, Action? onClick = null)
    {
        var go = Element(name, parent, anchor, offset, size);
        var img = Panel(go, color, size.Y * 0.45f, Ink.WithAlpha(0.35f), 8f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        if (onClick != null) button.OnClick.AddListener(onClick);
        Label(Fill("Label", go.Transform), label, size.Y * 0.45f, Color.White);
        return button;
    }
}
