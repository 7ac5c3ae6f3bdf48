using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// The pointer as the event handlers see it. One instance is reused every frame: read it inside the
/// handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin bottom-left, Y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began, in pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Which button (0, the pointer; the only one).</summary>
    public int Button { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object first hit by the press, before looking for a handler.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer this frame (UI first, else the world pick), or null.</summary>
    public GameObject? PointerCurrent { get; internal set; }

    /// <summary>True when <see cref="PointerCurrent"/> is a UI element (false for a world pick).</summary>
    public bool IsOverUI { get; internal set; }

    /// <summary>True once the press has moved past the drag threshold.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while the pointer is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>When false (a down handler may set it) the drag starts with the first move instead of after the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta != Vector2.Zero;
}
