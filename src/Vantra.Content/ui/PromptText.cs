using System.Text;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// A text whose {Action} marks ({Hold}, {Left}, {Confirm}) show what is bound to that action, for the
/// device used last: "SPACE" at the keyboard, "RT" with a pad. Rewritten only when that changes.
/// </summary>
public sealed class PromptText : Behaviour
{
    /// <summary>The text to write.</summary>
    public Text? Target { get; set; }

    /// <summary>The text with {Action} marks.</summary>
    public string Template { get; set; } = "";

    string shown = "";

    protected override void Update()
    {
        if (Target == null) return;
        var text = Fill(Template, World.Current.Input.Bindings);
        if (text == shown) return;
        shown = text;
        Target.Content = text;
    }

    /// <summary>The template with every known {Action} replaced by its prompt.</summary>
    public static string Fill(string template, ActionBindings bindings)
    {
        var sb = new StringBuilder(template.Length + 8);
        for (var i = 0; i < template.Length; i++)
        {
            var end = template[i] == '{' ? template.IndexOf('}', i) : -1;
            var name = end > i ? template[(i + 1)..end] : "";
            if (end > i && Array.IndexOf(ActionBindings.Actions, name) >= 0)
            {
                sb.Append(bindings.PromptFor(name));
                i = end;
            }
            else sb.Append(template[i]);
        }
        return sb.ToString();
    }
}
