using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

/// <summary>The real first scene with every content scene registered, on a fresh data folder; the player uses the menu's controls.</summary>
sealed class ArenaRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "vantra-arena-" + Guid.NewGuid().ToString("N"));
    public World World { get; private set; } = null!;
    public RecordingVibration Vibration { get; private set; } = null!;

    public ArenaRun(Action<PlayerData>? save = null, int seed = 1, bool firstPlay = false)
    {
        Directory.CreateDirectory(Folder);
        // A returning player: consent given and the game rated, so no question covers the menu.
        Seed(d =>
        {
            d.noPrivacy = true;
            d.rating = true;
            save?.Invoke(d);
        });
        Start(seed);
        // Past the first-play round unless the test is about it.
        if (!firstPlay) UI.arenaFirstPlayDone = true;
        if (!firstPlay && GameManager.instance is { _gameBegin: false } gm) gm.isOnBoarding = false;
    }

    void Seed(Action<PlayerData> change)
    {
        NewWorld(1);
        var app = new GameObject("App").AddComponent<AppManager>();
        World.Step(Frame);
        change(app.MainPlayerData);
        app.SaveData();
    }

    void NewWorld(int seed)
    {
        Vibration = new RecordingVibration();
        World = new World(new WorldOptions
        {
            Seed = seed,
            Services = new PlatformServices { DataFolder = new HeadlessDataFolder(Folder), Vibration = Vibration },
        });
        ContentLibrary.Register(World);
    }

    void Start(int seed)
    {
        NewWorld(seed);
        World.Scenes.LoadSceneNow(0);
        // Past the round banner that covers the menu on level 1.
        Step(60 * 6);
    }

    /// <summary>Quits and starts the game again on the same data folder (a new world, as a new launch).</summary>
    public void Restart(int seed = 1) => Start(seed);

    public GameManager Game => GameManager.instance!;
    public UIManager UI => UIManager.instance!;
    public PlayerData Data => AppManager.instance!.MainPlayerData;
    public string SaveText => File.ReadAllText(Path.Combine(Folder, "SaveState.json"));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Seconds(float s) => Step((int)MathF.Ceiling(s * 60f));

    /// <summary>Presses and releases the pointer on the middle of a shown button.</summary>
    public void Click(GameObject panel, string button)
    {
        var go = panel.Transform.Find(button)?.GameObject ?? throw new InvalidOperationException($"{panel.Name} has no {button}");
        Assert.True(go.ActiveInHierarchy, $"{button} is not shown");
        var c = go.RectTransform!.GetWorldRect().Center;
        World.Input.PointerDown(c.X, c.Y);
        Step();
        World.Input.PointerUp(c.X, c.Y);
        Step();
    }

    /// <summary>Chooses the hider game from the main menu and waits for "GO!".</summary>
    public void Hide()
    {
        Click(UI.m_MainMenu!, "HideButton");
        WaitLive();
    }

    /// <summary>Chooses the hunter game from the main menu and waits for "GO!".</summary>
    public void Seek()
    {
        Click(UI.m_MainMenu!, "SeekButton");
        WaitLive();
    }

    public void WaitLive()
    {
        for (var i = 0; i < 60 * 5 && !Game.isReady; i++) Step();
        Assert.True(Game.isReady);
    }

    /// <summary>Puts <paramref name="who"/> on <paramref name="at"/> through its agent.</summary>
    public static void Put(GameObject who, Vector3 at)
    {
        var agent = who.GetComponent<NavMeshAgent>();
        if (agent != null) agent.Warp(at);
        else who.Transform.Position = at;
    }

    /// <summary>Holds every computer hunter still (no catch unless a test puts one on a hider).</summary>
    public void FreezeHunters()
    {
        foreach (var h in Game._hunters)
            if (h.GetComponent<IaRebel>() is { } r)
            {
                r.StopAllCoroutines();
                r.GetComponent<NavMeshAgent>()!.IsStopped = true;
            }
    }

    public bool Logged(string text) => World.Log.Contains(text);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
