/*
 * Checks that a World can be handed from the thread that built it to another without old physics
 * query results surviving the move. One thread builds a wall and casts a ray at it; a second takes
 * the world over, moves the wall and casts again. The change counter is set so that both threads
 * show the same number, the case in which a comparison of counts alone would miss the move.
 */
using System.Numerics;
using System.Threading;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Core;

public class ThreadHandOverTests
{
    /// <summary>
    /// Runs the work to its end before returning, so the two phases never overlap. An exception
    /// left uncaught on a raw thread would bring the process down, so it is carried back and thrown
    /// here, where the test can report it.
    /// </summary>
    static void OnOwnThread(Action work)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new AggregateException(failure);
    }

    [Fact]
    public void A_world_built_on_another_thread_never_takes_the_builders_caches_for_fresh()
    {
        World? world = null;
        GameObject? wall = null;
        long builderCount = 0;
        OnOwnThread(() =>
        {
            world = new World(new WorldOptions { Seed = 1 });
            wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(0f, 0f, 5f);
            // Centred at z = 5 and 0.5 deep, the box has its near face at z = 4.75, straight in
            // the path of a ray from the origin along +Z.
            wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 0.5f) });
            Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _)); // fills the query caches
            builderCount = Transform.changes;
        });
        OnOwnThread(() =>
        {
            // The taker has its own history of changes; moving the wall brings its count to the builder's.
            Transform.changes = builderCount - 1;
            // Has to come before the wall is touched: it makes this the current world of the
            // calling thread.
            world!.MoveToThisThread();
            Assert.Same(world, World.Current);
            // The box now spans x = 8 to 12, so the same ray must miss; a hit could only come from
            // stale cached data.
            wall!.Transform.Position = new Vector3(10f, 0f, 5f);
            Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit), $"hit {hit.Collider?.gameObject.Name} where the wall was");
        });
    }
}
