using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. The engine calls the hooks:
/// <see cref="Awake"/> once, the first time the object is active; <see cref="OnEnable"/> every time
/// the component becomes active and enabled; <see cref="OnDisable"/> every time it stops being so;
/// <see cref="Start"/> once before its first <see cref="Update"/>; <see cref="Update"/> every frame;
/// <see cref="LateUpdate"/> after all per-frame work; <see cref="FixedUpdate"/> every physics step;
/// trigger hooks when a collider enters or leaves a trigger volume; <see cref="OnDestroy"/> when it goes.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObject = null!;
    internal bool awoken, started, enabledCalled, inStartQueue;
    bool enabled = true;

    public GameObject GameObject => gameObject;
    public Transform Transform => gameObject.Transform;
    public override string Name { get => gameObject.Name; set => gameObject.Name = value; }
    public string Tag { get => gameObject.Tag; set => gameObject.Tag = value; }
    public bool CompareTag(string tag) => gameObject.Tag == tag;

    /// <summary>The component's own switch; a disabled component gets no per-frame hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (destroyed || !gameObject.activeInHierarchy || !awoken) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called when the component joins an object, before any hook; engine components register here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called after <see cref="OnDisable"/> when the object is deactivated (not when only the component is disabled).</summary>
    internal virtual void OnObjectDeactivatedInternal() { }

    internal void OnObjectActivated()
    {
        if (destroyed) return;
        if (!awoken)
        {
            awoken = true;
            World.Current.RegisterAwake(this);
            try { Awake(); }
            catch (Exception e) { HookFailed("Awake", e); }
            if (destroyed || !gameObject.activeInHierarchy) return;
        }
        if (enabled && !enabledCalled) CallEnable();
    }

    internal void OnObjectDeactivated()
    {
        if (enabledCalled) CallDisable();
        OnObjectDeactivatedInternal();
    }

    void CallEnable()
    {
        enabledCalled = true;
        if (!started && !inStartQueue)
        {
            inStartQueue = true;
            World.Current.QueueStart(this);
        }
        try { OnEnable(); }
        catch (Exception e) { HookFailed("OnEnable", e); }
    }

    // A broken component must not take the scene (or the whole game) down with it.
    void HookFailed(string hook, Exception e) =>
        World.CurrentOrNull?.Log.Add(LogLevel.Error, $"{hook} failed in {gameObject.Name}/{GetType().Name}: {e}");

    void CallDisable()
    {
        enabledCalled = false;
        OnDisable();
    }

    internal void InvokeStart()
    {
        inStartQueue = false;
        if (started || destroyed || !IsActiveAndEnabled) return;
        started = true;
        Start();
    }

    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();

    internal void InvokeDestroy()
    {
        if (awoken) OnDestroy();
    }

    // ---- look-ups, forwarded to the object ----

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Shorthand for the object's world position.</summary>
    protected Vector3 WorldPosition => gameObject.Transform.Position;

    public override string ToString() => $"{GetType().Name}({gameObject?.Name})";
}
