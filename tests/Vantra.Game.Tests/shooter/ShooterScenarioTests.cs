/*
 * Plays sniper levels in the full game through ShooterFixture, from the menu to a win, to each of
 * the three losses or to a retry. A level is a chain of phases: the crowd walks, the rules prompt
 * appears, and the marked targets must be shot before the next walk begins. Most tests therefore
 * call EnterAndStart, shoot, and wait for the prompt to return or for endOfGame. AssertEliminated
 * holds the checks shared by the losses, and the remaining tests cover the level table, keyboard
 * play and holds as toggles.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Shooter;

/// <summary>Whole sniper levels from the menu of the real game, to each way a level ends.</summary>
public sealed class ShooterScenarioTests
{
    // Targets walking through each shooting phase, by tier: none stand still from tier 3 on.
    static int Walking(int tier, int phase, int count) => tier switch
    {
        0 => 0,
        2 => Math.Min(2, count),
        _ => count,
    };

    /// <summary>
    /// The counts give the number of targets in each of the four phases; level 16, for instance, is
    /// tier 2 with 5, 5, 5 and finally a single target.
    /// </summary>
    [Theory]
    [InlineData(8, 0, new[] { 2, 3, 5, 5 })]
    [InlineData(16, 2, new[] { 5, 5, 5, 1 })]
    [InlineData(32, 3, new[] { 5, 4, 3, 1 })]
    public void Shooting_every_target_of_four_phases_wins_and_goes_to_the_win_scene(int level, int tier, int[] counts)
    {
        using var f = new ShooterFixture(level);
        f.EnterAndStart();
        Assert.Equal(tier, f.Game.difficultyLevel);
        for (var phase = 1; phase <= 4; phase++)
        {
            // The list is taken before the shooting so that the same contestants can be checked
            // for death afterwards.
            var targets = f.Targets();
            Assert.Equal(counts[phase - 1], targets.Count);
            Assert.Equal(Walking(tier, phase, targets.Count), targets.Count(t => t.forceToMove));
            // Above tier 0 the last phase marks the contestant who is furthest ahead, rank 0 of
            // GetFurthestTarget.
            if (tier > 0 && phase == 4) Assert.Same(f.Game.GetFurthestTarget(0), targets[0].GameObject);
            f.ClearPhase();
            Assert.All(targets, t => Assert.True(t.dead));
            Assert.False(f.Game.endOfGame);
            // The prompt returns only after the first three phases; the fourth leads to the win,
            // which is awaited below.
            if (phase < 4) f.RunUntil(() => f.Game._gameRulesUI!.ActiveSelf, 5f, $"shooting phase {phase + 1}");
        }
        f.RunUntil(() => f.Game.endOfGame, 5f, "the win");
        // Level and gold are already raised and saved when the game ends, before the win panel
        // shows.
        Assert.Equal((level + 1, 50), (f.Data.currentLevel, f.Data.gold));
        Assert.Contains($"\"currentLevel\":{level + 1},", f.SavedText);
        Assert.Contains("\"gold\":50,", f.SavedText);
        f.Run(0.6f);
        Assert.True(f.Game.m_winCam!.IsLive);
        Assert.True(f.Game._winPanel!.ActiveSelf);
        Assert.True(f.Game._confettiFX!.ActiveSelf);
        f.Run(3.1f);
        // A multiple of eight: the reward skin is offered first; letting it go leads on to the win scene.
        Assert.Equal(7, f.Scene);
        Assert.True(f.UI.m_RewardPanel!.ActiveSelf);
        // The button's event is invoked directly, without a pointer press, and the scene may
        // change only after this choice.
        GameObject.Find("FrontEnd/RewardPanel/RewardCharacter/NoThanksButton")!.GetComponent<Button>()!.OnClick.Invoke();
        f.Step(2);
        Assert.Equal(2, f.Scene);
        Assert.True(f.UI._VantraWinPanel!.ActiveInHierarchy);
        Assert.False(f.UI.m_IngamePanel!.ActiveSelf);
    }

    /// <summary>
    /// Expects to be called just as the game ends: the loss panel shows its message in scene 7
    /// first, and 3.1 s later the game is in scene 3. The level stays as it was, no gold is given,
    /// and lostNum is 1 because this is the first loss of the session.
    /// </summary>
    static void AssertEliminated(ShooterFixture f, int level, string message)
    {
        Assert.True(f.Game.endOfGame);
        Assert.True(f.UI._VantraSniperLosePanel!.ActiveSelf);
        Assert.Contains(message, f.LoseText);
        Assert.Equal(7, f.Scene);
        f.Run(3.1f);
        Assert.Equal(3, f.Scene);
        Assert.False(f.UI._VantraSniperLosePanel.ActiveSelf);
        Assert.True(f.UI._VantraElimenatedLosePanel!.ActiveInHierarchy);
        Assert.Equal((level, 0), (f.Data.currentLevel, f.Data.gold));
        Assert.Equal(1, VantraRGSessionData.instance!.lostNum);
    }

    [Fact]
    public void Shooting_a_contestant_who_is_not_a_target_is_a_wrong_kill_and_the_scope_closes_in()
    {
        using var f = new ShooterFixture(8, noVibration: true);
        f.EnterAndStart();
        // The reference is kept because the shot removes this contestant from m_AllPlayer, where
        // Bystander looks.
        var bystander = f.Bystander();
        f.Shoot(bystander);
        Assert.True(bystander.IsKilled);
        Assert.False(bystander.GetComponent<Collider>()!.Enabled);
        Assert.DoesNotContain(bystander.GameObject, f.Game.m_AllPlayer);
        Assert.True(f.Game.animFOVLoseCam);
        f.Run(0.5f);
        // The wide tolerance accepts a field of view that is still easing towards 20 after half a
        // second.
        Assert.Equal(20f, f.Rifle.m_ShootCam!.Lens.FieldOfView, 0.9f);
        Assert.Empty(f.Vibration.Pulses); // vibration is off in the settings
        AssertEliminated(f, 8, "WRONG KILL !");
    }

    [Fact]
    public void A_target_left_alive_when_the_clock_runs_out_loses_after_the_yellow_and_red_warnings()
    {
        using var f = new ShooterFixture(8);
        f.EnterAndStart();
        var fill = f.Game._timerFill!;
        var overlay = f.Game._outOfTimeOverlay!.GetComponent<PulseColor>()!;
        // The label rounds the remaining time up: after 4.5 s, 5.5 s are left and it reads 6;
        // after 8.5 s, 1.5 s are left and it reads 2.
        Assert.Equal("10", f.Game._timerTxt!.Content);
        f.Run(4.5f);
        Assert.Equal(Color.White, fill.Color);
        Assert.Equal("6", f.Game._timerTxt.Content);
        f.Run(1f);
        // At 5.5 s the fill is yellow, but the overlay starts pulsing only with the red stage.
        Assert.Equal(Color.Yellow, fill.Color);
        Assert.False(overlay.startLerp);
        f.Run(3f);
        Assert.Equal(Color.Red, fill.Color);
        Assert.True(overlay.startLerp);
        Assert.Equal("2", f.Game._timerTxt.Content);
        // The fill grows with the time used: 8.5 of 10 seconds give 0.85.
        Assert.InRange(fill.FillAmount, 0.84f, 0.86f);
        f.RunUntil(() => f.Game.endOfGame, 2f, "the time-out");
        AssertEliminated(f, 8, "OUT OF TIME !");
    }

    [Fact]
    public void The_leading_target_walking_into_the_finish_loses_and_the_scope_turns_to_it()
    {
        // Level 16 ends with a phase of one walking target, which is the situation this loss
        // needs.
        using var f = new ShooterFixture(16);
        f.EnterAndStart();
        // Three phases are cleared as usual; in the fourth nobody shoots, so the target walks on.
        for (var phase = 1; phase <= 3; phase++)
        {
            f.ClearPhase();
            f.RunUntil(() => f.Game._gameRulesUI!.ActiveSelf, 5f, $"shooting phase {phase + 1}");
        }
        var leader = Assert.Single(f.Targets());
        Assert.Same(leader.GameObject, f.Game.GetFurthestTarget(0));
        Assert.True(leader.forceToMove);
        var x = leader.Transform.Position.X;
        f.Run(1f);
        // The leader covers 1.2 units in one second along X.
        Assert.Equal(x + 1.2f, leader.Transform.Position.X, 0.05f);
        f.RunUntil(() => f.Game.endOfGame, 9f, "the target at the finish");
        Assert.Same(leader.Transform, f.Rifle.m_ShootCam!.LookAt);
        Assert.True(leader.m_PlayerAnim!.GetBool("WinDanse"));
        // The closing-in of the scope belongs to the wrong kill; here the camera turns to the
        // leader instead.
        Assert.False(f.Game.animFOVLoseCam);
        AssertEliminated(f, 16, "Failed to Kill Target");
    }

    [Fact]
    public void A_hold_that_hits_nothing_fires_nothing_and_a_second_bullet_in_a_body_reports_nothing()
    {
        using var f = new ShooterFixture(8);
        f.EnterAndStart();
        // Both are picked before the first shot, since level 8 opens with exactly two targets and
        // the second is needed alive for the later part.
        var (first, second) = (f.Targets()[0], f.Targets()[1]);
        // The rim pulses once a second between the target red and black.
        Color Rim(ShooterEntity1 e) => e.skinnedMeshRenderer[0].Materials[0].GetColor(Material.OutlineColorProperty);
        f.Step();
        var a = Rim(second);
        f.Run(0.5f);
        // Half a second is half the pulse, where the colour is far from its start; a full second
        // brings it back.
        Assert.True(Vector4Distance(a, Rim(second)) > 0.3f, "half a second later the rim has changed");
        f.Run(0.5f);
        Assert.True(Vector4Distance(a, Rim(second)) < 0.05f, $"a second later it is back");
        f.Shoot(first);
        // Colour channels are not negative here, so a sum near zero means that each one, alpha
        // included, has gone to zero.
        Assert.Equal(0f, Rim(first).A + Rim(first).R + Rim(first).G + Rim(first).B, 1e-4f); // black and gone at death
        Assert.Equal(2, f.Vibration.Pulses.Count); // the shot and the hit
        int Bullets() => f.World.AllObjects().Count(o => o.Name.StartsWith("Bullet", StringComparison.Ordinal));
        // Waits for the first bullet to disappear, so that later counts include only new ones.
        f.Run(1.2f);
        Assert.Equal(0, Bullets());

        // Over the far wall there is only sky: the last hit point is not fired at again.
        var sky = f.Sky();
        f.World.Input.PointerDown(sky.X, sky.Y);
        f.Step(2);
        // The rifle does come up, so the missing bullet is due to the ray meeting nothing and not
        // to an ignored press.
        Assert.True(f.Rifle.m_LookAtTarget!.ActiveSelf, "the rifle is up");
        f.World.Input.PointerUp(sky.X, sky.Y);
        f.Step();
        Assert.Equal(0, Bullets());

        // Two quick shots: both bullets reach the target, only the first reports.
        for (var shot = 0; shot < 2; shot++)
        {
            // The screen position is worked out again for each shot, because the view may have
            // moved since the last one.
            var p = ShooterFixture.OnScreen(second);
            f.World.Input.PointerDown(p.X, p.Y);
            f.Step(2);
            f.World.Input.PointerUp(p.X, p.Y);
            f.Step();
        }
        // Both bullets exist at the same time, so the second was fired before the first had
        // finished its flight.
        Assert.Equal(2, Bullets());
        f.Run(0.4f);
        Assert.True(second.IsKilled);
        f.RunUntil(() => f.Game._gameRulesUI!.ActiveSelf, 5f, "shooting phase 2");
        // The counter stands at 2 in the first shooting phase, so 3 means that it advanced once; a
        // second report from the same body could have moved it further.
        Assert.Equal(3, f.Game.raceDifficulty); // one walking phase, one new set of targets
        Assert.Equal(3, f.Targets().Count);
    }

    /// <summary>
    /// The columns are level, loopLevel in the save, expected tier and expected loopLevel
    /// afterwards. Up to level 32 the saved loopLevel is kept; above it the levels stay at tier 3
    /// and the values 4, 0 and 9 all end as 1.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 0, 1)]
    [InlineData(16, 1, 2, 1)]
    [InlineData(24, 1, 2, 1)]
    [InlineData(32, 1, 3, 1)]
    [InlineData(34, 4, 3, 1)]
    [InlineData(36, 0, 3, 1)]
    [InlineData(38, 9, 3, 1)]
    public void The_levels_of_the_sniper_open_scene_7_from_the_menu_with_their_tier_and_a_mixed_crowd(int level, int loop, int tier, int loopAfter)
    {
        using var f = new ShooterFixture(level, loop);
        f.Play();
        Assert.Equal(7, f.Scene);
        Assert.True(f.World.Log.Contains("Scene 7 (Shooter) loaded") || f.World.Log.Contains("OnSceneLoaded: Shooter"));
        Assert.False(f.World.Log.Contains("not in the build"));
        Assert.Equal(tier, f.Game.difficultyLevel);
        Assert.Equal($"Level {level}", f.Game._levelNumber!.Content);
        Assert.Contains($"\"loopLevel\":{(level > 32 ? loopAfter : loop)},", f.SavedText);
        Assert.Equal(20, f.Game.m_AllPlayer.Count);
        // Skins are told apart by the name of each contestant's first child.
        var skins = f.Game.m_AllPlayer.Select(c => c.Transform.GetChild(0).Name).Distinct().Count();
        Assert.True(skins > 2, $"the crowd wears only {skins} skins");
        // The fixture saves currentSceneSkin 4, and this is the skin it gives the sniper.
        Assert.Equal("Skin_Chef", GameObject.Find("Sniper")!.Transform.GetChild(0).Name); // the equipped skin
    }

    [Fact]
    public void Keyboard_only_space_starts_takes_the_rifle_and_fires_while_the_arrows_steer_the_scope()
    {
        using var f = new ShooterFixture(8);
        f.Play();
        f.RunUntil(() => f.Game._tapToStart!.ActiveSelf, 2f, "tap to start");
        // One contestant's position is noted before the start, to measure how far the crowd walks
        // in one phase.
        var walker = f.Game.m_AllPlayer[0].Transform;
        var start = walker.Position.X;
        f.PressKey(KeyCode.Space);
        f.PressKey(KeyCode.Space); // a second press while the crowd already walks changes nothing
        f.RunUntil(() => f.Game._gameRulesUI!.ActiveSelf, 4f, "the first shooting phase");
        // 3 × 2.15 is 6.45 units; had the second press started another walk, the distance would
        // not match.
        Assert.Equal(start + 3f * 2.15f, walker.Position.X, 0.08f); // one walking phase of the crowd
        Assert.Equal(2, f.Game.raceDifficulty);
        Assert.Equal(2, f.Targets().Count);

        f.World.Input.KeyDown(KeyCode.Space);
        // Space stays down for these 0.6 s, long enough for the scope to be up and zoomed.
        f.Run(0.6f);
        Assert.True(f.Game.isGunActivated);
        Assert.False(f.Game._gameRulesUI!.ActiveSelf);
        Assert.True(f.Rifle.m_ShootCam!.IsLive);
        Assert.True(f.Game.isZoomed);
        // The resting position is kept because the crosshair has to return to it, within a pixel,
        // once the arrow is released.
        var middle = f.Crosshair;
        f.World.Input.KeyDown(KeyCode.RightArrow);
        f.Run(0.3f);
        Assert.True(f.Crosshair.X > middle.X + 200f, "the arrow pushes the crosshair right");
        // The view turns toward what the crosshair is on: that spot slides toward the middle.
        var spot = f.Rifle.hitPts;
        var before = Camera.Main!.WorldToScreenPoint(spot).X;
        f.Run(0.3f);
        Assert.True(Camera.Main!.WorldToScreenPoint(spot).X < before - 5f, "the scope follows the crosshair");
        f.World.Input.KeyUp(KeyCode.RightArrow);
        f.Run(0.5f);
        Assert.Equal(middle.X, f.Crosshair.X, 1f);
        // Space was pressed directly on the input, so it is released here before ShootWithKeys,
        // which tracks the keys it holds by itself.
        f.World.Input.KeyUp(KeyCode.Space);
        f.Step();

        foreach (var target in f.Targets()) f.ShootWithKeys(target);
        f.RunUntil(() => f.Game._gameRulesUI!.ActiveSelf, 5f, "shooting phase 2");
        Assert.Equal(3, f.Targets().Count);
        Assert.False(f.Game.endOfGame);
    }

    [Fact]
    public void With_holds_as_toggles_one_press_of_space_raises_the_scope_and_the_next_fires()
    {
        using var f = new ShooterFixture(8);
        // The option is switched on in the running world before the level is entered, so the whole
        // level is played with it.
        f.World.Services.Options.HoldsToggle = true;
        f.EnterAndStart();
        var targets = f.Targets();
        foreach (var target in targets) f.ShootWithKeys(target, toggled: true);
        // Both must be dead by name, since a press that only raised or lowered the scope would
        // leave a target standing.
        Assert.All(targets, t => Assert.True(t.IsKilled, $"{t.Name} was not shot"));
        f.RunUntil(() => f.Game._gameRulesUI!.ActiveSelf, 5f, "shooting phase 2");
        Assert.False(f.Game.endOfGame);
    }

    [Fact]
    public void Try_again_pressed_twice_on_the_loss_panel_reloads_a_fresh_level_that_plays_on()
    {
        using var f = new ShooterFixture(8);
        f.EnterAndStart();
        f.Shoot(f.Bystander());
        // One second after the loss its panel is still up, because the move to scene 3 comes only
        // about 3 s after the end.
        f.Run(1f);
        var retry = f.UI._VantraSniperLosePanel!.Transform.FindDeep("RetryButton")!.GameObject;
        f.Click(retry);
        // The second click arrives while the first is still being handled and must not disturb the
        // reload.
        f.Click(retry);
        // Together with the earlier second this passes the moment when the loss would have led to
        // scene 3, so still being in scene 7 shows that the retry replaced that exit.
        f.Run(2.5f);
        Assert.Equal(7, f.Scene);
        Assert.False(f.UI._VantraSniperLosePanel.ActiveSelf);
        Assert.True(f.UI.m_IngamePanel!.ActiveSelf);
        Assert.False(f.Game.endOfGame);
        Assert.True(f.Game._tapToStart!.ActiveSelf);
        f.Click(f.Game._tapToStart);
        f.RunUntil(() => f.Game._gameRulesUI!.ActiveSelf, 4f, "the first shooting phase");
        f.ClearPhase();
        f.RunUntil(() => f.Game._gameRulesUI!.ActiveSelf, 5f, "the second shooting phase");
        // Clearing one phase after the retry is not a win, so the level in the save data has not
        // moved.
        Assert.Equal(8, f.Data.currentLevel);
    }

    /// <summary>
    /// Adds up the absolute differences of the four channels instead of taking a straight-line
    /// distance: opaque red against opaque black gives 1.
    /// </summary>
    static float Vector4Distance(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A);
}
