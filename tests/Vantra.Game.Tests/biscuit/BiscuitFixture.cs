using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.BiscuitGame;

/// <summary>
/// The real biscuit scene (build index 4) behind a first scene holding the persistent managers and
/// the front-end panels the game touches; scenes 2 (win) and 3 (elimination) are stand-ins. Presses
/// are injected as pointer input, and a tap on the tin goes through a ray from the main camera, as
/// the window host picks scene objects.
/// </summary>
sealed class BiscuitFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "vantra-biscuit-" + Guid.NewGuid().ToString("N"));
    public readonly RecordingVibration Vibration = new();
    public World World = null!;
    public UIManager UI = null!;
    public Text LoseText = null!;

    public BiscuitFixture(int level)
    {
        Directory.CreateDirectory(Folder);
        World = NewWorld();
        var app = new GameObject("App").AddComponent<AppManager>();
        app.MainPlayerData.currentLevel = level;
        app.MainPlayerData.noPrivacy = true;
        app.SaveData();
        World = NewWorld();
        World.Scenes.Register(0, "Menu", _ => BuildMenu());
        World.Scenes.Register(2, "Win", _ => new GameObject("WinScene"));
        World.Scenes.Register(3, "Eliminated", _ => new GameObject("EliminatedScene"));
        World.Scenes.Register(4, "Biscuit", BiscuitScene.Build);
        World.Scenes.LoadSceneNow(0);
        Step(2);
        World.UI.WorldPicker = Pick;
    }

    World NewWorld() => new(new WorldOptions
    {
        Seed = 1,
        Services = new PlatformServices { DataFolder = new HeadlessDataFolder(Folder), Vibration = Vibration },
    });

    public BiscuitMiniGame Game => BiscuitMiniGame.instance!;
    public PlayerData Data => AppManager.instance!.MainPlayerData;
    public VantraRGSessionData Session => VantraRGSessionData.instance!;
    public SoundManager Sound => SoundManager.instance!;
    public int Scene => World.Scenes.ActiveScene.BuildIndex;
    public Biscuit Chosen => Game.m_AllBiscuit[Game.chosenBiscuit].GetComponent<Biscuit>()!;

    void BuildMenu()
    {
        var go = new GameObject("Managers");
        go.AddComponent<AppManager>();
        ShellScenes.AddSoundManager(go);
        go.AddComponent<AnalyticsManager>();
        go.AddComponent<VantraGameLevels>();
        go.AddComponent<VantraRGSessionData>();
        go.AddComponent<SceneLoader>();
        var canvas = new GameObject("FrontCanvas", go.Transform, true);
        canvas.SetActive(false);
        UI = canvas.AddComponent<UIManager>();
        UI._VantraSniperLosePanel = Panel("SniperLose", canvas.Transform);
        var lose = UI._VantraSniperLosePanel.AddComponent<VantraLosePanel>();
        LoseText = lose.m_LooseText = new GameObject("Text", UI._VantraSniperLosePanel.Transform, true).AddComponent<Text>();
        UI._VantraElimenatedLosePanel = Panel("Elim", canvas.Transform);
        UI._VantraWinPanel = Panel("Win", canvas.Transform);
        UI.m_RewardPanel = Panel("Reward", canvas.Transform);
        UI.m_IngamePanel = Panel("Ingame", canvas.Transform, true);
        UI._shopBtn = Panel("Shop", canvas.Transform, true);
        UI._crossAppVideo = Panel("CrossApp", canvas.Transform, true);
        canvas.SetActive(true);
    }

    static GameObject Panel(string name, Transform parent, bool active = false)
    {
        var go = new GameObject(name, parent, true);
        go.SetActive(active);
        return go;
    }

    static GameObject? Pick(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        return Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, cam.FarClipPlane) ? hit.Collider?.GameObject : null;
    }

    /// <summary>Enters the saved level from the menu and runs until the rules panel is up.</summary>
    public void EnterLevel()
    {
        VantraGameLevels.instance!.LoadNextLevel();
        Step(1);
        Assert.Equal(4, Scene);
        Run(1.6f);
    }

    /// <summary>Taps the middle of the screen, where the tin's lid is in the opening view.</summary>
    public void Tap()
    {
        var mid = new Vector2(World.Input.ScreenWidth / 2f, World.Input.ScreenHeight / 2f);
        World.Input.PointerDown(mid.X, mid.Y);
        Step();
        World.Input.PointerUp(mid.X, mid.Y);
        Step();
    }

    /// <summary>Rules, tin, prompt: from entering the level to the first frame of tracing; <paramref name="shape"/> leaves only that biscuit in the tin.</summary>
    public void StartTracing(int shape = -1)
    {
        EnterLevel();
        if (shape >= 0) Game.m_AllBiscuit = new[] { Game.m_AllBiscuit[shape] };
        Tap();
        Run(1.1f);
        Tap();
        Assert.True(Game._gameBegin);
    }

    public void Press() => World.Input.PointerDown(World.Input.ScreenWidth / 2f, World.Input.ScreenHeight / 2f);

    public void Release() => World.Input.PointerUp(World.Input.ScreenWidth / 2f, World.Input.ScreenHeight / 2f);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Runs frames for <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> pass; returns the frames run.</summary>
    public int RunUntil(Func<bool> done, float seconds)
    {
        var frames = 0;
        while (!done() && frames < seconds / Frame)
        {
            Step();
            frames++;
        }
        return frames;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        Core.ErrorFreeLog.Check(World);
    }
}
