using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Routes the pointer to the UI, once a frame right after input is sampled. The element hit is the
/// topmost raycast-target graphic under the pointer: canvases with a higher sorting order first,
/// then, inside a canvas, the graphic drawn last (later siblings and deeper children draw on top).
/// Graphics under a canvas group that does not block raycasts are skipped. Each event goes to the
/// nearest object, from the hit upwards, that has a handler for it. A click is a press and a release
/// on the same handler; a drag begins once the press moves <see cref="DragThreshold"/> pixels and
/// stays with the pressed element wherever the pointer goes. When no UI element is under the
/// pointer, <see cref="WorldPicker"/> (set by the host) names a scene object, which gets the same
/// events. World-space canvases are drawn but not hit by the pointer.
/// </summary>
public sealed class EventSystem
{
    readonly World world;
    readonly List<Canvas> registered = new();
    readonly List<WorldText> worldTexts = new();
    readonly List<Canvas> sorted = new();
    readonly List<Graphic> graphics = new();
    readonly PointerEventData data = new();
    Vector2 lastPosition;
    bool eligibleForClick, hasLastPosition;
    int canvasIds;
    GameObject? hovered, selected;

    internal EventSystem(World world)
    {
        this.world = world;
        Sprites = new SpriteLibrary(world.Log);
        Focus = new FocusNavigator(this, world.Input);
    }

    /// <summary>The vector sprites content registered, by name.</summary>
    public SpriteLibrary Sprites { get; }

    /// <summary>Keyboard and pad focus over the controls on screen.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Enabled world-space labels, for the host to draw.</summary>
    public IReadOnlyList<WorldText> WorldTexts => worldTexts;

    internal void Add(WorldText label)
    {
        if (!worldTexts.Contains(label)) worldTexts.Add(label);
    }

    internal void Remove(WorldText label) => worldTexts.Remove(label);

    /// <summary>The event system of the current world.</summary>
    public static EventSystem Current => World.Current.UI;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Names the scene object under a screen point when no UI element is there (the host casts a ray through the main camera).</summary>
    public Func<Vector2, GameObject?>? WorldPicker { get; set; }

    /// <summary>True when a UI element was under the pointer this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The selected object (the last control pressed, a focused input field), or null.</summary>
    public GameObject? CurrentSelected => selected != null && !selected.IsDestroyed ? selected : null;

    /// <summary>The pointer state the handlers saw this frame.</summary>
    public PointerEventData Pointer => data;

    /// <summary>Same as <see cref="IsPointerOverUI"/>, under the familiar name.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverUI;

    /// <summary>Makes <paramref name="go"/> the selected object, telling the old one and the new one.</summary>
    public void SetSelected(GameObject? go)
    {
        if (go != null && go.IsDestroyed) go = null;
        var old = CurrentSelected;
        if (old == go) return;
        selected = go;
        if (old != null) Execute<IDeselectHandler>(old, true, static (h, e) => h.OnDeselect(e));
        if (go != null && selected == go) Execute<ISelectHandler>(go, false, static (h, e) => h.OnSelect(e));
    }

    /// <summary>Root canvases that are active and enabled, in drawing order (back to front), refreshed now.</summary>
    public void GetCanvases(List<Canvas> results)
    {
        RefreshCanvases();
        results.Clear();
        results.AddRange(sorted);
    }

    /// <summary>The topmost UI element under a screen point that takes the pointer, or null (layout refreshed first).</summary>
    public GameObject? Raycast(Vector2 screenPx)
    {
        RefreshCanvases();
        return RaycastSorted(screenPx);
    }

    // The layout as of the last refresh (the focus asks many times a frame).
    internal GameObject? RaycastCurrent(Vector2 screenPx) => RaycastSorted(screenPx);

    GameObject? RaycastSorted(Vector2 screenPx)
    {
        for (var c = sorted.Count - 1; c >= 0; c--)
        {
            var canvas = sorted[c];
            if (canvas.RenderMode != RenderMode.ScreenSpaceOverlay || !canvas.IsActiveAndEnabled) continue;
            canvas.GetGraphics(graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (!g.RaycastTarget || !g.Raycast(screenPx)) continue;
                if (!CanvasGroup.BlocksRaycastsFor(g.GameObject)) continue;
                graphics.Clear();
                return g.GameObject;
            }
        }
        graphics.Clear();
        return null;
    }

