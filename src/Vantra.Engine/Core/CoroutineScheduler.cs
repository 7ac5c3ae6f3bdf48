using System.Collections;

namespace Vantra.Engine;

/// <summary>
/// Runs timed sequences and delayed calls. Sequences live in one list; a sequence started while the
/// list is being walked joins a side list that is merged afterwards, so starting a sequence from a
/// sequence is safe. Resumption rules:
/// <list type="bullet">
/// <item>null: the next frame, after the per-frame hooks.</item>
/// <item><see cref="WaitForSeconds"/>: the first frame whose scaled time reaches the yield time plus the seconds.</item>
/// <item><see cref="WaitForSecondsRealtime"/>: the same in unscaled time.</item>
/// <item><see cref="WaitForEndOfFrame"/>: at the end of the current frame.</item>
/// <item><see cref="WaitForFixedUpdate"/>: after the physics-step hooks of the next physics step.</item>
/// <item>a <see cref="Coroutine"/> or an iterator (run as a new sequence): the moment that sequence ends.</item>
/// <item><see cref="WaitUntil"/>/<see cref="WaitWhile"/>: checked once a frame with the null waits.</item>
/// </list>
/// </summary>
public sealed class CoroutineScheduler
{
    // Tolerance so that e.g. 30 frames of 1/60 s satisfy a 0.5 s wait despite rounding.
    const double TimeEpsilon = 1e-6;
    readonly World world;
    // Sized for a busy scene from the start, so a burst of sequences does not grow them mid-game.
    readonly List<Coroutine> running = new(64);
    readonly List<Coroutine> added = new(64);
    readonly List<DelayedCall> calls = new();
    readonly List<DelayedCall> callsAdded = new();
    bool walking;
    bool walkingCalls;

    internal CoroutineScheduler(World world) => this.world = world;

