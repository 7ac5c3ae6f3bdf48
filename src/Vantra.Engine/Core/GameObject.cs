namespace Vantra.Engine;

/// <summary>
/// A named node of the scene: a transform, an ordered list of components, a tag, a layer and an
/// active flag. An object is active in the hierarchy when it and all its ancestors are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool constructing;
    internal Scene? scene;
    string name;

    /// <summary>Creates an active root object in the scene being built or the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null, false) { }

    /// <summary>Creates an object under a parent (null for a root).</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, false) { }

    /// <summary>Creates an object; a UI object gets a <see cref="RectTransform"/>.</summary>
    public GameObject(string name, Transform? parent, bool ui)
    {
        this.name = name;
        var world = World.Current;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.gameObject = this;
        components.Add(Transform);
        constructing = world.IsBuilding;
        if (constructing) world.RegisterConstructed(this);
        if (parent != null)
        {
            scene = parent.GameObject.scene;
            Transform.parent = parent;
            parent.children.Add(Transform);
            Layer = parent.GameObject.Layer;
        }
        else
        {
            scene = world.Scenes.ActiveSceneForNewObjects;
            scene.roots.Add(this);
        }
        Transform.SetDirty();
        activeInHierarchy = ComputeActiveInHierarchy();
    }

    public override string Name { get => name; set => name = value; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; private set; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene? Scene => scene;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the own active flag; components below react (activation and deactivation hooks).</summary>
    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        RefreshActivation();
    }

    internal bool ComputeActiveInHierarchy() =>
        activeSelf && !constructing && !destroyed && (Transform.parent == null || Transform.parent.GameObject.activeInHierarchy);

    /// <summary>Recomputes activity of this subtree and runs the hooks of whatever changed.</summary>
    internal void RefreshActivation()
    {
        var now = ComputeActiveInHierarchy();
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < components.Count && activeInHierarchy; i++) components[i].OnObjectActivated();
            for (var i = 0; i < Transform.children.Count; i++) Transform.children[i].GameObject.RefreshActivation();
        }
        else
        {
            for (var i = 0; i < components.Count; i++) components[i].OnObjectDeactivated();
            for (var i = 0; i < Transform.children.Count; i++) Transform.children[i].GameObject.RefreshActivation();
        }
    }

    internal void OnParentChanged() => RefreshActivation();

    internal int RootSiblingIndex() => scene?.roots.IndexOf(this) ?? -1;

    internal void DetachRoot() => scene?.roots.Remove(this);

    internal void AttachRoot(Scene? target)
    {
        scene = target ?? World.Current.Scenes.ActiveSceneForNewObjects;
        if (!scene.roots.Contains(this)) scene.roots.Add(this);
        SetSceneRecursive(scene);
    }

    internal void MoveToScene(Scene? target)
    {
        if (Transform.parent == null && scene != target)
        {
            scene?.roots.Remove(this);
            target?.roots.Add(this);
        }
        SetSceneRecursive(target);
    }

    void SetSceneRecursive(Scene? target)
    {
        scene = target;
        foreach (var c in Transform.children) c.GameObject.SetSceneRecursive(target);
    }

    // ---- components ----

    /// <summary>Adds a component; on an active object its creation and activation hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component instance built by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    void AttachComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        c.gameObject = this;
        components.Add(c);
        c.OnAttached();
        if (activeInHierarchy) c.OnObjectActivated();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of a type on this object to <paramref name="results"/> (cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of a type on this object or below it (depth first); inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in Transform.children)
        {
            var r = c.GameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) list.Add(t);
        foreach (var c in Transform.children) c.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of a type on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.parent)
        {
            var r = t.GameObject.GetComponent<T>();
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Every component of this object, in order (the transform first).</summary>
    public IReadOnlyList<Component> Components => components;

    // ---- finding ----

    /// <summary>Active object by name (or by path "a/b/c" from a root) in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.FindGameObjectsWithTag(tag);

    /// <summary>Slash-separated names from the root to this object.</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var t = Transform; t != null; t = t.parent) parts.Add(t.GameObject.Name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    public override string ToString() => $"GameObject({name})";
}
