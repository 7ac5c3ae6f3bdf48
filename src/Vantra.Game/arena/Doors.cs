using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A swing door: pushed open, it swings back shut.</summary>
public sealed class Doors : Behaviour
{
    /// <summary>The hinge.</summary>
    public Transform? pivotPoint;
    /// <summary>The shut rotation.</summary>
    public Quaternion initRot;
    /// <summary>Own rigid body.</summary>
    public Rigidbody? rig;

    protected override void Awake()
    {
        rig ??= GetComponent<Rigidbody>();
        if (rig != null && pivotPoint != null) rig.CenterOfMass = pivotPoint.LocalPosition;
    }

    protected override void Start() => initRot = Transform.Rotation;

    protected override void FixedUpdate()
    {
        if (rig == null) return;
        rig.MoveRotation(Quaternion.Slerp(Transform.Rotation, initRot, Time.FixedDeltaTime * 5f));
    }
}
