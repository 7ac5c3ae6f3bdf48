/*
 * Checks how Pooling prepares its copies and how PoolingManager hands them out: the lowest
 * inactive copy first, otherwise the one in use longest. MakePool builds one pool at index 0, and
 * EffectProbe counts the hooks to show when a copy really wakes and restarts.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

public class PoolingTests
{
    sealed class EffectProbe : Behaviour
    {
        public int Awakes, Enables;
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// Builds the holder inactive, so that the pool wakes with its prefab and count already set;
    /// Awake would otherwise run inside AddComponent, before either assignment.
    /// </summary>
    static (PoolingManager Manager, Pooling Pool) MakePool(int copies)
    {
        var root = new GameObject("Pools");
        root.Transform.Position = new Vector3(0, 5, 0);
        var manager = root.AddComponent<PoolingManager>();
        var holder = new GameObject("Sparks");
        holder.SetActive(false);
        var pool = holder.AddComponent<Pooling>();
        pool.ObjectToPool = new Prefab("Spark", go => go.AddComponent<EffectProbe>());
        pool.nbObjectToPool = copies;
        // Parented without keeping the world position, so the pool and its copies end up at the
        // root's (0, 5, 0).
        holder.Transform.SetParent(root.Transform, false);
        holder.SetActive(true);
        manager.m_ObjectToPool.Add(pool);
        return (manager, pool);
    }

    static int IndexOf(Pooling pool, GameObject copy) => Array.IndexOf(pool.PoolingObject, copy);

    [Fact]
    public void Copies_are_made_inactive_under_the_pool_and_their_hooks_wait_for_the_first_hand_out()
    {
        using var f = new ShellFixture();
        var (_, pool) = MakePool(3);

        Assert.Equal(3, pool.PoolingObject.Length);
        Assert.All(pool.PoolingObject, c => Assert.False(c.ActiveSelf));
        Assert.All(pool.PoolingObject, c => Assert.Same(pool.Transform, c.Transform.Parent));
        Assert.All(pool.PoolingObject, c => Assert.Equal(new Vector3(0, 5, 0), c.Transform.Position));
        Assert.All(pool.PoolingObject, c => Assert.Equal(0, c.GetComponent<EffectProbe>()!.Awakes));
        // Destroyed objects leave at the end of a step, so the child count is read after one.
        f.Step();
        Assert.Equal(3, pool.Transform.ChildCount); // the build holder is gone
    }

    [Fact]
    public void Hand_out_order_first_inactive_then_the_oldest_in_use()
    {
        using var f = new ShellFixture();
        var (manager, pool) = MakePool(3);
        var order = new List<int>();
        for (var i = 0; i < 5; i++) order.Add(IndexOf(pool, manager.SetUpObjectPool(0, new Vector3(i, 0, 0))));
        // Three copies and five requests: 0, 1 and 2 are free, then 0 and 1 are taken back as the
        // oldest in use.
        Assert.Equal([0, 1, 2, 0, 1], order);

        // A copy its effect switched off comes back first when it has the lowest free index.
        pool.PoolingObject[2].SetActive(false);
        pool.PoolingObject[1].SetActive(false);
        Assert.Equal(1, IndexOf(pool, manager.SetUpObjectPool(0, Vector3.Zero)));
        Assert.Equal(2, IndexOf(pool, manager.SetUpObjectPool(0, Vector3.Zero)));
        // All in use again: copy 0 was handed out longest ago.
        Assert.Equal(0, IndexOf(pool, manager.SetUpObjectPool(0, Vector3.Zero)));
    }

    [Fact]
    public void A_copy_taken_back_restarts_at_its_new_place()
    {
        using var f = new ShellFixture();
        var (manager, pool) = MakePool(1);
        var first = manager.SetUpObjectPool(0, new Vector3(1, 0, 0));
        var again = manager.SetUpObjectPool(0, new Vector3(9, 0, 0));

        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(9, 0, 0), again.Transform.Position);
        var probe = again.GetComponent<EffectProbe>()!;
        // Awake runs once per copy, but OnEnable runs at both hand-outs. Taking back a copy must
        // therefore switch it off and on again, or its effect would not restart.
        Assert.Equal((1, 2), (probe.Awakes, probe.Enables));
        // GetObjectToPool leaves placing and showing to the caller.
        var raw = manager.GetObjectToPool(0);
        Assert.False(raw.ActiveSelf);
    }

    [Fact]
    public void Bookkeeping_stays_bounded_however_many_hand_outs()
    {
        using var f = new ShellFixture();
        var (manager, pool) = MakePool(4);
        for (var i = 0; i < 10_000; i++)
        {
            var copy = manager.SetUpObjectPool(0, Vector3.Zero);
            // Switching off every third copy mixes free copies with ones taken back, so both paths
            // run many times.
            if (i % 3 == 0) copy.SetActive(false);
        }
        // The list of copies in use may hold each copy once at most, so four copies cap it at 4
        // after 10,000 hand-outs. An entry added without removing the old one would make it grow.
        Assert.InRange(pool.poolList.Count, 1, 4);
        Assert.Equal(pool.poolList.Count, pool.poolList.Distinct().Count());
        Assert.Same(manager, PoolingManager.instance);
        Assert.Same(pool.PoolingObject[2], pool.GetObjectWithID(2));
    }
}
