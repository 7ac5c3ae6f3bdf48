using System.Numerics;

namespace Vantra.Engine;

/// <summary>Static access to the running world's input (<see cref="World.Input"/>).</summary>
public static class Input
{
    static InputState S => World.Current.Input;

    /// <summary>Number of touches this frame.</summary>
    public static int TouchCount => S.TouchCount;

    /// <summary>Touch <paramref name="index"/> of this frame.</summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector2 MousePosition => S.MousePosition;

    /// <summary>True while the mouse button is held.</summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    /// <summary>True in the frame the mouse button was released.</summary>
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => S.GetKey(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    /// <summary>True in the frame the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    /// <summary>True while any key or the pointer is held.</summary>
    public static bool AnyKey => S.AnyKey;

    /// <summary>True in the frame any key or the pointer went down.</summary>
    public static bool AnyKeyDown => S.AnyKeyDown;

    /// <summary>True while the hold is held (Space, a pad's trigger, the pointer), or toggled on when holds are toggles.</summary>
    public static bool GetHold() => S.Hold;

    /// <summary>The analog stick (a pad's left stick), each axis in [−1, 1], y up.</summary>
    public static Vector2 Stick => S.Stick;

    /// <summary>The analog stick's x in [−1, 1].</summary>
    public static float StickX() => S.Stick.X;

    /// <summary>Characters typed this frame ('\b' Backspace, '\n' Return).</summary>
    public static string InputString => S.InputString;

    /// <summary>−1, 0 or 1 for "Horizontal" or "Vertical" from the arrows and WASD.</summary>
    public static float GetAxisRaw(string axis) => S.GetAxisRaw(axis);
}
