/*
 * Checks how computer characters stage a power: PowerIA holds the character still in a pose with
 * one effect, bursts with a second after 1.5 s and lets it walk on half a second later. Tests call
 * LaunchPower themselves or let a round start, a joining hunter, a revive or the last hider
 * standing set it off. To know which power is drawn, they overwrite slot 0 of the shared template
 * list, the only slot level 2 draws from, and this must happen before the round begins. Waits then
 * bracket each step.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Arena;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Powers;

public class ComputerPowerTests
{
    [Fact]
    public void A_staged_launch_waits_out_a_stun_poses_1_5_s_bursts_and_walks_on_half_a_second_later()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var hider = run.Game._Allhiders[0];
        var ia = hider.GetComponent<PowerIA>()!;
        var move = hider.GetComponent<Movement>()!;
        var walk = move._patrolSpeed;
        hider.GetComponent<Stunner>()!.Stun(1f);
        run.Step();
        ia.LaunchPower();
        // After 0.9 s the 1 s stun still holds, and the effect has not even been created. At 1.2 s
        // the pose is on; the burst is due at about 2.5 s and the walk at about 3 s, and the later
        // checks fall 0.2 s after each.
        run.Seconds(0.9f);
        Assert.Null(ia.basePower);
        run.Seconds(0.3f);
        Assert.True(ia.basePower!.ActiveSelf);
        Assert.Equal(0f, move._patrolSpeed);
        Assert.Null(ia.explodPower);
        run.Seconds(1.5f);
        Assert.True(ia.explodPower!.ActiveInHierarchy);
        Assert.Equal(0f, move._patrolSpeed);
        run.Seconds(0.5f);
        Assert.False(ia.basePower.ActiveSelf);
        Assert.Equal(walk, move._patrolSpeed);
        ErrorFreeLog.Check(run.World);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_computer_hunter_stages_its_launch_in_the_countdown_keeps_one_speed_up_and_is_done_by_go(int template)
    {
        using var run = new ArenaRun(d => d.currentLevel = 2);
        // Level 2 draws the first hunter template: make it the speed or the giant, whose speed-ups land
        // 0.6 s and 0.51 s after firing.
        var pm = PowerManager.instance!;
        pm._powerHunter[0] = pm._powerHunter[template];
        run.Click(run.UI.m_MainMenu!, "HideButton");
        var hunter = run.Game._playerHunterIA!;
        var ia = hunter.GetComponent<PowerIA>()!;
        var move = hunter.GetComponent<Movement>()!;
        Assert.IsType(pm._powerHunter[template].GetType(), ia._basePower);
        // HunterLead is the time from the click to the pose; the checks sit 0.1 s either side of
        // it.
        run.Seconds(PowerCue.HunterLead - 0.1f);
        Assert.False(ia.IsLaunching);
        Assert.Null(ia.basePower);
        run.Seconds(0.2f);
        Assert.True(ia.IsLaunching);
        Assert.True(ia.basePower!.ActiveSelf);
        Assert.Equal(0f, move._patrolSpeed);
        // The hunter's forward axis is turned by its rotation and compared with -Z, the way it
        // must face while posing.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, hunter.Transform.Rotation), -Vector3.UnitZ) < 1e-3f);
        // Only hunters pose at the start: the hiders keep still in their spots.
        Assert.All(run.Game._Allhiders, h => Assert.False(h.GetComponent<PowerIA>()!.IsLaunching));
        run.Seconds(1.5f);
        Assert.True(ia.explodPower!.ActiveInHierarchy);
        run.WaitLive();
        Assert.False(ia.IsLaunching);
        Assert.False(ia.basePower.ActiveSelf);
        Assert.False(run.Game.fleeReady && run.UI.m_TextTime!.GameObject.ActiveSelf);
        // The speed-up lands while the pose holds the speed at zero. Exactly one bonus must remain
        // afterwards: putting back the speed from before the pose would lose it, and adding it
        // twice would stack it.
        Assert.Equal(ArenaCharacters.HunterWalk + Movement.SpeedUpBonus, move._patrolSpeed, 3);
        Assert.Equal(ArenaCharacters.HunterRun + Movement.SpeedUpBonus, move._runSpeed, 3);
        ErrorFreeLog.Check(run.World);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hunter_that_joins_a_live_round_poses_as_it_appears_and_is_done_before_it_sets_off_unless_it_has_no_power(bool power)
    {
        using var run = new ArenaRun(d => d.currentLevel = 2);
        // Level 2 draws the first template: LONG VIEW, or the list's own NONE.
        var pm = PowerManager.instance!;
        if (power) pm._powerHunter[0] = pm._powerHunter[1];
        run.Hide();
        run.Seconds(2f);
        var g = run.Game;
        var extra = g._extraHunters[0];
        Assert.False(extra.ActiveSelf);
        // The joining hunter is the spare that was inactive until now, and its lead runs from this
        // call.
        g.AddNewHunter(g._playerHunterIA!.Transform.Position + new Vector3(3f, 0f, 0f));
        var ia = extra.GetComponent<PowerIA>()!;
        run.Seconds(PowerCue.HunterLead - 0.1f);
        Assert.False(ia.IsLaunching);
        run.Seconds(0.2f);
        Assert.Equal(power, ia.IsLaunching);
        run.Seconds(2f);
        Assert.False(ia.IsLaunching);
        // The burst effect is created only by a launch, so without a power it stays null.
        Assert.Equal(power, ia.explodPower != null);
        // A pose lasts 2 s, 1.5 to the burst and 0.5 after it, so the hunter's delay before it
        // sets off must cover the lead and the pose. Changing either constant can break this.
        Assert.True(IaRebel.AppearDelay >= PowerCue.HunterLead + 2f);
        Assert.Equal(ArenaCharacters.HunterWalk, extra.GetComponent<Movement>()!._patrolSpeed, 3);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void After_a_revive_the_hunter_poses_again_within_the_three_seconds_before_anything_can_catch()
    {
        using var run = new ArenaRun(d => d.currentLevel = 2);
        var pm = PowerManager.instance!;
        pm._powerHunter[0] = pm._powerHunter[1];
        run.Hide();
        run.FreezeHunters();
        var g = run.Game;
        var hunter = g._playerHunterIA!;
        var ia = hunter.GetComponent<PowerIA>()!;
        g._loosePosition = g._playerHider!.Transform.Position;
        // Putting the hunter on top of the player forces the catch.
        ArenaRun.Put(hunter, g._playerHider.Transform.Position);
        run.Step(3);
        Assert.True(g._loose);
        run.Seconds(2f);
        g.Retry();
        run.Seconds(PowerCue.HunterLead - 0.1f);
        Assert.False(ia.IsLaunching);
        run.Seconds(0.2f);
        Assert.True(ia.IsLaunching);
        Assert.False(g.isReady);
        // Adds up to HunterLead + 2.05 s after the retry: the pose has just ended, yet the round
        // is not ready. It becomes so within the next 0.2 s, and that order keeps a posing hunter
        // from catching.
        run.Seconds(1.95f);
        Assert.False(ia.IsLaunching);
        Assert.False(g.isReady);
        run.Seconds(0.2f);
        Assert.True(g.isReady);
        ErrorFreeLog.Check(run.World);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_hider_of_a_hunter_game_makes_a_stand_3_s_later_and_a_catch_calls_it_off(bool caught)
    {
        using var run = new ArenaRun(d => d.currentLevel = 2);
        // Every computer hider carries the ground stun (level 2 draws the first template).
        var pm = PowerManager.instance!;
        pm._powerHider[0] = pm._powerHider[4];
        run.Seek();
        var g = run.Game;
        var me = g._playerHunter!;
        // A copy, so the indexes hold while the loop has hiders caught.
        var hiders = g._Allhiders.ToList();
        // Stops one short, leaving the last hider free. A gap of 0.2 counts as a touch, and three
        // frames let the catch happen.
        for (var i = 0; i < hiders.Count - 1; i++)
        {
            ArenaRun.Put(me, hiders[i].Transform.Position + new Vector3(0.2f, 0f, 0f));
            run.Step(3);
        }
        var last = hiders[^1];
        Assert.Equal(new[] { last }, g._hiders);
        var ia = last.GetComponent<PowerIA>()!;
        // The 3 s run from the last catch: nothing at 2.9 s, posing at 3.3 s.
        run.Seconds(2.9f);
        Assert.False(ia.IsLaunching);
        run.Seconds(0.4f);
        Assert.True(ia.IsLaunching);
        Assert.True(ia.basePower!.ActiveSelf);
        // Within the stun's reach, or touching it.
        ArenaRun.Put(me, last.Transform.Position + new Vector3(caught ? 0.2f : 3f, 0f, 0f));
        run.Step(3);
        Assert.Equal(caught, last.GetComponent<IaEntity>()!._die);
        // Takes the pose past its burst at 1.5 s, while a 2 s stun would still be on.
        run.Seconds(1.5f);
        var stunned = me.GetComponent<Stunner>()!.isStunned;
        if (caught)
        {
            Assert.True(g._win);
            Assert.False(stunned);
            Assert.False(ia.IsLaunching);
            Assert.False(ia.basePower.ActiveSelf);
            // The catch came before the burst, so that effect was never created, while the pose's
            // own effect exists but is hidden.
            Assert.Null(ia.explodPower);
        }
        else
        {
            Assert.True(stunned);
            Assert.True(ia.explodPower!.ActiveInHierarchy);
        }
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Deactivating_a_character_during_its_staged_launch_hides_both_effects()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var hider = run.Game._Allhiders[1];
        var ia = hider.GetComponent<PowerIA>()!;
        var move = hider.GetComponent<Movement>()!;
        var walk = move._patrolSpeed;
        ia.LaunchPower();
        // At 1.6 s the burst is 0.1 s old and the pose has 0.4 s to run, so both effects are up at
        // once.
        run.Seconds(1.6f);
        Assert.True(ia.basePower!.ActiveSelf);
        Assert.True(ia.explodPower!.ActiveSelf);
        Assert.Equal(0f, move._patrolSpeed);
        // No frame is stepped after this: hiding the effects and giving back the speed must happen
        // in the deactivation itself.
        hider.SetActive(false);
        Assert.False(ia.basePower.ActiveSelf);
        Assert.False(ia.explodPower.ActiveSelf);
        // Brought back by a revive, it walks at its own speed again.
        Assert.Equal(walk, move._patrolSpeed);
        Assert.False(ia.IsLaunching);
    }

    [Fact]
    public void After_a_revive_a_computer_character_carries_a_second_copy_and_fires_the_first_again()
    {
        using var run = new ArenaRun(d => d.currentLevel = 4);
        run.Hide();
        run.FreezeHunters();
        var g = run.Game;
        var hider = g._Allhiders[0];
        var first = hider.GetComponent<PowerIA>()!._basePower!;
        g._loosePosition = g._playerHider!.Transform.Position;
        ArenaRun.Put(g._playerHunterIA!, g._playerHider.Transform.Position);
        run.Step(3);
        Assert.True(g._loose);
        run.Seconds(2f);
        g.Retry();
        run.Step();
        // The retry hands out powers again, which adds a second component, but _basePower must
        // still point at the first.
        Assert.Equal(2, hider.GetComponents<PowerBase>().Count);
        Assert.Same(first, hider.GetComponent<PowerIA>()!._basePower);
    }

    [Theory]
    [InlineData(42, true)]
    [InlineData(4, false)]
    public void A_selection_the_lists_do_not_hold_or_the_player_does_not_own_falls_back_to_the_scenes_power(int power, bool owned)
    {
        // Each case breaks one condition: 42 is owned but in no list, while 4 is in the list but
        // not owned.
        using var run = new ArenaRun(d =>
        {
            d.currentHiderPower = power;
            if (owned) d.buyedHiderPower.Add(power);
        });
        run.Hide();
        var player = run.Game._playerHider!.GetComponent<PowerPlayer>()!;
        Assert.IsType<NoPower>(player._basePower);
        Assert.Equal(0, run.Game._nbGemmePower);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_test_trigger_logs_every_body_and_goes_off_for_the_players_power()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var probe = new GameObject("Probe");
        probe.Transform.Position = run.Game._Allhiders[0].Transform.Position;
        var box = probe.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.5f, 2f, 1.5f);
        probe.AddComponent<PowerDebug>();
        run.Step(3);
        Assert.True(run.Logged("ENTER TRIGGER"));
        // A computer hider sets off only the plain message. This has to be checked before the
        // player is moved in, since that adds the other one.
        Assert.False(run.Logged("ENTER TRIGGER POWER"));
        Assert.True(probe.ActiveSelf);
        ArenaRun.Put(run.Game._playerHider!, probe.Transform.Position);
        run.Step(3);
        Assert.True(run.Logged("ENTER TRIGGER POWER"));
        Assert.False(probe.ActiveSelf);
    }
}
