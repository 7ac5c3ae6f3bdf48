using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A tornado that stuns everyone else within 4 for 5 s: on a pad it stands on the pad and takes the
/// colour of whoever set it off; as a character's own power it travels with the character.
/// </summary>
public sealed class PowerTornado : PowerBase
{
    /// <summary>Running: a second step on the pad starts nothing new.</summary>
    public bool isLaunching;
    /// <summary>The funnel shown while it turns (a character's own tornado).</summary>
    public GameObject? tornado;
    /// <summary>The funnel's template, for a character's own tornado.</summary>
    public Prefab? _tornadoTemplate;

    /// <summary>Seconds the tornado turns.</summary>
    public const float Duration = 5f;
    /// <summary>Stun given to those it reaches.</summary>
    public const float StunTime = 2f;
    /// <summary>Its reach.</summary>
    public const float Radius = 4f;

    PowerTrigger? pad;

    protected override void Awake() => pad = GetComponent<PowerTrigger>();

    public override void SetUpPower(GameObject go) => Copy<PowerTornado>(go)._tornadoTemplate = _tornadoTemplate;

    public override void EnablePower()
    {
        if (isLaunching) return;
        StartCoroutine(IETornado());
    }

    /// <summary>Fired again: a fresh 5 s, whether or not it still turns.</summary>
    public override void EnablePowerAgain()
    {
        StopAllCoroutines();
        isLaunching = false;
        EnablePower();
    }

    IEnumerator IETornado()
    {
        isLaunching = true;
        var elapsed = 0f;
        var who = Character;
        var player = who.GetComponent<CharacterMovement>() != null;
        pad?.SetUpColor(player ? 0 : 1);
        if (pad == null && _tornadoTemplate != null)
        {
            tornado ??= _tornadoTemplate.Instantiate(who.Transform.Position, System.Numerics.Quaternion.Identity);
            tornado.SetActive(true);
        }
        SoundManager.instance?.PlayAudioSource(SoundIds.PowerZap);
        while (elapsed < Duration)
        {
            // On a pad it stays put; a character's own tornado goes where the character goes.
            var at = pad != null ? Transform.Position : who.Transform.Position;
            if (tornado != null) tornado.Transform.Position = at;
            GameManager.instance?.StunnerFixedPosition(who, at, StunTime, Radius);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        tornado?.SetActive(false);
        isLaunching = false;
    }

    protected override void OnDisable()
    {
        tornado?.SetActive(false);
        isLaunching = false;
    }
}
