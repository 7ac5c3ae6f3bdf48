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
        // The reason sits on its own pill, so it reads on the card and, as a banner, over the scene.
        var reasonGo = UiKit.Element("Reason", panel.Transform, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(880f, 200f));
        UiKit.Panel(reasonGo, UiKit.Ink.WithAlpha(0.75f), 60f);
        var reason = UiKit.Label(UiKit.Fill("Label", reasonGo.Transform), "", PanelKit.Body, UiKit.Cream);
        var lose = panel.AddComponent<VantraLosePanel>();
        lose.m_LooseText = reason;
        var strip = ProgressStripLayout.Build(panel.Transform, "Progression", name, 0.47f);
        var retry = UiKit.Button("RetryButton", panel.Transform, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(560f, 150f), "TRY AGAIN", UiKit.Pink, ui.RestartVantraGame)
            .GameObject;
        retry.AddComponent<Pulse>();
        var skip = PanelKit.AdButton(panel.Transform, "SkipButton", new Vector2(0.5f, 0.33f), "SKIP LEVEL", RewardIds.SkipLevel, ui.ShowAdNextVantraGame);
        foreach (var part in new[] { "Dim", "Card" }) lose.m_FullPanelOnly.Add(panel.Transform.Find(part)!.GameObject);
        lose.m_FullPanelOnly.AddRange(new[] { strip, retry, skip });
        panel.SetActive(false);
        return panel;
    }
}