    /// <summary>Number of live sequences.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var c in running) if (!c.IsDone) n++;
            foreach (var c in added) if (!c.IsDone) n++;
            return n;
        }
    }

    internal Coroutine Start(Behaviour? owner, IEnumerator routine, Coroutine? reuse = null)
    {
        Coroutine co;
        if (reuse != null && reuse.IsDone && !reuse.Listed && ReferenceEquals(reuse.Owner, owner))
        {
            co = reuse;
            co.Restart(routine);
        }
        else co = new Coroutine(owner, routine);
        if (owner != null && (owner.destroyed || !owner.GameObject.activeInHierarchy))
        {
            world.Log.Add(LogLevel.Warning, $"Sequence not started: {owner.GameObject.Name} is inactive");
            co.IsDone = true;
            return co;
        }
        (walking ? added : running).Add(co);
        co.Listed = true;
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co) => Finish(co, resumeWaiter: false);

    internal void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var c in running) if (c.Owner == (object)owner && c.Routine == routine) Finish(c, false);
        foreach (var c in added) if (c.Owner == (object)owner && c.Routine == routine) Finish(c, false);
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < running.Count; i++) if (ReferenceEquals(running[i].Owner, owner)) Finish(running[i], false);
        for (var i = 0; i < added.Count; i++) if (ReferenceEquals(added[i].Owner, owner)) Finish(added[i], false);
    }

    /// <summary>Resumes sequences waiting for a frame, for time or for a condition.</summary>
    internal void UpdatePhase() => Walk(CoroutineWait.NextFrame);

    internal void FixedPhase() => Walk(CoroutineWait.FixedStep);

    internal void EndOfFramePhase() => Walk(CoroutineWait.EndOfFrame);

    void Walk(CoroutineWait phase)
    {
        walking = true;
        var frame = world.Time.FrameCount;
        for (var i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.IsDone || !IsReady(c, phase, frame)) continue;
            Advance(c);
        }
        walking = false;
        running.RemoveAll(static c =>
        {
            if (c.IsDone) c.Listed = false;
            return c.IsDone;
        });
        if (added.Count > 0)
        {
            foreach (var c in added)
            {
                if (!c.IsDone) running.Add(c);
                else c.Listed = false;
            }
            added.Clear();
        }
    }

    bool IsReady(Coroutine c, CoroutineWait phase, long frame)
    {
        switch (c.Wait)
        {
            case CoroutineWait.NextFrame: return phase == CoroutineWait.NextFrame && frame > c.YieldFrame;
            case CoroutineWait.ScaledSeconds:
                return phase == CoroutineWait.NextFrame && frame > c.YieldFrame && world.Time.time + TimeEpsilon >= c.ResumeAt;
            case CoroutineWait.RealSeconds:
                return phase == CoroutineWait.NextFrame && frame > c.YieldFrame && world.Time.unscaledTime + TimeEpsilon >= c.ResumeAt;
            case CoroutineWait.Condition:
                return phase == CoroutineWait.NextFrame && frame > c.YieldFrame && ConditionMet(c);
            case CoroutineWait.EndOfFrame: return phase == CoroutineWait.EndOfFrame;
            case CoroutineWait.FixedStep: return phase == CoroutineWait.FixedStep;
            default: return false;
        }
    }

    // A condition that throws ends its sequence, logged, as a throwing step does.
    bool ConditionMet(Coroutine c)
    {
        try
        {
            return c.Condition!() != c.ConditionWhile;
        }
        catch (Exception e)
        {
            world.Log.Add(LogLevel.Error, $"Sequence condition failed in {c.Owner?.GameObject.Name}: {e}");
            Finish(c, resumeWaiter: true);
            return false;
        }
    }

    void Advance(Coroutine c)
    {
        bool more;
        try
        {
            more = c.Routine.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Add(LogLevel.Error, $"Sequence failed in {c.Owner?.GameObject.Name}: {e}");
            more = false;
        }
        if (c.IsDone) return; // stopped from inside itself
        if (!more)
        {
            Finish(c, resumeWaiter: true);
            return;
        }
        c.YieldFrame = world.Time.FrameCount;
        switch (c.Routine.Current)
        {
            case null:
                c.Wait = CoroutineWait.NextFrame;
                break;
            case WaitForSeconds w:
                c.Wait = CoroutineWait.ScaledSeconds;
                c.ResumeAt = world.Time.time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                c.Wait = CoroutineWait.RealSeconds;
                c.ResumeAt = world.Time.unscaledTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                c.Wait = CoroutineWait.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                c.Wait = CoroutineWait.FixedStep;
                break;
            case WaitUntil u:
                c.Wait = CoroutineWait.Condition;
                c.Condition = u.Condition;
                c.ConditionWhile = false;
                break;
            case WaitWhile u:
                c.Wait = CoroutineWait.Condition;
                c.Condition = u.Condition;
                c.ConditionWhile = true;
                break;
            case Coroutine other:
                WaitOn(c, other);
                break;
            case IEnumerator nested:
                WaitOn(c, Start(c.Owner, nested));
                break;
            default:
                c.Wait = CoroutineWait.NextFrame;
                break;
        }
    }

    void WaitOn(Coroutine c, Coroutine other)
    {
        if (other.IsDone)
        {
            c.Wait = CoroutineWait.NextFrame;
            return;
        }
        c.Wait = CoroutineWait.OtherSequence;
        c.WaitingOn = other;
        other.Waiter = c;
    }

    void Finish(Coroutine c, bool resumeWaiter)
    {
        if (c.IsDone) return;
        c.IsDone = true;
        if (c.WaitingOn != null)
        {
            c.WaitingOn.Waiter = null;
            c.WaitingOn = null;
        }
        var waiter = c.Waiter;
        c.Waiter = null;
        if (waiter != null && !waiter.IsDone)
        {
            waiter.WaitingOn = null;
            // Stopped sequences release their waiter at the next frame; finished ones resume it at once.
            if (resumeWaiter) Advance(waiter);
            else
            {
                waiter.Wait = CoroutineWait.NextFrame;
                waiter.YieldFrame = world.Time.FrameCount;
            }
        }
    }

    // ---- delayed calls ----

    internal void Invoke(Behaviour owner, Action action, float delay, float rate)
    {
        var call = new DelayedCall { Owner = owner, Action = action, DueAt = world.Time.time + delay, Rate = rate };
        (walkingCalls ? callsAdded : calls).Add(call);
    }

    internal void CancelInvoke(Behaviour owner, Action? action)
    {
        foreach (var c in calls) if (Matches(c, owner, action)) c.Cancelled = true;
        foreach (var c in callsAdded) if (Matches(c, owner, action)) c.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, Action? action)
    {
        foreach (var c in calls) if (!c.Cancelled && Matches(c, owner, action)) return true;
        foreach (var c in callsAdded) if (!c.Cancelled && Matches(c, owner, action)) return true;
        return false;
    }

    static bool Matches(DelayedCall c, Behaviour owner, Action? action) =>
        ReferenceEquals(c.Owner, owner) && (action == null || c.Action.Equals(action));

    internal void CallsPhase()
    {
        if (calls.Count == 0 && callsAdded.Count == 0) return;
        walkingCalls = true;
        var now = world.Time.time + TimeEpsilon;
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Cancelled) continue;
            if (c.Owner.destroyed) { c.Cancelled = true; continue; }
            if (now < c.DueAt) continue;
            if (c.Rate > 0) c.DueAt += c.Rate;
            else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e) { world.Log.Add(LogLevel.Error, $"Delayed call failed in {c.Owner.GameObject.Name}: {e}"); }
        }
        walkingCalls = false;
        calls.RemoveAll(static c => c.Cancelled);
        if (callsAdded.Count > 0)
        {
            calls.AddRange(callsAdded);
            callsAdded.Clear();
        }
    }

    internal void Clear()
    {
        foreach (var c in running) (c.IsDone, c.Listed) = (true, false);
        foreach (var c in added) (c.IsDone, c.Listed) = (true, false);
        running.Clear();
        added.Clear();
        calls.Clear();
        callsAdded.Clear();
    }
}
