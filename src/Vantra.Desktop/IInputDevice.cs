using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>The window's mouse, keyboard and pads as the input pump reads them: Raylib in the window, a double in tests.</summary>
internal interface IInputDevice
{
    /// <summary>Reads what arrived since the last call (the window polls its events once a frame; the pump polls more often).</summary>
    void Poll();

    /// <summary>The mouse in window pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>True while the left button is down.</summary>
    bool LeftButtonDown { get; }

    /// <summary>True while the key is down.</summary>
    bool IsKeyDown(KeyboardKey key);

    /// <summary>True when the held key repeated since the last poll.</summary>
    bool IsKeyRepeated(KeyboardKey key);

    /// <summary>The next key pressed since the last poll, or 0: catches a press released before the poll.</summary>
    int NextKeyPressed();

    /// <summary>The next character typed since the last poll, or 0.</summary>
    int NextChar();

    /// <summary>The first connected pad, or −1.</summary>
    int FirstPad();

    /// <summary>True while the pad's button is down.</summary>
    bool IsPadButtonDown(int pad, GamepadButton button);

    /// <summary>The pad's axis in [−1, 1].</summary>
    float PadAxis(int pad, GamepadAxis axis);

    /// <summary>Adds pad mappings in the SDL game-controller format (one pad a line); false when the window refused them.</summary>
    bool AddPadMappings(string mappings);
}
