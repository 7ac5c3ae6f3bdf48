/*
 * Checks how a computer-run contestant walks, swims, rides, finishes and is eliminated. Each test
 * takes a fresh RaceFixture, places a contestant on a course that runs towards +z, gives it an
 * order and lets time pass before reading its state. The fixture's Rules object holds the shared
 * race state: the list of racers, the finisher count and whether the race is decided. The last
 * test joins a contestant to a real doll and gaze and runs almost one full cycle.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

public class ContestantTests
{
    [Fact]
    public void A_step_walks_ahead_and_freezes_within_half_a_unit_of_its_end()
    {
        using var f = new RaceFixture();
        var ia = f.Contestant(new Vector3(0, 0, 0));
        ia.MoveForward(4f);
        Assert.Equal(20f, ia._anim!.GetFloat("MoveSpeed"));
        f.Seconds(2f);
        Assert.False(ia.isMoving);
        // The step ends at 4 and may stop up to half a unit short, so 3.5 is the least expected,
        // with 0.1 of slack on both sides.
        Assert.InRange(ia.Transform.Position.Z, 3.4f, 4.1f);
        Assert.Equal(0f, ia._anim.Speed);
        Assert.Equal(0f, ia._anim.GetFloat("MoveSpeed"));
        var z = ia.Transform.Position.Z;
        f.Seconds(0.5f);
        // The last argument is a number of decimals, so any drift that shows at two decimals
        // fails.
        Assert.Equal(z, ia.Transform.Position.Z, 2);
    }

    [Fact]
    public void Under_water_stop_orders_are_ignored_and_it_keeps_swimming()
    {
        using var f = new RaceFixture();
        var ia = f.Contestant(new Vector3(0, 0, 0));
        ia.SetToBreathable();
        f.Step();
        ia.StopAgentEnemyWatching();
        Assert.True(ia.isMoving);
        f.Seconds(1f);
        Assert.True(ia.isMoving);
        Assert.InRange(ia.Transform.Position.Z, 3f, 4.2f);
        // After a second of swimming the target is still about one unit ahead, so it moves on with
        // the swimmer instead of being a fixed point.
        Assert.InRange(ia.targetLoc.Z - ia.Transform.Position.Z, 0.9f, 1.01f);
    }

    [Fact]
    public void A_smart_swimmer_out_of_the_gaze_runs_on_when_it_leaves_the_water()
    {
        using var f = new RaceFixture();
        var ia = f.Contestant(new Vector3(0, 0, 0), smart: true);
        ia.SetToBreathable();
        f.Step();
        ia.ResetSetToNotBreathable();
        // Given while the water state is still on, so this order is ignored; the run that follows
        // comes from leaving the water.
        ia.StopAgentEnemyWatching();
        Assert.True(ia.isMoving, "still under water for a moment");
        f.Seconds(0.35f);
        Assert.False(ia.isUnderWater);
        Assert.True(ia.isMoving);
        // A new step of 15 units, less the little already covered.
        Assert.InRange(ia.targetLoc.Z - ia.Transform.Position.Z, 14f, 15f);
    }

    /// <summary>
    /// Builds a finish trigger 40 units wide, so it catches anyone within 20 of the middle, and
    /// half a unit deep around the given z.
    /// </summary>
    static GameObject Line(float z)
    {
        var go = new GameObject("Finish") { Tag = "endLine" };
        go.Transform.Position = new Vector3(0, 1, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(40, 2, 0.5f);
        return go;
    }

    [Fact]
    public void Crossing_the_line_while_riding_keeps_the_car_and_dances_a_second_later()
    {
        using var f = new RaceFixture();
        var ia = f.Contestant(new Vector3(0, 0, 0));
        // Starts on another layer so that the change to 0 at the finish can be seen.
        ia.GameObject.Layer = 9;
        // The car's box is 2 deep, so it spans z 0.5 to 2.5, right in the contestant's way.
        var car = FakeCar.At(new Vector3(0, 0, 1.5f));
        Line(6f);
        ia.MoveForward(15f);
        f.Seconds(0.6f);
        Assert.True(ia.isDriving);
        Assert.Equal(5.7f, ia._nvAgt!.Speed, 3);
        Assert.True(car.isTaken);
        f.Seconds(1f);
        Assert.True(ia.hasWon);
        Assert.Equal(0, ia.GameObject.Layer);
        // A finisher leaves the list of racers still running and is counted once; the count is
        // checked again after the dance starts.
        Assert.DoesNotContain(ia.GameObject, f.Rules.winnerIA);
        Assert.Equal(1, f.Rules.Finishers);
        Assert.Same(ia.Transform, car.Transform.Parent);
        f.Seconds(1.1f);
        Assert.True(ia._anim!.GetBool("WinDanse"));
        Assert.False(ia._anim.GetBool("Drive"));
        Assert.False(ia.isMoving);
        Assert.Equal(1, f.Rules.Finishers);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Elimination_leaves_the_race_list_only_while_undecided(bool decided, bool listed)
    {
        using var f = new RaceFixture();
        var ia = f.Contestant(new Vector3(0, 0, 0));
        ia.MoveForward(15f);
        f.Step();
        // Set just before the elimination, because that is when the list is either trimmed or left
        // alone.
        f.Rules.isEnd = decided;
        ia.SetToElimenated();
        Assert.Equal(listed, f.Rules.winnerIA.Contains(ia.GameObject));
        Assert.True(ia.isKilled);
        Assert.False(ia.isMoving);
        Assert.True(ia._anim!.GetTrigger("Die"));
        var z = ia.Transform.Position.Z;
        f.Seconds(1f);
        Assert.Equal(z, ia.Transform.Position.Z, 1);
        // With the second above this makes 6.5 s, past the 2.5 + 0.9 / 0.25 = 6.1 s that the fade
        // takes.
        f.Seconds(5.5f); // 2.5 s wait, then 0.9 of opacity at 0.25 a second for its one material
        var mat = ia.Transform.GetChild(0).GetComponent<FadeCharacter>()!.m_CharaRenderer[0].SharedMaterials[0];
        Assert.Equal(0.5f, mat.GetFloat(Material.TranspProperty));
        Assert.True(ia.GameObject.ActiveSelf);
    }

    [Theory]
    // speed, smart → survives a full doll cycle with a live gaze
    [InlineData(4f, false, true)]   // 15 units in 3.75 s: done before red, stands in the gaze
    [InlineData(2f, false, false)]  // 7.5 s step: still walking when the gaze goes live
    [InlineData(2f, true, true)]    // smart: freezes instead
    public void Ordinary_contestants_die_only_when_still_walking_in_the_live_gaze(float speed, bool smart, bool survives)
    {
        using var f = new RaceFixture();
        // With a range of 1 the draw can only be 0, so a smart contestant freezes at red every
        // time.
        f.Rules.maxShouldMoveRange = 1;
        var eye = new GameObject("Eye");
        eye.Transform.Position = new Vector3(0f, 1f, 100f);
        // Turned round to look from z 100 back at the start; a sight of 150 reaches beyond it.
        eye.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var gaze = eye.AddComponent<VantraRedGreenLineOfSight>();
        gaze.apertureAngle = 30f;
        gaze.maxSightDistance = 150f;
        gaze.iterations = 60;
        var doll = new GameObject("Doll").AddComponent<VantraRedGreen>();
        doll.lineOfSightScript = gaze;
        var ia = f.Contestant(new Vector3(0, 0, 0), smart, speed);
        f.Step();
        doll.StartKillerDoll();
        // The gaze is live from 5.5 s to 12 s, so this covers nearly all of the first red phase.
        f.Seconds(11.5f);
        Assert.Equal(survives, !ia.isKilled);
        // A survivor must have been seen, or it would prove nothing about standing still.
        if (survives) Assert.True(ia.isInsideRayz);
    }
}
