using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The hide-and-seek arena of the first scene, off to the side of the menu's courtyard: a walled
/// house of rooms with furniture to hide behind, six computer hiders, the player's hider and hunter,
/// the computer hunters with their cones, waypoints, the arena's cameras and the dancing figures
/// shown before a round.
/// </summary>
public static class ArenaScene
{
    /// <summary>The arena's centre in the first scene.</summary>
    public static readonly Vector3 Origin = new(150f, 0f, 0f);

    /// <summary>Half the side of the square floor.</summary>
    public const float Half = 18f;

    /// <summary>Where both player characters start.</summary>
    public static Vector3 Spawn => Origin + new Vector3(0f, 0f, -13f);

    /// <summary>Where the computer hunter of the hider game starts.</summary>
    public static Vector3 HunterStart => Origin + new Vector3(0f, 0f, 12f);

    /// <summary>Hiding spots of the computer hiders (behind furniture), with the way each faces.</summary>
    public static readonly (Vector3 At, float Yaw)[] HidingSpots =
    {
        (new Vector3(-14.5f, 0f, 14.5f), 135f),
        (new Vector3(-1.5f, 0f, 15.5f), 180f),
        (new Vector3(15f, 0f, 15f), 225f),
        (new Vector3(-15f, 0f, -6f), 90f),
        (new Vector3(14.5f, 0f, -2f), 270f),
        (new Vector3(7.5f, 0f, -15f), 0f),
    };

    /// <summary>Patrol waypoints spread over the rooms and the hall.</summary>
    public static readonly Vector3[] Waypoints =
    {
        new(-13f, 0f, 12f), new(-8f, 0f, 15f), new(0f, 0f, 11f), new(3f, 0f, 15f), new(13f, 0f, 12f), new(11f, 0f, 6f),
        new(-12f, 0f, -2f), new(-4f, 0f, -4f), new(4f, 0f, 0f), new(12f, 0f, -6f), new(-10f, 0f, -14f), new(2f, 0f, -10f), new(12f, 0f, -14f),
    };

