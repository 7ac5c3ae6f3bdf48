/*
 * Gives UI tests a seeded world, a canvas and a pointer that can be driven by hand. The
 * constructor fixes the screen size and runs one frame before it makes the canvas. Tests then add
 * elements with Box and send input through Down, Move and Up, which pass on one event and step the
 * world once, so its effects can be read on return. A PointerRecorder on an element turns the
 * callbacks it gets into journal text that can be compared with an expected sequence.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.UI;

/// <summary>A world with a 1080×1920 screen (one pixel per canvas unit), a canvas and pointer helpers.</summary>
sealed class UiFixture
{
    public const float Frame = 1f / 60f;
    public readonly World World;
    public readonly Canvas Canvas;

    public UiFixture(int width = 1080, int height = 1920)
    {
        World = new World(new WorldOptions { Seed = 1 });
        World.Input.SetScreenSize(width, height);
        World.Step(Frame);
        Canvas = NewCanvas("Canvas", 0);
    }

    public Canvas NewCanvas(string name, int order)
    {
        var c = new GameObject(name, null, ui: true).AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>An element with an image, its lower-left corner at (x, y) of the parent's lower-left corner.</summary>
    public GameObject Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent, ui: true);
        var rt = go.RectTransform!;
        // With both anchors and the pivot at the parent's lower-left corner, the position is a
        // plain offset and SizeDelta is the full size: x 100, y 200, w 300, h 50 covers 100–400 by
        // 200–250.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        go.AddComponent<Image>();
        return go;
    }

    public void Down(float x, float y) { World.Input.PointerDown(x, y); World.Step(Frame); }
    public void Move(float x, float y) { World.Input.PointerMove(x, y); World.Step(Frame); }
    public void Up(float x, float y) { World.Input.PointerUp(x, y); World.Step(Frame); }

    /// <summary>
    /// Press and release land in separate frames, so a tap advances the world by two frames.
    /// </summary>
    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }
}

/// <summary>Writes every pointer event it gets as "name.Event" into a shared journal.</summary>
sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Can be replaced, so several recorders can be given one list and the order of events between
    /// elements shows.
    /// </summary>
    public List<string> Journal = new();
    public List<Vector2> DragPositions = new();

    void Log(string e) => Journal.Add($"{GameObject.Name}.{e}");
    public void OnPointerDown(PointerEventData e) => Log("Down");
    public void OnPointerUp(PointerEventData e) => Log("Up");
    public void OnPointerClick(PointerEventData e) => Log("Click");
    public void OnBeginDrag(PointerEventData e) => Log("BeginDrag");
    public void OnDrag(PointerEventData e) { Log("Drag"); DragPositions.Add(e.Position); }
    public void OnEndDrag(PointerEventData e) => Log("EndDrag");
    public void OnPointerEnter(PointerEventData e) => Log("Enter");
    public void OnPointerExit(PointerEventData e) => Log("Exit");
}
