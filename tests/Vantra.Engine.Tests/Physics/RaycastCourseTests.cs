/*
 * Compares the single raycast, which skips colliders by their bounds, with the one that gathers
 * all hits, over a fixed but irregular scene. `Course` builds and steps the world, then the test
 * shoots 400 rays and expects the same answer from both calls. Positions and directions come from
 * sines and remainders of the loop index, so each run is identical.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Physics;

public class RaycastCourseTests
{
    /// <summary>A course long in z: crates scattered along it, a few long rails and one wide wall.</summary>
    static World Course()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        for (var i = 0; i < 120; i++)
        {
            var go = new GameObject($"crate{i}");
            go.Transform.Position = new Vector3(MathF.Sin(i * 12.9898f) * 6f, 0.5f + (i % 3) * 0.4f, i * 1.7f);
            if (i % 4 == 0) go.AddComponent(new SphereCollider { Radius = 0.4f + (i % 5) * 0.1f });
            else go.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.8f + (i % 2) * 0.6f, 0.8f) });
        }
        foreach (var x in new[] { -7f, 7f })
        {
            var rail = new GameObject("rail");
            rail.Transform.Position = new Vector3(x, 0.5f, 100f);
            rail.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 1f, 200f) });
        }
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 210f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(20f, 2f, 0.5f) });
        world.Step(0.02f); // the step picks the sweep axis (z here)
        return world;
    }

    [Fact]
    public void Rays_that_skip_colliders_by_bounds_find_what_a_full_scan_finds()
    {
        var world = Course();
        // The course has 123 colliders, 120 crates, two rails and a wall, so no hit is lost for
        // want of room.
        var all = new RaycastHit[256];
        var checkedRays = 0;
        for (var k = 0; k < 400; k++)
        {
            // Rays every way: down the course, across it, backwards, steep, from inside the rails.
            var origin = new Vector3(MathF.Sin(k * 3.1f) * 6.5f, 0.2f + (k % 5) * 0.35f, (k * 7.3f) % 215f - 5f);
            // The sine and cosine of one angle are never both zero, so the vector can always be
            // normalised.
            var dir = Vector3.Normalize(new Vector3(MathF.Sin(k * 0.7f), MathF.Sin(k * 1.3f) * 0.3f, MathF.Cos(k * 0.7f)));
            // Every third ray has no limit; the others reach 2 to 41 units, so many end before the
            // next collider.
            var reach = k % 3 == 0 ? float.PositiveInfinity : 2f + k % 40;
            var ray = new Ray(origin, dir);
            var fast = world.Physics.Raycast(ray, out var hit, reach);
            var n = world.Physics.RaycastNonAlloc(ray, all, reach);
            Assert.Equal(n > 0, fast);
            if (!fast) continue;
            checkedRays++;
            // The comparison relies on the first entry being the nearest hit.
            Assert.Equal(all[0].Distance, hit.Distance, 4);
            Assert.Same(all[0].Collider, hit.Collider);
        }
        // Misses skip the checks above, so this guards against a test that passes with hardly any
        // hits compared.
        Assert.True(checkedRays > 50, $"only {checkedRays} rays hit anything");
    }
}
