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
    internal IEnumerator Routine { get; }
    internal CoroutineWait Wait;
    internal double ResumeAt;
    internal long YieldFrame;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal Coroutine? WaitingOn;
    internal Coroutine? Waiter;

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
