/*
 * Tests the camera's conversions between world, screen, viewport and clip space, and the rules
 * that choose the main camera. Points are sent through one conversion and back, or compared with a
 * second route to the same answer, so the functions must agree with each other. Each test makes a
 * world before any object, because cameras are looked up through the current world and not passed
 * around.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Cameras;

public class CameraProjectionTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The camera is moved and turned on two axes, so an error in rotation or offset cannot cancel
    /// out. Both lens sizes are set, whichever projection is used.
    /// </summary>
    static Camera MakeCamera(bool orthographic)
    {
        var go = new GameObject("cam");
        go.Transform.Position = new Vector3(3, 4, -6);
        go.Transform.EulerAngles = new Vector3(20, 30, 0);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 7f;
        return cam;
    }

    [Theory]
    [InlineData(false, 1f, 2f, 3f)]
    [InlineData(false, -4f, 0.5f, 10f)]
    [InlineData(false, 8f, -3f, 30f)]
    [InlineData(true, 1f, 2f, 3f)]
    [InlineData(true, -4f, 0.5f, 10f)]
    public void ScreenPointAndRayRoundTrip(bool orthographic, float x, float y, float z)
    {
        _ = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(orthographic);
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        // Screen Z is depth along the camera's forward axis, not the straight distance to the
        // point; the way back relies on it.
        Assert.Equal(Vector3.Dot(world - cam.Transform.Position, cam.Transform.Forward), screen.Z, 3);
        Near(world, cam.ScreenToWorldPoint(screen));

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray; if the ray passes through it, the point at that length
        // is the point itself.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Near(world, ray.GetPoint(along));
        // The ray starts on the near plane.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);

        // The clip-space matrices agree with the point functions.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        var viewport = cam.WorldToViewportPoint(world);
        // Viewport coordinates run from 0 to 1 and clip coordinates from -1 to 1 after division by
        // W, so 0.5 maps to 0.
        Assert.Equal(viewport.X * 2f - 1f, clip.X / clip.W, 3);
        Assert.Equal(viewport.Y * 2f - 1f, clip.Y / clip.W, 3);
    }

    [Fact]
    public void ScreenAxesFollowTheLeftHandedView()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var cam = new GameObject("cam").AddComponent<Camera>();
        var w = cam.PixelWidth;
        var h = cam.PixelHeight;

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Near(new Vector3(w / 2f, h / 2f, 10f), centre);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > w / 2f); // +X is right
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > h / 2f); // +Y is up, origin bottom-left
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0f); // behind

        // The top edge of the view sits at half the vertical field of view.
        var top = cam.ViewportPointToRay(new Vector3(0.5f, 1f, 0f));
        // 30 degrees is half of the camera's default 60 degree field of view.
        Assert.Equal(30f, Mathf.Angle(Vector3.UnitZ, top.Direction), 2);
        Assert.Equal(w / (float)h, cam.Aspect, 4);

        world.Input.SetScreenSize(1000, 500);
        world.Step(1f / 60f);
        // The new screen size of 1000 by 500 gives 2, read after a step.
        Assert.Equal(2f, cam.Aspect, 4);
        // A render texture replaces the screen as the source of the pixel size, here with no step
        // in between: aspect 1 and a centre at 256.
        cam.TargetTexture = new RenderTexture(512, 512);
        Assert.Equal(1f, cam.Aspect, 4);
        Near(new Vector3(256, 256, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
    }

    [Fact]
    public void MainIsTheTaggedCameraElseTheFirstScreenCamera()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        Assert.Null(Camera.Main);
        var booth = new GameObject("booth").AddComponent<Camera>();
        booth.TargetTexture = new RenderTexture(64, 64);
        Assert.Same(booth, Camera.Main); // the only camera
        var first = new GameObject("first").AddComponent<Camera>();
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The tag wins although this camera was created last.
        Assert.Same(tagged, Camera.Main);

        tagged.GameObject.SetActive(false);
        // An inactive tagged camera is passed over, and a screen camera is preferred to the older
        // one that draws to a texture.
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        // With no screen camera enabled, the texture camera is used again rather than null.
        Assert.Same(booth, Camera.Main);
        Assert.Equal(new[] { booth }, Camera.AllCameras);

        first.Enabled = true;
        first.Depth = -1f;
        // Lower depth comes first: -1 puts first ahead of booth, which was created earlier.
        Assert.Equal(new[] { first, booth }, World.Current.Cameras.CamerasByDepth);
    }
}
