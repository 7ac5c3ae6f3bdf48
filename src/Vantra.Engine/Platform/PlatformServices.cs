namespace Vantra.Engine;

/// <summary>
/// The device services a world talks to, one of each. A host sets the ones it really has and
/// leaves the rest to the headless fakes, which record what the game asked of them. The world
/// calls <see cref="Pump"/> at the start of every frame (after input), so service callbacks such as
/// ad events arrive on the main thread, inside the frame, before the per-frame hooks.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Where the save file lives.</summary>
    public IDataFolder DataFolder { get; init; } = new HeadlessDataFolder();

    /// <summary>Local notifications.</summary>
    public INotificationService Notifications { get; init; } = new RecordingNotifications();

    /// <summary>Haptic pulses.</summary>
    public IVibrationService Vibration { get; init; } = new RecordingVibration();

    /// <summary>Network state.</summary>
    public INetworkReachability Reachability { get; init; } = new FakeReachability();

    /// <summary>Opens web and store addresses.</summary>
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();

    /// <summary>Custom analytics events and the privacy page.</summary>
    public IAnalyticsService Analytics { get; init; } = new RecordingAnalytics();

    /// <summary>Rewarded and interstitial ads.</summary>
    public IAdvertisingSdk Ads { get; init; } = new FakeAdvertisingSdk();

    /// <summary>The player's palette choice.</summary>
    public PaletteChoice Palette { get; init; } = new();

    /// <summary>The player's comfort and control choices.</summary>
    public PlayOptions Options { get; init; } = new();

    /// <summary>The application's identifier (package name), as the store page address needs it.</summary>
    public string ApplicationIdentifier { get; init; } = "com.vantra.game";

    /// <summary>Named settings the game reads instead of built-in constants (ad unit ids, addresses); see <see cref="SettingKeys"/>.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>A setting's value, or <paramref name="fallback"/> when it is not set.</summary>
    public string Setting(string key, string fallback) => Settings.TryGetValue(key, out var v) && v.Length > 0 ? v : fallback;

    /// <summary>Headless fakes that record what the game asked of them; the data folder is <paramref name="dataDir"/> or a new temporary one.</summary>
    public static PlatformServices CreateHeadless(string? dataDir = null) => new() { DataFolder = new HeadlessDataFolder(dataDir) };

    /// <summary>Delivers the services' queued callbacks due by <paramref name="now"/> (unscaled engine seconds).</summary>
    public void Pump(double now) => Ads.Pump(now);
}
