using System.Numerics;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Shooter;

/// <summary>
/// The whole game headless: the real first scene and every real scene, a save at a given level, and
/// input injected the way a player gives it — the menu's play control, taps, holds that track a
/// contestant with the pointer, or Space with the arrows.
/// </summary>
sealed class ShooterFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "vantra-shooter-" + Guid.NewGuid().ToString("N"));
    public readonly RecordingVibration Vibration = new();
    public readonly World World;

    public ShooterFixture(int level, int loop = 1, bool noVibration = false)
    {
        Directory.CreateDirectory(Folder);
        NewWorld();
        var app = new GameObject("App").AddComponent<AppManager>();
        var d = app.MainPlayerData;
        (d.currentLevel, d.loopLevel, d.noPrivacy, d.noVibration, d.currentSceneSkin) = (level, loop, true, noVibration, 4);
        app.SaveData();
        World = NewWorld();
        ContentLibrary.Register(World);
        World.Scenes.LoadSceneNow(0);
        Step(5);
    }

    World NewWorld() => new(new WorldOptions
    {
        Seed = 1,
        Services = new PlatformServices { DataFolder = new HeadlessDataFolder(Folder), Vibration = Vibration },
    });

    public ShootManager Game => ShootManager.instance!;
    public MoveToMousePosition Rifle => MoveToMousePosition.instance!;
    public PlayerData Data => AppManager.instance!.MainPlayerData;
    public UIManager UI => UIManager.instance!;
    public int Scene => World.Scenes.ActiveScene.BuildIndex;
    public string SavedText => File.ReadAllText(Path.Combine(Folder, "SaveState.json"));
    public string LoseText => UI._VantraSniperLosePanel!.GetComponent<VantraLosePanel>()!.m_LooseText!.Content;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Runs until <paramref name="done"/> holds; fails after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (var i = 0; i < seconds / Frame; i++)
        {
            if (done()) return;
            Step();
        }
        Assert.Fail($"{what}: not reached within {seconds} s");
    }

    /// <summary>Presses and releases the pointer on an interface element.</summary>
    public void Click(GameObject element)
    {
        var c = element.RectTransform!.GetWorldRect().Center;
        World.Input.PointerDown(c.X, c.Y);
        Step();
        World.Input.PointerUp(c.X, c.Y);
        Step();
    }

    /// <summary>The menu's play control, then the scene's first frame.</summary>
    public void Play()
    {
        Click(GameObject.Find("PlayButton")!);
        Step();
    }

    /// <summary>From the menu to the first shooting prompt.</summary>
    public void EnterAndStart()
    {
        Play();
        Assert.Equal(7, Scene);
        RunUntil(() => Game._tapToStart!.ActiveSelf, 2f, "tap to start");
        Click(Game._tapToStart!);
        RunUntil(() => Game._gameRulesUI!.ActiveSelf, 4f, "the first shooting phase");
    }

    public List<ShooterEntity1> Targets()
    {
        var list = new List<ShooterEntity1>();
        foreach (var go in Game.m_AllPlayer)
            if (go.GetComponent<ShooterEntity1>() is { isTarget: true } e) list.Add(e);
        return list;
    }

    public ShooterEntity1 Bystander()
    {
        foreach (var go in Game.m_AllPlayer)
            if (go.GetComponent<ShooterEntity1>() is { isTarget: false } e) return e;
        throw new InvalidOperationException("nobody left");
    }

    /// <summary>Where the head of <paramref name="who"/> is on screen now (pixels, origin bottom-left).</summary>
    public static Vector2 OnScreen(ShooterEntity1 who)
    {
        var p = Camera.Main!.WorldToScreenPoint(who.Transform.Position + new Vector3(0f, 1.45f, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Mouse only: presses on <paramref name="who"/>, follows it with the pointer until the scope is up
    /// and the crosshair's ray meets it, releases, and waits for the bullet.
    /// </summary>
    public void Shoot(ShooterEntity1 who)
    {
        var p = OnScreen(who);
        World.Input.PointerDown(p.X, p.Y);
        Step();
        for (var i = 0; i < 240; i++)
        {
            if (Game.isZoomed && Rifle._currentTarget == who.GameObject) break;
            p = OnScreen(who);
            World.Input.PointerMove(p.X, p.Y);
            Step();
        }
        Assert.True(Rifle._currentTarget == who.GameObject, $"the crosshair never settled on {who.Name}");
        World.Input.PointerUp(p.X, p.Y);
        Step();
        Run(0.3f);
    }

    /// <summary>A key pressed this frame and let go the next.</summary>
    public void PressKey(KeyCode key)
    {
        World.Input.KeyDown(key);
        Step();
        World.Input.KeyUp(key);
        Step();
    }

    readonly HashSet<KeyCode> held = new();

    void Hold(KeyCode key, bool on)
    {
        if (on == held.Contains(key)) return;
        if (on)
        {
            held.Add(key);
            World.Input.KeyDown(key);
        }
        else
        {
            held.Remove(key);
            World.Input.KeyUp(key);
        }
    }

    /// <summary>Where the crosshair's aim point is on screen.</summary>
    public Vector2 Crosshair => Rifle.m_ViseurRayCast!.GetWorldRect().Center;

    /// <summary>
    /// Keyboard only: holds Space, steers the crosshair with the arrows toward <paramref name="who"/>
    /// until its ray meets it, lets go of Space, and waits for the bullet. With holds as toggles
    /// (<paramref name="toggled"/>) Space is pressed once to raise the scope and once to fire.
    /// </summary>
    public void ShootWithKeys(ShooterEntity1 who, bool toggled = false)
    {
        if (toggled)
        {
            PressKey(KeyCode.Space);
            Run(0.6f);
            Assert.True(Game.isGunActivated && Game.isZoomed, "one press of Space keeps the scope up");
        }
        else Hold(KeyCode.Space, true);
        Step();
        for (var i = 0; i < 600; i++)
        {
            if (Game.isZoomed && Rifle._currentTarget == who.GameObject) break;
            var d = OnScreen(who) - Crosshair;
            Hold(KeyCode.RightArrow, d.X > 6f);
            Hold(KeyCode.LeftArrow, d.X < -6f);
            Hold(KeyCode.UpArrow, d.Y > 6f);
            Hold(KeyCode.DownArrow, d.Y < -6f);
            Step();
        }
        foreach (var k in new[] { KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.DownArrow }) Hold(k, false);
        Assert.True(Rifle._currentTarget == who.GameObject, $"the arrows never brought the crosshair onto {who.Name}");
        if (toggled) PressKey(KeyCode.Space);
        else Hold(KeyCode.Space, false);
        Step();
        Run(0.3f);
    }

    /// <summary>Turns the scope up over the far wall, as a player panning there would, and returns a point whose ray meets nothing.</summary>
    public Vector2 Sky()
    {
        var pivot = Rifle.m_Camera!.Transform;
        pivot.Rotation = Mathf.LookRotation(new Vector3(1f, 0.6f, 0f));
        Step();
        var cam = Camera.Main!;
        for (var y = World.Input.ScreenHeight - 2f; y > 0f; y -= 8f)
            for (var x = 4f; x < World.Input.ScreenWidth; x += 16f)
                if (!Physics.Raycast(cam.ScreenPointToRay(new Vector2(x, y)), out _)) return new Vector2(x, y);
        throw new InvalidOperationException("no sky in view");
    }

    /// <summary>Shoots every marked target of the running shooting phase.</summary>
    public void ClearPhase()
    {
        foreach (var t in Targets()) Shoot(t);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
