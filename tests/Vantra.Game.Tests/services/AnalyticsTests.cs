/*
 * Checks what leaves the game for outside services: analytics events, the privacy page and the
 * store page for ratings. The analytics tests share Start, which writes a save, adds the managers
 * and steps once, and then read what the fixture recorded. The rating tests drive Review directly
 * and look at its popup, the save text and the opened addresses.
 */
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Services;

public class AnalyticsTests
{
    static AnalyticsManager Start(ShellFixture f, bool allowed)
    {
        // The save is written before AppManager exists, so the permission is already in place when
        // the start hook would send the launch event.
        f.SeedSave(d => (d.Analytics, d.currentLevel) = (allowed, 3));
        var go = new GameObject("Managers");
        go.AddComponent<AppManager>();
        var analytics = go.AddComponent<AnalyticsManager>();
        f.Step(); // start hook: launch event
        return analytics;
    }

    /// <summary>
    /// The order of these calls is the order of the expected list, where the launch event from
    /// Start comes first. The flag picks the event name: true gives the Hunter events, false the
    /// Vantra ones.
    /// </summary>
    static void SendEveryEvent(AnalyticsManager a)
    {
        a.WinAnalyTics();
        a.LooseAnalytics();
        a.BuySkinShop(3);
        a.SelectPower(2, true);
        a.SelectPower(1, false);
        a.BuyPower(4, true);
        a.BuyPower(0, false);
    }

    [Fact]
    public void Events_carry_their_names_keys_and_value_types()
    {
        using var f = new ShellFixture();
        SendEveryEvent(Start(f, allowed: true));

        // The save is at level 3 and both level events carry 2, so level_index is one less than
        // currentLevel.
        var expected = new (string Name, string Key, object Value)[]
        {
            ("app_begin", "launch_app", 1),
            ("level_complete", "level_index", 2),
            ("level_loose", "level_index", 2),
            ("SkinBuy", "Skins", "3"),
            ("SelectPowerHunter", "power_index", 2),
            ("SelectPowerVantra", "power_index", 1),
            ("BuyPowerHunter", "power_index", 4),
            ("BuyPowerVantra", "power_index", 0),
        };
        // Comparing the counts first keeps the loop inside the recorded list and catches surplus
        // events.
        Assert.Equal(expected.Length, f.Analytics.Events.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            var (name, data) = f.Analytics.Events[i];
            Assert.Equal(expected[i].Name, name);
            var pair = Assert.Single(data);
            Assert.Equal(expected[i].Key, pair.Key);
            Assert.Equal(expected[i].Value, pair.Value); // an int stays an int, the skin is text
        }
    }

    [Fact]
    public void Nothing_is_sent_while_analytics_is_not_allowed_not_even_the_launch()
    {
        using var f = new ShellFixture();
        var a = Start(f, allowed: false);
        SendEveryEvent(a);
        Assert.Empty(f.Analytics.Events);

        // The same manager is used again without a restart, so the permission has to be read when
        // an event is sent.
        AppManager.instance!.MainPlayerData.Analytics = true; // the privacy toggle takes effect at once
        a.BuySkinShop(1);
        Assert.Equal("SkinBuy", Assert.Single(f.Analytics.Events).Name);
    }

    [Fact]
    public void The_privacy_page_opens_or_the_failure_is_logged()
    {
        using var f = new ShellFixture();
        var a = Start(f, allowed: true);
        a.OpenDataURL();
        Assert.Equal(["https://privacy.example/vantra"], f.Urls.Opened);

        // Without an address the request takes its failure path: the single opened entry is still
        // the one from the first call, and a warning is logged.
        f.Analytics.PrivacyUrl = null;
        a.OpenDataURL();
        Assert.Single(f.Urls.Opened);
        Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Failed to get data privacy page URL: offline");
    }

    [Fact]
    public void Rating_accepts_once_for_good_and_declining_asks_again_later()
    {
        using var f = new ShellFixture();
        var app = f.StartApp();
        var popup = new GameObject("RatingPopup");
        var review = popup.AddComponent<Review>();

        review.DeclineReview();
        Assert.False(popup.ActiveSelf);
        Assert.False(app.MainPlayerData.rating);
        Assert.Contains("\"rating\":false", f.SaveText);
        Assert.Empty(f.Urls.Opened);

        // Declining hid the popup, so it has to be shown again; otherwise the next check for a
        // hidden popup would pass whatever ChooseReview did.
        popup.SetActive(true);
        review.ChooseReview();
        Assert.False(popup.ActiveSelf);
        Assert.Contains("\"rating\":true", f.SaveText);
        Assert.Equal(["market://details?id=" + f.World.Services.ApplicationIdentifier], f.Urls.Opened);

        review.StoreAddress = "https://store.example/vantra";
        review.ChooseReview();
        Assert.Equal("https://store.example/vantra", f.Urls.Opened[^1]);
    }

    [Fact]
    public void The_store_address_can_come_from_the_platform_settings()
    {
        using var f = new ShellFixture();
        // The setting is filled in before the new world is built and Review is added after that,
        // so the address is there for the component to pick up.
        f.Settings[Review.StoreUrlSetting] = "https://itch.example/vantra";
        f.NewWorld();
        var review = new GameObject("RatingPopup").AddComponent<Review>();
        Assert.Equal("https://itch.example/vantra", review.StoreAddress);
    }
}
