using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Rope;

/// <summary>
/// The real tug-of-war scene, headless. With the shell, scene 0's managers and a front-end come
/// first and scenes 2 and 3 are stand-ins; without it, only the scene and, when a level is given, a
/// session holding that level.
/// </summary>
sealed class RopeFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "vantra-rope-" + Guid.NewGuid().ToString("N"));
    public readonly RecordingVibration Vibration = new();
    public readonly World World;
    public GameObject? IngamePanel;

    public RopeFixture(int level = 6, bool shell = false)
    {
        World = new World(new WorldOptions
        {
            Seed = 1,
            Services = new PlatformServices { DataFolder = new HeadlessDataFolder(Folder), Vibration = Vibration },
        });
        World.Scenes.Register(5, "TugOfWar", TugOfWarScene.Build);
        if (shell)
        {
            ContentLibrary.Register(World);
            World.Scenes.Register(2, "Win", _ => new GameObject("WinScene"));
            World.Scenes.Register(3, "Eliminated", _ => new GameObject("EliminatedScene"));
            World.Scenes.LoadSceneNow(0);
            // The first scene brings the real front-end; a bare one stands in when it does not.
            var ui = UIManager.instance ?? new GameObject("FrontEnd").AddComponent<UIManager>();
            IngamePanel = ui.m_IngamePanel ??= new GameObject("IngamePanel", ui.Transform);
            Step(3);
            // A returning player: consent given, the first-launch banner and fade gone.
            ui.ConsentUserData();
            ui.HideRoundUI();
            ui._fade?.SetActive(false);
            VantraRGSessionData.instance!.sceneNum = level;
            AppManager.instance!.MainPlayerData.currentLevel = level;
        }
        else
        {
            // A session of its own: it waits for a record that never comes, so the level stays put.
            new GameObject("Session").AddComponent<VantraRGSessionData>().sceneNum = level;
            new GameObject("FrontEnd").AddComponent<UIManager>();
        }
        World.Scenes.LoadSceneNow(5);
        Step();
    }

    public RopeManager Manager => RopeManager.instance!;
    public Transform Rope => Manager.m_ParentRope!.Transform;
    public float Fill => Manager.m_FillRectImage!.FillAmount;
    public int Scene => World.Scenes.ActiveScene.BuildIndex;
    public RopeTeam Players => Manager._playerRopeTeamScript!;
    public RopeTeam Enemies => Manager._enemiRopeTeamScript!;

    /// <summary>Clicks the start control the way the player does.</summary>
    public void PressStart()
    {
        var centre = GameObject.Find("StartButton")!.RectTransform!.GetWorldRect().Center;
        World.Input.PointerDown(centre.X, centre.Y);
        Step();
        World.Input.PointerUp(centre.X, centre.Y);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>One tap: the pointer goes down this frame and up the next.</summary>
    public void Tap()
    {
        World.Input.PointerDown(100f, 100f);
        Step();
        World.Input.PointerUp(100f, 100f);
        Step();
    }

    /// <summary>Plays like a steady player: taps whenever the fill sinks below the window's middle.</summary>
    public void TapInWindow(int frames)
    {
        for (var i = 0; i < frames && !Manager.endGame; i++)
        {
            var m = Manager;
            var a = MathF.Abs(m.m_RectAIM!.LocalPosition.Y);
            var middle = m._sliderHeight - a - m._aimHeight / 2f;
            if (m.m_FillBarRect!.Rect.Height * m.m_FillRectImage!.FillAmount < middle - 30f) Tap();
            else Step();
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
        Core.ErrorFreeLog.Check(World);
    }
}
