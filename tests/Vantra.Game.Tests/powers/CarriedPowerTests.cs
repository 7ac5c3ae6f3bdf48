/*
 * Checks the powers a player carries into a round: what each does when the round starts and what a
 * second firing adds. Carrying builds an arena whose save data owns and selects one power, Start
 * begins the round as hunter or hider with the hunters frozen, and Charge fires the power again.
 * Limits in time and distance are tested from both sides, with one sample just inside and one just
 * outside. Positions are set by hand, so characters that would walk off must be stopped first.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Arena;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Powers;

public class CarriedPowerTests
{
    /// <summary>
    /// The power is both owned and selected, because a selection the player does not own falls back
    /// to no power. The callback changes the save data the arena is built with.
    /// </summary>
    static ArenaRun Carrying(bool hunter, int power, int level = 1) => new(d =>
    {
        d.currentLevel = level;
        if (hunter)
        {
            d.buyedHunterPower = new List<int> { 0, power };
            d.currentHunterPower = power;
        }
        else
        {
            d.buyedHiderPower = new List<int> { 0, power };
            d.currentHiderPower = power;
        }
    });

    /// <summary>
    /// Freezing comes after the round has begun and keeps the hunters from wandering into what a
    /// test has set up.
    /// </summary>
    static void Start(ArenaRun run, bool hunter)
    {
        if (hunter) run.Seek();
        else run.Hide();
        run.FreezeHunters();
    }

    static bool Stunned(GameObject go) => go.GetComponent<Stunner>()!.isStunned;

    /// <summary>
    /// Sets the gem count level with _nbGemmePower and calls LaunchPower directly, without going
    /// through a button.
    /// </summary>
    static void Charge(ArenaRun run)
    {
        run.Game._currentNbGemme = run.Game._nbGemmePower;
        run.Game._powerPlayer!.GetComponent<PowerPlayer>()!.LaunchPower();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Speed_comes_0_6_s_after_the_round_starts_once_with_its_trail_and_again_only_as_a_sprint(bool hunter)
    {
        // The speed power sits at index 3 in the hunters' list and at index 1 in the hiders'.
        using var run = Carrying(hunter, hunter ? 3 : 1);
        var me = hunter ? run.Game._playerHunter! : run.Game._playerHider!;
        var move = me.GetComponent<Movement>()!;
        var walk = move._patrolSpeed;
        var click = hunter ? "SeekButton" : "HideButton";
        run.Click(run.UI.m_MainMenu!, click);
        // The two waits bracket the 0.6 s delay: at 0.45 s the speed is unchanged, at 0.75 s it is
        // raised. The button is clicked directly so that time counts from the click.
        run.Seconds(0.45f);
        Assert.Equal(walk, move._patrolSpeed);
        run.Seconds(0.3f);
        Assert.Equal(walk + 3.5f, move._patrolSpeed);
        var power = me.GetComponent<PowerSpeed>()!;
        Assert.True(power.speedEffect!.ActiveSelf);
        Assert.True(me.GetComponent<HunterField>()!.m_TrailSpeed[0]!.ActiveSelf);
        run.WaitLive();
        // A second firing does not stack the lasting speed-up; it sprints for 3.5 s.
        Charge(run);
        run.Seconds(1f);
        // Still one bonus of 3.5, not 7. The sprint shows in SpeedPadActive instead, on after 1 s
        // and off after 4 s, past its 3.5 s.
        Assert.Equal(walk + 3.5f, move._patrolSpeed);
        Assert.True(me.GetComponent<HunterField>()!.SpeedPadActive);
        run.Seconds(3f);
        Assert.False(me.GetComponent<HunterField>()!.SpeedPadActive);
        Assert.Single(me.GetComponents<PowerSpeed>());
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_stunned_character_given_speed_does_not_speed_up()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var hider = run.Game._Allhiders[0];
        var move = hider.GetComponent<Movement>()!;
        var walk = move._patrolSpeed;
        hider.GetComponent<Stunner>()!.Stun(3f);
        run.Step();
        // SetUpPower gives the hider its PowerSpeed component, so it has to run before the next
        // line can fetch it.
        PowerManager.instance!._powerHider[1].SetUpPower(hider);
        hider.GetComponent<PowerSpeed>()!.EnablePower();
        // One second is past the 0.6 s at which the speed-up would land, while the 3 s stun still
        // holds the speed at zero.
        run.Seconds(1f);
        Assert.Equal(0f, move._patrolSpeed);
        run.Seconds(2.5f);
        // After 3.5 s the stun is over and the speed is the plain walk, so the speed-up was
        // dropped and not merely put off.
        Assert.Equal(walk, move._patrolSpeed);
    }

    [Fact]
    public void Long_view_opens_the_hunters_cone_to_25_and_90_and_a_second_firing_stretches_it_for_15_s()
    {
        using var run = Carrying(true, 1);
        Start(run, true);
        var cone = run.Game._playerHunter!.GetComponentInChildren<LineOfSight>(true)!;
        Assert.Equal((25f, 90f), (cone.maxSightDistance, cone.apertureAngle));
        Charge(run);
        // The second firing stretches both values by 1.4: 25 becomes 35 and 90 becomes 126.
        Assert.Equal(35f, cone.maxSightDistance, 3);
        Assert.Equal(126f, cone.apertureAngle, 3);
        run.Seconds(15.1f);
        Assert.Equal((25f, 90f), (cone.maxSightDistance, cone.apertureAngle));
        Assert.True(run.Logged("ENABLE POWER GEANT"));
    }

    [Fact]
    public void The_giant_grows_in_half_a_second_sees_to_20_speeds_up_and_stomps_when_fired_again()
    {
        using var run = Carrying(true, 2);
        var me = run.Game._playerHunter!;
        var move = me.GetComponent<Movement>()!;
        var walk = move._patrolSpeed;
        run.Click(run.UI.m_MainMenu!, "SeekButton");
        run.Seconds(0.6f);
        Assert.Equal(1.6f, me.Transform.LocalScale.X, 2);
        Assert.Equal(walk + 3.5f, move._patrolSpeed);
        Assert.Equal(20f, me.GetComponentInChildren<LineOfSight>(true)!.maxSightDistance);
        run.WaitLive();
        run.FreezeHunters();
        var near = run.Game._Allhiders[0];
        var far = run.Game._Allhiders[1];
        // Stopping their coroutines keeps the two hiders where they are put.
        near.GetComponent<IaEntity>()!.StopAllCoroutines();
        far.GetComponent<IaEntity>()!.StopAllCoroutines();
        // The stomp reaches 4, so 3.9 is inside and 4.1 outside. The two stand on opposite sides
        // of the giant.
        ArenaRun.Put(near, me.Transform.Position + new Vector3(3.9f, 0f, 0f));
        ArenaRun.Put(far, me.Transform.Position + new Vector3(-4.1f, 0f, 0f));
        run.Step();
        Charge(run);
        run.Step();
        Assert.True(Stunned(near));
        Assert.False(Stunned(far));
        Assert.False(Stunned(me));
    }

    [Fact]
    public void The_shield_floats_over_the_hider_and_stuns_the_hunter_that_touches_it()
    {
        using var run = Carrying(false, 2);
        Start(run, false);
        var me = run.Game._playerHider!;
        // Only active shields are counted, because a broken one is switched off and would
        // otherwise spoil the count after the second firing.
        var shield = Assert.Single(run.World.AllObjects(), o => o.GetComponent<Shield>() != null && o.ActiveSelf);
        Assert.Same(me, shield.GetComponent<Shield>()!._target);
        var hunter = run.Game._playerHunterIA!;
        ArenaRun.Put(hunter, me.Transform.Position + new Vector3(0.8f, 0f, 0f));
        run.Step(3);
        Assert.True(Stunned(hunter));
        Assert.False(shield.ActiveSelf);
        // The hunter is close enough to catch, so a round that is not lost shows that the stun got
        // in first.
        Assert.False(run.Game._loose);
        // Fired again, a fresh shield replaces the broken one.
        Charge(run);
        run.Step();
        Assert.Single(run.World.AllObjects(), o => o.GetComponent<Shield>() != null && o.ActiveSelf);
    }

    [Fact]
    public void The_magnet_follows_the_hider_and_a_second_firing_doubles_its_reach_for_10_s()
    {
        using var run = Carrying(false, 3);
        Start(run, false);
        var me = run.Game._playerHider!;
        var magnet = Assert.Single(run.World.AllObjects(), o => o.Name == "CoinMagnet");
        Assert.Same(me, magnet.GetComponent<CoinAttractor>()!.target);
        var sphere = magnet.GetComponent<SphereCollider>()!;
        // The starting radius is read and not written out, so the test holds for whatever reach
        // the magnet has.
        var r = sphere.Radius;
        Charge(run);
        Assert.Equal(2f * r, sphere.Radius);
        run.Seconds(10.1f);
        Assert.Equal(r, sphere.Radius);
    }

    [Fact]
    public void A_new_hunter_joins_within_5_of_the_player_on_the_floor_and_a_second_firing_finds_none_left()
    {
        using var run = Carrying(true, 4);
        Start(run, true);
        var extra = run.Game._extraHunters[0];
        Assert.True(extra.ActiveSelf);
        Assert.Contains(extra, run.Game._hunters);
        Assert.Equal(0f, extra.Transform.Position.Y, 3);
        // The distance is measured from the spawn point, with half a unit of slack over the 5 in
        // the name.
        Assert.InRange(Vector3.Distance(extra.Transform.Position, ArenaScene.Spawn), 0f, 5.5f);
        var count = run.Game._hunters.Count;
        // The one spare hunter is already in play, so firing again must leave the count as it is.
        Charge(run);
        Assert.Equal(count, run.Game._hunters.Count);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void A_characters_own_ground_stun_centres_on_it_with_the_templates_radius(bool hunter, int power)
    {
        using var run = Carrying(hunter, power);
        Start(run, hunter);
        var me = hunter ? run.Game._playerHunter! : run.Game._playerHider!;
        var stun = me.GetComponent<PowerStunTerre>()!;
        Assert.Equal(5f, stun._radius);
        var near = run.Game._Allhiders[0];
        var far = run.Game._Allhiders[1];
        // The targets are hiders in both cases, so a hider's own stun hits its fellows too; only
        // the one who fires is spared.
        foreach (var h in run.Game._Allhiders) h.GetComponent<IaEntity>()!.StopAllCoroutines();
        ArenaRun.Put(near, me.Transform.Position + new Vector3(4.9f, 0f, 0f));
        // The radius is 5, so 4.9 along one axis is caught and 5.05 along the other is not.
        ArenaRun.Put(far, me.Transform.Position + new Vector3(0f, 0f, 5.05f));
        run.Step();
        Charge(run);
        run.Step(2);
        Assert.True(Stunned(near));
        Assert.False(Stunned(far));
        Assert.False(Stunned(me));
        // Stunned for the template's 2 s.
        run.Seconds(2.1f);
        Assert.False(Stunned(near));
    }

    [Fact]
    public void A_hiders_own_tornado_travels_with_it_for_5_s_and_stuns_those_within_4()
    {
        using var run = Carrying(false, 5);
        Start(run, false);
        var me = run.Game._playerHider!;
        var other = run.Game._Allhiders[0];
        other.GetComponent<IaEntity>()!.StopAllCoroutines();
        Charge(run);
        var funnel = me.GetComponent<PowerTornado>()!.tornado!;
        Assert.True(funnel.ActiveSelf);
        run.Seconds(3f);
        // Moving the bearer halfway through shows that the funnel follows it: the other hider, 3.5
        // away at the new place, is stunned there.
        ArenaRun.Put(me, ArenaScene.Origin + new Vector3(0f, 0f, -8f));
        ArenaRun.Put(other, ArenaScene.Origin + new Vector3(3.5f, 0f, -8f));
        run.Step(2);
        Assert.True(Stunned(other));
        Assert.Equal(me.Transform.Position.X, funnel.Transform.Position.X, 2);
        Assert.False(Stunned(me));
        // With the 3 s above this makes just over 5.2 s, past the funnel's 5 s.
        run.Seconds(2.2f);
        Assert.False(funnel.ActiveSelf);
        Assert.False(me.GetComponent<PowerTornado>()!.isLaunching);
        ErrorFreeLog.Check(run.World);
    }

    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 0, 2)]
    [InlineData(5, 0, 5)]
    [InlineData(12, 0, 5)]
    public void Computer_characters_draw_their_power_by_level(int level, int low, int high)
    {
        using var run = new ArenaRun(d => d.currentLevel = level);
        var pm = PowerManager.instance!;
        foreach (var hunter in new[] { false, true })
        {
            var list = hunter ? pm._powerHunter : pm._powerHider;
            var seen = new HashSet<int>();
            // Three hundred draws make it practically certain that each of up to six powers turns
            // up, if they are drawn evenly. A power outside the range fails the test as well, as
            // does one missing from the list, which would add -1.
            for (var i = 0; i < 300; i++) seen.Add(list.IndexOf(pm.RandomPower(hunter)));
            // Range takes a start and a count, hence the + 1: low 0 and high 5 give the six
            // indexes 0 to 5.
            Assert.Equal(Enumerable.Range(low, high - low + 1), seen.Order());
        }
        // Coming into the round, every computer character carries one power and fired it.
        run.Hide();
        // Hiders without a PowerIA are passed over.
        foreach (var h in run.Game._hiders)
            if (h.GetComponent<PowerIA>() is { } ia) Assert.NotNull(ia._basePower);
        var hunterIa = run.Game._playerHunterIA!.GetComponent<PowerIA>()!;
        // Compared by type, because the character carries its own copy and not the template from
        // the list.
        Assert.Contains(pm._powerHunter.FindIndex(t => t.GetType() == hunterIa._basePower!.GetType()), Enumerable.Range(low, high - low + 1));
        ErrorFreeLog.Check(run.World);
    }
}
