/*
 * Covers the replay text format and the trip from live input to text and back. The parser tests
 * use `ReplayScript` alone, while the others drive a `World` by queuing input and then calling
 * `Step`, after which the input state for that frame can be read. Frame numbers in a script match
 * `Time.FrameCount` after the step.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Input;

public class ReplayTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void Script_parses_events_comments_and_blank_lines()
    {
        var script = ReplayScript.Parse("""
            # a tap and a key
            10 down 0.5 0.25   # press
            11 move 0.6 0.25

            12 up 0.6 0.25
            20 key Space
            21 keyup Space
            """);
        // Comment lines, blank lines and the comment trailing an event add no events, so the key
        // press is at index 3.
        Assert.Equal(5, script.Events.Count);
        Assert.Equal(new ReplayEvent(10, InputEventKind.PointerDown, 0.5f, 0.25f), script.Events[0]);
        Assert.Equal(KeyCode.Space, script.Events[3].Key);
        Assert.Equal(InputEventKind.KeyUp, script.Events[4].Kind);
    }

    /// <summary>
    /// The last case has valid lines, but frame 5 follows frame 9: frames may not go backwards, and
    /// the second line gets the blame.
    /// </summary>
    [Theory]
    [InlineData("x down 0.5 0.5", "line 1")]
    [InlineData("5 jump 0.5 0.5", "line 1")]
    [InlineData("5 down 1.5 0.5", "line 1")]
    [InlineData("5 key NotAKey", "line 1")]
    [InlineData("9 down 0.1 0.1\n5 up 0.1 0.1", "line 2")]
    public void Bad_lines_are_rejected_with_their_line_number(string text, string where)
    {
        var e = Assert.Throws<FormatException>(() => ReplayScript.Parse(text));
        Assert.Contains(where, e.Message);
    }

    [Fact]
    public void Replayed_press_lands_in_its_frame_at_the_right_pixel()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        // With this size the fractions 0.25 0.25 become x = 0.25 × 200 = 50 and y = 400 − 0.25 ×
        // 400 = 300.
        w.Input.SetScreenSize(200, 400);
        var player = new ReplayPlayer(ReplayScript.Parse("3 down 0.25 0.25\n5 up 0.25 0.25"));
        var downFrame = -1L;
        for (var i = 0; i < 8; i++)
        {
            player.Feed(w);
            w.Step(Frame);
            if (w.Input.GetMouseButtonDown(0))
            {
                downFrame = w.Time.FrameCount;
                // 0 0 is the top left of the window; the engine's origin is the bottom left.
                Assert.Equal(new Vector2(50f, 300f), w.Input.MousePosition);
                Assert.Equal(TouchPhase.Began, w.Input.GetTouch(0).Phase);
            }
        }
        Assert.Equal(3, downFrame);
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_events()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        w.Input.SetScreenSize(100, 100);
        var recorder = new InputRecorder(w.Input);
        recorder.Start();
        // An empty step comes first, so the press below is recorded in frame 2 and not in frame 1.
        w.Step(Frame);
        w.Input.PointerDown(10, 90);
        w.Step(Frame);
        w.Input.PointerMove(20, 80);
        w.Input.KeyDown(KeyCode.W);
        w.Step(Frame);
        w.Input.PointerUp(20, 80);
        w.Input.KeyUp(KeyCode.W);
        w.Step(Frame);
        recorder.Stop();

        var again = ReplayScript.Parse(recorder.ToText());
        Assert.Equal(recorder.Script.Events, again.Events);
        // Pixel (10, 90) of 100 by 100 is 0.1 from the left and 1 − 0.9 = 0.1 from the top.
        Assert.Equal(new ReplayEvent(2, InputEventKind.PointerDown, 0.1f, 0.1f), again.Events[0]);
    }

    [Fact]
    public void A_press_and_release_queued_together_still_show_the_press_for_a_frame()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        w.Input.PointerDown(5, 5);
        // Both are queued before one step; the release has to wait for the next step, or a game
        // polling once a frame would miss the tap.
        w.Input.PointerUp(5, 5);
        w.Step(Frame);
        Assert.True(w.Input.GetMouseButtonDown(0));
        Assert.False(w.Input.GetMouseButtonUp(0));
        w.Step(Frame);
        Assert.True(w.Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, w.Input.GetTouch(0).Phase);
    }
}
