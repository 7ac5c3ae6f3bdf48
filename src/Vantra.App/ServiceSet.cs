using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.App;

/// <summary>The desktop services of one run, and the per-frame work they need from the loop.</summary>
internal sealed class ServiceSet
{
    /// <summary>The longest a quit waits for helper programs still running.</summary>
    public static readonly TimeSpan HelperWaitAtQuit = TimeSpan.FromSeconds(0.5);

    ServiceSet(PlatformServices platform, StandInAdNetwork ads, DesktopNotifications notifications)
    {
        Platform = platform;
        Ads = ads;
        Notifications = notifications;
    }

    public PlatformServices Platform { get; }
    public StandInAdNetwork Ads { get; }
    public DesktopNotifications Notifications { get; }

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
        // A headless run must not leave timers on the desktop; it records to the file instead.
        var notifications = headless ? new DesktopNotifications(folder, environment: _ => null) : new DesktopNotifications(folder);
        var platform = new PlatformServices
        {
            DataFolder = folder,
            Notifications = notifications,
            Vibration = new DesktopVibration(),
            Reachability = new DesktopReachability(offline),
            UrlOpener = headless ? new RecordingUrlOpener() : new DesktopUrlOpener(),
            Analytics = new JsonlAnalytics(folder, settings.AnalyticsPrivacyUrl),
            Ads = ads,
            Settings = values,
            Palette = settings.TrackPalette(Path.Combine(folder.PersistentDataPath, DesktopSettings.FileName)),
            Options = PlayOptionsFile.Load(dataDir),
        };
        return new ServiceSet(platform, ads, notifications);
    }

    /// <summary>Advances the stand-in ad network by the last frame's real time and takes in what helper programs reported.</summary>
    public void Tick(World world)
    {
        Ads.Tick(world.Time.UnscaledDeltaTime);
        Notifications.Pump();
    }

    /// <summary>At quit: gives helper programs still running a short while, then leaves them.</summary>
    public void Finish(World world)
    {
        if (!Notifications.Drain(HelperWaitAtQuit))
            world.Log.Add(LogLevel.Warning, $"{Notifications.PendingHelperCalls} notification helper calls still running at quit; not waiting for them");
    }
}
