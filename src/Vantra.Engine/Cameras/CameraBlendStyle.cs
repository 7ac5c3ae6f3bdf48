namespace Vantra.Engine;

/// <summary>How the brain moves from one virtual camera to the next.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump at once.</summary>
    Cut,
    /// <summary>Start and end slowly (smoothstep).</summary>
    EaseInOut,
    /// <summary>Start slowly.</summary>
    EaseIn,
    /// <summary>End slowly.</summary>
    EaseOut,
    /// <summary>Constant speed.</summary>
    Linear,
}
