/*
 * Pins down when the engine calls a component's hooks and when creation, activation, destruction
 * and scene loads take effect. Most tests attach a HookRecorder, advance the World with Step, and
 * compare the journal with an exact list, clearing it between phases. Creation hooks run inside
 * the call that adds or activates, while destruction and queued scene loads wait for the end of a
 * frame.
 */
using System.Collections;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Core;

public class LifecycleTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void HooksRunInFrameOrderAndAcrossActivation()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var journal = new List<string>();
        var go = new GameObject("a");
        go.AddComponent(new HookRecorder { Journal = journal });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        journal.Clear();
        world.Step(0.02f); // exactly one physics step
        // A new component starts before its first physics step, which comes before Update.
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);

        journal.Clear();
        world.Step(0.02f);
        // Start is absent now: it runs once, ahead of the component's first frame.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);

        journal.Clear();
        go.SetActive(false);
        world.Step(0.02f);
        go.SetActive(true);
        // The step taken while inactive adds nothing, and reactivation brings OnEnable alone,
        // without a second Awake.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, journal);

        journal.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(journal); // destruction waits for the end of the frame
        world.Step(Frame);
        // A frame of 1/60 s (about 0.0167) is shorter than the 0.02 s physics step, so no
        // FixedUpdate appears. The doomed object still gets its last Update and LateUpdate, and
        // OnDisable comes before OnDestroy.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, journal);
        Assert.True(go == null);
    }

    [Fact]
    public void ParentDeactivationReachesChildrenAndInactiveObjectsWaitForAwake()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var journal = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        // Has to come before AddComponent, which would otherwise run Awake and OnEnable at once.
        child.SetActive(false);
        child.AddComponent(new HookRecorder { Journal = journal });
        Assert.Empty(journal); // never active yet: no creation hook

        child.SetActive(true);
        parent.SetActive(false);
        // The parent's state changes only the effective flag; the child's own flag stays set,
        // which is why reactivating the parent brings the child back.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        // The last two entries come from the parent's changes. Awake appears once, however often
        // the object is switched on.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, journal);
    }

    [Fact]
    public void TemplateTreeIsFinishedBeforeCreationHooks()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // Starts as null so that "Awake never ran" differs from "Awake saw no children".
        int? childCountSeenInAwake = null;
        var prefab = new Prefab("Thing", root =>
        {
            // Added before the children on purpose: if Awake ran inside this call, it would see a
            // count of 0.
            root.AddComponent(new Probe { OnAwake = p => childCountSeenInAwake = p.Transform.ChildCount });
            new GameObject("Skin", root.Transform);
            new GameObject("Face", root.Transform.GetChild(0));
        });
        var go = prefab.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        // One and not two, because ChildCount covers direct children and Face sits below Skin.
        Assert.Equal(1, childCountSeenInAwake);
        Assert.Equal("Thing/Skin/Face", go.Transform.Find("Skin/Face")!.GameObject.Path);
        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), go.Transform.Position);
    }

    sealed class Probe : Behaviour
    {
        /// <summary>
        /// Must be assigned before the component is added, since Awake reads it only once.
        /// </summary>
        public Action<Probe>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(this);
    }

    [Fact]
    public void SceneLoadCompletesAtEndOfFrameAndSurvivorsStay()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(0, "First", _ => { new GameObject("manager"); new GameObject("prop"); });
        world.Scenes.Register(1, "Second", _ => new GameObject("door"));
        var loaded = new List<int>();
        world.Scenes.SceneLoaded += s => loaded.Add(s.BuildIndex);
        world.Scenes.LoadSceneNow(0);
        // Marks the object while scene 0 is active, so that the next load spares it; "prop" is
        // left unmarked as the counterpart.
        EngineObject.DontDestroyOnLoad(GameObject.Find("manager")!);
        // Keeps the reference, because after the load a search by name could not tell a destroyed
        // object from one merely out of reach.
        var prop = GameObject.Find("prop")!;

        world.Scenes.LoadScene(1);
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex); // not yet
        Assert.NotNull(GameObject.Find("prop"));
        world.Step(Frame);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.True(prop == null);
        Assert.NotNull(GameObject.Find("manager"));
        Assert.NotNull(GameObject.Find("door"));
        // Both the immediate and the queued load raise the event, in load order.
        Assert.Equal(new[] { 0, 1 }, loaded);
    }

    [Fact]
    public void AsyncLoadReportsProgressAndWaitsForActivation()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(0, "A", _ => { });
        world.Scenes.Register(1, "B", _ => new GameObject("b"));
        world.Scenes.LoadSceneNow(0);
        var op = world.Scenes.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        for (var i = 0; i < 10; i++) world.Step(Frame);
        // With activation held back, progress stops at 0.9 however many frames pass; the last
        // tenth stands for the activation itself.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        // One step after permission is enough to finish the operation and switch the active scene.
        world.Step(Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void DelayedDestroyAndComponentsAddedAndRemovedAtRunTime()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var journal = new List<string>();
        var go = new GameObject("g");
        var rec = go.AddComponent(new HookRecorder { Journal = journal });
        // Destroys the component alone, so its object has to outlive it.
        EngineObject.Destroy(rec);
        world.Step(Frame);
        Assert.Null(go.GetComponent<HookRecorder>());
        Assert.Contains("g.OnDestroy", journal);
        Assert.False(go == null);

        EngineObject.Destroy(go, 0.5f);
        // 0.5 s is 30 frames of 1/60 s: after 29 frames (about 0.483 s) the object must still
        // live, and the next one ends it.
        for (var i = 0; i < 29; i++) world.Step(Frame);
        Assert.False(go == null);
        world.Step(Frame);
        Assert.True(go == null);
    }

    sealed class Broken : Behaviour
    {
        /// <summary>
        /// Names the one hook that throws; while it is empty the component does nothing.
        /// </summary>
        public string Hook = "";
        protected override void Awake() { if (Hook == "Awake") throw new InvalidOperationException("broken awake"); }
        protected override void OnEnable() { if (Hook == "OnEnable") throw new InvalidOperationException("broken enable"); }
        protected override void Start() { if (Hook == "Start") throw new IndexOutOfRangeException("broken start"); }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    public void A_hook_that_throws_is_logged_and_the_rest_of_the_scene_runs(string hook)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var journal = new List<string>();
        world.Scenes.Register(0, "Menu", _ =>
        {
            var holder = new GameObject("broken", null, true);
            // Holds back Awake until Hook is set. On an active object, AddComponent would run
            // Awake and OnEnable with an empty Hook and nothing would throw.
            holder.SetActive(false);
            holder.AddComponent<Broken>().Hook = hook;
            holder.SetActive(true);
            // Created after the failing activation, so it exists only if the exception did not
            // escape SetActive and abort the scene's builder.
            new GameObject("after").AddComponent(new HookRecorder { Journal = journal });
        });

        world.Scenes.LoadSceneNow(0);
        world.Step(Frame);
        world.Step(Frame);

        // The message carries the object's path and the component's type. A single match after two
        // frames shows that the failed hook is not retried.
        Assert.Single(world.Log.Matching($"{hook} failed in broken/Broken"));
        Assert.Contains("after.Start", journal);
        Assert.Equal(2, journal.Count(j => j == "after.Update"));
    }
}
