/*
 * Runs the photo race in the real arena: booths are announced one after another, a picture is
 * taken five seconds after somebody enters, and whoever is outside it is out. The usual path is
 * WaitSent for a booth, ParkOthers to move the contestants away, then PutPlayer and Hold to place
 * those who matter, and 5.3 s for the picture. Results are read from the race rules, the arena's
 * game state and the panels. After a reload the rules are read from PicRaceRules.instance again.
 * Most tests close with a check of the world's log for errors.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game.Tests.Arena;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.PhotoRace;

public class PhotoRaceTests
{
    /// <summary>
    /// Turns seconds into frames at 60 a second and rounds, so that 4.75 s gives 285.
    /// </summary>
    static int Frames(float s) => (int)MathF.Round(s * 60f);

    [Fact]
    public void The_menu_starts_a_race_without_hunter_or_clock_and_announces_the_first_booth()
    {
        // A level where arena rounds bring a second hunter: the race has none.
        using var run = new PhotoRun(d => d.currentLevel = 7);
        var g = run.Game;
        Assert.True(run.Race.Started);
        Assert.True(run.Arena.Logged("Start Game hider"));
        Assert.Empty(g._hunters);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<IaRebel>(), r => r.GameObject.ActiveInHierarchy);
        // Booths stay hidden until the race announces them.
        for (var i = 0; i < run.Race.allPhotoBooth.Count; i++) Assert.False(run.Booth(i).ActiveSelf);
        run.WaitBooth(0);
        Assert.True(run.Arena.Logged("Start game"));
        Assert.True(run.Arena.Logged("has IaEntity count 5"));
        Assert.Equal("4", run.UI.msgLevelNumber!.Content);
        var msg = run.UI.m_MessageText!;
        Assert.True(msg.ActiveSelf);
        Assert.Equal("GO TO : ", msg.Transform.GetChild(0).GetComponent<Text>()!.Content);
        Assert.Equal("<bounce>THE HALL! </bounce>", msg.Transform.GetChild(1).GetComponent<Text>()!.Content);
        var arrow = run.Player.GetComponentInChildren<IndicatorNewLocation>(true)!;
        Assert.Same(run.Booth(0), arrow.target);
        Assert.True(arrow.arrowObj!.ActiveSelf);
        // The contestants set off a second later; the message goes 3 s after the announcement.
        run.Seconds(0.9f);
        Assert.All(run.Others, o => Assert.Null(o.GetComponent<IaEntity>()!.targetLocation));
        run.Seconds(0.2f);
        Assert.All(run.Others, o => Assert.Same(run.Booth(0), o.GetComponent<IaEntity>()!.targetLocation));
        run.Seconds(1.8f);
        Assert.True(msg.ActiveSelf);
        run.Seconds(0.2f);
        Assert.False(msg.ActiveSelf);
        // The round clock never runs: nothing ends the race but the booths.
        Assert.False(run.UI.m_IngameTimer!.GameObject.ActiveSelf);
        // With the contestants kept away nobody starts a booth's timer, so 40 s pass without a
        // picture and the race stays undecided.
        run.ParkOthers();
        run.Seconds(40f);
        Assert.False(g._win);
        Assert.False(g._loose);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_picture_comes_five_seconds_after_the_first_entry_and_an_emptied_booth_starts_again()
    {
        using var run = new PhotoRun();
        run.WaitSent(0);
        run.ParkOthers();
        var counter = run.UI.m_PhotoBoothIndicator!.GetComponentInChildren<PBLocator>(true)!;
        var seconds = counter.timerTxt!;
        var swing = run.UI.m_PhotoBoothIndicator.GetComponentInChildren<LoopMoveX>(true)!;
        var gauge = run.Trigger(0)._enableTrigger!;

        run.PutPlayer(run.In(0));
        run.Step(2);
        Assert.True(run.Arena.Logged("Start counter Pic Trigger"));
        Assert.True(counter.counterCtn!.ActiveSelf);
        Assert.Null(swing.idIconPulseTween);
        run.Seconds(4f);
        // Four of five seconds make 0.8; the range allows for the frames around the entry.
        Assert.InRange(gauge.FillAmount, 0.75f, 0.82f);
        Assert.Equal("1", seconds.Content);
        run.PutPlayer(run.Beside(0));
        run.Step(3);
        // Cancelled: gauge and countdown back to nothing, the arrow swings again.
        Assert.Equal(0f, gauge.FillAmount);
        Assert.False(counter.counterCtn.ActiveSelf);
        Assert.NotNull(swing.idIconPulseTween);
        Assert.Null(run.Trigger(0).startTimer);
        // Together with the 4 s before leaving this makes 6 s, so a timer that had merely been
        // hidden would have taken its picture by now.
        run.Seconds(2f);
        Assert.Null(run.Camera(0).lastPhoto);

        run.PutPlayer(run.In(0));
        var shown = new List<(int Frame, string Text)>();
        var entered = -1;
        for (var f = 0; f < Frames(6f) && run.Camera(0).lastPhoto == null; f++)
        {
            run.Step();
            // Frame numbers count from the frame in which the trigger's timer appears, not from
            // the placing of the player, which may be noticed a little later.
            if (entered < 0 && run.Trigger(0).startTimer != null) entered = f;
            // Notes a text only when it differs from the last one noted, so each entry holds the
            // frame of a change.
            if (entered >= 0 && (shown.Count == 0 || shown[^1].Text != seconds.Content)) shown.Add((f - entered, seconds.Content));
        }
        var photo = run.Camera(0).lastPhoto!;
        Assert.NotNull(photo);
        // 5, 4, 3, 2, 1 a second apart and 0 at 4.75 s, then the picture at 5 s.
        var texts = shown.ConvertAll(s => s.Text);
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0", "" }, texts.GetRange(0, 7));
        // Entry i is due i seconds after the entry. The 0 comes early, at 4.75 s or frame 285, and
        // the last change goes with the picture at frame 300.
        for (var i = 1; i <= 4; i++) Assert.InRange(shown[i].Frame, Frames(i) - 2, Frames(i) + 2);
        Assert.InRange(shown[5].Frame, Frames(4.75f) - 2, Frames(4.75f) + 2);
        Assert.InRange(shown[6].Frame, Frames(5f) - 1, Frames(5f) + 3);
        Assert.True(photo.PlayerIn);
        Assert.Equal(512, photo.Picture.Width);
        Assert.Equal(512, photo.Picture.Height);
        Assert.False(photo.Drawn);
        Assert.Equal(1f, gauge.FillAmount);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Everyone_in_the_booth_goes_through_and_every_one_outside_is_out_while_the_arena_keeps_its_roster()
    {
        using var run = new PhotoRun();
        run.WaitSent(0);
        run.ParkOthers();
        var o = run.Others;
        var inside = o[0];
        var beside = o[1];
        PhotoRun.Hold(inside, run.In(0, 0.8f, 0.6f));
        PhotoRun.Hold(beside, run.Beside(0));
        run.PutPlayer(run.In(0, -0.7f, -0.5f));
        // Five seconds for the timer and 0.3 s of margin, still well before the next booth is
        // announced.
        run.Seconds(5.3f);

        var photo = run.Camera(0).lastPhoto!;
        Assert.Equal(new[] { run.Player.Name, inside.Name }, photo.InView);
        Assert.Equal(new[] { run.Player, inside }, run.Race.currentPlayersLeft);
        Assert.True(inside.GetComponent<Collider>()!.Enabled);
        // Starts at 1 because contestant 0 stood inside. Being out shows in the disabled collider,
        // which also covers the one who stood right beside the booth.
        for (var i = 1; i < o.Count; i++) Assert.False(o[i].GetComponent<Collider>()!.Enabled, o[i].Name);
        // The arena's own list still holds everyone, and the counter shows four out.
        Assert.Equal(6, run.Game._hiders.Count);
        // Six runners less the two in the picture leave four in the colour for those who are out.
        Assert.Equal(4, run.UI.m_PlayerCounterImg.Count(i => i.Color == run.UI.m_ColorsPlayerCounter[1]));

        // The win card shows that very picture; the next booth follows 2.25 s later.
        var card = run.UI.WinPhotoboothPanel!.GetComponentInChildren<AssignPicture>(true)!;
        Assert.True(run.UI.WinPhotoboothPanel.ActiveSelf);
        Assert.Same(photo.Picture, card.UIOutputPic!.Texture);
        Assert.Equal("PhotoWin", card.animType);
        run.Seconds(0.5f);
        // Half a second is enough for the card's growth to settle at its final scale.
        Assert.Equal(1.65f, card.Transform.LocalScale.X, 2);
        Assert.Equal(1, run.Race.numWin);
        Assert.False(run.Booth(0).ActiveSelf);
        run.Seconds(1.9f);
        Assert.False(run.UI.WinPhotoboothPanel.ActiveSelf);
        Assert.True(run.Booth(1).ActiveSelf);
        run.Seconds(1.1f);
        Assert.Same(run.Booth(1), inside.GetComponent<IaEntity>()!.targetLocation);
        // Those already out are not sent on.
        Assert.Same(run.Booth(0), beside.GetComponent<IaEntity>()!.targetLocation);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Passing_every_booth_wins_and_lays_every_photo_out_in_the_frame()
    {
        using var run = new PhotoRun();
        var pictures = new List<Texture2D>();
        for (var b = 0; b < run.Race.allPhotoBooth.Count; b++)
        {
            // Waits for the contestants to be sent to booth b, so the player is never placed in a
            // booth before its turn. After the first picture the parked contestants are out, and
            // the player goes on alone.
            run.WaitSent(b);
            run.ParkOthers();
            run.PutPlayer(run.In(b));
            run.Seconds(5.3f);
            pictures.Add(run.Camera(b).lastPhoto!.Picture);
            // The pill counts down the photos still to take.
            Assert.Equal((run.Race.allPhotoBooth.Count - b - 1).ToString(), run.UI.msgLevelNumber!.Content);
        }
        Assert.Equal(pictures, PRWinLevel.instance!.winInGamePic);
        // Read before the win is paid: right after the last picture the race is not won yet, and
        // only 2.4 s later do the frame and the 50 gold come.
        var gold = run.Arena.Data.gold;
        Assert.False(run.Game._win);
        run.Seconds(2.4f);
        var frame = run.UI.m_PhotoFrame!;
        Assert.True(frame.ActiveSelf);
        Assert.True(run.Game._win);
        var cards = frame.GetComponentsInChildren<AssignPicture>(true);
        Assert.Equal(pictures.Count, cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            Assert.Same(pictures[i], cards[i].UIOutputPic!.Texture);
            Assert.Equal("LevelWin", cards[i].animType);
        }
        run.Seconds(0.5f);
        Assert.All(cards, c => Assert.Equal(1f, c.Transform.LocalScale.X, 2));
        // The photo race's frame stands in for the arena's win panel; the win pays and saves.
        Assert.False(run.UI.m_WinHiderPanel!.ActiveSelf);
        Assert.Equal(gold + 50, run.Arena.Data.gold);
        Assert.Equal(2, run.Arena.Data.currentLevel);
        Assert.Contains($"\"gold\":{gold + 50}", run.Arena.SaveText);

        // Continue: the arena reloads, the overlay goes and a hider game gets its clock back.
        run.Arena.Click(frame, "EndButton");
        run.Seconds(1f);
        Assert.False(run.UI.InGameWinOrLose!.ActiveSelf);
        Assert.False(PicRaceRules.instance!.Started);
        // A won round shows the reward progress first, the choice only once the player goes on past it.
        Assert.True(run.UI.m_RewardPanel!.ActiveSelf);
        Assert.False(run.UI.m_ChoicePanel!.ActiveSelf);
        // Which of the two buttons shows depends on the reward panel's state, so the visible one
        // is taken. Click looks for a name below an object, hence the button's parent is passed
        // with its name.
        var onward = new[] { "ContinueButton", "NoThanksButton" }.Select(n => run.UI.m_RewardPanel.Transform.FindDeep(n)?.GameObject)
            .First(b => b is { ActiveInHierarchy: true })!;
        run.Arena.Click(onward.Transform.Parent!.GameObject, onward.Name);
        run.Seconds(2f);
        Assert.True(run.UI.m_ChoicePanel!.ActiveInHierarchy, "the choice is back");
        run.Arena.Click(run.UI.m_ChoicePanel, "HideButton");
        run.Arena.WaitLive();
        // The opposite of the race: an ordinary hider round has its clock running and one hunter.
        Assert.True(run.UI.m_IngameTimer!.GameObject.ActiveInHierarchy);
        Assert.Single(run.Game._hunters);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Left_out_of_a_picture_the_player_loses_with_the_photo_and_can_race_again()
    {
        // A first-time player: the photo race is no teaching round, before or after the retry.
        using var run = new PhotoRun(firstPlay: true);
        Assert.False(run.Game.isOnBoarding);
        run.WaitSent(0);
        Assert.All(run.Game._Allhiders[0].GetComponent<OnBoardingPatroller>()!.m_AllText, t => Assert.False(t.ActiveSelf));
        run.ParkOthers();
        var first = run.Others[0];
        // A contestant alone in the booth starts the timer just as the player would. The player
        // stands beside it, so the picture is taken without him and he loses.
        PhotoRun.Hold(first, run.In(0));
        run.PutPlayer(run.Beside(0));
        run.Seconds(5.3f);

        var photo = run.Camera(0).lastPhoto!;
        Assert.False(photo.PlayerIn);
        Assert.Equal(new[] { first.Name }, photo.InView);
        Assert.True(run.Game._loose);
        Assert.True(run.UI.LosePhotoboothPanel!.ActiveSelf);
        Assert.False(run.UI.WinPhotoboothPanel!.ActiveSelf);
        var card = run.UI.LosePhotoboothPanel.GetComponentInChildren<AssignPicture>(true)!;
        Assert.Same(photo.Picture, card.UIOutputPic!.Texture);
        Assert.Equal(0, run.Race.numWin);
        run.Seconds(2f);
        // The race's own controls, not the arena's revive (a revived race would have no booth to go to).
        Assert.False(run.UI.m_LosePanel!.ActiveSelf);
        Assert.True(run.UI.m_PhotoLoseButtons!.ActiveSelf);
        // The booth took its picture: walking in again takes no other.
        run.PutPlayer(run.In(0));
        // Longer than the five seconds of a timer, so a second picture would have replaced
        // lastPhoto by now.
        run.Seconds(6f);
        Assert.Same(photo, run.Camera(0).lastPhoto);

        run.Arena.Click(run.UI.m_PhotoLoseButtons, "RetryButton");
        run.Seconds(1f);
        // The retry reloads the arena, and everything must be set up for a race once more: no
        // hunter, no teaching round and a win count back at 0.
        Assert.True(PicRaceRules.instance!.Started);
        Assert.False(run.UI.LosePhotoboothPanel.ActiveSelf);
        Assert.Empty(run.Game._hunters);
        Assert.False(run.Game.isOnBoarding);
        Assert.False(run.Game._isHunting);
        run.WaitBooth(0);
        Assert.Equal(0, PicRaceRules.instance.numWin);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Traps_are_off_for_the_race_and_live_again_in_the_next_arena_round()
    {
        // Fails unless exactly one item group is active. Which group that is may change with a
        // round, so it is fetched again after the reload.
        static GameObject Shown() => Assert.Single(EnvironmentManager.instance!._allItems, g => g.ActiveSelf);
        static PowerTrigger[] Pads() => GameObject.Find("Arena")!.GetComponentsInChildren<PowerTrigger>(true).ToArray();
        // Drops the height, so that distances to a gate are measured on the floor.
        static Vector3 Ground(Component c) => c.Transform.Position with { Y = 0f };

        using var run = new PhotoRun();
        run.WaitSent(0);
        var group = Shown();
        var gates = group.GetComponentsInChildren<Teleporteur>(true);
        Assert.Equal(2, gates.Count);
        // What would stun, bounce or warp a runner is gone; the speed pad, a boost for the player alone, stays.
        Assert.All(gates, t => Assert.False(t.GameObject.ActiveInHierarchy));
        Assert.False(group.GetComponentInChildren<Items>(true)!.GameObject.ActiveInHierarchy);
        Assert.False(group.Transform.Find("Spikes")!.GameObject.ActiveInHierarchy);
        Assert.True(group.GetComponentInChildren<SpeedChanger>(true)!.GameObject.ActiveInHierarchy);
        // Needed because the check of all pads below would also pass on an empty list.
        Assert.NotEmpty(Pads());
        Assert.All(Pads(), p => Assert.False(p.GameObject.ActiveInHierarchy));
        // A contestant crossing a gate's spot keeps running to the booth.
        var runner = run.Others[0];
        // One runner stands on each end of the gate pair, so a warp in either direction would
        // carry somebody more than 0.6 away.
        PhotoRun.Hold(runner, Ground(gates[0]));
        run.PutPlayer(Ground(gates[1]));
        run.Step(5);
        Assert.True(Vector3.Distance(runner.Transform.Position, Ground(gates[0])) < 0.6f);
        Assert.True(Vector3.Distance(run.Player.Transform.Position, Ground(gates[1])) < 0.6f);

        // Lose the race, leave, and hide in the next round: the arena has all its traps again.
        run.ParkOthers();
        PhotoRun.Hold(runner, run.In(0));
        run.PutPlayer(run.Beside(0));
        run.Seconds(5.3f);
        Assert.True(run.Game._loose);
        run.Seconds(2f);
        run.Arena.Click(run.UI.m_PhotoLoseButtons!, "EndButton");
        run.Seconds(1f);
        Assert.True(run.UI.m_ChoicePanel!.ActiveSelf);
        run.Arena.Click(run.UI.m_ChoicePanel, "HideButton");
        run.Arena.WaitLive();
        run.Arena.FreezeHunters();
        group = Shown();
        gates = group.GetComponentsInChildren<Teleporteur>(true);
        Assert.All(gates, t => Assert.True(t.GameObject.ActiveInHierarchy));
        Assert.True(group.GetComponentInChildren<Items>(true)!.GameObject.ActiveInHierarchy);
        Assert.True(group.Transform.Find("Spikes")!.GameObject.ActiveInHierarchy);
        Assert.All(Pads(), p => Assert.True(p.GameObject.ActiveInHierarchy));
        var me = run.Game._playerHider!;
        // The same spot that did nothing in the race must now carry the player to the other gate.
        ArenaRun.Put(me, Ground(gates[0]));
        run.Step(3);
        Assert.True(Vector3.Distance(me.Transform.Position, Ground(gates[1])) < 0.6f, "the gate sends the player on again");
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void With_one_booth_the_first_picture_with_the_player_wins_the_race()
    {
        using var run = new PhotoRun();
        // Done before the first booth is awaited, so the race finds a list of one and its first
        // picture is also its last.
        run.Race.allPhotoBooth.RemoveRange(1, run.Race.allPhotoBooth.Count - 1);
        run.WaitSent(0);
        run.ParkOthers();
        run.PutPlayer(run.In(0));
        run.Seconds(5.3f);
        Assert.Equal(1, run.Race.numWin);
        run.Seconds(2.4f);
        Assert.True(run.Game._win);
        Assert.True(run.UI.m_PhotoFrame!.ActiveSelf);
        Assert.Same(run.Camera(0).lastPhoto!.Picture, run.UI.m_PhotoFrame.GetComponentsInChildren<AssignPicture>(true)[0].UIOutputPic!.Texture);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_contestant_alone_at_its_booth_waits_for_company_and_then_walks_to_it()
    {
        using var run = new PhotoRun();
        run.WaitSent(0);
        run.ParkOthers();
        var lone = run.Others[0];
        var ia = lone.GetComponent<IaEntity>()!;
        // Standing on the booth's own point: it looks for someone else inside, and there is no one.
        PhotoRun.Hold(lone, run.Booth(0).Transform.Position);
        // Half a second, well short of the five after which a picture would end this booth.
        run.Step(30);
        Assert.True(ia.IsWaitingForCompany);
        Assert.Same(run.Booth(0), ia.targetLocation);
        var friend = run.Others[1];
        // With company inside the booth, the contestant's target changes from the booth to the
        // friend within three frames, and the waiting ends.
        PhotoRun.Hold(friend, run.In(0, 1f, 1f));
        run.Step(3);
        Assert.False(ia.IsWaitingForCompany);
        Assert.Same(friend, ia.targetLocation);
        ErrorFreeLog.Check(run.World);
    }
}
