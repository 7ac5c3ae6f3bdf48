using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Loads scenes by build index and reacts to every completed load. A scene that is not in the build
/// yet is refused with a log line and the game stays where it is.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>The front-end's loading cover, hidden when the loader is created (content).</summary>
    public GameObject? m_LoadingPanel;
    /// <summary>The front-end's cross-promotion object, shown after every load (content).</summary>
    public GameObject? _crossAppVideo;
    /// <summary>Asks the cross-promotion object to refresh its state after every load (content wires it).</summary>
    public Action? onCrossAppRefresh;

    bool listening;

    /// <summary>The live loader of the running world.</summary>
    public static SceneLoader? instance => WorldLocal<SceneLoader>.Get();

    /// <summary>Asks for a load at the end of this frame; false, with a log line, when the scene is not in the build.</summary>
    public static bool Request(int buildIndex)
    {
        var scenes = World.Current.Scenes;
        if (!scenes.IsRegistered(buildIndex))
        {
            Debug.LogWarning($"Scene {buildIndex} is not in the build yet; staying in scene {scenes.ActiveScene.BuildIndex}");
            return false;
        }
        scenes.LoadScene(buildIndex);
        return true;
    }

    protected override void Awake()
    {
        // Every copy of the first scene does its start-up, so the celebration of the last arena round stops.
        AppManager.instance?.SaveData();
        if (m_LoadingPanel != null) m_LoadingPanel.SetActive(false);
        SoundManager.instance?.StopAudioSource(SoundIds.Celebration);
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        WorldLocal<SceneLoader>.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (instance != this || listening) return;
        World.Current.Scenes.SceneLoaded += OnSceneLoaded;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        World.Current.Scenes.SceneLoaded -= OnSceneLoaded;
        listening = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<SceneLoader>.Set(null);
    }

    /// <summary>Loads the scene of build index <paramref name="_sceneNum"/> at the end of the frame.</summary>
    public void LoadScene(int _sceneNum) => Request(_sceneNum);

    /// <summary>Loads the race scene, whatever the level.</summary>
    public void SetUpScene() => Request(SceneIds.Race);

    void OnSceneLoaded(Scene scene)
    {
        Debug.Log("OnSceneLoaded: " + scene.Name);
        if (_crossAppVideo != null) _crossAppVideo.SetActive(true);
        onCrossAppRefresh?.Invoke();
    }
}
