/*
 * Caches, for one animator, which parameters its controller offers with the type the rig expects.
 * Refresh must run before the flags are read; it compares the controller with the last one seen
 * and calls Is for each flag only on a change. The flags say that a parameter exists, not what its
 * value is, while the static ids are the hashes for reaching the values.
 */
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Which of the named parameters an animator's controller has, looked up once per controller, so
/// posing a crowd each frame does no string hashing or searching.
/// </summary>
public sealed class RigParameters
{
    /// <summary>
    /// Hashes depend on the name alone, so one set serves all controllers. FireId covers both forms
    /// of "Fire".
    /// </summary>
    public static readonly int MoveSpeedId = Animator.StringToHash(AnimParams.MoveSpeed), FleeId = Animator.StringToHash(AnimParams.Flee),
        GrabRunId = Animator.StringToHash(AnimParams.GrabRun), CrouchedWalkId = Animator.StringToHash(AnimParams.CrouchedWalk),
        DriveId = Animator.StringToHash(AnimParams.Drive), DrivingId = Animator.StringToHash(AnimParams.Driving),
        WinDanseId = Animator.StringToHash(AnimParams.WinDanse), LooseDanseId = Animator.StringToHash(AnimParams.LooseDanse),
        StunId = Animator.StringToHash(AnimParams.Stun), GroundedId = Animator.StringToHash(AnimParams.Grounded),
        DieId = Animator.StringToHash(AnimParams.Die), RetryId = Animator.StringToHash(AnimParams.Retry), PowerId = Animator.StringToHash(AnimParams.Power),
        FireId = Animator.StringToHash(AnimParams.Fire), PushId = Animator.StringToHash(AnimParams.Push), PullId = Animator.StringToHash(AnimParams.Pull);

    RuntimeAnimatorController? controller;
    /// <summary>
    /// Makes the first call read the list even when the animator has no controller, since null
    /// would otherwise match the field's initial null.
    /// </summary>
    bool known;

    /// <summary>
    /// All false until the first Refresh.
    /// </summary>
    public bool MoveSpeed, Flee, GrabRun, CrouchedWalk, Drive, Driving, WinDanse, LooseDanse, Stun, Grounded;
    /// <summary>
    /// "Fire" may be a trigger or a held bool depending on the controller. A guard's controller
    /// declares it as a bool, so FireFlag is true and FireTrigger false.
    /// </summary>
    public bool Die, Retry, Power, FireTrigger, FireFlag, Push, Pull;

    /// <summary>Re-reads the parameter list when the animator's controller changed.</summary>
    public void Refresh(Animator a)
    {
        // Compares by reference, so a parameter added later to the same controller goes unnoticed.
        if (known && ReferenceEquals(a.Controller, controller)) return;
        known = true;
        controller = a.Controller;
        MoveSpeed = Is(a, AnimParams.MoveSpeed, AnimatorControllerParameterType.Float);
        Flee = Is(a, AnimParams.Flee, AnimatorControllerParameterType.Bool);
        GrabRun = Is(a, AnimParams.GrabRun, AnimatorControllerParameterType.Bool);
        CrouchedWalk = Is(a, AnimParams.CrouchedWalk, AnimatorControllerParameterType.Bool);
        Drive = Is(a, AnimParams.Drive, AnimatorControllerParameterType.Bool);
        Driving = Is(a, AnimParams.Driving, AnimatorControllerParameterType.Bool);
        WinDanse = Is(a, AnimParams.WinDanse, AnimatorControllerParameterType.Bool);
        LooseDanse = Is(a, AnimParams.LooseDanse, AnimatorControllerParameterType.Bool);
        Stun = Is(a, AnimParams.Stun, AnimatorControllerParameterType.Bool);
        Grounded = Is(a, AnimParams.Grounded, AnimatorControllerParameterType.Bool);
        Die = Is(a, AnimParams.Die, AnimatorControllerParameterType.Trigger);
        Retry = Is(a, AnimParams.Retry, AnimatorControllerParameterType.Trigger);
        Power = Is(a, AnimParams.Power, AnimatorControllerParameterType.Trigger);
        FireTrigger = Is(a, AnimParams.Fire, AnimatorControllerParameterType.Trigger);
        FireFlag = Is(a, AnimParams.Fire, AnimatorControllerParameterType.Bool);
        Push = Is(a, AnimParams.Push, AnimatorControllerParameterType.Trigger);
        Pull = Is(a, AnimParams.Pull, AnimatorControllerParameterType.Trigger);
    }

    /// <summary>
    /// A missing parameter gives null, which equals no type, so both absence and a wrong type yield
    /// false.
    /// </summary>
    static bool Is(Animator a, string name, AnimatorControllerParameterType type) => a.FindParameter(name)?.Type == type;
}
