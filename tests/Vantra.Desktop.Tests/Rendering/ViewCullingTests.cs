using System.Numerics;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Rendering;

public class ViewCullingTests
{
    // A camera at the origin looking along +Z, 60° high, 9:16 wide (the window's shape), near 0.3, far 100.
    [Theory]
    [InlineData(false, 0f, 0f, 10f, 1f, true)] // straight ahead
    [InlineData(false, 0f, 0f, -5f, 1f, false)] // behind the eye
    [InlineData(false, 0f, 0f, 120f, 1f, false)] // beyond the far plane
    [InlineData(false, 0f, 0f, 0.1f, 0.1f, false)] // between the eye and the near plane
    [InlineData(false, -5f, 0f, 10f, 1f, false)] // past the left edge (half the width is 2.92 to 3.57 along the box)
    [InlineData(false, -3.9f, 0f, 10f, 1f, true)] // across the left edge
    [InlineData(false, 5f, 0f, 10f, 1f, false)] // past the right edge
    [InlineData(false, 0f, 8f, 10f, 1f, false)] // above the top (half the height is at most 6.35 along the box)
    [InlineData(false, 0f, -6.5f, 10f, 1f, true)] // across the bottom edge
    [InlineData(false, 0f, -50f, 40f, 60f, true)] // a floor far larger than the view, its centre well outside
    [InlineData(true, 2.6f, 0f, 10f, 0.5f, true)] // orthographic, size 5: the view is 2.81 either side
    [InlineData(true, 3.5f, 0f, 10f, 0.5f, false)]
    [InlineData(true, 0f, -5.6f, 10f, 0.5f, false)]
    public void A_part_is_dropped_only_when_its_box_lies_wholly_outside_the_view(bool orthographic, float x, float y, float z, float half, bool inside)
    {
        var cam = new Camera { FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 100f, Orthographic = orthographic, OrthographicSize = 5f };
        var view = new ViewFrustum();
        view.Set(cam, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 9f / 16f);
        Assert.Equal(inside, view.Contains(new Bounds(new Vector3(x, y, z), new Vector3(half * 2f))));
    }

    // Through the real scenes from the menu: a part any corner of which the camera projects into the
    // picture is kept, and each scene's camera does leave parts out (else the test would prove nothing).
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void Every_part_with_a_corner_in_the_picture_is_kept(int scene)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Input.SetScreenSize(540, 960);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        if (scene != 0) Vantra.Bench.RenderBench.EnterScene(world, scene);
        for (var f = 0; f < 120; f++) world.Step(1f / 60f);
        var cam = Camera.Main!;
        var t = cam.Transform;
        var view = new ViewFrustum();
        view.Set(cam, t.Position, t.Forward, t.Up, t.Right, cam.Aspect);
        var dropped = 0;
        Span<Vector3> corners = stackalloc Vector3[9];
        foreach (var r in world.Rendering.MeshRenderers)
        {
            if (!r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            var b = r.Bounds;
            if (view.Contains(b)) continue;
            dropped++;
            for (var i = 0; i < 8; i++)
                corners[i] = b.Center + b.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            corners[8] = b.Center;
            foreach (var c in corners)
            {
                var v = cam.WorldToViewportPoint(c);
                var seen = v.Z >= cam.NearClipPlane && v.Z <= cam.FarClipPlane && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
                Assert.False(seen, $"{r.GameObject.Name} is dropped, yet its point {c} shows at {v}");
            }
        }
        Assert.True(dropped > 0, "the camera sees every part of the scene, so nothing was tested");
    }
}
