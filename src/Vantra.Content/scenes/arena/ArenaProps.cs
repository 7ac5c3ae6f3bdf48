/*
 * Fills an environment manager with the choices a round can draw from: colour themes, coin trails,
 * keys and the item sets built by ArenaItems. Themes hold materials in slot order, and Themed
 * marks an object with the slot it should be painted from. Coin groups, keys and item sets are
 * created under the given root and switched off, then added to the manager's lists for a round to
 * activate. Coins and keys share a spinner and use trigger boxes on the pickup layer. The coin
 * magnet is separate, stays active and targets the player object passed in.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>What a round is played among: the colour themes, the coin groups, the keys and the coin magnet.</summary>
internal static class ArenaProps
{
    /// <summary>Layer of pickups: the cones' rays pass through them.</summary>
    public const int PickupLayer = 2;

    /// <summary>Theme slots: floor, outer wall, inner wall.</summary>
    public const int FloorSlot = 0, WallSlot = 1, InnerSlot = 2;

    /// <summary>
    /// Each row gives its colours in slot order: floor, outer wall, inner wall. The name only
    /// labels the theme object and its materials.
    /// </summary>
    static readonly (string Name, Color Floor, Color Wall, Color Inner)[] Themes =
    {
        ("Sunset", ScenePalette.Slate, ScenePalette.Seafoam, ScenePalette.Apricot),
        ("Mint", Color.FromHex(0x6F8F86), UiKit.Rose, Color.FromHex(0xF4D35E)),
        ("Dusk", Color.FromHex(0x5A5378), ScenePalette.Lagoon, Color.FromHex(0xB48EF0)),
    };

    /// <summary>Coin groups: each a little trail through a different part of the house.</summary>
    static readonly Vector3[][] CoinTrails =
    {
        new[] { new Vector3(-2f, 0f, -8f), new Vector3(-4f, 0f, -8f), new Vector3(-6f, 0f, -8f), new Vector3(-8f, 0f, -7f), new Vector3(-9f, 0f, -5f), new Vector3(-9f, 0f, -3f), new Vector3(-12f, 0f, 8f), new Vector3(-14f, 0f, 9f) },
        new[] { new Vector3(2f, 0f, -8f), new Vector3(4f, 0f, -7f), new Vector3(6f, 0f, -5f), new Vector3(8f, 0f, -4f), new Vector3(10f, 0f, -3f), new Vector3(9f, 0f, 12f), new Vector3(11f, 0f, 14f), new Vector3(13f, 0f, 16f) },
        new[] { new Vector3(0f, 0f, -9f), new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, -3f), new Vector3(1f, 0f, 2f), new Vector3(1f, 0f, 7f), new Vector3(2f, 0f, 10f), new Vector3(-3f, 0f, 8f), new Vector3(-4f, 0f, 10f) },
    };

    /// <summary>
    /// Unlike coins, keys are listed one by one, so each spot can be activated on its own.
    /// </summary>
    static readonly Vector3[] KeySpots = { new(-16f, 0f, 16f), new(4f, 0f, 16.5f), new(16f, 0f, 7f), new(-16f, 0f, -16f) };

    /// <summary>
    /// One material is shared by the coins and one by the keys, so recolouring either at run time
    /// changes the whole kind.
    /// </summary>
    static readonly Material Gold = Shapes.Glow("ArenaCoin", UiKit.Gold, UiKit.Gold * 0.4f);
    static readonly Material KeyGold = Shapes.Glow("ArenaKey", ScenePalette.LampLight, ScenePalette.LampGlow * 0.6f);

    /// <summary>
    /// The manager and the magnet are created without a parent, so switching root off hides coins,
    /// keys and items but leaves those two active. The player object must already exist, since the
    /// magnet keeps it as its target.
    /// </summary>
    public static EnvironmentManager Build(Transform root, GameObject player)
    {
        var env = new GameObject("EnvironmentManager").AddComponent<EnvironmentManager>();
        foreach (var (name, floor, wall, inner) in Themes)
        {
            var theme = new GameObject("Theme" + name, env.Transform).AddComponent<SceneMaterials>();
            // The order of these three calls must match FloorSlot, WallSlot and InnerSlot, because
            // the list index is the slot number. Swapping two would paint floors with a wall
            // colour in that theme.
            theme._mtl.Add(Shapes.Paint(name + "Floor", floor));
            theme._mtl.Add(Shapes.Paint(name + "Wall", wall));
            theme._mtl.Add(Shapes.Paint(name + "Inner", inner));
            env._allMaterial.Add(theme);
        }
        for (var g = 0; g < CoinTrails.Length; g++)
        {
            var group = new GameObject($"Coins{g}", root);
            // Trail points are relative to the arena, so the origin is added here; Coin and Key
            // take finished world positions, unlike the item helpers, which add it themselves.
            foreach (var at in CoinTrails[g]) Coin(group.Transform, ArenaScene.Origin + at);
            group.SetActive(false);
            env._allCoins.Add(group);
        }
        for (var k = 0; k < KeySpots.Length; k++)
        {
            var key = Key(root, ArenaScene.Origin + KeySpots[k]);
            key.SetActive(false);
            env._allKeys.Add(key);
        }

        ArenaItems.Build(root, env);

        var magnet = new GameObject("CoinAttractor") { Layer = PickupLayer };
        var sphere = magnet.AddComponent<SphereCollider>();
        // The pull reaches 2.2 from the magnet's centre, well beyond a coin's own box, which is
        // 0.8 wide.
        sphere.Radius = 2.2f;
        sphere.IsTrigger = true;
        TriggerVolume.Anchor(magnet);
        magnet.AddComponent<CoinAttractor>().target = player;
        return env;
    }

    /// <summary>Paints <paramref name="go"/> with theme slot <paramref name="slot"/>.</summary>
    public static void Themed(GameObject go, int slot) => go.AddComponent<MaterialSetuper>()._materialIndex = new[] { slot };

    /// <summary>
    /// Turns the object about its vertical axis; the speed is the only thing that differs, 160 for
    /// coins and 90 for keys.
    /// </summary>
    static void Spinner(GameObject go, float speed)
    {
        var spin = go.AddComponent<RotateLoop>();
        spin.axis = "y";
        spin.RotateSpeed = speed;
        spin.InitRotate = true;
    }

    static void Coin(Transform parent, Vector3 at)
    {
        var coin = new GameObject("Coin", parent) { Layer = PickupLayer };
        // Raised 0.7 with a box 1.2 tall, the trigger spans 0.1 to 1.3 above the floor, within a
        // character's 1.8 high capsule.
        coin.Transform.Position = at + new Vector3(0f, 0.7f, 0f);
        TriggerVolume.Add(coin, new Vector3(0.8f, 1.2f, 0.8f));
        coin.AddComponent<Coins>();
        Spinner(coin, 160f);
        // A cylinder lies flat by default, so it is turned 90 degrees about x to stand on its
        // edge. Without that, spinning about y would show no change.
        var disc = Shapes.Part("Disc", coin.Transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.55f, 0.05f, 0.55f), Gold, new Vector3(90f, 0f, 0f));
        disc.Layer = PickupLayer;
    }

    static GameObject Key(Transform parent, Vector3 at)
    {
        var key = new GameObject("Key", parent) { Layer = PickupLayer };
        // Raised 0.8 with a box 1.4 tall, the trigger spans 0.1 to 1.5 above the floor.
        key.Transform.Position = at + new Vector3(0f, 0.8f, 0f);
        TriggerVolume.Add(key, new Vector3(1f, 1.4f, 1f));
        key.AddComponent<Keys>();
        Spinner(key, 90f);
        Shapes.Part("Bow", key.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.28f, 0f), new Vector3(0.42f, 0.05f, 0.42f), KeyGold, new Vector3(90f, 0f, 0f)).Layer = PickupLayer;
        Shapes.Part("Shaft", key.Transform, PrimitiveType.Cube, new Vector3(0f, -0.1f, 0f), new Vector3(0.1f, 0.6f, 0.06f), KeyGold).Layer = PickupLayer;
        // The bit is offset to one side of the shaft, reaching x 0.2, so the key's outline changes
        // as it spins.
        Shapes.Part("Bit", key.Transform, PrimitiveType.Cube, new Vector3(0.1f, -0.32f, 0f), new Vector3(0.2f, 0.1f, 0.06f), KeyGold).Layer = PickupLayer;
        return key;
    }
}
