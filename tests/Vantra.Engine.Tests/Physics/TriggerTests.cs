/*
 * Checks when trigger callbacks arrive, on which objects and in what order. Most tests use Scene,
 * a trigger zone and a mover whose recorders write to one shared journal. Callbacks come out of a
 * step, so a test changes something, steps, and then compares the whole journal. An overlap is
 * reported only if at least one side has an enabled Rigidbody, and each change is reported once,
 * not on each step. The last part checks allocations and the order of Start and trigger callbacks.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Physics;

public class TriggerTests
{
    const float Step = 0.02f;

    sealed class Scene
    {
        /// <summary>
        /// Made by the field initialiser, so the world exists before Build creates the first
        /// object.
        /// </summary>
        public readonly World World = new(new WorldOptions { Seed = 1 });
        /// <summary>
        /// One list for both recorders, so that the order between the two sides can be checked as
        /// well.
        /// </summary>
        public readonly List<string> Journal = new();
        public GameObject Zone = null!, Mover = null!;

        /// <summary>A trigger box "zone" at the origin and a sphere "mover" 5 units away on x.</summary>
        public static Scene Build(bool zoneBody, bool moverBody, bool moverTrigger = false)
        {
            var s = new Scene();
            s.Zone = new GameObject("zone");
            s.Zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f) });
            s.Zone.AddComponent(new TriggerRecorder { Journal = s.Journal });
            // Bodies are kinematic: they make the pair report without letting gravity or contacts
            // move anything.
            if (zoneBody) s.Zone.AddComponent(new Rigidbody { IsKinematic = true });
            s.Mover = new GameObject("mover");
            s.Mover.Transform.Position = new Vector3(5f, 0f, 0f);
            s.Mover.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = moverTrigger });
            s.Mover.AddComponent(new TriggerRecorder { Journal = s.Journal });
            if (moverBody) s.Mover.AddComponent(new Rigidbody { IsKinematic = true });
            // Steps once with the two apart, the mover's edge at 4.5 and the zone's at 1, so tests
            // begin from a known state with an empty journal.
            s.World.Step(Step);
            return s;
        }

        /// <summary>
        /// The step is part of the move: when this returns, the callbacks it causes are already in
        /// the journal.
        /// </summary>
        public void MoveTo(float x)
        {
            Mover.Transform.Position = new Vector3(x, 0f, 0f);
            World.Step(Step);
        }
    }

    [Theory]
    [InlineData(false, true, false)] // kinematic body walks into a static trigger
    [InlineData(true, false, false)] // a static collider meets a kinematic trigger
    [InlineData(false, true, true)]  // trigger against trigger, one carrying a body
    public void EnterAndExitReachBothSidesOnce(bool zoneBody, bool moverBody, bool moverTrigger)
    {
        var s = Scene.Build(zoneBody, moverBody, moverTrigger);
        s.MoveTo(1.2f); // sphere reaches x = 0.7, inside the box
        // The zone is told first, then the mover. The comparison is ordered, so swapping the
        // callbacks fails the test.
        Assert.Equal(new[] { "zone+mover", "mover+zone" }, s.Journal);

        s.Journal.Clear();
        s.MoveTo(0.5f);
        s.MoveTo(0f);
        Assert.Empty(s.Journal); // staying inside reports nothing

        s.MoveTo(5f);
        Assert.Equal(new[] { "zone-mover", "mover-zone" }, s.Journal);
    }

    [Fact]
    public void TwoCollidersWithoutBodiesNeverReport()
    {
        var s = Scene.Build(false, false);
        // Goes right through the zone; with a body on either side this would journal two entries
        // and two exits.
        s.MoveTo(0f);
        s.MoveTo(5f);
        Assert.Empty(s.Journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable body")]
    public void LeavingTheSimulationInsideEndsTheOverlapOnTheLivingSide(string how)
    {
        var s = Scene.Build(false, true);
        s.MoveTo(0f);
        // Drops the entry records, so only what leaving causes is compared below.
        s.Journal.Clear();
        switch (how)
        {
            case "deactivate": s.Mover.SetActive(false); break;
            case "destroy": EngineObject.Destroy(s.Mover); break;
            case "disable body": s.Mover.GetComponent<Rigidbody>()!.Enabled = false; break;
        }
        s.World.Step(Step); // the destroyed object goes at the end of this frame
        s.World.Step(Step);
        // With its body disabled the mover still sits inside the zone, but the pair has no body
        // left and so stops counting as an overlap. In the other two cases the mover is gone or
        // inactive and gets no callback itself.
        var expected = how == "disable body"
            ? new[] { "zone-mover", "mover-zone" } // both objects still live
            : new[] { "zone-mover" };
        Assert.Equal(expected, s.Journal);

        // Only the deactivated mover can come back.
        if (how != "deactivate") return;
        s.Journal.Clear();
        // Switched on again in the same place, it counts as a new entry, reported to both sides
        // although nothing moved.
        s.Mover.SetActive(true);
        s.World.Step(Step);
        Assert.Equal(new[] { "zone+mover", "mover+zone" }, s.Journal);
    }

    [Fact]
    public void ChildColliderReportsToItsBodyObjectToo()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var journal = new List<string>();
        var zone = new GameObject("zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true });
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(3f, 0f, 0f);
        // The root has a body but no collider, so what it hears must come through the child's
        // collider.
        root.AddComponent(new Rigidbody { IsKinematic = true });
        root.AddComponent(new TriggerRecorder { Journal = journal });
        var hitBox = new GameObject("hitbox", root.Transform);
        hitBox.AddComponent(new SphereCollider { Radius = 0.25f });
        hitBox.AddComponent(new TriggerRecorder { Journal = journal });
        world.Step(Step);
        // The child has no Rigidbody of its own; its collider belongs to the one on its parent.
        Assert.Same(root.GetComponent<Rigidbody>(), hitBox.GetComponent<Collider>()!.AttachedRigidbody);

        // Only the root is moved, and the child's collider has to follow it into the zone.
        root.Transform.Position = Vector3.Zero;
        world.Step(Step);
        // The collider's own object hears of it first, then the object with the body. The zone has
        // no recorder and adds nothing.
        Assert.Equal(new[] { "hitbox+zone", "root+zone" }, journal);
    }

    [Fact]
    public void SteppingWithOverlapsAllocatesNothingOnceWarm()
    {
        var s = Scene.Build(false, true);
        // Stepped directly in the measured loop, so that only physics is measured and not the rest
        // of a world step.
        var physics = s.World.Physics;
        var boxes = new List<Rigidbody>();
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject($"box{i}");
            // Five rows of six boxes: x 0 to 5, and y 2 to 6 by integer division.
            go.Transform.Position = new Vector3(i % 6, 2f + i / 6, 0f);
            go.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
            boxes.Add(go.AddComponent<Rigidbody>());
        }
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -1.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        s.MoveTo(0f);
        for (var i = 0; i < 150; i++) physics.Step(Step); // the boxes land and their buffers grow
        // Each journal entry builds a string, which would spoil the measurement. Without a journal
        // the recorders only count.
        s.Zone.GetComponent<TriggerRecorder>()!.Journal = null;
        s.Mover.GetComponent<TriggerRecorder>()!.Journal = null;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Even i puts the mover at 0 and odd i at 5. It already stands at 0, so i = 0 changes
            // nothing.
            s.Mover.Transform.Position = new Vector3(i % 2 == 0 ? 0f : 5f, 0f, 0f); // enter and exit every step
            foreach (var b in boxes) b.WakeUp(); // keep the stacks in the solver
            physics.Step(Step);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The mover leaves on the ten odd values of i. This proves that the measured steps did
        // report overlaps.
        Assert.Equal(10, s.Zone.GetComponent<TriggerRecorder>()!.Exits);
    }

    /// <summary>Journals its start and its trigger entries.</summary>
    sealed class StartThenTrigger : Behaviour
    {
        public List<string> Journal = new();

        protected override void Start() => Journal.Add("start");

        protected override void OnTriggerEnter(Collider other) => Journal.Add("enter " + other.Name);
    }

    /// <summary>Spawns a pick-up inside the zone from its first physics step.</summary>
    sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        /// <summary>
        /// FixedUpdate runs again in later physics steps, so this limits the spawner to one item.
        /// </summary>
        bool done;

        protected override void FixedUpdate()
        {
            if (done) return;
            done = true;
            // No position is set, so the item appears at the origin, inside the zone.
            var item = new GameObject("item");
            item.AddComponent(new Rigidbody { IsKinematic = true });
            item.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            item.AddComponent(new StartThenTrigger { Journal = Journal });
        }
    }

    [Fact]
    public void Components_made_at_run_time_start_before_their_first_trigger_callback()
    {
        var s = Scene.Build(zoneBody: false, moverBody: true);
        // Made between frames, inside the zone: started before the step that finds the overlap.
        var early = new GameObject("early");
        early.AddComponent(new Rigidbody { IsKinematic = true });
        early.AddComponent(new SphereCollider { Radius = 0.5f });
        var journal = new List<string>();
        early.AddComponent(new StartThenTrigger { Journal = journal });
        s.World.Step(Step);
        Assert.Equal(new[] { "start", "enter zone" }, journal);
        // Out of the way before the item appears at the origin, where it would otherwise report
        // this object too.
        early.Transform.Position = new Vector3(20f, 0f, 0f);
        s.World.Step(Step);

        // Made by a physics-step hook, in the middle of the step that reports it.
        var spawned = new List<string>();
        // The spawner has no collider and so cannot add trigger entries of its own.
        new GameObject("spawner").AddComponent(new Spawner { Journal = spawned });
        s.World.Step(Step);
        s.World.Step(Step);
        // The item stays inside through the second step, which must not report the entry again.
        Assert.Equal(new[] { "start", "enter zone" }, spawned);
    }
}
