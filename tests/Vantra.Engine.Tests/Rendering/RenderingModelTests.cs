/*
 * Tests the engine-side rendering data that a host reads: materials, lists of visible things,
 * particles, texture coordinates, render textures and meshes. Nothing is drawn here; MarkRendered
 * plays the part of a host that has finished a frame. A World is built before any GameObject, and
 * the objects then show up in that world's lists without being passed to it. Stepping the world
 * ages particles and lets changes in the scene settle.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Rendering;

public class RenderingModelTests
{
    const float Frame = 1f / 60f;

    static World NewWorld() => new(new WorldOptions { Seed = 1 });

    /// <summary>
    /// Sets SharedMaterial, which keeps the reference as it is. Assigning or reading through
    /// Material instead would blur what the sharing test checks.
    /// </summary>
    static MeshRenderer Part(string name, Material m)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = new Mesh(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = m;
        return r;
    }

    [Fact]
    public void Reading_a_renderers_material_makes_its_own_copy_and_leaves_the_shared_one_alone()
    {
        NewWorld();
        var shared = new Material("Skin", Color.Red);
        var a = Part("a", shared);
        var b = Part("b", shared);
        // The read itself makes the copy, before SetFloat runs on it. The copy replaces slot 0 of
        // this renderer, so SharedMaterials[0] shows the 0.25 while b and the shared material keep
        // 1.
        a.Material!.SetFloat(Material.TranspProperty, 0.25f);
        Assert.True(a.IsInstanced(0));
        Assert.False(b.IsInstanced(0));
        Assert.Equal(1f, shared.GetFloat(Material.TranspProperty));
        Assert.Same(shared, b.SharedMaterial);
        Assert.True(a.SharedMaterials[0].IsTransparent);
        Assert.Equal(0.25f, a.SharedMaterials[0].Opacity, 4);
        // A second read returns the existing copy; a fresh one each time would lose earlier edits.
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void Emission_shows_only_with_its_keyword()
    {
        var m = new Material("Glass");
        m.SetColor(Material.EmissionColorProperty, Color.Green);
        // The colour is stored but reads as black until the keyword is on, so setting the colour
        // alone has no visible effect.
        Assert.Equal(Color.Black, m.Emission);
        m.EnableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.Green, m.Emission);
        m.DisableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.Black, m.Emission);
    }

    [Fact]
    public void Enabled_renderers_lights_and_markers_are_listed_for_the_host()
    {
        var w = NewWorld();
        var r = Part("box", new Material());
        var light = new GameObject("sun").AddComponent<Light>();
        var marker = new GameObject("target").AddComponent<OffScreenIndicator>();
        Assert.Contains(r, w.Rendering.MeshRenderers);
        Assert.Contains(light, w.Rendering.Lights);
        Assert.Contains(marker, OffScreenIndicator.All);
        // Two ways of leaving the lists are covered: deactivating the object and destroying it.
        // The check comes after a step.
        r.GameObject.SetActive(false);
        EngineObject.Destroy(marker.GameObject);
        w.Step(Frame);
        Assert.DoesNotContain(r, w.Rendering.MeshRenderers);
        Assert.DoesNotContain(marker, w.Rendering.Indicators);
    }

    [Fact]
    public void A_burst_respects_the_maximum_dies_out_and_can_remove_its_object()
    {
        var w = NewWorld();
        // Configured before it wakes, as effect templates are, so it bursts on enable.
        var go = new Prefab("puff", g =>
        {
            var p = g.AddComponent<ParticleSystem>();
            p.Looping = false;
            p.Duration = 0.1f;
            // With no steady emission, the particles come from the burst alone: 50 are asked for
            // and the cap lets 20 through.
            p.EmissionRate = 0f;
            p.BurstCount = 50;
            p.MaxParticles = 20;
            p.StartLifetime = 0.5f;
            p.DestroyOnFinish = true;
        }).Instantiate();
        var ps = go.GetComponent<ParticleSystem>()!;
        w.Step(Frame);
        Assert.Equal(20, ps.ParticleCount);
        // With the first step this makes 41 frames, about 0.68 s, past both the 0.1 s duration and
        // the 0.5 s lifetime, so the system is finished and removes its object.
        for (var i = 0; i < 40; i++) w.Step(Frame);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Seeded_particles_repeat_exactly()
    {
        // Each run gets a new world with seed 1. Speeds are drawn at random between 1 and 4, so
        // the last particle's position matches exactly only if the draws repeat in the same order.
        Vector3 Run()
        {
            var w = NewWorld();
            var ps = new GameObject("p").AddComponent<ParticleSystem>();
            ps.EmissionRate = 30f;
            ps.StartSpeed = new FloatRange(1f, 4f);
            for (var i = 0; i < 20; i++) w.Step(Frame);
            return ps.Particles[^1].Position;
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The point is (2, 1, 3) in all three cases and the normal's largest axis is the one left out.
    /// The third case has a negative normal and its u is still +2, so the sign does not mirror the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 2f, 3f)]   // top face: (x, z)
    [InlineData(1f, 0f, 0f, 3f, 1f)]   // side facing X: (z, y)
    [InlineData(0f, 0f, -1f, 2f, 1f)]  // side facing Z: (x, y)
    public void Box_projection_uses_the_two_axes_across_the_normal(float nx, float ny, float nz, float u, float v)
    {
        var uv = new Vector2[1];
        BoxProjection.ComputeUVs(new[] { new Vector3(2f, 1f, 3f) }, new[] { new Vector3(nx, ny, nz) }, 1f, uv);
        Assert.Equal(new Vector2(u, v), uv[0]);
    }

    [Fact]
    public void A_picture_copies_the_render_texture_once_it_has_content()
    {
        NewWorld();
        var rt = new RenderTexture(4, 4);
        var picture = new Texture2D(4, 4);
        // Before the first MarkRendered there is nothing to copy, and ReadPixels reports that by
        // returning false.
        Assert.False(picture.ReadPixels(rt));
        // Pixels are stored row by row: row 1 x width 4 + column 2 = index 6.
        rt.Pixels[1 * 4 + 2] = new Color32(10, 20, 30, 255);
        rt.MarkRendered();
        Assert.True(picture.ReadPixels(rt));
        Assert.Equal(new Color32(10, 20, 30, 255), picture.Pixels32[1 * 4 + 2]);
    }

    [Fact]
    public void A_camera_image_is_read_back_only_when_its_pixels_are_asked_for_and_once_per_render()
    {
        NewWorld();
        var rt = new RenderTexture(2, 2);
        var reads = 0;
        // The host renders every frame; nobody looks for ten frames.
        for (var f = 0; f < 10; f++)
        {
            // The callback runs after the loop, and a for loop's variable is shared by its
            // lambdas. Without this copy the callback would see f = 10 instead of the 9 of its own
            // frame.
            var frame = (byte)f;
            rt.MarkRendered(px => { reads++; px[3] = new Color32(frame, 0, 0, 255); });
        }
        Assert.Equal(0, reads);
        var picture = new Texture2D(2, 2);
        // The first read runs the callback of the latest render only, and the next two reuse its
        // pixels. Ten renders therefore cost one read-back.
        Assert.True(picture.ReadPixels(rt));
        Assert.True(picture.ReadPixels(rt));
        _ = rt.Pixels;
        Assert.Equal(1, reads);
        Assert.Equal(new Color32(9, 0, 0, 255), picture.Pixels32[3]);
        // A new render makes the kept pixels stale, so the next access reads back a second time.
        rt.MarkRendered(px => { reads++; px[3] = new Color32(50, 0, 0, 255); });
        Assert.Equal(new Color32(50, 0, 0, 255), rt.Pixels[3]);
        Assert.Equal(2, reads);
        Assert.Equal(2, rt.ReadBacks);
    }

    [Fact]
    public void Procedural_mesh_bumps_its_version_and_bounds_when_rebuilt()
    {
        var mesh = new Mesh();
        var v0 = mesh.Version;
        mesh.SetVertices(new List<Vector3> { Vector3.Zero, new(2f, 0f, 0f), new(0f, 0f, 4f) });
        mesh.SetTriangles(new List<int> { 0, 1, 2 });
        Assert.True(mesh.Version > v0);
        Assert.False(mesh.IsPrimitive);
        // The corners span (0, 0, 0) to (2, 0, 4), whose middle is (1, 0, 2).
        Assert.Equal(new Vector3(1f, 0f, 2f), mesh.Bounds.Center);
    }
}
