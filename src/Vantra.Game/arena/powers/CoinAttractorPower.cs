using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A coin magnet that follows the character and draws nearby coins to it.</summary>
public sealed class CoinAttractorPower : PowerBase
{
    /// <summary>The attractor's template.</summary>
    public Prefab? _coinAttractor;

    /// <summary>A second firing doubles the pull's reach for this many seconds.</summary>
    public const float WideTime = 10f;

    GameObject? attractor;

    public override void SetUpPower(GameObject go) => Copy<CoinAttractorPower>(go)._coinAttractor = _coinAttractor;

    public override void EnablePower()
    {
        if (_coinAttractor == null) return;
        var who = Character;
        Burst();
        // Fired as new again (a revive fires a computer hider's first copy again), the magnet it has goes on pulling: no second one.
        if (attractor != null) return;
        attractor = _coinAttractor.Instantiate(who.Transform.Position, Quaternion.Identity);
        var a = attractor.GetComponent<CoinAttractor>();
        if (a != null) a.target = who;
        // Only the player's own magnet shows its ring: on a computer hider it would give the hider away.
        if (who.GetComponent<CharacterMovement>() == null)
            for (var i = 0; i < attractor.Transform.ChildCount; i++) attractor.Transform.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>Fired again: the magnet reaches twice as far for 10 s.</summary>
    public override void EnablePowerAgain()
    {
        if (attractor == null)
        {
            EnablePower();
            return;
        }
        StopAllCoroutines();
        StartCoroutine(IEWide());
    }

    IEnumerator IEWide()
    {
        var sphere = attractor?.GetComponent<SphereCollider>();
        if (sphere == null) yield break;
        var radius = sphere.Radius;
        sphere.Radius = radius * 2f;
        yield return new WaitForSeconds(WideTime);
        sphere.Radius = radius;
    }

    protected override void OnDestroy()
    {
        if (attractor != null) Destroy(attractor);
    }
}
