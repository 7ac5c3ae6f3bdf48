using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// The transform of a UI element: anchors, pivot, anchored position and size, resolved against the
/// parent's rectangle. The anchored position is the pivot's offset from the anchor reference point
/// (the anchors interpolated by the pivot); <see cref="Transform.LocalPosition"/> is the pivot's offset
/// from the parent's pivot, and the two are kept in step: move either and the other follows the next
/// time the layout is read. Units are canvas units; on a screen-space canvas the world position of an
/// element is its pivot in screen pixels.
/// </summary>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100f, 100f);
    Vector3 written;
    internal Canvas? drivingCanvas;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; Sync(); }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; Sync(); }
    }

    /// <summary>The point the element is placed and rotated about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; Sync(); }
    }

    /// <summary>Pivot position relative to the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; Sync(); }
    }

    /// <summary>Size minus the size the anchors span; the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get { Sync(); return sizeDelta; }
        set { Sync(); sizeDelta = value; Sync(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>Own rectangle in local units, relative to the pivot.</summary>
    public Rect Rect => SyncChain();

    /// <summary>Resolved size in canvas units.</summary>
    public Vector2 Size => SyncChain().Size;

    /// <summary>Axis-aligned bounds in the root canvas's units, measured from the canvas's lower-left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            var canvas = RootCanvas;
            if (canvas == null || canvas.GameObject.RectTransform is not { } crt) return GetWorldRect();
            var origin = crt.Rect.Min;
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var toCanvas = crt.WorldToLocalMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < 4; i++)
            {
                var p = Vector3.Transform(corners[i], toCanvas);
                var q = new Vector2(p.X, p.Y) - origin;
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>The outermost canvas above (or on) this element, or null.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t != null; t = t.parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>Axis-aligned bounds of the four world corners (screen pixels on a screen-space canvas).</summary>
    public Rect GetWorldRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var q = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Writes the world corners into <paramref name="corners"/> (4 entries): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>
    /// The element's corners on the screen (pixels, origin bottom-left, in the order of
    /// <see cref="GetWorldCorners"/>): as laid out on a screen canvas, projected through
    /// <paramref name="camera"/> on a world-space canvas. False when a world-space element has no
    /// camera or lies behind it.
    /// </summary>
    public bool GetScreenCorners(Span<Vector3> corners, Camera? camera)
    {
        GetWorldCorners(corners);
        if (RootCanvas is not { RenderMode: RenderMode.WorldSpace }) return true;
        return camera != null && camera.WorldToScreenCorners(corners[..4]);
    }

    /// <summary>True when a point in the root canvas's units (from its lower-left corner) is inside this element.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var canvas = RootCanvas;
        if (canvas == null || canvas.GameObject.RectTransform is not { } crt) return ContainsWorld(new Vector3(canvasPoint, 0));
        var local = canvasPoint + crt.Rect.Min;
        return ContainsWorld(crt.TransformPoint(new Vector3(local, 0)));
    }

    /// <summary>True when a screen point (pixels, origin bottom-left) is inside this element of a screen-space canvas.</summary>
    public bool ContainsScreenPoint(Vector2 screenPx) => ContainsWorld(new Vector3(screenPx, 0));

    /// <summary>Converts a screen point to this element's local space (relative to its pivot); false off a screen-space canvas.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPx, out Vector2 local)
    {
        var canvas = RootCanvas;
        if (canvas != null && canvas.RenderMode != RenderMode.ScreenSpaceOverlay)
        {
            local = default;
            return false;
        }
        Sync();
        var p = InverseTransformPoint(new Vector3(screenPx, Position.Z));
        local = new Vector2(p.X, p.Y);
        return true;
    }

    internal bool ContainsWorld(Vector3 world)
    {
        Sync();
        var p = InverseTransformPoint(new Vector3(world.X, world.Y, Position.Z));
        return Rect.Contains(new Vector2(p.X, p.Y));
    }

    /// <summary>Sets the size along one axis, keeping anchors and pivot.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentRect = parent is RectTransform p ? p.SyncChain() : default;
        SyncSelf(parentRect);
        var i = (int)axis;
        var span = i == 0 ? parentRect.Width * (anchorMax.X - anchorMin.X) : parentRect.Height * (anchorMax.Y - anchorMin.Y);
        if (i == 0) sizeDelta.X = size - span;
        else sizeDelta.Y = size - span;
        Sync();
    }

    /// <summary>Stretches the element over its parent with the given insets (all zero fills it exactly).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    void SetOffsets(Vector2 min, Vector2 max)
    {
        Sync();
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Sync();
    }

    /// <summary>Brings the layout up to date: takes in a local position set from outside, then writes the resolved one.</summary>
    internal void Sync() => SyncChain();

    // Syncs the parent chain top down, each level handing its rectangle to the next: O(depth).
    Rect SyncChain() => SyncSelf(parent is RectTransform p ? p.SyncChain() : default);

    /// <summary>Brings this element and its active elements below up to date (the parent chain first).</summary>
    internal void SyncTree() => SyncChildren(SyncChain());

    // The frame's walk: each child resolves against the rectangle its parent just produced, so the
    // tree costs one step per element. Hidden subtrees wait: every accessor syncs on demand, and an
    // element syncs itself the moment it is shown (OnEnable).
    void SyncChildren(in Rect own)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform c || !c.gameObject.activeInHierarchy) continue;
            var r = c.SyncSelf(own);
            c.SyncChildren(r);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Sync();

    // Resolves this element against its parent's rectangle (zero size without a parent) and returns its own.
    Rect SyncSelf(in Rect parentRect)
    {
        if (drivingCanvas == null || !drivingCanvas.Drive(this))
        {
            var lp = LocalPosition;
            var reference = parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
            if (lp.X != written.X || lp.Y != written.Y) anchoredPosition = new Vector2(lp.X, lp.Y) - reference;
            var want = reference + anchoredPosition;
            if (want.X != lp.X || want.Y != lp.Y) LocalPosition = new Vector3(want, lp.Z);
            written = LocalPosition;
        }
        return OwnRect(parentRect.Size);
    }

    Rect OwnRect(Vector2 parentSize)
    {
        var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        return new Rect(-pivot * size, size);
    }

    /// <summary>Sets every driven value of a canvas root at once (the canvas owns them).</summary>
    internal void SetDriven(Vector2 size, Vector3 localPosition, Vector3 scale)
    {
        anchorMin = anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        anchoredPosition = new Vector2(localPosition.X, localPosition.Y);
        if (LocalPosition != localPosition) LocalPosition = localPosition;
        if (LocalScale != scale) LocalScale = scale;
        if (LocalRotation != Quaternion.Identity) LocalRotation = Quaternion.Identity;
        written = LocalPosition;
    }
}
