using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The in-game bar: the gold chip (every contest game shows its own "Level N").</summary>
static class IngameBarLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        // A row below the games' own top bars (the race keeps its level and category up there).
        var panel = UiKit.Fill("IngamePanel", root);
        ui.m_InGameGold = StatusChips.Gold(panel.Transform, new Vector2(0f, 1f), new Vector2(200f, -200f), StatusChips.InGameBacking);
        panel.AddComponent<IngamePanelSetup>();
        panel.SetActive(false);
        return panel;
    }
}
