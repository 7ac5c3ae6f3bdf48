using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Ui;

public class ControlsSheetTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-controls-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_settings_lead_to_the_controls_where_a_press_and_a_key_rebind_the_hold_and_prompts_follow()
    {
        Directory.CreateDirectory(folder);
        var options = new PlayOptions();
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder), Options = options } });
        world.Scenes.Register(0, "Menu", MainScene.Build);
        world.Scenes.LoadSceneNow(0);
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
        Assert.Equal("...", label.Content);
        world.Input.KeyDown(KeyCode.H);
        Step(2);
        Assert.Equal("H", options.Bindings["key.Hold"]);
        Assert.Equal("H", label.Content);
        world.Input.KeyUp(KeyCode.H);
        Step();
        world.Input.KeyDown(KeyCode.H);
        Step();
        Assert.True(world.Input.GetKey(KeyCode.Space)); // H now holds
        world.Input.KeyUp(KeyCode.H);
        Step();

        Assert.Equal("click or H", PromptText.Fill("click or {Hold}", world.Input.Bindings));
        world.Input.Bindings.PadUsedLast = true;
        Assert.Equal("click or RT, {Nothing}", PromptText.Fill("click or {Hold}, {Nothing}", world.Input.Bindings));

        Click("FrontEnd/ControlsPanel/ResetButton");
        Step();
        Assert.Equal("SPACE", label.Content);
        Assert.Equal(KeyCode.Space, world.Input.Bindings.KeyOf("Hold"));
    }

    [Fact]
    public void With_the_keyboard_the_controls_open_on_the_first_key_not_defaults_and_escape_goes_back_to_their_button()
    {
        Directory.CreateDirectory(folder);
        var options = new PlayOptions();
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder), Options = options } });
        world.Scenes.Register(0, "Menu", MainScene.Build);
        world.Scenes.LoadSceneNow(0);
        void Step(int n = 1) { for (var i = 0; i < n; i++) world.Step(Frame); }
        void Press(KeyCode key) { world.Input.KeyDown(key); world.Input.KeyUp(key); Step(10); }
        Step(30);
        UIManager.instance!.ConsentUserData();
        Step(600);
        world.Input.Click("FrontEnd/MainMenu/SettingsButton");
        Step(3);
        world.Input.Click("FrontEnd/SettingsPanel/ComfortButton");
        Step(3);
        var focus = world.UI.Focus;
        focus.Focus(world.UI.FindByPath("FrontEnd/ComfortPanel/ControlsButton"));
        Press(KeyCode.Return);
        var up = world.UI.FindByPath("FrontEnd/ControlsPanel/Up/Key")!;
        Assert.Same(up, focus.Current);
        Press(KeyCode.Return); // a reflex second Enter waits for a key for "Move up"
        Assert.Equal("...", up.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Content);
        Press(KeyCode.Escape); // gives up waiting
        Assert.True(world.UI.FindByPath("FrontEnd/ControlsPanel")!.ActiveSelf, "Escape closed the sheet too");
        Assert.Equal("UP", up.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Content);
        Press(KeyCode.Escape);
        Assert.Same(world.UI.FindByPath("FrontEnd/ComfortPanel/ControlsButton"), focus.Current);
    }
}
