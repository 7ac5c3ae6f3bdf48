namespace Vantra.Engine;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once, poses the last frame, then stops (time back to 0).</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Plays forward, then backward, and so on.</summary>
    PingPong,

    /// <summary>Plays once, then keeps posing the last frame and stays playing.</summary>
    ClampForever,
}
