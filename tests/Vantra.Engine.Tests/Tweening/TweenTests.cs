/*
 * Checks the easing curves and the life of a tween: delay, loops, time scale, killing, destroyed
 * targets and reuse of ended tween objects. A tween is started from a transform or through
 * Tween.To, configured by chained calls, and then advanced by the world's steps; Run turns seconds
 * into such steps. The reuse tests depend on a contract: a tween marked recyclable may be handed
 * out again after it ends, while any other stays ended for whoever still holds it.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Tweening;

public class TweenTests
{
    const float Frame = 1f / 60f;

    static World NewWorld() => new(new WorldOptions { Seed = 1 });

    static void Run(World w, float seconds)
    {
        // Rounded, not truncated: 1/60 is inexact as a float, and a quotient just under 30 would
        // otherwise lose a frame.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) w.Step(Frame);
    }

    /// <summary>
    /// Values follow from the usual formulas. InOutCubic at 0.75 is 1 - 0.5³ / 2 = 0.9375, InExpo
    /// at 0.5 is 2^-5 = 0.03125, and InBounce at 0.5 is 1 minus OutBounce, 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one()
    {
        // Going through the enum covers a newly added ease without editing the test. The ends
        // matter most for exponential curves, whose bare formula gives 2^-10, about 0.001, at 0
        // and would fail at four decimals.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
        }
    }

    [Fact]
    public void Elastic_overshoots_and_settles()
    {
        var max = 0f;
        for (var i = 0; i <= 100; i++) max = MathF.Max(max, EaseFunctions.Evaluate(Ease.OutElastic, i / 100f));
        Assert.True(max > 1.05f, $"peak {max}");
    }

    [Fact]
    public void Move_reaches_target_after_delay_and_calls_back_once()
    {
        var w = NewWorld();
        var t = new GameObject("box").Transform;
        var done = 0;
        t.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => done++);
        Run(w, 0.5f);
        Assert.Equal(0f, t.Position.X, 3);
        Run(w, 0.5f);
        // Halfway through the move x is about 5. One frame covers 10 / 60 = 0.17, so the range
        // forgives a frame of difference in when the delay ends.
        Assert.InRange(t.Position.X, 4.8f, 5.2f);
        Run(w, 0.6f);
        Assert.Equal(10f, t.Position.X, 4);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Each loop lasts 1 s and every second one runs backwards, so an even count ends at 0 and an
    /// odd one at 1. Checking 0.1 s before and after the expected end also pins the total duration.
    /// </summary>
    [Theory]
    [InlineData(2, 2f, 0f)] // there and back
    [InlineData(3, 3f, 1f)] // there, back, there again
    public void Yoyo_loops_end_where_the_count_says(int loops, float seconds, float endX)
    {
        var w = NewWorld();
        var t = new GameObject("p").Transform;
        var done = false;
        var tween = t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnComplete(() => done = true);
        Run(w, seconds - 0.1f);
        Assert.False(done);
        Run(w, 0.2f);
        Assert.True(done);
        Assert.Equal(loops, tween.CompletedLoops);
        Assert.Equal(endX, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Restart_loop_forever_keeps_running_and_jumps_back()
    {
        var w = NewWorld();
        var t = new GameObject("p").Transform;
        var tween = t.TweenLocalMoveY(2f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // Ten full loops and a quarter of the eleventh: 2 x 0.25 = 0.5. A tween that had stopped
        // would rest at 2.
        Run(w, 10.25f);
        Assert.True(tween.IsActive);
        Assert.InRange(t.LocalPosition.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Unscaled_tween_runs_at_time_scale_zero_and_scaled_one_waits()
    {
        var w = NewWorld();
        w.Time.TimeScale = 0f;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        // SetUpdate(true) puts this tween on unscaled time; b keeps the default and gets no time
        // at all.
        a.TweenMoveX(1f, 0.5f).SetUpdate(true);
        b.TweenMoveX(1f, 0.5f);
        Run(w, 1f);
        Assert.Equal(1f, a.Position.X, 4);
        Assert.Equal(0f, b.Position.X, 4);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var w = NewWorld();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var called = false;
        a.TweenMoveX(1f, 1f).OnComplete(() => called = true);
        b.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        Run(w, 0.5f);
        // Returns how many tweens were stopped. A killed tween leaves its target where it was and
        // skips the completion callback.
        Assert.Equal(1, a.KillTweens());
        Run(w, 1f);
        Assert.False(called);
        Assert.True(a.Position.X < 1f);
        Assert.Equal(1f, b.Position.X, 4);
    }

    [Fact]
    public void Destroyed_target_ends_its_tween_without_error()
    {
        var w = NewWorld();
        var go = new GameObject("gone");
        var tween = go.Transform.TweenMoveX(5f, 1f);
        Run(w, 0.2f);
        EngineObject.Destroy(go);
        Run(w, 1f);
        Assert.False(tween.IsActive);
        // Checks the log as well, because a setter failing on the destroyed object could be
        // reported there without failing the test.
        Assert.Empty(w.Log.Matching("failed"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Recycled_tween_never_runs_the_ended_tweens_callbacks(bool killedEarly)
    {
        var w = NewWorld();
        var old = new GameObject("Old");
        var oldCalls = 0;
        // The update callback adds 100 and completion adds 1, so the one counter tells which of
        // them ran.
        var first = old.Transform.TweenMoveX(1f, 0.1f).SetRecyclable().OnComplete(() => oldCalls++).OnUpdate(() => oldCalls += 100);
        if (killedEarly) first.Kill();
        Run(w, 0.2f);
        // Taken before the object is reused; any later growth means that an old callback survived.
        var endedCalls = oldCalls;
        var oldX = old.Transform.Position.X;

        var fresh = new GameObject("Fresh");
        var freshDone = 0;
        var second = fresh.Transform.TweenMoveX(5f, 0.5f).OnComplete(() => freshDone++);
        // Same object, new owner: first now refers to the fresh tween, so code that marks a tween
        // recyclable must drop its reference once it ends. The checks below confirm that target,
        // ease, flags and callbacks were reset and not carried over.
        Assert.Same(first, second);
        Assert.Same(fresh.Transform, second.Target);
        Assert.True(second.IsActive);
        Assert.False(second.IsComplete || second.IsRecyclable);
        Assert.Equal(Ease.OutQuad, second.Ease);
        Run(w, 0.6f);

        Assert.Equal(endedCalls, oldCalls);
        Assert.Equal(killedEarly ? 0f : 1f, oldX, 3);
        Assert.Equal(oldX, old.Transform.Position.X);
        Assert.Equal(5f, fresh.Transform.Position.X, 3);
        Assert.Equal(1, freshDone);
    }

    [Fact]
    public void Held_handle_to_an_ended_tween_is_never_handed_out_again()
    {
        var w = NewWorld();
        var a = new GameObject("A");
        var done = 0;
        // Neither tween is marked recyclable, which is what keeps these references valid after one
        // finishes and the other is killed.
        var finished = a.Transform.TweenMoveX(1f, 0.1f).OnComplete(() => done++);
        var killed = a.Transform.TweenMoveY(1f, 0.1f);
        killed.Kill();
        Run(w, 0.2f);

        var b = new GameObject("B");
        var next = b.Transform.TweenMoveX(3f, 0.3f);
        var nextY = b.Transform.TweenMoveY(3f, 0.3f);
        Assert.NotSame(finished, next);
        Assert.NotSame(killed, nextY);
        // Touching the old handles changes nothing: they stay ended and run nothing again.
        finished.Kill(complete: true);
        killed.Kill(complete: true);
        // Neither completing nor playing an ended tween revives it: done stays at 1, and a killed
        // tween is not turned into a completed one.
        finished.Play();
        Run(w, 0.4f);
        Assert.Equal(1, done);
        Assert.False(killed.IsComplete);
        Assert.Equal(3f, b.Transform.Position.X, 3);
        Assert.Equal(3f, b.Transform.Position.Y, 3);
        Assert.Equal(1f, a.Transform.Position.X, 3);
    }

    [Fact]
    public void Recyclable_chain_made_again_and_again_allocates_nothing()
    {
        var w = NewWorld();
        var go = new GameObject("Pulse");
        var tr = go.Transform;
        // The getter, setter and restart delegates are created once, outside the chain. Written
        // inline in the tween call, capturing lambdas would allocate on each restart and spoil the
        // measurement.
        Func<float> get = () => tr.LocalScale.X;
        Action<float> set = v => tr.LocalScale = new Vector3(v);
        // Declared first and assigned after, since the lambda passes itself on as the completion
        // callback and so must refer to a variable that already exists.
        Action? restart = null;
        restart = () => Tween.To(get, set, tr.LocalScale.X > 1.5f ? 1f : 2f, 0.05f).SetRecyclable().OnComplete(restart!);
        restart();
        // Warm-up: the first rounds may allocate the tween objects and other one-time memory, so
        // counting starts after several 0.05 s tweens have run.
        Run(w, 0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(w, 1f);
        // The counter is per thread, so tests running in parallel on other threads do not disturb
        // it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, w.Tweens.ActiveCount);
    }
}
