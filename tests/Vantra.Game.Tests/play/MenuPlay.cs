using System.Numerics;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>
/// The whole game as a player meets it: every content scene registered, a fresh data folder, the
/// headless ad SDK and a hand-set network; scene 0 loads first and the player taps what is on screen.
/// </summary>
sealed class MenuPlay : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "vantra-play-" + Guid.NewGuid().ToString("N"));
    public readonly World World;
    public readonly FakeAdvertisingSdk Ads = new() { LoadDelaySeconds = 0.2 };
    public readonly FakeReachability Net = new();
    public readonly RecordingUrlOpener Urls = new();
    public readonly RecordingAnalytics Analytics = new();

    /// <summary>A fresh install at level 1, or a record already at <paramref name="level"/>, with <paramref name="skipScenes"/> left unbuilt.</summary>
    public MenuPlay(int level = 1, Action<PlayerData>? save = null, params int[] skipScenes)
    {
        Directory.CreateDirectory(Folder);
        if (level != 1 || save != null)
        {
            // An earlier run left this record.
            _ = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { DataFolder = new HeadlessDataFolder(Folder) } });
            var app = new GameObject("Earlier").AddComponent<AppManager>();
            app.MainPlayerData.currentLevel = level;
            app.MainPlayerData.noPrivacy = true;
            save?.Invoke(app.MainPlayerData);
            app.SaveData();
        }
        World = new World(new WorldOptions
        {
            Seed = 1,
            Services = new PlatformServices
            {
                DataFolder = new HeadlessDataFolder(Folder),
                Ads = Ads,
                Reachability = Net,
                UrlOpener = Urls,
                Analytics = Analytics,
                Settings = new Dictionary<string, string> { [SettingKeys.PrivacyPolicyUrl] = "https://example.org/privacy" },
            },
        });
        ContentLibrary.Register(World);
        foreach (var index in skipScenes) World.Scenes.Unregister(index);
        World.Scenes.LoadSceneNow(0);
        Step(2);
    }

    public UIManager UI => UIManager.instance!;
    public PlayerData Data => AppManager.instance!.MainPlayerData;
    public int Scene => World.Scenes.ActiveScene.BuildIndex;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps <paramref name="seconds"/> of frames.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, for at most <paramref name="seconds"/>; true when it held.</summary>
    public bool Until(Func<bool> done, float seconds, Action? eachFrame = null)
    {
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            if (done()) return true;
            eachFrame?.Invoke();
            World.Step(Frame);
        }
        return done();
    }

    /// <summary>The front-end object at <paramref name="path"/> under its canvas, or null.</summary>
    public GameObject? Front(string path) => UI.Transform.Find(path)?.GameObject;

    /// <summary>True when <paramref name="path"/> under the front-end exists and shows.</summary>
    public bool Shows(string path) => Front(path) is { ActiveInHierarchy: true };

    /// <summary>Presses and releases at screen pixels (origin bottom-left), a frame apart.</summary>
    public void TapAt(Vector2 px)
    {
        World.Input.PointerDown(px.X, px.Y);
        Step();
        World.Input.PointerUp(px.X, px.Y);
        Step();
    }

    /// <summary>Taps the centre of a UI element.</summary>
    public void Tap(GameObject element) => TapAt(element.RectTransform!.GetWorldRect().Center);

    /// <summary>Taps the front-end element at <paramref name="path"/>; it must be showing.</summary>
    public void Tap(string path)
    {
        var go = Front(path);
        Assert.True(go is { ActiveInHierarchy: true }, path + " is not on screen");
        Tap(go!);
    }

    /// <summary>Taps the screen point where <paramref name="world"/> shows through the main camera.</summary>
    public void TapWorld(Vector3 world)
    {
        var cam = Camera.Main!;
        var p = cam.WorldToScreenPoint(world);
        TapAt(new Vector2(p.X, p.Y));
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(KeyCode key)
    {
        World.Input.KeyDown(key);
        Step();
        World.Input.KeyUp(key);
        Step();
    }

    /// <summary>The first-run questions answered and the opening banner gone: the menu takes taps.</summary>
    public void PastFirstRun()
    {
        if (Shows("PrivacyPanel")) Tap("PrivacyPanel/AcceptButton");
        Assert.True(Until(() => !Shows("RoundUI") && !Shows("Fade"), 8f), "the opening banner never left");
    }

    /// <summary>Taps PLAY and waits for the level's scene to load.</summary>
    public void Play()
    {
        Tap("MainMenu/PlayButton");
        Step(3);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
