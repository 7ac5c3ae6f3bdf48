using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Names the keys bound to the moves, or the pad's stick, for the device used last (the line under a drag hint).</summary>
public sealed class MoveKeysLine : Behaviour
{
    /// <summary>The text written.</summary>
    public Text? Target { get; set; }

    protected override void Update()
    {
        if (Target == null) return;
        var text = ArenaMoveHint.KeysLine(World.Current.Input.Bindings);
        if (text != Target.Content) Target.Content = text;
    }
}
