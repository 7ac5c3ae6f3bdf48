/*
 * Plays the glass-bridge round in simulated frames and checks its set-up, reveal, taps, countdown,
 * win and two ways of losing. Most tests go through GlassFixture: LoadBridge loads scene 6, Reveal
 * starts the memory animation and waits for _isGameReady, then Cross or Tap moves the player. The
 * order matters, because tiles are marked safe only during the reveal; before it, Tile cannot tell
 * the safe pane from the other. Outcomes are read from the manager, the saved player data and the
 * active scene: 2 after a win, 3 after a loss.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Glass;

public class GlassBridgeTests
{
    /// <summary>
    /// Tier 2 goes with the intermediate bridge, tiers 0 and 1 with the beginner one. The bridge
    /// does not follow from a simple level threshold: 8 is intermediate, 9 to 15 are beginner in
    /// these cases, and 16 is intermediate again. Tiers 1 and 2 share the same 25 seconds and the
    /// same reveal times.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 30, false, 0.8f, 1.5f)]
    [InlineData(7, 0, 30, false, 0.8f, 1.5f)]
    [InlineData(8, 2, 25, true, 0.6f, 0.85f)]
    [InlineData(9, 1, 25, false, 0.6f, 0.85f)]
    [InlineData(12, 1, 25, false, 0.6f, 0.85f)]
    [InlineData(15, 1, 25, false, 0.6f, 0.85f)]
    [InlineData(16, 2, 25, true, 0.6f, 0.85f)]
    [InlineData(20, 2, 25, true, 0.6f, 0.85f)]
    public void Level_picks_tier_countdown_bridge_and_reveal_times(int level, int tier, int seconds, bool intermediate, float row, float all)
    {
        using var f = new GlassFixture(level);
        f.LoadBridge();
        var g = f.Game;
        Assert.Equal(tier, g.currentDiffLevel);
        Assert.Equal(seconds, g.timeNeeded);
        Assert.Equal((row, all), (g._revealClr, g._revealAllClr));
        Assert.Same(intermediate ? g.m_AllMemorieCaseIntermediate : g.m_AllMemorieCase, g.m_CurrentMemory);
        Assert.Equal(intermediate ? GlassBridgeScene.IntermediateRows : GlassBridgeScene.BeginnerRows, g.m_CurrentMemory.Count);
        Assert.Equal(!intermediate, g.beginnerScene!.ActiveSelf);
        Assert.Equal(intermediate, g.intermediateScene!.ActiveSelf);
        var bridge = intermediate ? g.intermediateScene : g.beginnerScene;
        // Each bridge has a Finish child of its own, so the target must come from the bridge in
        // play and not from the inactive one.
        Assert.Same(bridge.Transform.Find("Finish")!.GameObject, g.m_finishTarget);
        Assert.Equal(seconds.ToString(), g._timerTxt!.Content);
        Assert.Equal("Level " + level, g._levelNumber!.Content);
        Assert.Equal(0, g.m_InitGameCam!.Priority);
    }

    [Fact]
    public void Every_tile_knows_its_row_and_none_holds_before_the_reveal()
    {
        using var f = new GlassFixture(4);
        f.LoadBridge();
        // Both bridges are checked, including the one that this level leaves inactive, since the
        // row index is set on its tiles too.
        foreach (var rows in new[] { f.Game.m_AllMemorieCase, f.Game.m_AllMemorieCaseIntermediate })
            for (var i = 0; i < rows.Count; i++)
                foreach (var tile in new[] { rows[i].m_CaseL!, rows[i].m_CaseR! })
                {
                    var item = tile.GetComponent<MemorieItem>()!;
                    Assert.Equal(i, item.m_CaseIndex);
                    Assert.False(item.IsGoodCase);
                    Assert.NotNull(tile.GetComponent<Collider>());
                }
    }

    [Fact]
    public void Reveal_picks_one_safe_tile_per_row_and_never_three_on_one_side_from_row_three()
    {
        var firstRowsOnOneSide = false;
        for (var seed = 1; seed <= 25; seed++)
        {
            // Each seed gets a world and a scene of its own, so the manager is read from instance
            // again on every pass. The animation is started directly, without waiting for the
            // rules panel.
            var world = new World(new WorldOptions { Seed = seed });
            world.Scenes.Register(6, "GlassBridge", GlassBridgeScene.Build);
            world.Scenes.LoadSceneNow(6);
            var g = MemorieManager.instance!;
            world.Step(1f / 60f);
            g.StartMemoryAnim();
            // The cap of 900 frames is 15 s of play; the assertion after the loop tells a finished
            // reveal from one that ran out of frames.
            for (var i = 0; i < 900 && !g._isGameReady; i++) world.Step(1f / 60f);
            Assert.True(g._isGameReady);

            var sides = new List<int>();
            Assert.Equal(g.m_CurrentMemory.Count, g.m_GoodMemorieCase.Count);
            for (var row = 0; row < g.m_CurrentMemory.Count; row++)
            {
                var c = g.m_CurrentMemory[row];
                var left = c.m_CaseL!.GetComponent<MemorieItem>()!.IsGoodCase;
                var right = c.m_CaseR!.GetComponent<MemorieItem>()!.IsGoodCase;
                // Exclusive or: exactly one pane of the row is safe, neither both nor none.
                Assert.True(left ^ right);
                Assert.Same(left ? c.m_CaseL : c.m_CaseR, g.m_GoodMemorieCase[row]);
                sides.Add(left ? 0 : 1);
            }
            // From row 3 on, a side may not repeat the two rows before it: after left, left in
            // rows 1 and 2, row 3 must be right. Rows 0 to 2 are free of the rule, so left, left,
            // left is allowed there and must turn up for at least one of the 25 seeds.
            for (var row = 3; row < sides.Count; row++)
                Assert.False(sides[row] == sides[row - 1] && sides[row] == sides[row - 2], $"seed {seed}: rows {row - 2}..{row} on one side");
            firstRowsOnOneSide |= sides[0] == sides[1] && sides[1] == sides[2];
        }
        Assert.True(firstRowsOnOneSide, "rows 0 to 2 were never all on one side: the rule is applied too early");
    }

    [Fact]
    public void Reveal_lights_each_safe_tile_then_the_whole_path_and_darkens_it()
    {
        using var f = new GlassFixture(4);
        f.LoadBridge();
        f.RunUntil(() => f.Game.RulesUIPanel!.ActiveSelf);
        f.Game.StartMemoryAnim();
        Assert.False(f.Game.RulesUIPanel!.ActiveSelf);
        f.Run(1.6f);
        // Row 0 has been lit for over 0.5 s: it shows the full colour; nothing else is lit yet.
        var first = f.Game.m_GoodMemorieCase[0];
        // Despite its name, unlitCaseColor is the emission a tile has while it is lit; a dark tile
        // has black.
        Assert.Equal(f.Game.unlitCaseColor, Emission(first));
        Assert.Single(f.Game.m_GoodMemorieCase);
        // The list grows by one tile as each row is revealed, so a full count means the last row
        // has just been picked. The 1.6 s that follow reach into the time when the whole path
        // glows together.
        f.RunUntil(() => f.Game.m_GoodMemorieCase.Count == f.Game.m_CurrentMemory.Count);
        f.Run(1.6f);
        foreach (var tile in f.Game.m_GoodMemorieCase) Assert.Equal(f.Game.unlitCaseColor, Emission(tile));
        f.RunUntil(() => f.Game._isGameReady);
        f.Step(2);
        foreach (var tile in f.Game.m_GoodMemorieCase) Assert.Equal(Color.Black, Emission(tile));
    }

    static Color Emission(GameObject tile) => tile.GetComponent<Renderer>()!.Material!.Emission;

    [Fact]
    public void Taps_count_only_on_the_next_row_once_the_countdown_runs_and_one_per_jump()
    {
        using var f = new GlassFixture(4);
        f.LoadBridge();
        var g = f.Game;
        f.RunUntil(() => g.RulesUIPanel!.ActiveSelf);
        g.StartMemoryAnim();
        f.Run(2f);
        // The animation is still running, so this tap on the very first row must leave _indexGame
        // at 0.
        GlassFixture.Tap(g.m_CurrentMemory[0].m_CaseL!);
        Assert.Equal(0, g._indexGame);
        f.RunUntil(() => g._isGameReady);

        // Row 1 is refused while row 0 is the next one, even though the pane is safe.
        GlassFixture.Tap(f.Tile(1, safe: true));
        Assert.Equal(0, g._indexGame);
        var first = f.Tile(0, safe: true);
        GlassFixture.Tap(first);
        // The first tap starts a jump, and until it ends both the other pane of row 0 and the next
        // row are refused. _indexGame therefore stays at 1, and the unsafe pane is still whole
        // after the landing.
        GlassFixture.Tap(f.Tile(0, safe: false));
        f.Step();
        GlassFixture.Tap(f.Tile(1, safe: true));
        Assert.Equal(1, g._indexGame);
        Assert.Same(first, g.lastGoPos);
        f.Run(1.3f);
        Assert.True(Vector3.Distance(first.Transform.Position, g.m_Player!.Transform.Position) < 0.01f);
        Assert.True(f.Tile(0, safe: false).ActiveSelf);
        Assert.False(g._cantClick);
    }

    /// <summary>
    /// The finish camera's local Z depends on the bridge: 0 on the beginner bridge of levels 4 and
    /// 12, 10 on the intermediate one of level 20.
    /// </summary>
    [Theory]
    [InlineData(4, 0f)]
    [InlineData(12, 0f)]
    [InlineData(20, 10f)]
    public void Crossing_by_the_revealed_path_wins_and_records_the_level(int level, float finishCamZ)
    {
        using var f = new GlassFixture(level, skin: 3);
        f.Data.gold = 100;
        // Goes through the real level loader instead of LoadBridge, which also checks that these
        // three levels lead to scene 6.
        VantraGameLevels.instance!.LoadNextLevel();
        f.Step(2);
        Assert.Equal(6, f.Scene);
        var g = f.Game;
        Assert.Equal("Skin_" + SkinCatalog.Looks[3].Name, g.m_Player!.Transform.GetChild(0).Name);
        Assert.Same(g.m_MemorieAnimator, g.playerAnimator!.Controller);

        f.Reveal();
        var rows = g.m_CurrentMemory.Count;
        f.Cross(0, rows);
        f.Run(0.3f);
        Assert.True(g.isEnd);
        // The win is recorded on arrival, before the panel shows: one level up and 50 gold more.
        // The level is compared again after the change to scene 2, so a second increment on the
        // way would be noticed.
        Assert.Equal(level + 1, f.Data.currentLevel);
        Assert.Equal(150, f.Data.gold);
        Assert.Equal(10, g.m_finishCam!.Priority);
        Assert.Equal(finishCamZ, g.m_finishCam.Transform.LocalPosition.Z);
        f.Run(1.6f);
        Assert.True(g.m_winPanel!.ActiveSelf);
        Assert.True(g.m_winFx!.ActiveSelf);
        Assert.True(Vector3.Distance(g.m_finishTarget!.Transform.Position, g.m_Player.Transform.Position) < 0.01f);
        Assert.True(g.playerAnimator.GetBool("WinBool"));
        f.Run(3.1f);
        Assert.Equal(2, f.Scene);
        Assert.Equal(level + 1, f.Data.currentLevel);
    }

    [Fact]
    public void A_safe_landing_on_the_last_row_stops_the_countdown_whatever_time_is_left()
    {
        using var f = new GlassFixture(4);
        f.LoadBridge();
        var g = f.Game;
        f.Reveal();
        var rows = g.m_CurrentMemory.Count;
        // Stops one row short, so that the last jump can be held back until the clock shows 1.
        f.Cross(0, rows - 1);
        f.RunUntil(() => g._timerTxt!.Content == "1");
        Assert.True(f.Sound(1).IsPlaying);
        GlassFixture.Tap(f.Tile(rows - 1, safe: true));
        // The ticking stops with the tap itself, before the player lands. The clock then stays at
        // 1 for the 2 s in which it would otherwise have run out.
        Assert.False(f.Sound(1).IsPlaying);
        f.Run(2f);
        Assert.Equal("1", g._timerTxt!.Content);
        Assert.False(f.SniperPanel.ActiveSelf);
        Assert.True(g.isEnd);
        f.Run(4f);
        Assert.Equal(2, f.Scene);
        Assert.Equal(5, f.Data.currentLevel);
    }

    [Fact]
    public void Countdown_shows_the_floor_turns_red_in_the_last_five_seconds_and_ends_after_zero()
    {
        using var f = new GlassFixture(12);
        f.LoadBridge();
        var g = f.Game;
        f.Reveal();
        var overlay = g._outOfTimeOverlay!.GetComponent<PulseColor>()!;
        // The countdown ran its first frame as the memory animation ended.
        Assert.Equal("24", g._timerTxt!.Content);
        Assert.False(overlay.startLerp);

        var frames = 0;
        string? shown = null, previous;
        var redFrom = "";
        var loggedRed = false;
        while (g._isGameReady && frames < 26 * 60)
        {
            // Keeps the text of the frame before, because the round must end on a frame that
            // follows a displayed 0.
            previous = shown;
            f.Step();
            frames++;
            shown = g._timerTxt.Content;
            var red = g._timerTxt.Color == Color.Red;
            if (red && !loggedRed)
            {
                loggedRed = true;
                redFrom = shown;
                Assert.True(overlay.startLerp);
                Assert.True(f.Sound(1).IsPlaying);
            }
            if (!red) Assert.True(int.Parse(shown) >= 5, $"{shown} s left and not red");
            if (!g._isGameReady) Assert.Equal("0", previous);
        }
        // Rounding decides whether the first red frame still shows 5 or already 4, so both are
        // accepted.
        Assert.Contains(redFrom, new[] { "4", "5" });
        Assert.Equal("0", shown);
        // From 24.98 s, another 24 s or 1440 frames bring the time left below one second, where
        // the clock shows 0. The round ends within two frames of that point and does not wait out
        // the last second.
        Assert.InRange(frames, 24 * 60 - 2, 24 * 60 + 2);
    }

    [Fact]
    public void Out_of_time_before_any_jump_shoots_the_player_where_he_stands()
    {
        using var f = new GlassFixture(4);
        f.LoadBridge();
        var g = f.Game;
        f.Reveal();
        var start = g.m_Player!.Transform.Position;
        // The countdown is 30 s at level 4, so a limit of 31 s leaves one second to spare.
        f.RunUntil(() => !g._isGameReady, 31f);
        var overlay = g._outOfTimeOverlay!.GetComponent<PulseColor>()!;
        Assert.False(overlay.startLerp);
        Assert.Equal(overlay.alphaFullColor, g._outOfTimeOverlay.GetComponent<Image>()!.Color);
        Assert.False(f.Sound(1).IsPlaying);
        f.Run(0.5f);
        // No jump was made, so there is no tile to break: the player stays kinematic at his start
        // position and all panes stay whole. Compare the next test, where he stands on a tile.
        Assert.Null(g.lastGoPos);
        Assert.All(g.m_CurrentMemory, c => Assert.True(c.m_CaseL!.ActiveSelf && c.m_CaseR!.ActiveSelf));
        Assert.True(g.m_Player.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(start, g.m_Player.Transform.Position);
        Assert.Null(GameObject.Find("Bullet"));

        // The refused tap: the guard has fired.
        GlassFixture.Tap(f.Tile(0, safe: true));
        Assert.Equal(0, g._indexGame);
        f.Run(0.6f);
        Assert.True(f.SniperPanel.ActiveSelf);
        Assert.Equal("<wave>OUT OF TIME !</wave>", f.SniperText.Content);
        f.Run(2.1f);
        // About 3.2 s after time ran out the loss scene is active, and the level is still 4.
        Assert.Equal(3, f.Scene);
        Assert.Equal(4, f.Data.currentLevel);
    }

    [Fact]
    public void Out_of_time_on_the_bridge_breaks_the_tile_and_the_player_falls()
    {
        using var f = new GlassFixture(4);
        f.LoadBridge();
        var g = f.Game;
        f.Reveal();
        f.Cross(0, 2);
        // After two jumps the player stands on row 1. Losing on time breaks this tile although it
        // is a safe one, and his body stops being kinematic so that he falls.
        var under = f.Tile(1, safe: true);
        f.RunUntil(() => !g._isGameReady, 31f);
        f.Run(0.4f);
        Assert.False(under.ActiveSelf);
        Assert.False(g.m_Player!.GetComponent<Rigidbody>()!.IsKinematic);
        f.Run(0.5f);
        Assert.True(g.m_Player.Transform.Position.Y < -0.5f);
        f.Run(2.2f);
        Assert.Equal(3, f.Scene);
    }

    [Fact]
    public void A_wrong_tile_shatters_drops_the_player_and_leads_to_the_elimination_scene()
    {
        using var f = new GlassFixture(4);
        f.Data.gold = 70;
        f.LoadBridge();
        var g = f.Game;
        f.Reveal();
        f.Cross(0, 2);
        var wrong = f.Tile(2, safe: false);
        GlassFixture.Tap(wrong);
        // The loss is settled at the tap, but the glass holds until the player lands on it: whole
        // at 0.5 s, gone at 0.7 s.
        Assert.True(g._gameOver);
        f.Run(0.5f);
        Assert.True(wrong.ActiveSelf);
        f.Run(0.2f);
        Assert.False(wrong.ActiveSelf);
        Assert.NotNull(GameObject.Find("BreakGlass"));
        Assert.False(g.m_Player!.GetComponent<Rigidbody>()!.IsKinematic);
        f.Run(0.5f);
        Assert.True(g.m_Player.Transform.Position.Y < -0.5f);
        // The countdown stopped with the wrong step: no shot follows.
        Assert.False(f.SniperPanel.ActiveSelf);
        f.Run(0.6f);
        Assert.Equal(3, f.Scene);
        // A loss keeps both level and gold as they were.
        Assert.Equal((4, 70), (f.Data.currentLevel, f.Data.gold));
    }

    [Fact]
    public void A_press_on_a_tile_through_the_main_camera_jumps_to_it()
    {
        using var f = new GlassFixture(4);
        // The other tests call Tap on the tile itself. Here a press has to find its tile, by a ray
        // from the main camera through the screen point to the nearest collider.
        f.World.UI.WorldPicker = screen =>
        {
            var cam = Camera.Main!;
            return Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, cam.FarClipPlane) ? hit.Collider?.GameObject : null;
        };
        f.LoadBridge();
        var g = f.Game;
        f.Reveal();
        var tile = f.Tile(0, safe: true);
        // Worked out after the reveal, for the camera as it stands when the press is made.
        var at = Camera.Main!.WorldToScreenPoint(tile.Transform.Position);
        f.World.Input.PointerDown(at.X, at.Y);
        f.Step();
        f.World.Input.PointerUp(at.X, at.Y);
        f.Step();
        Assert.Equal(1, g._indexGame);
        Assert.Same(tile, g.lastGoPos);
    }

    [Fact]
    public void Closing_the_shop_swaps_the_skin_for_the_newly_equipped_one()
    {
        using var f = new GlassFixture(4, skin: 1);
        f.LoadBridge();
        var player = f.Game.m_Player!.Transform;
        f.Data.currentSceneSkin = 5;
        f.Game.SwapPlayerSkin();
        f.Run(0.2f);
        var skins = 0;
        // Counting the skins shows that the old one is gone and not merely covered by the new one.
        // The animator must be that of the new skin, or later animations would play on a removed
        // body.
        for (var i = 0; i < player.ChildCount; i++) skins += player.GetChild(i).Name.StartsWith("Skin_") ? 1 : 0;
        Assert.Equal(1, skins);
        Assert.Equal("Skin_" + SkinCatalog.Looks[5].Name, player.GetChild(0).Name);
        Assert.Same(player.GetChild(0).GetComponent<Animator>(), f.Game.playerAnimator);
    }
}
