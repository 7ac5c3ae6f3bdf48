/*
 * Checks the doll that alternates green and red light: its timing, what it shows, and the orders
 * it gives to guards, puppet and contestants. The Doll helper builds a scene with every part wired
 * up and steps it once, and StartKillerDoll then runs the cycle against the fixture's clock. Other
 * tests call AllowIaMove or StopIaMove directly, which checks the orders without the timing. One
 * cycle takes 12 s: green until 5, a half-second turn, then a live gaze until 12.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

public class DollTests
{
    /// <summary>A doll at the finish end (z 100) with a puppet, a bar, both hints, two guards, and its gaze looking down the course.</summary>
    static (VantraRedGreen doll, VantraRedGreenLineOfSight gaze) Doll(RaceFixture f, float aperture = 60f)
    {
        f.Rules.puppet = new GameObject("Puppet");
        f.Guard(90f);
        f.Guard(-90f);
        var eye = new GameObject("Eye");
        eye.Transform.Position = new Vector3(0f, 1f, 100f);
        eye.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var gaze = eye.AddComponent<VantraRedGreenLineOfSight>();
        gaze.apertureAngle = aperture;
        gaze.maxSightDistance = 150f;
        gaze.iterations = 60;
        var go = new GameObject("Doll");
        var doll = go.AddComponent<VantraRedGreen>();
        doll.lineOfSightScript = gaze;
        doll._enableTrigger = new GameObject("Bar", null, ui: true).AddComponent<Image>();
        doll._playerTimerIndicator = new GameObject("Timer");
        doll._exclamationHint = new GameObject("Hint");
        // Comes after all the fields are set, so the components run their first frame with
        // everything in place.
        f.Step();
        return (doll, gaze);
    }

    /// <summary>
    /// The gaze counts as live when its drawn object is active, which is half a second later than
    /// dontMove.
    /// </summary>
    static bool Live(VantraRedGreenLineOfSight g) => g._lineOfSightGo!.ActiveSelf;

    /// <summary>
    /// The times lie close on both sides of each change: 5 s for red, 5.5 s for the gaze and 12 s
    /// for green. The last two repeat the check at 5.1 s and 5.6 s of the second cycle.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, false)]
    [InlineData(4.9f, false, false)]
    [InlineData(5.1f, true, false)]
    [InlineData(5.4f, true, false)]
    [InlineData(5.6f, true, true)]
    [InlineData(11.9f, true, true)]
    [InlineData(12.1f, false, false)]
    [InlineData(17.1f, true, false)]
    [InlineData(17.6f, true, true)]
    public void Cycle_is_five_green_half_turning_six_and_a_half_live(float at, bool red, bool live)
    {
        using var f = new RaceFixture();
        var (doll, gaze) = Doll(f);
        Assert.False(Live(gaze));
        Assert.False(doll._exclamationHint!.ActiveSelf);
        doll.StartKillerDoll();
        f.Seconds(at);
        Assert.Equal(red, doll.dontMove);
        Assert.Equal(live, Live(gaze));
        Assert.Equal(red, doll._exclamationHint.ActiveSelf);
        Assert.Equal(!red, doll._playerTimerIndicator!.ActiveSelf);
        foreach (var g in f.Rules.enemiesArr)
        {
            // The guards take aim as soon as the light is red, before the gaze is live.
            Assert.Equal(red, g.anim!.GetBool("Fire"));
        }
        // Angles are compared only when no turn is under way. For example 17.6 is 5.6 into its
        // cycle and is checked, while 17.1 is 5.1 into it and is skipped.
        if (at > 0.5f && at % 12f is > 0.5f and < 4.9f or > 5.4f and < 11.9f)
        {
            var yaw = red ? f.Rules.enemiesArr[0].rotationOffset : 180f;
            // DeltaAngle gives the shortest difference, so -180 and 180 count as the same
            // direction.
            Assert.Equal(0f, Mathf.DeltaAngle(yaw, f.Rules.enemiesArr[0].Transform.EulerAngles.Y), 1);
            var puppetYaw = red ? -180f : 0f;
            Assert.Equal(0f, Mathf.DeltaAngle(puppetYaw, f.Rules.puppet!.Transform.EulerAngles.Y), 1);
        }
    }

    [Fact]
    public void Bar_fills_over_the_green_phase_and_is_full_exactly_when_red_begins()
    {
        using var f = new RaceFixture();
        var (doll, _) = Doll(f);
        doll.StartKillerDoll();
        var last = 0f;
        for (var i = 0; i < 400 && !doll.dontMove; i++)
        {
            // Read before the step, so after the loop it holds the fill of the last green frame.
            last = doll._enableTrigger!.FillAmount;
            f.Step();
        }
        Assert.True(doll.dontMove);
        Assert.InRange(last, 0.98f, 0.9999f);
        Assert.Equal(1f, doll._enableTrigger!.FillAmount);
        // One message for green at the start, then one for red.
        Assert.Equal(new[] { true, false }, f.Rules.LightMessages);
    }

    [Fact]
    public void After_stop_all_the_gaze_stays_hidden_and_no_phase_starts_again()
    {
        using var f = new RaceFixture();
        var (doll, gaze) = Doll(f);
        doll.StartKillerDoll();
        // Six seconds in, the gaze has been live for half a second.
        f.Seconds(6f);
        Assert.True(Live(gaze));
        doll.stopAll();
        Assert.False(Live(gaze));
        Assert.False(doll._exclamationHint!.ActiveSelf);
        Assert.False(doll._playerTimerIndicator!.ActiveSelf);
        var messages = f.Rules.LightMessages.Count;
        // Longer than a whole 12 s cycle, so any phase still waiting to start would show.
        f.Seconds(20f);
        Assert.False(Live(gaze));
        Assert.True(doll.dontMove);
        Assert.Equal(messages, f.Rules.LightMessages.Count);
        Assert.True(f.Rules.enemiesArr[0].anim!.GetBool("Fire"), "the guards keep their last pose");
    }

    [Theory]
    [InlineData(1, false, false)]  // a draw in [0, 1) is never 1: the smart one freezes
    [InlineData(1, true, true)]    // under water it keeps swimming
    public void Red_light_freezes_smart_contestants_unless_the_draw_says_run(int range, bool underWater, bool moves)
    {
        using var f = new RaceFixture();
        f.Rules.maxShouldMoveRange = range;
        var (doll, _) = Doll(f);
        // At speed 1 a step of 15 units takes about 15 s, so at 5.2 s both are still on their way
        // unless red light stops them.
        var smart = f.Contestant(new Vector3(0, 0, 0), smart: true, speed: 1f);
        var plain = f.Contestant(new Vector3(3, 0, 0), speed: 1f);
        smart.isUnderWater = underWater;
        doll.StartKillerDoll();
        f.Seconds(5.2f);
        Assert.Equal(moves, smart.isMoving);
        Assert.True(plain.isMoving, "an ordinary contestant finishes its step");
    }

    [Fact]
    public void Smart_contestants_sometimes_take_the_risk()
    {
        var runs = 0;
        // Each pass is one draw in 0 to 3 with one value that means run, so about 10 of the 40
        // should run; the wide band allows for chance.
        for (var seedRun = 0; seedRun < 40; seedRun++)
        {
            using var f = new RaceFixture();
            f.Rules.maxShouldMoveRange = 4;
            var smart = f.Contestant(new Vector3(0, 0, 0), smart: true, speed: 1f);
            smart.MoveForward(15f);
            var doll = new GameObject("Doll").AddComponent<VantraRedGreen>();
            // Uses up a different number of draws in each pass, so StopIaMove meets another place
            // in the random sequence.
            for (var i = 0; i < seedRun; i++) Rng.Range(0, 4);
            doll.StopIaMove();
            if (smart.isMoving) runs++;
        }
        Assert.InRange(runs, 4, 20);
    }

    [Fact]
    public void Green_light_orders_every_racer_fifteen_ahead_and_clears_highlights()
    {
        using var f = new RaceFixture();
        var (doll, _) = Doll(f);
        var p = f.Player(new Vector3(5, 0, 0));
        var a = f.Contestant(new Vector3(0, 0, 2));
        var won = f.Contestant(new Vector3(2, 0, 2));
        // A winner still in the scene must get no new order.
        won.hasWon = true;
        a.isInsideRayz = true;
        p.SetToHighlighted();
        doll.AllowIaMove();
        Assert.True(a.isMoving);
        // It stands at 2 and is sent 15 ahead, which makes 17.
        Assert.Equal(17f, a.targetLoc.Z, 3);
        Assert.False(a.isInsideRayz);
        Assert.False(won.isMoving);
        // The player's highlight is cleared by the same call, although the player gets no move
        // order.
        Assert.False(p.isInRayz);
    }
}
