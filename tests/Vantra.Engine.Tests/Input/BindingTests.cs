using Vantra.Engine;

namespace Vantra.Engine.Tests.Input;

public class BindingTests
{
    [Fact]
    public void A_rebound_key_acts_as_the_action_key_frees_the_old_one_and_swaps_with_an_action_that_had_it()
    {
        var options = new PlayOptions();
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { Options = options } });
        options.Bind("key.Hold", "H");
        options.Bind("key.Confirm", "Space"); // Space is free now; Confirm's Return stays with nothing
        world.Step(1f / 60f);
        var b = world.Input.Bindings;
        Assert.Equal(KeyCode.H, b.KeyOf("Hold"));
        Assert.Equal("H", b.PromptFor("Hold"));

        world.Input.KeyDown(KeyCode.H);
        world.Input.KeyDown(KeyCode.Space);
        world.Step(1f / 60f);
        Assert.True(world.Input.GetKey(KeyCode.Space)); // H is the hold
        Assert.True(world.Input.GetKeyDown(KeyCode.Return)); // Space is confirm
        Assert.Equal(KeyCode.Space, world.Input.PhysicalKeyPressed); // as typed, the last of the two

        // A pad's button for an action skips the key bindings; prompts follow the device.
        world.Input.ActionDown(KeyCode.Tab);
        world.Step(1f / 60f);
        Assert.True(world.Input.GetKeyDown(KeyCode.Tab));
        b.PadUsedLast = true;
        Assert.Equal("RT", b.PromptFor("Hold"));
        b.BindPad("Hold", "RightFaceDown");
        Assert.Equal("RightTrigger2", b.PadOf("Confirm")); // swapped
        Assert.Equal("Hold", b.ActionOfPad("RightFaceDown"));

        b.BindKey("Up", KeyCode.Tab); // Next takes Up's old key
        Assert.Equal(KeyCode.UpArrow, b.KeyOf("Next"));
        Assert.Equal(KeyCode.Tab, b.Translate(KeyCode.UpArrow));
        Assert.Equal(KeyCode.UpArrow, b.Translate(KeyCode.Tab));
    }
}
