using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The giant: the character grows for good, its second cone reaches 20 and it speeds up.</summary>
public sealed class PowerGeant : PowerBase
{
    /// <summary>The giant's scale.</summary>
    public float _scaleFactor = 1.6f;

    /// <summary>Reach of the giant's second cone.</summary>
    public const float GiantSight = 20f;
    /// <summary>Stun of the giant's stomp (a second firing).</summary>
    public const float StompStun = 1.5f, StompRadius = 4f;

    public override void SetUpPower(GameObject go) => Copy<PowerGeant>(go)._scaleFactor = _scaleFactor;

    public override void EnablePower()
    {
        Debug.Log("ENABLE POWER GEANT");
        var who = Character;
        who.Transform.TweenScale(new Vector3(_scaleFactor), 0.5f).SetEase(Ease.OutBounce).SetUpdate(true);
        Burst();
        var cone = SecondCone(who);
        if (cone != null) cone.maxSightDistance = GiantSight;
        Invoke(SpeedUp, 0.51f);
    }

    void SpeedUp() => Character.GetComponent<Movement>()?.SpeedUP();

    /// <summary>Fired again: the giant stomps, stunning everyone else within 4 for 1.5 s.</summary>
    public override void EnablePowerAgain()
    {
        var who = Character;
        Effect(10, who.Transform.Position);
        SoundManager.instance?.PlayAudioSource(SoundIds.PowerZap);
        GameManager.instance?.StunAllOtherPlayer(who, StompStun, StompRadius);
    }
}
