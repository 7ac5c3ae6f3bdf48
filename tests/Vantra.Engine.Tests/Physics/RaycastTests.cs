/*
 * Checks ray and sphere queries against one fixed row of three colliders. Each test first calls
 * Corridor(), which makes a World and then the objects. Neither the object constructors nor the
 * static queries are handed that world, so it has to be created before both. No test steps the
 * world, so the queries must work from the colliders' current state. Expected distances follow
 * from the positions and sizes set in Corridor(), so changing a number there means recomputing the
 * test rows.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Layer indexes, not masks: a query needs 1 &lt;&lt; index, so 3 becomes 8 and 9 becomes 512.
    /// </summary>
    const int WallLayer = 3, HiderLayer = 9;

    /// <summary>Along +z from the origin: a trigger at z 2, a wall (layer 3) at z 5, a hider (layer 9) at z 8.</summary>
    static World Corridor()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // Built far to near, so the first hit is not simply the first collider.
        var hider = new GameObject("hider") { Layer = HiderLayer };
        hider.Transform.Position = new Vector3(0f, -1f, 8f);
        // The centre offset of 1 cancels the object's y of -1, so the capsule's middle lies on the
        // ray at y 0 and its front surface at z 8 - 0.5 = 7.5.
        hider.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 1f, 0f), Radius = 0.5f, Height = 2f });
        hider.AddComponent(new Rigidbody { IsKinematic = true });
        var wall = new GameObject("wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        // Half the 0.5 depth puts the near face at z 4.75; the wall covers x -2 to 2 and y -1 to
        // 1.
        wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 0.5f) });
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0f, 0f, 2f);
        // Near surface at z 2 - 0.5 = 1.5. No layer is set here, and the mask row ~(1 << 0) relies
        // on that to skip the zone.
        zone.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        return world;
    }

    [Theory]
    [InlineData(LayerMask.Everything, float.PositiveInfinity, "zone", 1.5f)] // triggers are hit too
    [InlineData(~(1 << 0), float.PositiveInfinity, "wall", 4.75f)]
    [InlineData(1 << HiderLayer, float.PositiveInfinity, "hider", 7.5f)]  // the wall is not on the mask
    [InlineData(1 << WallLayer | 1 << HiderLayer, 4.7f, null, 0f)]       // wall face just out of reach
    [InlineData(1 << WallLayer | 1 << HiderLayer, 4.8f, "wall", 4.75f)]
    [InlineData(LayerMask.Nothing, float.PositiveInfinity, null, 0f)]
    public void RayReturnsItsFirstHitOnTheMaskWithinReach(int mask, float maxDistance, string? expected, float distance)
    {
        var world = Corridor();
        var hitSomething = Vantra.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask);
        Assert.Equal(expected != null, hitSomething);
        // A miss has no hit to inspect, so the distance of 0 in the null rows is not compared with
        // anything.
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // Only the hider has a body. For the zone and the wall both sides are null, which
        // Assert.Same accepts.
        Assert.Same(hit.Collider.AttachedRigidbody, hit.Rigidbody);
        // The hit's transform is the body's where there is one, otherwise the collider's own.
        Assert.Same(hit.Rigidbody?.Transform ?? hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void RaySeesCollidersWhereTheyAreNowAndIgnoresDisabledOnes()
    {
        var world = Corridor();
        var wall = GameObject.Find("wall")!;
        Assert.True(Vantra.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f, 1 << WallLayer | 1 << HiderLayer));
        Assert.Equal("wall", hit.Collider.Name);

        // Stepping aside from behind the wall, without a physics step in between.
        wall.Transform.Position = new Vector3(3f, 0f, 5f);
        // At x 3 the wall covers x 1 to 5, so the ray along x 0 passes it and reaches the hider.
        Assert.True(Vantra.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit, 100f, 1 << WallLayer | 1 << HiderLayer));
        Assert.Equal("hider", hit.Collider.Name);

        // Back in the ray's way first, so that only the disabled collider can explain the next
        // miss.
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.GetComponent<Collider>()!.Enabled = false;
        Assert.True(Vantra.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit, 100f, 1 << WallLayer | 1 << HiderLayer));
        Assert.Equal("hider", hit.Collider.Name);
    }

    [Fact]
    public void RaycastNonAllocListsEveryHitNearestFirstAndKeepsTheNearestWhenShort()
    {
        var world = Corridor();
        var results = new RaycastHit[8];
        var n = Vantra.Engine.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), results);
        Assert.Equal(3, n);
        // Only the first n entries belong to the answer; the rest of the eight are still empty and
        // have no Collider to name.
        Assert.Equal(new[] { "zone", "wall", "hider" }, results.Take(n).Select(h => h.Collider.Name));

        // With room for two of three hits, the count stops at the array's length and the farthest
        // hit is dropped.
        var two = new RaycastHit[2];
        Assert.Equal(2, Vantra.Engine.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), two));
        Assert.Equal(new[] { "zone", "wall" }, two.Select(h => h.Collider.Name));

        // A ray that starts inside a collider does not hit it.
        n = Vantra.Engine.Physics.RaycastNonAlloc(new Ray(new Vector3(0f, 0f, 5f), Vector3.UnitZ), results);
        // The origin is the wall's centre and the zone lies behind it, which leaves the hider. The
        // array is reused, so entries past n may be left from the first call.
        Assert.Equal(new[] { "hider" }, results.Take(n).Select(h => h.Collider.Name));
    }

    /// <summary>
    /// The hider's axis is at x 0, z 8 with radius 0.5, so x -1 is 0.5 from its surface. The wall's
    /// corner is at (2, 1); from (2.2, 1.2) it is √0.08 ≈ 0.28 away, between the radii 0.2 and 0.3.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 8f, 0.4f, LayerMask.Everything, false)] // 0.5 from the hider's surface
    [InlineData(-1f, 0f, 8f, 0.6f, 1 << HiderLayer, true)]
    [InlineData(-1f, 0f, 8f, 0.6f, 1 << WallLayer, false)]
    [InlineData(1.9f, 0.9f, 5f, 0.05f, LayerMask.Everything, true)] // inside the wall's corner
    [InlineData(2.2f, 1.2f, 5f, 0.3f, LayerMask.Everything, true)]  // off the corner, within reach of it
    [InlineData(2.2f, 1.2f, 5f, 0.2f, LayerMask.Everything, false)]
    public void OverlapSphereFindsTouchingCollidersOnTheMask(float x, float y, float z, float radius, int mask, bool expected)
    {
        var world = Corridor();
        var centre = new Vector3(x, y, z);
        Assert.Equal(expected, Vantra.Engine.Physics.CheckSphere(centre, radius, mask));
        // Four slots for three colliders, so a short array cannot hide an extra match.
        var found = new Collider[4];
        Assert.Equal(expected ? 1 : 0, Vantra.Engine.Physics.OverlapSphere(centre, radius, found, mask));
    }

    [Fact]
    public void FansOfRaysAllocateNothing()
    {
        var world = Corridor();
        var results = new RaycastHit[4];
        var hits = 0;
        // One-off costs of a first call, such as JIT compilation, should fall before the counter
        // is read.
        Vantra.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _); // warm
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i <= 60; i++)
        {
            // Sweeps from -45 to 45 degrees in 1.5 degree steps, 61 rays in all; i = 30 points
            // straight ahead.
            var dir = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, -45f + 1.5f * i, 0f));
            if (Vantra.Engine.Physics.Raycast(Vector3.Zero, dir, out _, 20f, 1 << WallLayer | 1 << HiderLayer)) hits++;
            hits += Vantra.Engine.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, dir), results, 20f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a fan that hits nothing. The wall's half width of 2 at z 4.75 catches the
        // 31 rays within 22.5 degrees, once per query, which already makes 62.
        Assert.True(hits > 60);
    }
}
