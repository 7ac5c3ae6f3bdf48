namespace Vantra.Engine;

/// <summary>The kinds of input a host feeds (and a replay stores).</summary>
public enum InputEventKind
{
    /// <summary>The pointer (finger 0, left mouse button) goes down.</summary>
    PointerDown,
    /// <summary>The pointer moves (held or hovering).</summary>
    PointerMove,
    /// <summary>The pointer is released.</summary>
    PointerUp,
    /// <summary>A key goes down (again while held: a repeat).</summary>
    KeyDown,
    /// <summary>A key is released.</summary>
    KeyUp,
    /// <summary>A character is typed (text entry).</summary>
    Char,
    /// <summary>A tap on the centre of a named object (replays and scripts; applied as a press and its release).</summary>
    Click,
    /// <summary>The analog stick (a pad's left stick) moves to x, y in [−1, 1].</summary>
    Stick,
}
