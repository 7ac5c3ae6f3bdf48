using System.Numerics;
using Raylib_cs;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Input;

public class InputPumpTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_press_released_between_frames_reaches_the_game_as_a_press_then_a_release()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var dev = new FakeInputDevice { Mouse = new Vector2(100, 900) };
        var pump = new InputPump(dev, dev);
        // Two polls between frames: down in the first, up again in the second.
        dev.Button = true;
        pump.Sample(world.Input, true);
        dev.Button = false;
        pump.Sample(world.Input, true);
        // A key pressed and released inside one poll is still in the window's queue.
        dev.Pressed.Enqueue((int)KeyboardKey.Space);
        pump.Sample(world.Input, true);
        var seen = new List<string>();
        for (var i = 1; i <= 4; i++)
        {
            world.Step(Frame);
            var input = world.Input;
            if (input.GetMouseButtonDown(0)) seen.Add($"{i} down {input.MousePosition.X} {input.MousePosition.Y}");
            if (input.GetMouseButtonUp(0)) seen.Add($"{i} up");
            if (input.GetKeyDown(KeyCode.Space)) seen.Add($"{i} space");
            if (input.GetKeyUp(KeyCode.Space)) seen.Add($"{i} space up");
        }
        // Each release comes a frame after its press; events behind a waiting release wait with it.
        Assert.Equal(["1 down 100 60", "2 up", "2 space", "3 space up"], seen);
    }

    [Fact]
    public void Pad_buttons_act_as_their_keys_and_the_left_stick_is_the_stick()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var dev = new FakeInputDevice();
        var pump = new InputPump(dev, dev);
        dev.Pad.Add(GamepadButton.RightFaceDown);
        pump.Pump(world.Input);
        world.Step(Frame);
        Assert.False(world.Input.GetKey(KeyCode.Return)); // no pad yet
        dev.PadConnected = true; // plugged in while the game runs
        dev.RightTrigger = 0.9f;
        dev.LeftX = 0.5f;
        dev.LeftY = -1f; // up on the pad is negative
        pump.Pump(world.Input);
        world.Step(Frame);
        Assert.True(world.Input.GetKeyDown(KeyCode.Return));
        Assert.True(world.Input.GetKey(KeyCode.Space));
        Assert.Equal(new Vector2(0.5f, 1f), world.Input.Stick);
        Assert.True(pump.PadUsedLast);
        Assert.Equal("RT", world.Input.Bindings.PromptFor("Hold"));
        Assert.Contains(world.Input.PadButtonPressed, new[] { "RightFaceDown", "RightTrigger2" }); // the last of this frame's, by name

        dev.Pad.Clear();
        dev.RightTrigger = 0f;
        dev.LeftX = dev.LeftY = 0.1f; // inside the dead zone
        pump.Pump(world.Input);
        world.Step(Frame);
        Assert.True(world.Input.GetKeyUp(KeyCode.Return));
        Assert.False(world.Input.GetKey(KeyCode.Space));
        Assert.Equal(Vector2.Zero, world.Input.Stick);

        // A key makes the keyboard the device of the prompts again; a rebound pad button follows its action.
        dev.Down.Add(KeyboardKey.B);
        pump.Pump(world.Input);
        Assert.Equal("SPACE", world.Input.Bindings.PromptFor("Hold"));
        world.Input.Bindings.BindPad("Hold", "RightFaceDown");
        dev.Pad.Add(GamepadButton.RightFaceDown);
        pump.Pump(world.Input);
        world.Step(Frame);
        Assert.True(world.Input.GetKey(KeyCode.Space));
        Assert.False(world.Input.GetKey(KeyCode.Return));
    }
}
