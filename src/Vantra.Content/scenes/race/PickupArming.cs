using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Keeps a pick-up's trigger off until the item has started, so an item placed on a character is
/// picked up only after it has settled its own look (start hooks run after the physics step).
/// </summary>
public sealed class PickupArming : Behaviour
{
    /// <summary>The trigger switched on at start.</summary>
    public Collider? Trigger { get; set; }

    /// <summary>Switches the trigger on.</summary>
    protected override void Start()
    {
        if (Trigger != null) Trigger.Enabled = true;
    }
}
