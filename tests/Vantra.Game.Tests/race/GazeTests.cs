/*
 * Checks the doll's gaze: whom it catches, what being caught does to contestants and the player,
 * and the fan mesh it draws. The Gaze helper puts a hidden gaze at the far end of the course; a
 * test then places characters in front of it, sets their state and calls ShowRayz. Catching
 * happens in the frames after that, so each check follows a step. LookAway turns a live gaze aside
 * without hiding it, which lets tests follow the release of those it held.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

public class GazeTests
{
    /// <summary>A gaze at z 100 looking down the course (towards −z), 60 degrees wide, hidden until shown.</summary>
    static VantraRedGreenLineOfSight Gaze(RaceFixture f, int iterations = 60)
    {
        var eye = new GameObject("Eye");
        eye.Transform.Position = new Vector3(0f, 1f, 100f);
        eye.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var gaze = eye.AddComponent<VantraRedGreenLineOfSight>();
        gaze.apertureAngle = 60f;
        gaze.maxSightDistance = 150f;
        // The number of slices the opening is cut into, so a higher number puts the rays closer
        // together.
        gaze.iterations = iterations;
        f.Step();
        return gaze;
    }

    /// <summary>
    /// A yaw of zero faces +z, away from the course, while the gaze stays live.
    /// </summary>
    static void LookAway(VantraRedGreenLineOfSight g) => g.Transform.EulerAngles = Vector3.Zero;

    [Theory]
    // moving, smart, carrying, under water → killed, still moving, still carrying
    [InlineData(true, false, false, false, true, false, false)]
    [InlineData(false, false, false, false, false, false, false)]
    [InlineData(true, false, true, false, false, false, false)]
    [InlineData(true, true, false, false, false, false, false)]
    [InlineData(false, true, true, false, false, false, true)]
    [InlineData(true, false, false, true, false, true, false)]
    public void Gaze_kills_only_ordinary_movers_and_a_box_absorbs_the_catch(
        bool moving, bool smart, bool carrying, bool underWater, bool killed, bool stillMoving, bool stillCarrying)
    {
        using var f = new RaceFixture();
        var gaze = Gaze(f);
        var ia = f.Contestant(new Vector3(0, 0, 50), smart);
        // Carrying, swimming and moving are all set before the gaze is shown, so its first live
        // frame already sees them.
        if (carrying) ia.SetToGrabState("box");
        if (underWater) ia.SetToBreathable();
        if (moving) ia.MoveForward(15f);
        gaze.ShowRayz();
        f.Step();
        Assert.True(ia.isInsideRayz);
        Assert.Contains(ia.GameObject, gaze.iaCaught);
        Assert.Equal(killed, ia.isKilled);
        Assert.Equal(stillMoving, ia.isMoving);
        Assert.Equal(stillCarrying, ia.isGrab);
        // Only a killed contestant leaves the racers' list; one that lost its box or froze is
        // still in the race.
        Assert.Equal(!killed, f.Rules.winnerIA.Contains(ia.GameObject));
        if (killed) Assert.True(ia.Transform.GetChild(0).GetComponent<FadeCharacter>()!.Died);
    }

    [Fact]
    public void Hidden_gaze_catches_nobody_and_shows_no_mesh()
    {
        using var f = new RaceFixture();
        var gaze = Gaze(f);
        var ia = f.Contestant(new Vector3(0, 0, 50));
        var p = f.Player(new Vector3(4, 0, 50));
        ia.MoveForward(15f);
        // Both characters are moving inside the cone, so a live gaze would kill them.
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(0.5f);
        Assert.True(p.isMoving);
        Assert.False(ia.isKilled || p.isKilled || p.isInRayz || ia.isInsideRayz);
        // No mesh is built until the gaze has been shown.
        Assert.Null(gaze._visualMesh!.Mesh);
    }

    [Fact]
    public void A_player_standing_in_the_gaze_turns_red_and_back_one_frame_after_it_leaves()
    {
        using var f = new RaceFixture();
        var gaze = Gaze(f);
        var p = f.Player(new Vector3(4, 0, 50));
        gaze.ShowRayz();
        // A full second of standing still in the live gaze turns the player red but does not kill.
        f.Seconds(1f);
        Assert.True(p.isInRayz);
        Assert.False(p.isKilled);
        Assert.Equal(1, gaze.isPlayerCurrentlyCaught);
        LookAway(gaze);
        // The gaze lets go in this frame, but the player's own flag is cleared only in the next
        // one.
        f.Step();
        Assert.Equal(0, gaze.isPlayerCurrentlyCaught);
        Assert.True(p.isInRayz, "the release check sees the frame before");
        f.Step();
        Assert.False(p.isInRayz);
    }

    [Theory]
    // under water, carrying → killed in the first 0.4 s, killed after 1.2 s of walking on
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, true)]
    public void A_moving_player_in_the_live_gaze_is_killed_unless_swimming_and_a_box_absorbs_one_catch(
        bool underWater, bool carrying, bool killedAtOnce, bool killedLater)
    {
        using var f = new RaceFixture();
        var gaze = Gaze(f);
        var p = f.Player(new Vector3(0, 0, 50));
        if (underWater) p.SetToBreathable();
        if (carrying) p.SetToGrabState("box");
        f.World.Input.KeyDown(KeyCode.W);
        // The player is already walking when the gaze appears.
        f.Seconds(0.2f);
        gaze.ShowRayz();
        f.Seconds(0.4f);
        Assert.Equal(killedAtOnce, p.isKilled);
        Assert.True(p.isInRayz);
        // The first catch costs the box instead of the player's life.
        if (carrying) Assert.False(p.isGrab);
        // The key is still down, so 1.2 s after the gaze came on a player whose box is gone has
        // been caught again.
        f.Seconds(0.8f);
        Assert.Equal(killedLater, p.isKilled);
        // A death is reported to the race rules once, with its reason; a survivor reports nothing.
        Assert.Equal(killedLater ? new[] { "killed" } : [], f.Rules.Losses);
    }

    [Theory]
    [InlineData(5.3f, false)]  // let go during the turn: spared
    [InlineData(6.0f, true)]   // still going when the gaze is live
    public void Stopping_before_the_grace_ends_spares_the_player(float releaseAt, bool caught)
    {
        using var f = new RaceFixture();
        var gaze = Gaze(f);
        var doll = new GameObject("Doll").AddComponent<VantraRedGreen>();
        doll.lineOfSightScript = gaze;
        var p = f.Player(new Vector3(0, 0, 0));
        f.Step();
        doll.StartKillerDoll();
        // The key goes down 0.2 s before red. Letting go at 5.3 s falls in the turn from 5 to 5.5
        // s, while 6.0 s is half a second into the live gaze.
        f.Seconds(4.8f);
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(releaseAt - 4.8f);
        f.World.Input.KeyUp(KeyCode.W);
        // Both cases end at 11.9 s, just before green, for example 4.8 + 0.5 + 6.6.
        f.Seconds(11.9f - releaseAt);
        Assert.True(doll.dontMove);
        Assert.Equal(caught, p.isKilled);
        // A spared player must still have been lit, so it was not simply missed.
        Assert.True(p.isInRayz || p.isKilled);
    }

    [Fact]
    public void A_smart_contestant_freezes_in_the_gaze_and_runs_on_a_fifth_of_a_second_after_it_leaves()
    {
        using var f = new RaceFixture();
        var gaze = Gaze(f);
        var ia = f.Contestant(new Vector3(0, 0, 50), smart: true);
        ia.MoveForward(15f);
        gaze.ShowRayz();
        f.Step();
        Assert.False(ia.isMoving);
        Assert.Equal(0f, ia._anim!.Speed);
        LookAway(gaze);
        // Two frames, because the release is noticed one frame after the gaze has gone.
        f.Step(2);
        Assert.False(ia.isInsideRayz);
        // Still short of the 0.2 s wait; the next 0.15 s goes past it.
        f.Seconds(0.1f);
        Assert.False(ia.isMoving);
        f.Seconds(0.15f);
        Assert.True(ia.isMoving);
        Assert.InRange(ia.targetLoc.Z - ia.Transform.Position.Z, 14f, 15f);
        Assert.False(ia.isKilled);
    }

    [Fact]
    public void Ordinary_contestants_creep_on_half_the_time_by_half_to_two_units()
    {
        using var f = new RaceFixture();
        // Over 60 degrees, 200 steps are 0.3 degrees each, or about 0.3 units apart at the racers'
        // distance of 60, so none of them slips between two rays.
        var gaze = Gaze(f, iterations: 200);
        var racers = new List<VantraIARG>();
        // Sixteen racers from x -12 to 12, well inside the cone, which is about 34 units wide to
        // each side there.
        for (var i = 0; i < 16; i++) racers.Add(f.Contestant(new Vector3(-12 + i * 1.6f, 0, 40)));
        gaze.ShowRayz();
        f.Step();
        Assert.All(racers, r => Assert.True(r.isInsideRayz));
        LookAway(gaze);
        f.Seconds(0.3f);
        var creepers = racers.Where(r => r.isMoving).ToList();
        // Half of 16 is 8; the band is wide because each racer decides by chance.
        Assert.InRange(creepers.Count, 3, 13);
        // They stood at z 40, so the difference is the length of the creep, 0.5 to 2 units with a
        // little slack.
        Assert.All(creepers, r => Assert.InRange(r.targetLoc.Z - 40f, 0.49f, 2.01f));
    }

    [Fact]
    public void Sweep_type_plays_its_clip_at_the_level_speed()
    {
        using var f = new RaceFixture();
        var gaze = Gaze(f);
        var anim = gaze.GameObject.AddComponent<Animation>();
        // The gaze finds its clips by name; the movement inside is only a sample.
        anim.AddClip(new AnimationClip("RGlLOF01", 4f, (t, s) => t.LocalEulerAngles = new Vector3(0f, 180f + 40f * MathF.Sin(s), 0f)));
        anim.AddClip(new AnimationClip("RGlLOF02", 4f, (_, _) => { }));
        gaze.SetSweeptype(1);
        gaze.SetSweepSpeed(0.7f);
        Assert.True(anim.IsPlayingClip("RGlLOF01"));
        Assert.Equal(0.7f, anim["RGlLOF01"]!.Speed);
        // The speed goes to the chosen clip alone; the other keeps its 1.
        Assert.Equal(1f, anim["RGlLOF02"]!.Speed);
    }

    [Fact]
    public void Fan_mesh_has_a_ray_per_step_and_stops_rays_at_what_they_hit()
    {
        using var f = new RaceFixture();
        var gaze = Gaze(f, iterations: 8);
        f.Contestant(new Vector3(0, 0, 50));
        gaze.ShowRayz();
        f.Step();
        var mesh = gaze._visualMesh!.Mesh!;
        Assert.True(mesh.IsDynamic);
        // Eight steps need nine rays, and the eye itself is one more point.
        Assert.Equal(10, mesh.VertexCount);
        Assert.Equal(new[] { 0, 1, 2 }, mesh.Triangles[..3]);
        // Each triangle starts at the eye, point 0, and joins two neighbouring rays; the last
        // joins points 8 and 9.
        Assert.Equal(new[] { 0, 8, 9 }, mesh.Triangles[^3..]);
        Assert.Equal(new Vector3(0, 1, 100), mesh.Vertices[0]);
        var middle = mesh.Vertices[5]; // ray 4 of 0..8 points straight ahead
        // The ray stops on the side of the contestant that faces the eye, a little before its
        // centre at z 50.
        Assert.InRange(middle.Z, 50f, 51f);
        var edge = mesh.Vertices[1];
        // The outermost ray hits nothing and runs the full sight distance.
        Assert.Equal(150f, Vector3.Distance(edge, mesh.Vertices[0]), 2);
        Assert.Equal(10, gaze.uvs.Length);
        Assert.Equal("LineOfSight", gaze._lineOfSightGo!.Name);
        // Switching the gaze off removes its drawn object by the next frame.
        gaze.Enabled = false;
        f.Step();
        Assert.True(gaze._lineOfSightGo == null);
    }
}