    internal int NextCanvasId() => ++canvasIds;

    internal void Register(Canvas canvas)
    {
        if (!registered.Contains(canvas)) registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => registered.Remove(canvas);

    // Root canvases by sorting order; ties keep the order they were made in.
    void RefreshCanvases()
    {
        sorted.Clear();
        for (var i = 0; i < registered.Count; i++)
        {
            var c = registered[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) sorted.Add(c);
        }
        for (var i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            var j = i - 1;
            while (j >= 0 && Later(sorted[j], c))
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
        for (var i = 0; i < sorted.Count; i++) sorted[i].GameObject.RectTransform?.SyncTree();
    }

    static bool Later(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.registration > b.registration;

    /// <summary>Routes this frame's pointer events (phase 1 of the frame).</summary>
    internal void Process()
    {
        var input = world.Input;
        RefreshCanvases();

        var pos = input.MousePosition;
        data.Delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        lastPosition = pos;
        hasLastPosition = true;
        data.Position = pos;
        data.Button = 0;

        var ui = RaycastSorted(pos);
        IsPointerOverUI = ui != null;
        var over = ui;
        // Blocked input (the pause panel) reaches the UI only.
        if (over == null && WorldPicker != null && !input.Blocked)
        {
            try { over = WorldPicker(pos); }
            catch (Exception e) { world.Log.Add(LogLevel.Error, $"World picker failed: {e}"); }
            if (over != null && (over.IsDestroyed || !over.ActiveInHierarchy)) over = null;
        }
        data.PointerCurrent = over;
        data.IsOverUI = ui != null;

        UpdateHover(over);
        input.UpdateHold(pressOnInterface: ui != null);
        if (input.PointerPressedRaw) Press(over);
        else if (data.IsPressed) Drag();
        if (input.PointerReleasedRaw) Release(over);

        if (CurrentSelected is { } sel && sel.GetComponent<InputField>() is { IsFocused: true } field) field.ProcessTyping(input);
        Focus.Process(world.Time.UnscaledDeltaTime);
    }

    /// <summary>A press and release on <paramref name="go"/> at <paramref name="screenPx"/>, as a quick tap would give (keyboard and pad presses).</summary>
    internal void Tap(GameObject go, Vector2 screenPx)
    {
        data.Position = screenPx;
        data.PressPosition = screenPx;
        data.PointerCurrent = go;
        var press = ExecuteHierarchy<IPointerDownHandler>(go, static (h, e) => h.OnPointerDown(e));
        if (press != null) Execute<IPointerUpHandler>(press, true, static (h, e) => h.OnPointerUp(e));
        var click = GetEventHandler<IPointerClickHandler>(go);
        if (click != null) Execute<IPointerClickHandler>(click, false, static (h, e) => h.OnPointerClick(e));
    }

    /// <summary>
    /// The screen rectangle (pixels, origin bottom-left) of an object: a screen-space UI element's
    /// rectangle, or for a scene object the point where the main camera sees it. False when it is
    /// on no screen canvas and not in front of the camera.
    /// </summary>
    public bool TryGetScreenRect(GameObject go, out Rect rect)
    {
        rect = default;
        if (go.RectTransform is { } rt)
        {
            var canvas = go.GetComponentInParent<Canvas>();
            if (canvas == null || canvas.RenderMode != RenderMode.ScreenSpaceOverlay) return false;
            RefreshCanvases();
            rect = rt.GetWorldRect();
            return true;
        }
        var cam = Camera.Main;
        if (cam == null) return false;
        var p = cam.WorldToScreenPoint(go.Transform.Position);
        if (p.Z <= 0f) return false;
        rect = new Rect(p.X, p.Y, 0f, 0f);
        return true;
    }

    /// <summary>The centre on screen (pixels, origin bottom-left) of the active object at <paramref name="path"/>, or null.</summary>
    public Vector2? CentreOf(string path)
    {
        var go = FindByPath(path);
        if (go == null || !go.ActiveInHierarchy) return null;
        return TryGetScreenRect(go, out var r) ? r.Center : null;
    }

    /// <summary>The object at a slash-separated path (as <see cref="GameObject.Path"/> gives), active ones first; null when none.</summary>
    public GameObject? FindByPath(string path)
    {
        GameObject? inactive = null;
        foreach (var go in world.AllObjects())
        {
            if (!path.EndsWith(go.Name, StringComparison.Ordinal) || go.Path != path) continue;
            if (go.ActiveInHierarchy) return go;
            inactive ??= go;
        }
        return inactive;
    }

    void Press(GameObject? over)
    {
        data.IsPressed = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.RawPointerPress = over;
        eligibleForClick = true;

        var selectTarget = GetEventHandler<ISelectHandler>(over);
        if (selectTarget != CurrentSelected) SetSelected(null);

        var press = ExecuteHierarchy<IPointerDownHandler>(over, static (h, e) => h.OnPointerDown(e));
        data.PointerPress = press ?? GetEventHandler<IPointerClickHandler>(over);
        data.PointerDrag = GetEventHandler<IDragHandler>(over);
    }

    void Drag()
    {
        var drag = data.PointerDrag;
        if (drag == null) return;
        if (!data.Dragging)
        {
            var moved = data.Position - data.PressPosition;
            if (data.UseDragThreshold && moved.LengthSquared() < DragThreshold * DragThreshold) return;
            if (moved == Vector2.Zero) return;
            data.Dragging = true;
            Execute<IBeginDragHandler>(drag, false, static (h, e) => h.OnBeginDrag(e));
            // A drag taken by another element cancels the press: no click follows.
            if (data.PointerPress != null && data.PointerPress != drag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, false, static (h, e) => h.OnPointerUp(e));
                data.PointerPress = null;
                eligibleForClick = false;
            }
        }
        if (data.Delta != Vector2.Zero) Execute<IDragHandler>(drag, false, static (h, e) => h.OnDrag(e));
    }

    void Release(GameObject? over)
    {
        var press = data.PointerPress;
        if (press != null) Execute<IPointerUpHandler>(press, false, static (h, e) => h.OnPointerUp(e));
        var clickTarget = GetEventHandler<IPointerClickHandler>(over);
        if (press != null && eligibleForClick && press == clickTarget)
            Execute<IPointerClickHandler>(press, false, static (h, e) => h.OnPointerClick(e));
        if (data.Dragging && data.PointerDrag != null)
            Execute<IEndDragHandler>(data.PointerDrag, false, static (h, e) => h.OnEndDrag(e));
        data.IsPressed = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        eligibleForClick = false;
    }

    // Exit from the old object up to the first ancestor the two share, then enter down the new side.
    void UpdateHover(GameObject? over)
    {
        if (hovered != null && hovered.IsDestroyed) hovered = null;
        if (over == hovered) return;
        var common = CommonAncestor(hovered, over);
        for (var t = hovered?.Transform; t != null && t.GameObject != common; t = t.Parent)
            Execute<IPointerExitHandler>(t.GameObject, true, static (h, e) => h.OnPointerExit(e));
        hovered = over;
        for (var t = over?.Transform; t != null && t.GameObject != common; t = t.Parent)
            Execute<IPointerEnterHandler>(t.GameObject, false, static (h, e) => h.OnPointerEnter(e));
    }

    static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    /// <summary>The nearest object, from <paramref name="go"/> upwards, with an enabled handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        if (target != null) Execute(target, false, call);
        return target;
    }

    // Calls every handler of the type on the object; a handler that throws is logged.
    void Execute<T>(GameObject go, bool evenIfInactive, Action<T, PointerEventData> call) where T : class
    {
        if (go.IsDestroyed || (!evenIfInactive && !go.ActiveInHierarchy)) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || c.IsDestroyed || (!evenIfInactive && !c.IsActiveAndEnabled)) continue;
            try { call(handler, data); }
            catch (Exception e) { world.Log.Add(LogLevel.Error, $"{typeof(T).Name} failed in {go.Name}/{c.GetType().Name}: {e}"); }
        }
    }
}
