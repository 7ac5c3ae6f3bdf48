/*
 * Checks how pointer input finds its target and what follows from it: hit order, bubbling to
 * parents, clicks, button states, drags, canvas groups and the fallback to objects in the world.
 * Most tests put PointerRecorder components on boxes; the recorders of a test write to one
 * journal, whose entries such as "Front.Down" are compared in order. The last test skips the
 * fixture's pointer helpers and runs the input and routing steps itself, to measure what they
 * allocate.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Keeps only the presses, in order, because a tap also journals enter, exit, up and click. The
    /// journal itself is left as it was.
    /// </summary>
    static List<string> Downs(List<string> journal) => journal.FindAll(static s => s.EndsWith(".Down"));

    [Fact]
    public void TopmostElementTakesThePress()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        GameObject Rec(GameObject go) { go.AddComponent(new PointerRecorder { Journal = journal }); return go; }

        var back = Rec(f.Box("Back", f.Canvas.Transform, 100, 100, 400, 400));
        var front = Rec(f.Box("Front", f.Canvas.Transform, 200, 200, 400, 400));
        var inner = Rec(f.Box("Inner", back.Transform, 50, 50, 100, 100)); // child of Back at 150..250

        f.Tap(300, 300);                  // both siblings overlap: the later one is on top
        f.Tap(160, 160);                  // only Back's child is there
        back.Transform.SetAsLastSibling(); // Back (and its child) now draw over Front
        f.Tap(300, 300);
        f.Tap(220, 220);                  // the child of Back wins over Back and Front
        Assert.Equal(new[] { "Front.Down", "Inner.Down", "Back.Down", "Inner.Down" }, Downs(journal));

        // A higher sorting order wins whatever the creation order; on a tie the later canvas wins.
        journal.Clear();
        // Popup and Hidden both cover 250..350, so the tap at 300 lies in both and only the
        // canvases' sorting orders decide: first 5 against -1, then 5 against 10, 5 against 5 and
        // 5 against 0.
        var overlay = f.NewCanvas("Overlay", 5);
        Rec(f.Box("Popup", overlay.Transform, 250, 250, 100, 100));
        var other = f.NewCanvas("Other", -1);
        Rec(f.Box("Hidden", other.Transform, 250, 250, 100, 100));
        f.Tap(300, 300);
        other.SortingOrder = 10;
        f.Tap(300, 300);
        other.SortingOrder = 5;  // ties with Overlay, made earlier
        f.Tap(300, 300);
        other.SortingOrder = 0;  // ties with the first canvas only
        f.Tap(300, 300);
        Assert.Equal(new[] { "Popup.Down", "Hidden.Down", "Hidden.Down", "Popup.Down" }, Downs(journal));

        // Labels on a world-space canvas are drawn in the world and never take the pointer.
        var labels = f.NewCanvas("Labels", 100);
        labels.RenderMode = RenderMode.WorldSpace;
        labels.GameObject.RectTransform!.SizeDelta = new Vector2(2000, 2000);
        Rec(f.Box("Label", labels.Transform, 0, 0, 2000, 2000));
        f.Tap(300, 300);
        Assert.Equal("Popup.Down", Downs(journal)[^1]);
    }

    /// <summary>
    /// A click is settled by handlers, not by the elements under the pointer: press and release are
    /// each traced up to the nearest handler, and the two must be the same object.
    /// </summary>
    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameHandlerAndBubblesUp()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        var a = f.Box("A", f.Canvas.Transform, 0, 0, 100, 100);
        a.AddComponent(new PointerRecorder { Journal = journal });
        var b = f.Box("B", f.Canvas.Transform, 200, 0, 100, 100);
        b.AddComponent(new PointerRecorder { Journal = journal });
        f.Box("Icon", a.Transform, 10, 10, 20, 20); // no handler: events go to A

        f.Down(50, 50);
        f.Up(250, 50); // released over B
        Assert.DoesNotContain("A.Click", journal);
        Assert.DoesNotContain("B.Click", journal);
        Assert.Contains("A.Up", journal); // the release still goes to the element that took the press
        Assert.DoesNotContain("B.Up", journal);

        journal.Clear();
        f.Down(29, 29);   // on the icon
        // The icon ends at 30, so the release is on a different element than the press, yet both
        // lead to A.
        f.Up(32, 32);     // on A itself (inside the drag threshold): same handler
        Assert.Equal(new[] { "A.Down", "A.Up", "A.Click" }, journal.FindAll(static s => !s.EndsWith("Enter") && !s.EndsWith("Exit")));
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractable()
    {
        var f = new UiFixture();
        var go = f.Box("Play", f.Canvas.Transform, 0, 0, 200, 100);
        var button = go.AddComponent<Button>();
        var clicks = 0;
        // A named function lets RemoveListener find the listener again: delegates to the same
        // method and closure compare equal, which two separately written lambdas would not.
        void Count() => clicks++;
        button.OnClick.AddListener(Count);

        f.Tap(50, 50);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // This tap and the one under the disabled group must both leave the count at 1, which is
        // checked after the second.
        f.Tap(50, 50);
        Assert.Equal(SelectionState.Disabled, button.State);

        button.Interactable = true;
        var group = f.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false; // a group above disables it too
        f.Tap(50, 50);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);

        group.Interactable = true;
        button.OnClick.RemoveListener(Count);
        f.Tap(50, 50);
        Assert.Equal(1, clicks);
        // Listeners are not merged: added twice, Count runs twice for one tap, taking the total
        // from 1 to 3.
        button.OnClick.AddListener(Count);
        button.OnClick.AddListener(Count);
        f.Tap(50, 50);
        Assert.Equal(3, clicks);
        button.OnClick.RemoveAllListeners();
        f.Tap(50, 50);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void ButtonStateFollowsHoverAndPress()
    {
        var f = new UiFixture();
        var go = f.Box("Play", f.Canvas.Transform, 0, 0, 200, 100);
        var button = go.AddComponent<Button>();
        var image = go.GetComponent<Image>()!;
        // The button was given no graphic; it takes the Image on its own object.
        Assert.Same(image, button.TargetGraphic);

        // Starts well away from the button, so that the next move is a real entry.
        f.Move(500, 500);
        Assert.Equal(SelectionState.Normal, button.State);
        f.Move(50, 50);
        Assert.Equal(SelectionState.Highlighted, button.State);
        f.Down(50, 50);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedColor, image.DrawColor);
        f.Move(500, 500); // dragged off: still held, no longer pressed-looking
        Assert.Equal(SelectionState.Normal, button.State);
        f.Up(500, 500);
        // Back to normal, the image is drawn in its own colour with no tint left over.
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void GroupThatDoesNotBlockRaycastsLetsThePressThrough()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        f.Box("Below", f.Canvas.Transform, 0, 0, 500, 500).AddComponent(new PointerRecorder { Journal = journal });
        var panel = new GameObject("Panel", f.Canvas.Transform, ui: true);
        panel.RectTransform!.Stretch();
        // Made after Below, so it is on top and takes the first press.
        f.Box("Cover", panel.Transform, 0, 0, 1080, 1920).AddComponent(new PointerRecorder { Journal = journal });
        var group = panel.AddComponent<CanvasGroup>();

        f.Tap(100, 100);
        // The group sits on the panel but also takes its child Cover out of the hit test, so the
        // same tap now reaches Below.
        group.BlocksRaycasts = false;
        f.Tap(100, 100);
        Assert.True(f.World.UI.IsPointerOverUI);
        f.Tap(800, 800); // only the cover is there, and it lets the pointer through
        Assert.False(f.World.UI.IsPointerOverUI);
        Assert.Equal(new[] { "Cover.Down", "Below.Down" }, Downs(journal));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheHierarchyAndFades()
    {
        var f = new UiFixture();
        var outer = f.Canvas.GameObject.AddComponent<CanvasGroup>();
        var panel = f.Box("Panel", f.Canvas.Transform, 0, 0, 100, 100);
        var inner = panel.AddComponent<CanvasGroup>();
        var image = f.Box("Icon", panel.Transform, 0, 0, 10, 10).GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0, 0.8f);
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        // The image's own alpha times both groups: 0.8 × 0.5 × 0.5 = 0.2. Ignoring the parent
        // groups drops the outer factor and gives 0.4.
        Assert.Equal(0.2f, image.DrawColor.A, 4);
        inner.IgnoreParentGroups = true;
        Assert.Equal(0.4f, image.DrawColor.A, 4);

        inner.IgnoreParentGroups = false;
        inner.TweenFade(0f, 0.5f);
        // The frames must add up to more than the half-second fade; a longer fade needs a higher
        // count.
        for (var i = 0; i < 40; i++) f.World.Step(UiFixture.Frame);
        Assert.Equal(0f, image.EffectiveAlpha, 4);
    }

    [Fact]
    public void DragBeginsPastTheThresholdAndStaysWithThePressedElement()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        var stick = f.Box("Stick", f.Canvas.Transform, 0, 0, 200, 200);
        var rec = stick.AddComponent(new PointerRecorder { Journal = journal });
        // Brings the pointer in beforehand and drops the Enter entry, so the journal starts with
        // the press.
        f.Move(100, 100);
        journal.Clear();

        f.Down(100, 100);
        f.Move(103, 100);  // under the threshold: no drag yet
        f.Move(110, 100);  // past it
        f.Move(600, 600);  // far outside the element: the drag stays here
        f.Up(600, 600);
        // Crossing the threshold gives BeginDrag and the first Drag in one move. On the way out
        // the hover is updated before the drag, and on release Up comes before EndDrag; there is
        // no Click, as the pointer was let go outside.
        Assert.Equal(new[] { "Stick.Down", "Stick.BeginDrag", "Stick.Drag", "Stick.Exit", "Stick.Drag", "Stick.Up", "Stick.EndDrag" },
            journal);
        Assert.Equal(new[] { new Vector2(110, 100), new Vector2(600, 600) }, rec.DragPositions);
        // The press position outlives both the drag and the release.
        Assert.Equal(new Vector2(100, 100), f.World.UI.Pointer.PressPosition);
    }

    /// <summary>
    /// The button handles no drag, so the drag climbs to the list around it, and the list's taking
    /// it ends the button's press.
    /// </summary>
    [Fact]
    public void DragTakenByAnotherElementCancelsTheClick()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        var list = f.Box("List", f.Canvas.Transform, 0, 0, 500, 500);
        list.AddComponent(new PointerRecorder { Journal = journal });
        var item = f.Box("Item", list.Transform, 0, 0, 500, 100);
        var button = item.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.Down(50, 50);
        // Still inside the item, which is 100 high, so it is the drag and not leaving the button
        // that costs the click.
        f.Move(50, 80);
        f.Up(50, 50); // back over the button, but the press went to the list's drag
        Assert.Equal(0, clicks);
        // The second Drag comes from the release, which moves the pointer from 80 back to 50
        // before the drag ends.
        Assert.Equal(new[] { "List.BeginDrag", "List.Drag", "List.Drag", "List.EndDrag" },
            journal.FindAll(static s => s.Contains("Drag")));
        Assert.False(button.IsPointerDown);
    }

    [Fact]
    public void WorldPickerGetsThePressWhenNoElementIsThere()
    {
        var f = new UiFixture();
        var journal = new List<string>();
        var character = new GameObject("Character");
        character.AddComponent(new PointerRecorder { Journal = journal });
        var body = new GameObject("Body", character.Transform); // picked, but its parent handles
        // Picks the body for the right half of the screen, which includes the area under Hud.
        f.World.UI.WorldPicker = p => p.X > 540 ? body : null;
        f.Box("Hud", f.Canvas.Transform, 800, 0, 280, 200).AddComponent(new PointerRecorder { Journal = journal });

        f.Tap(900, 1000);
        Assert.Equal(new[] { "Character.Enter", "Character.Down", "Character.Up", "Character.Click" }, journal);
        // A world object gets the events, yet this stays false: it speaks of UI elements only.
        // PointerCurrent names the picked Body, not the parent that handled the press.
        Assert.False(f.World.UI.IsPointerOverUI);
        Assert.Same(body, f.World.UI.Pointer.PointerCurrent);

        journal.Clear();
        f.Tap(900, 100); // the HUD element covers the world
        Assert.Equal(new[] { "Character.Exit", "Hud.Enter", "Hud.Down", "Hud.Up", "Hud.Click" }, journal);
    }

    /// <summary>
    /// Only counts, so that the handler adds no allocations of its own to the measurement.
    /// </summary>
    sealed class CountingHandler : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
    {
        public int Count;
        public void OnPointerDown(PointerEventData e) => Count++;
        public void OnDrag(PointerEventData e) => Count++;
        public void OnPointerUp(PointerEventData e) => Count++;
        public void OnBeginDrag(PointerEventData e) => Count++;
        public void OnEndDrag(PointerEventData e) => Count++;
    }

    [Fact]
    public void RoutingAllocatesNothingPerFrame()
    {
        var f = new UiFixture();
        var handler = f.Box("Stick", f.Canvas.Transform, 0, 0, 400, 400).AddComponent<CountingHandler>();
        // Gives the hit test more elements to go through. They start at y = 500, out of the
        // pointer's way, which stays below 107.
        for (var i = 0; i < 20; i++) f.Box("Deco" + i, f.Canvas.Transform, i * 10, 500, 50, 50).AddComponent<Button>();
        var input = f.World.Input;
        var ui = f.World.UI;

        void Frame(int i)
        {
            // One gesture takes 40 frames: press at 0, moves from 1 to 38, release at 39. At most
            // x reaches 100 + 38 × 3 = 214, inside the stick's 400.
            if (i % 40 == 0) input.PointerDown(100, 100);
            else if (i % 40 == 39) input.PointerUp(100, 100);
            else input.PointerMove(100 + i % 40 * 3, 100 + i % 7);
            // The input must begin its frame before the UI processes it. World.Step is avoided so
            // that only routing is measured.
            input.BeginFrame(1000 + i);
            ui.Process();
        }

        // Five whole gestures let buffers grow and code get compiled first; the measured run then
        // starts on a fresh press and covers ten more.
        for (var i = 0; i < 200; i++) Frame(i); // warm up
        // Counts this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 600; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Zero bytes would also be the result if no event arrived; this shows that the handler was
        // really called.
        Assert.True(handler.Count > 300);
    }
}
