using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// One pop of a counter icon: its scale goes up and back once, eased. Held on the icon and restarted
/// at each catch, so a catch makes no new tween.
/// </summary>
public sealed class CounterPop : Behaviour
{
    /// <summary>Scale at the top of the pop.</summary>
    public float peak = 1.3f;
    /// <summary>Seconds of each way.</summary>
    public float seconds = 0.1f;

    float t = -1f;
    Vector3 rest = Vector3.One;

    /// <summary>Starts the pop again from the icon's rest scale.</summary>
    public void Pop()
    {
        if (t < 0f) rest = Transform.LocalScale;
        t = 0f;
    }

    protected override void Update()
    {
        if (t < 0f) return;
        t += Time.DeltaTime;
        var leg = Math.Min(t / seconds, 2f);
        var k = EaseFunctions.Evaluate(Ease.OutCirc, leg <= 1f ? leg : 2f - leg);
        Transform.LocalScale = rest * (1f + (peak - 1f) * k);
        if (leg >= 2f)
        {
            Transform.LocalScale = rest;
            t = -1f;
        }
    }

    protected override void OnDisable()
    {
        if (t < 0f) return;
        Transform.LocalScale = rest;
        t = -1f;
    }
}
