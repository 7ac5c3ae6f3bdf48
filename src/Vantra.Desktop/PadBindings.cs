using Raylib_cs;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// What each pad button does, as the key the game already reads: the D-pad is the arrows (the focus
/// and the bridge's tiles), A is Return (press), B and Start are Escape (back, pause), the right
/// trigger is Space (the hold: the biscuit needle, the tug of war, a scope) and the right bumper Tab.
/// </summary>
internal sealed class PadBindings
{
    /// <summary>The buttons read, in a fixed order.</summary>
    public static readonly GamepadButton[] Buttons =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.MiddleRight,
        GamepadButton.RightTrigger2, GamepadButton.RightTrigger1, GamepadButton.RightFaceLeft,
    ];

    /// <summary>How many buttons are read.</summary>
    public static int Count => Buttons.Length;

    readonly KeyCode[] codes =
    [
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.Return, KeyCode.Escape, KeyCode.Escape,
        KeyCode.Space, KeyCode.Tab, KeyCode.Space,
    ];

    /// <summary>The key button <paramref name="index"/> of <see cref="Buttons"/> stands for.</summary>
    public KeyCode CodeOf(int index) => codes[index];

    /// <summary>Makes button <paramref name="index"/> stand for <paramref name="code"/>.</summary>
    public void Bind(int index, KeyCode code) => codes[index] = code;
}
