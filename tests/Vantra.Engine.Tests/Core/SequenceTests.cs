/*
 * Tests coroutines and delayed calls against a hand-driven clock: time moves only when a test
 * calls World.Step, so waits can be checked to the exact frame. Setup supplies a world and an
 * empty behaviour to own the sequences. StartCoroutine runs the iterator up to its first yield at
 * once, and later steps resume it when its wait is over. The tests also cover how sequences end,
 * and when a finished handle may be passed back in to carry a new sequence.
 */
using System.Collections;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Core;

public class SequenceTests
{
    const float Frame = 1f / 60f;

    sealed class Runner : Behaviour { }

    /// <summary>
    /// The world comes first because the GameObject constructor is not told which world to join.
    /// </summary>
    static (World, Runner) Setup()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var runner = new GameObject("r").AddComponent<Runner>();
        return (world, runner);
    }

    /// <summary>
    /// The callback runs in the step that ends the wait, which lets FramesUntil measure the length
    /// of the wait.
    /// </summary>
    static IEnumerator WaitThen(YieldInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// Returns the number of steps taken, counting from 1, or -1 if the condition does not hold
    /// within max. It tests only after a step, so a condition that is already true still gives 1.
    /// </summary>
    static int FramesUntil(World world, Func<bool> condition, int max = 1000)
    {
        for (var i = 1; i <= max; i++)
        {
            world.Step(Frame);
            if (condition()) return i;
        }
        return -1;
    }

    /// <summary>
    /// Scaled waits need 0.5 / (1/60 × scale) frames: 30 at scale 1, 60 at scale 0.5, and at scale
    /// 0 they never end, hence -1. Realtime waits take 30 frames whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 30)]
    [InlineData(0.5f, false, 60)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 30)]
    [InlineData(0.5f, true, 30)]
    public void HalfSecondWaitsFollowTheirClock(float timeScale, bool realtime, int expectedFrames)
    {
        var (world, runner) = Setup();
        world.Time.TimeScale = timeScale;
        var done = false;
        YieldInstruction wait = realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
        runner.StartCoroutine(WaitThen(wait, () => done = true));
        Assert.Equal(expectedFrames, FramesUntil(world, () => done, 200));
    }

    [Fact]
    public void DeactivationAndDestructionEndSequences()
    {
        var (world, runner) = Setup();
        var ticks = 0;
        IEnumerator Count()
        {
            // Has no end of its own, so only the loss of its owner can stop it.
            while (true) { ticks++; yield return null; }
        }
        runner.StartCoroutine(Count());
        world.Step(Frame);
        // One tick came from StartCoroutine itself and one from the step.
        Assert.Equal(2, ticks);
        runner.GameObject.SetActive(false);
        world.Step(Frame);
        runner.GameObject.SetActive(true);
        world.Step(Frame);
        Assert.Equal(2, ticks); // it does not come back with the object
        Assert.Equal(0, world.Coroutines.Count);

        runner.StartCoroutine(Count());
        // Takes effect at the end of the next frame, so a second step follows before the list is
        // expected to be empty.
        EngineObject.Destroy(runner.GameObject);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(0, world.Coroutines.Count);
    }

    [Fact]
    public void WaitingForAnotherSequenceResumesWhenItEnds()
    {
        var (world, runner) = Setup();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            log.Add("outer start");
            // Inner begins while this expression is evaluated, which puts "inner start" in the log
            // before Outer is suspended.
            yield return runner.StartCoroutine(Inner());
            log.Add("outer resumed");
            yield return Inner(); // a bare iterator runs as a nested sequence
            log.Add("outer done");
        }
        runner.StartCoroutine(Outer());
        // The result is ignored: if the limit runs out, the log comparison below fails.
        FramesUntil(world, () => log.Contains("outer done"), 100);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer resumed", "inner start", "inner end", "outer done" }, log);
    }

    [Fact]
    public void EndOfFrameAndPhysicsStepWaits()
    {
        var (world, runner) = Setup();
        var journal = new List<string>();
        var rec = new GameObject("h").AddComponent(new HookRecorder { Journal = journal });
        IEnumerator Seq()
        {
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end of frame");
            yield return WaitForFixedUpdate.Instance;
            journal.Add("after physics step");
        }
        // This also leaves 1/60 s on the physics clock. The running totals after the next two
        // steps are about 0.0367 and 0.0567 s, which pass 0.02 and 0.04, so each of them holds
        // exactly one physics step.
        world.Step(Frame); // start everything
        journal.Clear();
        runner.StartCoroutine(Seq());
        world.Step(0.02f);
        // The end-of-frame wait resumes after LateUpdate. The physics wait that follows it cannot
        // be met in this frame, whose physics step is already over.
        Assert.Equal(new[] { "h.FixedUpdate", "h.Update", "h.LateUpdate", "end of frame" }, journal);
        journal.Clear();
        world.Step(0.02f);
        // The wait resumes after the FixedUpdate hooks but before Update of the same frame.
        Assert.Equal(new[] { "h.FixedUpdate", "after physics step", "h.Update", "h.LateUpdate" }, journal);

        // No physics step runs at time scale 0, so such a wait holds.
        var held = false;
        IEnumerator Held() { yield return WaitForFixedUpdate.Instance; held = true; }
        world.Time.TimeScale = 0;
        runner.StartCoroutine(Held());
        for (var i = 0; i < 10; i++) world.Step(Frame);
        Assert.False(held);
        Assert.Contains("h.Update", journal);
    }

    [Fact]
    public void StopOneSequenceAndStopAll()
    {
        var (world, runner) = Setup();
        int a = 0, b = 0;
        IEnumerator Loop(Action tick) { while (true) { tick(); yield return null; } }
        var ca = runner.StartCoroutine(Loop(() => a++));
        runner.StartCoroutine(Loop(() => b++));
        world.Step(Frame);
        runner.StopCoroutine(ca);
        world.Step(Frame);
        // Both loops tick once on starting and once in the first step; after that only b gets its
        // third tick.
        Assert.Equal((2, 3), (a, b));
        runner.StopAllCoroutines();
        world.Step(Frame);
        Assert.Equal((2, 3), (a, b));
        // Stopping a sequence marks its handle as done, just as reaching its end does.
        Assert.True(ca.IsDone);
    }


    [Fact]
    public void A_finished_handle_runs_a_new_sequence_and_a_live_or_foreign_one_is_not_taken()
    {
        var (world, runner) = Setup();
        var other = new GameObject("o").AddComponent<Runner>();
        var journal = new List<string>();
        var first = runner.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), () => journal.Add("first")));

        // Still running: the request gets its own handle and both sequences run.
        var busy = runner.StartCoroutine(WaitThen(null!, () => journal.Add("beside")), first);
        Assert.NotSame(first, busy);
        // 0.1 s is 6 frames of 1/60 s.
        Assert.Equal(6, FramesUntil(world, () => first.IsDone));

        // Finished: the same handle runs the new sequence, on the usual clock.
        var again = runner.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), () => journal.Add("again")), first);
        Assert.Same(first, again);
        Assert.False(again.IsDone);
        // The full 6 frames again, so nothing of the earlier wait is left on the reused handle.
        Assert.Equal(6, FramesUntil(world, () => again.IsDone));

        // Stopped but still listed until the next walk: a new handle, so the sequence runs once.
        var stopped = runner.StartCoroutine(WaitThen(null!, () => journal.Add("stopped")));
        runner.StopCoroutine(stopped);
        Assert.NotSame(stopped, runner.StartCoroutine(WaitThen(null!, () => journal.Add("after stop")), stopped));
        // The handle is finished, but it belongs to another behaviour, so it is not taken over.
        Assert.NotSame(first, other.StartCoroutine(WaitThen(null!, () => journal.Add("other")), first));
        world.Step(Frame);
        world.Step(Frame);
        // "beside" waits a single frame and so overtakes "first", which waits six. "stopped" is
        // missing because its sequence was ended before it could resume.
        Assert.Equal(new[] { "beside", "first", "again", "after stop", "other" }, journal);
    }
    [Fact]
    public void RepeatingDelayedCallRunsUntilCancelled()
    {
        var (world, runner) = Setup();
        var calls = 0;
        // A named function rather than a lambda, so that IsInvoking and CancelInvoke can be given
        // a delegate equal to the one that was scheduled.
        void Tick() => calls++;
        runner.InvokeRepeating(Tick, 0.5f, 0.25f);
        for (var i = 0; i < 60; i++) world.Step(Frame); // 1 s: at 0.5, 0.75, 1.0
        Assert.Equal(3, calls);
        Assert.True(runner.IsInvoking(Tick));
        runner.CancelInvoke(Tick);
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(3, calls);

        var once = 0;
        runner.Invoke(() => once++, 0.1f);
        for (var i = 0; i < 60; i++) world.Step(Frame);
        // A plain Invoke fires once, although the second that passes would have room for ten such
        // delays.
        Assert.Equal(1, once);
    }

    /// <summary>
    /// Stays alive across one yield, so it ends in the first sequence pass after its start.
    /// </summary>
    static IEnumerator OneFrame()
    {
        yield return null;
    }

    [Fact]
    public void A_finished_handle_is_reusable_only_once_the_sequence_pass_let_it_go_and_a_restart_keeps_it()
    {
        var (world, runner) = Setup();
        var handle = runner.StartCoroutine(OneFrame());
        // Not reusable while the sequence is still suspended at its yield.
        Assert.False(handle.IsReusable);
        // It ends in the next pass; the pass lets it go when it is over.
        world.Step(Frame);
        Assert.True(handle.IsDone);
        Assert.True(handle.IsReusable);
        Assert.Same(handle, runner.StartCoroutine(OneFrame(), handle));
        Assert.False(handle.IsReusable);
        // A handle finished in the same frame is still held: a restart gets a new one.
        var quick = runner.StartCoroutine(Enumerable.Empty<object>().GetEnumerator());
        // An empty enumerator has nothing to yield, so it ends inside StartCoroutine. Being done
        // is therefore not enough for reuse: the handle must also have been let go by a pass.
        Assert.True(quick.IsDone);
        Assert.False(quick.IsReusable);
        Assert.NotSame(quick, runner.StartCoroutine(OneFrame(), quick));
    }
}
