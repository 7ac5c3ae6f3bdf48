/*
 * Drives the front-end's controls sheet in a world built by MainScene, once with clicks and once
 * with pad and keys, and checks what ends up in PlayOptions.Bindings, on the labels and in the
 * focus. Menu makes the world on a temporary folder and loads scene 0. Both tests then run 30
 * frames, call ConsentUserData and run 600 more before they touch a button. Input is sent first
 * and frames are stepped after it, so the checks see its effect only once Step has run.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Ui;

public class ControlsSheetTests : IDisposable
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each one its own folder and no
    /// saved state passes from one test to the next.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-controls-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is already gone or still has a file in use raises an IOException, which is
        // swallowed so that cleanup cannot fail a test that passed.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    // The menu of a fresh install, its play options in the test's hands.
    World Menu(PlayOptions options)
    {
        Directory.CreateDirectory(folder);
        // The world gets the very PlayOptions object the test holds, so a rebind made in the sheet
        // can be read straight from options.Bindings.
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder), Options = options } });
        world.Scenes.Register(0, "Menu", MainScene.Build);
        world.Scenes.LoadSceneNow(0);
        return world;
    }

    [Fact]
    public void The_settings_lead_to_the_controls_where_a_press_and_a_key_rebind_the_hold_and_prompts_follow()
    {
        var options = new PlayOptions();
        var world = Menu(options);
        void Step(int n = 1) { for (var i = 0; i < n; i++) world.Step(Frame); }
        void Click(string path) { world.Input.Click(path); Step(3); }
        Step(30);
        UIManager.instance!.ConsentUserData();
        Step(600);
        Click("FrontEnd/MainMenu/SettingsButton");
        Click("FrontEnd/SettingsPanel/ComfortButton");
        Click("FrontEnd/ComfortPanel/ControlsButton");
        var label = world.UI.FindByPath("FrontEnd/ControlsPanel/Hold/Key/Label")!.GetComponent<Text>()!;
        Assert.Equal("SPACE", label.Content);
        Click("FrontEnd/ControlsPanel/Hold/Key");
        // The dots mean the row is waiting: the next key down becomes the binding instead of
        // acting as a key.
        Assert.Equal("...", label.Content);
        world.Input.KeyDown(KeyCode.H);
        Step(2);
        Assert.Equal("H", options.Bindings["key.Hold"]);
        Assert.Equal("H", label.Content);
        // H is released before it is pressed again, so the second press is a new one and not the
        // rest of the press that did the binding.
        world.Input.KeyUp(KeyCode.H);
        Step();
        world.Input.KeyDown(KeyCode.H);
        Step();
        // Readers of the input keep asking for Space; the binding makes a held H answer for it.
        Assert.True(world.Input.GetKey(KeyCode.Space)); // H now holds
        world.Input.KeyUp(KeyCode.H);
        Step();

        Assert.Equal("click or H", PromptText.Fill("click or {Hold}", world.Input.Bindings));
        world.Input.Bindings.PadUsedLast = true;
        // With the pad used last the same {Hold} gives the pad's button, and a name without a
        // binding stays in the text as written, braces included.
        Assert.Equal("click or RT, {Nothing}", PromptText.Fill("click or {Hold}, {Nothing}", world.Input.Bindings));

        Click("FrontEnd/ControlsPanel/ResetButton");
        Step();
        Assert.Equal("SPACE", label.Content);
        Assert.Equal(KeyCode.Space, world.Input.Bindings.KeyOf("Hold"));
    }

    [Fact]
    public void With_the_keyboard_the_controls_open_on_the_first_key_escape_and_b_while_awaited_stay_and_closing_goes_back()
    {
        var options = new PlayOptions();
        var world = Menu(options);
        void Step(int n = 1) { for (var i = 0; i < n; i++) world.Step(Frame); }
        // Down and up are both sent before a frame runs, so a tap shorter than one frame has to
        // register.
        void Press(KeyCode key) { world.Input.KeyDown(key); world.Input.KeyUp(key); Step(10); }
        GameObject At(string path) => world.UI.FindByPath(path)!;
        Step(30);
        UIManager.instance!.ConsentUserData();
        Step(600);
        // The pad's B, awaited for "Move up", binds; it does not close the sheet as "back".
        world.Input.Click("FrontEnd/MainMenu/SettingsButton");
        Step(3);
        world.Input.Click("FrontEnd/SettingsPanel/ComfortButton");
        Step(3);
        world.Input.Click("FrontEnd/ComfortPanel/ControlsButton");
        Step(3);
        world.Input.Click("FrontEnd/ControlsPanel/Up/Pad");
        Step(3);
        // One press of B arrives twice, as the raw pad button and as the Escape action. Both are
        // sent before the same frame, so the waiting row has to take the first and keep the second
        // from closing the sheet.
        world.Input.PadButton("RightFaceRight");
        world.Input.ActionDown(KeyCode.Escape);
        Step();
        world.Input.ActionUp(KeyCode.Escape);
        Step(3);
        Assert.Equal("RightFaceRight", options.Bindings["pad.Up"]);
        Assert.True(At("FrontEnd/ControlsPanel").ActiveSelf, "B closed the sheet too");
        // Two presses walk back from the controls past the comfort sheet, to the settings where
        // the keyboard part begins.
        Press(KeyCode.Escape);
        Press(KeyCode.Escape);
        Assert.False(At("FrontEnd/ComfortPanel").ActiveSelf);

        // Keyboard alone from the settings' COMFORT button (not their largest one).
        var focus = world.UI.Focus;
        focus.Focus(At("FrontEnd/SettingsPanel/ComfortButton"));
        Press(KeyCode.Return);
        Assert.Same(At("FrontEnd/ComfortPanel/ControlsButton"), focus.Current);
        Press(KeyCode.Return);
        var up = At("FrontEnd/ControlsPanel/Up/Key");
        Assert.Same(up, focus.Current); // not DEFAULTS, the largest
        var label = up.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        Press(KeyCode.Return); // a reflex second Enter waits for a key for "Move up"
        Assert.Equal("...", label.Content);
        Press(KeyCode.Escape); // gives up waiting, the sheet stays
        Assert.True(At("FrontEnd/ControlsPanel").ActiveSelf, "Escape closed the sheet too");
        // Giving up puts the old key's name back. Only pad.Up was rebound above, so the keyboard
        // column still reads UP.
        Assert.Equal("UP", label.Content);
        Press(KeyCode.Escape);
        Press(KeyCode.Escape);
        // Going back returns the focus to the button that opened the sheet, so a keyboard player
        // does not lose their place.
        Assert.Same(At("FrontEnd/SettingsPanel/ComfortButton"), focus.Current);
    }
}
