/*
 * Tests what the player sees around the race: waiting panels, light messages, ranking text,
 * category label and cameras. The Hud helper wires a bare interface to a timer and a race
 * controller and steps once, and the tests then call the interface and read object states
 * directly. The last tests need only a world and the component they check. Timed effects advance
 * only when a test steps the world, so waits are exact numbers of frames.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.RaceCtl;

public class RaceHudTests
{
    const float Frame = 1f / 60f;

    /// <summary>The race interface with its panels, a race controller and a timer.</summary>
    sealed class Hud
    {
        public readonly World World = new(new WorldOptions { Seed = 1 });
        public readonly VantraUIManager Ui;
        public readonly VantraGameManager Race;
        public readonly VantraRGTimer Timer;

        public Hud(int minRanking)
        {
            var root = new GameObject("Hud");
            Ui = root.AddComponent<VantraUIManager>();
            Ui.m_LoadingPanel = Panel("Plain");
            Ui.m_RankingLoadingPanel = Panel("Ranked");
            Ui.minRankingField = new GameObject("Target").AddComponent<Text>();
            Ui.greenLight = Message("Green");
            Ui.redLight = Message("Red");
            Ui._redFrame = new GameObject("Frame");
            Ui._victoryMsg = new GameObject("Victory");
            Ui._rankingMsg = new GameObject("Ranking");
            var timerGo = new GameObject("Timer");
            Timer = timerGo.AddComponent<VantraRGTimer>();
            Timer.bgTimer = timerGo.AddComponent<Image>();
            // The order matters: the red light paints the timer with index 1 and the green light
            // with index 2.
            Timer._mpColor = [Color.White, Color.Red, Color.Green];
            Ui._vantraTimer = timerGo;
            Race = new GameObject("Race").AddComponent<VantraGameManager>();
            Race.minRanking = minRanking;
            // The fields are assigned after the component was added, so this first step comes
            // last. After it, the messages, the frame and the victory text are hidden.
            World.Step(Frame);
        }

        static GameObject Panel(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<VantraPlayerCounter>().counterTxt = new GameObject("Count", go.Transform).AddComponent<Text>();
            // Panels start hidden, so a visible one was shown by the interface.
            go.SetActive(false);
            return go;
        }

        static GameObject Message(string name)
        {
            var go = new GameObject(name);
            // A child without a text component is enough, because the pop is read from its scale.
            new GameObject("Text", go.Transform);
            return go;
        }

        public string Count(GameObject panel) => panel.GetComponent<VantraPlayerCounter>()!.counterTxt!.Content;

        public void Wait(float seconds)
        {
            for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) World.Step(Frame);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(10, true)]
    public void The_waiting_panel_matches_the_kind_of_race(int minRanking, bool ranked)
    {
        // A minimum ranking of 0 means a plain race; 10 means a ranked one, with the number shown
        // in its target text.
        var hud = new Hud(minRanking);
        hud.Ui.ShowHideWaitingPanelState(true);
        Assert.Equal(!ranked, hud.Ui.m_LoadingPanel!.ActiveSelf);
        Assert.Equal(ranked, hud.Ui.m_RankingLoadingPanel!.ActiveSelf);
        if (ranked) Assert.Equal("<wave>RANK AMONG TOP #10</wave>", hud.Ui.minRankingField!.Content);
        hud.Ui.UpdateWaitingPanelState(7);
        var shown = ranked ? hud.Ui.m_RankingLoadingPanel : hud.Ui.m_LoadingPanel;
        var other = ranked ? hud.Ui.m_LoadingPanel : hud.Ui.m_RankingLoadingPanel;
        Assert.Equal("7/20", hud.Count(shown));
        // Only the panel in use gets the count; the other keeps its empty text.
        Assert.Equal("", hud.Count(other));
        hud.Ui.ShowHideWaitingPanelState(false);
        Assert.False(hud.Ui.m_LoadingPanel.ActiveSelf || hud.Ui.m_RankingLoadingPanel.ActiveSelf);
    }

    [Fact]
    public void Phase_messages_pop_then_hide_each_on_its_own_and_paint_the_timer()
    {
        var hud = new Hud(0);
        var ui = hud.Ui;
        Assert.False(ui.greenLight!.ActiveSelf || ui.redLight!.ActiveSelf || ui._redFrame!.ActiveSelf || ui._victoryMsg!.ActiveSelf);

        ui.ShowRedLightMsg();
        Assert.True(ui._redFrame.ActiveSelf);
        Assert.Equal(Color.Red, hud.Timer.bgTimer!.Color);
        var text = ui.redLight!.Transform.GetChild(0);
        // The small starting scale is set by the call itself, before any step. A quarter of a
        // second later it has grown past 1.15.
        Assert.Equal(new Vector3(0.5f), text.LocalScale);
        hud.Wait(0.25f);
        Assert.InRange(text.LocalScale.X, 1.15f, 1.2f);

        ui.ShowGreenLightMsg();
        Assert.False(ui._redFrame.ActiveSelf);
        Assert.Equal(Color.Green, hud.Timer.bgTimer.Color);
        // Both messages show until each one's own sequence hides it.
        Assert.True(ui.redLight.ActiveSelf && ui.greenLight.ActiveSelf);
        // This is 89 frames, about 1.48 s. The red message is then about 1.73 s old and gone,
        // while the green one, shown 0.25 s later, is still up. Another 0.3 s hides that too.
        hud.Wait(0.35f + 1f + 0.1f + 2 * Frame);
        Assert.False(ui.redLight.ActiveSelf);
        Assert.True(ui.greenLight.ActiveSelf);
        hud.Wait(0.3f);
        Assert.False(ui.greenLight.ActiveSelf);

        // A later light pops the same way and adds no allocation to the frames it plays in: its steps
        // and their tweens are reused. (The fixture's frames allocate a little of their own, and now
        // and then a frame allocates for reasons of its own while other tests run, so three lights are
        // measured: a pop that allocates shows in every one of them.)
        var extra = new List<long>();
        for (var light = 0; light < 3; light++)
        {
            // The first wait lets earlier effects finish. Then 2 s without a light are measured as
            // a baseline, to be compared with 2 s that contain one, split into 0.25 and 1.75 s.
            hud.Wait(2f);
            var idle = Allocated(() => hud.Wait(2f));
            var popped = Allocated(() =>
            {
                ui.ShowRedLightMsg();
                hud.Wait(0.25f);
            });
            Assert.InRange(text.LocalScale.X, 1.15f, 1.2f);
            popped += Allocated(() => hud.Wait(2f - 0.25f));
            // The message must be gone by now, so the measured time holds the whole sequence,
            // hiding included.
            Assert.False(ui.redLight.ActiveSelf);
            extra.Add(popped - idle);
        }
        // One light without extra bytes is enough, since noise from elsewhere can only spoil
        // single measurements.
        Assert.Contains(0L, extra);
    }

    static long Allocated(Action run)
    {
        // The counter covers the current thread only, and the delegate passed in was created
        // before this reading, so it is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_ranking_message_counts_the_contestants_who_finished_first()
    {
        var hud = new Hud(0);
        // Two have finished ahead, so the player's place is 2 plus 1.
        hud.Race.winnersNumber = 2;
        var text = new GameObject("Text", hud.Ui._rankingMsg!.Transform).AddComponent<Text>();
        hud.Ui._rankingMsg.SetActive(false);
        // Added while the object is inactive, so the text reference is set before the component
        // first becomes active.
        hud.Ui._rankingMsg.AddComponent<RankingTxt>()._winText = text;
        hud.Ui.ShowVictoryLightMsg();
        Assert.Equal("You Ranked #3", text.Content);
        hud.Ui.HideVictoryLightMsg();
        Assert.False(hud.Ui._victoryMsg!.ActiveSelf);
        // Hiding the victory message leaves the ranking on screen.
        Assert.True(hud.Ui._rankingMsg.ActiveSelf);
    }

    /// <summary>
    /// Categories count from 1 and labels from 0, with the index capped at 3: 4 gives 3, and so
    /// does 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(6, 3)]
    public void Category_labels(int category, int label) => Assert.Equal(label, VantraPlayerCategory.LabelIndex(category));

    [Fact]
    public void The_category_label_is_written_a_moment_after_it_appears()
    {
        new World(new WorldOptions { Seed = 1 });
        var session = new GameObject("Session").AddComponent<VantraRGSessionData>();
        session.categoryLabel = ["A", "B", "C", "D"];
        // Category 6 is past the four labels, so the capped index 3 picks "D".
        session.currentCategory = 6;
        var go = new GameObject("Category");
        // Kept inactive until the label's text field is assigned, so activation finds it set.
        go.SetActive(false);
        var label = go.AddComponent<VantraPlayerCategory>();
        label._catLabel = go.AddComponent<Text>();
        go.SetActive(true);
        World.Current.Step(Frame);
        World.Current.Step(Frame);
        Assert.Equal("D", label._catLabel.Content);
    }

    [Fact]
    public void Cameras_rise_in_turn_and_the_loss_camera_only_at_a_loss()
    {
        new World(new WorldOptions { Seed = 1 });
        var manager = new GameObject("Cameras").AddComponent<VantraCameraManager>();
        for (var i = 0; i < 4; i++) manager.m_VirtualCameras[i] = new GameObject($"Cam{i}").AddComponent<VirtualCamera>();
        // Set to 0 by hand, so the strings below show that the first three switches leave this
        // camera down.
        manager.m_VirtualCameras[3]!.Priority = 0;
        // Lists the priorities in slot order, so one string shows both the raised camera and the
        // lowered ones.
        string Priorities() => string.Join(" ", manager.m_VirtualCameras.Select(c => c!.Priority));
        manager.SwitchToMenuCamera();
        Assert.Equal("1 0 0 0", Priorities());
        manager.SwitchToPlayCamera();
        Assert.Equal("0 1 0 0", Priorities());
        manager.SwitchToPlayerCam();
        Assert.Equal("0 0 1 0", Priorities());
        manager.SwitchToPlayerLostCam();
        Assert.Equal("0 0 0 1", Priorities());
    }

    [Fact]
    public void The_follow_rig_carries_its_starting_offset_along_with_the_player()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var player = new GameObject("Player");
        var rig = new GameObject("Rig");
        rig.Transform.Position = new Vector3(0f, 7f, -9f);
        var follow = rig.AddComponent<VantraFollowCamPlayer>();
        follow.m_target = player;
        // The player moves before the first step, yet the rig's offset is still (0, 7, -9),
        // measured from where the player began. Added to (2, 0, 30) it gives (2, 7, 21).
        player.Transform.Position = new Vector3(2f, 0f, 30f);
        world.Step(Frame);
        Assert.Equal(new Vector3(2f, 7f, 21f), rig.Transform.Position);
    }
}
