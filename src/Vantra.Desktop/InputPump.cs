using System.Numerics;
using Raylib_cs;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Feeds the window's mouse, keyboard and pad into the engine: the left mouse button is the one touch,
/// keys keep their codes (the game reads arrows and WASD as a joystick), typed text goes to fields.
/// The host samples after every poll of the window's events, several times a frame, so a press
/// released a moment later still reaches the game as a press and its release (the engine plays the
/// release one frame after the press). A key pressed and released between two polls is caught from
/// the window's queue of pressed keys. The first connected pad is read too: its left stick is the
/// analog stick, each button acts as the key of the action it is bound to (the input's
/// <see cref="ActionBindings"/>; Start is always Escape, the pause). Positions become game pixels
/// with the origin at the bottom left, as the engine expects.
/// </summary>
internal sealed class InputPump
{
    const float StickDeadZone = 0.2f, TriggerPressed = 0.5f;

    readonly IGameArea area;
    readonly IInputDevice device;
    readonly bool[] keyHeld = new bool[KeyMap.Keys.Length];
    static readonly GamepadButton[] padButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();
    static readonly string[] padNames = padButtons.Select(b => b.ToString()).ToArray();
    readonly KeyCode[] padHeld = new KeyCode[padButtons.Length];
    readonly bool[] padDown = new bool[padButtons.Length];
    Vector2 last = new(float.NaN), stick;
    bool buttonDown, pressed, fullscreen;

    public InputPump(IGameArea area, IInputDevice device)
    {
        this.area = area;
        this.device = device;
    }

    /// <summary>The file in the data folder with extra pad mappings (SDL game-controller format).</summary>
    public const string PadMappingsFile = "gamecontrollerdb.txt";

    /// <summary>Largest mappings file read: the community table is about half a megabyte.</summary>
    public const int MaxPadMappingsBytes = 4 << 20;

    /// <summary>
    /// Hands the data folder's <see cref="PadMappingsFile"/> to the device, for pads its own table lacks.
    /// No file, no word; a file that is not a plain text file of a sane size is refused with one log line.
    /// </summary>
    public void LoadPadMappings(string dataFolder, Action<string> log)
    {
        var file = Path.Combine(dataFolder, PadMappingsFile);
        if (!File.Exists(file)) return;
        string text;
        try
        {
            text = MappingsText(CappedFile.ReadAllBytes(file, MaxPadMappingsBytes));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log($"Pad mappings not read from {file}: {e.Message}");
            return;
        }
        log(device.AddPadMappings(text) ? $"Pad mappings loaded from {file}" : $"Pad mappings in {file} refused by the window");
    }

    static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // The table is lines of text; anything else (a NUL would also cut the text short on its way to the window) is not one.
    static string MappingsText(byte[] bytes)
    {
        string text;
        try { text = StrictUtf8.GetString(bytes); }
        catch (System.Text.DecoderFallbackException) { throw new InvalidDataException("it is not text"); }
        foreach (var c in text)
            if (c < ' ' && c is not '\n' and not '\r' and not '\t') throw new InvalidDataException("it is not text");
        return text;
    }

    /// <summary>True when the last input came from a pad (for on-screen prompts).</summary>
    public bool PadUsedLast { get; private set; }

    /// <summary>True once after F11 went down: the window toggles fullscreen.</summary>
    public bool TakeFullscreenRequest()
    {
        var f = fullscreen;
        fullscreen = false;
        return f;
    }

    /// <summary>Polls the device and queues what arrived (once a frame in tests; the window polls by itself).</summary>
    public void Pump(InputState input)
    {
        device.Poll();
        Sample(input, true);
    }

    /// <summary>Queues into <paramref name="input"/> what changed since the last sample; with <paramref name="queue"/> false only tracks it (a replay drives the game).</summary>
    public void Sample(InputState input, bool queue)
    {
        int w = area.GameWidth, h = area.GameHeight;
        if (queue) input.SetScreenSize(w, h);
        SamplePointer(input, queue, w, h);
        SampleKeys(input, queue);
        SamplePad(input, queue);
        input.Bindings.PadUsedLast = PadUsedLast;
    }

