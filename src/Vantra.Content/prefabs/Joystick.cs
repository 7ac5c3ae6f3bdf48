/*
 * Builds the joystick's UI tree and wires it to its input and look components. The panel carries
 * the touch area and the components, the ring sits at its centre, and the knob is a child of the
 * ring, so it follows wherever the ring moves.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The on-screen joystick: a clear touch area holding the base ring and its knob. It starts hidden.</summary>
public static class Joystick
{
    /// <summary>Builds the joystick under a canvas element.</summary>
    public static GameObject Build(Transform parent)
    {
        // The touch area is 520 wide against the ring's 320, leaving a margin of 100 on each side.
        var panel = UiKit.Element("JoystickPanel", parent, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(520f, 520f));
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
        panel.AddComponent<ArrowClaim>();
        var look = panel.AddComponent<VantraJoystickUI>();
        look.bgJoystick = bgImg;
        look.joystick = knobImg;
        // Read after both images are coloured above; taken earlier, these would record the images'
        // default colours as the initial ones.
        look.bgJoystickColorInit = bgImg.Color;
        look.joystickColorInit = knobImg.Color;
        panel.SetActive(false);
        return panel;
    }
}
