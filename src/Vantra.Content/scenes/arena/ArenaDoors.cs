using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Swing doors in the house's doorways: a pair in the west room's and the middle room's fronts, one
/// between the middle and east rooms. A shut leaf hides the room behind it from the cones; a
/// character stepping into the doorway swings it away, and it swings back shut behind them.
/// </summary>
internal static class ArenaDoors
{
    const float Height = 2f, Thickness = 0.12f;

    /// <summary>Each doorway: its centre, its width, the way it runs (0: along x, 90: along z) and whether it takes a pair.</summary>
    static readonly (Vector3 At, float Width, float Yaw, bool Pair)[] Doorways =
    {
        (new Vector3(-8.25f, 0f, 5f), 3.5f, 0f, true),
        (new Vector3(4.4f, 0f, 5f), 3.8f, 0f, true),
        (new Vector3(6.5f, 0f, 14f), 2f, 90f, false),
    };

    public static void Build(Transform root, Material leaf, Material knob)
    {
        for (var i = 0; i < Doorways.Length; i++)
        {
            var (at, width, yaw, pair) = Doorways[i];
            var way = new GameObject($"Doorway{i}", root) { Layer = ArenaProps.PickupLayer };
            way.Transform.Position = ArenaScene.Origin + at;
            way.Transform.Rotation = Mathf.Euler(0f, yaw, 0f);
            TriggerVolume.Fixed(way, new Vector3(width, Height, 3.4f), new Vector3(0f, Height / 2f, 0f));
            way.AddComponent<DoorsTrigger>();
            var doorway = way.AddComponent<DoorWay>();
            // The wall runs along the doorway's local x; a leaf hangs from each jamb.
            var along = Vector3.Transform(Vector3.UnitX, way.Transform.Rotation);
            var leafLength = pair ? width / 2f - 0.05f : width - 0.1f;
            Leaf(root, $"Door{i}A", ArenaScene.Origin + at - along * (width / 2f), yaw, leafLength, doorway, leaf, knob);
            if (pair) Leaf(root, $"Door{i}B", ArenaScene.Origin + at + along * (width / 2f), yaw + 180f, leafLength, doorway, leaf, knob);
        }
    }

    static void Leaf(Transform root, string name, Vector3 hinge, float yaw, float length, DoorWay doorway, Material leaf, Material knob)
    {
        var door = new GameObject(name, root);
        door.Transform.Position = hinge;
        door.Transform.Rotation = Mathf.Euler(0f, yaw, 0f);
        var centre = new Vector3(length / 2f, Height / 2f, 0f);
        Shapes.Part("Leaf", door.Transform, PrimitiveType.Cube, centre, new Vector3(length, Height, Thickness), leaf);
        Shapes.Part("Knob", door.Transform, PrimitiveType.Sphere, new Vector3(length - 0.2f, 1f, 0f), new Vector3(0.12f, 0.12f, Thickness + 0.12f), knob);
        // A trigger on the default layer: it stops a cone's rays while shut and stands in nobody's way.
        TriggerVolume.Fixed(door, new Vector3(length, Height, Thickness), centre);
        var pivot = new GameObject("Hinge", door.Transform);
        var doors = door.AddComponent<Doors>();
        doors.pivotPoint = pivot.Transform;
        doors.leafCentre = centre;
        doors.doorway = doorway;
    }
}
