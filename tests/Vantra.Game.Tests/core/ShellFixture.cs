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
    public ObservedAnalytics Analytics { get; private set; } = new();
    public RecordingUrlOpener Urls { get; private set; } = new();
    public RecordingVibration Vibration { get; private set; } = new();

    /// <summary>Platform settings of the next run.</summary>
    public Dictionary<string, string> Settings { get; } = new();

    public string SavePath => Path.Combine(Folder, "SaveState.json");
    public string BackupPath => SavePath + ".bak";
    public string SaveText => File.ReadAllText(SavePath);

    /// <summary>A new run on the same data folder (the application started again).</summary>
    public World NewWorld()
    {
        Notifications = new RecordingNotifications();
        Analytics = new ObservedAnalytics();
        Urls = new RecordingUrlOpener();
        Vibration = new RecordingVibration();
        World = new World(new WorldOptions
        {
            Seed = 1,
            Services = new PlatformServices
            {
                DataFolder = new HeadlessDataFolder(Folder),
                Notifications = Notifications,
                Analytics = Analytics,
                UrlOpener = Urls,
                Vibration = Vibration,
                Settings = Settings,
            },
        });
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
}
