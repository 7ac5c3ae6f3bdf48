namespace Vantra.Engine;

/// <summary>
/// Something the host draws over the whole game (an ad card) that takes the input while it shows:
/// while <see cref="IsActive"/>, presses and keys go to it and the game gets none.
/// </summary>
public interface IInputOverlay
{
    /// <summary>True while the overlay covers the game.</summary>
    bool IsActive { get; }

    /// <summary>A press at <paramref name="fraction"/> of the screen (0 0 top-left).</summary>
    void Press(System.Numerics.Vector2 fraction);

    /// <summary>A key press.</summary>
    void Key(KeyCode key);
}
