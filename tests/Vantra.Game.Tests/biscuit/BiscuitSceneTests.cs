/*
 * Drives BiscuitFixture through the opening, a win, a break by pressure and a time out. Each test
 * makes its own fixture with a saved level; most call StartTracing to get past the rules, the tin
 * and the prompt, then press, release and run frames. Results are read from the controller, the
 * sounds, the front-end panels and the player data. Their order in time is part of what is tested,
 * so the waits between asserts matter as much as the asserts.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.BiscuitGame;

/// <summary>Whole rounds in the real scene 4, headless, from the menu's level to the front-end's next screen.</summary>
public sealed class BiscuitSceneTests
{
    [Fact]
    public void Opening_rules_tin_and_prompt_come_in_order()
    {
        using var f = new BiscuitFixture(level: 2);
        // Loads the level directly because EnterLevel would run past the 1.5 s in which the rules
        // panel is still hidden.
        VantraGameLevels.instance!.LoadNextLevel();
        f.Step(2);
        var game = f.Game;
        Assert.Equal("Level 2", game._levelNumber!.Content);
        Assert.True(f.Sound._audio[30].IsPlaying, "rules music");
        Assert.Equal(new[] { 0, 1, 0 }, Array.ConvertAll(game._allCamera, c => c.Priority));
        Assert.False(game._rulesUi!.ActiveSelf);
        f.Run(1.5f);
        Assert.True(game._rulesUi.ActiveSelf, "rules after 1.5 s");
        Assert.All(game.m_AllBiscuit, b => Assert.False(b.ActiveSelf));

        var lid = GameObject.Find("Lid")!;
        f.Tap();
        Assert.False(lid.ActiveSelf, "the tapped tin goes");
        Assert.True(game.m_AllBiscuit[game.chosenBiscuit].ActiveSelf);
        // Priority 3 is above the 1 that the second camera has held since the opening.
        Assert.Equal(3, game._allCamera[2].Priority);
        Assert.False(f.Sound._audio[30].IsPlaying);
        Assert.False(f.UI._shopBtn!.ActiveSelf);
        Assert.False(game._rulesUi.ActiveSelf);
        Assert.False(game._tapToStart!.ActiveSelf);
        f.Run(1f);
        Assert.True(game._tapToStart.ActiveSelf);
        Assert.Equal("45", game._timerTxt!.Content);
        Assert.False(game._gameBegin, "the prompt waits for its tap");
        Assert.Equal(game.m_AllBiscuit[game.chosenBiscuit].GetComponent<Biscuit>()!.splineFollower, game.m_SpineFolower);
    }

    // Hold to about 80, let go until the gauge is back near 0: the pressure never passes the limit.
    // Every shape, so each outline's pieces lie where its needle passes.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(18, 2)]
    [InlineData(18, 3)]
    public void A_careful_trace_cuts_every_piece_and_wins_the_level(int level, int shape)
    {
        using var f = new BiscuitFixture(level);
        f.StartTracing(shape);
        Assert.Equal("Biscuit_" + BiscuitShapes.Names[shape], f.Chosen.Name);
        var game = f.Game;
        // A copy, because each cut takes its piece out of m_biscuitPiece and the original list is
        // empty by the time of the win.
        var pieces = new List<Pieces>(f.Chosen.m_biscuitPiece);
        // Time to climb to 80: 1.6 s at speed 50, 0.5 s at 160. The fall is twice as fast, so half
        // of it is enough for the release below, with 0.05 s to spare.
        var hold = 80f / game._speed;
        var peak = 0f;
        for (var round = 0; round < 200 && !game.isEnd; round++)
        {
            f.Press();
            f.RunUntil(() => game.isEnd, hold);
            // The end of a hold is the highest point of a round, so sampling here is enough to
            // find the peak.
            peak = MathF.Max(peak, game._power);
            f.Release();
            f.RunUntil(() => game.isEnd, hold / 2f + 0.05f);
        }
        Assert.True(game.isEnd, "the outline was finished before the time ran out");
        Assert.True(peak < game.limitMaxCircle);
        Assert.All(pieces, p => Assert.True(p.isTrigger));
        Assert.False(f.Chosen.splineObj!.ActiveSelf, "the needle is put away");
        Assert.Equal(level + 1, f.Session.sceneNum);
        Assert.Equal(level + 1, f.Data.currentLevel);
        Assert.Equal(50, f.Data.gold);

        // A second call after the win must pay nothing and advance nothing: gold stays at 50 and
        // the level goes up only once.
        game.Win();
        f.Run(0.8f);
        Assert.True(game._winPanel!.ActiveSelf);
        Assert.True(game._winParticle!.ActiveSelf);
        Assert.Equal(50, f.Data.gold);
        f.Run(3.1f);
        Assert.Equal(2, f.Scene);
        Assert.Equal(level + 1, f.Data.currentLevel);
    }

    // A continuous hold breaks the biscuit after 100 / speed + 0.35 s.
    [Theory]
    [InlineData(2, 2.35f)]
    [InlineData(10, 100f / 140f + 0.35f)]
    [InlineData(18, 100f / 160f + 0.35f)]
    public void Holding_on_breaks_the_biscuit_and_the_guard_shoots(int level, float seconds)
    {
        using var f = new BiscuitFixture(level);
        f.StartTracing();
        var game = f.Game;
        f.Press();
        var frames = f.RunUntil(() => game._gameOver, 5f);
        // Pressure and break timer both advance in whole frames, so the result may lie up to 2.5
        // frames, about 0.04 s, to either side of the formula.
        Assert.InRange(frames * BiscuitFixture.Frame, seconds - 2.5f * BiscuitFixture.Frame, seconds + 2.5f * BiscuitFixture.Frame);
        Assert.False(game.isEnd);
        Assert.False(f.Chosen.parentPattern!.Transform.GetChild(0).GameObject.ActiveSelf, "the biscuit cracks");
        Assert.True(f.Chosen.parentPattern.Transform.GetChild(1).GameObject.ActiveSelf, "its cracked pieces show");
        Assert.False(f.Sound._audio[36].IsPlaying, "the scratching stops");
        Assert.True(f.Sound._audio[38].IsPlaying, "over-pressure was heard");
        Assert.False(f.Chosen.splineFollower!.Enabled);

        // The loss runs in stages counted from the break: camera and lose panel by 1.3 s, the aim
        // and the gunshot by 3.15 s, the elimination scene by 3.95 s.
        f.Run(1.3f);
        Assert.Equal(5, game._allCamera[0].Priority);
        Assert.True(f.UI._VantraSniperLosePanel!.ActiveSelf);
        Assert.Equal("<wave>Too much pressure</wave> !", f.LoseText.Content);
        f.Run(1.85f);
        Assert.True(game._enemiAnimator!.GetBool("Fire"), "the guard aims");
        Assert.True(f.Sound._audio[25].IsPlaying, "the gunshot");
        f.Run(0.8f);
        Assert.Equal(3, f.Scene);
        // A loss keeps the saved level, so the player meets the same one again, and pays no gold.
        Assert.Equal(level, f.Data.currentLevel);
        Assert.Equal(0, f.Data.gold);
    }

    [Fact]
    public void Running_out_of_time_loses_through_the_elimination_scene()
    {
        using var f = new BiscuitFixture(level: 2);
        f.StartTracing();
        var game = f.Game;
        // Nothing is held down, so only the clock can end the round. Of the 45 s about 4.5 are
        // left, and the display drops the fraction and shows 4.
        f.Run(40.5f);
        Assert.Equal("4", game._timerTxt!.Content);
        Assert.Equal(Color.Red, game._timerTxt.Color);
        Assert.True(game._outOfTimeOverlay!.GetComponent<PulseColor>()!.startLerp);
        Assert.True(f.Sound._audio[1].IsPlaying, "the last seconds tick");
        Assert.False(game._gameOver);

        f.Run(4.5f);
        Assert.True(game._gameOver);
        Assert.Equal("0", game._timerTxt.Content);
        Assert.True(f.Chosen.parentPattern!.Transform.GetChild(0).GameObject.ActiveSelf, "a time out leaves the biscuit whole");
        Assert.False(f.Chosen.parentPattern.Transform.GetChild(1).GameObject.ActiveSelf, "no cracked pieces are drawn under it");
        f.Run(1.3f);
        Assert.Equal("<wave>OUT OF TIME !</wave>", f.LoseText.Content);
        f.Run(2.7f);
        Assert.Equal(3, f.Scene);
        Assert.Equal(2, f.Data.currentLevel);

        // Trying again plays the same level on a fresh biscuit.
        var lost = game;
        // This starts from scene 3: the managers created with the menu are still there, so the
        // level can be entered without going back to it.
        f.EnterLevel();
        Assert.NotSame(lost, f.Game);
        Assert.False(f.Game._gameOver);
        Assert.Equal(45, f.Game.timeNeeded);
        Assert.True(f.Game._rulesUi!.ActiveSelf);
    }

    [Fact]
    public void A_tap_presses_for_one_frame_and_the_needle_moves_only_while_held()
    {
        using var f = new BiscuitFixture(level: 2);
        f.StartTracing();
        var game = f.Game;
        var follower = game.m_SpineFolower!;
        var start = follower.Percent;
        // The share of the outline covered in one frame: distance moved in 1/60 s over the length
        // of the spline.
        var step = follower.FollowSpeed * BiscuitFixture.Frame / follower.Spline!.Length;
        // Drops pulses from the opening, so that those counted below come from this one press.
        f.Vibration.Clear();

        f.Press();
        f.Step();
        Assert.Equal(50f * BiscuitFixture.Frame, game._power, 3);
        Assert.Equal(start + step, follower.Percent, 5);
        Assert.True(f.Sound._audio[36].IsPlaying, "the needle scratches");
        Assert.Equal(new[] { 2L }, f.Vibration.Pulses.Select(p => p.Milliseconds));

        f.Release();
        f.Step();
        // The press left 50 / 60 = 0.833, and one released frame takes off twice that, giving
        // -0.833. The fall then stops, so the value rests slightly below 0 and is not set to 0;
        // the 30 further frames confirm it.
        Assert.Equal(-50f * BiscuitFixture.Frame, game._power, 3);
        Assert.False(f.Sound._audio[36].IsPlaying);
        f.Step(30);
        Assert.Equal(-50f * BiscuitFixture.Frame, game._power, 3);
        Assert.Equal(start + step, follower.Percent, 5);
        Assert.Single(f.Vibration.Pulses);
    }
}
