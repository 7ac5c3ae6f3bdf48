using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The controls sheet, opened from the comfort sheet: each action's key and pad button; pressing one waits for the new key or button.</summary>
static class ControlsLayout
{
    static readonly string[] Labels = ["Move up", "Move down", "Move left", "Move right", "Press", "Back, pause", "Hold", "Next button"];

    public static GameObject Build(Transform root, GameObject comfort)
    {
        var sheet = PanelKit.Sheet(root, "ControlsPanel", "CONTROLS", UiKit.Gold);
        var panel = sheet.AddComponent<ControlsPanel>();
        // Everything sits below the close button, whose corner the pad column would otherwise reach.
        var head = UiKit.Element("Columns", sheet.Transform, new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(860f, 70f));
        UiKit.Label(UiKit.Element("Keys", head.Transform, new Vector2(0.59f, 0.5f), Vector2.Zero, new Vector2(220f, 60f)), "KEYS", 36f, UiKit.Gold);
        UiKit.Label(UiKit.Element("Pad", head.Transform, new Vector2(0.865f, 0.5f), Vector2.Zero, new Vector2(220f, 60f)), "PAD", 36f, UiKit.Gold);
        for (var i = 0; i < ActionBindings.Actions.Length; i++)
        {
            var action = ActionBindings.Actions[i];
            var row = UiKit.Element(action, sheet.Transform, new Vector2(0.5f, 0.605f - i * 0.052f), Vector2.Zero, new Vector2(860f, 105f));
            UiKit.Label(UiKit.Element("Label", row.Transform, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(340f, 90f)), Labels[i].ToUpperInvariant(), 38f, UiKit.Cream, TextAlignment.Left);
            var key = UiKit.Button("Key", row.Transform, new Vector2(0.59f, 0.5f), Vector2.Zero, new Vector2(210f, 88f), "", UiKit.Ink.WithAlpha(0.8f));
            var pad = UiKit.Button("Pad", row.Transform, new Vector2(0.865f, 0.5f), Vector2.Zero, new Vector2(230f, 88f), "", UiKit.Ink.WithAlpha(0.8f));
            pad.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 30f;
            // DEFAULTS is the largest button: the focus starts on the first key instead, so a reflex Enter resets nothing.
            if (i == 0) key.FocusFirst = true;
            panel.Add(action, key, pad);
        }
        UiKit.Button("ResetButton", sheet.Transform, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(480f, 110f), "DEFAULTS", UiKit.Pink, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            World.Current.Services.Options.ResetBindings();
        });
        PanelKit.CloseButton(sheet);
        sheet.SetActive(false);

        UiKit.Button("ControlsButton", comfort.Transform, new Vector2(0.5f, ComfortLayout.RowY(8)), Vector2.Zero, new Vector2(560f, 110f), "CONTROLS", UiKit.Gold, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            sheet.SetActive(true);
        });
        return sheet;
    }
}
