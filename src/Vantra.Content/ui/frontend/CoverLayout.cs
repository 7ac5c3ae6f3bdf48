/*
 * Builds plain full-screen panels that start hidden and are returned for the caller to switch on
 * and off.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Full-screen covers: the offline and loading covers and the start-up fade.</summary>
static class CoverLayout
{
    public static GameObject Build(Transform root, string name, string title, string line)
    {
        var cover = UiKit.Fill(name, root);
        UiKit.Panel(cover, UiKit.Ink);
        UiKit.Label(UiKit.Element("Title", cover.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1000f, 200f)), title, PanelKit.Heading, UiKit.Cream);
        // An empty line adds no label, so such a cover has no "Line" child to look up.
        if (line.Length > 0) UiKit.Label(UiKit.Element("Line", cover.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 200f)), line, PanelKit.Body, UiKit.Cream.WithAlpha(0.8f));
        cover.SetActive(false);
        return cover;
    }

    public static GameObject Fade(Transform root)
    {
        var fade = UiKit.Fill("Fade", root);
        UiKit.Panel(fade, Color.Black);
        // Hidden at first, since an active black fill would cover the screen.
        fade.SetActive(false);
        return fade;
    }
}
