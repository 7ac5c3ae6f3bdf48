using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.App;

/// <summary>The desktop services of one run, and the per-frame work they need from the loop.</summary>
internal sealed class ServiceSet
{
    ServiceSet(PlatformServices platform, StandInAdNetwork ads)
    {
        Platform = platform;
        Ads = ads;
    }

    public PlatformServices Platform { get; }
    public StandInAdNetwork Ads { get; }

    /// <summary>Builds every service over the data folder; headless runs keep notifications in the folder's file.</summary>
    public static ServiceSet Create(string dataDir, bool offline, bool headless)
    {
        var folder = new DesktopDataFolder(dataDir);
        var settings = DesktopSettings.Load(folder);
        var ads = new StandInAdNetwork(settings);
        var values = new Dictionary<string, string>
        {
            [SettingKeys.InterstitialAdUnit] = settings.InterstitialAdUnitId,
            [SettingKeys.PrivacyPolicyUrl] = settings.PrivacyPolicyUrl,
            [SettingKeys.StoreUrl] = settings.StoreUrl,
        };
        for (var i = 0; i < settings.RewardedAdUnitIds.Count; i++) values[SettingKeys.RewardedAdUnit(i)] = settings.RewardedAdUnitIds[i];
        var platform = new PlatformServices
        {
            DataFolder = folder,
            // A headless run must not leave timers on the desktop; it records to the file instead.
            Notifications = headless ? new DesktopNotifications(folder, environment: _ => null) : new DesktopNotifications(folder),
            Vibration = new DesktopVibration(),
            Reachability = new DesktopReachability(offline),
            UrlOpener = headless ? new RecordingUrlOpener() : new DesktopUrlOpener(),
            Analytics = new JsonlAnalytics(folder, settings.AnalyticsPrivacyUrl),
            Ads = ads,
            Settings = values,
            Options = PlayOptionsFile.Load(dataDir),
        };
        return new ServiceSet(platform, ads);
    }

    /// <summary>Advances the stand-in ad network by the last frame's real time.</summary>
    public void Tick(World world) => Ads.Tick(world.Time.UnscaledDeltaTime);
}
