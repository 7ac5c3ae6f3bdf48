using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Swings its object to <see cref="angle"/> about one axis and back, forever.</summary>
public sealed class SwingLoop : Behaviour
{
    /// <summary>Seconds before the swing starts.</summary>
    public float delayValue;
    /// <summary>Rotation reached on the axis, in degrees.</summary>
    public float angle;
    /// <summary>Seconds of one way.</summary>
    public float animTiming;
    /// <summary>"x", "y" or "z"; anything else does not swing.</summary>
    public string axis = "";
    /// <summary>Degrees per second of the small turn made before an "x" swing.</summary>
    public float RotateSpeed = 5f;

    protected override void Start()
    {
        var e = Transform.LocalEulerAngles;
        Tween? swing;
        switch (axis)
        {
            case "x":
                Transform.Rotate(Vector3.UnitX, RotateSpeed * Time.DeltaTime, Space.Self);
                e = Transform.LocalEulerAngles;
                swing = Transform.TweenLocalRotate(new Vector3(angle, e.Y, e.Z), animTiming);
                break;
            case "y": swing = Transform.TweenLocalRotate(new Vector3(e.X, angle, e.Z), animTiming); break;
            case "z": swing = Transform.TweenLocalRotate(new Vector3(e.X, e.Y, angle), animTiming); break;
            default: return;
        }
        swing.SetPingPong(-1).SetDelay(delayValue).SetEase(Ease.InQuad);
    }
}
