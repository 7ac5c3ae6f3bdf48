/*
 * Checks three routes for input: replayed clicks on named UI objects, an overlay that takes input
 * ahead of the game, and stick events. Each test queues input or feeds a replay, steps the world,
 * and then reads the input state or what listeners saw. `Card` is the overlay and keeps an ordered
 * list of what it was handed.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Engine.Tests.UI;

namespace Vantra.Engine.Tests.Input;

public class ClickAndOverlayTests
{
    sealed class Card : IInputOverlay
    {
        public bool IsActive { get; set; } = true;
        public List<string> Seen = new();
        public void Press(Vector2 fraction) => Seen.Add($"press {fraction.X:0.##} {fraction.Y:0.##}");
        public void Key(KeyCode key) => Seen.Add($"key {key}");
    }

    [Fact]
    public void A_replayed_click_taps_the_centre_of_the_named_object_and_a_missing_one_is_logged()
    {
        var f = new UiFixture();
        // The box spans x 100 to 400 and y 200 to 300, so a tap on its centre must land at (250,
        // 250).
        var box = f.Box("Play", f.Canvas.Transform, 100, 200, 300, 100);
        var clicks = 0;
        box.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var script = ReplayScript.Parse("3 click Canvas/Play\n5 click Canvas/Nothing here\n");
        Assert.Equal("Canvas/Nothing here", script.Events[1].Path);
        Assert.Equal(script.ToText(), ReplayScript.Parse(script.ToText()).ToText());
        var player = new ReplayPlayer(script);
        for (var i = 0; i < 8; i++)
        {
            player.Feed(f.World);
            f.World.Step(UiFixture.Frame);
            if (f.World.Input.GetMouseButtonDown(0)) Assert.Equal(new Vector2(250, 250), f.World.Input.MousePosition);
        }
        Assert.Equal(1, clicks);
        Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Canvas/Nothing here"));
    }

    [Fact]
    public void An_active_overlay_takes_presses_and_keys_and_lets_a_held_press_end()
    {
        var f = new UiFixture();
        var input = f.World.Input;
        var card = new Card { IsActive = false };
        input.Overlay = card;
        // The press starts while the card is inactive, so it belongs to the game, and its release
        // must too although the card is active by then.
        input.PointerDown(540, 960);
        f.World.Step(UiFixture.Frame);
        card.IsActive = true;
        input.PointerUp(540, 960);
        input.KeyDown(KeyCode.Return);
        f.World.Step(UiFixture.Frame);
        Assert.True(input.GetMouseButtonUp(0)); // the game's own press still ends
        Assert.False(input.GetKeyDown(KeyCode.Return));
        // The card gets fractions measured from the top left: 270 of 1080 is 0.25, and 480 of 1920
        // up from the bottom is 0.75 down from the top.
        input.PointerDown(270, 480);
        f.World.Step(UiFixture.Frame);
        Assert.Equal(0, input.TouchCount);
        Assert.Equal(["key Return", "press 0.25 0.75"], card.Seen);
    }

    [Fact]
    public void Stick_events_replay_and_record()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var recorder = new InputRecorder(world.Input);
        // Recording has to start before the feed, or the stick event would be missed.
        recorder.Start();
        new ReplayPlayer(ReplayScript.Parse("1 stick 0.5 -1")).Feed(world);
        world.Step(1f / 60f);
        Assert.Equal(new Vector2(0.5f, -1f), world.Input.Stick);
        Assert.Contains("1 stick 0.5 -1", recorder.ToText());
        Assert.Throws<FormatException>(() => ReplayScript.Parse("1 stick 2 0"));
    }
}
