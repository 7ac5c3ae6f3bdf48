/*
 * Plays the tug of war frame by frame, once with no taps and once with a simple automatic tapper,
 * at a level from each tier. Start brings the game up and begins the pull, then a loop steps
 * frames until endGame or a cap of 7200 frames, so a pull that never ends fails instead of
 * hanging.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>The pace of the tug of war at each tier, entered from the menu and started with its START button.</summary>
public class TugOfWarPaceTests
{
    /// <summary>
    /// Looked up on each use, because each MenuPlay brings its own manager.
    /// </summary>
    static RopeManager Rope => RopeManager.instance!;

    static void Start(MenuPlay play)
    {
        play.Play();
        Assert.Equal(5, play.Scene);
        play.Tap(GameObject.Find("StartButton")!);
        Assert.True(Rope.startGame);
    }

    // Taps whenever the fill sinks below the window's middle; counts the window's jumps until the end.
    static (float Seconds, int Jumps) TapSteadily(MenuPlay play)
    {
        var frames = 0;
        var jumps = 0;
        var last = Rope.m_RectAIM!.LocalPosition.Y;
        var held = false;
        while (!Rope.endGame && frames < 60 * 120)
        {
            var m = Rope;
            // Height of the window's middle above the bottom of the bar, taken from its offset
            // below the top. With a bar of 400, an offset of -100 and a window of 80 it is 400 -
            // 100 - 40 = 260.
            var middle = m._sliderHeight - MathF.Abs(m.m_RectAIM!.LocalPosition.Y) - m._aimHeight / 2f;
            // A press lasts one frame, since the next frame can only release it.
            var tap = !held && m.m_FillBarRect!.Rect.Height * m.m_FillRectImage!.FillAmount < middle - 30f;
            if (tap) play.World.Input.PointerDown(100f, 100f);
            else if (held) play.World.Input.PointerUp(100f, 100f);
            held = tap;
            play.Step();
            frames++;
            var y = m.m_RectAIM.LocalPosition.Y;
            // A move still being tweened is not counted; once it ends, the distance from the last
            // resting place counts as one jump.
            if (MathF.Abs(y - last) > 1f && !Tween.IsTweening(m.m_RectAIM)) { jumps++; last = y; }
        }
        return (frames * MenuPlay.Frame, jumps);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(14)]
    [InlineData(22)]
    public void Without_taps_the_team_holds_at_least_eight_seconds_and_a_steady_tapper_sees_the_window_move_twice(int level)
    {
        using (var play = new MenuPlay(level))
        {
            Start(play);
            var frames = 0;
            while (!Rope.endGame && frames < 60 * 120)
            {
                play.Step();
                frames++;
            }
            Assert.True(Rope.endGame);
            // The losing team's RopeTeam component is gone at the end, which tells who lost.
            Assert.Null(Rope._playerRopeTeamScript!.GameObject.GetComponent<RopeTeam>());
            Assert.InRange(frames * MenuPlay.Frame, 8f, 60f);
        }
        using (var play = new MenuPlay(level))
        {
            Start(play);
            var (seconds, jumps) = TapSteadily(play);
            Assert.True(Rope.endGame);
            Assert.Null(Rope._enemiRopeTeamScript!.GameObject.GetComponent<RopeTeam>());
            Assert.True(jumps >= 2, $"the window moved {jumps} times before the win at {seconds} s");
        }
    }
}
