using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>The input of the Raylib window.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public void Poll() => Raylib.PollInputEvents();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    // Raylib keeps only the button's state at the poll: a press released before the poll shows as
    // nothing, and the library exports no GLFW call to count presses with (see the README's controls).
    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyRepeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public int NextKeyPressed() => Raylib.GetKeyPressed();

    public int NextChar() => Raylib.GetCharPressed();

    public int FirstPad()
    {
        for (var i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    public bool IsPadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float PadAxis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    public bool AddPadMappings(string mappings) => Raylib.SetGamepadMappings(mappings) != 0;
}
