using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A swing door: it swings open away from a character in its doorway, and back shut once the doorway
/// is empty. Its leaf only hides what is behind it: it is a trigger on no walking grid, so nobody is
/// ever held up or shut in by it.
/// </summary>
public sealed class Doors : Behaviour
{
    /// <summary>The hinge.</summary>
    public Transform? pivotPoint;
    /// <summary>The shut rotation.</summary>
    public Quaternion initRot;
    /// <summary>Own rigid body.</summary>
    public Rigidbody? rig;
    /// <summary>Not used.</summary>
    public bool stopRot;
    /// <summary>Not used.</summary>
    public float rotTime;
    /// <summary>The doorway whose characters open the door.</summary>
    public DoorWay? doorway;
    /// <summary>Middle of the leaf, in the door's space: the door swings it away from the character.</summary>
    public Vector3 leafCentre = new(0.8f, 1f, 0f);
    /// <summary>How far the door opens, in degrees.</summary>
    public float openAngle = 95f;
    /// <summary>How fast it opens, in degrees per second.</summary>
    public float openSpeed = 420f;

    Quaternion openRot;
    bool opening;

    protected override void Awake()
    {
        rig ??= GetComponent<Rigidbody>();
        if (rig != null && pivotPoint != null) rig.CenterOfMass = pivotPoint.LocalPosition;
    }

    protected override void Start() => initRot = Transform.Rotation;

    /// <summary>True while a character holds the door open.</summary>
    public bool IsOpening => opening;

    protected override void FixedUpdate()
    {
        if (rig == null) return;
        var who = doorway?.Occupant;
        if (who != null)
        {
            // The side is chosen as the character comes, so the door does not flap as it walks through.
            if (!opening) openRot = AwayFrom(who.Transform.Position);
            opening = true;
            rig.MoveRotation(Mathf.RotateTowards(Transform.Rotation, openRot, openSpeed * Time.FixedDeltaTime));
            return;
        }
        opening = false;
        rig.MoveRotation(Quaternion.Slerp(Transform.Rotation, initRot, Time.FixedDeltaTime * 5f));
    }

    Quaternion AwayFrom(Vector3 at)
    {
        var a = initRot * Mathf.Euler(0f, openAngle, 0f);
        var b = initRot * Mathf.Euler(0f, -openAngle, 0f);
        var p = Transform.Position;
        var da = Vector3.DistanceSquared(p + Vector3.Transform(leafCentre, a), at);
        var db = Vector3.DistanceSquared(p + Vector3.Transform(leafCentre, b), at);
        return da >= db ? a : b;
    }
}
