using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Moves its object back and forth by <see cref="offset"/> along one local axis, forever, until stopped.</summary>
public sealed class MoveLoop : Behaviour
{
    /// <summary>Local position when the loop started.</summary>
    public Vector3 iniLocalPos;
    /// <summary>Seconds of one way.</summary>
    public float animTiming;
    /// <summary>Distance moved, towards the negative side of the axis.</summary>
    public float offset;
    /// <summary>"x", "y" or "z"; anything else does not move.</summary>
    public string axis = "";
    /// <summary>Seconds before the loop starts.</summary>
    public float delayValue;
    /// <summary>Content tag of the effect (not used by the logic).</summary>
    public string id = "";
    /// <summary>The running loop, kept so that it can be stopped.</summary>
    public Tween? idIconPulseTween;

    protected override void Start()
    {
        var p = Transform.LocalPosition;
        idIconPulseTween = axis switch
        {
            "x" => Transform.TweenLocalMoveX(p.X - offset, animTiming),
            "y" => Transform.TweenLocalMoveY(p.Y - offset, animTiming),
            "z" => Transform.TweenLocalMoveZ(p.Z - offset, animTiming),
            _ => null,
        };
        idIconPulseTween?.SetDelay(delayValue).SetPingPong(-1).SetEase(Ease.InOutQuad);
        iniLocalPos = p;
    }

    /// <summary>Stops the loop and puts the object back where it started.</summary>
    public void StopAnim()
    {
        idIconPulseTween?.Kill();
        idIconPulseTween = null;
        Transform.LocalPosition = iniLocalPos;
    }
}
