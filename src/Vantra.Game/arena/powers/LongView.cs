using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Long sight: the character's second cone reaches further and opens wider for good.</summary>
public sealed class LongView : PowerBase
{
    /// <summary>Reach of the cone.</summary>
    public float _maxSightDistance = 25f;
    /// <summary>Opening of the cone in degrees.</summary>
    public float _apertureAngle = 90f;

    /// <summary>A second firing stretches the cone this much more for <see cref="Hold"/> seconds.</summary>
    public const float Boost = 1.4f;
    /// <summary>Seconds of the sequence's wait.</summary>
    public const float Hold = 15f;

    public override void SetUpPower(GameObject go)
    {
        var copy = Copy<LongView>(go);
        copy._maxSightDistance = _maxSightDistance;
        copy._apertureAngle = _apertureAngle;
    }

    public override void EnablePower() => StartCoroutine(IEnablePower());

    /// <summary>Opens the cone, then waits 15 s; nothing follows, so the cone stays.</summary>
    public IEnumerator IEnablePower()
    {
        Debug.Log("ENABLE POWER GEANT");
        Open(_maxSightDistance, _apertureAngle);
        Burst();
        yield return new WaitForSeconds(Hold);
    }

    void Open(float distance, float angle)
    {
        var cone = SecondCone(Character);
        if (cone == null) return;
        cone.maxSightDistance = distance;
        cone.apertureAngle = angle;
    }

    /// <summary>Fired again: for 15 s the cone reaches and opens 1.4 times as far, then settles back.</summary>
    public override void EnablePowerAgain()
    {
        StopAllCoroutines();
        StartCoroutine(IEBoost());
    }

    IEnumerator IEBoost()
    {
        Open(_maxSightDistance * Boost, Math.Min(170f, _apertureAngle * Boost));
        yield return new WaitForSeconds(Hold);
        Open(_maxSightDistance, _apertureAngle);
    }
}
