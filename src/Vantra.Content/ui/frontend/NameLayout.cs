/*
 * Builds the hidden name sheet and connects its field, confirm button and current-name label to a
 * PlayerNamePanel, which does the work on the name itself.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The name sheet: the current name, a text field and the confirm button.</summary>
static class NameLayout
{
    public static GameObject Build(Transform root)
    {
        var sheet = PanelKit.Sheet(root, "NamePanel", "YOUR NAME", UiKit.Gold);
        var fieldGo = UiKit.Element("NameField", sheet.Transform, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(760f, 140f));
        UiKit.Panel(fieldGo, UiKit.Cream, 30f, UiKit.Ink.WithAlpha(0.4f));
        var field = fieldGo.AddComponent<InputField>();
        var text = UiKit.Label(UiKit.Fill("Text", fieldGo.Transform), "", PanelKit.Body, UiKit.Ink);
        // Typed text is shown as it is, so a name holding markup tags can't restyle the label.
        text.RichText = false;
        field.TextComponent = text;
        field.Placeholder = UiKit.Label(UiKit.Fill("Placeholder", fieldGo.Transform), "Tap to type", PanelKit.Body, UiKit.Ink.WithAlpha(0.4f), bold: false);
        // Created without an action, because its handler needs the panel that is added further
        // down.
        var confirm = UiKit.Button("ConfirmButton", sheet.Transform, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(480f, 140f), "OK", UiKit.Pink);
        var shown = UiKit.Label(UiKit.Element("Current", sheet.Transform, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(760f, 90f)), "", PanelKit.Small, UiKit.Cream);
        shown.RichText = false;
        var panel = sheet.AddComponent<PlayerNamePanel>();
        panel.m_InputField = field;
        panel.m_InputFieldBtn = confirm;
        panel.m_PlayerNameText = shown;
        // The name is set up before the sheet is hidden. The corner close button skips that call
        // and just hides the sheet.
        confirm.OnClick.AddListener(() =>
        {
            panel.SetUpPlayerName();
            sheet.SetActive(false);
        });
        PanelKit.CloseButton(sheet);
        sheet.SetActive(false);
        return sheet;
    }
}
