using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Faster walking and running for good, with a running effect at the feet and the speed trail.</summary>
public sealed class PowerSpeed : PowerBase
{
    /// <summary>The running effect that follows the character.</summary>
    public GameObject? speedEffect;
    /// <summary>Fired already: the speed-up comes once per copy.</summary>
    public bool isLaunching;

    /// <summary>Seconds between firing and the speed-up.</summary>
    public const float Delay = 0.6f;

    public override void SetUpPower(GameObject go) => Copy<PowerSpeed>(go);

    public override void EnablePower()
    {
        if (isLaunching) return;
        StartCoroutine(IELaunch());
    }

    /// <summary>Fired again: a 3.5 s sprint on top of the lasting speed-up.</summary>
    public override void EnablePowerAgain()
    {
        if (!isLaunching)
        {
            EnablePower();
            return;
        }
        Effect(6, Character.Transform.Position + Vector3.UnitY);
        Character.GetComponent<HunterField>()?.SetUpSpeed(0);
    }

    IEnumerator IELaunch()
    {
        isLaunching = true;
        yield return new WaitForSeconds(Delay);
        var who = Character;
        speedEffect = Effect(12, who.Transform.Position);
        if (speedEffect != null)
        {
            speedEffect.Transform.Rotation = Mathf.Euler(-90f, 0f, 0f);
            speedEffect.Transform.LocalScale *= 0.2f;
        }
        var field = who.GetComponent<HunterField>();
        if (field != null && field.m_TrailSpeed.Length > 0) field.m_TrailSpeed[0]?.SetActive(true);
        who.GetComponent<Movement>()?.SpeedUP();
        Burst();
    }

    protected override void Update()
    {
        if (speedEffect != null) speedEffect.Transform.Position = Character.Transform.Position;
    }

    protected override void OnDisable()
    {
        speedEffect?.SetActive(false);
        StopAllCoroutines();
    }
}
