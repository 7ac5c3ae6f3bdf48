/*
 * Plays the race scene headless and checks how a race starts, what ends it, what the player is
 * shown and what reaches the save file. Tests build their own RaceRun with a level and, where
 * needed, a power stock, step frames until a condition holds, then assert on the singletons the
 * scene has filled in, so the run must exist before any instance is read. Level 1 goes straight to
 * its countdown; the higher levels here first wait for a power pick, an ad reward or
 * StartGameAfterPower. StepUntil gives up after a fixed number of frames and returns false, so a
 * race that stalls fails its assertion instead of hanging.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.RaceCtl;

/// <summary>Whole races in the real scene 1, headless, the player driven with the W key.</summary>
public class RaceScenarioTests
{
    [Fact]
    public void A_player_who_moves_only_in_green_light_wins_level_1()
    {
        // StepUntil runs the drive callback before each step, so the key follows the light as the
        // last frame left it: W goes up one frame after the doll turns, and that delay must not
        // get the player caught.
        using var run = new RaceRun(1);
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        // The list holds the contestants alone; the player is not part of the 21.
        Assert.Equal(21, run.Race.winnerIA.Count);
        // Timing starts when the race is seen running, so loading and countdown do not count
        // towards the bounds below.
        var go = Time.SinceStart;
        Assert.True(run.StepUntil(() => run.Player.hasWon, 60f, () => run.Drive(!run.Doll.dontMove)));
        var took = Time.SinceStart - go;

        // Three to four doll cycles of 12 s for a careful player.
        Assert.InRange(took, 24f, 48f);
        Assert.False(run.Player.isKilled);
        // The win is saved at once, before the celebration.
        Assert.Equal(2, run.Saved("currentLevel"));
        // StartGold is read after the save callback has run, so the 50 is purely what the win
        // paid.
        Assert.Equal(run.StartGold + 50, run.Saved("gold"));
        Assert.Equal(2, VantraRGSessionData.instance!.sceneNum);
        // On the winning frame the timer is already hidden but the celebration has not begun; the
        // same effect must be on one second later.
        Assert.False(run.Race.winPartSystem!.ActiveSelf);
        Assert.False(run.Race._levelTimerScript!.GameObject.ActiveSelf);

        run.Wait(1f);
        Assert.True(run.Race.winPartSystem.ActiveSelf);
        Assert.True(VantraUIManager.instance!._victoryMsg!.ActiveSelf);
        Assert.True(VantraCameraManager.instance!.m_VirtualCameras[2]!.IsLive);
        // The doll stopped for good; the race is never lost afterwards.
        run.Wait(15f);
        Assert.Null(run.Race._reasonOfEndGame);
        // With the gaze object off, nothing can catch the player during these 15 seconds, and by
        // then the ranking message has replaced the victory message.
        Assert.False(run.Doll.lineOfSightScript!._lineOfSightGo!.ActiveSelf);
        Assert.False(VantraUIManager.instance._victoryMsg.ActiveSelf);
        Assert.True(VantraUIManager.instance._rankingMsg!.ActiveSelf);
    }

    [Fact]
    public void A_player_who_keeps_moving_is_caught_in_the_first_red_phase_and_time_slows_for_one_real_second()
    {
        using var run = new RaceRun(1);
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        var go = Time.SinceStart;
        // Asking to drive on every frame sends a single key press, because Drive ignores a request
        // that matches the held state.
        Assert.True(run.StepUntil(() => run.Race.isEnd, 30f, () => run.Drive(true)));
        var caughtAt = Time.SinceStart - go;

        // The catch cannot come before the green time and the grace after the turn have both
        // passed, and it must come before one full 12 s doll cycle is over.
        Assert.InRange(caughtAt, VantraRedGreen.GreenTime + VantraRedGreen.TurnGrace, 12f);
        Assert.True(run.Player.isKilled);
        Assert.Equal("killed", run.Race._reasonOfEndGame);
        // A lost race leaves the saved level where it was.
        Assert.Equal(1, run.Saved("currentLevel"));
        Assert.True(VantraCameraManager.instance!.m_VirtualCameras[3]!.Priority > 0);

        // The slow motion is measured on the unscaled clock. At a time scale of 0.5 the scaled
        // clock would advance by only about half a second during the one real second.
        var real = Time.UnscaledSinceStart;
        // The slow-down does not start with the catch but 0.15 to 0.25 s later, so its start has
        // to be waited for before its length can be measured.
        Assert.True(run.StepUntil(() => Time.TimeScale < 1f, 1f));
        var slowFrom = Time.UnscaledSinceStart;
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(run.StepUntil(() => Time.TimeScale == 1f, 3f));
        // The bounds leave a few frames of slack, since a change is only noticed on a frame
        // border, about 0.017 s apart.
        Assert.InRange(Time.UnscaledSinceStart - slowFrom, 0.95f, 1.1f);
        Assert.InRange(slowFrom - real, 0.15f, 0.25f);
    }

    [Fact]
    public void Standing_still_until_time_runs_out_loses_with_time_and_eliminates_every_racer_left()
    {
        using var run = new RaceRun(1);
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        var go = Time.SinceStart;
        // The 70 s budget lies beyond the 60 s race limit, so the race ends by its own clock and
        // not by the wait running out.
        Assert.True(run.StepUntil(() => run.Race.isEnd, 70f));

        // The tolerance of 0.1 s is six frames to either side of the 60 s limit.
        Assert.InRange(Time.SinceStart - go, 59.9f, 60.1f);
        Assert.Equal("time", run.Race._reasonOfEndGame);
        Assert.False(run.Player.isMoving);
        Assert.True(run.Player.isKilled);
        Assert.All(run.Race.winnerIA, ia => Assert.True(ia.GetComponent<VantraIARG>()!.isKilled));
        run.Wait(2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Too_many_contestants_finishing_first_is_a_ranking_loss()
    {
        // Level 43 asks for the top 3.
        using var run = new RaceRun(43, d => d.vantraRGPowerNum = [0, 0, 0]);
        // An empty stock still opens the power panel, and the race does not begin until the choice
        // is settled.
        run.Wait(1f);
        Assert.False(run.Racing);
        Assert.True(VantraUIManager.instance!._powersPanel!.ActiveSelf);
        // Goes on without picking a power; a level with a ranking target then shows the ranking
        // loading panel in place of the plain one.
        run.Race.StartGameAfterPower();
        Assert.True(VantraUIManager.instance.m_RankingLoadingPanel!.ActiveSelf);
        Assert.False(VantraUIManager.instance.m_LoadingPanel!.ActiveSelf);
        Assert.Equal("<wave>RANK AMONG TOP #3</wave>", VantraUIManager.instance.minRankingField!.Content);
        Assert.True(run.StepUntil(() => run.Racing, 10f));

        var crowned = 0;
        run.Wait(10f);
        foreach (var ia in run.Race.winnerIA) if (ia.GetComponent<VantraIARG>()!.m_Crown!.ActiveSelf) crowned++;
        if (run.Player.m_Crown!.ActiveSelf) crowned++;
        // Crowns mark the places still open, shared between contestants and player: with 3 places
        // and 1 contestant already in, 2 crowns are left.
        Assert.Equal(3 - run.Race.winnersNumber, crowned);

        // Ten seconds of racing are already spent, so this wait ends after at most 55 s, before
        // the 60 s limit could end the race for another reason.
        Assert.True(run.StepUntil(() => run.Race.isEnd, 45f));
        Assert.Equal("RankingNotReached", run.Race._reasonOfEndGame);
        Assert.Equal(3, run.Race.winnersNumber);
        Assert.True(run.Player.isKilled);
        Assert.Equal(43, run.Saved("currentLevel"));
    }

    /// <summary>
    /// Each row pairs a level with the number of finishers that fills its ranking, for example 5 at
    /// level 25.
    /// </summary>
    [Theory]
    [InlineData(9, 10)]
    [InlineData(15, 10)]
    [InlineData(25, 5)]
    public void The_ranking_target_of_each_tier_can_be_missed_on_the_course(int level, int target)
    {
        // A player who never moves: enough contestants must be able to finish inside the time limit.
        using var run = new RaceRun(level, d => d.vantraRGPowerNum = [0, 0, 0]);
        run.Wait(1f);
        run.Race.StartGameAfterPower();
        Assert.True(run.StepUntil(() => run.Race.isEnd, 70f));
        // The reason tells a filled ranking from a time-out, which would read "time"; the
        // contestants must have taken the last place first.
        Assert.Equal("RankingNotReached", run.Race._reasonOfEndGame);
        // The count stops exactly at the target because the race ends with the finisher who fills
        // it.
        Assert.Equal(target, run.Race.winnersNumber);
    }

    [Fact]
    public void Level_1_spawns_half_a_second_in_without_a_power_choice_then_counts_down()
    {
        using var run = new RaceRun(1);
        var ui = VantraUIManager.instance!;
        // The two waits bracket the half second: nothing is shown after about 0.4 s, and the
        // loading panel is up after about 0.6 s.
        run.Wait(0.4f);
        Assert.False(ui.m_LoadingPanel!.ActiveSelf);
        Assert.False(ui._powersPanel!.ActiveSelf);
        run.Wait(0.2f);
        Assert.True(ui.m_LoadingPanel.ActiveSelf);
        // Zero means no power was chosen; a chosen power is stored as its pick's index plus one.
        Assert.Equal(0, run.Race._powerIndex);
        // The player wears its skin as the first child.
        Assert.NotNull(run.Player.Transform.GetChild(0).GetComponent<FadeCharacter>());
        // Contestants join over several frames, so the full list has to be waited for.
        Assert.True(run.StepUntil(() => run.Race.winnerIA.Count == 21, 6f));
        Assert.Equal("20/20", ui.m_LoadingPanel.GetComponent<VantraPlayerCounter>()!.counterTxt!.Content);
        Assert.True(run.StepUntil(() => !ui.m_LoadingPanel.ActiveSelf, 3f));
        Assert.True(VantraCameraManager.instance!.m_VirtualCameras[1]!.IsLive);
        // Closing the loading panel brings up the race camera but not the race; the countdown in
        // between takes up to 2.5 s.
        Assert.False(run.Racing);
        Assert.True(run.StepUntil(() => run.Racing, 2.5f));
        // Only the level's own two hiding boxes lie on the course.
        var boxes = 0;
        foreach (var g in run.World.AllObjects()) if (g.GetComponent<Grabable>() != null) boxes++;
        Assert.Equal(2, boxes);
    }

    [Fact]
    public void A_power_from_the_stock_is_used_once_and_placed_at_the_player()
    {
        using var run = new RaceRun(3, d => d.vantraRGPowerNum = [1, 0, 0]);
        run.Wait(0.1f);
        var picks = new List<VantraRGPowerPick>();
        foreach (var g in run.World.AllObjects()) if (g.GetComponent<VantraRGPowerPick>() is { } p) picks.Add(p);
        // The search order of the world is not relied on: after sorting, picks[0] is the pick for
        // stock slot 0.
        picks.Sort((a, b) => a.powerIndex.CompareTo(b.powerIndex));
        Assert.True(picks[0].isUnlocked);
        Assert.Equal("1", picks[0]._numLeft!.Content);
        Assert.False(picks[1].isUnlocked);
        Assert.True(picks[1]._unlockObj!.ActiveSelf);

        picks[0].UnlockOrPick();
        // The race stores the pick's index plus one, so pick 0 gives 1 and stays distinct from no
        // power.
        Assert.Equal(1, run.Race._powerIndex);
        Assert.False(VantraUIManager.instance!._powersPanel!.ActiveSelf);
        // The use is taken from the stock at the moment of the pick, before the box is placed.
        Assert.Equal(0, AppManager.instance!.MainPlayerData.vantraRGPowerNum[0]);
        run.Wait(0.6f);
        // The power's box lies at the player, who picks it up on touch; the layout's own box stays up the course.
        Assert.True(run.StepUntil(() => run.Player.isGrab, 1f));
        var held = run.Player.GetComponent<VantraPushPhysics>()!.grabbedObj!;
        Assert.Equal("", held.GetComponent<Grabable>()!.type);
        // It sits on the hold point.
        Assert.Equal(run.Player.HoldCtnPos!.Transform.Position, held.Transform.Position);
        Assert.Equal(2, run.World.AllObjects().Count(g => g.Name == "GrabbableBox"));
    }

    [Fact]
    public void A_watched_power_ad_stocks_two_uses_and_starts_the_race_in_the_car()
    {
        using var run = new RaceRun(5, d => d.vantraRGPowerNum = [0, 0, 0]);
        run.Wait(0.1f);
        var picks = run.World.AllObjects().Select(g => g.GetComponent<VantraRGPowerPick>()).OfType<VantraRGPowerPick>().ToList();
        var car = picks.Single(p => p.powerIndex == 2);
        Assert.False(car.isUnlocked);
        // Read before the car is granted, so the bonus can be checked against the walking speed.
        var walking = run.Player.GetComponent<NavMeshAgent>()!.Speed;
        // With nothing in stock, this asks for an ad instead of choosing the power, so the race's
        // power index is still 0 until the reward.
        car.UnlockOrPick();
        // No ad network here: the handler remembers the power; the reward arrives as the ad manager grants it.
        Assert.Equal(2, VantraPowersAdHandler.instance!.chosenIndex);
        Assert.Equal(0, run.Race._powerIndex);
        VantraPowersAdHandler.instance.ShowReward();
        // The reward also chooses the power: pick 2 is stored as 3, and its stock slot shows the
        // two granted uses.
        Assert.Equal(3, run.Race._powerIndex);
        Assert.Equal([0, 0, 2], AppManager.instance!.MainPlayerData.vantraRGPowerNum);
        Assert.True(run.StepUntil(() => run.Player.isDriving, 1.5f));
        Assert.Equal(walking + VantraPlayerMovement.CarSpeedBonus, run.Player.agent!.Speed, 3);
        var wheels = run.Player.currentCar!.GetComponentsInChildren<RotateLoop>();
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, w => Assert.True(w.InitRotate));
        // Standing still once the race runs stops them.
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        run.Wait(0.2f);
        Assert.All(wheels, w => Assert.False(w.InitRotate));
    }

    [Fact]
    public void In_the_water_the_player_wears_the_under_water_look_and_cannot_be_caught()
    {
        // Level 5 has a pool at waypoint 171.
        using var run = new RaceRun(5, d => d.vantraRGPowerNum = [0, 0, 0]);
        run.Wait(0.1f);
        run.Race.StartGameAfterPower();
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        var pool = VantraRGEnvAssets.instance!.FindWaypointById(171);
        // The player enters the pool in a red phase, so that the gaze is live while it swims.
        Assert.True(run.StepUntil(() => run.Doll.dontMove, 6f));
        run.Player.GetComponent<NavMeshAgent>()!.Warp(pool);
        Assert.True(run.StepUntil(() => run.Player.isUnderWater, 0.5f));
        Assert.True(run.Player.breathableObj!.ActiveSelf);
        Assert.False(run.Player.Transform.GetChild(0).GameObject.ActiveSelf);
        // Swimming on the spot, input held, through the live gaze.
        var seen = false;
        // The wait's result is ignored on purpose: it stops when the light turns green or the race
        // ends, and the assertions below tell which outcome is acceptable.
        run.StepUntil(() => run.Race.isEnd || !run.Doll.dontMove, 7f, () =>
        {
            run.Drive(true);
            // Held input would swim the player out of the pool, so it is put back before each
            // step.
            run.Player.GetComponent<NavMeshAgent>()!.Warp(pool);
            // Gaze and movement must coincide on at least one frame. Without this, the player
            // could survive merely because the gaze never reached it, and the test would prove
            // nothing.
            seen |= run.Player.isInRayz && run.Player.isMoving;
        });
        Assert.True(seen);
        Assert.False(run.Player.isKilled);
    }

    [Fact]
    public void The_hiding_box_power_covers_the_player_who_walks_crouched()
    {
        using var run = new RaceRun(3, d => d.vantraRGPowerNum = [0, 1, 0]);
        run.Wait(0.1f);
        run.World.AllObjects().Select(g => g.GetComponent<VantraRGPowerPick>()).OfType<VantraRGPowerPick>().Single(p => p.powerIndex == 1).UnlockOrPick();
        Assert.True(run.StepUntil(() => run.Player.isGrab, 1.5f));
        var box = run.Player.GetComponent<VantraPushPhysics>()!.grabbedObj!;
        Assert.Equal("hideBox", box.GetComponent<Grabable>()!.type);
        // The comparison uses the box's first child, which must sit on the player itself to cover
        // it.
        var visual = box.Transform.GetChild(0);
        Assert.True((visual.Position - run.Player.Transform.Position).Length() < 1e-3f);
        Assert.True(run.Player.m_Animator!.GetBool("CrouchedWalk"));
    }
}
