using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The player's hider: a hunter that is not stunned touching it loses the round.</summary>
public sealed class HiderPlayer : Behaviour
{
    protected override void OnEnable()
    {
        var col = GetComponent<Collider>();
        if (col != null) col.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Hunter)) return;
        if (other.GetComponentInParent<Stunner>() is { isStunned: true }) return;
        var gm = GameManager.instance;
        if (gm == null) return;
        gm._loosePosition = Transform.Position;
        gm.GameVibrate();
        gm.Loose();
    }
}
