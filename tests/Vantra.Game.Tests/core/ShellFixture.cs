using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

/// <summary>A seeded world with recording device services and a fresh data folder, removed afterwards.</summary>
sealed class ShellFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public ShellFixture(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "vantra-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = NewWorld();
    }

    public string Folder { get; }
    public World World { get; private set; }
    public RecordingNotifications Notifications { get; private set; } = new();
    public RecordingAnalytics Analytics { get; private set; } = new();
    public RecordingUrls Urls { get; private set; } = new();
    public RecordingVibration Vibration { get; private set; } = new();

    public string SavePath => Path.Combine(Folder, "SaveState.json");
    public string BackupPath => SavePath + ".bak";
    public string SaveText => File.ReadAllText(SavePath);

    /// <summary>A new run on the same data folder (the application started again).</summary>
    public World NewWorld()
    {
        World = new World(new WorldOptions { Seed = 1 });
        Notifications = new RecordingNotifications();
        Analytics = new RecordingAnalytics();
        Urls = new RecordingUrls();
        Vibration = new RecordingVibration();
        DeviceServices.Provide<IDataFolder>(World, new DataFolder(Folder));
        DeviceServices.Provide<INotificationService>(World, Notifications);
        DeviceServices.Provide<IAnalyticsService>(World, Analytics);
        DeviceServices.Provide<IUrlOpener>(World, Urls);
        DeviceServices.Provide<IVibrationService>(World, Vibration);
        return World;
    }

    /// <summary>Starts the application's record owner on its own object.</summary>
    public AppManager StartApp() => new GameObject("App").AddComponent<AppManager>();

    /// <summary>Plays an earlier run that changes the saved record, then starts a new run on the same folder.</summary>
    public void SeedSave(Action<PlayerData> change)
    {
        NewWorld();
        var app = StartApp();
        change(app.MainPlayerData);
        app.SaveData();
        NewWorld();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public bool Logged(string text) => World.Log.Contains(text);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    sealed class DataFolder(string path) : IDataFolder
    {
        public string PersistentDataPath => path;
    }
}

sealed class RecordingNotifications : INotificationService
{
    public List<LocalNotification> Pending { get; } = new();
    public void Schedule(LocalNotification notification)
    {
        Pending.RemoveAll(n => n.Id == notification.Id);
        Pending.Add(notification);
    }
    public void CancelAll() => Pending.Clear();
}

sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, IReadOnlyDictionary<string, object> Data)> Events { get; } = new();
    public Action<string>? OnEvent { get; set; }
    public string? PrivacyUrl { get; set; } = "https://privacy.example/vantra";
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        Events.Add((name, data));
        OnEvent?.Invoke(name);
    }
    public void RequestDataPrivacyUrl(Action<string> onUrl, Action<string> onError)
    {
        if (PrivacyUrl != null) onUrl(PrivacyUrl);
        else onError("offline");
    }
}

sealed class RecordingUrls : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}

sealed class RecordingVibration : IVibrationService
{
    public List<(long Milliseconds, int Amplitude)> Pulses { get; } = new();
    public void Vibrate(long milliseconds, int amplitude = IVibrationService.DefaultAmplitude) => Pulses.Add((milliseconds, amplitude));
}