    void SamplePointer(InputState input, bool queue, int w, int h)
    {
        var g = area.ToGame(device.MousePosition);
        var p = new Vector2(Math.Clamp(g.X, 0, w), Math.Clamp(h - g.Y, 0, h));
        var inside = g.X >= 0 && g.Y >= 0 && g.X <= w && g.Y <= h;
        var down = device.LeftButtonDown;
        if (down && !buttonDown && inside && !pressed)
        {
            pressed = true;
            PadUsedLast = false;
            if (queue) input.PointerDown(p.X, p.Y);
        }
        else if (p != last && (pressed || inside) && queue) input.PointerMove(p.X, p.Y);
        if (pressed && !down)
        {
            pressed = false;
            if (queue) input.PointerUp(p.X, p.Y);
        }
        buttonDown = down;
        last = p;
    }

    void SampleKeys(InputState input, bool queue)
    {
        var keys = KeyMap.Keys;
        // Presses the window queued, caught even when the key is already up again.
        for (var k = device.NextKeyPressed(); k != 0; k = device.NextKeyPressed())
        {
            var i = KeyMap.IndexOf((KeyboardKey)k);
            if (i < 0 || keyHeld[i]) continue;
            Press(input, queue, i);
            if (!device.IsKeyDown(keys[i].Key))
            {
                keyHeld[i] = false;
                if (queue) input.KeyUp(keys[i].Code);
            }
        }
        for (var i = 0; i < keys.Length; i++)
        {
            var down = device.IsKeyDown(keys[i].Key);
            if (down && !keyHeld[i]) Press(input, queue, i);
            else if (down && device.IsKeyRepeated(keys[i].Key) && queue) input.KeyDown(keys[i].Code);
            else if (!down && keyHeld[i])
            {
                keyHeld[i] = false;
                if (queue) input.KeyUp(keys[i].Code);
            }
        }
        for (var c = device.NextChar(); c != 0; c = device.NextChar())
            if (queue && c is > 31 and < 0xFFFF) input.TypeChar((char)c);
    }

    void Press(InputState input, bool queue, int i)
    {
        var (key, code) = KeyMap.Keys[i];
        keyHeld[i] = true;
        PadUsedLast = false;
        if (key == KeyboardKey.F11) fullscreen = true;
        if (queue) input.KeyDown(code);
    }

    void SamplePad(InputState input, bool queue)
    {
        var pad = device.FirstPad();
        for (var i = 0; i < padButtons.Length; i++)
        {
            var down = pad >= 0 && IsDown(pad, padButtons[i]);
            if (down == padDown[i]) continue;
            padDown[i] = down;
            if (down)
            {
                PadUsedLast = true;
                var action = input.Bindings.ActionOfPad(padNames[i]);
                padHeld[i] = padButtons[i] == GamepadButton.MiddleRight ? KeyCode.Escape
                    : action != null ? ActionBindings.Canonical(action) : KeyCode.None;
                if (!queue) continue;
                input.PadButton(padNames[i]);
                if (padHeld[i] != KeyCode.None) input.ActionDown(padHeld[i]);
            }
            else
            {
                if (queue && padHeld[i] != KeyCode.None) input.ActionUp(padHeld[i]);
                padHeld[i] = KeyCode.None;
            }
        }
        var s = pad >= 0 ? new Vector2(device.PadAxis(pad, GamepadAxis.LeftX), -device.PadAxis(pad, GamepadAxis.LeftY)) : Vector2.Zero;
        if (s.Length() < StickDeadZone) s = Vector2.Zero;
        if (s == stick) return;
        if (s != Vector2.Zero) PadUsedLast = true;
        stick = s;
        if (queue) input.SetStick(s.X, s.Y);
    }

    bool IsDown(int pad, GamepadButton b) => b switch
    {
        // Triggers are axes on most pads and buttons on a few.
        GamepadButton.RightTrigger2 => device.IsPadButtonDown(pad, b) || device.PadAxis(pad, GamepadAxis.RightTrigger) > TriggerPressed,
        GamepadButton.LeftTrigger2 => device.IsPadButtonDown(pad, b) || device.PadAxis(pad, GamepadAxis.LeftTrigger) > TriggerPressed,
        _ => device.IsPadButtonDown(pad, b),
    };
}
