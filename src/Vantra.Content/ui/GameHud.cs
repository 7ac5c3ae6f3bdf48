using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Pieces of the timed games' own interface that look the same in every scene.</summary>
static class GameHud
{
    /// <summary>The red out-of-time flash: a pulsing tint over the whole screen that never takes the pointer.</summary>
    public static GameObject OutOfTimeOverlay(Transform root)
    {
        var flash = UiKit.Fill("OutOfTimeOverlay", root);
        var group = flash.AddComponent<CanvasGroup>();
        group.Alpha = 0.4f;
        group.BlocksRaycasts = false;
        UiKit.Panel(flash, Color.FromHex(0xE0102A)).RaycastTarget = false;
        flash.AddComponent<PulseColor>();
        return flash;
    }

    /// <summary>The "Level N" chip in the top left corner; returns its text.</summary>
    public static Text LevelChip(Transform root)
    {
        var chip = UiKit.Element("LevelChip", root, new Vector2(0f, 1f), new Vector2(210f, -90f), new Vector2(340f, 110f));
        UiKit.Panel(chip, UiKit.Ink.WithAlpha(0.6f), 50f).RaycastTarget = false;
        return UiKit.Label(UiKit.Fill("Level", chip.Transform), "Level 1", 58f, UiKit.Cream);
    }
}
