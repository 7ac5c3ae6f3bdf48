/*
 * Builds the race's props out of primitive shapes, triggers and game components. Each Prefab field
 * pairs a name with a delegate that fills in the GameObject it is given; RaceScene hands these
 * templates to the level assets, while CourseFeatures is called directly and places its objects at
 * once. Both boxes go through Pickup and both walls through Wall, so a change in either helper
 * reaches both templates. Tags and layers carry much of the behaviour: the gaze's mask in
 * RaceScene leaves out the SeeThrough layer, so props on it do not hide a racer.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The race's furniture templates, placed at waypoints by the level layouts.</summary>
internal static class RaceProps
{

    /// <summary>
    /// Static initialisers run in textual order, so keep these materials above the Prefab fields:
    /// they then have their values before any delegate that reads them can run.
    /// </summary>
    static readonly Material Cardboard = Shapes.Paint("Cardboard", ScenePalette.Cardboard);
    static readonly Material Tape = Shapes.Paint("Tape", Color.FromHex(0xE9D3A4));
    static readonly Material Crate = Shapes.Paint("Crate", ScenePalette.Crate);
    static readonly Material WallPaint = Shapes.Paint("BlockWall", Color.FromHex(0x5AB6C9));
    static readonly Material BigWallPaint = Shapes.Paint("BigBlockWall", Color.FromHex(0xE8A23A));

    /// <summary>The hiding box: walked in crouched, the head hidden; absorbs one catch.</summary>
    public static readonly Prefab HideBox = new("HideBox", go =>
    {
        var grab = Pickup(go, "hideBox", new Vector3(1.1f, 0.7f, 1.1f), visual =>
        {
            Shapes.Part("Box", visual, PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), Cardboard);
            // The box's top is at 1.0 and the tape spans 1.0 to 1.01, so it lies on the lid; its
            // 1.02 depth shows 0.01 past each end.
            Shapes.Part("Tape", visual, PrimitiveType.Cube, new Vector3(0f, 1.005f, 0f), new Vector3(0.2f, 0.01f, 1.02f), Tape);
        });
        // Carried, the box sits over the crouching character (the hold point is at chest height, in front).
        var ghost = Shapes.Pivot("GhostPos", grab.Transform, new Vector3(0f, -0.9f, -0.55f));
        ghost.Transform.LocalScale = new Vector3(1.25f, 1.3f, 1.25f);
        // Pickup leaves this unset because only the hiding box has a ghost pose; CarriedBox keeps
        // the component's default.
        grab.GhostPos = ghost;
    });

    /// <summary>The carried box: held in front; absorbs one catch.</summary>
    public static readonly Prefab CarriedBox = new("GrabbableBox", go => Pickup(go, "", new Vector3(0.9f, 0.7f, 0.9f), visual =>
    {
        Shapes.Part("Crate", visual, PrimitiveType.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Crate);
        // The crate's front face is at z 0.35 and the slat spans 0.35 to 0.37, so it stands just
        // proud of the face.
        Shapes.Part("Slat", visual, PrimitiveType.Cube, new Vector3(0f, 0.35f, 0.36f), new Vector3(0.72f, 0.12f, 0.02f), Tape);
    }));

    // The item sits at (0, 0, 0) under the placed holder: picked up, it keeps that local placement,
    // which puts it right on the carrier's hold point.
    static Grabable Pickup(GameObject holder, string type, Vector3 size, Action<Transform> look)
    {
        // The tag and layer go on this child, not on the holder, so the box can leave the holder
        // when it is picked up.
        var go = new GameObject("Box", holder.Transform) { Tag = Tags.Grabable, Layer = Layers.SeeThrough };
        var visual = Shapes.Pivot("Visual", go.Transform, Vector3.Zero);
        look(visual.Transform);
        // Raising the centre by half the height rests the trigger on the ground: a height of 0.7
        // gives a centre at 0.35 and a span from 0 to 0.7.
        TriggerVolume.Fixed(go, size, new Vector3(0f, size.Y / 2f, 0f));
        var puff = Effects.GreyPuff.Instantiate(go.Transform);
        puff.Name = "HitPs";
        // The puff is parented to the box so that it travels with it, and stays inactive until
        // something switches it on through hitPs.
        puff.SetActive(false);
        var grab = go.AddComponent<Grabable>();
        grab.type = type;
        grab.hitPs = puff;
        return grab;
    }

    /// <summary>A small wall: blocks the way and the gaze; the player bumps back off it.</summary>
    public static readonly Prefab SmallWall = new("WallBox", go => Wall(go, new Vector3(3f, 1.9f, 0.5f), WallPaint, Tags.Wall));

    /// <summary>A big wall: blocks the way and the gaze; racers bounce off it.</summary>
    public static readonly Prefab BigWall = new("WallBigBox", go => Wall(go, new Vector3(5f, 2.6f, 0.8f), BigWallPaint, Tags.BouncyWall));

    /// <summary>
    /// Derives the block, collider and navigation obstacle from one size, so what is seen, what
    /// blocks and what agents steer round stay the same box. The object's origin is at the wall's
    /// foot: a height of 1.9 puts all three centres at 0.95.
    /// </summary>
    static void Wall(GameObject go, Vector3 size, Material paint, string tag)
    {
        // The layer is left alone on purpose of sight: on SeeThrough, the wall would drop out of
        // the gaze's mask and hide nobody.
        go.Tag = tag;
        var visual = Shapes.Pivot("Visual", go.Transform, Vector3.Zero);
        Shapes.Part("Block", visual.Transform, PrimitiveType.Cube, new Vector3(0f, size.Y / 2f, 0f), size, paint);
        // The cap is for looks only: it adds 0.1 above the block and overhangs by 0.05 on each
        // side, while the collider and obstacle keep the plain size.
        Shapes.Part("Cap", visual.Transform, PrimitiveType.Cube, new Vector3(0f, size.Y + 0.05f, 0f), new Vector3(size.X + 0.1f, 0.1f, size.Z + 0.1f), Shapes.Paint("WallCap", Color.White));
        var body = go.AddComponent<Rigidbody>();
        // Kinematic, so collisions and forces cannot push the wall away from its obstacle's place.
        body.IsKinematic = true;
        body.UseGravity = false;
        var solid = go.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
        solid.Size = size;
        var obstacle = go.AddComponent<NavObstacle>();
        obstacle.Center = solid.Center;
        obstacle.Size = size;
    }

    /// <summary>A rideable car with a seat and four spinning wheels.</summary>
    public static readonly Prefab Car = new("CarObj", go =>
    {
        go.Tag = Tags.Car;
        go.Layer = Layers.SeeThrough;
        var red = Shapes.Paint("CarBody", ScenePalette.CarRed);
        var dark = Shapes.Paint("Tyre", Color.FromHex(0x222228));
        var visual = Shapes.Pivot("Visual", go.Transform, Vector3.Zero);
        Shapes.Part("Chassis", visual.Transform, PrimitiveType.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.35f, 1.9f), red);
        Shapes.Part("Hood", visual.Transform, PrimitiveType.Cube, new Vector3(0f, 0.6f, 0.6f), new Vector3(1.1f, 0.2f, 0.6f), red);
        // A thin tilted disc above the hood that serves as the steering wheel; it has no
        // RotateLoop, unlike the four hubs below.
        Shapes.Part("Wheel", visual.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.85f, 0.45f), new Vector3(0.4f, 0.04f, 0.4f), dark, new Vector3(70f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // Parity picks the side and the half picks the axle: 0 is (-0.65, 0.6), 1 is (0.65,
            // 0.6), 2 is (-0.65, -0.6) and 3 is (0.65, -0.6).
            var x = i % 2 == 0 ? -0.65f : 0.65f;
            var z = i < 2 ? 0.6f : -0.6f;
            var hub = Shapes.Pivot($"Wheel{i}", visual.Transform, new Vector3(x, 0.25f, z));
            // A cylinder's axis is its Y, so this quarter turn lays it across the car; spinning
            // the hub about "y" then rolls the tyre.
            hub.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
            Shapes.Part("Tyre", hub.Transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.1f, 0.5f), dark);
            var spin = hub.AddComponent<RotateLoop>();
            spin.axis = "y";
            spin.RotateSpeed = 720f;
        }
        var car = go.AddComponent<VantraRGCar>();
        car.PlayerPos = Shapes.Pivot("Seat", go.Transform, new Vector3(0f, 0.45f, -0.3f));
        TriggerVolume.Fixed(go, new Vector3(1.3f, 0.8f, 2f), new Vector3(0f, 0.4f, 0f));
    });

    /// <summary>A water pool; child 0 is scaled by the layouts and holds the "Breathable" trigger.</summary>
    public static readonly Prefab Water = new("BreathableWater", go =>
    {
        go.Layer = Layers.SeeThrough;
        TriggerVolume.Anchor(go);
        // Must stay the first child, since the layouts reach it by index. Rim, water and trigger
        // all hang under it, so one scale resizes them together.
        var pool = new GameObject("Pool", go.Transform) { Tag = Tags.Breathable, Layer = Layers.SeeThrough };
        var water = new Material("Water", new Color(0.2f, 0.62f, 0.95f, 0.8f));
        water.EnableKeyword(Material.EmissionKeyword);
        water.SetColor(Material.EmissionColorProperty, new Color(0.05f, 0.2f, 0.35f));
        Shapes.Part("Rim", pool.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(4.6f, 0.04f, 4.6f), Shapes.Paint("PoolRim", Color.FromHex(0xEDEDED)));
        var surface = Shapes.Part("Water", pool.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(4.2f, 0.04f, 4.2f), water);
        surface.GetComponent<MeshRenderer>()!.CastShadows = false;
        // A square trigger stands in for the round pool: its sides lie at 1.7, inside the water's
        // radius of 2.1, and its corners reach about 2.4.
        TriggerVolume.Add(pool, new Vector3(3.4f, 0.6f, 3.4f), new Vector3(0f, 0.3f, 0f));
    });

    /// <summary>The course's fixed features along the side walls, clear of the layouts' spots: mud that slows contestants, ice that slides the player, a barrel that spins when bumped.</summary>
    public static void CourseFeatures(Transform root)
    {
        var mud = Shapes.Paint("Mud", Color.FromHex(0x5E4030));
        // Mud and ice patches have the same shape and trigger; the tag is what tells them apart
        // for the game.
        Patch(root, "Mud", Tags.Mud, new Vector3(-10.6f, 0f, 27f), 2.6f, mud);
        Patch(root, "Mud", Tags.Mud, new Vector3(10.6f, 0f, 44f), 2.6f, mud);
        var ice = new Material("Ice", new Color(0.78f, 0.93f, 1f, 0.9f));
        ice.EnableKeyword(Material.EmissionKeyword);
        ice.SetColor(Material.EmissionColorProperty, new Color(0.15f, 0.25f, 0.3f));
        Patch(root, "Ice", Tags.Slippy, new Vector3(10.6f, 0f, 14f), 2.6f, ice);
        Patch(root, "Ice", Tags.Slippy, new Vector3(-10.6f, 0f, 40f), 2.6f, ice);

        var barrel = new GameObject("Barrel", root) { Tag = Tags.Torque };
        barrel.Transform.Position = new Vector3(10.6f, 0f, 64f);
        var wood = Shapes.Paint("Barrel", Color.FromHex(0xB5652B));
        var visual = Shapes.Pivot("Visual", barrel.Transform, Vector3.Zero);
        Shapes.Part("Staves", visual.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(1.2f, 0.7f, 1.2f), wood);
        Shapes.Part("Hoop", visual.Transform, PrimitiveType.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(1.26f, 0.05f, 1.26f), Shapes.Paint("Hoop", Color.FromHex(0x3A3A40)));
        Shapes.Part("Plank", visual.Transform, PrimitiveType.Cube, new Vector3(0f, 1.45f, 0f), new Vector3(3.2f, 0.12f, 0.35f), wood);
        var body = barrel.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AngularDrag = 0.8f;
        // Only turning about the vertical axis stays free, so a bump spins the barrel without
        // moving or tipping it, and the angular drag lets the spin die down.
        body.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        TriggerVolume.Add(barrel, new Vector3(1.6f, 1.6f, 1.6f), new Vector3(0f, 0.8f, 0f));
        barrel.AddComponent<Torquable>();
    }

    /// <summary>
    /// Lays a flat oval on the ground with a smaller trigger over it. For size 2.6 the oval is 2.6
    /// by 2.08 and the trigger 2.08 by 1.69, so a character is well onto the patch before it takes
    /// effect.
    /// </summary>
    static void Patch(Transform root, string name, string tag, Vector3 at, float size, Material paint)
    {
        var go = new GameObject(name, root) { Tag = tag, Layer = Layers.SeeThrough };
        go.Transform.Position = at;
        // The disc spans 0.005 to 0.025 in height, clear of the ground so the two surfaces do not
        // flicker.
        var look = Shapes.Part("Look", go.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(size, 0.01f, size * 0.8f), paint);
        look.GetComponent<MeshRenderer>()!.CastShadows = false;
        TriggerVolume.Fixed(go, new Vector3(size * 0.8f, 0.8f, size * 0.65f), new Vector3(0f, 0.4f, 0f));
    }
}
