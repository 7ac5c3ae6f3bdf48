using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Maps a level number to the build index of the scene that plays it and loads it. Odd levels are
/// the race; even levels up to 32 cycle biscuit, glass bridge, tug of war, shooter; beyond 32 the
/// saved loop counter picks the game.
/// </summary>
public sealed class VantraGameLevels : Behaviour
{
    /// <summary>The level whose scene is being loaded.</summary>
    public int gameLevel = 5;
    /// <summary>The front-end's round reveal (content).</summary>
    public GameObject? _roundUI;
    /// <summary>The front-end's panel reset, called after every level load (content wires it).</summary>
    public Action? onUIReset;

    /// <summary>The live instance of the running world.</summary>
    public static VantraGameLevels? instance => WorldLocal<VantraGameLevels>.Get();

    /// <summary>Build index for level <paramref name="level"/> given the loop counter (used for even levels beyond 32 and not positive).</summary>
    public static int SceneForLevel(int level, int loopLevel)
    {
        if (level >= 1 && level <= 32)
        {
            if (level % 2 != 0) return SceneIds.Race;
            return (level % 8) switch
            {
                2 => SceneIds.Biscuit,
                4 => SceneIds.GlassBridge,
                6 => SceneIds.TugOfWar,
                _ => SceneIds.Shooter,
            };
        }
        if (level % 2 != 0) return SceneIds.Race;
        return loopLevel switch
        {
            1 => SceneIds.Biscuit,
            2 => SceneIds.GlassBridge,
            3 => SceneIds.TugOfWar,
            _ => SceneIds.Shooter,
        };
    }

    /// <summary>True for the levels whose scene the loop counter picks.</summary>
    public static bool UsesLoopCounter(int level) => (level < 1 || level > 32) && level % 2 == 0;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        WorldLocal<VantraGameLevels>.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VantraGameLevels>.Set(null);
    }

    /// <summary>Loads the scene of level <paramref name="_levelName"/>, steps the loop counter where it picked the scene, then resets the front-end; a scene not in the build is announced instead.</summary>
    public void LoadGameLevel(int _levelName)
    {
        var data = AppManager.instance?.MainPlayerData;
        var loop = data?.loopLevel ?? 1;
        if (!SceneLoader.Request(SceneForLevel(_levelName, loop)))
        {
            UIManager.instance?.ShowLevelNotReady(_levelName);
            return;
        }
        if (UsesLoopCounter(_levelName) && data != null)
        {
            data.loopLevel = RecordValues.NextLoop(loop);
            AppManager.instance!.SaveData();
        }
        onUIReset?.Invoke();
    }

    /// <summary>Loads the current level, with the round reveal on the first level of a category after the first.</summary>
    public void LoadNextLevel()
    {
        var session = VantraRGSessionData.instance;
        gameLevel = session?.sceneNum ?? gameLevel;
        if (gameLevel != 1 && (gameLevel - 1) % 8 == 0) ShowRoundUI();
        SoundManager.instance?.StopAllInGameSound();
        LoadGameLevel(gameLevel);
    }

    /// <summary>Loads the current level without the round reveal.</summary>
    public void LoadNextLevelNoRound()
    {
        gameLevel = VantraRGSessionData.instance?.sceneNum ?? gameLevel;
        SoundManager.instance?.StopAllInGameSound();
        LoadGameLevel(gameLevel);
    }

    /// <summary>Shows the round reveal when the level is 1.</summary>
    public void LaunchOnboarding()
    {
        if (VantraRGSessionData.instance?.sceneNum == 1) ShowRoundUI();
    }

    void ShowRoundUI()
    {
        if (_roundUI != null) _roundUI.SetActive(true);
    }
}
