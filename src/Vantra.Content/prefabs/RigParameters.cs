using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Which of the named parameters an animator's controller has, looked up once per controller, so
/// posing a crowd each frame does no string hashing or searching.
/// </summary>
public sealed class RigParameters
{
    public static readonly int MoveSpeedId = Animator.StringToHash("MoveSpeed"), FleeId = Animator.StringToHash("flee"),
        GrabRunId = Animator.StringToHash("GrabRun"), CrouchedWalkId = Animator.StringToHash("CrouchedWalk"),
        DriveId = Animator.StringToHash("Drive"), DrivingId = Animator.StringToHash("Driving"),
        WinDanseId = Animator.StringToHash("WinDanse"), LooseDanseId = Animator.StringToHash("LooseDanse"),
        StunId = Animator.StringToHash("Stun"), GroundedId = Animator.StringToHash("Grounded"),
        DieId = Animator.StringToHash("Die"), RetryId = Animator.StringToHash("retry"), PowerId = Animator.StringToHash("Power"),
        FireId = Animator.StringToHash("Fire"), PushId = Animator.StringToHash("Push"), PullId = Animator.StringToHash("Pull");

    RuntimeAnimatorController? controller;
    bool known;

    public bool MoveSpeed, Flee, GrabRun, CrouchedWalk, Drive, Driving, WinDanse, LooseDanse, Stun, Grounded;
    public bool Die, Retry, Power, FireTrigger, FireFlag, Push, Pull;

    /// <summary>Re-reads the parameter list when the animator's controller changed.</summary>
    public void Refresh(Animator a)
    {
        if (known && ReferenceEquals(a.Controller, controller)) return;
        known = true;
        controller = a.Controller;
        MoveSpeed = Is(a, "MoveSpeed", AnimatorControllerParameterType.Float);
        Flee = Is(a, "flee", AnimatorControllerParameterType.Bool);
        GrabRun = Is(a, "GrabRun", AnimatorControllerParameterType.Bool);
        CrouchedWalk = Is(a, "CrouchedWalk", AnimatorControllerParameterType.Bool);
        Drive = Is(a, "Drive", AnimatorControllerParameterType.Bool);
        Driving = Is(a, "Driving", AnimatorControllerParameterType.Bool);
        WinDanse = Is(a, "WinDanse", AnimatorControllerParameterType.Bool);
        LooseDanse = Is(a, "LooseDanse", AnimatorControllerParameterType.Bool);
        Stun = Is(a, "Stun", AnimatorControllerParameterType.Bool);
        Grounded = Is(a, "Grounded", AnimatorControllerParameterType.Bool);
        Die = Is(a, "Die", AnimatorControllerParameterType.Trigger);
        Retry = Is(a, "retry", AnimatorControllerParameterType.Trigger);
        Power = Is(a, "Power", AnimatorControllerParameterType.Trigger);
        FireTrigger = Is(a, "Fire", AnimatorControllerParameterType.Trigger);
        FireFlag = Is(a, "Fire", AnimatorControllerParameterType.Bool);
        Push = Is(a, "Push", AnimatorControllerParameterType.Trigger);
        Pull = Is(a, "Pull", AnimatorControllerParameterType.Trigger);
    }

    static bool Is(Animator a, string name, AnimatorControllerParameterType type) => a.FindParameter(name)?.Type == type;
}
