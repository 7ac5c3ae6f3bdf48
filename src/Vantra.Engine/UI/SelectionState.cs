namespace Vantra.Engine;

/// <summary>The look a control is in, for the host to draw.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Held down with the pointer over it.</summary>
    Pressed,
    /// <summary>Not interactable (its own flag or a canvas group above).</summary>
    Disabled,
}