    // The race's drag hint in the arena's words; it takes no pointer, so the first drag reaches the stick.
    static void MoveHint(GameObject canvas)
    {
        var panel = UiKit.Element("MoveHint", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(640f, 150f));
        UiKit.Panel(panel, UiKit.Ink.WithAlpha(0.6f), 60f).RaycastTarget = false;
        UiKit.Label(UiKit.Element("Label", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), new Vector2(600f, 70f)), "DRAG TO MOVE", PanelKit.Small, UiKit.Cream);
        var keys = UiKit.Label(UiKit.Element("Keys", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -34f), new Vector2(600f, 56f)), "", 34f, UiKit.Gold);
        panel.SetActive(false);
        var hint = canvas.AddComponent<ArenaMoveHint>();
        hint.Panel = panel;
        hint.Keys = keys;
    }

    public static GameManager Build(Camera menuCamera)
    {
        var root = new GameObject("Arena");
        House(root.Transform);
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.m_AllSkinTemplates = RaceCharacters.Skins();
        manager.m_AnimatorController = new[] { CharacterModel.Controller(), CharacterModel.Controller() };
        manager.m_AnimatorController[1].Name = "Hunter";
        // The arena's own stick, under the front-end's panels; it goes with the scene, so a level has only its own.
        var arenaCanvas = UiKit.Canvas("ArenaCanvas", 5);
        manager._joystick = Joystick.Build(arenaCanvas.Transform);
        MoveHint(arenaCanvas.GameObject);

        var hiders = new GameObject("Hiders");
        for (var i = 0; i < HidingSpots.Length; i++)
        {
            var (at, yaw) = HidingSpots[i];
            var h = ArenaCharacters.Hider($"Hider{i}", Origin + at, yaw);
            manager._Allhiders.Add(h);
        }
        manager._playerHider = ArenaCharacters.PlayerHider(Spawn);
        manager._playerHunter = ArenaCharacters.PlayerHunter(Spawn);
        manager._playerHunterIA = ArenaCharacters.ComputerHunter("HunterIA", HunterStart, 180f);
        // From level 6 on a second hunter joins the search.
        manager.doubleHunterFromLevel = 6;
        manager._extraHunters.Add(ArenaCharacters.ComputerHunter("ExtraHunter", Origin + new Vector3(-12f, 0f, 6f), 90f));
        manager._hunterFieldOfView = manager._playerHunter.Transform.Find("Eyes")?.GameObject;
        manager.m_Patrolers = new GameObject("Dancers");
        hiders.Transform.SetParent(root.Transform, true);

        var wm = new GameObject("WayPoints").AddComponent<WayPointManager>();
        var points = new WayPoint[Waypoints.Length];
        for (var i = 0; i < Waypoints.Length; i++)
        {
            var p = new GameObject($"WayPoint{i:00}", wm.Transform);
            p.Transform.Position = Origin + Waypoints[i];
            points[i] = p.AddComponent<WayPoint>();
            points[i]._range = 2f;
        }
        wm._waiPtn = points;
        FirstPlay(manager, points);

        var env = ArenaProps.Build(root.Transform, manager._playerHider);
        ArenaPowers.Build(root.Transform, manager);
        ArenaCameras.Build(manager, menuCamera, root);
        PhotoRaceScene.Build(manager, env, root);
        return manager;
    }

    /// <summary>The first-play round: its starter, the practice hider's instructions and the marker on the nearest hider.</summary>
    static void FirstPlay(GameManager manager, WayPoint[] points)
    {
        manager.GameObject.AddComponent<OnBoarding>();
        var practice = manager._Allhiders[0];
        var patroller = practice.AddComponent<OnBoardingPatroller>();
        patroller.allWayPoint = Array.ConvertAll(points, p => p.GameObject);
        string[] lines = { "<bounce>Find me!</bounce>", "Walk into me to catch me", "Then find the others!" };
        patroller.m_AllText = new GameObject[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var go = new GameObject($"Hint{i}", practice.Transform);
            go.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
            var t = go.AddComponent<WorldText>();
            t.Content = lines[i];
            t.Color = UiKit.Gold;
            t.CharacterSize = 0.4f;
            t.Bold = true;
            go.SetActive(false);
            patroller.m_AllText[i] = go;
        }
        var marker = new GameObject("TargetMarker");
        var arrow = Shapes.Part("Arrow", marker.Transform, PrimitiveType.Cube, new Vector3(0f, 3.4f, 0f), new Vector3(0.35f, 0.35f, 0.35f), Shapes.Paint("TargetArrow", UiKit.Gold), new Vector3(45f, 0f, 45f));
        arrow.GetComponent<MeshRenderer>()!.CastShadows = false;
        marker.SetActive(false);
        new GameObject("SetUpTarget").AddComponent<SetUpTarget>()._target = marker;
    }

    static readonly Material Floor = Shapes.Paint("ArenaFloor", ScenePalette.Taupe);
    static readonly Material Wall = Shapes.Paint("ArenaWall", ScenePalette.Seafoam);
    static readonly Material WallTop = Shapes.Paint("ArenaWallTop", Color.FromHex(0x3B3552));
    static readonly Material Yard = Shapes.Paint("ArenaYard", Color.FromHex(0x5C7A5A));
    static readonly Material InnerWall = Shapes.Paint("ArenaInnerWall", ScenePalette.Apricot);
    static readonly Material Wood = Shapes.Paint("Wood", Color.FromHex(0xA86B3C));
    static readonly Material Cloth = Shapes.Paint("Cloth", Color.FromHex(0xD9486B));
    static readonly Material Cushion = Shapes.Paint("Cushion", Color.FromHex(0x6C5FC7));
    static readonly Material Leaf = Shapes.Paint("Leaf", Color.FromHex(0x4FAF5A));
    static readonly Material Metal = Shapes.Paint("Metal", Color.FromHex(0x8D99A6));

    static void House(Transform root)
    {
        var floor = Shapes.Part("Floor", root, PrimitiveType.Plane, Origin, new Vector3(Half / 5f, 1f, Half / 5f), Floor);
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;
        ArenaProps.Themed(floor, ArenaProps.FloorSlot);
        var nav = floor.AddComponent<NavSurface>();
        nav.Size = new Vector2(Half * 2f, Half * 2f);
        nav.CellSize = 0.5f;
        nav.AgentRadius = 0.4f;

        // The yard the house stands in, so the view past the walls is a garden and not the courtyard's sand.
        var yard = Shapes.Part("Yard", root, PrimitiveType.Plane, Origin + new Vector3(0f, -0.02f, 0f), new Vector3(Half / 1.5f, 1f, Half / 1.5f), Yard);
        yard.GetComponent<MeshRenderer>()!.CastShadows = false;

        // Outer walls, each with a dark coping so its top reads as the top of a wall.
        OuterWall("WallN", root, new Vector3(0f, 0f, Half), new Vector3(Half * 2f + 0.6f, 2.6f, 0.6f));
        // The near side is a low rail, so the camera never loses a player standing against it.
        OuterWall("WallS", root, new Vector3(0f, 0f, -Half), new Vector3(Half * 2f + 0.6f, 1f, 0.6f));
        OuterWall("WallE", root, new Vector3(Half, 0f, 0f), new Vector3(0.6f, 2.6f, Half * 2f));
        OuterWall("WallW", root, new Vector3(-Half, 0f, 0f), new Vector3(0.6f, 2.6f, Half * 2f));

        // Three rooms along the north wall, their doorways onto the hall.
        Block("RoomsFront0", root, new Vector3(-14f, 0f, 5f), new Vector3(8f, 2.2f, 0.4f), InnerWall);
        Block("RoomsFront1", root, new Vector3(-2f, 0f, 5f), new Vector3(9f, 2.2f, 0.4f), InnerWall);
        Block("RoomsFront2", root, new Vector3(13f, 0f, 5f), new Vector3(10f, 2.2f, 0.4f), InnerWall);
        Block("RoomSplit0", root, new Vector3(-6f, 0f, 11.5f), new Vector3(0.4f, 2.2f, 13f), InnerWall);
        Block("RoomSplit1", root, new Vector3(6.5f, 0f, 9f), new Vector3(0.4f, 2.2f, 8f), InnerWall);
        Block("RoomSplit2", root, new Vector3(6.5f, 0f, 16.5f), new Vector3(0.4f, 2.2f, 3f), InnerWall);
        // The hall: a short wall to the west and a corner to the south-east.
        Block("HallWall0", root, new Vector3(-11f, 0f, -10f), new Vector3(0.4f, 2.2f, 9f), InnerWall);
        Block("HallWall1", root, new Vector3(10f, 0f, -9f), new Vector3(9f, 2.2f, 0.4f), InnerWall);

        // Furniture to hide behind: tall pieces block the cones, low ones do not.
        Wardrobe(root, new Vector3(-13f, 0f, 13f), 135f);
        Bed(root, new Vector3(-2f, 0f, 13.5f));
        Shelf(root, new Vector3(13.5f, 0f, 13.5f), 45f);
        Sofa(root, new Vector3(-13.5f, 0f, -6f), 90f);
        Shelf(root, new Vector3(13f, 0f, -2f), 90f);
        Crates(root, new Vector3(7.5f, 0f, -13.5f));
        Crates(root, new Vector3(-4f, 0f, -1f));
        Plant(root, new Vector3(3f, 0f, -4f));
        Plant(root, new Vector3(-8f, 0f, 2f));
        Table(root, new Vector3(4f, 0f, 1f));
        Table(root, new Vector3(11f, 0f, 9f));
        Crates(root, new Vector3(-15f, 0f, -15f));

        ArenaDoors.Build(root, Wood, Metal);
    }

    static void OuterWall(string name, Transform root, Vector3 at, Vector3 size)
    {
        Block(name, root, at, size, Wall);
        var cap = Shapes.Part(name + "Top", root, PrimitiveType.Cube, Origin + at + new Vector3(0f, size.Y + 0.08f, 0f), size + new Vector3(0.2f, -size.Y + 0.16f, 0.2f), WallTop);
        cap.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>A solid piece standing on the floor: it blocks sight (collider) and walking (obstacle).</summary>
    static GameObject Block(string name, Transform root, Vector3 at, Vector3 size, Material m, float yaw = 0f)
    {
        var go = Shapes.Part(name, root, PrimitiveType.Cube, Origin + at + new Vector3(0f, size.Y / 2f, 0f), size, m, new Vector3(0f, yaw, 0f));
        go.AddComponent<BoxCollider>();
        go.AddComponent<NavObstacle>();
        go.Tag = Tags.Wall;
        if (m == Wall) ArenaProps.Themed(go, ArenaProps.WallSlot);
        else if (m == InnerWall) ArenaProps.Themed(go, ArenaProps.InnerSlot);
        return go;
    }

    static void Wardrobe(Transform root, Vector3 at, float yaw)
    {
        var w = Block("Wardrobe", root, at, new Vector3(2.4f, 2.2f, 0.9f), Wood, yaw);
        Shapes.Part("Doors", w.Transform, PrimitiveType.Cube, new Vector3(0f, 0f, -0.52f), new Vector3(0.96f, 0.9f, 0.05f), Cloth);
    }

    static void Bed(Transform root, Vector3 at)
    {
        Block("Bed", root, at, new Vector3(2.6f, 0.6f, 3.2f), Cushion);
        Block("Headboard", root, at + new Vector3(0f, 0f, 1.7f), new Vector3(2.8f, 1.5f, 0.2f), Wood);
        Block("Screen", root, at + new Vector3(0f, 0f, 0.9f) + new Vector3(-2.2f, 0f, -0.6f), new Vector3(0.2f, 1.8f, 2.4f), Cloth);
    }

    static void Shelf(Transform root, Vector3 at, float yaw)
    {
        var s = Block("Shelf", root, at, new Vector3(2.8f, 1.9f, 0.7f), Wood, yaw);
        for (var i = 0; i < 3; i++)
            Shapes.Part($"Books{i}", s.Transform, PrimitiveType.Cube, new Vector3(0f, -0.3f + i * 0.3f, -0.45f), new Vector3(0.85f, 0.12f, 0.2f), i % 2 == 0 ? Cloth : Leaf);
    }

    static void Sofa(Transform root, Vector3 at, float yaw)
    {
        var s = Block("Sofa", root, at, new Vector3(3f, 1.3f, 1.1f), Cushion, yaw);
        Shapes.Part("Cushions", s.Transform, PrimitiveType.Cube, new Vector3(0f, 0.15f, -0.45f), new Vector3(0.9f, 0.25f, 0.3f), Cloth);
    }

    static void Crates(Transform root, Vector3 at)
    {
        Block("Crate", root, at, new Vector3(1.4f, 1.4f, 1.4f), Wood);
        Block("Crate", root, at + new Vector3(1.5f, 0f, 0.2f), new Vector3(1.1f, 1.1f, 1.1f), Wood, 20f);
        Block("Crate", root, at + new Vector3(0.1f, 1.4f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Wood, 40f);
    }

    static void Plant(Transform root, Vector3 at)
    {
        Block("Pot", root, at, new Vector3(0.8f, 0.7f, 0.8f), Metal);
        Shapes.Part("Leaves", root, PrimitiveType.Sphere, Origin + at + new Vector3(0f, 1.4f, 0f), new Vector3(1.5f, 1.5f, 1.5f), Leaf);
    }

    static void Table(Transform root, Vector3 at) => Block("Table", root, at, new Vector3(2.2f, 0.8f, 1.3f), Wood);
}
