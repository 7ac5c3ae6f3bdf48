/*
 * Drives hide-and-seek rounds with the player as the hider, from the opening menu to the win or
 * lose panel. Each test builds its own ArenaRun, picks the hiding game through Hide or a menu
 * click, and then changes the scene by placing figures or pressing keys. The world moves only when
 * the test calls Step or Seconds, so every placement is followed by a few steps before its effect
 * is checked. Results are read from the GameManager, the UI panels, the log and the save text.
 * FreezeHunters is called only once a round has been started.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

public class HiderGameTests
{
    [Fact]
    public void The_menu_opens_first_and_no_round_runs_until_the_player_chooses()
    {
        using var run = new ArenaRun();
        Assert.True(run.UI.m_MainMenu!.ActiveSelf);
        Assert.False(run.Game._gameBegin);
        Assert.False(run.Game.fleeReady);
        Assert.False(run.Game._playerHunterIA!.ActiveSelf);
        // The dancing figures are ready at the hiding spots; the arena stays off screen behind the menu.
        Assert.Equal(6, run.Game.m_Patrolers!.Transform.ChildCount);
        Assert.False(CameraManager.instance!.ArenaShown);
        Assert.False(CameraManager.instance._arenaScenery[0]!.ActiveSelf);
        // Twenty seconds with no input: were a round running behind the menu, its timer or its
        // hunter would have had time to show in the flags below.
        run.Seconds(20);
        Assert.False(run.Game._loose);
        Assert.False(run.Game._gameBegin);
        ErrorFreeLog.Check(run.World);
    }

    /// <summary>
    /// Skins 0 and 4 are tried because the expected texture depends on the skin tone as well as the
    /// mood; a face fixed to one tone would pass for one skin only.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_player_wears_the_painted_faces_of_its_skin_calm_then_worried_when_seen_and_scared_when_caught(int skin)
    {
        using var run = new ArenaRun(save: d => d.currentSceneSkin = skin);
        run.Hide();
        // Freezing does not take away the power to catch: the hunter placed next to the player at
        // the end of this test still ends the round.
        run.FreezeHunters();
        var g = run.Game;
        var me = g._playerHider!;
        var tone = SkinCatalog.Looks[skin].SkinTone;
        var face = me.Transform.GetChild(0).GetChild(1).GetComponent<Renderer>()!;
        // Reads the material anew on each call, so the same helper sees calm, worried and scared
        // in turn. A texture stored once would go stale after the first change of mood.
        Texture2D? Shown() => face.SharedMaterial?.MainTexture;
        // Out of every cone in the hall's west end.
        var hunter = g._playerHunterIA!;
        var at = ArenaScene.Origin + new Vector3(-3f, 0f, -8f);
        ArenaRun.Put(me, at);
        ArenaRun.Put(hunter, at + new Vector3(6f, 0f, 0f));
        // A yaw of 90 degrees faces +X. The hunter stands 6 units to the +X side of the player, so
        // it looks away; at -90 the player is straight ahead of it.
        hunter.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
        run.Step(3);
        Assert.Same(FaceTextures.Get(tone, FaceTextures.Calm), Shown());
        // The hunter turns round and its cone finds the player.
        hunter.Transform.Rotation = Mathf.Euler(0f, -90f, 0f);
        run.Step(3);
        Assert.True(me.Transform.GetChild(0).GetComponent<FadeCharacter>()!.isVisible);
        Assert.Same(FaceTextures.Get(tone, FaceTextures.Worried), Shown());
        ArenaRun.Put(hunter, me.Transform.Position + new Vector3(0.3f, 0f, 0f));
        run.Step(3);
        Assert.True(g._loose);
        Assert.Same(FaceTextures.Get(tone, FaceTextures.Scared), Shown());
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Caught_by_the_hunter_the_player_loses_and_the_lose_panel_places_them()
    {
        using var run = new ArenaRun();
        run.Hide();
        var g = run.Game;
        Assert.True(run.Logged("Start Game hider"));
        // The shared current player must be the hider's body in this game; the hunter game checks
        // for _playerHunter in the same place.
        Assert.Same(g._playerHider, g.currentPlayer);
        // The player and five computer hiders; the counter shows six.
        Assert.Equal(6, g.GetCountHider());
        Assert.Equal(6, run.UI.m_PlayerCounterImg.Count(i => i.GameObject.ActiveSelf));
        Assert.True(run.UI.m_GlobalGameTimer!.ActiveInHierarchy);
        // Being 0.3 units away counts as a touch. The steps after it give the contact time to be
        // handled, so the catch comes from the game and not from the test.
        ArenaRun.Put(g._playerHunterIA!, g._playerHider!.Transform.Position + new Vector3(0.3f, 0f, 0f));
        run.Step(3);
        Assert.True(g._loose);
        Assert.Single(run.Vibration.Pulses);
        // The loss flag is set within three steps, but the panels are swapped later, so the panel
        // checks need this wait.
        run.Seconds(2);
        Assert.True(run.UI.m_LosePanel!.ActiveSelf);
        Assert.False(run.UI.m_IngamePanel!.ActiveSelf);
        var lose = run.UI.m_LosePanel.GetComponent<LoosePanel>()!;
        Assert.Equal("<wave>YOU GOT CAUGHT</wave> !", lose.m_LooseText!.Content);
        // The place follows from the hiders still in play: none of the six had been caught before
        // the player, so the first one out finishes sixth.
        Assert.Equal("YOU FINISHED 6th place", lose.m_LooseSentence!.Content);
        Assert.True(AppManager.instance!.retry);
        ErrorFreeLog.Check(run.World);
    }

    /// <summary>
    /// The rows pin the round length on both sides of a step: level 3 still gives 30 seconds and
    /// level 4 gives 45.
    /// </summary>
    [Theory]
    [InlineData(1, 30f)]
    [InlineData(3, 30f)]
    [InlineData(4, 45f)]
    public void Outlasting_the_timer_wins_the_hider_game_and_saves_the_level_and_gold(int level, float seconds)
    {
        using var run = new ArenaRun(d => d.currentLevel = level);
        run.Hide();
        run.FreezeHunters();
        var timer = run.UI.m_IngameTimer!;
        // The clock may already have run a little by the time Hide returns, so up to 0.1 second
        // may be missing.
        Assert.InRange(timer._timer, seconds - 0.1f, seconds);
        var gold = run.Data.gold;
        // The two waits straddle the end of the timer. For 30 seconds the first stops at 29, where
        // no win is allowed yet, and the second reaches 30.2.
        run.Seconds(seconds - 1f);
        Assert.False(run.Game._win);
        run.Seconds(1.2f);
        Assert.True(run.Game._win);
        Assert.True(run.Logged("Win hider"));
        Assert.True(run.UI.m_WinHiderPanel!.ActiveSelf);
        Assert.Equal(gold + 50, run.Data.gold);
        // The level in play, the save and the menu agree at once.
        Assert.Equal(level + 1, run.Data.currentLevel);
        Assert.Equal(level + 1, VantraRGSessionData.instance!.sceneNum);
        // The save text is checked apart from run.Data, because values changed only in memory
        // would be lost at the next start.
        Assert.Contains($"\"currentLevel\":{level + 1}", run.SaveText);
        Assert.Contains($"\"gold\":{gold + 50}", run.SaveText);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_keys_walk_the_player_and_the_walls_stop_it()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var me = run.Game._playerHider!;
        var start = me.Transform.Position;
        run.World.Input.KeyDown(KeyCode.D);
        run.Seconds(0.5f);
        run.World.Input.KeyUp(KeyCode.D);
        run.Step();
        // D moves toward +X: half a second of walking has to cover more than 1.5 units.
        Assert.True(me.Transform.Position.X - start.X > 1.5f);
        // This is the Y part of a quaternion, not an angle. A turn of 90 degrees about Y gives
        // sin(45°), about 0.71, which lies inside the range.
        Assert.InRange(me.Transform.Rotation.Y, 0.6f, 0.8f);
        run.World.Input.KeyDown(KeyCode.S);
        run.Seconds(3f);
        run.World.Input.KeyUp(KeyCode.S);
        // Three seconds toward -Z would carry the player on if nothing stopped it. It must end
        // between 0.3 and 1.5 units inside the arena's edge, so neither through the wall nor held
        // far away from it.
        Assert.InRange(me.Transform.Position.Z - ArenaScene.Origin.Z, -ArenaScene.Half + 0.3f, -ArenaScene.Half + 1.5f);
        ErrorFreeLog.Check(run.World);
    }

    /// <summary>
    /// The second half of the text depends on the device used last, not on the game chosen, so the
    /// keyboard row is repeated for the seeking game.
    /// </summary>
    [Theory]
    [InlineData(false, "HideButton", "OR W A S D / ARROWS")]
    [InlineData(true, "HideButton", "OR THE LEFT STICK")]
    [InlineData(false, "SeekButton", "OR W A S D / ARROWS")]
    public void The_move_hint_shows_when_the_round_goes_live_names_the_device_and_goes_on_the_first_move(bool pad, string game, string keys)
    {
        using var run = new ArenaRun();
        var hint = GameObject.Find("ArenaCanvas")!.Transform.Find("MoveHint")!.GameObject;
        // The device is set before the round starts, so that the hint already finds it when it
        // writes its text.
        run.World.Input.Bindings.PadUsedLast = pad;
        run.Click(run.UI.m_MainMenu!, game);
        run.Seconds(1f);
        // One second after the click the round is still in its lead-in, and the hint must wait
        // until the player can really move.
        Assert.False(hint.ActiveSelf);
        run.WaitLive();
        run.FreezeHunters();
        run.Step(2);
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(keys, hint.Transform.Find("Keys")!.GetComponent<Text>()!.Content);
        Assert.Equal("DRAG TO MOVE", hint.Transform.Find("Label")!.GetComponent<Text>()!.Content);
        run.World.Input.KeyDown(KeyCode.W);
        run.Step(3);
        run.World.Input.KeyUp(KeyCode.W);
        Assert.False(hint.ActiveSelf);
        // A further second without any key proves that the hint stays away once dismissed and does
        // not return when the player stands still.
        run.Seconds(1f);
        Assert.False(hint.ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Left_alone_the_move_hint_goes_by_itself_and_a_rebound_key_is_named()
    {
        using var run = new ArenaRun();
        run.World.Input.Bindings.BindKey("Up", KeyCode.I);
        run.Hide();
        run.FreezeHunters();
        run.Step(2);
        var hint = GameObject.Find("ArenaCanvas")!.Transform.Find("MoveHint")!.GameObject;
        Assert.True(hint.ActiveSelf);
        Assert.Equal("OR W A S D / I LEFT DOWN RIGHT", hint.Transform.Find("Keys")!.GetComponent<Text>()!.Content);
        // No key is pressed here, so only the hint's own time limit can hide it; the extra 0.1
        // second carries the wait past that limit.
        run.Seconds(ArenaMoveHint.ShowSeconds + 0.1f);
        Assert.False(hint.ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }
}
