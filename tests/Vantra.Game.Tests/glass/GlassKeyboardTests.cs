/*
 * Plays level 4 with key presses alone, from the menu through the rules card and over the bridge
 * to the win scene. One world writes a saved game into a temporary folder, and a second world on
 * the same folder loads it, so the menu starts at that level. Progress is awaited by state within
 * a frame limit, not by fixed times.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Glass;

public class GlassKeyboardTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-glasskeys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use does not turn a passed test into a failed one.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    World NewWorld() => new(new WorldOptions { Seed = 2, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder) } });

    [Fact]
    public void The_keyboard_alone_starts_level_4_from_the_menu_and_crosses_the_bridge_with_the_arrows()
    {
        Directory.CreateDirectory(folder);
        NewWorld().MakeCurrent();
        var app = new GameObject("App").AddComponent<AppManager>();
        app.MainPlayerData.currentLevel = 4;
        app.MainPlayerData.noPrivacy = true;
        app.SaveData();

        var world = NewWorld();
        world.Scenes.Register(0, "Menu", MainScene.Build);
        world.Scenes.Register(2, "Win", WinScene.Build);
        world.Scenes.Register(6, "Glass", GlassBridgeScene.Build);
        world.Scenes.LoadSceneNow(0);
        void Step(int n = 1) { for (var i = 0; i < n; i++) world.Step(Frame); }
        void Press(KeyCode key)
        {
            // Down and up both arrive before the next frame, so even a tap shorter than a frame
            // must count. Two frames then let the game react.
            world.Input.KeyDown(key);
            world.Input.KeyUp(key);
            Step(2);
        }
        bool Until(Func<bool> done, int frames)
        {
            for (var i = 0; i < frames && !done(); i++) Step();
            return done();
        }

        Step(600); // the start-up fade and the round banner
        // The first Return only brings the focus to PlayButton; the second one presses it.
        Press(KeyCode.Return);
        Assert.Equal("PlayButton", world.UI.Focus.Current?.Name);
        Press(KeyCode.Return);
        Assert.True(Until(() => MemorieManager.instance?.RulesUIPanel is { ActiveInHierarchy: true }, 900));
        var game = MemorieManager.instance!;
        Step(20);
        Assert.Equal("StartButton", world.UI.Focus.Current?.Name); // the focus follows to the rules card
        Press(KeyCode.Return);
        Assert.True(Until(() => game._isGameReady, 60 * 30));

        for (var row = 0; row < game.m_CurrentMemory.Count; row++)
        {
            // The row index rises as soon as a jump starts, so the index alone does not show that
            // the player has landed; _cantClick has to clear as well before the next key is taken.
            Assert.True(Until(() => !game._cantClick && game._indexGame == row, 60 * 5));
            var left = game.m_CurrentMemory[row].m_CaseL!.GetComponent<MemorieItem>()!.IsGoodCase;
            // Even rows use the arrow keys and odd rows A and D, so both sets are tried in one
            // crossing.
            Press(row % 2 == 0 ? (left ? KeyCode.LeftArrow : KeyCode.RightArrow) : (left ? KeyCode.A : KeyCode.D));
            Assert.Equal(row + 1, game._indexGame);
        }
        Assert.True(Until(() => world.Scenes.ActiveScene.BuildIndex == 2, 60 * 15), "the crossing did not win");
        Assert.Equal(5, AppManager.instance!.MainPlayerData.currentLevel);
    }
}
