/*
 * Checks that the world bounds and nearest points of colliders follow their transforms, shape
 * values and parents. No test steps the world: values are set and read back straight away, so a
 * collider that waited for the next physics step would fail. `AssertClose` compares vectors with a
 * small tolerance, as turning by 90 degrees leaves rounding errors.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Physics;

public class ColliderTests
{
    [Theory]
    // shape, local scale, expected world extents (the parent turns everything 90° about y: local x → world z)
    [InlineData("box", 2f, 3f, 4f, 2f, 1.5f, 1f)]
    [InlineData("sphere", 1f, 3f, 2f, 1.5f, 1.5f, 1.5f)]     // largest scale axis
    [InlineData("capsule y", 1f, 3f, 1f, 0.5f, 3f, 0.5f)]    // height stretches
    [InlineData("capsule y", 2f, 1f, 1f, 1f, 1f, 1f)]        // radius grows, no straight length left
    [InlineData("capsule x", 4f, 1f, 1f, 0.5f, 0.5f, 4f)]      // height 2 × 4 along world z
    public void ShapesFollowWorldScaleAndRotation(string shape, float sx, float sy, float sz, float ex, float ey, float ez)
    {
        // For the box, scale (2, 3, 4) gives half sizes (1, 1.5, 2), and the parent's turn swaps x
        // and z to (2, 1.5, 1). The first capsule grows to height 2 × 3 = 6, half of which is 3.
        // The second has radius 0.5 × 2 = 1, so its height of 2 is all caps and it becomes a
        // sphere.
        var world = new World(new WorldOptions { Seed = 1 });
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
        var go = new GameObject("shape", parent.Transform);
        go.Transform.LocalScale = new Vector3(sx, sy, sz);
        Collider c = shape switch
        {
            "box" => go.AddComponent(new BoxCollider()),
            "sphere" => go.AddComponent(new SphereCollider()),
            "capsule y" => go.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f }),
            _ => go.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, Direction = 0 }),
        };
        AssertClose(new Vector3(10f, 0f, 0f), c.Bounds.Center);
        AssertClose(new Vector3(ex, ey, ez), c.Bounds.Extents);

        // The nearest point from far above lies on the top of the shape; a point inside is itself.
        AssertClose(new Vector3(10f, ey, 0f), c.ClosestPoint(new Vector3(10f, 50f, 0f)));
        AssertClose(new Vector3(10.1f, 0f, 0f), c.ClosestPoint(new Vector3(10.1f, 0f, 0f)));
    }

    [Fact]
    public void ShapeValuesAndMovesApplyAtOnce()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var go = new GameObject("box");
        var box = go.AddComponent(new BoxCollider());
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(2f, 2f, 2f);
        AssertClose(new Vector3(0f, 1f, 0f), box.Bounds.Center);
        AssertClose(Vector3.One, box.Bounds.Extents);
        // Only the transform changes here; the local centre is added to it, giving (0, 1, 5).
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        AssertClose(new Vector3(0f, 1f, 5f), box.Bounds.Center);
        Assert.Null(box.AttachedRigidbody);
        var rb = go.AddComponent<Rigidbody>();
        Assert.Same(rb, box.AttachedRigidbody);
        rb.Enabled = false;
        // A disabled body no longer counts as attached, although the component is still on the
        // object.
        Assert.Null(box.AttachedRigidbody);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
