using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Keyboard and pad focus over the controls on screen. A control can take the focus when it is an
/// interactable selectable whose centre the pointer would reach, so a sheet over the menu leaves only
/// its own buttons. Tab and Shift+Tab step through them in reading order, the arrows and the stick
/// move to the nearest one that way (within 45 degrees), Return presses the focused one as a tap does. The first key
/// shows the focus on the largest control (or one marked <see cref="Selectable.FocusFirst"/>); a pointer press hides it; when the focused control goes
/// away the focus moves to the largest control of what is shown next, and keeps to the largest one
/// until the player moves it (a panel that pops in late still gets the focus); when what covered a
/// control goes, the focus goes back to that control, so closing a sheet returns to its button. Play that steers with the
/// arrows or the stick calls <see cref="ClaimArrows"/> every frame, and they leave the focus alone.
/// </summary>
public sealed class FocusNavigator
{
    const float StickPress = 0.6f, StickRelease = 0.35f, StickRepeat = 0.35f;

    readonly EventSystem ui;
    readonly InputState input;
    readonly List<Selectable> candidates = new();
    readonly List<Graphic> graphics = new();
    readonly List<Canvas> canvases = new();
    // Controls that had the focus when something covered them, newest last.
    readonly List<GameObject> covered = new();
    GameObject? current;
    long claimedUntil = -1;
    Vector2 stickHeld;
    float stickWait;
    int regather;
    // The focus was placed for the player, not moved by them: it keeps to the largest control shown.
    bool following;

    internal FocusNavigator(EventSystem ui, InputState input)
    {
        this.ui = ui;
        this.input = input;
    }

    /// <summary>The focused control, or null.</summary>
    public GameObject? Current => current != null && !current.IsDestroyed ? current : null;

    /// <summary>True while the focus ring shows (after a key or pad press, until the pointer is used).</summary>
    public bool Visible { get; private set; }

    /// <summary>True in the frame Escape (a pad's back button) went down, blocked input or not.</summary>
    public bool CancelPressed { get; private set; }

    /// <summary>True while play claims the arrows and the stick this frame.</summary>
    public bool ArrowsClaimed => claimedUntil >= input.Frame;

    /// <summary>Keeps the arrows and the stick for play during the next frame.</summary>
    public void ClaimArrows() => claimedUntil = input.Frame + 1;

    /// <summary>Moves the focus to <paramref name="go"/> and shows it (null hides it).</summary>
    public void Focus(GameObject? go)
    {
        current = go;
        following = false;
        Visible = go != null;
    }

    /// <summary>The controls that can take the focus now, in reading order (top to bottom, left to right).</summary>
    public void GetCandidates(List<Selectable> results)
    {
        Gather();
        results.Clear();
        results.AddRange(candidates);
    }

    internal void Process(float unscaledDt)
    {
        CancelPressed = input.KeyDownRaw(KeyCode.Escape);
        if (input.PointerPressedRaw)
        {
            Visible = false;
            covered.Clear();
            return;
        }
        if (ui.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true })
        {
            if (input.KeyDownRaw(KeyCode.Tab)) Step(Shift ? -1 : 1);
            return;
        }

        var dir = Vector2.Zero;
        var claimed = ArrowsClaimed;
        if (!claimed)
        {
            if (input.KeyDownRaw(KeyCode.UpArrow)) dir = Vector2.UnitY;
            else if (input.KeyDownRaw(KeyCode.DownArrow)) dir = -Vector2.UnitY;
            else if (input.KeyDownRaw(KeyCode.LeftArrow)) dir = -Vector2.UnitX;
            else if (input.KeyDownRaw(KeyCode.RightArrow)) dir = Vector2.UnitX;
            else dir = StickStep(unscaledDt);
        }
        else stickHeld = Vector2.Zero;
        var tab = input.KeyDownRaw(KeyCode.Tab);
        var submit = input.KeyDownRaw(KeyCode.Return) || input.KeyDownRaw(KeyCode.KeypadEnter);

