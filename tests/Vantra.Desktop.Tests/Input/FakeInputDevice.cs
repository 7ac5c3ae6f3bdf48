/*
 * Stands in for both the input device and the game area, so a test sets plain fields and the pump
 * reads them back through the interfaces. Levels such as Down, Pad and Button hold until the test
 * changes them, while Pressed is used up as it is read.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop.Tests.Input;

/// <summary>The Raylib input boundary, scripted: a mouse, keys with the window's pressed-key queue, one pad.</summary>
sealed class FakeInputDevice : IInputDevice, IGameArea
{
    public readonly HashSet<KeyboardKey> Down = new();
    public readonly Queue<int> Pressed = new();
    public readonly HashSet<GamepadButton> Pad = new();
    public Vector2 Mouse;
    public bool Button;
    public bool PadConnected;
    public float LeftX, LeftY, RightTrigger;
    public readonly List<string> Mappings = new();

    public int GameWidth => 540;
    public int GameHeight => 960;
    /// <summary>
    /// Window and game coordinates are the same here, so Mouse is given directly in game pixels.
    /// </summary>
    public Vector2 ToGame(Vector2 window) => window;

    public void Poll() { }
    public Vector2 MousePosition => Mouse;
    public bool LeftButtonDown => Button;
    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
    public bool IsKeyRepeated(KeyboardKey key) => false;
    /// <summary>
    /// Zero is Raylib's answer for an empty queue, which ends a reader's loop.
    /// </summary>
    public int NextKeyPressed() => Pressed.Count > 0 ? Pressed.Dequeue() : 0;
    public int NextChar() => 0;
    public int FirstPad() => PadConnected ? 0 : -1;
    /// <summary>
    /// Answers from Pad even while PadConnected is false, so ignoring an absent pad is left to the
    /// caller.
    /// </summary>
    public bool IsPadButtonDown(int pad, GamepadButton button) => Pad.Contains(button);
    public float PadAxis(int pad, GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => LeftX,
        GamepadAxis.LeftY => LeftY,
        GamepadAxis.RightTrigger => RightTrigger,
        _ => 0f,
    };
    public bool AddPadMappings(string mappings)
    {
        Mappings.Add(mappings);
        return true;
    }
}
