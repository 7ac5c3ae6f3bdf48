using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// The root of a UI tree. A screen-space canvas lays itself over the whole screen: its size is the
/// screen size divided by <see cref="ScaleFactor"/>, its pivot sits at the screen centre, so every
/// element's world position is in screen pixels. The scale factor follows the screen size against
/// <see cref="ReferenceResolution"/>, blending width and height by <see cref="MatchWidthOrHeight"/>.
/// A world-space canvas keeps the rectangle and transform it is given. Create canvases on UI objects
/// (<c>new GameObject(name, null, ui: true)</c>); a screen-space canvas is meant to be a root object.
/// A canvas under another canvas is laid out and drawn as a plain element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal int registration;

    /// <summary>Screen overlay (default) or placed in the world.</summary>
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases with a higher order draw later and take the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen size the layout is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the screen width, 1 with the height, between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>When false the canvas uses <see cref="ConstantScaleFactor"/> instead of following the screen.</summary>
    public bool ScaleWithScreenSize { get; set; } = true;

    /// <summary>Scale used when <see cref="ScaleWithScreenSize"/> is off.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit (1 on a world-space canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode != RenderMode.ScreenSpaceOverlay) return 1f;
            if (!ScaleWithScreenSize) return ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
            var input = World.Current.Input;
            var rw = ReferenceResolution.X > 0 ? ReferenceResolution.X : 1f;
            var rh = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : 1f;
            var lw = MathF.Log2(input.ScreenWidth / rw);
            var lh = MathF.Log2(input.ScreenHeight / rh);
            return MathF.Pow(2f, Mathf.Lerp(lw, lh, MatchWidthOrHeight));
        }
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size => GameObject.RectTransform?.Size ?? Vector2.Zero;

    /// <summary>Screen pixels (origin bottom-left) to canvas units (origin at the canvas's lower-left corner).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPx) => screenPx / ScaleFactor;

    /// <summary>Canvas units (origin lower-left) to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Every enabled graphic of active objects below this canvas, in drawing order (back to front).</summary>
    public void GetGraphics(List<Graphic> results)
    {
        results.Clear();
        Collect(GameObject, results);
    }

    static void Collect(GameObject go, List<Graphic> results)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) results.Add(g);
        var children = go.Transform.children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, results);
    }

    internal override void OnAttached()
    {
        registration = World.Current.UI.NextCanvasId();
        if (GameObject.RectTransform is { } rt) rt.drivingCanvas = this;
        else World.Current.Log.Add(LogLevel.Warning, $"Canvas on {GameObject.Name} needs a UI object (new GameObject(name, parent, ui: true))");
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Current.UI.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Current.UI.Unregister(this);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (GameObject.RectTransform is { } rt && rt.drivingCanvas == this) rt.drivingCanvas = null;
    }

    // A root screen-space canvas owns its rectangle; returns false when it leaves it to the layout.
    internal bool Drive(RectTransform rt)
    {
        if (destroyed || RenderMode != RenderMode.ScreenSpaceOverlay || !IsRootCanvas) return false;
        var input = World.Current.Input;
        var scale = ScaleFactor;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        var centre = new Vector3(screen * 0.5f, 0f);
        var local = rt.Parent == null ? centre : rt.Parent.InverseTransformPoint(centre);
        rt.SetDriven(screen / scale, local, new Vector3(scale, scale, 1f));
        return true;
    }
}
