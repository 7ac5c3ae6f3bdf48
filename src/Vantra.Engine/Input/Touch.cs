using System.Numerics;

namespace Vantra.Engine;

/// <summary>One finger on the screen this frame; positions are pixels from the bottom-left corner, Y up.</summary>
public struct Touch
{
    /// <summary>Which finger (the mouse is finger 0).</summary>
    public int FingerId;
    /// <summary>Position in screen pixels, origin bottom-left.</summary>
    public Vector2 Position;
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 DeltaPosition;
    /// <summary>Phase of the touch this frame.</summary>
    public TouchPhase Phase;
}
