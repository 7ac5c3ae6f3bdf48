using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>The large centre text of the countdowns and the two-line centre message.</summary>
static class CentreTextLayout
{
    public static Text Countdown(Transform root)
    {
        // A dark pill behind "3", "2", "1", "GO!" and "READY", so they read on sand as on night scenes.
        var backGo = UiKit.Element("CentreTextBack", root, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 300f));
        var back = UiKit.Panel(backGo, UiKit.Ink.WithAlpha(0.6f), 150f);
        back.RaycastTarget = false;
        back.Enabled = false;
        var text = UiKit.Label(UiKit.Element("CentreText", root, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 300f)), "", 230f, UiKit.Cream);
        var backing = backGo.AddComponent<TextBacking>();
        backing.Source = text;
        backing.Back = back;
        return text;
    }

    public static GameObject Message(Transform root)
    {
        // Below the HUD's top rows and above the player. A two-line message (a place to go) sits on a
        // dark pill that hides the scene's labels passing beneath it, such as the booth's own sign.
        var msg = UiKit.Element("MessageText", root, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(1000f, 250f));
        var back = UiKit.Panel(msg, UiKit.Ink.WithAlpha(0.85f), 70f);
        back.RaycastTarget = false;
        back.Enabled = false;
        UiKit.Label(UiKit.Element("Line1", msg.Transform, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(1000f, 130f)), "", PanelKit.Heading, UiKit.Cream);
        var place = UiKit.Label(UiKit.Element("Line2", msg.Transform, new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(1000f, 90f)), "", PanelKit.Body, UiKit.Gold);
        var backing = msg.AddComponent<TextBacking>();
        backing.Source = place;
        backing.Back = back;
        msg.SetActive(false);
        return msg;
    }
}
