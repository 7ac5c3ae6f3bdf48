/*
 * Builds the alternative sets of items for a round, each from one row of a position table. Build
 * makes each set under its own parent object, switches it off and adds it to the environment
 * manager's list, so that one can be activated for a round. Teleporters, speed pads, bomb pick-ups
 * and spikes all start from the same helper, which places a trigger box on the pickup layer. Table
 * positions are relative to the arena's origin and lie on the floor.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The item groups a round draws one of: a pair of teleporters, a speed pad, a bomb pick-up and a row of spikes.</summary>
internal static class ArenaItems
{
    /// <summary>
    /// Positions are floor points relative to ArenaScene.Origin. SpikeYaw is in degrees: 0 runs the
    /// row along x, 90 along z.
    /// </summary>
    readonly record struct Group(Vector3 TeleA, Vector3 TeleB, Vector3 Speed, Vector3 Bomb, Vector3 Spikes, float SpikeYaw);

    /// <summary>
    /// To add a set, add a row; Build loops over the table's length. In the last row the yaw of 90
    /// makes the 3 long spike row at z 0 cover z from -1.5 to 1.5.
    /// </summary>
    static readonly Group[] Groups =
    {
        new(new(-15f, 0f, -12f), new(15f, 0f, 16f), new(-2f, 0f, -5f), new(6f, 0f, -3f), new(0f, 0f, 3f), 0f),
        new(new(15f, 0f, -15f), new(-15f, 0f, 11f), new(5f, 0f, -10f), new(-7f, 0f, -12f), new(-9f, 0f, 3.5f), 0f),
        new(new(-2f, 0f, 8f), new(12f, 0f, -12f), new(-8f, 0f, -1f), new(9f, 0f, 3f), new(12f, 0f, 0f), 90f),
    };

    /// <summary>
    /// Static materials are shared by the matching items in each set, so recolouring one at run
    /// time changes them all.
    /// </summary>
    static readonly Material Portal = Shapes.Glow("Portal", ScenePalette.Lavender, Color.FromHex(0x7A3CFF) * 0.8f);
    static readonly Material Pad = Shapes.Glow("SpeedPad", Color.FromHex(0xFFD23F), Color.FromHex(0xFFB000) * 0.6f);
    static readonly Material BombSkin = Shapes.Paint("Bomb", ScenePalette.Charcoal);
    static readonly Material Fuse = Shapes.Glow("Fuse", UiKit.Orange, Color.FromHex(0xFF5A00));
    static readonly Material Steel = Shapes.Paint("Spike", Color.FromHex(0xC9D2DB));

    /// <summary>
    /// Adds to env._allItems without clearing it, so calling it twice for one manager would list
    /// the sets twice.
    /// </summary>
    public static void Build(Transform root, EnvironmentManager env)
    {
        new GameObject("ItemManager", root).AddComponent<ItemManager>();
        for (var i = 0; i < Groups.Length; i++)
        {
            var g = Groups[i];
            var group = new GameObject($"Items{i}", root);
            var a = Teleporter(group.Transform, g.TeleA);
            var b = Teleporter(group.Transform, g.TeleB);
            // The links can be made only once both teleporters exist. Each points at the other, so
            // travel works in both directions.
            a._t2 = b;
            b._t2 = a;
            SpeedPad(group.Transform, g.Speed);
            BombPickup(group.Transform, g.Bomb);
            Spikes(group.Transform, g.Spikes, g.SpikeYaw);
            // Switched off only after its items are in place, so the whole set later appears or
            // vanishes through this one object.
            group.SetActive(false);
            env._allItems.Add(group);
        }
    }

    /// <summary>
    /// The object's origin stays on the floor and the box is raised by half its height, so its
    /// underside rests there: a box 1.2 tall is centred at 0.6 and spans 0 to 1.2.
    /// </summary>
    static GameObject Flat(string name, Transform parent, Vector3 at, Vector3 box)
    {
        var go = new GameObject(name, parent) { Layer = ArenaProps.PickupLayer };
        go.Transform.Position = ArenaScene.Origin + at;
        TriggerVolume.Add(go, box, new Vector3(0f, box.Y / 2f, 0f));
        return go;
    }

    /// <summary>
    /// Returns the component rather than the object, so that Build can pair the two ends. The
    /// smaller dark core sits 0.02 higher than the ring, which keeps it visible on top.
    /// </summary>
    static Teleporteur Teleporter(Transform parent, Vector3 at)
    {
        var go = Flat("Teleporter", parent, at, new Vector3(1.6f, 1.2f, 1.6f));
        Shapes.Part("Ring", go.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.03f, 1.8f), Portal).Layer = ArenaProps.PickupLayer;
        Shapes.Part("Glow", go.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.03f, 1.1f), Shapes.Paint("PortalCore", Color.FromHex(0x2A1A55))).Layer = ArenaProps.PickupLayer;
        return go.AddComponent<Teleporteur>();
    }

    static void SpeedPad(Transform parent, Vector3 at)
    {
        var go = Flat("SpeedPad", parent, at, new Vector3(1.6f, 1f, 1.6f));
        go.AddComponent<SpeedChanger>().speedIndex = 0;
        // The bars sit at z -0.5, 0 and 0.5. Each is 0.2 deep, which leaves gaps of 0.3.
        for (var i = 0; i < 3; i++)
            Shapes.Part($"Chevron{i}", go.Transform, PrimitiveType.Cube, new Vector3(0f, 0.03f, -0.5f + i * 0.5f), new Vector3(1.2f, 0.04f, 0.2f), Pad).Layer = ArenaProps.PickupLayer;
    }

    static void BombPickup(Transform parent, Vector3 at)
    {
        var go = Flat("BombPickup", parent, at, new Vector3(1.2f, 1.4f, 1.2f));
        // The origin moves up to the bomb's centre, so the visual can sit at local zero. The box
        // centre must then be reset: 1.4 tall around 0.9, it spans 0.2 to 1.6. Leaving the old
        // centre of 0.7 would raise it to span 0.9 to 2.3.
        go.Transform.Position += new Vector3(0f, 0.9f, 0f);
        var box = go.GetComponent<BoxCollider>()!;
        box.Center = Vector3.Zero;
        var visual = Shapes.Part("Bomb", go.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), BombSkin);
        visual.Layer = ArenaProps.PickupLayer;
        // Parented to the bomb's visual rather than to the pick-up, so hiding or moving itemVisual
        // takes the fuse with it. Its position and size are therefore scaled by the visual's 0.6.
        Shapes.Part("Fuse", visual.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.15f, 0.2f, 0.15f), Fuse).Layer = ArenaProps.PickupLayer;
        var items = go.AddComponent<Items>();
        items.itemVisual = visual;
    }

    static void Spikes(Transform parent, Vector3 at, float yaw)
    {
        // Characters bounce off the spikes.
        var go = Flat("Spikes", parent, at, new Vector3(3f, 1f, 0.8f));
        go.Tag = "BouncyWall";
        TriggerVolume.Anchor(go);
        // Turning the parent turns the trigger box, the base and the spikes together.
        go.Transform.Rotation = Mathf.Euler(0f, yaw, 0f);
        Shapes.Part("Base", go.Transform, PrimitiveType.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(3f, 0.06f, 0.8f), Shapes.Paint("SpikeBase", Color.FromHex(0x3C3A48))).Layer = ArenaProps.PickupLayer;
        // The spikes' own z axis points up; the tween grows it from 0 to 400 times their height unit.
        var rise = new GameObject("Rise", go.Transform) { Layer = ArenaProps.PickupLayer };
        rise.Transform.LocalRotation = Mathf.Euler(-90f, 0f, 0f);
        // Lengths along z are divided by 400 to cancel the tween's final scale. At 400 a spike is
        // 1.5 tall and centred at 0.75, so it stands from 0 to 1.5. The x positions run from -1.2
        // to 1.2 in steps of 0.6, and the 45 degree turn sets each spike cornerwise.
        for (var i = 0; i < 5; i++)
            Shapes.Part($"Spike{i}", rise.Transform, PrimitiveType.Cube, new Vector3(-1.2f + i * 0.6f, 0f, 0.75f / 400f), new Vector3(0.16f, 0.16f, 1.5f / 400f), Steel, new Vector3(0f, 0f, 45f)).Layer = ArenaProps.PickupLayer;
        rise.AddComponent<Pique>();
    }
}
