/*
 * Runs groups of agents towards a single point, with and without separation, and measures how
 * close they come to each other and to the goal. `Crowd` builds the floor and the agents, the test
 * steps the world, and `ClosestPair` finds the smallest gap. Distances are taken in the XZ plane,
 * so height plays no part.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Navigation;

public class CrowdTests
{
    const float Dt = 1f / 60f;

    static float DistXZ(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// The caller must create the `World` first, since the objects made here are not handed one.
    /// </summary>
    static List<NavMeshAgent> Crowd(bool separation, int count, Vector3 goal)
    {
        var floor = new GameObject("floor").AddComponent<NavSurface>();
        floor.Size = new Vector2(30f, 30f);
        var list = new List<NavMeshAgent>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("agent" + i);
            // Two rings and one agent starting right on another, all heading for one point.
            var angle = i * MathF.Tau / count;
            var r = i % 2 == 0 ? 10f : 12f;
            // The last agent starts exactly on agent 0 at (10, 0, 0), a gap of zero that gives no
            // direction in which to push the two apart.
            go.Transform.Position = i == count - 1 ? list[0].Transform.Position : new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            var a = go.AddComponent<NavMeshAgent>();
            a.Radius = 0.5f;
            a.Separation = separation;
            a.SetDestination(goal);
            list.Add(a);
        }
        return list;
    }

    static float ClosestPair(List<NavMeshAgent> crowd)
    {
        // Starts at the largest float so that the first pair replaces it; a crowd of fewer than
        // two returns that value.
        var min = float.MaxValue;
        for (var i = 0; i < crowd.Count; i++)
            for (var j = i + 1; j < crowd.Count; j++)
                min = MathF.Min(min, DistXZ(crowd[i].Transform.Position, crowd[j].Transform.Position));
        return min;
    }

    [Fact]
    public void A_crowd_heading_for_one_point_gathers_round_it_without_overlapping_and_comes_to_rest()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var goal = new Vector3(2f, 0f, 1f);
        var crowd = Crowd(separation: true, count: 16, goal);
        var closestOnTheWay = float.MaxValue;
        for (var t = 0f; t < 10f; t += Dt)
        {
            world.Step(Dt);
            // Read after each step, so the two agents that start on one spot must already be apart
            // once the first step is done.
            closestOnTheWay = MathF.Min(closestOnTheWay, ClosestPair(crowd));
        }

        // Two agents of radius 0.5 touch at a distance of 1, so 0.95 allows a slight overlap while
        // they jostle.
        Assert.True(closestOnTheWay > 0.95f, $"agents came within {closestOnTheWay:0.00}");
        foreach (var a in crowd)
        {
            Assert.True(a.HasArrived, a.Name);
            // Only some can stand near the goal itself, so an agent halted by its neighbours must
            // also report arrival and no distance left.
            Assert.Equal(0f, a.RemainingDistance);
            Assert.Equal(Vector3.Zero, a.Velocity);
            Assert.True(DistXZ(a.Transform.Position, goal) < 3f, $"{a.Name} stopped {DistXZ(a.Transform.Position, goal):0.0} away");
        }
        // At rest: another second moves nobody.
        var before = crowd.Select(a => a.Transform.Position).ToList();
        for (var i = 0; i < 60; i++) world.Step(Dt);
        for (var i = 0; i < crowd.Count; i++) Assert.True(DistXZ(before[i], crowd[i].Transform.Position) < 1e-3f);
        // Asking again for the same point keeps a settled agent where it stands.
        crowd[3].SetDestination(goal);
        world.Step(Dt);
        Assert.True(DistXZ(before[3], crowd[3].Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Without_separation_agents_walk_through_each_other_as_before()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var goal = new Vector3(2f, 0f, 1f);
        var crowd = Crowd(separation: false, count: 6, goal);
        for (var t = 0f; t < 10f; t += Dt) world.Step(Dt);
        // All six end within 0.05 of one point, which is possible only if they may overlap.
        foreach (var a in crowd) Assert.True(DistXZ(a.Transform.Position, goal) < 0.05f);
    }
}
