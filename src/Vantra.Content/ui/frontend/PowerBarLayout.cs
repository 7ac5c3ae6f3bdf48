using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The arena's gem bar and power button, bottom left, across from the bomb button. It is drawn over
/// the joystick, which jumps under the finger as it lands, so the button still takes the release.
/// </summary>
static class PowerBarLayout
{

    public static GameObject Build(Transform root, GameObject hud)
    {
        var holder = UiKit.Fill("PowerHud", root);
        var group = UiKit.Element("PowerBar", holder.Transform, new Vector2(0f, 0f), new Vector2(190f, 600f), new Vector2(300f, 380f));
        var button = UiKit.Button("PowerButton", group.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(220f, 220f), "", UiKit.Violet, () =>
            MobileInputController.EnablePower());
        UiKit.Element("Icon", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f)).AddComponent<Image>().Sprite = "bolt";

        var bar = UiKit.Element("GemBar", group.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(280f, 76f));
        UiKit.Panel(bar, UiKit.Ink.WithAlpha(0.7f), 38f, UiKit.Cream.WithAlpha(0.5f), 5f);
        var fill = UiKit.Element("Fill", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(264f, 60f)).AddComponent<Image>();
        fill.Color = UiKit.Violet;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        UiKit.Element("Gem", bar.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f)).AddComponent<Image>().Sprite = "gem";
        var count = UiKit.Label(UiKit.Element("Count", bar.Transform, new Vector2(0.55f, 0.5f), Vector2.Zero, new Vector2(200f, 70f)), "0/0", PanelKit.Small, UiKit.Cream);
        count.RichText = false;

        var ready = UiKit.Element("Ready", group.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(260f, 70f));
        UiKit.Panel(ready, UiKit.Gold, 35f);
        UiKit.Label(UiKit.Fill("Label", ready.Transform), "<bounce>READY!</bounce>", PanelKit.Small, UiKit.Ink);
        ready.SetActive(false);

        // Until the bar is full the button does nothing, and says so with a shade.
        ShadeWhile.Over(button.GameObject, 220f * 0.45f, () => !ready.ActiveSelf);

        var barre = holder.AddComponent<PowerBarre>();
        barre._shownWith = hud;
        barre._nbGemme = count;
        barre._fillBare = fill;
        barre._powerIsReadyText = ready;
        barre._barGroup = group;
        group.SetActive(false);
        return group;
    }
}
