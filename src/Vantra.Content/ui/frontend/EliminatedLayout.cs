/*
 * Builds a hidden panel whose retry and skip buttons hand straight over to the UIManager.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The elimination panel: the title over the elimination scene, retry and the skip-level ad.</summary>
static class EliminatedLayout
{
    public static GameObject Build(Transform root, UIManager ui)
    {
        // A bare fill rather than PanelKit.Sheet: the sheet's dim layer and card would cover the
        // scene behind the title.
        var panel = UiKit.Fill("EliminatedPanel", root);
        var title = UiKit.Element("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(1000f, 200f));
        UiKit.Label(title, UiKit.Tint("ELIMINATED", UiKit.Pink), PanelKit.Title, UiKit.Cream);
        panel.AddComponent<LoseUIPanel>();
        UiKit.Button("RetryButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(560f, 150f), "TRY AGAIN", UiKit.Pink, ui.RestartVantraGame)
            .GameObject.AddComponent<Pulse>();
        // Shares the retry button's bottom anchor and sits 180 units above it, which clears both
        // heights.
        PanelKit.AdButton(panel.Transform, "SkipButton", new Vector2(0.5f, 0f), "SKIP LEVEL", RewardIds.SkipLevel, ui.ShowAdNextVantraGame, new Vector2(0f, 450f));
        panel.SetActive(false);
        return panel;
    }
}
