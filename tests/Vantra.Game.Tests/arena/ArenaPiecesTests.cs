/*
 * Tests five separate arena components, each in its own small world from Floor. Objects are
 * created without naming a world, so Floor has to run first in each test. Components are driven
 * only by world.Step, and durations are counted in frames of a sixtieth of a second. Where a
 * result depends on geometry, the positions are chosen so that the expected value can be worked
 * out by hand.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Arena;

/// <summary>The arena's smaller pieces on a bare floor.</summary>
public class ArenaPiecesTests
{
    const float Frame = 1f / 60f;

    static World Floor()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var floor = new GameObject("Floor");
        var nav = floor.AddComponent<NavSurface>();
        nav.Size = new Vector2(40f, 40f);
        nav.CellSize = 0.5f;
        return world;
    }

    /// <summary>
    /// Parents first and then sets the world position, so the point lands at the given place
    /// wherever the parent is.
    /// </summary>
    static Transform Point(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }

    [Fact]
    public void A_light_of_four_rays_is_a_strip_of_ten_vertices_and_24_indices_shortened_by_an_obstacle()
    {
        var world = Floor();
        var light = new GameObject("Light");
        light.AddComponent<MeshFilter>();
        var beam = light.AddComponent<RayCastLight>();
        beam.originLeft = Point("OL", light.Transform, new Vector3(-1f, 1f, 0f));
        beam.originRight = Point("OR", light.Transform, new Vector3(1f, 1f, 0f));
        beam.targetLeft = Point("TL", light.Transform, new Vector3(-1f, 1f, 10f));
        beam.targetRight = Point("TR", light.Transform, new Vector3(1f, 1f, 10f));
        // Spans x from 0.4 to 1.6, in the way of the right side only. Its near face is at z = 5 -
        // 0.1 = 4.9, the value expected for the last ray.
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(1f, 1f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 2f, 0.2f);
        world.Step(Frame);
        var mesh = light.GetComponent<MeshFilter>()!.Mesh!;
        // Four strips need five points across, in two rows: 10 vertices. Each strip is two
        // triangles, so 4 x 6 = 24 indices. The second row starts at 5, which gives 0, 5, 1 and 1,
        // 5, 6 for the first strip.
        Assert.Equal(10, mesh.Vertices.Length);
        Assert.Equal(24, mesh.Triangles.Length);
        Assert.Equal(new[] { 0, 5, 1, 1, 5, 6 }, mesh.Triangles[..6]);
        // The two right rays meet the wall; the left ones reach their targets.
        Assert.Equal(10f, beam.targetVectors[0].Z, 3);
        Assert.Equal(4.9f, beam.targetVectors[4].Z, 2);
        Assert.Equal(beam.verticesVis[9], mesh.Vertices[9]);
    }

    [Fact]
    public void The_old_arena_character_runs_straight_away_while_in_danger()
    {
        var world = Floor();
        var go = new GameObject("Old");
        go.AddComponent<NavMeshAgent>();
        var old = go.AddComponent<IAEntity>();
        var chaser = new GameObject("Chaser");
        // From (-1, -1) towards the character at the origin the direction is (1, 1), so a straight
        // escape has equal, positive X and Z.
        chaser.Transform.Position = new Vector3(-1f, 0f, -1f);
        old.playerTarget = chaser;
        world.Step(Frame);
        Assert.False(go.GetComponent<NavMeshAgent>()!.HasPath);
        old.isInDanger = true;
        world.Step(Frame);
        var d = go.GetComponent<NavMeshAgent>()!.Destination;
        Assert.True(d.X > 1f && d.Z > 1f);
        Assert.Equal(d.X, d.Z, 2);
    }

    [Fact]
    public void The_footprint_reveal_lasts_five_seconds_and_a_second_call_starts_it_again()
    {
        var world = Floor();
        var trace = new GameObject("Trace").AddComponent<TraceDePas>();
        trace.SetUpFootStep();
        for (var i = 0; i < 60 * 4; i++) world.Step(Frame);
        Assert.True(trace._unHideFootStep);
        trace.SetUpFootStep();
        // Eight seconds after the first call, but only four after the second: still shown only
        // because the second call restarted the time.
        for (var i = 0; i < 60 * 4; i++) world.Step(Frame);
        Assert.True(trace._unHideFootStep);
        // 70 more frames bring it to about 5.2 seconds after the second call, just past the limit.
        for (var i = 0; i < 70; i++) world.Step(Frame);
        Assert.False(trace._unHideFootStep);
    }

    [Fact]
    public void A_pushed_door_swings_back_shut()
    {
        var world = Floor();
        var door = new GameObject("Door");
        var body = door.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        door.AddComponent<BoxCollider>();
        var doors = door.AddComponent<Doors>();
        // Runs a frame with the door still shut; turned first, the 80 degree pose could be taken
        // as its initial rotation.
        world.Step(Frame);
        // Turning the transform by hand stands in for the push, as no other body is present.
        door.Transform.Rotation = Mathf.Euler(0f, 80f, 0f);
        for (var i = 0; i < 120; i++) world.Step(Frame);
        // The dot product is the cosine of half the angle between the rotations, so above 0.999
        // means within about 5 degrees of shut.
        Assert.True(Quaternion.Dot(door.Transform.Rotation, doors.initRot) > 0.999f);
    }

    [Fact]
    public void A_contestant_alone_in_its_booth_keeps_its_place_and_joins_someone_once_there_is_someone()
    {
        var world = Floor();
        var go = new GameObject("Contestant");
        go.AddComponent<NavMeshAgent>();
        var me = go.AddComponent<IaEntity>();
        // The list includes the contestant itself, so being alone means a count of one, and it
        // must not pick itself as company.
        var booth = new List<GameObject> { go };
        me.boothPeople = booth;
        world.Step(Frame);
        me.FetchNewTarget();
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.True(me.IsWaitingForCompany);
        Assert.Null(me.targetLocation);
        var other = new GameObject("Other");
        other.Transform.Position = new Vector3(3f, 0f, 2f);
        other.AddComponent<BoxCollider>();
        // The entity sees this through the list it was given earlier. FetchNewTarget is not called
        // again, so the waiting contestant has to look once more by itself during the next step.
        booth.Add(other);
        world.Step(Frame);
        Assert.False(me.IsWaitingForCompany);
        Assert.Same(other, me.targetLocation);
        Assert.True(world.Log.Contains("Go to loc "));
    }
}
