using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A rig that carries its initial position along with the player.</summary>
public sealed class VantraFollowCamPlayer : Behaviour
{
    /// <summary>Minus the rig's initial position.</summary>
    public Vector3 offset;

    /// <summary>What the rig follows.</summary>
    public GameObject? m_target;

    /// <summary>Remembers the initial position.</summary>
    protected override void Awake() => offset = -Transform.Position;

    /// <summary>Follows the race's player.</summary>
    protected override void Start() => m_target ??= VantraGameManager.instance?.m_MainPlayer;

    /// <summary>Moves to the target's position plus the initial position.</summary>
    protected override void LateUpdate()
    {
        if (m_target != null && !m_target.IsDestroyed) Transform.Position = m_target.Transform.Position - offset;
    }
}
