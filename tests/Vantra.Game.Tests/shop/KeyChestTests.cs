/*
 * Plays the key chest through the running front-end: each scene test writes a save with a key
 * count, lets ShopRun load the first scene, then taps gifts by object path. It compares the
 * screen, the live player data and the saved text after each stage. The gifts can lie in any
 * order, so expected gold is summed from the panel's own m_RewardKey as picks are made. The last
 * test needs no scene and checks the shuffle's permutation alone.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Shop;

/// <summary>The key chest opened by three keys in the save: three picks, the ad's three more, and its two exhausted states.</summary>
public sealed class KeyChestTests
{
    const string Chest = "FrontEnd/KeyChestPanel";
    static readonly int[] Gifts = { 10, 20, 25, 30, 50, 60, 80, 150, 250 };

    /// <summary>
    /// Reads the amount from the panel before the tap and fails if the button does not answer, so a
    /// caller adds only picks that were really made.
    /// </summary>
    static int Pick(ShopRun run, KeyRewardPanel chest, int gift)
    {
        var amount = chest.m_RewardKey[gift];
        Assert.True(run.Tap($"{Chest}/Gift{gift}/GiftButton"));
        return amount;
    }

    [Fact]
    public void Three_keys_open_the_chest_spend_the_keys_and_three_picks_pay_their_gold_then_the_ad_offer_shows()
    {
        // The chest needs no tap to open: the frames stepped in ShopRun's constructor are enough
        // to show it and spend the keys.
        using var run = new ShopRun(d => (d.nbKeys, d.gold) = (3, 5));
        Assert.True(run.Shown(Chest));
        Assert.True(run.UI.isRewardEnable);
        Assert.Equal(0, run.Data.nbKeys);
        Assert.Contains("\"nbKeys\":0,", run.SavedText);
        var chest = run.UI.m_KeyPanel!.GetComponent<KeyRewardPanel>()!;
        // Sorting makes this a check of the amounts alone, whatever order the shuffle left; the
        // loop below then ties each label to its own slot.
        Assert.Equal(Gifts, chest.m_RewardKey.Order());
        for (var i = 0; i < Gifts.Length; i++)
        {
            Assert.Equal("+" + chest.m_RewardKey[i], run.Object($"{Chest}/Gift{i}/Reward/Amount").GetComponent<Text>()!.Content);
            // The star marks amounts above 100, so 150 and 250 carry it while 80 and less show a
            // coin.
            Assert.Equal(chest.m_RewardKey[i] > 100 ? "star" : "coin", run.Object($"{Chest}/Gift{i}/Reward/Icon").GetComponent<Image>()!.Sprite);
        }
        var slots = run.UI.m_MainMenu!.GetComponentInChildren<KeyPanel>()!;
        Assert.All(slots.m_KeyImg, img => Assert.Equal(slots.m_KeyClrs[0], img.Color));

        var lead = run.Object($"{Chest}/Lead").GetComponent<Text>()!;
        Assert.Equal("Three keys! Open three gifts.", lead.Content);
        // Starts from the saved 5 gold and follows the picks: gifts worth 10, 25 and 150 would end
        // at 190.
        var gold = 5;
        gold += Pick(run, chest, 4);
        gold += Pick(run, chest, 0);
        Assert.Equal("One more gift to open!", lead.Content);
        Assert.False(run.Shown($"{Chest}/WatchAdsPanel"));
        gold += Pick(run, chest, 8);
        Assert.Equal(gold, run.Data.gold);
        Assert.Contains($"\"gold\":{gold},", run.SavedText);
        Assert.Equal(gold.ToString(), run.Object("FrontEnd/MainMenu/GoldChip/Gold").GetComponent<Text>()!.Content);
        Assert.False(run.Shown($"{Chest}/Gift4/GiftButton"));

        // First exhausted state: the offer, and further picks are ignored.
        Assert.True(run.Shown($"{Chest}/WatchAdsPanel"));
        Assert.Equal("All picks used!", lead.Content);
        Assert.True(chest.m_watchAds);
        // The tap's answer is dropped because it does not matter: gift 1 is still closed, and must
        // stay closed and pay nothing.
        run.Tap($"{Chest}/Gift1/GiftButton");
        Assert.Equal(gold, run.Data.gold);
        Assert.True(run.Shown($"{Chest}/Gift1/GiftButton"));

        Assert.True(run.Tap($"{Chest}/WatchAdsPanel/NoThanksButton"));
        Assert.False(run.Shown(Chest));
        Assert.False(run.UI.isRewardEnable);
    }

    [Fact]
    public void The_ad_gives_three_more_picks_and_running_out_again_closes_the_chest()
    {
        using var run = new ShopRun(d => d.nbKeys = 3);
        var chest = run.UI.m_KeyPanel!.GetComponent<KeyRewardPanel>()!;
        var gold = 0;
        for (var i = 0; i < 3; i++) gold += Pick(run, chest, i);
        run.WatchAd($"{Chest}/WatchAdsPanel/MorePicksButton");
        Assert.Equal(3, chest.m_TryNb);
        Assert.Equal("Three more gifts to open!", run.Object($"{Chest}/Lead").GetComponent<Text>()!.Content);
        Assert.False(run.Shown($"{Chest}/WatchAdsPanel"));
        // The ad pays in picks only: gold is unchanged, and no skin joins 0 and 1, which a new
        // save already owns.
        Assert.Equal(gold, run.Data.gold);
        Assert.DoesNotContain(run.Data.buyedSkins, s => s > 1);

        for (var i = 3; i < 6; i++) gold += Pick(run, chest, i);
        Assert.Equal(gold, run.Data.gold);
        // Second exhausted state: no offer again; the chest closes once the last gift was seen.
        Assert.False(run.Shown($"{Chest}/WatchAdsPanel"));
        Assert.True(run.Shown(Chest));
        // The chest is still up right after the sixth pick, so closing is a timed step that must
        // finish within these 1.1 seconds.
        run.Run(1.1f);
        Assert.False(run.Shown(Chest));
        Assert.Contains($"\"gold\":{gold},", run.SavedText);
    }

    [Fact]
    public void Fewer_than_three_keys_light_their_slots_and_leave_the_chest_shut()
    {
        using var run = new ShopRun(d => d.nbKeys = 2);
        Assert.False(run.Shown(Chest));
        var slots = run.UI.m_MainMenu!.GetComponentInChildren<KeyPanel>()!;
        // Slots light from the first one on, so two keys give colours 1, 1, 0.
        Assert.Equal(new[] { slots.m_KeyClrs[1], slots.m_KeyClrs[1], slots.m_KeyClrs[0] }, slots.m_KeyImg.Select(i => i.Color));
        Assert.Equal(2, run.Data.nbKeys);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_shuffle_moves_every_gift_along_one_single_cycle(int count)
    {
        _ = new World(new WorldOptions { Seed = 11 });
        for (var round = 0; round < 20; round++)
        {
            var items = Enumerable.Range(0, count).ToList();
            KeyRewardPanel.Shuffle(items);
            var length = 0;
            var at = 0;
            // Follows the list from 0 until it returns there. [1, 2, 0] goes 0, 1, 2, 0 and counts
            // 3, while [1, 0, 2] is back after 2 and fails because gift 2 stayed in place. A
            // repeated value, as in [1, 1, 2], would keep the walk from ever ending.
            do
            {
                at = items[at];
                length++;
            } while (at != 0);
            Assert.Equal(count, length);
        }
    }
}
