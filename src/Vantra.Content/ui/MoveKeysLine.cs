using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Names the keys bound to the moves, or the pad's stick, for the device used last (the line under a drag hint).</summary>
public sealed class MoveKeysLine : Behaviour
{
    /// <summary>The text written.</summary>
    public Text? Target { get; set; }

    (bool Pad, KeyCode Up, KeyCode Down, KeyCode Left, KeyCode Right)? shownFor;

    protected override void Update()
    {
        if (Target == null) return;
        var b = World.Current.Input.Bindings;
        var now = (b.PadUsedLast, b.KeyOf("Up"), b.KeyOf("Down"), b.KeyOf("Left"), b.KeyOf("Right"));
        // Written again only when the device or a binding changes: the line is built as a new string.
        if (shownFor == now) return;
        shownFor = now;
        Target.Content = ArenaMoveHint.KeysLine(b);
    }
}