        var lost = Visible && !IsCandidate(Current);
        if (lost)
        {
            // Still there but out of reach: something opened over it.
            if (current is { IsDestroyed: false, ActiveInHierarchy: true } && !covered.Contains(current))
            {
                if (covered.Count == 8) covered.RemoveAt(0);
                covered.Add(current);
            }
            current = null;
        }
        // Follow to whatever is shown next (a panel that pops in after the last one went), without a
        // full search every frame.
        if (Visible && (lost || following) && ++regather >= 6)
        {
            regather = 0;
            Gather();
            if (Uncovered() is { } back)
            {
                current = back;
                following = false;
            }
            else
            {
                var next = Largest();
                if (next != null || lost) current = next;
                following = true;
            }
        }
        if (tab || dir != Vector2.Zero || submit)
        {
            if (!Visible || Current == null)
            {
                Gather();
                current = Largest();
                Visible = current != null;
                following = true;
                return;
            }
            if (tab) Step(Shift ? -1 : 1);
            else if (dir != Vector2.Zero) Move(dir);
            else ui.Tap(current!, Centre(current!));
        }
    }

    bool Shift => input.KeyHeldRaw(KeyCode.LeftShift) || input.KeyHeldRaw(KeyCode.RightShift);

    // One step per push of the stick, repeating while it is held.
    Vector2 StickStep(float dt)
    {
        var s = input.StickRaw;
        if (s.Length() < StickRelease)
        {
            stickHeld = Vector2.Zero;
            return Vector2.Zero;
        }
        if (s.Length() < StickPress && stickHeld == Vector2.Zero) return Vector2.Zero;
        var d = MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0f) : new Vector2(0f, MathF.Sign(s.Y));
        if (d != stickHeld)
        {
            stickHeld = d;
            stickWait = StickRepeat;
            return d;
        }
        stickWait -= dt;
        if (stickWait > 0f) return Vector2.Zero;
        stickWait = StickRepeat;
        return d;
    }

    void Step(int by)
    {
        following = false;
        Gather();
        if (candidates.Count == 0) return;
        var i = current == null ? -1 : IndexOf(current);
        i = i < 0 ? (by > 0 ? 0 : candidates.Count - 1) : (i + by + candidates.Count) % candidates.Count;
        current = candidates[i].GameObject;
        Visible = true;
    }

    void Move(Vector2 dir)
    {
        following = false;
        Gather();
        var from = Centre(current!);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var go = candidates[i].GameObject;
            if (go == current) continue;
            var d = Centre(go) - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Only what lies that way, within 45 degrees.
            if (across > along) continue;
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = go;
            }
        }
        if (best != null) current = best;
    }

    // The newest covered control that can take the focus again; those gone for good are dropped.
    GameObject? Uncovered()
    {
        for (var i = covered.Count - 1; i >= 0; i--)
        {
            var go = covered[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                covered.RemoveAt(i);
                continue;
            }
            if (IndexOf(go) < 0) continue;
            covered.RemoveRange(i, covered.Count - i);
            return go;
        }
        return null;
    }

    int IndexOf(GameObject go)
    {
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i].GameObject == go) return i;
        return -1;
    }

    GameObject? Largest()
    {
        // A control marked to go first wins; candidates are in reading order.
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i].FocusFirst) return candidates[i].GameObject;
        GameObject? best = null;
        var area = 0f;
        for (var i = 0; i < candidates.Count; i++)
        {
            var r = candidates[i].GameObject.RectTransform!.GetWorldRect();
            var a = r.Width * r.Height;
            if (a > area + 0.5f)
            {
                area = a;
                best = candidates[i].GameObject;
            }
        }
        return best;
    }

    static Vector2 Centre(GameObject go) => go.RectTransform?.GetWorldRect().Center ?? Vector2.Zero;

    bool IsCandidate(GameObject? go)
    {
        if (go == null || go.RectTransform == null || !go.ActiveInHierarchy) return false;
        var sel = go.GetComponent<Selectable>();
        return sel != null && sel.IsInteractable() && Reaches(go);
    }

    // The pointer at the control's centre would land on it (or on one of its children).
    bool Reaches(GameObject go)
    {
        var hit = ui.RaycastCurrent(Centre(go));
        return hit != null && (hit == go || hit.Transform.IsChildOf(go.Transform));
    }

    void Gather()
    {
        candidates.Clear();
        ui.GetCanvases(canvases);
        for (var c = 0; c < canvases.Count; c++)
        {
            if (canvases[c].RenderMode != RenderMode.ScreenSpaceOverlay) continue;
            canvases[c].GetGraphics(graphics);
            for (var i = 0; i < graphics.Count; i++)
            {
                var go = graphics[i].GameObject;
                var sel = go.GetComponent<Selectable>();
                if (sel == null || candidates.Contains(sel) || go.RectTransform == null) continue;
                if (sel.IsInteractable() && Reaches(go)) candidates.Add(sel);
            }
        }
        graphics.Clear();
        candidates.Sort(static (a, b) =>
        {
            var ra = a.GameObject.RectTransform!.GetWorldRect().Center;
            var rb = b.GameObject.RectTransform!.GetWorldRect().Center;
            // Rows 40 px apart read top to bottom, then left to right.
            var rowA = MathF.Round(ra.Y / 40f);
            var rowB = MathF.Round(rb.Y / 40f);
            return rowA != rowB ? rowB.CompareTo(rowA) : ra.X.CompareTo(rb.X);
        });
    }
}
