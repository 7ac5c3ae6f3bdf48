using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Shop;

/// <summary>
/// The real game, headless, on a fresh data folder: an earlier run writes the save the test needs,
/// then the first scene loads with the stand-in ad network and analytics.
/// </summary>
sealed class ShopRun : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-shop-" + Guid.NewGuid().ToString("N"));
    public World World = null!;
    public FakeAdvertisingSdk Ads = null!;
    public RecordingAnalytics Analytics = null!;

    public ShopRun(Action<PlayerData>? save = null)
    {
        Directory.CreateDirectory(folder);
        _ = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless(folder) });
        var app = new GameObject("App").AddComponent<AppManager>();
        app.MainPlayerData.noPrivacy = true;
        save?.Invoke(app.MainPlayerData);
        app.SaveData();

        Ads = new FakeAdvertisingSdk();
        Analytics = new RecordingAnalytics();
        World = new World(new WorldOptions
        {
            Seed = 7,
            Services = new PlatformServices { DataFolder = new HeadlessDataFolder(folder), Ads = Ads, Analytics = Analytics },
        });
        ContentLibrary.Register(World);
        World.Scenes.LoadSceneNow(0);
        Step(5);
    }

    public PlayerData Data => AppManager.instance!.MainPlayerData;
    public UIManager UI => UIManager.instance!;
    public int Scene => World.Scenes.ActiveScene.BuildIndex;
    public string SavedText => File.ReadAllText(Path.Combine(folder, "SaveState.json"));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public GameObject Object(string path) => GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException("No active object " + path);

    public bool Shown(string path) => GameObject.Find(path) != null;

    /// <summary>Taps the button at <paramref name="path"/> the way the pointer does: only an interactable button answers.</summary>
    public bool Tap(string path)
    {
        var button = Object(path).GetComponent<Button>()!;
        if (!button.IsInteractable()) return false;
        button.OnClick.Invoke();
        Step();
        return true;
    }

    /// <summary>Taps a rewarded-ad button and lets the stand-in ad play out, its reward arrive and its slot load again.</summary>
    public void WatchAd(string path)
    {
        Assert.True(Tap(path), path + " waits for an ad that is loaded");
        Run(1.5f);
    }

    public void Dispose()
    {
        ErrorFreeLog.Check(World);
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
