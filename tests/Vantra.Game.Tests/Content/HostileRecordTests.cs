/*
 * Puts bad values into a save and plays on, to see that they are handled where they are used. Seed
 * runs the game once, changes the loaded record and saves it; Start then boots another world over
 * the same folder, which reads that file. The managers are reached through static instances, so
 * they must be read again after Start to get the new world's objects. Checks look at the live
 * record, the saved JSON, the log and what the scene shows.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Content;

/// <summary>Saves the game reads whole but never writes: out-of-range numbers and names, through the real scenes.</summary>
public sealed class HostileRecordTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-hostile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises an IOException too, so clean-up doesn't fail a test that stopped
        // before saving.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    World Start()
    {
        var world = new World(new WorldOptions { Seed = 3, Services = PlatformServices.CreateHeadless(folder) });
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        // A few frames let the scene's start-up run before a test touches the managers.
        for (var i = 0; i < 5; i++) world.Step(Frame);
        return world;
    }

    void Seed(Action<PlayerData> change)
    {
        Start();
        change(AppManager.instance!.MainPlayerData);
        AppManager.instance.SaveData();
    }

    static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// Values above and below the range, with the int limits to catch arithmetic that overflows on
    /// the way to an index.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_skin_number_out_of_range_starts_the_menu_and_the_race_in_the_first_skin(int skin)
    {
        Seed(d => d.currentSceneSkin = skin);

        var world = Start();
        Assert.NotNull(PreloadingRooom.instance!.mainPlayer);
        GameObject.Find("PlayButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Steps(world, 10);
        // Goes straight to the start of the race, as if the choice of power were done, after ten
        // frames for the level to load.
        VantraGameManager.instance!.StartGameAfterPower();
        Steps(world, 40);

        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(VantraGameManager.instance!.m_MainPlayer!.Transform.GetChild(0).GetComponent<Animator>());
        Assert.Empty(world.Log.Matching("failed"));
        Assert.Equal(skin, AppManager.instance!.MainPlayerData.currentSceneSkin); // kept as saved, only used in range
    }

    [Fact]
    public void Gold_and_level_at_the_top_stay_there_after_a_win_and_a_gift()
    {
        // One more than int.MaxValue wraps to int.MinValue, so an unguarded addition would show up
        // as negative gold or a negative level.
        Seed(d => (d.gold, d.currentLevel, d.loopLevel) = (int.MaxValue, int.MaxValue, -5));

        var world = Start();
        VantraRGSessionData.instance!.IncrementSceneIndex();
        VantraRGSessionData.instance.SaveGold();
        Steps(world, 2);

        var data = AppManager.instance!.MainPlayerData;
        Assert.Equal((int.MaxValue, int.MaxValue), (data.gold, data.currentLevel));
        Assert.Equal(int.MaxValue, VantraRGSessionData.instance.sceneNum);
        Assert.Equal(1, data.loopLevel); // the odd level's loop step, from out of range back to the start
        Assert.Contains($"\"gold\":{int.MaxValue}", File.ReadAllText(Path.Combine(folder, "SaveState.json")));
    }

    /// <summary>
    /// The start levels are even, so that one win lands on an odd level (38 to 39, 40 to 41, 2 to
    /// 3) and steps the loop counter.
    /// </summary>
    [Theory]
    [InlineData(0, 38)]
    [InlineData(-7, 38)]
    [InlineData(int.MinValue, 40)]
    [InlineData(99, 2)]
    public void A_loop_counter_out_of_range_restarts_the_loop_at_the_next_win(int loop, int level)
    {
        Seed(d => (d.loopLevel, d.currentLevel) = (loop, level));

        var world = Start();
        VantraRGSessionData.instance!.IncrementSceneIndex();
        Steps(world, 2);

        // A win onto an odd level steps the counter: from outside 1–4 back to the start, not one by one from afar.
        Assert.Equal(1, AppManager.instance!.MainPlayerData.loopLevel);
        Assert.Contains("\"loopLevel\":1,", File.ReadAllText(Path.Combine(folder, "SaveState.json")));
        Assert.Empty(world.Log.Matching("failed"));
    }

    [Fact]
    public void A_negative_power_stock_offers_the_ad_and_only_a_real_use_is_spent()
    {
        // Entry i is the stock of the power with powerIndex i, and the third alone has a use left.
        // Taking one from int.MinValue would wrap to int.MaxValue and hand out a huge stock.
        Seed(d => (d.vantraRGPowerNum, d.currentLevel) = (new List<int> { -3, int.MinValue, 1 }, 3));

        var world = Start();
        GameObject.Find("PlayButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Steps(world, 10);

        var picks = new List<VantraRGPowerPick>();
        foreach (var go in world.AllObjects()) picks.AddRange(go.GetComponents<VantraRGPowerPick>());
        Assert.NotEmpty(picks);
        // Makes the order of picking the same whatever order the objects come in.
        picks.Sort((a, b) => a.powerIndex.CompareTo(b.powerIndex));
        foreach (var pick in picks)
        {
            Assert.Equal(pick.powerIndex == 2, pick.isUnlocked);
            // Called on locked picks too: it must leave their stock alone, while the unlocked one
            // goes from 1 to 0.
            pick.UnlockOrPick();
        }
        Assert.Equal(new[] { -3, int.MinValue, 0 }, AppManager.instance!.MainPlayerData.vantraRGPowerNum.ToArray());
    }

    /// <summary>
    /// The first name is cut after 16 characters, 9 for the opening tag, 5 for Giant and 2 for
    /// "&lt;/", so tags count like other text. The second has nothing visible in it and falls back
    /// to PLAYER.
    /// </summary>
    [Theory]
    [InlineData("<size=99>Giant</size> and then some", "<size=99>Giant</")]
    [InlineData("\u200B\u200B\u200B", "PLAYER")]
    public void The_race_label_shows_the_saved_name_as_plain_text_cut_at_sixteen(string saved, string shown)
    {
        Seed(d => d.playerName = saved);

        var world = Start();
        GameObject.Find("PlayButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Steps(world, 10);

        var label = VantraGameManager.instance!.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!.playerName!;
        Assert.False(label.RichText);
        Assert.Equal(shown, label.PlainText);
        // A scale of 1 on the runs shows that the size tag had no effect.
        Assert.All(label.Runs, r => Assert.Equal(1f, r.SizeScale));
    }
}
