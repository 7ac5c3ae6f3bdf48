using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The finish zone of the sniper level: hands every contestant that walks in to the controller.</summary>
public sealed class ShooterGraphWinZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        var entity = go.GetComponent<ShooterEntity1>() ?? go.GetComponentInParent<ShooterEntity1>();
        if (entity == null) return;
        ShootManager.instance?.RemovefinishEntity(entity.GameObject);
    }
}
