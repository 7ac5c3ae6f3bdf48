/*
 * Runs whole arena rounds to check two ways a power goes off: floor pads that charge with time and
 * fire on whoever stands on them, and gems that the player's hider gathers to fill a bar spent by
 * a button. Each test builds its own ArenaRun, starts a round, freezes the hunters, moves
 * characters with Put and then steps a few frames so that the triggers can react. The results are
 * read from the pad, bar and game fields and from the log. A round has to be chosen before a pad
 * can be looked up.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game.Tests.Arena;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Powers;

public class PadAndGemTests
{
    /// <summary>
    /// Looks the pad up by name in the scene, so a call made before the round is chosen ends in a
    /// null reference.
    /// </summary>
    static PowerTrigger Pad(int i) => GameObject.Find($"PowerPad{i}")!.GetComponent<PowerTrigger>()!;

    static bool Stunned(GameObject go) => go.GetComponent<Stunner>()!.isStunned;

    /// <summary>
    /// The owned list and the selected index are separate save fields, so both are set. Index 0
    /// stays in the list, as it does in an untouched save.
    /// </summary>
    static ArenaRun Carrying(int hiderPower) => new(d =>
    {
        d.buyedHiderPower = new List<int> { 0, hiderPower };
        d.currentHiderPower = hiderPower;
    });

    [Fact]
    public void A_pad_charges_4_s_fires_on_a_hider_goes_dark_5_s_refills_13_s_and_is_ready_18_s_after_firing()
    {
        using var run = new ArenaRun();
        // The pads stand with the arena's scenery, shown once a round is chosen.
        Assert.Null(GameObject.Find("PowerPad1"));
        run.Click(run.UI.m_MainMenu!, "HideButton");
        var pad = Pad(1);
        var display = pad._enableTrigger!.Transform.Parent!.Parent!.GameObject;
        run.Seconds(2f);
        Assert.True(display.ActiveSelf);
        // Two seconds of a 4 s charge is a fill of 0.5; the margin of 0.05 stands for 0.2 s either
        // way.
        Assert.InRange(pad._enableTrigger.FillAmount, 0.45f, 0.55f);
        Assert.False(pad.IsReady);
        Assert.False(pad.powerbox!.ActiveSelf);
        // Brings the total to 4.1 s, just past the end of the charge.
        run.Seconds(2.1f);
        Assert.True(pad.IsReady);
        Assert.True(pad.powerbox.ActiveSelf);
        Assert.Equal(1f, pad._enableTrigger.FillAmount);
        run.FreezeHunters();

        var hider = run.Game._Allhiders[0];
        ArenaRun.Put(hider, pad.Transform.Position);
        // Put only moves the body; the pad notices it in the frames that follow.
        run.Step(3);
        Assert.Same(hider, pad._power!.triggerCharacter);
        Assert.True(run.Logged("POWER PAD PowerStunTerre by Hider0"));
        Assert.False(pad.IsReady);
        Assert.False(display.ActiveSelf);
        Assert.False(pad.powerbox.ActiveSelf);
        Assert.True(pad._enablePiqueObject!.ActiveSelf);
        // A hider left standing there could set the pad off again as soon as it refills, and the
        // last ready check would fail.
        ArenaRun.Put(hider, pad.Transform.Position + new Vector3(6f, 0f, 0f));
        // The effect lasts 5 s, so it is sampled at about 4.8 s and again at about 5.2 s.
        run.Seconds(4.8f);
        Assert.False(display.ActiveSelf);
        run.Seconds(0.4f);
        Assert.True(display.ActiveSelf);
        Assert.False(pad._enablePiqueObject.ActiveSelf);
        // The icon takes colour 3 while the pad refills and colour 2 once it is ready.
        Assert.Equal(pad._col[3], pad._mainIconSprite!.Color);
        // 5.2 s and 12.6 s make about 17.8 s since firing, still short of 18; the next 0.4 s goes
        // past it.
        run.Seconds(12.6f);
        Assert.False(pad.IsReady);
        run.Seconds(0.4f);
        Assert.True(pad.IsReady);
        Assert.True(pad.powerbox.ActiveSelf);
        Assert.Equal(pad._col[2], pad._mainIconSprite.Color);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_pad_does_nothing_for_a_body_tagged_neither_hider_nor_hunter()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.Seconds(1f);
        run.FreezeHunters();
        var pad = Pad(1);
        // Checked before the move, so that a pad still charging cannot pass for one that ignores
        // the body.
        Assert.True(pad.IsReady);
        // Only the tag is changed: this same body sets off a pad in the tornado test.
        run.Game._playerHider!.Tag = "Player";
        ArenaRun.Put(run.Game._playerHider, pad.Transform.Position);
        run.Step(3);
        Assert.True(pad.IsReady);
        Assert.Null(pad._power!.triggerCharacter);
    }

    [Fact]
    public void The_tornado_pad_stuns_everyone_else_within_4_of_it_for_5_s_in_the_colour_of_who_set_it_off()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.Seconds(1f);
        run.FreezeHunters();
        var pad = Pad(0);
        var at = pad.Transform.Position;
        var g = run.Game;
        // These two hiders mark the edge of the reach: 3.9 units away is stunned, 4.0 is not.
        ArenaRun.Put(g._Allhiders[0], at + new Vector3(3.9f, 0f, 0f));
        ArenaRun.Put(g._Allhiders[1], at + new Vector3(0f, 0f, 4.0f));
        // Keeps the hiders' own routines from carrying them off the measured distances.
        foreach (var h in g._Allhiders) h.GetComponent<IaEntity>()!.StopAllCoroutines();
        // The player's hider goes in last, when the others are in place, because its arrival fires
        // the pad.
        ArenaRun.Put(g._playerHider!, at);
        run.Step(3);
        Assert.True(pad._enablePiqueObject!.ActiveSelf);
        Assert.True(Stunned(g._Allhiders[0]));
        Assert.False(Stunned(g._Allhiders[1]));
        Assert.False(Stunned(g._playerHider!));
        var funnel = pad._enablePiqueObject.GetComponentInChildren<Renderer>()!;
        Assert.Equal(pad._col[0], funnel.Material!.Color);
        // Still turning 4 s later: who walks in is stunned.
        run.Seconds(4f);
        ArenaRun.Put(g._Allhiders[1], at + new Vector3(0f, 0f, 2f));
        run.Step(2);
        Assert.True(Stunned(g._Allhiders[1]));
        // About 5.2 s after firing, so the 5 s tornado must be over.
        run.Seconds(1.2f);
        Assert.False(pad._enablePiqueObject.ActiveSelf);
        Assert.False(((PowerTornado)pad._power!).isLaunching);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Gems_charge_up_to_the_needed_count_the_bar_tells_it_and_the_power_button_spends_the_charge()
    {
        using var run = Carrying(1);
        run.Hide();
        run.FreezeHunters();
        var g = run.Game;
        Assert.Equal(3, g._nbGemmePower);
        var bar = GameObject.Find("PowerHud")!.GetComponent<PowerBarre>()!;
        run.Step();
        Assert.True(bar._barGroup!.ActiveInHierarchy);
        Assert.Equal("0/3", bar._nbGemme!.Content);
        // The button is shaded until the bar is full.
        var shade = bar._barGroup.Transform.Find("PowerButton/Shade")!.GameObject;
        Assert.True(shade.ActiveSelf);
        var gems = GameObject.Find("Gems")!.Transform;
        // Visits four gems when three are enough: gems 0 to 2 bring the bar to 3/3, and gem 3 must
        // then stay where it is.
        for (var i = 0; i < 4; i++)
        {
            // Takes the gem's X and Z but keeps the hider on the ground.
            ArenaRun.Put(g._playerHider!, gems.GetChild(i).Position with { Y = 0f });
            run.Step(3);
            if (i == 0)
            {
                Assert.Equal("1/3", bar._nbGemme.Content);
                Assert.False(bar._powerIsReadyText!.ActiveSelf);
            }
        }
        Assert.Equal(3, g._currentNbGemme);
        Assert.True(gems.GetChild(3).GameObject.ActiveSelf);
        Assert.False(gems.GetChild(2).GameObject.ActiveSelf);
        Assert.Equal("3/3", bar._nbGemme.Content);
        Assert.True(bar._powerIsReadyText!.ActiveSelf);
        Assert.False(shade.ActiveSelf);
        // The text is exact at once, while the fill image gets a second and a range to come close
        // to full.
        run.Seconds(1f);
        Assert.InRange(bar._fillBare!.FillAmount, 0.9f, 1f);

        run.Click(bar._barGroup, "PowerButton");
        Assert.Equal(0, g._currentNbGemme);
        Assert.True(g._playerHider!.GetComponent<HunterField>()!.SpeedPadActive);
        Assert.True(run.Logged("LAUNCH POWER PowerSpeed"));
        // The charge is gone as soon as the button is clicked, but the bar's texts and shade are
        // read after one more frame.
        run.Step();
        Assert.Equal("0/3", bar._nbGemme.Content);
        Assert.False(bar._powerIsReadyText.ActiveSelf);
        Assert.True(shade.ActiveSelf);
        // An empty bar fires nothing.
        run.Click(bar._barGroup, "PowerButton");
        // Still one launch line in the log, the one from the first click.
        Assert.Single(run.World.Log.Matching("LAUNCH POWER"));
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Without_a_power_the_bar_stays_hidden_and_gems_stay_in_place()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var bar = GameObject.Find("PowerHud")!.GetComponent<PowerBarre>()!;
        run.Step();
        Assert.False(bar._barGroup!.ActiveSelf);
        var gem = GameObject.Find("Gems")!.Transform.GetChild(0);
        ArenaRun.Put(run.Game._playerHider!, gem.Position with { Y = 0f });
        run.Step(3);
        Assert.True(gem.GameObject.ActiveSelf);
        Assert.Equal(0, run.Game._currentNbGemme);
        // A computer hider never picks gems up.
        ArenaRun.Put(run.Game._Allhiders[0], GameObject.Find("Gems")!.Transform.GetChild(1).Position with { Y = 0f });
        run.Step(3);
        Assert.True(GameObject.Find("Gems")!.Transform.GetChild(1).GameObject.ActiveSelf);
    }
}
