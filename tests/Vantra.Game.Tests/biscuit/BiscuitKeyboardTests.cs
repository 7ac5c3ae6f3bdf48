/*
 * Plays level 2 from the menu to the win scene with key presses only, on a world stepped by hand.
 * A first world exists just to write a save into a temporary folder; a second one on the same
 * folder starts from it. Waits are bounded by frame counts, so a stuck game ends in a failed
 * assert.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.BiscuitGame;

public class BiscuitKeyboardTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-biscuitkeys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    World NewWorld() => new(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder) } });

    [Fact]
    public void The_keyboard_alone_plays_level_2_space_for_the_prompts_the_tin_and_the_needle()
    {
        Directory.CreateDirectory(folder);
        NewWorld().MakeCurrent();
        var app = new GameObject("App").AddComponent<AppManager>();
        app.MainPlayerData.currentLevel = 2;
        app.MainPlayerData.noPrivacy = true;
        app.SaveData();

        var world = NewWorld();
        world.Scenes.Register(0, "Menu", MainScene.Build);
        world.Scenes.Register(2, "Win", WinScene.Build);
        world.Scenes.Register(4, "Biscuit", BiscuitScene.Build);
        world.Scenes.LoadSceneNow(0);
        void Step(int n = 1) { for (var i = 0; i < n; i++) world.Step(Frame); }
        // The extra step after the release lets the game see the key up before the next press.
        void Key(KeyCode key, int held = 1)
        {
            world.Input.KeyDown(key);
            Step(held);
            world.Input.KeyUp(key);
            Step();
        }
        Step(400);
        Key(KeyCode.Return);
        Key(KeyCode.Return);
        for (var i = 0; i < 900 && world.Scenes.ActiveScene.BuildIndex != 4; i++) Step();
        Assert.Equal(4, world.Scenes.ActiveScene.BuildIndex);
        Step(300);
        var game = BiscuitMiniGame.instance!;
        // The tap-to-start card comes up a while after the tin goes, so each press is followed by
        // half a second of waiting.
        for (var i = 0; i < 20 && !game._gameBegin; i++)
        {
            Key(KeyCode.Space); // the tin, then the tap-to-start card
            Step(30);
        }
        Assert.True(game._gameBegin);
        // The needle cuts while the space bar is held; short breaks keep the pressure down.
        for (var i = 0; i < 200 && world.Scenes.ActiveScene.BuildIndex == 4 && !game._gameOver; i++)
        {
            // Pressure climbs 50 a second at this level and falls twice as fast: 20 held frames
            // add about 16.7, and the 12 released ones can take off 20.
            Key(KeyCode.Space, held: 20);
            Step(11);
        }
        Assert.True(game.isEnd, "the biscuit was not cut out");
        for (var i = 0; i < 600 && world.Scenes.ActiveScene.BuildIndex != 2; i++) Step();
        Assert.Equal(3, AppManager.instance!.MainPlayerData.currentLevel);
    }
}
