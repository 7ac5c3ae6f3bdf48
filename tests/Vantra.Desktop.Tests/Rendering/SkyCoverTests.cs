using System.Numerics;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Rendering;

public class SkyCoverTests
{
    static readonly Bounds UnitBox = new(Vector3.Zero, Vector3.One);
    static readonly Bounds PlaneRect = new(Vector3.Zero, new Vector3(10f, 0f, 10f));

    // An eye 10 above the ground looking straight down, 60° high, 9:16 wide, near 0.3, far 100:
    // the view spans ±5.77 along Z and ±3.25 along X on the ground.
    static SkyCover LookingDown(bool orthographic = false)
    {
        var cam = new Camera { FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 100f, Orthographic = orthographic, OrthographicSize = 5f };
        var cover = new SkyCover();
        cover.Begin(cam, new Vector3(0f, 10f, 0f), -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, 9f / 16f);
        return cover;
    }

    static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    [Theory]
    [InlineData(0f, 0f, 12f, 14f, 0b1111)] // a floor wider than the view hides every band
    [InlineData(0f, 0f, 6f, 14f, 0b0000)] // a floor narrower than the view hides none
    [InlineData(0f, 0f, 12f, 8f, 0b0110)] // a floor shorter than the view hides the two middle bands
    [InlineData(3f, 0f, 12f, 6.5f, 0b0011)] // a floor under the upper half of the view hides the two upper bands
    [InlineData(0f, -140f, 300f, 300f, 0b0000)] // a floor past the far plane is not drawn
    public void A_plane_hides_the_bands_whose_corners_all_look_onto_it(float z, float y, float width, float depth, int hidden)
    {
        var cover = LookingDown();
        // The plane primitive is 10 × 10.
        cover.Offer(Box(new Vector3(0f, y, z), new Vector3(width / 10f, 1f, depth / 10f)), PlaneRect);
        Assert.Equal(hidden, cover.Covered);
    }

    [Fact]
    public void A_box_hides_the_sky_only_when_it_lies_wholly_between_the_near_and_far_planes()
    {
        var table = LookingDown();
        table.Offer(Box(new Vector3(0f, 0f, 0f), new Vector3(12f, 1f, 14f)), UnitBox);
        Assert.True(table.All);

        // A box the eye stands in, or that reaches behind it, is cut by the near plane and would show holes.
        var room = LookingDown();
        room.Offer(Box(new Vector3(0f, 5f, 0f), new Vector3(40f, 40f, 40f)), UnitBox);
        Assert.Equal(0, room.Covered);
    }

    [Fact]
    public void Two_parts_that_each_hide_half_a_band_hide_nothing()
    {
        var cover = LookingDown();
        cover.Offer(Box(new Vector3(-2f, 0f, 0f), new Vector3(4f, 1f, 14f)), UnitBox);
        cover.Offer(Box(new Vector3(2f, 0f, 0f), new Vector3(4f, 1f, 14f)), UnitBox);
        Assert.Equal(0, cover.Covered);
    }

    [Fact]
    public void An_orthographic_view_always_draws_its_sky()
    {
        var cover = LookingDown(orthographic: true);
        cover.Offer(Box(Vector3.Zero, new Vector3(100f, 1f, 100f)), UnitBox);
        Assert.Equal(0, cover.Covered);
    }

    // Through the real scenes from the menu: the biscuit at the table and the sniper's view show no
    // sky, the race, the glass bridge and the winner's stage show its top, and at each of a grid of
    // points in a band said to be hidden the ray meets an opaque box or plane inside the far plane.
    [Theory]
    [InlineData(4, true)]
    [InlineData(7, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(6, false)]
    public void In_the_scenes_the_hidden_bands_show_no_sky(int scene, bool allHidden)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Input.SetScreenSize(540, 960);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        Vantra.Bench.RenderBench.EnterScene(world, scene);
        for (var f = 0; f < 120; f++) world.Step(1f / 60f);
        if (scene == 4)
        {
            // As played: the tin picked and the prompt tapped, then the camera's blend down onto the table.
            Vantra.Bench.RenderBench.PlayBiscuit(world, () => world.Step(1f / 60f));
            for (var f = 0; f < 120; f++) world.Step(1f / 60f);
        }
        var cam = Camera.Main!;
        var t = cam.Transform;
        var cover = new SkyCover();
        cover.Begin(cam, t.Position, t.Forward, t.Up, t.Right, cam.Aspect);
        foreach (var r in world.Rendering.MeshRenderers)
        {
            if ((cam.CullingMask & (1 << r.Layer)) == 0 || OpaqueBoxOrPlane(r) is not { } mesh) continue;
            cover.Offer(r.Transform.LocalToWorldMatrix, mesh.Bounds);
        }
        Assert.Equal(allHidden, cover.All);
        if (!allHidden) Assert.Equal(0, cover.Covered & 1); // the top band shows sky in these views
        for (var k = 0; k < SkyCover.Bands; k++)
        {
            if ((cover.Covered & (1 << k)) == 0) continue;
            for (var i = 0; i <= 8; i++)
                for (var j = 0; j <= 4; j++)
                {
                    var ray = cam.ViewportPointToRay(new Vector3(i / 8f, 1f - (k + j / 4f) / SkyCover.Bands, 0f));
                    Assert.True(MeetsOpaquePart(world, ray, t.Forward, cam.FarClipPlane),
                        $"band {k} is said to be hidden, yet the ray through ({i / 8f:0.00}, {(k + j / 4f) / SkyCover.Bands:0.00}) meets nothing");
                }
        }
    }

    // A shown box or plane primitive with one opaque material: what may hide the sky.
    static Mesh? OpaqueBoxOrPlane(Renderer r) =>
        r.Enabled && r.GameObject.ActiveInHierarchy && r is MeshRenderer { Mesh: { Primitive: PrimitiveType.Cube or PrimitiveType.Plane } mesh }
            && r.SharedMaterials.Count == 1 && !r.SharedMaterials[0].IsTransparent ? mesh : null;

    // Whether the ray meets a face of an opaque box or plane inside the far plane, face by face.
    static bool MeetsOpaquePart(World world, Ray ray, Vector3 forward, float far)
    {
        foreach (var r in world.Rendering.MeshRenderers)
        {
            if (OpaqueBoxOrPlane(r) is not { } mesh) continue;
            var m = r.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(m, out var inv);
            var o = Vector3.Transform(ray.Origin, inv);
            var d = Vector3.TransformNormal(ray.Direction, inv);
            var b = mesh.Bounds;
            for (var axis = 0; axis < 3; axis++)
                foreach (var side in new[] { b.Min, b.Max })
                {
                    var t = (side[axis] - o[axis]) / d[axis];
                    if (!(t > 0f)) continue;
                    var p = o + d * t;
                    var inside = true;
                    for (var other = 0; other < 3; other++)
                        if (other != axis && (p[other] < b.Min[other] - 1e-4f || p[other] > b.Max[other] + 1e-4f)) inside = false;
                    if (inside && Vector3.Dot(Vector3.Transform(p, m) - ray.Origin, forward) < far) return true;
                }
        }
        return false;
    }
}
