using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Every <see cref="delayValue"/> seconds, one pulse of the scale to <see cref="scaleToVal"/> and back, until stopped.</summary>
public sealed class InfinitePulseDelay : Behaviour
{
    /// <summary>Scale at the top of a pulse.</summary>
    public Vector3 scaleToVal = Vector3.One;
    /// <summary>Seconds of one way of a pulse.</summary>
    public float animTiming;
    /// <summary>Seconds before each pulse.</summary>
    public float delayValue;
    /// <summary>Content tag of the effect (not used by the logic).</summary>
    public string id = "";
    /// <summary>The running repeat, kept so that it can be stopped.</summary>
    public Coroutine? idIconPulseTween;

    protected override void Start() => idIconPulseTween = StartCoroutine(IERepeat());

    IEnumerator IERepeat()
    {
        var wait = new WaitForSeconds(delayValue);
        while (true)
        {
            yield return wait;
            Transform.TweenScale(scaleToVal, animTiming).SetEase(Ease.InOutQuad).SetPingPong(1);
        }
    }

    /// <summary>Stops the repeat; a pulse under way finishes.</summary>
    public void StopAnim()
    {
        StopCoroutine(idIconPulseTween);
        idIconPulseTween = null;
    }
}
