using System.Numerics;
using System.Text;

namespace Vantra.Engine;

/// <summary>
/// Touches, pointer and keys of the current frame, fed by a host or a replay. Feeding calls are
/// queued and applied together when the frame begins, so a frame sees one consistent state; the
/// state stays readable until the next frame begins. A press and its release never land in the
/// same frame: a release queued in the frame of its press (and every event after it) waits for the
/// next frame, so every press is seen as held at least once. Pointer positions are screen pixels
/// with the origin at the bottom-left corner, Y up. The pointer is the one touch (finger 0).
/// While <see cref="Blocked"/> (the pause panel) the game's reads see nothing, while the UI still
/// gets every event; while an <see cref="Overlay"/> is active it takes presses and keys instead.
/// </summary>
public sealed class InputState
{
    /// <summary>Screen width used until the host sets one.</summary>
    public const int DefaultScreenWidth = 540;
    /// <summary>Screen height used until the host sets one.</summary>
    public const int DefaultScreenHeight = 960;

    const byte ScreenSizeKind = 255, PadButtonKind = 254;

    struct Queued
    {
        public byte Kind;
        public bool Normalized, AsAction;
        public float X, Y;
        public KeyCode Key;
        public char Char;
        public string? Path;
    }

    static readonly int keyCount = Enum.GetValues<KeyCode>().Length;

    List<Queued> pending = new(), work = new();
    readonly bool[] held = new bool[keyCount], down = new bool[keyCount], up = new bool[keyCount];
    readonly StringBuilder typed = new();
    string inputString = "";
    Touch touch;
    bool hasTouch, mouseHeld, mouseDown, mouseUp, anyKeyDown, holdOn, holdToggled;
    Vector2 mousePosition, stick;
    int heldCount;

    internal InputRecorder? recorder;

    /// <summary>The frame whose input this is (0 before the first frame).</summary>
    public long Frame { get; private set; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>While set, the game's reads see no touch, key, button or stick; the UI still gets the input.</summary>
    public bool Blocked { get; set; }

    /// <summary>What takes presses and keys while it covers the game (an ad card), or null.</summary>
    public IInputOverlay? Overlay { get; set; }

    /// <summary>Turns an object path into the screen point a click taps (pixels, origin bottom-left), or null when it cannot be tapped.</summary>
    public Func<string, Vector2?>? Locate { get; set; }

    /// <summary>Number of touches this frame (0 or 1: the pointer).</summary>
    public int TouchCount => hasTouch && !Blocked ? 1 : 0;

    /// <summary>The analog stick (a pad's left stick), each axis in [−1, 1], y up.</summary>
    public Vector2 Stick => Blocked ? Vector2.Zero : stick;

    /// <summary>What each key and pad button stands for; keys are translated as they are applied.</summary>
    public ActionBindings Bindings { get; } = new();

    /// <summary>The key pressed this frame as the keyboard gave it, before its binding (for the controls sheet), or None.</summary>
    public KeyCode PhysicalKeyPressed { get; private set; }

    /// <summary>The pad button pressed this frame (a Raylib name such as "RightFaceDown"), or null.</summary>
    public string? PadButtonPressed { get; private set; }

    /// <summary>Queues a press of a pad button by name (the host also queues the key it stands for).</summary>
    public void PadButton(string name) => pending.Add(new Queued { Kind = PadButtonKind, Path = name });

    /// <summary>With holds as toggles, each press of the hold flips it on or off.</summary>
    public bool HoldsToggle { get; set; }

    /// <summary>
    /// The hold (the biscuit needle, a scope): true while Space (a pad's trigger) or the pointer is held;
    /// with <see cref="HoldsToggle"/>, from one press to the next (presses on the interface do not count).
    /// </summary>
    public bool Hold => holdOn && !Blocked;

    /// <summary>Lets go of a toggled hold.</summary>
    public void ReleaseHold() => holdToggled = holdOn = false;

    // After the UI has seen the pointer: whether this frame's press was on the interface.
    internal void UpdateHold(bool pressOnInterface)
    {
        if (!HoldsToggle)
        {
            holdToggled = false;
            holdOn = held[(int)KeyCode.Space] || mouseHeld;
            return;
        }
        if (down[(int)KeyCode.Space] || (mouseDown && !pressOnInterface)) holdToggled = !holdToggled;
        holdOn = holdToggled;
    }

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 MousePosition => mousePosition;

    /// <summary>Characters typed this frame; '\b' stands for Backspace and '\n' for Return, in typing order.</summary>
    public string InputString => inputString;

    /// <summary>True while any key or the pointer is held.</summary>
    public bool AnyKey => !Blocked && (heldCount > 0 || mouseHeld);

    /// <summary>True in the frame any key or the pointer went down.</summary>
    public bool AnyKeyDown => !Blocked && (anyKeyDown || mouseDown);

    /// <summary>Touch <paramref name="index"/> of this frame.</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch this frame.");
        return touch;
    }

