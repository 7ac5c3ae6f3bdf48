using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Floating on-screen joystick: it jumps to where the finger lands, and the knob's offset from the base,
/// scaled to the unit disc, is the input. On the desktop the arrow keys and WASD drive it while no
/// finger is down, and so does a pad's stick.
/// </summary>
public sealed class MobileInputController : Behaviour,
    IPointerDownHandler, IDragHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    /// <summary>The joystick base.</summary>
    public RectTransform? Background;

    /// <summary>The knob.</summary>
    public RectTransform? Knob;

    /// <summary>Input x in [-1, 1], published once per frame.</summary>
    public float Horizontal;

    /// <summary>Input y in [-1, 1], published once per frame.</summary>
    public float Vertical;

    /// <summary>Scale of the knob's travel relative to the base.</summary>
    public float offset = 1f;

    /// <summary>The current input inside the unit disc.</summary>
    public Vector2 PointPosition;

    bool keysDriving;

    /// <summary>The power button: launches the player's arena power once its gems are all collected.</summary>
    public static void EnablePower()
    {
        var gm = GameManager.instance;
        if (gm == null || gm._currentNbGemme < gm._nbGemmePower) return;
        (gm._powerPlayer as PowerPlayer)?.LaunchPower();
    }

    /// <summary>The input as a pair.</summary>
    public Vector2 Coordinate() => new(Horizontal, Vertical);

    /// <summary>Centres the knob.</summary>
    protected override void OnEnable() => ResetKnob();

    /// <summary>Zeroes the input.</summary>
    protected override void OnDisable()
    {
        PointPosition = Vector2.Zero;
        Horizontal = 0f;
        Vertical = 0f;
        keysDriving = false;
    }

    /// <summary>Publishes last frame's input, then follows the finger or the keys.</summary>
    protected override void Update()
    {
        Horizontal = PointPosition.X;
        Vertical = PointPosition.Y;

        var input = World.Current.Input;
        if (input.TouchCount == 0)
        {
            DriveFromKeys(input);
            return;
        }
        if (keysDriving)
        {
            keysDriving = false;
            ResetKnob();
        }
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                JumpTo(touch.Position);
                break;
            case TouchPhase.Moved:
                PositionKnob(touch.Position);
                break;
            case TouchPhase.Ended:
                ResetKnob();
                break;
        }
    }

    void DriveFromKeys(InputState input)
    {
        var x = 0f;
        var y = 0f;
        if (input.GetKey(KeyCode.LeftArrow) || input.GetKey(KeyCode.A)) x -= 1f;
        if (input.GetKey(KeyCode.RightArrow) || input.GetKey(KeyCode.D)) x += 1f;
        if (input.GetKey(KeyCode.DownArrow) || input.GetKey(KeyCode.S)) y -= 1f;
        if (input.GetKey(KeyCode.UpArrow) || input.GetKey(KeyCode.W)) y += 1f;
        // A pad's stick steers as far as it is pushed.
        var stick = input.Stick;
        if (x == 0f && y == 0f && stick != Vector2.Zero)
        {
            keysDriving = true;
            PointPosition = stick.Length() > 1f ? Vector2.Normalize(stick) : stick;
            Horizontal = PointPosition.X;
            Vertical = PointPosition.Y;
            PlaceKnob();
            return;
        }
        if (x == 0f && y == 0f)
        {
            if (keysDriving)
            {
                keysDriving = false;
                ResetKnob();
                Horizontal = 0f;
                Vertical = 0f;
            }
            return;
        }
        keysDriving = true;
        var dir = Vector2.Normalize(new Vector2(x, y));
        PointPosition = dir;
        // Keys take effect this frame: a held key is a full deflection.
        Horizontal = dir.X;
        Vertical = dir.Y;
        PlaceKnob();
    }

    /// <summary>Turns a screen point into the input and moves the knob there (clamped to the disc).</summary>
    public void PositionKnob(Vector2 screenPoint)
    {
        if (Background == null) return;
        var b = Background.Position;
        var w = Background.GetWorldRect().Size;
        var k = Knob != null ? Knob.GetWorldRect().Size : Vector2.Zero;
        var hx = (w.X - k.X) * 0.5f;
        var hy = (w.Y - k.Y) * 0.5f;
        var pp = new Vector2(hx > 0f ? (screenPoint.X - b.X) / hx : 0f, hy > 0f ? (screenPoint.Y - b.Y) / hy : 0f);
        if (pp.Length() > 1f) pp = Vector2.Normalize(pp);
        PointPosition = pp;
        PlaceKnob();
    }

    void PlaceKnob()
    {
        if (Background == null || Knob == null) return;
        var b = Background.Position;
        var w = Background.GetWorldRect().Size;
        var k = Knob.GetWorldRect().Size;
        Knob.Position = new Vector3(
            b.X + offset * PointPosition.X * (w.X - k.X) * 0.5f,
            b.Y + PointPosition.Y * (w.Y - k.Y) * 0.5f * offset,
            0f);
    }

    void ResetKnob()
    {
        PointPosition = Vector2.Zero;
        if (Background != null && Knob != null) Knob.Position = Background.Position;
    }

    /// <summary>Jumps to the pressed point, so the first frame of a touch reads no deflection.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        JumpTo(eventData.Position);
        PositionKnob(eventData.Position);
    }

    void JumpTo(Vector2 screenPoint)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(screenPoint.X, screenPoint.Y, p.Z);
    }

    /// <summary>Follows the dragging pointer.</summary>
    public void OnDrag(PointerEventData eventData) => PositionKnob(eventData.Position);

    /// <summary>Centres the knob and zeroes the input.</summary>
    public void OnPointerUp(PointerEventData eventData) => ResetKnob();

    /// <summary>Nothing happens when a drag begins.</summary>
    public void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>Centres the knob and zeroes the input.</summary>
    public void OnEndDrag(PointerEventData eventData) => ResetKnob();
}
