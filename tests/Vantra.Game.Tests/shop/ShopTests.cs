/*
 * Exercises the skin shop from each place it can be opened: the menu, the win screen, the glass
 * bridge and the tug of war. Each test starts its own ShopRun, opens the shop by its button or by
 * ShowShop, and taps tiles by path. Results are read at several ends: the tile's state, the player
 * data, the saved text and the model on the character. What the shop hides, and so must bring back
 * on closing, differs from scene to scene.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Shop;

/// <summary>The skin shop of the real front-end: opening it from the menu, buying, unlocking by ads, wearing, closing.</summary>
public sealed class ShopTests
{
    const string Shop = "FrontEnd/ShopPanel";
    /// <summary>
    /// The number in the path is the skin's index, the same one kept in buyedSkins and
    /// currentSceneSkin.
    /// </summary>
    static string Tile(int skin) => $"{Shop}/Card/Skins/Skin{skin}";

    /// <summary>
    /// A character's skin model is its first child, so changing skins has to leave the new model at
    /// position 0.
    /// </summary>
    static string SkinOf(GameObject character) => character.Transform.GetChild(0).GameObject.Name;

    /// <summary>
    /// Covers the edge where gold equals the price: 150 buys skin 2 and leaves 0, so the comparison
    /// must accept equality.
    /// </summary>
    [Fact]
    public void Buying_with_the_exact_price_leaves_no_gold_wears_the_skin_at_once_and_keeps_it_for_every_game()
    {
        using var run = new ShopRun(d => d.gold = 150);
        Assert.True(run.Tap("FrontEnd/ShopButton"));
        Assert.True(run.Shown(Shop));
        Assert.False(run.Shown("FrontEnd/MainMenu"), "the menu hides under the shop");
        // Kept in a variable while the shop is open, because the same camera is checked again
        // after closing.
        var stage = UIShop.instance!.cam!;
        Assert.True(stage.GameObject.ActiveInHierarchy, "the shop's camera draws while it is open");
        Assert.True(UIShop.instance._shopCharacter[0].ActiveSelf);
        Assert.Equal("150", run.Object($"{Shop}/Card/GoldChip/Gold").GetComponent<Text>()!.Content);

        // A price beyond the gold carries the power panels' shade; one within reach does not.
        Assert.True(run.Shown($"{Tile(3)}/BuyButton/Shade"));
        Assert.False(run.Shown($"{Tile(2)}/BuyButton/Shade"));
        // Tap returns false without invoking the click when the button is not interactable, so the
        // unchanged gold below follows from the button's state.
        Assert.False(run.Tap($"{Tile(3)}/BuyButton"), "250 gold is out of reach: the button looks and acts disabled");
        Assert.Equal(150, run.Data.gold);

        Assert.True(run.Tap($"{Tile(2)}/BuyButton"));
        Assert.Equal(0, run.Data.gold);
        Assert.Equal(new[] { 0, 1, 2 }, run.Data.buyedSkins);
        Assert.Equal(2, run.Data.currentSceneSkin);
        Assert.Contains("\"gold\":0,", run.SavedText);
        Assert.Contains("\"currentSceneSkin\":2,", run.SavedText);
        Assert.Single(run.Analytics.Events, e => e.Name == "SkinBuy");
        Assert.True(run.Shown($"{Tile(2)}/Worn"));
        Assert.False(run.Shown($"{Tile(2)}/BuyButton"));
        // Only the worn skin shows the Worn mark; wearing another turns the old tile's mark into a
        // wear button.
        Assert.True(run.Shown($"{Tile(0)}/WearButton"), "the skin worn before offers itself again");
        Assert.True(UIShop.instance._shopCharacter[2].ActiveSelf);
        Assert.False(UIShop.instance._shopCharacter[0].ActiveSelf);
        // The front-end's own player is redressed while the shop is still open, without waiting
        // for it to close.
        Assert.Equal("Skin_Ninja", SkinOf(PreloadingRooom.instance!.mainPlayer!));
        Assert.Equal("0", run.Object($"{Shop}/Card/GoldChip/Gold").GetComponent<Text>()!.Content);

        Assert.True(run.Tap($"{Tile(0)}/WearButton"));
        Assert.Equal(0, run.Data.currentSceneSkin);
        Assert.Equal("Skin_Runner", SkinOf(PreloadingRooom.instance!.mainPlayer!));
        // Puts the bought skin back on. Without this the race would start in Skin_Runner, the look
        // of a new save, and prove nothing about the purchase.
        Assert.True(run.Tap($"{Tile(2)}/WearButton"));

        Assert.True(run.Tap($"{Shop}/Card/CloseButton"));
        Assert.False(run.Shown(Shop));
        Assert.True(run.Shown("FrontEnd/MainMenu"));
        Assert.True(run.Shown("FrontEnd/ShopButton"));
        Assert.False(stage.GameObject.ActiveInHierarchy);
        Assert.Equal("0", run.Object("FrontEnd/MainMenu/GoldChip/Gold").GetComponent<Text>()!.Content);

        // The next game dresses the player in it.
        Assert.True(run.Tap("FrontEnd/MainMenu/PlayButton"));
        run.Run(1f);
        Assert.Equal(1, run.Scene);
        var race = VantraGameManager.instance!.m_MainPlayer!;
        Assert.Equal("Skin_Ninja", SkinOf(race));
    }

    [Fact]
    public void Three_watched_ads_unlock_and_wear_a_skin_counted_one_by_one_in_the_save()
    {
        using var run = new ShopRun();
        run.UI.ShowShop();
        run.Step();
        // The text is held across the ads because the third one hides the button, and looking it
        // up by path would then throw.
        var count = run.Object($"{Tile(4)}/AdButton/Count").GetComponent<Text>()!;
        Assert.Equal("0/3", count.Content);

        // WatchAd runs 1.5 seconds, long enough for the ad to play, pay and load again, so the
        // next tap finds a ready button.
        run.WatchAd($"{Tile(4)}/AdButton");
        Assert.Equal("1/3", count.Content);
        // The save gets one entry per skin with its running count, and the separate
        // AdsRewardHiderPower list stays empty.
        Assert.Contains("\"AdsReward\":[{\"addRewardIndex\":4,\"addRewardNumber\":1}],\"AdsRewardHiderPower\":[]", run.SavedText);
        run.WatchAd($"{Tile(4)}/AdButton");
        Assert.Equal("2/3", count.Content);
        Assert.DoesNotContain(4, run.Data.buyedSkins);

        run.WatchAd($"{Tile(4)}/AdButton");
        Assert.Contains(4, run.Data.buyedSkins);
        Assert.Equal(4, run.Data.currentSceneSkin);
        Assert.True(run.Shown($"{Tile(4)}/Worn"));
        Assert.False(run.Shown($"{Tile(4)}/AdButton"));
        Assert.Equal(0, run.Data.gold);
        Assert.Equal("Skin_Chef", SkinOf(PreloadingRooom.instance!.mainPlayer!));
        // The entry stays in the save at 3 after the unlock; it is neither removed nor set back.
        Assert.Contains("\"addRewardIndex\":4,\"addRewardNumber\":3", run.SavedText);
    }

    [Fact]
    public void With_one_ad_needed_the_first_ad_unlocks_and_an_ad_that_never_loads_counts_nothing()
    {
        using var run = new ShopRun();
        run.UI.ShowShop();
        run.Step();
        var robot = run.Object(Tile(3)).GetComponent<ShopItem>()!;
        // The requirement is changed on the live tile, and SetUpBtn must follow for the tile to
        // take it up; the first ad then makes 1 of 1.
        robot.m_adsForUnlock = 1;
        robot.SetUpBtn();
        run.WatchAd($"{Tile(3)}/AdButton");
        Assert.Contains(3, run.Data.buyedSkins);

        // The loaded ad still plays; the slot then fails to load, and later taps count nothing.
        run.Ads.FailLoads = true;
        run.WatchAd($"{Tile(5)}/AdButton");
        var button = run.Object($"{Tile(5)}/AdButton").GetComponent<Button>()!;
        Assert.False(button.Interactable);
        // The button is still visible, so the lookup succeeds, but it is not interactable and the
        // tap does nothing; the count stays at 1/3.
        run.Tap($"{Tile(5)}/AdButton");
        run.Run(1.5f);
        Assert.Equal("1/3", run.Object($"{Tile(5)}/AdButton/Count").GetComponent<Text>()!.Content);

        // The slot tries again later, and the button comes back with its ad.
        run.Ads.FailLoads = false;
        // Waits out the retry delay with a second to spare for loading. The button must come back
        // by itself, with the shop still open.
        run.Run(AdManager.RewardedRetrySeconds + 1f);
        Assert.True(button.Interactable);
        run.WatchAd($"{Tile(5)}/AdButton");
        // The count goes on from 1/3, so the failed loads neither added to it nor cleared it.
        Assert.Equal("2/3", run.Object($"{Tile(5)}/AdButton/Count").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void On_the_win_screen_the_shop_hides_only_its_button_and_closing_it_leaves_the_win_panel_without_the_menu()
    {
        using var run = new ShopRun();
        Assert.True(run.Tap("FrontEnd/MainMenu/PlayButton"));
        run.Run(1f);
        // Wins the running game with the same two calls, in the same order, as the reward tests; a
        // new save gets no skin offer here, so the win scene loads at once.
        VantraRGSessionData.instance!.IncrementSceneIndex();
        run.UI.VantraShowWinGame();
        run.Step(5);
        Assert.Equal(2, run.Scene);
        // Gives the win screen time to bring up its shop button: Tap looks it up by path and
        // throws if it is not active yet.
        run.Run(2.5f);
        Assert.True(run.Tap("FrontEnd/ShopButton"));
        Assert.False(run.Shown("FrontEnd/ShopButton"));
        Assert.True(run.Shown("FrontEnd/WinPanel"));
        Assert.True(run.Tap($"{Shop}/Card/CloseButton"));
        Assert.True(run.Shown("FrontEnd/ShopButton"));
        Assert.True(run.Shown("FrontEnd/WinPanel"));
        Assert.False(run.Shown("FrontEnd/MainMenu"), "the menu stays out of the win screen");
    }

    [Fact]
    public void A_skin_bought_before_the_glass_bridge_starts_is_put_on_the_player_when_the_shop_closes()
    {
        // Level 4 makes Play lead to scene 6, and 150 gold is exactly the price of skin 2.
        using var run = new ShopRun(d => (d.gold, d.currentLevel) = (150, 4));
        Assert.True(run.Tap("FrontEnd/MainMenu/PlayButton"));
        run.Run(1f);
        Assert.Equal(6, run.Scene);
        // Taken before the shop opens, so the later check is on the same object: the waiting
        // player must be redressed in place.
        var player = MemorieManager.instance!.m_Player!;
        Assert.Equal("Skin_Runner", SkinOf(player));

        Assert.True(run.Tap("FrontEnd/ShopButton"));
        Assert.True(run.Tap($"{Tile(2)}/BuyButton"));
        Assert.True(run.Tap($"{Shop}/Card/CloseButton"));
        // The skin is read a few frames after closing, which leaves time for the change to reach
        // the player.
        run.Run(0.2f);
        Assert.Equal("Skin_Ninja", SkinOf(player));
        Assert.True(run.Shown("FrontEnd/ShopButton"));
        Assert.False(run.Shown("FrontEnd/MainMenu"));
    }

    [Fact]
    public void In_the_tug_of_war_the_shop_hides_nothing_and_closing_turns_its_camera_off()
    {
        using var run = new ShopRun();
        // Goes straight to the scene instead of through Play, then steps a few frames before the
        // active scene is read.
        run.World.Scenes.LoadScene(5);
        run.Step(3);
        Assert.Equal(5, run.Scene);
        // This snapshot serves twice: with the shop open it must still be fully contained, and
        // after closing the set must match it exactly, with nothing lost or left over.
        var before = ActiveTopObjects();
        run.UI.ShowShop();
        run.Step();
        var open = ActiveTopObjects();
        Assert.True(open.IsSupersetOf(before), "nothing beneath is hidden");
        Assert.Contains("FrontEnd/ShopPanel", open);
        Assert.Contains("ShopStage", open);
        run.UI.HideShop();
        run.Step();
        Assert.False(UIShop.instance!.cam!.GameObject.ActiveInHierarchy);
        Assert.True(ActiveTopObjects().SetEquals(before));
    }

    /// <summary>Active roots and their children, by path.</summary>
    static HashSet<string> ActiveTopObjects()
    {
        var names = new HashSet<string>();
        foreach (var go in World.Current.AllObjects())
        {
            var parent = go.Transform.Parent;
            // Keeps two levels only. A root has no parent and passes; a child passes because its
            // parent has none; anything deeper is skipped. So ShopStage and FrontEnd/ShopPanel are
            // listed, but FrontEnd/ShopPanel/Card is not.
            if (!go.ActiveInHierarchy || parent?.Parent != null) continue;
            names.Add(parent == null ? go.Name : parent.GameObject.Name + "/" + go.Name);
        }
        return names;
    }
}
