/*
 * Lays the race out along +Z and returns the objects a scene has to wire up in an Anchors record.
 * Build makes the ground first, then start places, finish line, doll, guards and waypoints, all
 * under one root. Start places and waypoints are bare pivots whose order carries their meaning.
 * Changing FinishZ moves the field, walls, doll, guards and waypoint spacing with it, but not the
 * six stripes, whose positions are fixed numbers.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The red light, green light course: a sand field walled in pink, 24 start places behind the
/// start line, the finish line 70 units on (so the ranking targets can be missed at every tier), the doll on its stand beyond it with the guards, and 273
/// course waypoints in a 13 × 21 grid (waypoint N at column N mod 13, row N / 13, start to finish).
/// </summary>
public static class RaceCourse
{
    public const float StartZ = 0f, FinishZ = 70f, HalfWidth = 12f;
    public const int WaypointColumns = 13, WaypointRows = 21;

    public sealed record Anchors(GameObject Root, List<GameObject> StartSpots, GameObject FinishLine, GameObject Doll,
        GameObject GazeOrigin, GameObject Guards, GameObject Waypoints);

    public static Anchors Build()
    {
        var root = new GameObject("Course");
        Ground(root.Transform);
        var spots = new List<GameObject>();
        for (var i = 0; i < 24; i++)
        {
            // Eight places to a row, centred on x = 0 from -9.1 to 9.1, which stays inside
            // HalfWidth.
            var x = (i % 8 - 3.5f) * 2.6f;
            // i / 8 is integer division and runs before the multiplication, so it gives the row: i
            // = 10 is row 1, col 2, at x = -3.9, z = -1.5 - 2 = -3.5.
            var z = StartZ - 1.5f - i / 8 * 2f;
            spots.Add(Shapes.Pivot($"Start ({i})", root.Transform, new Vector3(x, 0f, z)));
        }

        var finish = Shapes.Part("EndLine", root.Transform, PrimitiveType.Cube, new Vector3(0f, 0.01f, FinishZ), new Vector3(HalfWidth * 2f, 0.02f, 0.5f), Shapes.Paint("FinishPaint", Color.FromHex(0xF2F2F2)));
        finish.Tag = Tags.FinishLine;
        // The size is in the line's own scaled space: (1, 200, 4) times (24, 0.02, 0.5) makes a
        // box 24 wide, 4 high and 2 deep. It has no body of its own, so whatever crosses the line
        // must bring one.
        TriggerVolume.Add(finish, new Vector3(1f, 200f, 4f));

        var stand = Shapes.Part("Stand", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.4f, FinishZ + 12f), new Vector3(3.4f, 0.4f, 3.4f), Shapes.Paint("Stand", Color.FromHex(0x6B4A3A)));
        // The stand is centred at 0.4 with a half height of 0.4, so adding 0.4 to its position
        // gives its top, 0.8, where the doll is placed.
        var doll = DollModel.Build(root.Transform, stand.Transform.Position + new Vector3(0f, 0.4f, 0f));
        doll.Transform.Rotation = Mathf.Euler(0f, 180f, 0f);
        // A child of the course and not of the doll, so it stays in place, 0.8 toward the start,
        // when the doll turns.
        var gaze = Shapes.Pivot("GazeOrigin", root.Transform, doll.Transform.Position + new Vector3(0f, 4.1f, -0.8f));
        Tree(root.Transform, new Vector3(0f, 0f, FinishZ + 17f));

        var guards = new GameObject("Guards", root.Transform);
        for (var i = 0; i < 4; i++)
        {
            // Even guards go left and odd ones right, in pairs at z = 74 and 79. A yaw of 180
            // faces the start; 135 on the left and 225 on the right turn each guard 45 degrees
            // inward from that.
            var side = i % 2 == 0 ? -1f : 1f;
            var z = FinishZ + 4f + (i / 2) * 5f;
            GuardModel.Build(guards.Transform, new Vector3(side * (HalfWidth - 2.5f), 0f, z), side > 0 ? 225f : 135f);
        }

        var waypoints = new GameObject("Waypoints", root.Transform);
        for (var n = 0; n < WaypointColumns * WaypointRows; n++)
        {
            var col = n % WaypointColumns;
            var row = n / WaypointColumns;
            var x = (col - (WaypointColumns - 1) / 2f) * 1.7f;
            // The rows span FinishZ - 10 = 60 units in 20 steps of 3, from z = 6 to 66, so the
            // last row is 4 short of the finish. Waypoint 30 is col 4, row 2: x = (4 - 6) * 1.7 =
            // -3.4, z = 12.
            var z = StartZ + 6f + row * ((FinishZ - 10f) / (WaypointRows - 1));
            Shapes.Pivot($"Waypoint ({n})", waypoints.Transform, new Vector3(x, 0f, z));
        }
        return new Anchors(root, spots, finish, doll, gaze, guards, waypoints);
    }

    static void Ground(Transform root)
    {
        var sand = Shapes.Paint("RaceSand", Color.FromHex(0xB8955F));
        // One unit thick and centred at -0.5, so its top is y = 0, the height the pivots use. Its
        // length of 110 around z = 39 covers -16 to 94, the same span as the side walls.
        var field = Shapes.Part("Field", root, PrimitiveType.Cube, new Vector3(0f, -0.5f, FinishZ / 2f + 4f), new Vector3(HalfWidth * 2f + 2f, 1f, FinishZ + 40f), sand);
        field.GetComponent<MeshRenderer>()!.CastShadows = false;
        field.AddComponent<BoxCollider>();
        var lane = Shapes.Paint("Lane", Color.FromHex(0xA8844F));
        // Stripes are 6.5 deep on a pitch of 13, so paint and bare sand alternate evenly. They end
        // at y = 0.01, and the start and finish lines reach higher, so the lines show on top.
        for (var i = 0; i < 6; i++)
            Shapes.Part($"Stripe{i}", root, PrimitiveType.Cube, new Vector3(0f, 0.005f, 8f + i * 13f), new Vector3(HalfWidth * 2f, 0.01f, 6.5f), lane);
        Shapes.Part("StartLine", root, PrimitiveType.Cube, new Vector3(0f, 0.012f, StartZ), new Vector3(HalfWidth * 2f, 0.02f, 0.35f), Shapes.Paint("StartPaint", Color.FromHex(0xE8E8E8)));
        var wall = Shapes.Paint("CourseWall", Color.FromHex(0xE0789A));
        var wallTop = Shapes.Paint("CourseWallTop", Color.FromHex(0x7FC4C9));
        for (var side = -1; side <= 1; side += 2)
        {
            // Centred at 13 and 1 thick, so the inner face is at 12.5, half a unit outside the
            // painted lines.
            var w = Shapes.Part(side < 0 ? "WallLeft" : "WallRight", root, PrimitiveType.Cube, new Vector3(side * (HalfWidth + 1f), 3f, FinishZ / 2f + 4f), new Vector3(1f, 6f, FinishZ + 40f), wall);
            w.AddComponent<BoxCollider>();
            Shapes.Part("Trim", root, PrimitiveType.Cube, new Vector3(side * (HalfWidth + 1f), 6.1f, FinishZ / 2f + 4f), new Vector3(1.2f, 0.3f, FinishZ + 40f), wallTop);
        }
        // Stands at z = 94, where the field and the side walls end, and so closes the far end
        // behind the doll and the tree.
        var back = Shapes.Part("WallBack", root, PrimitiveType.Cube, new Vector3(0f, 4f, FinishZ + 24f), new Vector3(HalfWidth * 2f + 3f, 8f, 1f), Shapes.Paint("SkyWall", Color.FromHex(0x8FC6E8)));
        back.AddComponent<BoxCollider>();
    }

    static void Tree(Transform root, Vector3 at)
    {
        var bark = Shapes.Paint("Bark", Color.FromHex(0x5A3B28));
        var leaves = Shapes.Paint("Leaves", Color.FromHex(0x3F8F4A));
        // The trunk runs from y = 0 to 6, and the crown starts at 7.2 - 2.25 = 4.95, so the leaves
        // hide its top.
        Shapes.Part("Trunk", root, PrimitiveType.Cylinder, at + new Vector3(0f, 3f, 0f), new Vector3(0.9f, 3f, 0.9f), bark);
        Shapes.Part("Crown", root, PrimitiveType.Sphere, at + new Vector3(0f, 7.2f, 0f), new Vector3(6f, 4.5f, 6f), leaves);
        Shapes.Part("CrownL", root, PrimitiveType.Sphere, at + new Vector3(-2.5f, 6.2f, 0.5f), new Vector3(3.5f, 3f, 3.5f), leaves);
        Shapes.Part("CrownR", root, PrimitiveType.Sphere, at + new Vector3(2.5f, 6.4f, 0.3f), new Vector3(3.5f, 3f, 3.5f), leaves);
    }
}
