/*
 * Checks that an exception thrown by user code costs only the piece that threw: a wait condition,
 * a scene handler, an ad callback or the draw call. The tests build a World, plant one throwing
 * delegate beside healthy work, then call Step. They finish by counting error entries in the
 * world's log and checking that the healthy work still ran. The World has to exist before any
 * GameObject, because the GameObject constructor is given no world.
 */
using System.Collections;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Core;

public class FaultToleranceTests
{
    const float Frame = 1f / 60f;

    sealed class Runner : Behaviour
    {
        /// <summary>
        /// Counts the frames that got as far as the Update hook, so a frame cut short by an
        /// exception would show up as a missing count.
        /// </summary>
        public int Updates;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Counts over the whole life of the world's log, so the expected numbers are totals for the
    /// test and not per frame.
    /// </summary>
    static int Errors(World w) => w.Log.Entries.Count(e => e.Level == LogLevel.Error);

    /// <summary>
    /// Writes "resumed" only if the wait ends normally; a null wait simply resumes in a later
    /// frame.
    /// </summary>
    static IEnumerator Waiting(YieldInstruction wait, List<string> journal)
    {
        yield return wait;
        journal.Add("resumed");
    }

    static IEnumerator Then(Coroutine inner, List<string> journal)
    {
        yield return inner;
        journal.Add("outer resumed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_wait_condition_ends_its_sequence_and_the_frame_goes_on(bool waitWhile)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var runner = new GameObject("r").AddComponent<Runner>();
        var journal = new List<string>();
        Func<bool> boom = () => throw new InvalidOperationException("boom");
        var inner = runner.StartCoroutine(Waiting(waitWhile ? new WaitWhile(boom) : new WaitUntil(boom), journal));
        runner.StartCoroutine(Then(inner, journal));
        // Uses a journal of its own, so that its "resumed" cannot be mistaken for one from the
        // throwing sequence.
        var late = new List<string>();
        runner.StartCoroutine(Waiting(null!, late));

        world.Step(Frame);
        world.Step(Frame);

        // The failed sequence counts as done although its code after the yield never ran; without
        // that, the outer sequence would wait for ever.
        Assert.True(inner.IsDone);
        Assert.Equal(new[] { "outer resumed" }, journal); // the waiting sequence goes on
        Assert.Equal(new[] { "resumed" }, late);
        Assert.Equal(2, runner.Updates);
        // Two steps give one error, so the condition is not evaluated again once it has thrown.
        Assert.Equal(1, Errors(world));
        Assert.Contains("Sequence condition failed in r", world.Log.Entries.First(e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void A_throwing_scene_loaded_handler_is_logged_and_the_other_handlers_still_run()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(0, "A", _ => new GameObject("a"));
        world.Scenes.Register(1, "B", _ => new GameObject("b"));
        var heard = new List<string>();
        // Subscribed ahead of the recording handler: with a plain multicast call the exception
        // would keep the second handler from running.
        world.Scenes.SceneLoaded += _ => throw new InvalidOperationException("boom");
        world.Scenes.SceneLoaded += s => heard.Add(s.Name);
        world.Scenes.LoadSceneNow(0);
        world.Scenes.LoadScene(1);
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(new[] { "A", "B" }, heard);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        // One error for each of the two loads, as the throwing handler stays subscribed after its
        // first failure.
        Assert.Equal(2, Errors(world));
    }

    [Fact]
    public void A_throwing_ad_callback_is_logged_and_later_callbacks_of_the_same_frame_still_arrive()
    {
        var ads = new FakeAdvertisingSdk();
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { Ads = ads } });
        var runner = new GameObject("r").AddComponent<Runner>();
        var first = ads.CreateRewarded("one");
        var second = ads.CreateRewarded("two");
        var loaded = new List<string>();
        first.Loaded += () => throw new InvalidOperationException("boom");
        second.Loaded += () => loaded.Add("two");
        first.Load(new AdRequest());
        second.Load(new AdRequest());

        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(new[] { "two" }, loaded);
        Assert.Equal(2, runner.Updates);
        Assert.Equal(1, Errors(world));
    }

    [Fact]
    public void A_throwing_draw_is_logged_and_the_end_of_the_frame_still_runs()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var go = new GameObject("doomed");
        world.Render = _ => throw new InvalidOperationException("boom");
        // Only marks the object; its removal is the end-of-frame work that must survive the failed
        // draw.
        EngineObject.Destroy(go);
        world.Step(Frame);
        // The reference itself is still set: a destroyed object compares equal to null.
        Assert.True(go == null);
        Assert.Equal(1, Errors(world));
    }
}
