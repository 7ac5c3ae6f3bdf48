using System.Text.Json;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.RaceCtl;

/// <summary>
/// The real race scene, headless, on a fresh data folder: the record owner and the session of scene 0
/// live on one persistent object, then scene 1 loads. The player is driven with the keys.
/// </summary>
sealed class RaceRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "vantra-race-" + Guid.NewGuid().ToString("N"));
    public readonly World World;

    public RaceRun(int level, Action<PlayerData>? save = null, bool colourSafe = false)
    {
        Directory.CreateDirectory(Folder);
        var services = new PlatformServices { DataFolder = new HeadlessDataFolder(Folder) };
        services.Palette.ColourSafe = colourSafe;
        World = new World(new WorldOptions { Seed = 1, Services = services });
        var managers = new GameObject("Managers");
        var app = managers.AddComponent<AppManager>();
        app.MainPlayerData.currentLevel = level;
        save?.Invoke(app.MainPlayerData);
        app.SaveData();
        managers.AddComponent<VantraRGSessionData>();
        // A bare front-end takes the race's end, as scene 0's does; switched off before it starts, its
        // network watch leaves the race's time scale alone.
        new GameObject("FrontEnd").AddComponent<UIManager>().Enabled = false;
        StartGold = app.MainPlayerData.gold;
        World.Scenes.Register(1, "Race", RaceScene.Build);
        World.Scenes.LoadSceneNow(1);
        World.Step(Frame);
    }

    public int StartGold { get; }

    bool held;

    public VantraGameManager Race => VantraGameManager.instance!;

    public VantraPlayerMovement Player => Race.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!;

    public VantraRedGreen Doll => VantraRedGreen.instance!;

    public bool Racing => Player._gameStarted;

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass; true when it held.</summary>
    public bool StepUntil(Func<bool> done, float seconds, Action? eachFrame = null)
    {
        var frames = (int)(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            eachFrame?.Invoke();
            World.Step(Frame);
        }
        return done();
    }

    /// <summary>Steps <paramref name="seconds"/> of frames.</summary>
    public void Wait(float seconds) => StepUntil(() => false, seconds);

    /// <summary>Holds forward (W) when <paramref name="go"/> says so, releases it otherwise.</summary>
    public void Drive(bool go)
    {
        if (go == held) return;
        held = go;
        if (go) World.Input.KeyDown(KeyCode.W);
        else World.Input.KeyUp(KeyCode.W);
    }

    /// <summary>A field of the save file on disk.</summary>
    public int Saved(string field)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "SaveState.json")));
        return doc.RootElement.GetProperty(field).GetInt32();
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        Core.ErrorFreeLog.Check(World);
    }
}
