namespace Vantra.Engine;

/// <summary>
/// One running game: the object graph, scenes, clock, generator, sequences and every engine system.
/// A host (window or headless) calls <see cref="Step"/> once a frame; the frame order is:
/// 1 input, 2 physics steps, 3 start and per-frame hooks, 4 sequences, calls, tweens, animators and
/// agents, 5 late hooks, 6 cameras and drawing, 7 end-of-frame waits, destruction and scene loads.
/// </summary>
public sealed class World
{
    [ThreadStatic] static World? current;

    readonly List<Component> updaters = new(), lateUpdaters = new(), fixedUpdaters = new(), pausers = new(), quitters = new();
    readonly List<Component> startQueue = new();
    readonly List<GameObject> constructed = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject Target, double At)> delayedDestroys = new();
    object?[] locals = Array.Empty<object?>();
    bool[] localsReported = Array.Empty<bool>();
    bool listsDirty;
    int buildDepth;
    double fixedAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        current = this;
        Time = new WorldTime();
        var seed = options.Seed ?? (int)(DateTime.Now.Ticks & 0x7FFFFFFF);
        Time.StartTicks = options.ClockStartTicks ?? (options.Seed.HasValue ? 638_000_000_000_000_000L + options.Seed.Value : DateTime.Now.Ticks);
        Random = new RandomGenerator(seed);
        Log = new EngineLog(this);
        Frame = new FrameSettings();
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineScheduler(this);
        Services = options.Services ?? PlatformServices.CreateHeadless();
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Tweens = new TweenManager(this);
        UI = new EventSystem(this);
        Input.Locate = UI.CentreOf;
        Cameras = new CameraSystem(this);
        Rendering = new RenderingSystem(this);
    }

    /// <summary>The world whose frame is running on this thread (the last one made current).</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");

    public static World? CurrentOrNull => current;

    public WorldTime Time { get; }
    public FrameSettings Frame { get; }
    public RandomGenerator Random { get; }
    public EngineLog Log { get; }
    public SceneManager Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    public PlatformServices Services { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public TweenManager Tweens { get; }
    public EventSystem UI { get; }
    public CameraSystem Cameras { get; }
    public RenderingSystem Rendering { get; }

    /// <summary>Called in phase 6 of every frame, after cameras resolve: the host draws here.</summary>
    public Action<World>? Render { get; set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Makes this world the current one of this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Takes over a world that another thread built: it becomes current here, and this thread's change
    /// counter jumps past any count the builder can have reached, so no cache it filled (physics queries,
    /// collider shapes) can be taken for fresh.
    /// </summary>
    public void MoveToThisThread()
    {
        current = this;
        Transform.changes += 1L << 40;
    }

    // ---- per-world values ----

    /// <summary>The value of type <typeparamref name="T"/> this world keeps (a manager's live instance), or null.</summary>
    public T? GetLocal<T>() where T : class
    {
        var i = LocalSlot<T>.Index;
        return i < locals.Length ? (T?)locals[i] : null;
    }

    /// <summary>Keeps <paramref name="value"/> as this world's value of type <typeparamref name="T"/>.</summary>
    public void SetLocal<T>(T? value) where T : class
    {
        var i = LocalSlot<T>.Index;
        if (i >= locals.Length)
        {
            if (value == null) return;
            Array.Resize(ref locals, LocalSlot.Count + 4);
            Array.Resize(ref localsReported, locals.Length);
        }
        locals[i] = value;
    }

    /// <summary>This world's value of type <typeparamref name="T"/>; when there is none, logs one error naming it (once per world).</summary>
    public T? RequireLocal<T>() where T : class
    {
        var value = GetLocal<T>();
        if (value != null) return value;
        var i = LocalSlot<T>.Index;
        if (i >= localsReported.Length)
        {
            Array.Resize(ref locals, LocalSlot.Count + 4);
            Array.Resize(ref localsReported, locals.Length);
        }
        if (!localsReported[i])
        {
            localsReported[i] = true;
            Log.Add(LogLevel.Error, $"{typeof(T).Name} is missing: nothing in this world has set it");
        }
        return null;
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Step(float realDeltaTime)
    {
        current = this;
        ApplyOptions();
        Time.BeginFrame(realDeltaTime);

        // 1. Input.
        Input.BeginFrame(Time.FrameCount);
        UI.Process();
        PumpServices(); // ad and other service callbacks, on the main thread

        // 2. Physics steps, in scaled time.
        var fixedDt = Time.FixedDeltaTime;
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator + 1e-7 >= fixedDt && steps < 16)
        {
            // A component made since the last pass starts before its first physics-step hook.
            RunStarts();
            fixedAccumulator -= fixedDt;
            steps++;
            Time.fixedTime += fixedDt;
            Time.InFixedStep = true;
            RunHooks(fixedUpdaters, HookFlags.FixedUpdate);
            Coroutines.FixedPhase();
            Physics.Step(fixedDt);
            Time.InFixedStep = false;
        }
        if (steps == 16) fixedAccumulator = 0;

        // 3. Start hooks, then per-frame hooks.
        RunStarts();
        RunHooks(updaters, HookFlags.Update);

        // 4. Sequences, delayed calls, tweens, animators, agents, particles, sounds.
        Coroutines.UpdatePhase();
        Coroutines.CallsPhase();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Animation.Update(Time.DeltaTime);
        Navigation.Update(Time.DeltaTime);
        Rendering.Update(Time.DeltaTime);
        Audio.Update(Time.UnscaledDeltaTime);
        Scenes.AdvanceAsync();
        DueDelayedDestroys();

        // 5. Late hooks.
        RunHooks(lateUpdaters, HookFlags.LateUpdate);

        // 6. Cameras, then the host draws.
        Cameras.Resolve(Time.DeltaTime, Time.UnscaledDeltaTime);
        try { Render?.Invoke(this); }
        catch (Exception e) { Log.Add(LogLevel.Error, $"Drawing failed: {e}"); }
        Rendering.FinishCaptures();

        // 7. End of frame.
        Coroutines.EndOfFramePhase();
        FlushDestroyQueue();
        var scene = Scenes.ActiveScene;
        Scenes.CompletePendingLoad();
        // A toggled hold does not carry into the next scene.
        if (Scenes.ActiveScene != scene) Input.ReleaseHold();
        Input.EndFrame();
        CompactLists();
    }

    void PumpServices()
    {
        // Each callback leaves the queue before it runs, so pumping again after one throws goes on
        // with the rest; the bound keeps a callback that re-queues a throwing one from spinning.
        for (var tries = 0; tries < 16; tries++)
        {
            try
            {
                Services.Pump(Time.UnscaledSinceStart);
                return;
            }
            catch (Exception e)
            {
                Log.Add(LogLevel.Error, $"Service callback failed: {e}");
            }
        }
    }

    int optionsVersion = -1;

    // The player's choices hold whatever the game writes (the time scale, the master volume).
    void ApplyOptions()
    {
        var o = Services.Options;
        if (o.Version != optionsVersion)
        {
            optionsVersion = o.Version;
            Input.Bindings.Load(o.Bindings);
        }
        Time.Speed = o.Speed;
        Audio.MusicVolume = o.MusicVolume;
        Audio.EffectsVolume = o.EffectsVolume;
        Input.HoldsToggle = o.HoldsToggle;
        Cameras.NoiseEnabled = !o.ReducedMotion;
        Rendering.ShakeEnabled = !o.ReducedMotion;
    }

    void RunStarts()
    {
        // Starts queued by other starts run in the same pass.
        for (var i = 0; i < startQueue.Count; i++) StartNow(startQueue[i]);
        startQueue.Clear();
    }

    /// <summary>Runs a pending start hook now (before a trigger callback reaches the component).</summary>
    internal void StartNow(Component c)
    {
        if (c.started) return;
        try { c.InvokeStart(); }
        catch (Exception e) { Log.Add(LogLevel.Error, $"Start failed in {c.GameObject.Name}/{c.GetType().Name}: {e}"); }
    }

    void RunHooks(List<Component> list, HookFlags hook)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case HookFlags.Update: c.InvokeUpdate(); break;
                    case HookFlags.LateUpdate: c.InvokeLateUpdate(); break;
                    case HookFlags.FixedUpdate: c.InvokeFixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Add(LogLevel.Error, $"{hook} failed in {c.GameObject.Name}/{c.GetType().Name}: {e}");
            }
        }
    }

    void CompactLists()
    {
        if (!listsDirty) return;
        listsDirty = false;
        updaters.RemoveAll(static c => c.destroyed);
        lateUpdaters.RemoveAll(static c => c.destroyed);
        fixedUpdaters.RemoveAll(static c => c.destroyed);
        pausers.RemoveAll(static c => c.destroyed);
        quitters.RemoveAll(static c => c.destroyed);
    }

    internal void RegisterAwake(Component c)
    {
        var f = HookTable.For(c.GetType());
        if ((f & HookFlags.Update) != 0) updaters.Add(c);
        if ((f & HookFlags.LateUpdate) != 0) lateUpdaters.Add(c);
        if ((f & HookFlags.FixedUpdate) != 0) fixedUpdaters.Add(c);
        if ((f & HookFlags.Pause) != 0) pausers.Add(c);
        if ((f & HookFlags.Quit) != 0) quitters.Add(c);
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    // ---- building ----

    internal bool IsBuilding => buildDepth > 0;

    /// <summary>Objects made until the matching <see cref="EndBuild"/> stay inactive, then activate together.</summary>
    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Activation hooks may build more; those join the list and activate in this same pass.
        for (var i = 0; i < constructed.Count; i++) constructed[i].constructing = false;
        for (var i = 0; i < constructed.Count; i++)
        {
            var go = constructed[i];
            go.constructing = false;
            if (!go.destroyed) go.RefreshActivation();
        }
        constructed.Clear();
    }

    internal void RegisterConstructed(GameObject go) => constructed.Add(go);

    // ---- destruction ----

    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f) delayedDestroys.Add((target, Time.time + delay));
        else if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    void DueDelayedDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.time + 1e-6 < delayedDestroys[i].At) continue;
            var t = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            if (!destroyQueue.Contains(t)) destroyQueue.Add(t);
        }
    }

    void FlushDestroyQueue()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go: DestroyImmediate(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys an object and its children now: deactivation hooks, then destroy hooks, then removal.</summary>
    internal void DestroyImmediate(GameObject go)
    {
        if (go.destroyed) return;
        // Deactivate the subtree first so every deactivation hook runs and sequences end.
        go.activeSelf = false;
        go.RefreshActivation();
        CallDestroyHooks(go);
        if (go.Transform.parent != null) go.Transform.parent.children.Remove(go.Transform);
        else go.scene?.roots.Remove(go);
        MarkDestroyed(go);
        listsDirty = true;
    }

    void CallDestroyHooks(GameObject go)
    {
        for (var i = 0; i < go.components.Count; i++)
        {
            try { go.components[i].InvokeDestroy(); }
            catch (Exception e) { Log.Add(LogLevel.Error, $"OnDestroy failed in {go.Name}: {e}"); }
        }
        for (var i = 0; i < go.Transform.children.Count; i++) CallDestroyHooks(go.Transform.children[i].GameObject);
    }

    void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var t in go.Transform.children) MarkDestroyed(t.GameObject);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c is Transform) return;
        if (c.enabledCalled) c.OnObjectDeactivated();
        else c.OnObjectDeactivatedInternal();
        c.InvokeDestroy();
        c.destroyed = true;
        c.gameObject.RemoveComponent(c);
        listsDirty = true;
    }

    internal void OnSceneUnloaded()
    {
        listsDirty = true;
        CompactLists();
    }

    // ---- finding ----

    internal GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        foreach (var root in Scenes.AllRoots())
        {
            if (!root.activeInHierarchy) continue;
            if (slash >= 0)
            {
                var rootName = nameOrPath[..slash];
                if (root.Name != rootName) continue;
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.GameObject.activeInHierarchy) return t.GameObject;
            }
            else
            {
                var found = FindActive(root, nameOrPath);
                if (found != null) return found;
            }
        }
        return null;
    }

    static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.children)
        {
            var r = FindActive(c.GameObject, name);
            if (r != null) return r;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        var list = FindGameObjectsWithTag(tag);
        return list.Count > 0 ? list[0] : null;
    }

    internal List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in Scenes.AllRoots()) CollectTagged(root, tag, list);
        return list;
    }

    static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.activeInHierarchy) return;
        if (go.Tag == tag) list.Add(go);
        foreach (var c in go.Transform.children) CollectTagged(c.GameObject, tag, list);
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Scenes.AllRoots())
        {
            var r = root.GetComponentInChildren<T>();
            if (r != null) return r;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        var buffer = new List<T>();
        foreach (var root in Scenes.AllRoots())
        {
            root.GetComponentsInChildren(buffer);
            list.AddRange(buffer);
        }
        return list;
    }

    /// <summary>Every object of the loaded scenes, active or not, depth first (for dumps and tools).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        foreach (var root in Scenes.AllRoots().Reverse()) stack.Push(root);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            for (var i = go.Transform.children.Count - 1; i >= 0; i--) stack.Push(go.Transform.children[i].GameObject);
        }
    }

    // ---- application ----

    /// <summary>Tells every component that the application goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused)
    {
        current = this;
        IsPaused = paused;
        for (var i = 0; i < pausers.Count; i++)
        {
            var c = pausers[i];
            if (c.destroyed || !c.gameObject.activeInHierarchy) continue;
            try { c.InvokeApplicationPause(paused); }
            catch (Exception e) { Log.Add(LogLevel.Error, $"OnApplicationPause failed in {c.GameObject.Name}: {e}"); }
        }
    }

    /// <summary>Asks the host to end the run; the quitting hooks run when the host calls <see cref="Shutdown"/>.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quitting hooks once, when the host closes.</summary>
    public void Shutdown()
    {
        current = this;
        for (var i = 0; i < quitters.Count; i++)
        {
            var c = quitters[i];
            if (c.destroyed) continue;
            try { c.InvokeApplicationQuit(); }
            catch (Exception e) { Log.Add(LogLevel.Error, $"OnApplicationQuit failed in {c.GameObject.Name}: {e}"); }
        }
    }
}
