using System.Numerics;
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

    [Fact]
    public void Deactivating_a_character_during_its_staged_launch_hides_both_effects()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var hider = run.Game._Allhiders[1];
        var ia = hider.GetComponent<PowerIA>()!;
        ia.LaunchPower();
        run.Seconds(1.6f);
        Assert.True(ia.basePower!.ActiveSelf);
        Assert.True(ia.explodPower!.ActiveSelf);
        hider.SetActive(false);
        Assert.False(ia.basePower.ActiveSelf);
        Assert.False(ia.explodPower.ActiveSelf);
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
        Assert.Equal(2, hider.GetComponents<PowerBase>().Count);
        Assert.Same(first, hider.GetComponent<PowerIA>()!._basePower);
    }

    [Theory]
    [InlineData(42, true)]
    [InlineData(4, false)]
    public void A_selection_the_lists_do_not_hold_or_the_player_does_not_own_falls_back_to_the_scenes_power(int power, bool owned)
    {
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
        Assert.False(run.Logged("ENTER TRIGGER POWER"));
        Assert.True(probe.ActiveSelf);
        ArenaRun.Put(run.Game._playerHider!, probe.Transform.Position);
        run.Step(3);
        Assert.True(run.Logged("ENTER TRIGGER POWER"));
        Assert.False(probe.ActiveSelf);
    }
}
