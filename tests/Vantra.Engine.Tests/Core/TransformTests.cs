/*
 * Fixes the conventions of Transform: which way positive angles turn, how a parent's pose combines
 * with a child's, and what the lookup methods can reach. The tests create a World for its side
 * effect of receiving the objects made next, then compare world-space results within a small
 * tolerance.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotations leave rounding errors that an exact comparison would
    /// reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void YawOfNinetyTurnsForwardToRight()
    {
        _ = new World();
        var t = new GameObject("t").Transform;
        // Yaw turns +Z towards +X, and so +X towards -Z.
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        t.EulerAngles = new Vector3(90, 0, 0); // pitch down
        Near(-Vector3.UnitY, t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 135, 300)]
    [InlineData(350, 5, 0)]
    public void EulerRoundTrip(float x, float y, float z)
    {
        var e = Mathf.EulerAngles(Mathf.Euler(x, y, z));
        // Compares the rotations and not the numbers, since different angle triples can mean the
        // same turn, as 350 and -10 degrees do.
        Assert.True(Mathf.Angle(Mathf.Euler(x, y, z), Mathf.Euler(e)) < 0.01f, $"{e}");
    }

    [Fact]
    public void ChildFollowsParentAndKeepsWorldPoseWhenReparented()
    {
        _ = new World();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the yaw turns it to
        // (2, 0, 0), and the parent's place makes it (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(child.Position, parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        parent.Position += Vector3.UnitY;
        // The child's position was already read before the parent moved, so a cached world pose
        // must be refreshed here.
        Near(new Vector3(12, 1, 0), child.Position);

        child.SetParent(null);
        Near(new Vector3(12, 1, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        // Without a parent, the local scale has to take over the factor 2 that the parent
        // supplied.
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void LookAtRotateAndTranslateInSelfSpace()
    {
        _ = new World();
        var t = new GameObject("t").Transform;
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.Forward);
        t.Translate(new Vector3(0, 0, 2)); // along its own forward
        Near(new Vector3(0, 0, -2), t.Position);
        // From facing -Z, a further yaw of 90 degrees leads to -X; the next call undoes it about
        // the world's axis.
        t.Rotate(0, 90, 0, Space.Self);
        Near(-Vector3.UnitX, t.Forward);
        t.Rotate(new Vector3(0, -90, 0), Space.World);
        Near(-Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void FindingAndComponentLookups()
    {
        var world = new World();
        world.Scenes.Register(0, "s", _ =>
        {
            var root = new GameObject("Root");
            var arm = new GameObject("Armature", root.Transform);
            var hand = new GameObject("Hand", arm.Transform) { Tag = "Player" };
            hand.AddComponent<Marker>();
            new GameObject("Hidden", root.Transform).SetActive(false);
        });
        world.Scenes.LoadSceneNow(0);
        var root = GameObject.Find("Root")!;
        // The path is relative to the transform and leaves out its own name, while GameObject.Find
        // starts its path at the root object.
        Assert.Equal("Hand", root.Transform.Find("Armature/Hand")!.GameObject.Name);
        // The global search passes over inactive objects; a search through the parent's transform
        // still finds them.
        Assert.Null(GameObject.Find("Hidden"));
        Assert.NotNull(root.Transform.Find("Hidden"));
        Assert.NotNull(GameObject.Find("Root/Armature/Hand"));
        Assert.Equal(0, root.Transform.GetChild(0).GetSiblingIndex());
        // Searches the whole subtree: the marker sits two levels below the root.
        var marker = root.GetComponentInChildren<Marker>()!;
        Assert.Same(marker.GameObject, GameObject.FindWithTag("Player"));
        // Looks at the object itself only, unlike the search through children above.
        Assert.Null(root.GetComponent<Marker>());
        Assert.Same(root.Transform, marker.GetComponentInParent<Transform>()!.Root);
        Assert.Single(EngineObject.FindObjectsOfType<Marker>());
    }

    sealed class Marker : Component { }
}
