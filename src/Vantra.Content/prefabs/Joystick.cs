using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The race's on-screen joystick: a clear area holding the base ring and its knob. It reads the finger
/// itself, so none of it takes the pointer; untouched it is not drawn. It starts inactive.
/// </summary>
public static class Joystick
{
    /// <summary>Builds the joystick under a canvas element.</summary>
    public static GameObject Build(Transform parent)
    {
        var panel = UiKit.Element("JoystickPanel", parent, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(520f, 520f));
        var area = panel.AddComponent<Image>();
        area.Color = Color.Clear;
        // It jumps under the finger wherever it lands, so it must never take a tap meant for a button.
        area.RaycastTarget = false;
        var bg = UiKit.Element("Base", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 320f));
        var bgImg = bg.AddComponent<Image>();
        bgImg.Shape = ImageShape.Circle;
        bgImg.Color = UiKit.Ink.WithAlpha(0.35f);
        bgImg.OutlineColor = UiKit.Cream.WithAlpha(0.6f);
        bgImg.OutlineWidth = 8f;
        bgImg.RaycastTarget = false;
        var knob = UiKit.Element("Knob", bg.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        var knobImg = knob.AddComponent<Image>();
        knobImg.Shape = ImageShape.Circle;
        knobImg.Color = UiKit.Cream;
        knobImg.RaycastTarget = false;
        var input = panel.AddComponent<MobileInputController>();
        input.Background = bg.RectTransform;
        input.Knob = knob.RectTransform;
        panel.AddComponent<ArrowClaim>();
        var look = panel.AddComponent<VantraJoystickUI>();
        look.bgJoystick = bgImg;
        look.joystick = knobImg;
        look.bgJoystickColorInit = bgImg.Color;
        look.joystickColorInit = knobImg.Color;
        // Untouched it is not drawn: it appears where the finger lands, and the front-end's hint says so.
        look.hidenColor = Color.Clear;
        panel.SetActive(false);
        return panel;
    }
}
