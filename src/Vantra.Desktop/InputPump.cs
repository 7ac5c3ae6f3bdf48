using System.Numerics;
using Raylib_cs;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard into the engine: the left mouse button is the one touch,
/// keys keep their codes (the game reads arrows and WASD as a joystick), typed text goes to fields.
/// Positions become game pixels with the origin at the bottom left, as the engine expects.
/// </summary>
internal sealed class InputPump
{
    readonly GameWindow window;
    Vector2 last = new(float.NaN);
    bool pressed;

    public InputPump(GameWindow window) => this.window = window;

    /// <summary>Queues this frame's window input into <paramref name="input"/>.</summary>
    public void Pump(InputState input)
    {
        int w = window.GameWidth, h = window.GameHeight;
        input.SetScreenSize(w, h);
        var g = window.ToGame(Raylib.GetMousePosition());
        var p = new Vector2(Math.Clamp(g.X, 0, w), Math.Clamp(h - g.Y, 0, h));
        var inside = g.X >= 0 && g.Y >= 0 && g.X <= w && g.Y <= h;

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && inside && !pressed)
        {
            pressed = true;
            input.PointerDown(p.X, p.Y);
        }
        else if (p != last && (pressed || inside)) input.PointerMove(p.X, p.Y);
        if (pressed && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            pressed = false;
            input.PointerUp(p.X, p.Y);
        }
        last = p;

        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            var (key, code) = keys[i];
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) input.KeyDown(code);
            if (Raylib.IsKeyReleased(key)) input.KeyUp(code);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 31 and < 0xFFFF) input.TypeChar((char)c);
        }
    }
}
