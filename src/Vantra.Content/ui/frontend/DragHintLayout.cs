using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>The hint over the race's joystick while no finger is down.</summary>
static class DragHintLayout
{
    // It takes no pointer, so the drag reaches the race's joystick.
    public static GameObject Build(Transform root)
    {
        var panel = UiKit.Element("JoystickPanel", root, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(620f, 110f));
        var back = UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.72f), 55f);
        back.RaycastTarget = false;
        var icon = UiKit.Element("Icon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(70f, 70f)).AddComponent<Image>();
        icon.Sprite = "play";
        icon.RaycastTarget = false;
        UiKit.Label(UiKit.Element("Label", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(40f, 20f), new Vector2(520f, 56f)), "DRAG TO RUN", 40f, UiKit.Cream);
        // The keys and the pad run too, as the arena's hint says.
        var keys = UiKit.Label(UiKit.Element("Keys", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(40f, -26f), new Vector2(520f, 42f)), "", 30f, UiKit.Gold);
        keys.RaycastTarget = false;
        panel.AddComponent<MoveKeysLine>().Target = keys;
        panel.SetActive(false);
        return panel;
    }
}
