using Vantra.Engine;

namespace Vantra.Game;

/// <summary>In a hunter game, opens its collider once at most one hider is left.</summary>
public sealed class DisableColliderOnIfLast : Behaviour
{
    protected override void Update()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm._isHunting || gm.GetCountHider() > 1) return;
        var col = GetComponent<Collider>();
        if (col != null) col.Enabled = false;
        Enabled = false;
    }
}
