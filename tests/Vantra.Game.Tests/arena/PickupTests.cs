/*
 * Checks what lies around to be collected, coins and keys, together with the themes and coin
 * groups that a round is given. A test starts a round, places a figure under a coin or key and
 * steps the world, then compares the object's active state with the gold or key count in memory
 * and in the save. Theme and coin group are remembered by the AppManager, so the retry test
 * compares its indices before and after a new round. The theme tests also measure wall and floor
 * colours and draw many themes in a row.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

public class PickupTests
{
    /// <summary>
    /// Exactly one coin group may be active. The child is returned by index even if it has already
    /// been collected, so tests that take several coins use different indices, such as 0 and 3.
    /// </summary>
    static GameObject ShownCoin(ArenaRun run, int index = 0)
    {
        var env = EnvironmentManager.instance!;
        var group = Assert.Single(env._allCoins, g => g.ActiveSelf);
        return group.Transform.GetChild(index).GameObject;
    }

    [Fact]
    public void A_round_shows_one_coin_group_and_coins_pay_the_player_one_gold_each_saved_at_once()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var coin = ShownCoin(run);
        var gold = run.Data.gold;
        // The figure stands on the floor below the coin; height 0 keeps it from being placed in
        // the air.
        ArenaRun.Put(run.Game._playerHider!, coin.Transform.Position with { Y = 0f });
        run.Step(3);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(gold + 1, run.Data.gold);
        Assert.Contains($"\"gold\":{gold + 1}", run.SaveText);
        Assert.True(run.Logged("ENTRER TRIGGER"));
        // A computer hider takes a coin away and pays nothing.
        var other = ShownCoin(run, 3);
        ArenaRun.Put(run.Game._Allhiders[0], other.Transform.Position with { Y = 0f });
        run.Step(3);
        Assert.False(other.ActiveSelf);
        Assert.Equal(gold + 1, run.Data.gold);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_magnet_pulls_a_nearby_coin_into_the_player()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var coin = ShownCoin(run);
        // Only this coin shows, whichever group the round drew: a close neighbour would be pulled too.
        var group = coin.Transform.Parent!;
        for (var i = 0; i < group.ChildCount; i++)
            if (group.GetChild(i).GameObject != coin) group.GetChild(i).GameObject.SetActive(false);
        var gold = run.Data.gold;
        // At 1.7 units the player does not start on the coin, so the gold can only come after the
        // coin has been drawn in during the half second.
        ArenaRun.Put(run.Game._playerHider!, coin.Transform.Position with { Y = 0f } + new Vector3(1.7f, 0f, 0f));
        run.Seconds(0.5f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(gold + 1, run.Data.gold);
    }

    [Fact]
    public void A_body_with_the_player_movement_but_neither_tag_pays_a_gold_and_leaves_the_coin()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var coin = ShownCoin(run);
        var gold = run.Data.gold;
        // Only the tag changes; the body keeps its movement component. Paying and removing the
        // coin are thereby shown to hang on different conditions: the gold arrives although the
        // coin stays.
        run.Game._playerHider!.Tag = "Player";
        ArenaRun.Put(run.Game._playerHider!, coin.Transform.Position with { Y = 0f });
        run.Step(3);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(gold + 1, run.Data.gold);
    }

    /// <summary>
    /// From 0 the count goes to 1 and from 2 to 3, while 3 stays 3; the key disappears even when it
    /// adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void A_key_counts_up_to_three_is_always_collected_and_saved(int before, int after)
    {
        using var run = new ArenaRun(d => d.nbKeys = before);
        // The menu opens the chest at three keys and spends them; this player comes back to three.
        run.UI.m_KeyPanel?.SetActive(false);
        run.Data.nbKeys = before;
        run.Hide();
        run.FreezeHunters();
        var key = EnvironmentManager.instance!._allKeys[0];
        // Switched on by hand, so the test works whether or not this round shows a key.
        key.SetActive(true);
        ArenaRun.Put(run.Game._playerHider!, key.Transform.Position with { Y = 0f });
        run.Step(3);
        Assert.False(key.ActiveSelf);
        Assert.Equal(after, run.Data.nbKeys);
        Assert.Contains($"\"nbKeys\":{after}", run.SaveText);
        // A computer hider passing a key leaves it.
        var next = EnvironmentManager.instance._allKeys[1];
        next.SetActive(true);
        ArenaRun.Put(run.Game._Allhiders[0], next.Transform.Position with { Y = 0f });
        run.Step(3);
        Assert.True(next.ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Every_round_gets_a_new_theme_and_a_new_round_after_a_loss_keeps_its_coin_group()
    {
        using var run = new ArenaRun();
        var app = AppManager.instance!;
        var env = EnvironmentManager.instance!;
        // Read before the round starts, while the coin group is read after, once the round has
        // settled on one.
        var firstTheme = app.indexMaterial;
        run.Hide();
        var coins = app.indexCoins;
        Assert.True(env._allCoins[coins].ActiveSelf);
        var floor = GameObject.Find("Floor")!.GetComponent<MeshRenderer>()!;
        Assert.Same(env._allMaterial[firstTheme]._mtl[0], floor.SharedMaterial);
        var g = run.Game;
        ArenaRun.Put(g._playerHunterIA!, g._playerHider!.Transform.Position);
        run.Step(3);
        // The lose panel takes a moment to appear, and its button can be clicked only then.
        run.Seconds(1.6f);
        run.Click(run.UI.m_LosePanel!, "RetryButton");
        run.Seconds(0.5f);
        // Retry builds a new GameManager, so g now belongs to the finished round. The environment
        // is fetched again below for the same reason, while app keeps its indices over the change.
        Assert.NotSame(g, GameManager.instance);
        run.Step(2);
        Assert.NotEqual(firstTheme, app.indexMaterial);
        Assert.Equal(coins, app.indexCoins);
        Assert.True(EnvironmentManager.instance!._allCoins[coins].ActiveSelf);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Every_theme_sets_its_inner_walls_clearly_apart_from_its_floor()
    {
        using var run = new ArenaRun();
        foreach (var theme in EnvironmentManager.instance!._allMaterial)
        {
            // In each theme, material 0 colours the floor and material 2 the inner walls.
            var floor = Luminance(theme._mtl[0].Color);
            var inner = Luminance(theme._mtl[2].Color);
            // Contrast ratio of lighter to darker, so it does not matter which of the two is the
            // brighter. Equal colours give 1; luminances of 0.6 and 0.2 give 0.65 / 0.25 = 2.6 and
            // pass, 0.4 and 0.2 give 1.8 and fail.
            var ratio = (MathF.Max(floor, inner) + 0.05f) / (MathF.Min(floor, inner) + 0.05f);
            Assert.True(ratio >= 2.2f, $"{theme.GameObject.Name}: floor and inner walls only {ratio:0.00} apart");
        }
    }

    /// <summary>
    /// Relative luminance of an sRGB colour, from 0 for black to 1 for white. Lin first undoes the
    /// gamma curve, so a channel of 0.5 counts as only about 0.21; the weights then favour green,
    /// to which the eye responds most, and add up to 1.
    /// </summary>
    static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    /// <summary>
    /// With three themes and 1 as the previous one, only 0 and 2 may come; with two themes just one
    /// choice is left, 0 each time.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 0)]
    [InlineData(2, 1)]
    public void The_next_theme_is_never_the_previous_one(int themes, int previous)
    {
        var world = new World(new WorldOptions { Seed = 5 });
        // A single draw could avoid the previous theme by luck, so the draw is repeated 200 times.
        for (var i = 0; i < 200; i++)
        {
            var t = EnvironmentManager.NextTheme(themes, previous);
            Assert.InRange(t, 0, themes - 1);
            Assert.NotEqual(previous, t);
        }
        // The loop does not mention the world, so this call keeps it from being collected before
        // the last draw.
        GC.KeepAlive(world);
    }

    [Fact]
    public void With_three_keys_the_chest_opens_when_the_round_is_left()
    {
        // Starting with two keys leaves the third to be found during the round, so the chest
        // cannot open beforehand in the menu.
        using var run = new ArenaRun(d => d.nbKeys = 2);
        var chest = new GameObject("KeyChest");
        chest.SetActive(false);
        // A plain object takes the place of the key panel, and its active state alone tells
        // whether the chest was opened.
        run.UI.m_KeyPanel = chest;
        run.Hide();
        run.FreezeHunters();
        var key = EnvironmentManager.instance!._allKeys[2];
        key.SetActive(true);
        ArenaRun.Put(run.Game._playerHider!, key.Transform.Position with { Y = 0f });
        run.Step(3);
        Assert.Equal(3, run.Data.nbKeys);
        // Not in the middle of the round.
        Assert.False(chest.ActiveSelf);
        // Nearly empties the timer, so the round is won within the next steps; the wait after it
        // lets the win panel come up before its button is clicked.
        run.UI.m_IngameTimer!._timer = 0.01f;
        run.Step(3);
        run.Seconds(2.2f);
        run.Click(run.UI.m_WinHiderPanel!, "EndButton");
        Assert.True(chest.ActiveSelf);
    }
}
