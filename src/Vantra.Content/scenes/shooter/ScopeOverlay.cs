using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Shows the crosshair and the scope's ring while the rifle is up (its sight object is shown).</summary>
internal sealed class ScopeOverlay : Behaviour
{
    public MoveToMousePosition? Rifle;
    public GameObject? Crosshair;

    protected override void LateUpdate()
    {
        if (Crosshair == null) return;
        var up = Rifle != null && Rifle.m_LookAtTarget != null && Rifle.m_LookAtTarget.ActiveSelf;
        if (Crosshair.ActiveSelf != up) Crosshair.SetActive(up);
    }
}
