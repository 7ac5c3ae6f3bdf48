using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Ground stun: a shock ring, then for 1 s everyone else near the character is stunned.</summary>
public sealed class PowerStunTerre : PowerBase
{
    /// <summary>Stun time in seconds.</summary>
    public float _stoneFive = 2f;
    /// <summary>Stun distance.</summary>
    public float _radius = 5f;

    /// <summary>Seconds the shock keeps stunning.</summary>
    public const float ShockTime = 1f;

    // A character's own copy keeps the template's radius: without it the shock would reach no one.
    public override void SetUpPower(GameObject go)
    {
        var copy = Copy<PowerStunTerre>(go);
        copy._stoneFive = _stoneFive;
        copy._radius = _radius;
    }

    public override void EnablePower()
    {
        Effect(10, Character.Transform.Position);
        SoundManager.instance?.PlayAudioSource(SoundIds.PowerZap);
        StartCoroutine(IEShock());
    }

    IEnumerator IEShock()
    {
        var elapsed = 0f;
        while (elapsed < ShockTime)
        {
            GameManager.instance?.StunAllOtherPlayer(Character, _stoneFive, _radius);
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }
}