    /// <summary>True while the mouse button is held (only button 0, the pointer, exists).</summary>
    public bool GetMouseButton(int button) => button == 0 && mouseHeld && !Blocked;

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && mouseDown && !Blocked;

    /// <summary>True in the frame the mouse button was released.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && mouseUp && !Blocked;

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => held[Index(key)] && !Blocked;

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => down[Index(key)] && !Blocked;

    /// <summary>True in the frame the key was released.</summary>
    public bool GetKeyUp(KeyCode key) => up[Index(key)] && !Blocked;

    // What the UI reads: the same state, blocked or not.
    internal bool PointerPressedRaw => mouseDown;
    internal bool PointerReleasedRaw => mouseUp;
    internal bool KeyHeldRaw(KeyCode key) => held[Index(key)];
    internal bool KeyDownRaw(KeyCode key) => down[Index(key)];
    internal Vector2 StickRaw => stick;

    /// <summary>−1, 0 or 1 from the arrows and WASD: "Horizontal" (left/right) or "Vertical" (down/up).</summary>
    public float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case "Horizontal":
                return Axis(GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D), GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A));
            case "Vertical":
                return Axis(GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W), GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S));
            default:
                throw new ArgumentException($"Unknown input axis '{axis}' (use \"Horizontal\" or \"Vertical\").", nameof(axis));
        }
    }

    static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    static int Index(KeyCode key) => (uint)key < (uint)keyCount ? (int)key : 0;

    // ---- host feeding (queued) ----

    /// <summary>Queues a pointer press at screen pixels (origin bottom-left).</summary>
    public void PointerDown(float x, float y) => Enqueue(InputEventKind.PointerDown, x, y, false);

    /// <summary>Queues a pointer move at screen pixels (origin bottom-left).</summary>
    public void PointerMove(float x, float y) => Enqueue(InputEventKind.PointerMove, x, y, false);

    /// <summary>Queues a pointer release at screen pixels (origin bottom-left).</summary>
    public void PointerUp(float x, float y) => Enqueue(InputEventKind.PointerUp, x, y, false);

    /// <summary>Queues a key press; pressing a held key again is a repeat (it types, but is no new press).</summary>
    public void KeyDown(KeyCode key) => pending.Add(new Queued { Kind = (byte)InputEventKind.KeyDown, Key = key });

    /// <summary>Queues a key release.</summary>
    public void KeyUp(KeyCode key) => pending.Add(new Queued { Kind = (byte)InputEventKind.KeyUp, Key = key });

    /// <summary>Queues a press of an action's own key, past the key bindings (a pad button bound to the action).</summary>
    public void ActionDown(KeyCode canonical) => pending.Add(new Queued { Kind = (byte)InputEventKind.KeyDown, Key = canonical, AsAction = true });

    /// <summary>Queues the release of an action's own key, past the key bindings.</summary>
    public void ActionUp(KeyCode canonical) => pending.Add(new Queued { Kind = (byte)InputEventKind.KeyUp, Key = canonical, AsAction = true });

    /// <summary>Queues a typed character; control characters are ignored (Backspace and Return come from their keys).</summary>
    public void TypeChar(char c) => pending.Add(new Queued { Kind = (byte)InputEventKind.Char, Char = c });

    /// <summary>Queues a tap on the centre of the object at <paramref name="path"/>: its press this frame, its release the next.</summary>
    public void Click(string path) => pending.Add(new Queued { Kind = (byte)InputEventKind.Click, Path = path });

    /// <summary>Queues the analog stick's position, each axis clamped to [−1, 1].</summary>
    public void SetStick(float x, float y) =>
        pending.Add(new Queued { Kind = (byte)InputEventKind.Stick, X = Math.Clamp(x, -1f, 1f), Y = Math.Clamp(y, -1f, 1f) });

    /// <summary>Queues a new screen size in pixels.</summary>
    public void SetScreenSize(int width, int height) =>
        pending.Add(new Queued { Kind = ScreenSizeKind, X = Math.Max(1, width), Y = Math.Max(1, height) });

    /// <summary>Queues a recorded event; its position (a window fraction, 0 0 top-left) becomes pixels when applied.</summary>
    public void Feed(in ReplayEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
                Enqueue(e.Kind, e.X, e.Y, true);
                break;
            case InputEventKind.KeyDown: KeyDown(e.Key); break;
            case InputEventKind.KeyUp: KeyUp(e.Key); break;
            case InputEventKind.Char: TypeChar(e.Char); break;
            case InputEventKind.Click: Click(e.Path ?? ""); break;
            case InputEventKind.Stick: SetStick(e.X, e.Y); break;
        }
    }

    void Enqueue(InputEventKind kind, float x, float y, bool normalized) =>
        pending.Add(new Queued { Kind = (byte)kind, X = x, Y = y, Normalized = normalized });

    // ---- the frame ----

    /// <summary>Retires last frame's transitions, then applies the events queued for this frame.</summary>
    internal void BeginFrame(long frame)
    {
        Frame = frame;
        Array.Clear(down);
        Array.Clear(up);
        anyKeyDown = false;
        PhysicalKeyPressed = KeyCode.None;
        PadButtonPressed = null;
        mouseDown = false;
        mouseUp = false;
        if (hasTouch && (touch.Phase == TouchPhase.Ended || touch.Phase == TouchPhase.Canceled)) hasTouch = false;
        typed.Clear();

        (work, pending) = (pending, work);
        var deferring = false;
        for (var i = 0; i < work.Count; i++)
        {
            var e = work[i];
            if (!deferring && MustWait(e)) deferring = true;
            if (deferring)
            {
                pending.Add(e);
                continue;
            }
            Apply(ref e);
        }
        work.Clear();

        inputString = typed.Length == 0 ? "" : typed.ToString();
        if (mouseDown)
        {
            hasTouch = true;
            touch = new Touch { FingerId = 0, Position = mousePosition, Phase = TouchPhase.Began };
        }
        else if (hasTouch)
        {
            var delta = mousePosition - touch.Position;
            touch.DeltaPosition = delta;
            touch.Position = mousePosition;
            touch.Phase = mouseUp ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        }
    }

    /// <summary>Closes the frame; the state stays readable until the next frame begins.</summary>
    internal void EndFrame()
    {
    }

    // A click becomes a press at the object's centre; its release follows next frame.
    bool ResolveClick(ref Queued e)
    {
        var at = e.Path is { Length: > 0 } path ? Locate?.Invoke(path) : null;
        if (at is not { } p)
        {
            World.Current.Log.Add(LogLevel.Warning, $"Click: no object to tap at '{e.Path}'");
            return false;
        }
        e.Kind = (byte)InputEventKind.PointerDown;
        e.X = p.X;
        e.Y = p.Y;
        e.Normalized = false;
        pending.Add(new Queued { Kind = (byte)InputEventKind.PointerUp, X = p.X, Y = p.Y });
        return true;
    }

    // Presses and keys go to the overlay; a press the game holds can still end.
    bool OverlayTakes(IInputOverlay overlay, ref Queued e, InputEventKind kind)
    {
        switch (kind)
        {
            case InputEventKind.PointerDown:
                if (!mouseHeld) overlay.Press(new Vector2(e.X / ScreenWidth, 1f - e.Y / ScreenHeight));
                return true;
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
                return !mouseHeld;
            case InputEventKind.KeyDown:
                if (!held[Index(e.Key)]) overlay.Key(e.Key);
                return true;
            case InputEventKind.Char:
                return true;
            case InputEventKind.Stick:
                stick = Vector2.Zero;
                return true;
            default:
                return false;
        }
    }

    // A release in the frame of its press (or a press in the frame of its release) waits a frame.
    bool MustWait(in Queued e) => (InputEventKind)e.Kind switch
    {
        InputEventKind.PointerDown or InputEventKind.Click => mouseUp,
        InputEventKind.PointerUp => mouseDown,
        InputEventKind.KeyDown => up[Index(e.AsAction ? e.Key : Bindings.Translate(e.Key))],
        InputEventKind.KeyUp => down[Index(e.AsAction ? e.Key : Bindings.Translate(e.Key))],
        _ => false,
    };

    void Apply(ref Queued e)
    {
        if (e.Kind == ScreenSizeKind)
        {
            ScreenWidth = (int)e.X;
            ScreenHeight = (int)e.Y;
            return;
        }
        if (e.Kind == PadButtonKind)
        {
            PadButtonPressed = e.Path;
            return;
        }
        var physical = e.Key;
        if (e.Kind is (byte)InputEventKind.KeyDown or (byte)InputEventKind.KeyUp)
        {
            if (e.Kind == (byte)InputEventKind.KeyDown && !e.AsAction) PhysicalKeyPressed = physical;
            if (!e.AsAction) e.Key = Bindings.Translate(physical);
        }
        var kind = (InputEventKind)e.Kind;
        if (kind == InputEventKind.Click && !ResolveClick(ref e)) return;
        kind = (InputEventKind)e.Kind;
        if (e.Normalized)
        {
            e.X *= ScreenWidth;
            e.Y = (1f - e.Y) * ScreenHeight;
            e.Normalized = false;
        }
        if (Overlay is { IsActive: true } overlay && OverlayTakes(overlay, ref e, kind))
        {
            recorder?.Record(Frame, kind, e.X, e.Y, physical, e.Char, ScreenWidth, ScreenHeight);
            return;
        }
        switch (kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
                mousePosition = new Vector2(e.X, e.Y);
                if (kind == InputEventKind.PointerDown && !mouseHeld)
                {
                    mouseHeld = true;
                    mouseDown = true;
                }
                else if (kind == InputEventKind.PointerUp && mouseHeld)
                {
                    mouseHeld = false;
                    mouseUp = true;
                }
                break;
            case InputEventKind.KeyDown:
                {
                    var k = Index(e.Key);
                    if (k == 0) return;
                    if (!held[k])
                    {
                        held[k] = true;
                        down[k] = true;
                        anyKeyDown = true;
                        heldCount++;
                    }
                    if (e.Key == KeyCode.Backspace) typed.Append('\b');
                    else if (e.Key == KeyCode.Return || e.Key == KeyCode.KeypadEnter) typed.Append('\n');
                    break;
                }
            case InputEventKind.KeyUp:
                {
                    var k = Index(e.Key);
                    if (k == 0 || !held[k]) return;
                    held[k] = false;
                    up[k] = true;
                    heldCount--;
                    break;
                }
            case InputEventKind.Char:
                if (char.IsControl(e.Char)) return;
                typed.Append(e.Char);
                break;
            case InputEventKind.Stick:
                stick = new Vector2(e.X, e.Y);
                break;
        }
        recorder?.Record(Frame, kind, e.X, e.Y, physical, e.Char, ScreenWidth, ScreenHeight);
    }
}
