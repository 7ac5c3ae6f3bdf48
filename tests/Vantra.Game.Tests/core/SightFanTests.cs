/*
 * Checks what a SightFan reports as visible from an eye, and the mesh it builds from its rays.
 * Both tests stand box posts in a fresh world and step it before they question the fan; a later
 * move or layer change is followed by another step for the same reason: the answers are to be
 * about the new layout. Cast runs before Hits is read and before BuildMesh.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

public class SightFanTests
{
    static GameObject Post(string name, Vector3 at, float width = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(width, 2f, width);
        return go;
    }

    [Fact]
    public void The_fan_sees_what_stands_in_its_area_in_plain_view_however_sparse_its_rays()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var eye = new GameObject("Eye").Transform;
        eye.Position = new Vector3(0f, 1f, 0f);
        var fan = new SightFan { Aperture = 40f, Range = 30f, Sectors = 2 }; // rays at −20°, 0°, 20°

        var between = Post("Between", new Vector3(2.5f, 1f, 20f));     // 7° off: no ray touches it
        var hidden = Post("Hidden", new Vector3(-4f, 1f, 20f));
        // Spans x from −3 to −1 at z = 10, where the line from the eye to Hidden passes at x = −2,
        // so the wall blocks it squarely.
        Post("Wall", new Vector3(-2f, 1f, 10f), width: 2f);
        var behindBody = Post("BehindBody", new Vector3(5f, 1f, 24f));
        var body = Post("Body", new Vector3(2.5f, 1f, 12f));
        var outside = Post("Outside", new Vector3(12f, 1f, 10f));       // 50° off
        var far = Post("Far", new Vector3(0f, 1f, 40f));
        world.Step(1f / 60f);

        fan.Cast(eye);
        Assert.DoesNotContain(fan.Hits, c => c.GameObject == between);
        Assert.True(fan.Sees(eye, between.Transform));
        Assert.False(fan.Sees(eye, hidden.Transform));
        Assert.False(fan.Sees(eye, outside.Transform));
        Assert.False(fan.Sees(eye, far.Transform));
        // A body in the way hides what is behind it, unless the eye sees through bodies.
        var line = new Vector3(0f, 1f, 0f) + Vector3.Normalize(new Vector3(5f, 0f, 24f)) * 12.2f;
        body.Transform.Position = line;
        world.Step(1f / 60f);
        Assert.False(fan.Sees(eye, behindBody.Transform));
        // The mask drops layer 5 from what can block the view, yet a target on that layer is still
        // seen. Wall keeps its own layer and goes on hiding Hidden.
        body.Layer = behindBody.Layer = 5;
        world.Step(1f / 60f);
        Assert.True(fan.Sees(eye, behindBody.Transform, LayerMask.Everything & ~(1 << 5)));
        Assert.False(fan.Sees(eye, hidden.Transform, LayerMask.Everything & ~(1 << 5)));
    }

    [Fact]
    public void The_fan_mesh_is_a_triangle_per_sector_textured_from_above()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var eye = new GameObject("Eye").Transform;
        eye.Position = new Vector3(3f, 1f, 2f);
        eye.Rotation = Mathf.Euler(0f, 90f, 0f);
        Post("Block", new Vector3(13f, 1f, 2f));
        world.Step(1f / 60f);
        var fan = new SightFan { Aperture = 90f, Range = 20f, Sectors = 4 };
        fan.Cast(eye);
        var mesh = new Mesh();
        fan.BuildMesh(mesh, eye);

        // Four sectors need five rays, 22.5° apart from −45° to 45°. With the apex at index 0 that
        // makes six vertices, and index 3 is the 0° ray. The eye is turned to face +X, so that ray
        // meets the block at 13 − 0.5 = 12.5.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5 }, mesh.Triangles);
        Assert.Equal(12.5f, mesh.Vertices[3].X, 2); // the middle ray stops at the block's face
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Vertices are in world space, while each UV is the vertex's X and Z in the eye's own
            // space.
            var local = eye.InverseTransformPoint(mesh.Vertices[i]);
            Assert.True(Vector2.Distance(new Vector2(local.X, local.Z), fan.UVs[i]) < 1e-3f);
        }
    }
}
