using System.Collections;

namespace Vantra.Engine;

/// <summary>A running timed sequence. Yield it from another sequence to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour? Owner { get; }
    internal IEnumerator Routine { get; private set; }
    internal CoroutineWait Wait;
    internal double ResumeAt;
    internal long YieldFrame;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Coroutine? WaitingOn;
    internal Coroutine? Waiter;
    // In the scheduler's running or added list (a finished sequence stays listed until the walk drops it).
    internal bool Listed;

    // A finished handle starts over with a new routine.
    internal void Restart(IEnumerator routine)
    {
        Routine = routine;
        Wait = default;
        ResumeAt = 0;
        YieldFrame = 0;
        Condition = null;
        ConditionWhile = false;
        IsDone = false;
    }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when a restart on this handle reuses it (it is done and the scheduler has let it go).</summary>
    public bool IsReusable => IsDone && !Listed;
}
