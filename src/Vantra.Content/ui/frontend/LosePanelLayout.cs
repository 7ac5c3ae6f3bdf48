using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>A loss panel with a reason, the progress strip, retry and the skip-level ad; built once for the race and once for the shooting games.</summary>
static class LosePanelLayout
{
    public static GameObject Build(Transform root, UIManager ui, string name)
    {
        var panel = PanelKit.Sheet(root, name, "YOU LOST", UiKit.Pink);
        var reason = UiKit.Label(UiKit.Element("Reason", panel.Transform, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(880f, 240f)), "", PanelKit.Body, UiKit.Cream);
        panel.AddComponent<VantraLosePanel>().m_LooseText = reason;
        ProgressStripLayout.Build(panel.Transform, "Progression", name, 0.47f);
        UiKit.Button("RetryButton", panel.Transform, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(560f, 150f), "TRY AGAIN", UiKit.Pink, ui.RestartVantraGame)
            .GameObject.AddComponent<Pulse>();
        PanelKit.AdButton(panel.Transform, "SkipButton", new Vector2(0.5f, 0.33f), "SKIP LEVEL", 2, ui.ShowAdNextVantraGame);
        panel.SetActive(false);
        return panel;
    }
}
