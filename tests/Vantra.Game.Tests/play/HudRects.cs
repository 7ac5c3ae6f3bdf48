using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>
/// The HUD elements a player sees, as screen rectangles: the first element on each branch of a
/// screen canvas that does not cover the whole screen (full-screen panels are looked into), measured
/// as the union of the visible graphics it holds. A full-screen panel with a backdrop of its own is
/// modal: what was drawn beneath it no longer counts.
/// </summary>
static class HudRects
{
    /// <summary>One element; <paramref name="Backdrop"/> when it is a lone image, the card its siblings sit on.</summary>
    public readonly record struct Element(string Path, Rect Rect, Transform Parent, bool Backdrop);

    /// <summary>Every visible HUD element of the running world's screen canvases.</summary>
    public static List<Element> Collect(World world)
    {
        var canvases = new List<Canvas>();
        world.UI.GetCanvases(canvases);
        var screen = new Rect(0, 0, world.Input.ScreenWidth, world.Input.ScreenHeight);
        var found = new List<Element>();
        foreach (var canvas in canvases)
            foreach (var child in Children(canvas.Transform)) Walk(child, screen, found);
        return found;
    }

    /// <summary>
    /// Every shown label of the scene (<see cref="WorldText"/>) as the screen rectangle the window draws
    /// it in, through the main camera: letters of its size at its distance, about 0.6 of a letter wide.
    /// Labels are drawn before every screen canvas, so a HUD graphic over one hides it.
    /// </summary>
    public static List<Element> Labels(World world)
    {
        var found = new List<Element>();
        var cam = Camera.Main;
        if (cam == null) return found;
        var labels = world.UI.WorldTexts;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.IsActiveAndEnabled || label.PlainText.Length == 0) continue;
            var p = cam.WorldToScreenPoint(label.Transform.Position);
            if (p.Z <= cam.NearClipPlane) continue;
            var size = label.CharacterSize * world.Input.ScreenHeight / (2f * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad) * p.Z);
            var width = label.PlainText.Length * size * 0.6f;
            found.Add(new Element(PathOf(label.Transform), new Rect(p.X - width / 2f, p.Y - size / 2f, width, size), label.Transform.Parent!, false));
        }
        return found;
    }

    /// <summary>True when an enabled, mostly opaque image under <paramref name="element"/> covers all of <paramref name="area"/>.</summary>
    public static bool Hides(GameObject element, Rect area)
    {
        foreach (var image in element.GetComponentsInChildren<Image>())
        {
            if (!image.IsActiveAndEnabled || image.DrawColor.A < 0.8f || image.RectTransform == null) continue;
            if (Inside(area, image.RectTransform.GetWorldRect())) return true;
        }
        return false;
    }

    /// <summary>The part two rectangles share, or null when they do not overlap.</summary>
    public static Rect? Shared(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var w = MathF.Min(a.XMax, b.XMax) - x;
        var h = MathF.Min(a.YMax, b.YMax) - y;
        return w > 0f && h > 0f ? new Rect(x, y, w, h) : null;
    }

    /// <summary>Every pair of elements whose rectangles overlap by more than <paramref name="slack"/> pixels each way; an element lying wholly on another (a button on its card) is not an overlap.</summary>
    public static List<string> Overlaps(List<Element> elements, float slack = 1f)
    {
        var pairs = new List<string>();
        for (var i = 0; i < elements.Count; i++)
            for (var j = i + 1; j < elements.Count; j++)
            {
                var a = elements[i].Rect;
                var b = elements[j].Rect;
                var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
                var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
                // A panel's ribbon and corner button sit across its card's edge by design.
                var onCard = elements[i].Parent == elements[j].Parent && (elements[i].Backdrop || elements[j].Backdrop);
                if (w > slack && h > slack && !Inside(a, b) && !Inside(b, a) && !onCard) pairs.Add($"{elements[i].Path} {Show(a)} / {elements[j].Path} {Show(b)}");
            }
        return pairs;
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 2f && inner.Y >= outer.Y - 2f && inner.XMax <= outer.XMax + 2f && inner.YMax <= outer.YMax + 2f;

    static string Show(Rect r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";

    static IEnumerable<Transform> Children(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }

    static void Walk(Transform t, Rect screen, List<Element> found)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || t is not RectTransform rt) return;
        var r = rt.GetWorldRect();
        var full = r.X <= screen.X + 1 && r.Y <= screen.Y + 1 && r.XMax >= screen.XMax - 1 && r.YMax >= screen.YMax - 1;
        if (full)
        {
            if (Covers(go)) found.Clear();
            foreach (var child in Children(t)) Walk(child, screen, found);
            return;
        }
        if (Visible(t, out var bounds, out var graphics))
            found.Add(new Element(PathOf(t), bounds, t.Parent!, graphics == 1 && go.GetComponent<Image>() is not null));
    }

    // A full-screen panel whose own backdrop (or first full-screen child's) is mostly opaque.
    static bool Covers(GameObject panel)
    {
        if (panel.GetComponent<Graphic>() is { IsActiveAndEnabled: true } own && own.DrawColor.A >= 0.5f) return true;
        return panel.Transform.ChildCount > 0 && panel.Transform.GetChild(0).GameObject is { ActiveInHierarchy: true } first
            && first.GetComponent<Graphic>() is { IsActiveAndEnabled: true } dim && dim.DrawColor.A >= 0.5f
            && first.RectTransform!.GetWorldRect().Width >= panel.RectTransform!.GetWorldRect().Width - 1f;
    }

    static bool Visible(Transform t, out Rect bounds, out int graphics)
    {
        bounds = default;
        graphics = 0;
        var any = false;
        foreach (var g in t.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (!g.IsActiveAndEnabled || g.DrawColor.A <= 0.02f || g.RectTransform == null) continue;
            if (g is Text text && text.Content.Length == 0) continue;
            if (g is Image image && image.Type == ImageType.Filled && image.FillAmount <= 0f) continue;
            var r = g.RectTransform.GetWorldRect();
            if (r.Width <= 0f || r.Height <= 0f) continue;
            bounds = any ? Union(bounds, r) : r;
            any = true;
            graphics++;
        }
        return any;
    }

    static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    static string PathOf(Transform t)
    {
        var path = t.GameObject.Name;
        for (var p = t.Parent; p != null; p = p.Parent) path = p.GameObject.Name + "/" + path;
        return path;
    }
}
