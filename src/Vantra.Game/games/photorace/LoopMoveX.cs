using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Swings an object side to side along its local X until stopped.</summary>
public sealed class LoopMoveX : Behaviour
{
    /// <summary>Local position when the component started.</summary>
    public Vector3 iniLocalPos;
    /// <summary>Seconds of one swing.</summary>
    public float animTiming = 0.5f;
    /// <summary>Swing distance along local X.</summary>
    public float xOffset = 20f;
    /// <summary>The running tween.</summary>
    public Tween? idIconPulseTween;

    bool recorded;

    protected override void Awake() => Record();

    void Record()
    {
        if (recorded) return;
        recorded = true;
        iniLocalPos = Transform.LocalPosition;
    }

    protected override void OnEnable() => StartAnim();

    protected override void OnDisable() => StopAnim();

    /// <summary>Starts the swing from where the object stands.</summary>
    public void StartAnim()
    {
        Record();
        if (idIconPulseTween is { IsActive: true }) return;
        idIconPulseTween = Transform.TweenLocalMoveX(Transform.LocalPosition.X - xOffset, animTiming).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops the swing and puts the object back.</summary>
    public void StopAnim()
    {
        Transform.KillTweens();
        idIconPulseTween = null;
        Transform.LocalPosition = iniLocalPos;
    }
}
