using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Pulses the scale to <see cref="scaleToVal"/> and back, <see cref="loopCount"/> times or forever.</summary>
public sealed class infinitePulse : Behaviour
{
    /// <summary>Scale at the top of a pulse.</summary>
    public Vector3 scaleToVal = Vector3.One;
    /// <summary>Seconds of one way of a pulse.</summary>
    public float animTiming;
    /// <summary>True for <see cref="loopCount"/> round trips, false for forever.</summary>
    public bool isPulseLoop;
    /// <summary>Round trips when <see cref="isPulseLoop"/>.</summary>
    public int loopCount;
    /// <summary>Seconds before the first pulse.</summary>
    public float delayValue;

    protected override void Start() =>
        Transform.TweenScale(scaleToVal, animTiming).SetPingPong(isPulseLoop ? loopCount : -1)
            .SetDelay(delayValue).SetEase(Ease.InQuad);
}
