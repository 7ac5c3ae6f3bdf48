/*
 * Plays complete tug-of-war games through RopeFixture and follows each one past the end of the
 * match. The first two tests run with the shell, so they also cover sounds, cameras, panels, saved
 * progress and the change of scene; the last repeats a win and a loss at three levels without it.
 * PressStart has to come first, since the match waits behind its rules.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Rope;

/// <summary>Whole games of level 6 in the real scene, behind the real first scene and a front-end.</summary>
public sealed class RopeScenarioTests
{
    [Fact]
    public void Steady_tapping_in_the_window_wins_the_level_and_leads_to_the_win_scene()
    {
        using var f = new RopeFixture(level: 6, shell: true);
        var sound = SoundManager.instance!;
        Assert.True(sound._audio[30].IsPlaying, "the rules music plays behind the rules");
        f.PressStart();
        Assert.False(sound._audio[30].IsPlaying);

        f.TapInWindow(60 * 20);
        var m = f.Manager;
        Assert.True(m.endGame);
        // The losing side is recognised by its missing RopeTeam component, while the winning side
        // keeps its own.
        Assert.Null(f.Enemies.GameObject.GetComponent<RopeTeam>());
        Assert.NotNull(f.Players.GameObject.GetComponent<RopeTeam>());
        Assert.True(sound._audio[27].IsPlaying, "the scream");
        Assert.True(f.Vibration.Pulses.Count > 5);
        var data = AppManager.instance!.MainPlayerData;
        Assert.Equal((7, 50), (data.currentLevel, data.gold));
        // Reading the file as well as the live data proves that the new level reached the disk and
        // not only memory.
        using (var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(f.Folder, "SaveState.json"))))
            Assert.Equal(7, saved.RootElement.GetProperty("currentLevel").GetInt32());

        // The win unfolds in order: after 111 frames the end camera is live but the panel is still
        // hidden, 60 frames later panel and particles show, and another 185 lead to scene 2.
        f.Step(111);
        Assert.All(f.Players.m_TeamsAnimator, a => Assert.True(a.GetBool("WinDanse")));
        Assert.Equal(4, m.m_EndCam!.Priority);
        Assert.True(m.m_EndCam.IsLive);
        Assert.False(m._winPanel!.ActiveSelf);
        f.Step(60);
        Assert.True(m._winParticle!.ActiveSelf);
        Assert.True(m._winPanel.ActiveSelf);
        // The players stayed on their platform throughout.
        Assert.All(f.Players.m_TeamsAnimator, a => Assert.False(a.GetBool("fall")));

        f.Step(185);
        Assert.Equal(2, f.Scene);
        Assert.False(f.IngamePanel!.ActiveSelf);
        Assert.Equal(7, VantraRGSessionData.instance!.sceneNum);
    }

    [Fact]
    public void Without_taps_the_team_is_dragged_over_and_the_player_is_eliminated()
    {
        using var f = new RopeFixture(level: 6, shell: true);
        f.PressStart();
        var frames = 0;
        // The limit of 1200 frames stops a match that never ends; the range below then expects the
        // loss between frames 480 and 720.
        while (!f.Manager.endGame && frames < 60 * 20)
        {
            f.Step();
            frames++;
        }
        Assert.True(f.Manager.endGame);
        Assert.InRange(frames, 60 * 8, 60 * 12);
        Assert.Null(f.Players.GameObject.GetComponent<RopeTeam>());
        // A body that is no longer kinematic is moved by physics, which is how the dragged team
        // falls.
        Assert.All(f.Players.m_TeamsAnimator, a => Assert.False(a.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Empty(f.Vibration.Pulses);

        // The rope scene is still active 120 frames after the loss and has given way to scene 3 by
        // frame 180.
        f.Step(60 * 2);
        Assert.Equal(5, f.Scene);
        f.Step(60);
        Assert.Equal(3, f.Scene);
        var data = AppManager.instance!.MainPlayerData;
        Assert.Equal((6, 0), (data.currentLevel, data.gold));
        Assert.Equal(1, VantraRGSessionData.instance!.lostNum);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(14)]
    [InlineData(22)]
    public void Every_tier_is_won_by_steady_tapping_and_lost_without(int level)
    {
        // Each game has its own fixture, disposed before the next begins, so the win can't carry
        // over into the loss. For level 14, sceneNum ends at 15 after the win and at 14 after the
        // loss.
        using (var f = new RopeFixture(level))
        {
            f.PressStart();
            f.TapInWindow(60 * 60);
            Assert.True(f.Manager.endGame);
            Assert.Null(f.Enemies.GameObject.GetComponent<RopeTeam>());
            Assert.Equal(level + 1, VantraRGSessionData.instance!.sceneNum);
        }
        using (var f = new RopeFixture(level))
        {
            f.PressStart();
            f.Step(60 * 60);
            Assert.True(f.Manager.endGame);
            Assert.Null(f.Players.GameObject.GetComponent<RopeTeam>());
            Assert.Equal(level, VantraRGSessionData.instance!.sceneNum);
        }
    }
}
