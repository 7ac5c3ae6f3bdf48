/*
 * Checks where pictures and world-space canvases land on the screen, and how a camera capture goes
 * from request to completion. The capture tests set world.Render, which runs inside Step and plays
 * the host: it finds requests in Rendering.PendingCaptures and may complete them, mark them in
 * flight or leave them alone. A request left alone is completed at the end of that frame as not
 * drawn, while one in flight stays queued for a later frame.
 */
using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.UI;

public class PictureAndWorldCanvasTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// With proportions kept, the 64 × 64 texture grows until the shorter side of the box stops it,
    /// then is centred: in 200 × 100 it becomes 100 × 100 at x = (200 - 100) / 2 = 50.
    /// </summary>
    [Theory]
    [InlineData(false, 200f, 100f, 0f, 0f, 200f, 100f)]   // stretched over the rectangle
    [InlineData(true, 200f, 100f, 50f, 0f, 100f, 100f)]   // a square picture in a wide box: pillarboxed
    [InlineData(true, 100f, 400f, 0f, 150f, 100f, 100f)]  // in a tall box: letterboxed
    public void A_picture_fills_or_keeps_its_proportions(bool keep, float w, float h, float x, float y, float pw, float ph)
    {
        _ = new World(new WorldOptions { Seed = 1 });
        var raw = new GameObject("Photo", null, ui: true).AddComponent<RawImage>();
        raw.Texture = new Texture2D(64, 64);
        raw.PreserveAspect = keep;
        Assert.Equal(new Rect(x, y, pw, ph), raw.PictureRect(new Vector2(w, h)));
        // Nothing here sets it: a new picture lets the pointer through until told otherwise.
        Assert.False(raw.RaycastTarget);
    }

    [Fact]
    public void A_world_space_canvas_element_lands_where_the_camera_sees_it_and_not_when_behind()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // A square screen makes the view as wide as it is high. At distance 5 a 90° view spans 2 ×
        // 5 × tan 45° = 10 units, hence 100 pixels a unit.
        world.Input.SetScreenSize(1000, 1000);
        var cam = new GameObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 90f;
        var canvasGo = new GameObject("Gauge", null, ui: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = canvasGo.RectTransform!;
        rt.SizeDelta = new Vector2(100f, 100f);
        canvasGo.Transform.LocalScale = new Vector3(0.01f); // 1 × 1 world units
        canvasGo.Transform.Position = new Vector3(0f, 0f, 5f);
        world.Step(Frame);

        // Filled by the call: index 0 gets the corner with the smallest coordinates, index 2 the
        // one diagonally across.
        var corners = new Vector3[4];
        Assert.True(rt.GetScreenCorners(corners, cam));
        // 1 unit at 5 units with a 90° view over 1000 px: 100 px, centred.
        Assert.Equal(450f, corners[0].X, 1f);
        Assert.Equal(450f, corners[0].Y, 1f);
        Assert.Equal(550f, corners[2].X, 1f);
        Assert.Equal(550f, corners[2].Y, 1f);

        // No Step follows the move, so the corners must come from the transform as it stands now.
        canvasGo.Transform.Position = new Vector3(0f, 0f, -5f);
        Assert.False(rt.GetScreenCorners(corners, cam));
        // A missing camera is answered with false, not an exception.
        Assert.False(rt.GetScreenCorners(corners, null));

        // A screen canvas's element is where the layout put it, camera or not.
        var screen = new GameObject("Hud", null, ui: true).AddComponent<Canvas>();
        world.Step(Frame);
        Assert.True(screen.GameObject.RectTransform!.GetScreenCorners(corners, null));
        Assert.True(corners[0].Length() < 0.01f);
    }

    /// <summary>
    /// Asks for a capture from a coroutine and journals its state twice: right after the request,
    /// and once the wait is over.
    /// </summary>
    sealed class Photographer : Behaviour
    {
        public readonly List<string> Journal = new();

        public IEnumerator Take(Camera cam)
        {
            var shot = cam.Capture(32, 16);
            Journal.Add("asked " + shot.IsDone);
            yield return new WaitUntil(() => shot.IsDone);
            Journal.Add($"got {shot.Texture.Width}x{shot.Texture.Height} drawn={shot.Drawn} frame={shot.Frame}");
        }
    }

    [Fact]
    public void A_capture_completes_once_at_the_end_of_the_frame_it_was_asked_in()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var cam = new GameObject("Booth").AddComponent<Camera>();
        cam.ClearColor = new Color(0.2f, 0.4f, 0.6f);
        cam.Enabled = false; // a camera that only takes pictures
        var who = new GameObject("P").AddComponent<Photographer>();
        var heard = 0;
        world.Step(Frame);
        // The count is read between frames and the next Step advances it by one, so the request
        // made inside that Step carries this number.
        var frameAsked = world.Time.FrameCount + 1;
        CameraCapture? direct = null;
        // This host only looks and completes nothing, which is why the journal later says
        // drawn=False.
        world.Render = w =>
        {
            // The host sees the request while drawing the frame it was made in.
            if (w.Rendering.PendingCaptures.Count > 0) direct ??= w.Rendering.PendingCaptures[0];
        };
        who.StartCoroutine(DuringFrame(who, cam));
        world.Step(Frame);
        Assert.NotNull(direct);
        direct!.Completed += _ => heard++;
        Assert.True(direct.IsDone);
        // The extra frames let the coroutine's wait resume, and would expose a second completion.
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(new[] { "asked False", $"got 32x16 drawn=False frame={frameAsked}" }, who.Journal);
        Assert.Equal(0, heard); // it had completed already; completion fires once, at the time
        // A picture nobody drew is filled with the camera's clear colour.
        Assert.Equal((Color32)cam.ClearColor, direct.Texture.Pixels32[0]);
        Assert.Empty(world.Rendering.PendingCaptures);
    }

    static IEnumerator DuringFrame(Photographer who, Camera cam)
    {
        // StartCoroutine runs up to this yield at once, outside a frame. Waiting here moves the
        // request into the next Step, which the expected frame number depends on.
        yield return null;
        yield return who.Take(cam);
    }

    [Fact]
    public void A_host_that_draws_the_picture_completes_it_as_drawn()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // Asked before the frame starts; the request waits in the queue until Render sees it.
        var shot = cam.Capture(4, 4);
        string? got = null;
        shot.Completed += c => got = $"{c.Drawn} {c.Texture.GetPixel(1, 1)}";
        world.Render = w =>
        {
            // Captures are completed while the queue is being walked, so Complete must not disturb
            // the enumeration.
            foreach (var c in w.Rendering.PendingCaptures)
            {
                c.Texture.Fill(Color.Red);
                c.Complete(drawn: true);
            }
        };
        world.Step(Frame);
        Assert.Equal($"True {Color.Red}", got);
    }

    [Fact]
    public void A_picture_in_flight_stays_queued_until_the_host_reads_it_on_a_later_frame()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // Blue is what an undrawn capture would show, so red at the end can only come from the
        // host.
        cam.ClearColor = Color.Blue;
        var shot = cam.Capture(4, 4);
        var drawnOnce = false;
        world.Render = w =>
        {
            foreach (var c in w.Rendering.PendingCaptures)
            {
                // Drawn in the first frame, read back in the next.
                if (c.InFlight)
                {
                    c.Texture.Fill(Color.Red);
                    c.Complete(drawn: true);
                }
                else if (!drawnOnce)
                {
                    drawnOnce = true;
                    c.MarkInFlight();
                }
            }
        };
        world.Step(Frame);
        // Being in flight spares the capture from the completion that ends the frame for untouched
        // requests.
        Assert.False(shot.IsDone);
        Assert.Same(shot, Assert.Single(world.Rendering.PendingCaptures));
        world.Step(Frame);
        Assert.True(shot.IsDone);
        Assert.True(shot.Drawn);
        Assert.False(shot.InFlight);
        Assert.Equal((Color32)Color.Red, shot.Texture.Pixels32[0]);
        Assert.Empty(world.Rendering.PendingCaptures);
    }
}
