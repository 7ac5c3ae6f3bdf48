/*
 * Follows the teaching round a new player gets: when it appears, what it shows, and how it is
 * remembered across launches. Runs are built with firstPlay set, because ArenaRun otherwise marks
 * the teaching as done. The memory lives in its own file in the data folder, which Restart reads
 * again in a new world. The last test is separate and covers the arrow that points the hider to a
 * target.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

public class FirstPlayTests
{
    [Fact]
    public void A_first_time_player_choosing_to_hide_gets_the_teaching_hunter_round_once_per_run()
    {
        using var run = new ArenaRun(firstPlay: true);
        var g = run.Game;
        Assert.True(g.isOnBoarding);
        Assert.False(g._gameBegin);
        run.Hide();
        // HIDE was pressed, yet the player hunts: the teaching round overrides the chosen side.
        Assert.True(g._isHunting);
        Assert.True(AppManager.instance!.isBonusStage == false);
        // The message stays through the first-play round; the practice hider shows its hints, then walks.
        run.Seconds(3.2f);
        Assert.True(run.UI.m_MessageText!.ActiveSelf);
        var practice = g._Allhiders[0].GetComponent<OnBoardingPatroller>()!;
        // Hints come first and walking second: at 3.2 s the third text is up, and by 6.2 s the
        // practice hider is on patrol.
        Assert.True(practice.m_AllText[2].ActiveSelf);
        run.Seconds(3f);
        Assert.True(practice.IsPatrolling);
        var marker = GameObject.Find("TargetMarker")!;
        Assert.True(marker.ActiveSelf);
        // The marker is compared with the hider nearest to the player's hunter, worked out afresh,
        // because hiders move.
        var nearest = g.GetClosestHider(g._playerHunter!)!;
        Assert.True(Vector3.Distance(marker.Transform.Position, nearest.Transform.Position) < 0.5f);
        // Less than one frame of time is left, so the round is lost at once. Losing is enough to
        // mark the teaching as done; no win is needed.
        run.UI.m_IngameTimer!._timer = 0.01f;
        run.Step(3);
        Assert.True(g._loose);
        Assert.True(run.UI.arenaFirstPlayDone);
        // The next round is a normal one: HIDE hides.
        run.Seconds(1.6f);
        run.Click(run.UI.m_LosePanel!, "EndButton");
        // The reload replaces the manager, so run.Game is read again afterwards; g still refers to
        // the old round.
        for (var i = 0; i < 30 && GameManager.instance == g; i++) run.Step();
        run.Step(2);
        Assert.False(run.Game.isOnBoarding);
        run.Click(run.UI.m_ChoicePanel!, "HideButton");
        run.WaitLive();
        Assert.False(run.Game._isHunting);
        Assert.False(run.Game._Allhiders[0].GetComponent<OnBoardingPatroller>()!.m_AllText[0].ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_teaching_round_is_met_once_for_good_and_its_message_goes_when_the_practice_hider_is_caught()
    {
        using var run = new ArenaRun(firstPlay: true);
        var g = run.Game;
        Assert.True(g.isOnBoarding);
        run.Click(run.UI.m_MainMenu!, "SeekButton");
        run.WaitLive();
        run.Seconds(3.2f);
        var message = run.UI.m_MessageText!;
        Assert.True(message.ActiveSelf);
        // Caught by the player's hunter: the call to find it has done its work.
        var practice = g._Allhiders[0];
        ArenaRun.Put(g._playerHunter!, practice.Transform.Position);
        run.Step(3);
        // Leaving _hiders is the sign that the catch counted, and the message must go with it.
        Assert.DoesNotContain(practice, g._hiders);
        Assert.False(message.ActiveSelf);
        run.UI.m_IngameTimer!._timer = 0.01f;
        run.Step(3);
        Assert.True(g._loose);
        run.Seconds(1.6f);
        Assert.True(run.UI.m_LosePanel!.ActiveInHierarchy);
        // Checked again after the loss, in case the end of the round brings the message back.
        Assert.False(message.ActiveSelf);
        // The teaching is recorded in a file of its own, and the check below makes sure that no
        // such key slips into the save.
        Assert.True(File.Exists(Path.Combine(run.Folder, FirstPlayFile.FileName)));
        // The save file keeps its keys.
        Assert.DoesNotContain("teaching", run.SaveText, StringComparison.OrdinalIgnoreCase);
        ErrorFreeLog.Check(run.World);

        // Next launch on the same folder, still at level 1 without a win: HIDE hides at once.
        run.Restart();
        Assert.Equal(1, run.Data.currentLevel);
        Assert.False(run.Game.isOnBoarding);
        run.Hide();
        Assert.False(run.Game._isHunting);
        Assert.False(run.UI.m_MessageText!.ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }

    /// <summary>
    /// Content that does not say the teaching was met, or that cannot be parsed, must lead to
    /// teaching again and not to a failed start.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"arenaTeachingMet\":false}")]
    [InlineData("not json at all")]
    public void A_missing_or_unreadable_first_play_file_teaches_again(string content)
    {
        using var run = new ArenaRun(firstPlay: true);
        // Written before Restart, because the file has to be in place when the new world starts.
        File.WriteAllText(Path.Combine(run.Folder, FirstPlayFile.FileName), content);
        run.Restart();
        Assert.True(run.Game.isOnBoarding);
    }

    /// <summary>
    /// A target 5 units along both x and z gives a heading of 45 degrees, and the 90 degree pitch
    /// lays the arrow flat.
    /// </summary>
    [Fact]
    public void The_arrow_under_the_hider_lies_flat_and_points_at_its_target_even_straight_above()
    {
        using var run = new ArenaRun();
        run.Hide();
        var indicator = run.Game._playerHider!.GetComponentInChildren<IndicatorNewLocation>()!;
        Assert.False(indicator.arrowObj!.ActiveSelf);
        var booth = new GameObject("Booth");
        booth.Transform.Position = indicator.Transform.Position + new Vector3(5f, 0f, 5f);
        indicator.EnableFollowTarget(booth);
        run.Step();
        Assert.True(indicator.arrowObj.ActiveSelf);
        Assert.Equal(45f, indicator.Transform.EulerAngles.Y, 1f);
        Assert.Equal(90f, indicator.Transform.EulerAngles.X, 1f);
        // Straight above there is no horizontal direction to turn to, so the arrow has to keep its
        // last heading of 45 degrees and stay flat.
        booth.Transform.Position = indicator.Transform.Position + new Vector3(0f, 6f, 0f);
        run.Step();
        Assert.Equal(90f, indicator.Transform.EulerAngles.X, 1f);
        Assert.Equal(45f, indicator.Transform.EulerAngles.Y, 1f);
        indicator.DisableFollowTarget();
        Assert.False(indicator.arrowObj.ActiveSelf);
        Assert.Null(indicator.target);
    }
}
