/*
 * Checks which scene each level number loads, how the stored loop counter picks scenes on even
 * levels beyond 32, and what a win changes and saves. Most tests seed a save through ShellFixture,
 * let ShellScenes.Start build the shell scene, then drive VantraGameLevels and VantraRGSessionData
 * and call f.Step() before reading the active scene. The seed has to come before the start,
 * because the managers take their level from the stored record. The later tests cover start-up,
 * refused scenes and a reload of scene 0, where the managers must survive.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

public class LevelSequenceTests
{
    // Levels 1–8; levels 9–32 repeat it.
    static readonly int[] FirstCategory = [1, 4, 1, 6, 1, 5, 1, 7];
    // Even levels beyond 32 (and not positive) by loop counter 0–9.
    static readonly int[] ByLoopCounter = [7, 4, 6, 5, 7, 7, 7, 7, 7, 7];

    /// <summary>
    /// Compares SceneForLevel with a table kept here, so a change to the level order has to be made
    /// in both places.
    /// </summary>
    [Fact]
    public void Level_to_scene_table_over_levels_1_to_40_and_loop_counters_0_to_9()
    {
        for (var level = 1; level <= 40; level++)
        {
            for (var loop = 0; loop <= 9; loop++)
            {
                // Level 10 gives (10 - 1) % 8 = 1, so scene 4 whatever the counter. Level 35 is
                // odd and gives 1. Level 36 with counter 2 gives ByLoopCounter[2] = 6.
                var expected = level <= 32 ? FirstCategory[(level - 1) % 8] : level % 2 == 1 ? 1 : ByLoopCounter[loop];
                Assert.True(expected == VantraGameLevels.SceneForLevel(level, loop), $"level {level}, loop {loop}");
            }
        }
        Assert.Equal(1, VantraGameLevels.SceneForLevel(-3, 2));
        Assert.Equal(6, VantraGameLevels.SceneForLevel(0, 2)); // not positive and even: the loop counter picks
    }

    /// <summary>
    /// Columns are the stored counter, the scene it loads and the counter saved afterwards.
    /// Counters 1 to 4 walk through scenes 4, 6, 5 and 7 and wrap back to 1; the out-of-range
    /// values 0 and 9 load scene 7 and also restart at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(2, 6, 3)]
    [InlineData(3, 5, 4)]
    [InlineData(4, 7, 1)]
    [InlineData(0, 7, 1)]
    [InlineData(9, 7, 1)]
    public void An_even_level_beyond_32_loads_by_loop_counter_and_steps_it_in_the_file(int stored, int scene, int after)
    {
        using var f = new ShellFixture();
        f.SeedSave(d => (d.currentLevel, d.loopLevel) = (34, stored));
        var s = ShellScenes.Start(f);

        VantraGameLevels.instance!.LoadGameLevel(34);
        f.Step();

        Assert.Equal(scene, f.World.Scenes.ActiveScene.BuildIndex);
        Assert.Contains($"\"loopLevel\":{after},", f.SaveText);
        Assert.Equal(1, s.UIResets);
    }

    /// <summary>
    /// The load itself steps the counter, not the win. From the new-game value 1, the first load
    /// takes scene 4 and leaves 2, and the retry takes scene 6 and leaves 3, so a lost level comes
    /// back as a different scene.
    /// </summary>
    [Fact]
    public void Loading_level_34_twice_walks_the_loop_counter()
    {
        using var f = new ShellFixture();
        f.SeedSave(d => d.currentLevel = 34);
        ShellScenes.Start(f);
        var levels = VantraGameLevels.instance!;

        levels.LoadNextLevel();
        f.Step();
        Assert.Equal(4, f.World.Scenes.ActiveScene.BuildIndex);
        levels.LoadNextLevel(); // the retry after a loss
        f.Step();
        Assert.Equal(6, f.World.Scenes.ActiveScene.BuildIndex);
        Assert.Contains("\"loopLevel\":3,", f.SaveText);
    }

    [Fact]
    public void Winning_every_level_from_1_to_40_plays_the_table_and_reveals_each_new_category()
    {
        using var f = new ShellFixture();
        var s = ShellScenes.Start(f);
        var session = VantraRGSessionData.instance!;
        var played = new List<int>();
        var revealed = new List<int>();

        for (var level = 1; level <= 40; level++)
        {
            Assert.Equal(level, session.sceneNum);
            // Hidden before each load, so that finding it active afterwards proves this load
            // revealed it.
            s.RoundUI.SetActive(false);
            VantraGameLevels.instance!.LoadNextLevel();
            f.Step();
            played.Add(f.World.Scenes.ActiveScene.BuildIndex);
            if (s.RoundUI.ActiveSelf) revealed.Add(level);
            // Stepping at the wins of levels 8, 16, 24 and 32 takes the counter 1, 2, 3, 4 and
            // back to 1, so level 34 starts the walk at scene 4.
            if (level == 33) Assert.Equal(1, AppManager.instance!.MainPlayerData.loopLevel);
            session.IncrementSceneIndex();
        }

        // Past level 32 the even levels alternate between 4 and 5. Level 34 loads with counter 1
        // and level 36 with counter 3: the load accounts for one step and the wins in between for
        // the other.
        int[] expected = [.. FirstCategory, .. FirstCategory, .. FirstCategory, .. FirstCategory, 1, 4, 1, 5, 1, 4, 1, 5];
        Assert.Equal(expected, played);
        Assert.Equal([9, 17, 25, 33], revealed);
        // A win pays 50 gold and the new game starts at 0, so 40 wins give 2000.
        Assert.Equal(40 * 50, AppManager.instance!.MainPlayerData.gold);
        Assert.Contains("\"currentLevel\":41,", f.SaveText);
        Assert.Equal(40, s.UIResets);
    }

    /// <summary>
    /// Level 8 is the last of a round of eight, so this win also steps the loop counter. The order
    /// matters because the analytics event must describe the level just finished, not the next one.
    /// </summary>
    [Fact]
    public void IncrementSceneIndex_reports_first_then_stops_the_clock_advances_and_saves_gold_level_and_loop_in_that_order()
    {
        using var f = new ShellFixture();
        f.SeedSave(d => (d.currentLevel, d.gold) = (8, 10));
        var s = ShellScenes.Start(f);
        var session = VantraRGSessionData.instance!;
        var app = AppManager.instance!;
        var clock = s.Sound._audio[1];
        clock.Play();
        (int SceneNum, int Level, bool Ticking)? seen = null;
        // The handler runs inside CustomEvent, so it captures the state at the moment of the
        // report. A clock left unstarted would make the IsPlaying part of that capture
        // meaningless.
        f.Analytics.OnEvent = name =>
        {
            if (name == "level_complete") seen = (session.sceneNum, app.MainPlayerData.currentLevel, clock.IsPlaying);
        };

        session.IncrementSceneIndex();

        Assert.Equal((8, 8, true), seen);
        // The reported index counts from zero, so level 8 is sent as 7.
        Assert.Equal(7, f.Analytics.Events[^1].Data["level_index"]);
        Assert.False(clock.IsPlaying);
        Assert.Equal((9, 2), (session.sceneNum, session.currentCategory));
        var d = app.MainPlayerData;
        Assert.Equal((60, 9, 2), (d.gold, d.currentLevel, d.loopLevel));
        Assert.Contains("\"gold\":60,", f.SaveText);
        Assert.Contains("\"loopLevel\":2,", f.SaveText);
        // The save before the last one already had the gold and the level, not the loop step.
        var previous = File.ReadAllText(f.BackupPath);
        // A backup with the new gold and level but the old counter shows two separate saves. One
        // combined save would have left the seeded gold of 10 here.
        Assert.Contains("\"gold\":60,", previous);
        Assert.Contains("\"currentLevel\":9,", previous);
        Assert.Contains("\"loopLevel\":1,", previous);

        VantraGameLevels.instance!.LoadNextLevel();
        f.Step();
        Assert.True(s.RoundUI.ActiveSelf);
        Assert.Equal(1, f.World.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Counterpart of the win on level 8: inside a round the counter stays at 1, and level 2 loads
    /// scene 4 with no reveal.
    /// </summary>
    [Fact]
    public void Winning_level_1_gives_level_2_without_loop_step_or_round_reveal()
    {
        using var f = new ShellFixture();
        var s = ShellScenes.Start(f);
        s.RoundUI.SetActive(false); // level 1 showed it at start-up

        VantraRGSessionData.instance!.IncrementSceneIndex();
        VantraGameLevels.instance!.LoadNextLevel();
        f.Step();

        Assert.Equal(1, AppManager.instance!.MainPlayerData.loopLevel);
        Assert.Equal(0, f.Analytics.Events[^1].Data["level_index"]);
        Assert.False(s.RoundUI.ActiveSelf);
        Assert.Equal(4, f.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Retrying_level_9_shows_the_round_reveal_again_and_the_no_round_entry_never_does()
    {
        using var f = new ShellFixture();
        f.SeedSave(d => d.currentLevel = 9);
        var s = ShellScenes.Start(f);
        var levels = VantraGameLevels.instance!;

        levels.LoadNextLevel();
        // Read before any step: LoadNextLevel shows the reveal at once, without waiting for the
        // scene to change.
        Assert.True(s.RoundUI.ActiveSelf);
        s.RoundUI.SetActive(false);
        levels.LoadNextLevel();
        Assert.True(s.RoundUI.ActiveSelf);
        s.RoundUI.SetActive(false);
        levels.LoadNextLevelNoRound();
        Assert.False(s.RoundUI.ActiveSelf);
    }

    /// <summary>
    /// Level 17 opens a new round, yet start-up shows no reveal for it. That reveal belongs to
    /// LoadNextLevel; level 1 is the case handled at start-up.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(5, false, false)]
    [InlineData(17, false, false)]
    public void Start_up_leaves_the_fade_to_the_round_reveal_on_level_1_and_hides_it_otherwise(int level, bool fade, bool round)
    {
        using var f = new ShellFixture();
        f.SeedSave(d => d.currentLevel = level);
        var s = ShellScenes.Start(f);

        var session = VantraRGSessionData.instance!;
        Assert.Equal((level, VantraRGSessionData.CategoryOf(level)), (session.sceneNum, session.currentCategory));
        Assert.Equal((fade, round), (s.Fade.ActiveSelf, s.RoundUI.ActiveSelf));
    }

    [Fact]
    public void On_level_1_the_round_reveal_waits_for_a_level_loader_created_later()
    {
        using var f = new ShellFixture();
        f.StartApp();
        var round = new GameObject("RoundUI");
        round.SetActive(false);
        new GameObject("Session").AddComponent<VantraRGSessionData>();
        // The loader appears after the session and gets its _roundUI later still, so the session
        // can't show the reveal while it is being added. The reveal has to come during the next
        // step.
        var levels = new GameObject("Levels").AddComponent<VantraGameLevels>();
        levels._roundUI = round;
        Assert.False(round.ActiveSelf);
        f.Step();
        Assert.True(round.ActiveSelf);
    }

    [Fact]
    public void A_scene_not_in_the_build_is_refused_with_a_log_line_and_nothing_changes()
    {
        using var f = new ShellFixture();
        f.SeedSave(d => d.currentLevel = 34);
        // The build holds scenes 0 and 1 here. Level 34 with counter 1 asks for scene 4, which is
        // missing.
        var s = ShellScenes.Start(f, 0, 1);

        VantraGameLevels.instance!.LoadNextLevel();
        SceneLoader.instance!.LoadScene(7);
        f.Step();

        Assert.Equal(0, f.World.Scenes.ActiveScene.BuildIndex);
        Assert.True(f.Logged("Scene 4 is not in the build yet; staying in scene 0"));
        Assert.True(f.Logged("Scene 7 is not in the build yet"));
        // A refused load must not use up a counter step, or the player would skip a scene once it
        // becomes available.
        Assert.Equal(1, AppManager.instance!.MainPlayerData.loopLevel);
        Assert.Equal(0, s.UIResets);

        // Scene 1 is in the build, so this shows that the loader still works after two refusals.
        SceneLoader.instance!.SetUpScene();
        f.Step();
        Assert.Equal(1, f.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Scene_loader_starts_quietly_and_refreshes_the_cross_promotion_after_every_load()
    {
        using var f = new ShellFixture();
        var s = ShellScenes.Start(f);

        Assert.False(s.LoadingPanel.ActiveSelf);
        Assert.True(s.CrossApp.ActiveSelf);
        Assert.Equal(1, s.CrossRefreshes); // the first scene's own load
        Assert.True(f.Logged("OnSceneLoaded: Menu"));

        SceneLoader.instance!.LoadScene(2);
        f.Step();
        // Switched off by hand, so that the check after the next load proves the load switched it
        // on again.
        s.CrossApp.SetActive(false);
        SceneLoader.instance!.LoadScene(3);
        f.Step();
        Assert.True(s.CrossApp.ActiveSelf);
        Assert.Equal(3, s.CrossRefreshes);
        Assert.True(f.Logged("OnSceneLoaded: Scene3"));
    }

    [Fact]
    public void Reloading_the_first_scene_keeps_the_first_managers_and_their_state()
    {
        using var f = new ShellFixture();
        var s = ShellScenes.Start(f);
        var app = AppManager.instance!;
        var session = VantraRGSessionData.instance!;
        session.lostNum = 1;
        app.MainPlayerData.gold = 999; // live only, never saved
        var celebration = s.Sound._audio[14];
        celebration.Play();

        f.World.Scenes.LoadScene(0);
        f.Step(2);

        // Proves that scene 0 really was built a second time; without that, the checks below would
        // pass with nothing to survive.
        Assert.Equal(2, s.Scene0Builds);
        Assert.Same(app, AppManager.instance);
        Assert.Same(session, VantraRGSessionData.instance);
        Assert.Same(s.Sound, SoundManager.instance);
        Assert.Equal(1, session.lostNum);
        // The file does not hold 999, so this value would be lost if the reload read the record
        // again or replaced the manager.
        Assert.Equal(999, app.MainPlayerData.gold);
        Assert.False(celebration.IsPlaying); // the new scene's loader stopped the celebration
        Assert.Single(EngineObject.FindObjectsOfType<AppManager>());
        Assert.Single(EngineObject.FindObjectsOfType<SceneLoader>());
        // A second app_begin would mean that the duplicate AppManager ran its start-up before it
        // was removed.
        Assert.Single(f.Analytics.Events, e => e.Name == "app_begin");
    }
}
