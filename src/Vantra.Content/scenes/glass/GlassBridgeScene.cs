/*
 * Builds the glass bridge scene in one pass: Build creates the game controller, then the two
 * bridges, the void, the player, the guard, the cameras and the interface, and stores what the
 * game needs in the fields of one MemorieManager. The helpers share no changing state: they return
 * what they make, or, like Interface, write straight to the game passed in. The player has to
 * exist before the cameras and the win effect, which follow it or hang from it. Positions derive
 * from the row constants, with Y 0 as the walking surface of platforms and tiles alike.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Scene 6, the glass bridge: a start platform and a finish platform high over a dark void, joined
/// by a beginner bridge of 8 rows and an intermediate bridge of 12 rows of two glass tiles (one is
/// shown per level), the player on the start platform, a guard with a rifle on a tower beside the
/// bridge, the play and finish cameras, and the game's interface: level, countdown, rules with the
/// start control, the red out-of-time flash and the win banner.
/// </summary>
public static class GlassBridgeScene
{
    /// <summary>Rows of the beginner and the intermediate bridge.</summary>
    public const int BeginnerRows = 8, IntermediateRows = 12;

    /// <summary>Distance between rows along Z, and the Z of row 0.</summary>
    public const float RowSpacing = 2.5f, FirstRowZ = 3f;

    /// <summary>X of the centre of the right tile (the left one is at minus this).</summary>
    public const float TileX = 1.15f;

    /// <summary>
    /// With rows 2.5 apart and tiles 1.7 deep, 0.8 of open air lies between rows; the two tiles of
    /// a row, centred at 1.15 either side, leave 0.6 between them. A larger tile narrows both gaps.
    /// </summary>
    const float TileSize = 1.7f, TileThickness = 0.1f, PlatformDepth = 8f, PlatformWidth = 9f;

    static readonly Color Steel = Color.FromHex(0x2C3040);
    static readonly Color Concrete = ScenePalette.Slate;
    static readonly Color Neon = UiKit.Pink;
    static readonly Color GlassLight = Color.FromHex(0x9CFFFF);
    static readonly Color NightSky = Color.FromHex(0x121A45);

    /// <summary>Z of the front edge of the finish platform of a bridge of <paramref name="rows"/> rows.</summary>
    public static float FinishFront(int rows) => FirstRowZ + (rows - 1) * RowSpacing + 2.3f;

    /// <summary>Builds the whole scene.</summary>
    public static void Build(Scene scene)
    {
        Look.Apply();
        var controller = new GameObject("MemorieManager");
        var game = controller.AddComponent<MemorieManager>();
        controller.AddComponent<GlassBridgeKeys>();
        controller.AddComponent<VibrationManager>();
        game.unlitCaseColor = GlassLight;
        game.m_MemorieAnimator = GlassPose.Controller();
        // The skins are only templates here; no character is built for the player in this method.
        game.m_AllSkins = SkinTemplates().ToArray();
        game.m_BreakGlassTemplate = Effects.OneShot("BreakGlass", Effects.GlassShards);
        game.m_BooldFX = Effects.OneShot("Blood", Effects.Blood);
        game.bulletTemplate = Projectiles.Bullet;

        // Both bridges stand at the same origin, so rows 0 to 7 of one coincide with those of the
        // other and the two must not be shown together.
        var (beginner, beginnerRows) = Bridge("BeginnerBridge", BeginnerRows);
        var (intermediate, intermediateRows) = Bridge("IntermediateBridge", IntermediateRows);
        game.beginnerScene = beginner;
        game.intermediateScene = intermediate;
        game.m_AllMemorieCase = beginnerRows;
        game.m_AllMemorieCaseIntermediate = intermediateRows;
        Void();

        var player = new GameObject("Player") { Tag = Tags.Player };
        // One unit behind the front edge of the start platform, which lies at Z 1.2, with the feet
        // on the deck at Y 0.
        player.Transform.Position = new Vector3(0f, 0f, 0.2f);
        // No collider: presses through the player's body must still reach the tile behind it.
        player.AddComponent<Rigidbody>().IsKinematic = true;
        game.m_Player = player;

        var guard = Guard();
        game.enemyAnimator = guard.GetComponentInChildren<Animator>();
        // Without a "Muzzle" below the guard this stays null and the scene still builds.
        game.enemyInitPos = guard.Transform.FindDeep("Muzzle")?.GameObject;

        // The main camera needs no reference in the game; the two virtual cameras do.
        var (_, play, finish) = Cameras(player);
        game.m_InitGameCam = play;
        game.m_finishCam = finish;
        game.m_winFx = WinEffect(player.Transform);

        Interface(game);
    }

    /// <summary>
    /// Has to stay below NightSky: static fields are initialised in the order they are written, so
    /// placed above it this would read the colour before it is set.
    /// </summary>
    static readonly SceneLook Look = new(
        SkyTop: NightSky, SkyHorizon: Color.FromHex(0xC46A9A), Fog: Color.FromHex(0x0A0816), FogDensity: 0.018f,
        AmbientSky: Color.FromHex(0x5A66A8), AmbientGround: Color.FromHex(0x1C1A2A),
        LightEuler: new Vector3(42f, 35f, 0f), LightColor: Color.FromHex(0xFFE0D0), LightIntensity: 1.05f,
        ShadowStrength: 0.45f, LightName: "Moon");

    static List<Prefab> SkinTemplates()
    {
        var list = new List<Prefab>();
        for (var i = 0; i < SkinCatalog.Count; i++)
        {
            // A for loop has a single i, shared by each lambda that captures it. The copy gives
            // each template its own number; a lambda run after the loop would otherwise see
            // SkinCatalog.Count.
            var skin = i;
            list.Add(new Prefab($"Skin{skin}", go =>
            {
                CharacterModel.Build(go, skin);
                // Comes after the model is built, because Attach wraps the animator driver it
                // finds there and returns without a word when there is none.
                GlassPose.Attach(go);
            }));
        }
        return list;
    }

    /// <summary>A bridge with its own start and finish platforms; the finish holds the landing point "Finish".</summary>
    static (GameObject Root, List<MemorieCase> Rows) Bridge(string name, int rows)
    {
        var root = new GameObject(name);
        var t = root.Transform;
        var concrete = Shapes.Paint("Concrete", Concrete);
        var steel = Shapes.Paint("Steel", Steel);
        var neon = Shapes.Paint("Neon", Neon);
        neon.EnableKeyword(Material.EmissionKeyword);
        neon.SetColor(Material.EmissionColorProperty, Neon * 0.9f);

        // 22.8 for 8 rows and 32.8 for 12: the last row's centre (20.5 or 30.5) plus 2.3.
        var front = FinishFront(rows);
        // The centre is set back half a depth so that the front edge falls at Z 1.2, whatever
        // PlatformDepth is. The girders below start from the same 1.2, so change them together.
        Platform("StartPlatform", t, new Vector3(0f, 0f, 1.2f - PlatformDepth / 2f), concrete, steel, neon, startSide: true);
        Platform("FinishPlatform", t, new Vector3(0f, 0f, front + PlatformDepth / 2f), concrete, steel, neon, startSide: false);
        var finish = Shapes.Pivot("Finish", t, new Vector3(0f, 0f, front + 2.5f));
        // Half a turn, so the landing point faces back along the bridge towards the start.
        finish.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        Shapes.Part("Mark", finish.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.01f, 1.6f), Shapes.Paint("FinishMark", UiKit.Gold));

        // Two long girders carry the rows; a cross bar under each row.
        var length = front - 1.2f;
        // The girders run from 1.2 to the finish edge: for 8 rows the length is 21.6 and the
        // middle 12.
        var mid = 1.2f + length / 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            // At 2.2 the girders clear the tiles, whose outer edges are at 2.0.
            Shapes.Part("Girder", t, PrimitiveType.Cube, new Vector3(side * 2.2f, -0.22f, mid), new Vector3(0.22f, 0.3f, length), steel);
            Shapes.Part("NeonStrip", t, PrimitiveType.Cube, new Vector3(side * 2.32f, -0.22f, mid), new Vector3(0.04f, 0.06f, length), neon);
        }
        Shapes.Part("Spine", t, PrimitiveType.Cube, new Vector3(0f, -0.22f, mid), new Vector3(0.16f, 0.22f, length), steel);

        var glass = GlassMaterial();
        var rim = Shapes.Paint("GlassRim", Color.FromHex(0xCFF8FF));
        rim.EnableKeyword(Material.EmissionKeyword);
        rim.SetColor(Material.EmissionColorProperty, Color.FromHex(0x2A6A80));
        // Entry i is row i, the same number each tile carries in m_CaseIndex. Rows have to be
        // added in order, or a tile's own index and its place in the list would disagree.
        var list = new List<MemorieCase>();
        for (var i = 0; i < rows; i++)
        {
            var z = FirstRowZ + i * RowSpacing;
            Shapes.Part($"Bar{i}", t, PrimitiveType.Cube, new Vector3(0f, -0.13f, z), new Vector3(4.5f, 0.08f, 0.16f), steel);
            list.Add(new MemorieCase
            {
                m_CaseL = Tile($"Glass{i}L", t, new Vector3(-TileX, -TileThickness / 2f, z), i, glass, rim),
                m_CaseR = Tile($"Glass{i}R", t, new Vector3(TileX, -TileThickness / 2f, z), i, glass, rim),
            });
        }
        return (root, list);
    }

    static Material GlassMaterial()
    {
        var m = new Material("Glass", Color.FromHex(0x163A52));
        m.SetFloat(Material.TranspProperty, 0.62f);
        // Black emission is below LitPattern.LitAbove, so a pane starts with its chevrons hidden.
        m.SetColor(Material.EmissionColorProperty, Color.Black);
        return m;
    }

    static GameObject Tile(string name, Transform parent, Vector3 at, int row, Material glass, Material rim)
    {
        // The centre is half a thickness below zero, which puts the top of the pane at Y 0, level
        // with the decks. The cube is scaled to size, so children are placed in fractions of the
        // tile.
        var tile = Shapes.Part(name, parent, PrimitiveType.Cube, at, new Vector3(TileSize, TileThickness, TileSize), glass);
        // A thin bright edge in the tile's own unit space, so it breaks away with the pane.
        var edge = new GameObject("Rim", tile.Transform);
        // The frame is 1.3 high in tile units, so 0.13 against the pane's 0.1: it stands 0.015
        // proud above and below. The mesh is shared by all tiles, and an edit to it would show on
        // each of them.
        edge.AddComponent<MeshFilter>().Mesh = TileRim.Shared;
        edge.AddComponent<MeshRenderer>().SharedMaterial = rim;
        Pattern(tile);
        tile.AddComponent<BoxCollider>();
        // GlassBridgeKeys looks for this component on the tile of the chosen side and calls its
        // Tap; on a tile without it the key would do nothing.
        tile.AddComponent<MemorieItem>().m_CaseIndex = row;
        return tile;
    }

    /// <summary>
    /// One material serves the strokes of all tiles, as they are switched on and off by object and
    /// never by colour.
    /// </summary>
    static readonly Material PatternMat = PatternMaterial();

    static Material PatternMaterial()
    {
        var m = Shapes.Paint("LitPattern", Color.White);
        m.EnableKeyword(Material.EmissionKeyword);
        m.SetColor(Material.EmissionColorProperty, Color.White);
        return m;
    }

    // Two chevrons on the pane's top, pointing the way across, shown only while the pane glows.
    static void Pattern(GameObject tile)
    {
        var marks = new GameObject("LitPattern", tile.Transform);
        for (var k = 0; k < 2; k++)
        {
            // Chevron centres at -0.22 and 0.14 in tile units, about 0.6 apart in the world.
            var z = -0.22f + k * 0.36f;
            for (var s = -1; s <= 1; s += 2)
                Shapes.Part("Stroke", marks.Transform, PrimitiveType.Cube, new Vector3(s * 0.14f, 0.6f, z), new Vector3(0.09f, 0.4f, 0.42f), PatternMat,
                    new Vector3(0f, -s * 45f, 0f));
        }
        marks.SetActive(false);
        // Sits on the tile and not on the marks, so that the component is outside the object it
        // hides and shows.
        var lit = tile.AddComponent<LitPattern>();
        lit.Tile = tile.GetComponent<Renderer>();
        lit.Pattern = marks;
    }

    static void Platform(string name, Transform parent, Vector3 centre, Material concrete, Material steel, Material neon, bool startSide)
    {
        var p = Shapes.Pivot(name, parent, centre).Transform;
        Shapes.Part("Deck", p, PrimitiveType.Cube, new Vector3(0f, -0.6f, 0f), new Vector3(PlatformWidth, 1.2f, PlatformDepth), concrete);
        // The strip lies along the edge that meets the bridge, flush with it. Its top is at 0.005,
        // just over the deck, so the two surfaces do not share a plane and flicker.
        Shapes.Part("Edge", p, PrimitiveType.Cube, new Vector3(0f, -0.02f, startSide ? PlatformDepth / 2f - 0.15f : -PlatformDepth / 2f + 0.15f),
            new Vector3(PlatformWidth, 0.05f, 0.3f), Shapes.Paint("Hazard", UiKit.Gold));
        // Pillars fall away into the dark.
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                Shapes.Part("Pillar", p, PrimitiveType.Cylinder, new Vector3(sx * 3.6f, -21f, sz * 2.8f), new Vector3(0.9f, 20f, 0.9f), steel);
        var lamp = Shapes.Paint("Lamp", Color.FromHex(0xFFE8B0));
        lamp.EnableKeyword(Material.EmissionKeyword);
        lamp.SetColor(Material.EmissionColorProperty, Color.FromHex(0xFFC870));
        for (var sx = -1; sx <= 1; sx += 2)
        {
            var z = startSide ? PlatformDepth / 2f - 0.6f : -PlatformDepth / 2f + 0.6f;
            Shapes.Part("Post", p, PrimitiveType.Cylinder, new Vector3(sx * 4f, 0.9f, z), new Vector3(0.14f, 0.9f, 0.14f), steel);
            Shapes.Part("Light", p, PrimitiveType.Sphere, new Vector3(sx * 4f, 1.95f, z), new Vector3(0.42f), lamp);
        }
        // The rail closes the far edge, away from the bridge, so the way on and off the glass
        // stays open.
        Shapes.Part("Rail", p, PrimitiveType.Cube, new Vector3(0f, 0.5f, startSide ? -PlatformDepth / 2f + 0.1f : PlatformDepth / 2f - 0.1f),
            new Vector3(PlatformWidth, 0.08f, 0.08f), neon);
    }

    // Faint glowing specks far below sell the height.
    static void Void()
    {
        var root = new GameObject("Void");
        var abyss = Shapes.Paint("Abyss", Color.FromHex(0x05040C));
        abyss.ShaderName = "Unlit";
        var floor = Shapes.Part("Abyss", root.Transform, PrimitiveType.Plane, new Vector3(0f, -55f, 20f), new Vector3(40f, 1f, 40f), abyss);
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;
        var ember = Shapes.Paint("Ember", Color.FromHex(0x5B3A8A));
        ember.EnableKeyword(Material.EmissionKeyword);
        ember.SetColor(Material.EmissionColorProperty, Color.FromHex(0x6A3FA0) * 0.6f);
        // A fixed scatter, so the scene leaves the game's random generator alone.
        for (var i = 0; i < 40; i++)
        {
            var x = (Hash(i, 1) - 0.5f) * 60f;
            var z = -10f + Hash(i, 2) * 70f;
            // Keeps the strip under the bridge clear by moving a near speck 6 further out on its
            // own side: 2 becomes 8 and -2 becomes -8.
            if (MathF.Abs(x) < 6f) x += MathF.CopySign(6f, x);
            Shapes.Part("Speck", root.Transform, PrimitiveType.Sphere, new Vector3(x, -45f + Hash(i, 3) * 20f, z), new Vector3(0.2f + Hash(i, 4) * 0.3f), ember);
        }
    }

    /// <summary>
    /// Gives the same value from 0 up to but not including 1 for the same pair; a different salt
    /// for each use keeps place, height and size from following one another.
    /// </summary>
    static float Hash(int i, int salt)
    {
        // Relies on integer overflow wrapping round, the C# default; in a checked context the
        // products would throw.
        var h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps 24 bits, as many as a float holds exactly, so the largest result stays below 1 and
        // is not rounded up to it.
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    static GameObject Guard()
    {
        // The top of the tower is at Y 0, where the guard's feet go, and Z 14 is between rows 4
        // and 5.
        var tower = Shapes.Part("GuardTower", null, PrimitiveType.Cube, new Vector3(-5.6f, -0.4f, 14f), new Vector3(2.4f, 0.8f, 2.4f), Shapes.Paint("Tower", Concrete));
        Shapes.Part("TowerLeg", tower.Transform, PrimitiveType.Cylinder, new Vector3(0f, -13f, 0f), new Vector3(0.3f, 12f, 0.3f), Shapes.Paint("TowerSteel", Steel));
        var guard = GuardModel.Build(null, new Vector3(-5.6f, 0f, 14f), 135f);
        var skin = guard.Transform.Find("Skin")?.GameObject;
        // Attach gives the guard's animator the "Shoot" trigger and passes it on to the rig as
        // "Fire". A model with no "Skin" child keeps its own controller.
        if (skin != null) GlassPose.Attach(skin);
        return guard;
    }

    static (Camera Main, VirtualCamera Play, VirtualCamera Finish) Cameras(GameObject player)
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = main.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = NightSky;
        var brain = main.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = 1.2f;

        // The play view rides behind the player along the bridge.
        var play = new GameObject("InitGameCam");
        play.Transform.Position = new Vector3(0f, 6f, -7.2f);
        play.Transform.Rotation = Mathf.Euler(25f, 0f, 0f);
        var vPlay = play.AddComponent<VirtualCamera>();
        // Higher than the finish camera's -10, so the play view is the one to open with.
        vPlay.Priority = 5;
        vPlay.Lens = new LensSettings { FieldOfView = 55f };
        play.AddComponent<MemorieCameraFolower>().m_Target = player;

        // Local Z 0 frames the beginner finish; the game moves it to 10 for the intermediate one.
        var rig = new GameObject("FinishCamRig");
        // The rig is at Z 17.8. The intermediate finish is 4 rows of 2.5 further on, which is
        // where the 10 comes from; other row counts or spacing need another offset in the game.
        rig.Transform.Position = new Vector3(0f, 0f, FinishFront(BeginnerRows) - 5f);
        var finish = new GameObject("FinishCam", rig.Transform);
        finish.Transform.LocalPosition = new Vector3(2.2f, 3.4f, 0f);
        // From (2.2, 3.4, 17.8) this direction passes through (0, 1.2, 25.3), right above the
        // landing point, 2.5 past the finish edge.
        finish.Transform.LocalRotation = Mathf.LookRotation(new Vector3(-2.2f, -2.2f, 7.5f));
        var vFinish = finish.AddComponent<VirtualCamera>();
        vFinish.Priority = -10;
        vFinish.Lens = new LensSettings { FieldOfView = 50f };
        return (cam, vPlay, vFinish);
    }

    // Rides with the player, so it bursts over whichever finish platform is in play.
    static GameObject WinEffect(Transform player)
    {
        var fx = Effects.Confetti.Instantiate(player);
        fx.Name = "WinFx";
        Effects.AsDiscs(fx);
        fx.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        // Built ahead and left switched off; the game holds the reference from Build to turn it
        // on.
        fx.SetActive(false);
        return fx;
    }

    static void Interface(MemorieManager game)
    {
        var canvas = UiKit.Canvas("GlassCanvas", 5);
        var root = canvas.Transform;

        game._outOfTimeOverlay = GameHud.OutOfTimeOverlay(root);
        game._levelNumber = GameHud.LevelChip(root);

        var timerChip = UiKit.Element("TimerChip", root, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(260f, 170f));
        // Not a raycast target, so the chip does not catch presses meant for the tiles behind it.
        UiKit.Panel(timerChip, UiKit.Ink.WithAlpha(0.6f), 60f, UiKit.Teal, 8f).RaycastTarget = false;
        game._timerTxt = UiKit.Label(UiKit.Fill("Timer", timerChip.Transform), "30", 120f, Color.White);

        var rules = UiKit.Element("RulesPanel", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(900f, 900f));
        UiKit.Panel(rules, UiKit.Ink.WithAlpha(0.88f), 60f, UiKit.Pink, 10f);
        UiKit.Label(UiKit.Element("Title", rules.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(820f, 140f)), "<wave>GLASS BRIDGE</wave>", 100f, UiKit.Gold);
        var rulesText = UiKit.Element("Rules", rules.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(780f, 420f));
        var prompt = rulesText.AddComponent<PromptText>();
        prompt.Template = "Watch the safe glass light up,\nrow by row.\n\nThen tap one tile per row\nto cross ({Left} / {Right}).\n\n" + UiKit.Tint("Wrong glass breaks.", UiKit.Pink) + "\nBeat the clock!";
        // Filled at once from the current bindings, so the label never shows the raw {Left} and
        // {Right}; the template keeps them.
        prompt.Target = UiKit.Label(rulesText, PromptText.Fill(prompt.Template, World.Current.Input.Bindings), 52f, UiKit.Cream);
        // The keys named can be long ("D-PAD RIGHT"): the text shrinks to its box.
        prompt.Target.AutoSize = true;
        prompt.Target.FontSizeMin = 34f;
        prompt.Target.FontSizeMax = 52f;
        var start = UiKit.Button("StartButton", rules.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(520f, 160f), "START", UiKit.Pink,
            () =>
            {
                // With no sound manager the tap is silent, but the game still starts.
                SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
                game.StartMemoryAnim();
            });
        // As on the other games' rules cards.
        start.GameObject.AddComponent<SpaceClick>();
        // Hidden once its contents are complete; the game gets the panel to show when the rules
        // are due.
        rules.SetActive(false);
        game.RulesUIPanel = rules;

        var win = UiKit.Element("WinPanel", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 600f), new Vector2(860f, 220f));
        UiKit.Panel(win, UiKit.Teal.WithAlpha(0.92f), 90f, UiKit.Cream, 8f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill("Label", win.Transform), "<bounce>YOU CROSSED!</bounce>", 110f, Color.White);
        win.SetActive(false);
        game.m_winPanel = win;
    }
}
