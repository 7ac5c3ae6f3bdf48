using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The contest level being played (<see cref="sceneNum"/>) and its category; records a win with
/// <see cref="IncrementSceneIndex"/>. The first instance lives for the whole run.
/// </summary>
public sealed class VantraRGSessionData : Behaviour
{
    /// <summary>Display names of the categories (content).</summary>
    public string[] categoryLabel = Array.Empty<string>();
    /// <summary>1-based category of <see cref="sceneNum"/>.</summary>
    public int currentCategory;
    /// <summary>Loss marker: 1 after a loss, 0 after a win.</summary>
    public int lostNum;
    /// <summary>The 1-based level being played.</summary>
    public int sceneNum = 1;
    /// <summary>The front-end's full-screen start-up fade, hidden here above level 1 (content).</summary>
    public GameObject? _fade;

    /// <summary>The live session of the running world.</summary>
    public static VantraRGSessionData? instance => WorldLocal<VantraRGSessionData>.Get();

    /// <summary>Category of a level: levels 1–8 are 1, 9–16 are 2, and so on.</summary>
    public static int CategoryOf(int level) => (int)Math.Floor((level - 1) / 8.0) + 1;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            // A later copy of the first scene: the first session and its loss marker stay.
            Destroy(this);
            return;
        }
        WorldLocal<VantraRGSessionData>.Set(this);
        DontDestroyOnLoad(GameObject);
        if (AppManager.instance != null) StartUp();
        else StartCoroutine(IEWaitForRecord());
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VantraRGSessionData>.Set(null);
    }

    IEnumerator IEWaitForRecord()
    {
        while (AppManager.instance == null) yield return null;
        StartUp();
    }

    void StartUp()
    {
        sceneNum = AppManager.instance!.MainPlayerData.currentLevel;
        currentCategory = CategoryOf(sceneNum);
        if (sceneNum != 1)
        {
            if (_fade != null) _fade.SetActive(false);
        }
        else if (VantraGameLevels.instance != null) VantraGameLevels.instance.LaunchOnboarding();
        else StartCoroutine(IEOnboardingWhenReady());
    }

    // The level loader may sit on an object created after this one.
    IEnumerator IEOnboardingWhenReady()
    {
        while (VantraGameLevels.instance == null) yield return null;
        VantraGameLevels.instance.LaunchOnboarding();
    }

    /// <summary>Records a contest win: analytics, stop the ticking clock, next level, +50 gold, save, loop step on odd levels.</summary>
    public void IncrementSceneIndex()
    {
        AnalyticsManager.instance?.WinAnalyTics();
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
        sceneNum = RecordValues.Add(sceneNum, 1);
        currentCategory = CategoryOf(sceneNum);
        SaveGold();
        SaveLevel(sceneNum);
        if (sceneNum % 2 != 0 && AppManager.instance is { } app)
        {
            var data = app.MainPlayerData;
            data.loopLevel = RecordValues.NextLoop(data.loopLevel);
            app.SaveData();
        }
    }

    /// <summary>Makes the level in play <paramref name="level"/> (an arena win raised the saved one).</summary>
    public void SyncLevel(int level)
    {
        sceneNum = level;
        currentCategory = CategoryOf(level);
    }

    /// <summary>Adds 50 gold to the record and saves.</summary>
    public void SaveGold()
    {
        if (AppManager.instance is not { } app) return;
        app.MainPlayerData.gold = RecordValues.Add(app.MainPlayerData.gold, 50);
        app.SaveData();
    }

    /// <summary>Stores <paramref name="_sceneNum"/> as the saved level and saves.</summary>
    public void SaveLevel(int _sceneNum)
    {
        if (AppManager.instance is not { } app) return;
        app.MainPlayerData.currentLevel = _sceneNum;
        app.SaveData();
    }
}
