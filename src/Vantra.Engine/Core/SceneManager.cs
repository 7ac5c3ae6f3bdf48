namespace Vantra.Engine;

/// <summary>
/// Scenes by build index, each made by a registered builder. A load asked for during a frame completes
/// at the end of that frame: every object not marked to outlive loads is destroyed, the builder runs,
/// the new objects activate, and <see cref="SceneLoaded"/> fires.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<int, (string Name, Action<Scene> Build)> builders = new();
    readonly Scene persistent = new(-1, "DontDestroyOnLoad") { IsLoaded = true };
    Scene active = new(-1, "Empty") { IsLoaded = true };
    Scene? building;
    int pendingLoad = -1;
    AsyncOperation? pendingAsync;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Raised after a load completes, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene => active;
    public Scene PersistentScene => persistent;
    public int SceneCountInBuildSettings => builders.Count == 0 ? 0 : builders.Keys.Max() + 1;

    /// <summary>Where new root objects go: the scene being built, else the active scene.</summary>
    internal Scene ActiveSceneForNewObjects => building ?? active;

    /// <summary>Registers the builder of a build index.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => builders[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => builders.ContainsKey(buildIndex);

    /// <summary>Takes the builder of a build index out of the build (a scene not made yet).</summary>
    public void Unregister(int buildIndex) => builders.Remove(buildIndex);

    /// <summary>Asks for a load; it completes at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
        {
            world.Log.Add(LogLevel.Error, $"Scene {buildIndex} is not in the build");
            return;
        }
        pendingLoad = buildIndex;
        pendingAsync = null;
    }

    /// <summary>Starts an asynchronous load.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation(buildIndex);
        if (!builders.ContainsKey(buildIndex))
        {
            world.Log.Add(LogLevel.Error, $"Scene {buildIndex} is not in the build");
            op.IsDone = true;
            return op;
        }
        pendingAsync = op;
        pendingLoad = -1;
        return op;
    }

    /// <summary>Loads at once, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        pendingLoad = buildIndex;
        pendingAsync = null;
        CompletePendingLoad();
    }

    internal void AdvanceAsync()
    {
        if (pendingAsync != null && pendingAsync.Progress < 0.9f)
            pendingAsync.Progress = MathF.Min(0.9f, pendingAsync.Progress + 0.3f);
    }

    internal void CompletePendingLoad()
    {
        var index = pendingLoad;
        var op = pendingAsync;
        if (op != null)
        {
            if (op.Progress < 0.9f || !op.AllowSceneActivation) return;
            index = op.BuildIndex;
        }
        if (index < 0) return;
        pendingLoad = -1;
        pendingAsync = null;
        Load(index);
        if (op != null)
        {
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    void Load(int buildIndex)
    {
        var (name, build) = builders[buildIndex];
        var old = active;
        for (var i = old.roots.Count - 1; i >= 0; i--) world.DestroyImmediate(old.roots[i]);
        old.roots.Clear();
        old.IsLoaded = false;
        world.OnSceneUnloaded();

        var scene = new Scene(buildIndex, name);
        active = scene;
        building = scene;
        world.BeginBuild();
        try
        {
            build(scene);
        }
        finally
        {
            building = null;
            world.EndBuild();
        }
        scene.IsLoaded = true;
        world.Log.Add(LogLevel.Info, $"Scene {buildIndex} ({name}) loaded");
        RaiseSceneLoaded(scene);
    }

    // Each handler on its own: one that throws is logged and the others still hear of the load.
    void RaiseSceneLoaded(Scene scene)
    {
        if (SceneLoaded == null) return;
        foreach (var handler in SceneLoaded.GetInvocationList())
        {
            try { ((Action<Scene>)handler)(scene); }
            catch (Exception e) { world.Log.Add(LogLevel.Error, $"Scene-loaded handler failed: {e}"); }
        }
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.scene == persistent) return;
        root.MoveToScene(persistent);
    }

    /// <summary>Roots of the active scene followed by the persistent roots.</summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        for (var i = 0; i < active.roots.Count; i++) yield return active.roots[i];
        for (var i = 0; i < persistent.roots.Count; i++) yield return persistent.roots[i];
    }
}
