using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Grows and shrinks its object once, waits, and again, while active.</summary>
public sealed class Pulse : Behaviour
{
    /// <summary>Seconds between pulses.</summary>
    public float delayValue;
    /// <summary>How much the scale grows at the top of a pulse.</summary>
    public float scaleToFactor = 0.1f;
    /// <summary>Seconds of one way of a pulse.</summary>
    public float animTiming = 0.7f;
    /// <summary>Base scale on all axes.</summary>
    public float _vector3ScaleFactor = 1f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(_vector3ScaleFactor);
        StartCoroutine(IEPulse());
    }

    protected override void OnDisable() => Transform.KillTweens();

    IEnumerator IEPulse()
    {
        var rest = new WaitForSeconds(delayValue);
        while (true)
        {
            var pulse = Transform.TweenScale(_vector3ScaleFactor + scaleToFactor, animTiming).SetEase(Ease.InOutSine).SetPingPong(1);
            while (pulse.IsActive) yield return null;
            yield return rest;
        }
    }
}
