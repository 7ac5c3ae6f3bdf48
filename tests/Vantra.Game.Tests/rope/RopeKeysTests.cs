/*
 * Checks that the tug-of-war can be played with Space alone. A first world only writes a save at
 * level 6 into a temporary folder; a second world on the same folder loads the menu, moves on to
 * the rope scene and receives the key events. The test then compares how far a held key moves the
 * fill with and without TapByHolding. Dispose deletes the folder afterwards.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Rope;

public class RopeKeysTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-ropekeys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Space_starts_the_tug_of_war_from_its_rules_and_with_tapping_by_holding_a_held_space_keeps_pulling()
    {
        Directory.CreateDirectory(folder);
        new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder) } }).MakeCurrent();
        var seed = new GameObject("App").AddComponent<AppManager>();
        seed.MainPlayerData.currentLevel = 6;
        seed.MainPlayerData.noPrivacy = true;
        seed.SaveData();

        var options = new PlayOptions();
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder), Options = options } });
        world.Scenes.Register(0, "Menu", MainScene.Build);
        world.Scenes.Register(5, "Rope", TugOfWarScene.Build);
        world.Scenes.LoadSceneNow(0);
        void Step(int n = 1) { for (var i = 0; i < n; i++) world.Step(Frame); }
        Step(30);
        VantraGameLevels.instance!.LoadNextLevel();
        // The cap of 900 frames, 15 s of game time, ends the wait if the rules never show, so the
        // test fails instead of hanging.
        for (var i = 0; i < 900 && RopeManager.instance?._gameRules is not { ActiveInHierarchy: true }; i++) Step();
        var rope = RopeManager.instance!;
        Assert.True(rope._gameRules!.ActiveInHierarchy);

        world.Input.KeyDown(KeyCode.Space);
        Step(2);
        Assert.True(rope._gameRules.ActiveInHierarchy); // it starts as the key comes up, as its button does
        world.Input.KeyUp(KeyCode.Space);
        Step(2);
        Assert.False(rope._gameRules.ActiveInHierarchy);
        Assert.True(rope.startGame);

        // The fill is read before the key comes up, so the 30 settling frames that follow don't
        // count towards the result.
        float Held(float seconds)
        {
            var before = rope.m_FillRectImage!.FillAmount;
            world.Input.KeyDown(KeyCode.Space);
            Step((int)(seconds * 60));
            var after = rope.m_FillRectImage.FillAmount;
            world.Input.KeyUp(KeyCode.Space);
            Step(30);
            return after - before;
        }
        var plain = Held(0.5f);
        options.TapByHolding = true;
        var held = Held(0.5f);
        // Both runs contain one key press and the same 30 frames, so a lead of more than two press
        // steps has to come from the holding.
        Assert.True(held > plain + 2f * rope.fillPressSpeed, $"held {held}, plain {plain}");
    }
}
