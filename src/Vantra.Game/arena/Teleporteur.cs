using Vantra.Engine;

namespace Vantra.Game;

/// <summary>One of a pair of teleporters: a hider or hunter stepping in comes out at the partner.</summary>
public sealed class Teleporteur : Behaviour
{
    /// <summary>Blocked while the character that just arrived is still inside.</summary>
    public bool cantTeleport;
    /// <summary>The partner teleporter.</summary>
    public Teleporteur? _t2;

    static GameObject Body(Collider other) => other.AttachedRigidbody?.GameObject ?? other.GameObject;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = Body(other);
        if (cantTeleport || _t2 == null || !(go.CompareTag(Tags.PlayerHitBox) || go.CompareTag(Tags.Hunter))) return;
        _t2.cantTeleport = true;
        var agent = go.GetComponent<NavMeshAgent>();
        if (agent != null) agent.Warp(_t2.Transform.Position);
        else go.Transform.Position = _t2.Transform.Position;
        PoolingManager.instance?.SetUpObjectPool(6, _t2.Transform.Position);
        SoundManager.instance?.PlayAudioSource(SoundIds.Teleport);
        go.GetComponent<IaEntity>()?.Teleport();
        go.GetComponent<IaRebel>()?.Teleport();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = Body(other);
        if (go.CompareTag(Tags.PlayerHitBox) || go.CompareTag(Tags.Hunter)) cantTeleport = false;
    }
}
