/*
 * Checks what survives an arena reload between rounds and what starts afresh. Each test drives an
 * ArenaRun through the real panels, ends or abandons a round, then reads panels, cameras and
 * manager flags. Caught forces the loss and Reloaded waits for the manager that replaces the one
 * read before the click, so that reference has to be taken first. The reload swaps the GameManager
 * but keeps the UIManager, so a panel may stay in a local while the game must be fetched again.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

public class ArenaReloadTests
{
    /// <summary>
    /// Needs a live hider round, as both characters must exist. The hunter lands 0.3 units from the
    /// player, three frames let the touch register, and the 1.6 s cover the delay before the lose
    /// panel opens; clicking one of its buttons earlier would fail in Click, which demands a shown
    /// button.
    /// </summary>
    static void Caught(ArenaRun run)
    {
        var g = run.Game;
        ArenaRun.Put(g._playerHunterIA!, g._playerHider!.Transform.Position + new Vector3(0.3f, 0f, 0f));
        run.Step(3);
        run.Seconds(1.6f);
        Assert.True(run.UI.m_LosePanel!.ActiveSelf);
    }

    /// <summary>
    /// Takes the manager read before the click, because only a comparison with it tells a finished
    /// reload from one still pending. A null instance counts as still loading, and the wait gives
    /// up after 30 frames, half a second of game time.
    /// </summary>
    static GameManager Reloaded(ArenaRun run, GameManager before)
    {
        for (var i = 0; i < 30 && (GameManager.instance == before || GameManager.instance == null); i++) run.Step();
        Assert.NotSame(before, GameManager.instance);
        run.Step(2);
        return run.Game;
    }

    // A hider round lost, then LEAVE on the lose panel: the arena reloads behind the next-round choice.
    static GameManager LeaveALostRound(ArenaRun run)
    {
        run.Hide();
        Caught(run);
        var before = run.Game;
        run.Click(run.UI.m_LosePanel!, "EndButton");
        return Reloaded(run, before);
    }

    [Fact]
    public void Leaving_a_round_reloads_the_arena_behind_the_choice_of_the_next_one()
    {
        using var run = new ArenaRun();
        var ui = run.UI;
        var g = LeaveALostRound(run);
        // The same UIManager object must come through the reload, which is what lets the local ui
        // be used for the rest of the test.
        Assert.Same(ui, run.UI);
        Assert.False(g._gameBegin);
        Assert.True(ui.m_ChoicePanel!.ActiveSelf);
        Assert.False(ui.m_MainMenu!.ActiveSelf);
        Assert.True(CameraManager.instance!.ArenaShown);
        Assert.True(g.m_Patrolers!.ActiveSelf);
        // The overview shows the dancing figures behind the choice.
        Assert.True(CameraManager.instance._inGameCamera[0].IsLive);
        Assert.True(AppManager.instance!.retry);
        // One front-end, one joystick, one set of managers after the reload.
        Assert.Single(run.World.AllObjects(), o => o.GetComponent<UIManager>() != null);
        Assert.Single(run.World.AllObjects(), o => o.GetComponent<MobileInputController>() != null);
        run.Click(ui.m_ChoicePanel, "SeekButton");
        // The choice only starts a countdown; the hunting flag and the camera are read once the
        // round is live.
        run.WaitLive();
        Assert.True(g._isHunting);
        Assert.True(CameraManager.instance._inGameCamera[1].IsLive);
        Assert.False(ui.m_ChoicePanel.ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_power_sheet_opened_from_the_next_round_choice_hides_the_choice_until_it_closes_and_its_play_starts_the_round()
    {
        using var run = new ArenaRun();
        var ui = run.UI;
        LeaveALostRound(run);
        // Guards the later checks: without a choice on screen at the start, its absence behind the
        // sheet would prove nothing.
        Assert.True(ui.m_ChoicePanel!.ActiveSelf);
        // Open, switch tabs, close: nothing of the choice shows around the sheet, and it comes back after.
        run.Click(ui.m_ChoicePanel, "PowersButton");
        Assert.True(ui.m_HiderPowerPanel!.ActiveSelf);
        Assert.False(ui.m_ChoicePanel.ActiveSelf);
        // The two power panels replace one another, so the choice must stay hidden across the swap
        // and not merely after the first opening. The close button is then pressed on the hunter
        // panel, the one now showing.
        run.Click(ui.m_HiderPowerPanel, "Tabs/HunterTab");
        Assert.True(ui.m_HunterPowerPanel!.ActiveSelf);
        Assert.False(ui.m_ChoicePanel.ActiveSelf);
        run.Click(ui.m_HunterPowerPanel, "CloseButton");
        run.Step();
        Assert.False(ui.m_HunterPowerPanel.ActiveSelf);
        Assert.True(ui.m_ChoicePanel.ActiveSelf);
        // Played from the sheet, the round starts and the choice stays away.
        run.Click(ui.m_ChoicePanel, "PowersButton");
        run.Click(ui.m_HiderPowerPanel, "PlayButton");
        run.WaitLive();
        // Half a second past the start catches a choice panel that comes back late.
        run.Seconds(0.5f);
        Assert.False(ui.m_ChoicePanel.ActiveSelf);
        Assert.True(ui.m_IngamePanel!.ActiveSelf);
        Assert.False(run.Game._isHunting);
        ErrorFreeLog.Check(run.World);
    }

    /// <summary>
    /// Runs once for each side, since a leftover countdown could disturb either kind of round.
    /// </summary>
    [Theory]
    [InlineData("HideButton")]
    [InlineData("SeekButton")]
    public void Main_menu_from_a_pause_in_the_countdown_leaves_nothing_of_it_to_run_into_the_next_round(string next)
    {
        using var run = new ArenaRun();
        var ui = run.UI;
        run.Click(ui.m_MainMenu!, "HideButton");
        // One second into the countdown, so the abandoned one is a second ahead of the one started
        // later.
        run.Seconds(1f);
        run.World.Input.KeyDown(KeyCode.Escape);
        run.World.Input.KeyUp(KeyCode.Escape);
        run.Step(2);
        Assert.True(ui.IsPausedByPlayer);
        run.World.Input.Click("FrontEnd/PausePanel/MenuButton");
        run.Step(10);
        Assert.True(ui.m_MainMenu!.ActiveInHierarchy);
        run.Click(ui.m_MainMenu, next);
        // The old countdown would have said "GO!" by now: the new one is still counting.
        run.Seconds(2.6f);
        Assert.False(run.Game.isReady);
        Assert.True(ui.m_TextTime!.GameObject.ActiveSelf);
        Assert.False(ui.m_GlobalGameTimer!.ActiveSelf);
        run.Seconds(1f);
        Assert.True(run.Game.isReady);
        Assert.True(ui.m_GlobalGameTimer.ActiveSelf);
        Assert.False(ui.m_TextTime.GameObject.ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }

    /// <summary>
    /// Leaving the choice must undo the arena view as well as the panel: the main camera has to be
    /// the one carrying MenuCamera again, and PLAY must still load scene 1.
    /// </summary>
    [Fact]
    public void The_choice_of_the_next_round_leads_back_to_the_menu_and_its_view()
    {
        using var run = new ArenaRun();
        run.Hide();
        Caught(run);
        var before = run.Game;
        run.Click(run.UI.m_LosePanel!, "EndButton");
        Reloaded(run, before);
        run.Click(run.UI.m_ChoicePanel!, "MenuButton");
        Assert.True(run.UI.m_MainMenu!.ActiveSelf);
        Assert.False(CameraManager.instance!.ArenaShown);
        Assert.True(Camera.Main!.GetComponent<MenuCamera>() != null);
        // The contest still opens from PLAY.
        run.Click(run.UI.m_MainMenu, "PlayButton");
        run.Step(5);
        Assert.Equal(1, run.World.Scenes.ActiveScene.BuildIndex);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_new_round_after_a_loss_reloads_and_starts_the_same_game_at_once_with_the_retry_carried()
    {
        using var run = new ArenaRun();
        run.Hide();
        Caught(run);
        var before = run.Game;
        run.Click(run.UI.m_LosePanel!, "RetryButton");
        var g = Reloaded(run, before);
        // No button is pressed after the reload, so a begun hider round shows that the choice of
        // side was carried across it.
        Assert.True(g._gameBegin);
        Assert.False(g._isHunting);
        Assert.True(AppManager.instance!.retry);
        Assert.Equal(2, AppManager.instance.nbFail);
        run.WaitLive();
        Assert.False(run.UI.m_LosePanel!.ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }
}
