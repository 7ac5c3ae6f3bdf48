/*
 * Drives the on-screen joystick through simulated screen touches and keys and checks the direction
 * it reports and where its knob sits. Most tests get a fresh world and joystick from Stick(), push
 * pointer or key events into world.Input, step whole frames, and then read Horizontal, Vertical or
 * Coordinate(). Events show up in those values only after a step, so each input change is followed
 * by one or two. The last test takes its world from RaceFixture instead and covers only the
 * colours of the joystick graphic.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

public class JoystickTests
{
    const float Frame = 1f / 60f;

    /// <summary>A full-screen joystick object with a 300-unit base centred on it and a 100-unit knob: travel radius 100.</summary>
    static (World world, MobileInputController stick) Stick()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Input.SetScreenSize(1080, 1920);
        world.Step(Frame);
        var canvas = new GameObject("Canvas", null, ui: true).AddComponent<Canvas>();
        var root = new GameObject("Joystick", canvas.Transform, ui: true);
        var rt = root.RectTransform!;
        // With anchors and pivot at zero and a size equal to the screen, the rectangle starts at
        // the origin, so pointer coordinates compare directly with positions in the tests.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(1080, 1920);
        root.AddComponent<Image>();
        RectTransform Child(string name, float size)
        {
            var go = new GameObject(name, root.Transform, ui: true);
            var r = go.RectTransform!;
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(size, size);
            // The two child images ignore raycasts, which leaves the full-screen root image as the
            // one that receives the touch.
            go.AddComponent<Image>().RaycastTarget = false;
            return r;
        }
        var stick = root.AddComponent<MobileInputController>();
        stick.Background = Child("Base", 300);
        stick.Knob = Child("Knob", 100);
        // The travel radius of 100 agrees with half the size difference, (300 - 100) / 2, times
        // this factor of 1.
        stick.offset = 1f;
        world.Step(Frame);
        return (world, stick);
    }

    /// <summary>
    /// Offsets are divided by the radius of 100 and limited to length 1: 50 gives 0.5, 300 gives 1,
    /// and (300, 300) keeps its direction as (0.7071, 0.7071).
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, -0.5f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(300f, 300f, 0.7071f, 0.7071f)]
    public void Drag_from_the_landing_point_scales_to_the_unit_disc(float dx, float dy, float h, float v)
    {
        var (world, stick) = Stick();
        world.Input.PointerDown(500, 600);
        world.Step(Frame);
        // The whole joystick jumps to the landing point, so a touch that has not moved yet reads
        // as zero.
        Assert.Equal(new Vector3(500, 600, 0), stick.Transform.Position);
        Assert.Equal(Vector2.Zero, stick.Coordinate());

        world.Input.PointerMove(500 + dx, 600 + dy);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        var knob = stick.Knob!.Position;
        // The knob follows the limited value, not the finger: a drag of (300, 300) leaves it near
        // (570.7, 670.7).
        Assert.Equal(500 + h * 100f, knob.X, 1);
        Assert.Equal(600 + v * 100f, knob.Y, 1);

        world.Input.PointerUp(500 + dx, 600 + dy);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(Vector2.Zero, stick.Coordinate());
        Assert.Equal(stick.Background!.Position, stick.Knob.Position);
    }

    /// <summary>
    /// Opposite keys cancel to zero, and two keys at right angles give a diagonal of length 1
    /// rather than 1.41.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.DownArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.A }, -1f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.RightArrow }, 0.7071f, 0.7071f)]
    [InlineData(new[] { KeyCode.W, KeyCode.S }, 0f, 0f)]
    public void Keys_drive_the_joystick_while_no_finger_is_down(KeyCode[] keys, float h, float v)
    {
        var (world, stick) = Stick();
        foreach (var k in keys) world.Input.KeyDown(k);
        world.Step(Frame);
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);

        foreach (var k in keys) world.Input.KeyUp(k);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(Vector2.Zero, stick.Coordinate());
        Assert.Equal(stick.Background!.Position, stick.Knob!.Position);
    }

    [Fact]
    public void A_finger_overrides_the_keys_and_deactivation_zeroes_the_input()
    {
        var (world, stick) = Stick();
        world.Input.KeyDown(KeyCode.D);
        world.Step(Frame);
        Assert.Equal(1f, stick.Horizontal);
        // D stays held from here on, so a reading of 0 shows that the resting finger wins over the
        // key.
        world.Input.PointerDown(500, 600);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(0f, stick.Horizontal);

        world.Input.PointerMove(450, 600);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(-0.5f, stick.Horizontal, 3);
        // No step follows, so the deactivation itself has to clear the values.
        stick.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Coordinate());
        Assert.Equal(Vector2.Zero, stick.PointPosition);
    }

    [Fact]
    public void Joystick_graphic_greys_out_and_restores_its_own_colours()
    {
        using var _ = new RaceFixture();
        var go = new GameObject("Stick", null, ui: true);
        // Kept inactive until the images and colours are assigned, so that the component wakes
        // with red and blue in place to restore later.
        go.SetActive(false);
        var ui = go.AddComponent<VantraJoystickUI>();
        ui.bgJoystick = new GameObject("Bg", go.Transform, ui: true).AddComponent<Image>();
        ui.joystick = new GameObject("Knob", go.Transform, ui: true).AddComponent<Image>();
        ui.bgJoystick.Color = Color.Red;
        ui.joystick.Color = Color.Blue;
        ui.hidenColor = Color.Gray;
        go.SetActive(true);
        ui.HideJoystick();
        Assert.Equal(Color.Gray, ui.bgJoystick.Color);
        Assert.Equal(Color.Gray, ui.joystick.Color);
        ui.ShowJoystick();
        Assert.Equal(Color.Red, ui.bgJoystick.Color);
        Assert.Equal(Color.Blue, ui.joystick.Color);
    }
}
