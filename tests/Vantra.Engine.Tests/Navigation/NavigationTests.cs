/*
 * Exercises navigation from path queries up to walking agents: `NavMesh` paths, rays, sampling and
 * triangulation, and how `NavMeshAgent` moves, brakes, turns, warps and finds a new way when the
 * walls or its own position change. `NewArena`, `Wall` and `Agent` build the scene, in that order
 * because the world must exist before its objects. `Run` steps the world and lets a test look at
 * each frame, while `Inside` and `DistXZ` judge the positions. Queries answer without a step;
 * agents walk only as the world or its navigation is updated.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Navigation;

public class NavigationTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// The floor is centred on the origin, so the default size of 20 reaches from -10 to 10 in x
    /// and z. The tests place their walls and agents within those limits.
    /// </summary>
    static World NewArena(float size = 20f)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var floor = new GameObject("floor").AddComponent<NavSurface>();
        floor.Size = new Vector2(size, size);
        return world;
    }

    /// <summary>
    /// Position is the middle of the box, size its full lengths and yaw its turn about y in
    /// degrees. A wall 12 long at the origin therefore ends at x = -6 and x = 6.
    /// </summary>
    static NavObstacle Wall(Vector3 position, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject("wall");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var o = go.AddComponent<NavObstacle>();
        o.Size = size;
        return o;
    }

    static NavMeshAgent Agent(Vector3 position)
    {
        var go = new GameObject("agent");
        // Placed before the component is added, so the agent starts on the surface at this spot
        // and not at the origin.
        go.Transform.Position = position;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// The callback runs after each step, so it sees every position the agent stops at between
    /// frames, but not the starting one.
    /// </summary>
    static void Run(World world, float seconds, Action? eachFrame = null)
    {
        for (var t = 0f; t < seconds; t += Dt)
        {
            world.Step(Dt);
            eachFrame?.Invoke();
        }
    }

    /// <summary>True when the point is inside the obstacle's box footprint grown by <paramref name="margin"/>.</summary>
    static bool Inside(NavObstacle o, Vector3 p, float margin = 0f)
    {
        // The point is lifted to the obstacle's own height and taken into its local space. Height
        // then has no effect, and a turned box can be tested against plain half sizes.
        var local = o.Transform.InverseTransformPoint(new Vector3(p.X, o.Transform.Position.Y, p.Z)) - o.Center;
        return MathF.Abs(local.X) < o.Size.X * 0.5f + margin && MathF.Abs(local.Z) < o.Size.Z * 0.5f + margin;
    }

    static float DistXZ(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void AgentWalksAroundWallAndStopsAtStoppingDistance(float yaw)
    {
        var world = NewArena();
        var wall = Wall(Vector3.Zero, new Vector3(12f, 2f, 1f), yaw);
        var agent = Agent(new Vector3(0f, 0f, -5f));
        // The agent should come to rest half a unit short of the target, which is why the
        // distances below are compared with 0.5 and not with zero.
        agent.StoppingDistance = 0.5f;
        var target = new Vector3(0f, 0f, 5f);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.PathCorners.Count > 2, "the straight line is blocked, so the path must bend");

        var crossed = false;
        float top = 0f, nearEnd = 0f;
        Run(world, 12f, () =>
        {
            // Collected with `|=` so that one bad frame is enough to fail, even if the agent is
            // clear of the wall at the end. The margin of 0.2 also catches an agent that scrapes
            // along the wall.
            crossed |= Inside(wall, agent.Transform.Position, 0.2f);
            var v = agent.Velocity.Length();
            // `top` shows that full speed was reached and never passed, while `nearEnd` keeps the
            // highest speed seen in the last quarter unit before the stopping point, to show that
            // the agent brakes.
            top = MathF.Max(top, v);
            if (agent.RemainingDistance - agent.StoppingDistance < 0.25f) nearEnd = MathF.Max(nearEnd, v);
        });

        Assert.False(crossed, "the agent cut through the wall");
        Assert.Equal(agent.Speed, top, 3);
        // Braking at 8 u/s² leaves about √(2·8·0.25) = 2 u/s (plus one frame's travel) in the last quarter unit.
        Assert.InRange(nearEnd, 0.01f, 2.3f);
        var d = DistXZ(agent.Transform.Position, target);
        Assert.InRange(d, 0.45f, 0.5f + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arriving does not drop the path, so the remaining distance can still be read afterwards.
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, 0f, 0.5f + 1e-3f);
        // Compared exactly, without a tolerance: an agent at rest may not drift at all.
        var rest = agent.Transform.Position;
        Run(world, 1f);
        Assert.Equal(rest, agent.Transform.Position);
    }

    [Fact]
    public void PathCornersNeverCrossObstaclesAndStayFew()
    {
        var world = NewArena(30f);
        var obstacles = new[]
        {
            Wall(new Vector3(-4f, 0f, 0f), new Vector3(10f, 2f, 1f)),
            Wall(new Vector3(5f, 0f, 5f), new Vector3(1f, 2f, 12f), 20f),
            Wall(new Vector3(0f, 0f, -7f), new Vector3(6f, 2f, 6f), 45f),
            Wall(new Vector3(-8f, 0f, 8f), new Vector3(4f, 2f, 0.6f), 80f),
        };
        // Each pair has an obstacle on the straight line between its ends, so a direct path would
        // fail. The first, for example, runs along x = -6 from z = -4 to 4 and meets the first
        // wall at z = 0.
        var ends = new[]
        {
            (new Vector3(-6f, 0f, -4f), new Vector3(-6f, 0f, 4f)),
            (new Vector3(10f, 0f, 5f), new Vector3(0f, 0f, 5f)),
            (new Vector3(0f, 0f, -12f), new Vector3(0f, 0f, -2f)),
            (new Vector3(-12f, 0f, 12f), new Vector3(12f, 0f, -12f)),
            (new Vector3(-5f, 0f, 8f), new Vector3(-11f, 0f, 8f)),
        };
        var corners = new List<Vector3>();
        foreach (var (from, to) in ends)
        {
            Assert.True(NavMesh.CalculatePath(from, to, corners), $"{from} -> {to}");
            // Two corners are the bare minimum, start and end. The limit of six makes sure that
            // the path is pulled straight and does not keep a corner for each cell it passes.
            Assert.InRange(corners.Count, 2, 6);
            Assert.True(DistXZ(corners[0], from) < 1e-3f && DistXZ(corners[^1], to) < 1e-3f);
            for (var i = 1; i < corners.Count; i++)
                for (var t = 0f; t <= 1f; t += 0.01f)
                {
                    // Checks a hundred or so points along each leg, because two corners in the
                    // open can still have a wall between them.
                    var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                    foreach (var o in obstacles) Assert.False(Inside(o, p), $"{from} -> {to}: corner leg {i} enters {o.Transform.Position} at {p}");
                }
        }
    }

    [Fact]
    public void DiagonalPinchBetweenTouchingBoxesIsNotPassed()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        var floor = new GameObject("floor").AddComponent<NavSurface>();
        floor.Size = new Vector2(10f, 10f);
        // With no radius the boxes are not grown, so they meet in a single point and leave neither
        // a gap nor an overlap.
        floor.AgentRadius = 0f;
        // Two boxes meeting only at the corner (1, 1), on cell lines.
        Wall(new Vector3(0.5f, 0f, 0.5f), new Vector3(1f, 2f, 1f));
        Wall(new Vector3(1.5f, 0f, 1.5f), new Vector3(1f, 2f, 1f));
        var corners = new List<Vector3>();
        // The straight line between these ends has its middle exactly at (1, 1), so a path that
        // may slip between two diagonal cells would go right through the pinch. A true result
        // means that the way round was found.
        Assert.True(NavMesh.CalculatePath(new Vector3(0.6f, 0f, 1.4f), new Vector3(1.4f, 0f, 0.6f), corners));
        var pinch = new Vector2(1f, 1f);
        for (var i = 1; i < corners.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), pinch) > 0.2f, $"squeezed through the pinch at {p}");
            }
        // The ray takes the same line and must report a hit, so rays and paths agree about the
        // pinch.
        Assert.True(NavMesh.Raycast(new Vector3(0.6f, 0f, 1.4f), new Vector3(1.4f, 0f, 0.6f), out _));
    }

    [Theory]
    [InlineData(30f, 0f, 0f, 50f, true, 10f, 0f)] // off the area: onto its edge
    [InlineData(0f, 0f, 0.2f, 5f, true, 0f, 1.0f)] // inside a wall: out past its grown margin
    [InlineData(30f, 0f, 0f, 5f, false, 0f, 0f)] // nearest point farther than allowed
    [InlineData(3f, 3f, 3f, 2f, false, 0f, 0f)] // above the plane: the height counts
    public void SamplePositionSnapsToNearestWalkablePoint(float x, float y, float z, float maxDistance, bool found, float hx, float hz)
    {
        // The first point is 20 units beyond the edge at x = 10: within reach at 50, out of reach
        // at 5. The last one is over open floor, but 3 units up with only 2 allowed.
        _ = NewArena();
        Wall(Vector3.Zero, new Vector3(4f, 2f, 1f));
        var ok = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, maxDistance);
        Assert.Equal(found, ok);
        if (!found) return;
        Assert.Equal(0f, hit.Y);
        // Only the case inside the wall expects a z other than zero. Its answer depends on how
        // cells cover the grown wall, so it gets a range, while a point on the edge must match
        // closely.
        if (hz != 0f)
        {
            // The wall's face is at z 0.5, grown by the agent radius; cells snap to 0.5.
            Assert.InRange(hit.Z, hz - 0.01f, hz + 0.5f);
            Assert.InRange(hit.X, -0.5f, 0.5f);
        }
        else Assert.True(DistXZ(hit, new Vector3(hx, 0f, hz)) < 0.01f, $"{hit}");
    }

    [Fact]
    public void IsStoppedHaltsAtOnceAndClearingItWalksOn()
    {
        var world = NewArena();
        var agent = Agent(new Vector3(0f, 0f, -8f));
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        Run(world, 1f);
        // Makes sure that the agent is really walking, or the halt below would prove nothing.
        Assert.True(agent.Velocity.Length() > 1f);

        agent.IsStopped = true;
        world.Step(Dt);
        var held = agent.Transform.Position;
        Run(world, 1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The path outlives the halt, which is what lets the agent go on later without a new
        // `SetDestination`.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Run(world, 6f);
        Assert.True(DistXZ(agent.Transform.Position, new Vector3(0f, 0f, 8f)) < 1e-3f);
    }

    [Fact]
    public void AgentTurnsToFaceItsMotionAtAngularSpeed()
    {
        var world = NewArena();
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        Run(world, 0.25f);
        // Facing +z at first, +x is 90 degrees away; 120 deg/s allows about 30 degrees so far.
        var turned = Mathf.Angle(Vector3.UnitZ, agent.Transform.Forward);
        Assert.InRange(turned, 25f, 32f);
        // By now the turn of 90 degrees is complete, since it needs 0.75 seconds at 120 degrees a
        // second.
        Run(world, 1.5f);
        Assert.True(Mathf.Angle(Vector3.UnitX, agent.Transform.Forward) < 1f);

        // The new target lies towards -z, so an agent that still turned with its motion would no
        // longer face +x.
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(8f, 0f, -8f));
        Run(world, 1f);
        Assert.True(Mathf.Angle(Vector3.UnitX, agent.Transform.Forward) < 1f);
    }

    [Fact]
    public void WarpJumpsAtOnceAndTheAgentWalksOnFromThere()
    {
        var world = NewArena();
        var wall = Wall(new Vector3(5f, 0f, 5f), new Vector3(2f, 2f, 2f));
        var agent = Agent(new Vector3(-8f, 0f, -8f));
        var target = new Vector3(8f, 0f, 8f);
        agent.SetDestination(target);
        Run(world, 0.5f);

        Assert.True(agent.Warp(new Vector3(5f, 2f, 5f))); // into the wall, above the plane
        var p = agent.Transform.Position;
        Assert.Equal(0f, p.Y);
        // The margin of 0.45 shows that the warp lands outside the wall with room for the agent's
        // body, not merely outside the bare box.
        Assert.False(Inside(wall, p, 0.45f), $"warped into the wall at {p}");
        Assert.True(DistXZ(p, new Vector3(5f, 0f, 5f)) < 2.6f);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // No new destination is given: the warp clears the velocity but keeps the target, and the
        // path has to start from the landing point.
        Run(world, 8f);
        Assert.True(DistXZ(agent.Transform.Position, target) < 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisabledAgentOrInactiveObjectDoesNotMove(bool deactivateObject)
    {
        var world = NewArena();
        var agent = Agent(new Vector3(0f, 0f, -8f));
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        if (deactivateObject) agent.GameObject.SetActive(false);
        else agent.Enabled = false;
        Run(world, 2f);
        Assert.Equal(new Vector3(0f, 0f, -8f), agent.Transform.Position);
        // An agent that is switched off does not count as being on the mesh, although it still
        // stands over the floor.
        Assert.False(agent.IsOnNavMesh);

        if (deactivateObject) agent.GameObject.SetActive(true);
        else agent.Enabled = true;
        // The destination set before the agent was switched off still holds, and one second must
        // carry it more than a unit on from z = -8.
        Run(world, 1f);
        Assert.True(agent.Transform.Position.Z > -7f);
    }

    [Fact]
    public void PushedAgentFindsItsWayAgainFromWhereItLanded()
    {
        var world = NewArena();
        var wall = Wall(Vector3.Zero, new Vector3(14f, 2f, 1f));
        var agent = Agent(new Vector3(-8f, 0f, -3f));
        var target = new Vector3(8f, 0f, -3f);
        agent.SetDestination(target);
        Run(world, 1f);

        // A shove: the game turns the agent off while physics throws the body over the wall.
        agent.Enabled = false;
        // The wall runs from x = -7 to 7 and the target is at z = -3, so the agent is now on the
        // wrong side. The rest of the old path would take it straight through.
        agent.Transform.Position = new Vector3(0f, 0f, 3f);
        world.Step(Dt);
        agent.Enabled = true;
        var crossed = false;
        Run(world, 12f, () => crossed |= Inside(wall, agent.Transform.Position, 0.2f));
        Assert.False(crossed, "walked on through the wall from the old path");
        Assert.True(DistXZ(agent.Transform.Position, target) < 1e-3f);
    }

    [Fact]
    public void MoveSlidesAlongAWallAndStopsAtIt()
    {
        var world = NewArena();
        Wall(Vector3.Zero, new Vector3(12f, 2f, 1f));
        var agent = Agent(new Vector3(0f, 0f, -3f));
        // Asks for 10 units, but the wall's face is at z = -0.5 and the agent's radius holds it
        // back further, so it ends near z = -1.
        agent.Move(new Vector3(0f, 0f, 10f));
        var z = agent.Transform.Position.Z;
        Assert.InRange(z, -1.5f, -0.99f);

        // The part of the move that goes into the wall is lost and the part along it is kept
        // whole: x grows by 2 and z stays.
        agent.Move(new Vector3(2f, 0f, 1f));
        Assert.Equal(2f, agent.Transform.Position.X, 3);
        Assert.Equal(z, agent.Transform.Position.Z, 3);

        world.Step(Dt);
        // Clear of the wall, the same rule applies at the edge of the floor: 30 units to the left
        // end at x = -10.
        agent.Move(new Vector3(-30f, 0f, 0f));
        Assert.InRange(agent.Transform.Position.X, -10f, -9.9f);
    }

    [Fact]
    public void ObstacleAppearingMidWalkRebuildsAndTheAgentDetours()
    {
        var world = NewArena();
        var wall = Wall(new Vector3(0f, 0f, 2f), new Vector3(10f, 2f, 1f));
        // An inactive wall does not block, so the first path is a straight line with just its two
        // ends.
        wall.GameObject.SetActive(false);
        var agent = Agent(new Vector3(0f, 0f, -8f));
        var target = new Vector3(0f, 0f, 8f);
        agent.SetDestination(target);
        Assert.Equal(2, agent.PathCorners.Count);
        Run(world, 1f);

        wall.GameObject.SetActive(true);
        var crossed = false;
        Run(world, 10f, () => crossed |= Inside(wall, agent.Transform.Position, 0.2f));
        Assert.False(crossed);
        Assert.True(DistXZ(agent.Transform.Position, target) < 1e-3f);

        // Moving the wall onto the agent's way back is noticed too.
        agent.SetDestination(new Vector3(0f, 0f, -8f));
        // Moved after the destination was set, so the path just planned took no account of the
        // wall in this place and has to be replaced on the way.
        wall.Transform.Position = new Vector3(0f, 0f, -2f);
        crossed = false;
        Run(world, 10f, () => crossed |= Inside(wall, agent.Transform.Position, 0.2f));
        Assert.False(crossed);
        Assert.True(DistXZ(agent.Transform.Position, new Vector3(0f, 0f, -8f)) < 1e-3f);
    }

    [Fact]
    public void EnclosedTargetLeadsToTheNearestReachablePoint()
    {
        var world = NewArena();
        // A closed pen around (5, 5).
        Wall(new Vector3(5f, 0f, 3f), new Vector3(6f, 2f, 0.5f));
        Wall(new Vector3(5f, 0f, 7f), new Vector3(6f, 2f, 0.5f));
        Wall(new Vector3(2f, 0f, 5f), new Vector3(0.5f, 2f, 4.5f));
        Wall(new Vector3(8f, 0f, 5f), new Vector3(0.5f, 2f, 4.5f));
        var corners = new List<Vector3>();
        // False means that the target itself is not reached, yet the list still holds a path to
        // the nearest point that is.
        Assert.False(NavMesh.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f), corners));
        Assert.True(corners.Count >= 2);

        var agent = Agent(new Vector3(-5f, 0f, -5f));
        // Here the result is true even so: the agent accepts the target and walks as far as it
        // can.
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        Run(world, 8f);
        var p = agent.Transform.Position;
        Assert.False(p.X > 2f && p.X < 8f && p.Z > 3f && p.Z < 7f, $"reached into the pen at {p}");
        Assert.True(Vector3.Distance(p, new Vector3(5f, 0f, 5f)) < 3.5f, $"stopped far from the pen at {p}");
    }

    [Fact]
    public void RaycastStopsAtObstacleAndPassesInTheOpen()
    {
        _ = NewArena();
        Wall(Vector3.Zero, new Vector3(12f, 2f, 1f));
        // True means blocked, with the hit on the near side of the wall. In the open the result is
        // false and the hit is the far end of the ray, as at x = -9, past the wall's end at -6.
        Assert.True(NavMesh.Raycast(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), out var hit));
        Assert.InRange(hit.Z, -1.5f, -0.9f);
        Assert.False(NavMesh.Raycast(new Vector3(-9f, 0f, -5f), new Vector3(-9f, 0f, 5f), out hit));
        Assert.Equal(5f, hit.Z, 3);
    }

    [Fact]
    public void AgentUsesTheSurfaceUnderItAndTriangulationCoversBoth()
    {
        var world = NewArena();
        var upper = new GameObject("upper");
        upper.Transform.Position = new Vector3(30f, 5f, 0f);
        var deck = upper.AddComponent<NavSurface>();
        deck.Size = new Vector2(10f, 4f);
        var wall = Wall(Vector3.Zero, new Vector3(4f, 2f, 4f));

        // Set 0.3 above the deck, whose top is at y = 5, so the agent has to choose the deck and
        // not the floor.
        var agent = Agent(new Vector3(27f, 5.3f, 0f));
        Assert.True(agent.IsOnNavMesh);
        // The target's height of 0 is not used as given: the agent stays on its deck and ends at y
        // = 5.
        agent.SetDestination(new Vector3(33f, 0f, 1f));
        Run(world, 3f);
        var p = agent.Transform.Position;
        Assert.True(Vector3.Distance(p, new Vector3(33f, 5f, 1f)) < 1e-3f, $"{p}");

        var tri = NavMesh.CalculateTriangulation();
        Assert.Equal(0, tri.Indices.Length % 3);
        float lowArea = 0f, highArea = 0f;
        for (var i = 0; i < tri.Indices.Length; i += 3)
        {
            Vector3 a = tri.Vertices[tri.Indices[i]], b = tri.Vertices[tri.Indices[i + 1]], c = tri.Vertices[tri.Indices[i + 2]];
            // The cross product of two edges has the length of a parallelogram, twice the
            // triangle's area.
            var area = Vector3.Cross(b - a, c - a).Length() * 0.5f;
            // `Inside` ignores height, so the test on y limits this check to triangles of the
            // floor.
            Assert.False(Inside(wall, (a + b + c) / 3f) && a.Y == 0f, "a triangle covers the wall");
            if (a.Y == 0f) lowArea += area;
            else highArea += area;
        }
        // The floor loses the 4×4 wall grown by the radius (at most a 5×5 square), the deck loses nothing.
        Assert.InRange(lowArea, 400f - 25f - 0.01f, 400f - 16f);
        Assert.Equal(40f, highArea, 2);
    }

    [Fact]
    public void ThirtyWalkingAgentsAllocateNothingOnceWarm()
    {
        var world = NewArena(40f);
        Wall(Vector3.Zero, new Vector3(20f, 2f, 1f));
        Wall(new Vector3(8f, 0f, 10f), new Vector3(1f, 2f, 10f), 15f);
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 30; i++)
        {
            var a = Agent(new Vector3(-15f + i, 0f, -15f));
            a.SetDestination(new Vector3(15f - i, 0f, 15f));
            agents.Add(a);
        }
        // The first updates may allocate while buffers grow. Navigation is updated directly, so
        // nothing else that a world step does enters the count.
        for (var i = 0; i < 10; i++) world.Navigation.Update(Dt);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) world.Navigation.Update(Dt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Agents that had stopped would make the zero above too easy, so all must still be
        // walking.
        Assert.All(agents, a => Assert.True(a.Velocity.Length() > 1f));
    }
}
