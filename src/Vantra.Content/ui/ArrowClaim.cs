using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Keeps the arrows and the stick for play (steering, choosing a tile) while its object is active and <see cref="While"/> holds, so they do not move the focus.</summary>
public sealed class ArrowClaim : Behaviour
{
    /// <summary>When set, the claim holds only while it returns true.</summary>
    public Func<bool>? While { get; set; }

    protected override void Update()
    {
        // Paused, nothing steers: the arrows walk the pause panel's buttons.
        if (UIManager.instance is { IsPausedByPlayer: true }) return;
        if (While == null || While()) EventSystem.Current.Focus.ClaimArrows();
    }
}
