using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A ground arrow under the player's hider that points at a target.</summary>
public sealed class IndicatorNewLocation : Behaviour
{
    /// <summary>What the arrow points at.</summary>
    public GameObject? target;
    /// <summary>The arrow follows the target.</summary>
    public bool followtarget;
    /// <summary>The arrow.</summary>
    public GameObject? arrowObj;

    protected override void Start() => arrowObj?.SetActive(false);

    /// <summary>Points the arrow at <paramref name="_target"/> and shows it.</summary>
    public void EnableFollowTarget(GameObject _target)
    {
        target = _target;
        arrowObj?.SetActive(true);
        followtarget = true;
    }

    /// <summary>Hides the arrow and forgets the target.</summary>
    public void DisableFollowTarget()
    {
        arrowObj?.SetActive(false);
        target = null;
        followtarget = false;
    }

    protected override void Update()
    {
        if (!followtarget || target == null) return;
        var d = target.Transform.Position - Transform.Position;
        // Only the heading: the arrow lies flat, even with the target straight above.
        var heading = d.X * d.X + d.Z * d.Z > 1e-10f ? MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg : Transform.EulerAngles.Y;
        Transform.Rotation = Mathf.Euler(90f, heading, 0f);
    }
}
