/*
 * Assembles scene 0 through one helper per area, then wires the results together. Room gives
 * PreloadingRooom its templates and standing places, and Pools gives each pool a template and a
 * count; neither creates the crowd or the effects itself. The order in Build matters where one
 * step's result feeds another: the front end goes to the managers, and the menu camera goes to the
 * arena.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Scene 0: the persistent managers, the preloading room (the player's character in front of a
/// crowd on tiered risers, in a courtyard at dusk) and the persistent front-end with its menu, and the hide-and-seek arena beside them.
/// </summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        Look.Apply();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var menuCamera = camera.AddComponent<Camera>();
        menuCamera.FieldOfView = 56f;
        var sway = camera.AddComponent<MenuCamera>();
        sway.Focus = new Vector3(0f, 1.4f, 2.4f);
        sway.Distance = 11.5f;
        sway.Height = 2.6f;
        // The tiers stand at growing z behind the player, so the camera has to look from the -Z
        // side to have the player in front.
        sway.Behind = true;

        Courtyard();
        Room();
        Pools();
        // Comes before the managers, which copy references to its panels and callbacks while they
        // are built.
        var ui = FrontEnd.Build();
        ManagerSetup.Build(ui);
        ArenaScene.Build(menuCamera);
    }

    /// <summary>
    /// ShadowStrength and LightName are left at the record's defaults, 0.35 and "Sun".
    /// </summary>
    static readonly SceneLook Look = new(
        SkyTop: Color.FromHex(0x3A5BA8), SkyHorizon: Color.FromHex(0xF2B58C), Fog: Color.FromHex(0xE9B394), FogDensity: 0.022f,
        AmbientSky: Color.FromHex(0x6070A0), AmbientGround: Color.FromHex(0x4A3A35),
        LightEuler: new Vector3(48f, 150f, 0f), LightColor: Color.FromHex(0xFFE3C2), LightIntensity: 1.15f);

    static void Room()
    {
        var room = new GameObject("PreloadingRoom");
        new GameObject("Characters", room.Transform);
        var rooom = room.AddComponent<PreloadingRooom>();
        rooom.m_iaTemplate = Characters.DisplayRoot;
        rooom.m_AllSkinTemplates = Characters.SkinTemplates();
        rooom.playerRef = Shapes.Pivot("PlayerRef", room.Transform, new Vector3(0f, 0f, 0f));

        // Three tiers of four behind the player, like a team photo.
        var riser = Shapes.Paint("Riser", UiKit.Purple);
        for (var row = 0; row < 3; row++)
        {
            var height = row * 0.45f;
            // The player stands at z = 0 and the tiers at 2.6, 4.7 and 6.8; the step of 2.1 is
            // also the riser's depth, so the boxes touch.
            var z = 2.6f + row * 2.1f;
            // The extra 0.02 keeps row 0, whose height is 0, from becoming a box without
            // thickness. Each top ends 0.01 above the row's height: row 1 is 0.47 thick around
            // 0.225, so its top is at 0.46.
            Shapes.Part($"Riser{row}", room.Transform, PrimitiveType.Cube, new Vector3(0f, height / 2f, z), new Vector3(9f, height + 0.02f, 2.1f), riser);
            for (var col = 0; col < 4; col++)
            {
                // Subtracting 1.5 centres four columns: x = -2.55, -0.85, 0.85 and 2.55. Row 1
                // shifts by 0.5 so nobody stands straight behind row 0.
                var x = (col - 1.5f) * 1.7f + (row == 1 ? 0.5f : 0f);
                // Added row by row, so a place's index is row * 4 + col: index 7 is row 1, col 3.
                rooom.m_SpawnPoint.Add(Shapes.Pivot($"Spot{row}{col}", room.Transform, new Vector3(x, height, z)));
            }
        }
    }

    static void Pools()
    {
        var go = new GameObject("Pools");
        var manager = go.AddComponent<PoolingManager>();
        for (var i = 0; i < Effects.PoolTemplates.Count; i++)
        {
            var pool = new GameObject($"Pool{i:00}", go.Transform).AddComponent<Pooling>();
            pool.ObjectToPool = Effects.PoolTemplates[i];
            // The loop index is at once the template's index, the pool's place in the manager's
            // list and the value compared with PoolIds, so reordering Effects.PoolTemplates
            // affects all three. The two pools named here hold one object, the rest six.
            pool.nbObjectToPool = i is PoolIds.SpareLost or PoolIds.SpareSpeed ? 1 : 6;
            manager.m_ObjectToPool.Add(pool);
        }
    }

    static void Courtyard()
    {
        var ground = Shapes.Part("Ground", null, PrimitiveType.Plane, new Vector3(0f, 0f, 4f), new Vector3(6f, 1f, 6f), Shapes.Paint("Sand", Color.FromHex(0xC29A6B)));
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        Shapes.Part("Ring", null, PrimitiveType.Cylinder, new Vector3(0f, 0.01f, 2.5f), new Vector3(12f, 0.01f, 12f), Shapes.Paint("Ring", Color.FromHex(0xA97B55)));
        var wall = Shapes.Paint("Wall", UiKit.Rose);
        var trim = Shapes.Paint("Trim", UiKit.Jade);
        for (var i = 0; i < 7; i++)
            Shapes.Part($"Wall{i}", null, PrimitiveType.Cube, new Vector3((i - 3) * 5f, 2.5f, 18f), new Vector3(4.6f, 5f, 1f), i % 2 == 0 ? wall : trim);
        var lamp = Shapes.Paint("Lamp", ScenePalette.LampLight);
        lamp.EnableKeyword(Material.EmissionKeyword);
        lamp.SetColor(Material.EmissionColorProperty, ScenePalette.LampGlow * 0.9f);
        var post = Shapes.Paint("Post", UiKit.Steel);
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Part("Post", null, PrimitiveType.Cylinder, new Vector3(6.5f * side, 1.5f, 9f), new Vector3(0.2f, 1.5f, 0.2f), post);
            // The post ends at 1.5 + 1.5 = 3 and the lantern reaches down to 3.2 - 0.3 = 2.9, so
            // the two overlap and no gap shows.
            Shapes.Part("Lantern", null, PrimitiveType.Sphere, new Vector3(6.5f * side, 3.2f, 9f), new Vector3(0.6f, 0.6f, 0.6f), lamp);
        }
    }
}
