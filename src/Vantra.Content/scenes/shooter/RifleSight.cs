using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// The rifle's sight: turns toward the aim point every frame, so its muzzle (child 0) lies on the
/// line of fire and the scope follows it, and draws a thin laser from the muzzle to the aim point.
/// </summary>
internal sealed class RifleSight : Behaviour
{
    public Transform? AimPoint;
    public LineRenderer? Laser;

    protected override void LateUpdate()
    {
        if (AimPoint == null) return;
        var to = AimPoint.Position - Transform.Position;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Mathf.LookRotation(to);
        if (Laser == null || Transform.ChildCount == 0) return;
        if (Laser.PositionCount != 2) Laser.PositionCount = 2;
        Laser.SetPosition(0, Transform.GetChild(0).Position + Transform.Rotation.Rotate(new Vector3(0.12f, -0.12f, 0f)));
        Laser.SetPosition(1, AimPoint.Position);
    }
}
