/*
 * Plays rounds in which the player hunts, and checks the catch count, the gold and the end panels.
 * Seek starts the round, Touch makes a catch by putting the hunter beside a hider, and longer
 * waits let the round timer run out. One test ends by catching everyone, one by running out of
 * time and one as a bonus stage, so each way of ending has its own text and reward to compare.
 * Level and bonus flag have to be set before Seek, since the round takes its length and message
 * from them.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

public class HunterGameTests
{
    /// <summary>
    /// Puts the player's hunter 0.2 units from the hider and lets the game notice the contact over
    /// three steps. Nothing is marked as caught here, so a hider that is shielded, or a hunter that
    /// is stunned, would not add to the count.
    /// </summary>
    static void Touch(ArenaRun run, GameObject hider)
    {
        ArenaRun.Put(run.Game._playerHunter!, hider.Transform.Position + new Vector3(0.2f, 0f, 0f));
        run.Step(3);
    }

    [Fact]
    public void Catching_every_hider_wins_at_once_with_the_counter_filling_and_20_gold_a_catch()
    {
        using var run = new ArenaRun();
        run.Seek();
        var g = run.Game;
        Assert.True(g._isHunting);
        Assert.Same(g._playerHunter, g.currentPlayer);
        Assert.Equal(6, g.GetCountHider());
        Assert.True(g._hunterFieldOfView!.ActiveSelf);
        Assert.Equal("<bounce>Find the Hider !</bounce>", run.UI.m_MessageText!.Transform.GetChild(0).GetComponent<Text>()!.Content);
        var gold = run.Data.gold;
        // A copy keeps the indices steady while catches change the game's own state during the
        // loop.
        var hiders = g._Allhiders.ToList();
        // After the pass with i = 2, three hiders are caught and 6 - 2 - 1 = 3 are left; counter
        // images 0 to 2 have the caught colour and 3 to 5 the other one.
        for (var i = 0; i < hiders.Count; i++)
        {
            Touch(run, hiders[i]);
            Assert.Equal(i + 1, g.nbDeKill);
            Assert.Equal(hiders.Count - i - 1, g.GetCountHider());
            // The counter: caught ones in the caught colour, the rest still hiding.
            for (var k = 0; k < hiders.Count; k++)
                Assert.Equal(k <= i ? run.UI.m_ColorsPlayerCounter[1] : run.UI.m_ColorsPlayerCounter[0], run.UI.m_PlayerCounterImg[k].Color);
            var caught = hiders[i].GetComponent<IaEntity>()!;
            Assert.True(caught._die);
            Assert.False(caught.GetComponent<Collider>()!.Enabled);
            // At the next to last index a single hider is left, and that is the moment its world
            // marker has to be on.
            if (i == hiders.Count - 2) Assert.True(g._LastUIWorld[0]!.ActiveSelf);
        }
        Assert.True(g._win);
        Assert.Equal(6, run.Vibration.Pulses.Count);
        Assert.True(run.UI.m_WinHunterPanel!.ActiveSelf);
        // More than 30 still on the timer shows that the last catch ended the round, not the
        // clock.
        Assert.True(run.UI.IngameTimer > 30);
        var panel = run.UI.m_WinHunterPanel.GetComponent<WinPanelHunter>()!;
        Assert.Equal("<bounce>6 CAUGHT</bounce>", panel.m_endRewardText!.Content);
        // Six catches at 20 gold each make 120, and the same sum must reach the panel, the data in
        // memory and the save.
        Assert.Equal("+ 120", panel.m_endRewardTextNumber!.Content);
        Assert.Equal(gold + 120, run.Data.gold);
        Assert.Contains($"\"gold\":{gold + 120}", run.SaveText);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_timer_running_out_loses_the_hunter_game_with_the_catches_counted_and_the_blood_overlay_before()
    {
        // Level 5 is used for its 60 second round and its own start message.
        using var run = new ArenaRun(d => d.currentLevel = 5);
        run.Seek();
        var g = run.Game;
        Assert.Equal("<bounce>Catch them All !</bounce>", run.UI.m_MessageText!.Transform.GetChild(0).GetComponent<Text>()!.Content);
        Assert.InRange(run.UI.m_IngameTimer!._timer, 59.9f, 60f);
        // Hiders draw powers by level: a shielded one stuns the hunter instead of being caught.
        var shielded = new HashSet<GameObject>();
        // Collects the wearers, not the shields: the pattern matches only an active shield whose
        // _target is set, and takes that target out as t.
        foreach (var go in run.World.AllObjects())
            if (go.ActiveInHierarchy && go.GetComponent<Shield>() is { _target: { } t }) shielded.Add(t);
        var open = g._Allhiders.Where(h => !shielded.Contains(h)).ToList();
        // First and last of the unshielded hiders: two different ones as long as at least two are
        // open, which the "2 out of 6" below depends on.
        Touch(run, open[0]);
        Touch(run, open[^1]);
        ArenaRun.Put(g._playerHunter!, ArenaScene.Spawn);
        // About 4 of the 60 seconds are left after this wait, and the overlay must already warn.
        // The next 4.2 seconds pass the end of the timer.
        run.Seconds(56f);
        Assert.True(run.UI.m_BloodPanel!.ActiveSelf);
        run.Seconds(4.2f);
        Assert.True(g._loose);
        Assert.True(run.Logged("GAME OVER HUNTER"));
        run.Seconds(1.6f);
        Assert.False(run.UI.m_BloodPanel.ActiveSelf);
        var lose = run.UI.m_LosePanel!.GetComponent<LoosePanel>()!;
        Assert.True(lose.GameObject.ActiveSelf);
        Assert.Equal("<wave>NOT ENOUGH TIME !</wave>", lose.m_LooseText!.Content);
        Assert.Equal("YOU CAUGHT 2 out of 6", lose.m_LooseSentence!.Content);
        // A loss leaves the level as it was, whereas a win in the hider game raises it by one.
        Assert.Equal(5, run.Data.currentLevel);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_bonus_stage_lasts_20_seconds_and_is_always_won_for_100_gold()
    {
        using var run = new ArenaRun();
        // Set ahead of Seek, because the start message, the hidden view cone and the 20 second
        // timer all follow from this flag.
        run.Game._IsBonusStage = true;
        run.Seek();
        Assert.Equal("<bounce>BONUS STAGE !!</bounce>", run.UI.m_MessageText!.Transform.GetChild(0).GetComponent<Text>()!.Content);
        Assert.False(run.Game._hunterFieldOfView!.ActiveSelf);
        Assert.InRange(run.UI.m_IngameTimer!._timer, 19.9f, 20f);
        var gold = run.Data.gold;
        // The test touches no hider, yet the round is won once its time is up. The reward is a
        // flat 100 and does not come from 20 gold a catch.
        run.Seconds(20.3f);
        Assert.True(run.Game._win);
        var panel = run.UI.m_WinHunterPanel!.GetComponent<WinPanelHunter>()!;
        Assert.Equal("+ 100", panel.m_endRewardTextNumber!.Content);
        Assert.Equal(gold + 100, run.Data.gold);
        ErrorFreeLog.Check(run.World);
    }
}
