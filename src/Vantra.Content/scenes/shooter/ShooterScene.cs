/*
 * Assembles the sniper level in one pass. Build creates the ShootManager first, then the field,
 * doll, cameras, sniper, rifle and interface, and stores the objects that the game logic has to
 * reach in fields of the manager or of the rifle. The order carries dependencies: the win camera
 * exists before the sniper that takes it, and the canvas before the crosshair and the panels. The
 * rifle's own object stays inactive until its spawn points, templates, cameras and aim objects are
 * assigned. Positions are in world units, with +X running from start to finish and Z across the
 * field.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Scene 7, the sniper level: a long sand field between pink and teal walls, a crowd of twenty
/// contestants in the level's skin pool walking along +X toward the finish, the doll behind the
/// finish, and the player's sniper on a tower behind the start, wearing the equipped skin. Cameras: the
/// opening view of the sniper, the wide view over the field, the scope (a pivot with its own lens
/// that zooms in when raised) and the win view. Interface: level, radial shot timer, tap-to-start
/// with the rules, the shooting prompt with the tutorial hand, crosshair and scope ring, the red
/// out-of-time flash and the win banner.
/// </summary>
public static class ShooterScene
{
    /// <summary>X of the finish line; the finish zone lies just beyond it.</summary>
    public const float FinishX = 36f;
    /// <summary>Rows and columns of the crowd at the start.</summary>
    public const int Rows = 4, Columns = 5;
    /// <summary>Lens of the scope when raised, and where its zoom starts.</summary>
    public const float ScopeFov = 22f, ScopeStartFov = 34f;

    /// <summary>
    /// Rows are spaced along X and columns along Z. The scatter in SpawnPoints can take 0.4 off a
    /// row gap and 0.3 off a column gap, which leaves 1.1 and 2.1, still more than the 0.8 width of
    /// a contestant's capsule. FieldHalfWidth runs from Z = 0 to the inner face of a side wall;
    /// ground, lines, walls, finish zone and border reference derive from it.
    /// </summary>
    const float RowSpacing = 1.5f, ColumnSpacing = 2.4f, FieldHalfWidth = 11f;
    /// <summary>
    /// The point under the sniper's feet. The tower deck, the opening and win cameras and the
    /// confetti are placed relative to it. ScopePivot below is a separate constant, 1 unit ahead
    /// and 1.7 above, so moving the sniper means changing both.
    /// </summary>
    static readonly Vector3 SniperSpot = new(-10f, 11f, 0f);
    static readonly Vector3 ScopePivot = new(-9f, 12.7f, 0f);

    static readonly Color Sand = Color.FromHex(0xC4925E);
    static readonly Color Wall = UiKit.Rose;
    static readonly Color Trim = UiKit.Jade;
    /// <summary>
    /// Ties together what the player has to shoot or guard: the marker, the contestants' outline,
    /// the laser, the crosshair, the finish line and the highlighted words in the rules share it,
    /// so a change here reaches them together.
    /// </summary>
    static readonly Color TargetRed = SignalColours.StandardStop;
    static readonly Color EveningSky = Color.FromHex(0x2A3A7A);

    /// <summary>Builds the whole scene; the controller comes first so the rifle finds it when it spawns the crowd.</summary>
    public static void Build(Scene scene)
    {
        Look.Apply();
        var controller = new GameObject("ShootManager");
        var game = controller.AddComponent<ShootManager>();
        controller.AddComponent<VibrationManager>();
        game.m_TemplateTarget = TargetMarker;

        Field(game);
        // The doll stands 5 units past the finish, at X = 41, in front of the back wall at 47. The
        // yaw goes on its root while the manager receives child 0, so a turn applied to that
        // child's local rotation is relative to this heading. The model must keep that child
        // first.
        var puppet = DollModel.Build(null, new Vector3(FinishX + 5f, 0f, 0f));
        puppet.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
        game.m_Puppet = puppet.Transform.GetChild(0).GameObject;

        var brain = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var main = brain.AddComponent<Camera>();
        main.FieldOfView = 50f;
        main.ClearColor = EveningSky;
        // The same length as the scope's zoom in Rifle, so a blend to the scope and the narrowing
        // of its lens take equal time.
        brain.AddComponent<CameraBrain>().DefaultBlendTime = 0.45f;

        var winCam = VCam("WinCam", 0, SniperSpot + new Vector3(4.6f, 1.6f, -3.2f), SniperSpot + new Vector3(0f, 0.9f, 0f), 44f);
        // LensZoom sets the lens to From when the camera goes live, so the 44 degrees given to
        // VCam is replaced by 46, which then narrows to 30 over three seconds. It looks up the
        // camera on its own object, hence it is added there.
        var zoom = winCam.GameObject.AddComponent<LensZoom>();
        (zoom.From, zoom.To, zoom.Seconds, zoom.Curve) = (46f, 30f, 3f, Ease.InOutSine);
        game.m_winCam = winCam;
        game.m_initCam = VCam("InitCam", 20, SniperSpot + new Vector3(4.2f, 2.4f, 3.6f), SniperSpot + new Vector3(0f, 1.1f, 0f), 42f);
        var sniper = Sniper(winCam);
        game._confettiFX = Confetti(sniper.Transform);

        var canvas = UiKit.Canvas("ShooterCanvas", 5);
        // The crosshair and its dark scope rings join the canvas here, ahead of the panels that
        // Interface adds, so the timer and prompts come later in sibling order than the rings.
        var rifle = Rifle(game, main, canvas.Transform);
        // Rifle has already activated the component when it returns, so code that runs on
        // activation can't count on this effect or on the projectile. Anything needed that early
        // belongs inside Rifle, before its SetActive(true).
        rifle.m_BooldFX = Effects.OneShot("Blood", Effects.Blood);
        rifle.projectile = Bullet;
        Interface(game, canvas.Transform);
    }

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below EveningSky; placed
    /// above it, the sky top would be built from a default colour. The camera's clear colour uses
    /// the same field and so matches the top of the sky.
    /// </summary>
    static readonly SceneLook Look = new(
        SkyTop: EveningSky, SkyHorizon: ScenePalette.Apricot, Fog: Color.FromHex(0xD99A78), FogDensity: 0.009f,
        AmbientSky: Color.FromHex(0x8A90C8), AmbientGround: Color.FromHex(0x6A4A3A),
        LightEuler: new Vector3(48f, -30f, 0f), LightColor: Color.FromHex(0xFFE6C8), LightIntensity: 1.15f, ShadowStrength: 0.4f);

    /// <summary>
    /// Priorities rank the scene's views: InitCam 20, IdleCam 11, ShootCam 10 and WinCam 0, so the
    /// opening view outranks the others at the start. Position is set before LookAt because the
    /// direction is worked out from where the object stands.
    /// </summary>
    static VirtualCamera VCam(string name, int priority, Vector3 at, Vector3 lookAt, float fov)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.Lens.FieldOfView = fov;
        return cam;
    }

    // ---- the field ----

    static void Field(ShootManager game)
    {
        var root = new GameObject("Field").Transform;
        // One unit thick and centred at -0.5, so its upper face is Y = 0, the height that spawn
        // points and markings assume. It spans X from -14 to 48, which takes in the tower at -10
        // and the back wall at 47.
        var ground = Shapes.Part("Ground", root, PrimitiveType.Cube, new Vector3(17f, -0.5f, 0f), new Vector3(62f, 1f, 2f * FieldHalfWidth + 2f), Shapes.Paint("Sand", Sand));
        ground.AddComponent<BoxCollider>();
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        var stripe = Shapes.Paint("Chalk", UiKit.Cream);
        // Five lines at X = 6, 12, 18, 24 and 30. The loop stops before 6 because that line would
        // fall at 36, where the red finish line lies.
        for (var i = 1; i < 6; i++)
            Shapes.Part($"Lane{i}", root, PrimitiveType.Cube, new Vector3(6f * i, 0.005f, 0f), new Vector3(0.12f, 0.01f, 2f * FieldHalfWidth), stripe).GetComponent<MeshRenderer>()!.CastShadows = false;
        Shapes.Part("StartLine", root, PrimitiveType.Cube, new Vector3(-0.9f, 0.01f, 0f), new Vector3(0.35f, 0.02f, 2f * FieldHalfWidth), stripe);
        var red = Shapes.Paint("FinishRed", TargetRed);
        Shapes.Part("FinishLine", root, PrimitiveType.Cube, new Vector3(FinishX, 0.01f, 0f), new Vector3(0.5f, 0.02f, 2f * FieldHalfWidth), red);
        FinishArch(root, red);

        // Ten blocks a side, from X = -9 to 45 in steps of 6. A block is 5.6 long, so a gap of 0.4
        // separates neighbours. The two sides swap colours: at the same X, one shows Wall and the
        // other Trim.
        for (var i = 0; i < 10; i++)
        {
            var x = -9f + i * 6f;
            WallBlock($"WallL{i}", root, new Vector3(x, 2.5f, -FieldHalfWidth - 0.5f), i % 2 == 0 ? Wall : Trim);
            WallBlock($"WallR{i}", root, new Vector3(x, 2.5f, FieldHalfWidth + 0.5f), i % 2 == 0 ? Trim : Wall);
        }
        WallBlock("BackWall", root, new Vector3(FinishX + 11f, 4f, 0f), ScenePalette.Grape, new Vector3(1f, 8f, 2f * FieldHalfWidth + 2f));

        // The finish zone is a thin slab on the ground: shots aimed at a body never meet it first.
        var zone = new GameObject("FinishZone", root);
        // Covers X from 36.2 to 37.6 and Y from 0 to 0.24. As a trigger it lets contestants walk
        // through, and the kinematic body without gravity stays where it is placed.
        zone.Transform.Position = new Vector3(FinishX + 0.9f, 0.12f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.4f, 0.24f, 2f * FieldHalfWidth);
        var body = zone.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        zone.AddComponent<ShooterGraphWinZone>();

        // Two empty objects pass the field's limits to the manager as positions: the finish at X =
        // 36 and the border at Z = 11. Both are built from the shared constants, so they move
        // along with the visible line and walls.
        var finish = new GameObject("FinishReference", root);
        finish.Transform.Position = new Vector3(FinishX, 0f, 0f);
        game._finishLine = finish;
        var border = new GameObject("BorderReference", root);
        border.Transform.Position = new Vector3(0f, 0f, FieldHalfWidth);
        game._BorderObjdist = border;

        Tower(root);
    }

    // Walls are scenery: a shot over the field's edge meets only sky.
    static void WallBlock(string name, Transform root, Vector3 at, Color color, Vector3? size = null) =>
        Shapes.Part(name, root, PrimitiveType.Cube, at, size ?? new Vector3(5.6f, 5f, 1f), Shapes.Paint(name, color));

    static void FinishArch(Transform root, Material red)
    {
        var post = Shapes.Paint("ArchPost", UiKit.Steel);
        for (var s = -1; s <= 1; s += 2)
            Shapes.Part("ArchPost", root, PrimitiveType.Cylinder, new Vector3(FinishX, 2.2f, s * (FieldHalfWidth - 0.6f)), new Vector3(0.35f, 2.2f, 0.35f), post);
        var banner = Shapes.Part("ArchBanner", root, PrimitiveType.Cube, new Vector3(FinishX, 4.6f, 0f), new Vector3(0.3f, 0.8f, 2f * FieldHalfWidth - 1f), red);
        banner.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    static void Tower(Transform root)
    {
        var steel = Shapes.Paint("TowerSteel", UiKit.Steel);
        var deck = Shapes.Paint("TowerDeck", UiKit.Jade);
        var top = SniperSpot.Y;
        // The deck is 0.3 thick and centred 0.15 below SniperSpot.Y, which puts its upper face at
        // 11, exactly under the sniper's feet. The lip rises from that face to 11.2 along the edge
        // toward the field.
        Shapes.Part("TowerDeck", root, PrimitiveType.Cube, new Vector3(SniperSpot.X + 0.3f, top - 0.15f, 0f), new Vector3(3.2f, 0.3f, 3.2f), deck);
        Shapes.Part("TowerLip", root, PrimitiveType.Cube, new Vector3(SniperSpot.X + 1.85f, top + 0.1f, 0f), new Vector3(0.12f, 0.2f, 3.2f), Shapes.Paint("TowerLip", UiKit.Pink));
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                Shapes.Part("TowerLeg", root, PrimitiveType.Cylinder, new Vector3(SniperSpot.X + 0.3f + sx * 1.3f, top / 2f - 0.15f, sz * 1.3f), new Vector3(0.25f, top / 2f, 0.25f), steel);
    }

    // ---- characters ----

    /// <summary>A contestant of skin <paramref name="skin"/>: behaviour and solid capsule on the root, the skin model as child 0.</summary>
    static Prefab Contestant(int skin) => new($"ShooterContestant{skin}", go =>
    {
        // Spans Y from 0 to 1.8, so the root's origin is at the feet and a spawn point on the
        // ground needs no height offset.
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        var model = new GameObject("Skin", go.Transform);
        CharacterModel.Build(model, skin);
        // Has to follow CharacterModel.Build: Attach wraps the driver already on the model's
        // Animator and returns without doing anything when there is none, which would leave the
        // contestant without the Walk and Pickup parameters.
        ShooterPose.Attach(model);
        var entity = go.AddComponent<ShooterEntity1>();
        entity.m_PlayerAnim = model.GetComponent<Animator>();
        entity._outlineColor = TargetRed;
        // Torso and head carry the rim: enough to read, and the rest of the body stays batched.
        var body = new List<Renderer>();
        // Parts are picked by name, inactive ones included. If the model's "Body" or "Skull" were
        // renamed, the array would come out shorter or empty with no error, and the rim would go
        // missing.
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
            if (r.GameObject.Name is "Body" or "Skull") body.Add(r);
        entity.skinnedMeshRenderer = body.ToArray();
    });

    static GameObject[] SpawnPoints()
    {
        var root = new GameObject("SpawnPoints");
        var list = new GameObject[Rows * Columns];
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
            {
                // Numbers the points row by row, 0 to 19. The same number seeds the scatter, so a
                // given point lands in the same place on each run.
                var i = r * Columns + c;
                // Every other row sits between the columns, so a row hides little of the one behind.
                var z = (c - (Columns - 1) / 2f + (r % 2 == 0 ? -0.25f : 0.25f)) * ColumnSpacing + (Hash(i, 2) - 0.5f) * 0.3f;
                var p = Shapes.Pivot($"Spawn{i:00}", root.Transform, new Vector3(r * RowSpacing + (Hash(i, 1) - 0.5f) * 0.4f, 0f, z));
                p.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
                list[i] = p;
            }
        return list;
    }

    // A fixed scatter, so the scene leaves the game's random generator alone.
    static float Hash(int i, int salt)
    {
        // Relies on integer wrap-around: already at i = 4 and salt 1 the sum is 2167310835, beyond
        // the int range, and a checked context would throw. The salt gives one point separate
        // values for X and Z. The low 24 bits divided by 2^24 give a result from 0 up to but not
        // including 1, so subtracting 0.5 centres it.
        var h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>The player's sniper on the tower, in the equipped skin, rifle up toward the field.</summary>
    static GameObject Sniper(VirtualCamera winCam)
    {
        var sniper = new GameObject("Sniper") { Tag = Tags.Player };
        sniper.Transform.Position = SniperSpot;
        sniper.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
        var model = new GameObject("Skin", sniper.Transform);
        // Falls back to skin 0 when there is no AppManager, so the scene can be built without one.
        CharacterModel.Build(model, AppManager.instance?.MainPlayerData.currentSceneSkin ?? 0);
        SniperPose.Attach(model, winCam);
        var gun = Shapes.Paint("Gun", ScenePalette.Gunmetal);
        var rifle = Shapes.Pivot("Rifle", sniper.Transform, new Vector3(0.25f, 1.2f, 0.35f)).Transform;
        Shapes.Part("Stock", rifle, PrimitiveType.Cube, new Vector3(0f, 0f, -0.15f), new Vector3(0.1f, 0.15f, 0.4f), gun);
        // A cylinder stands along Y; the 90 degree turn about X lays it along the rifle's Z axis.
        // The scope tube below is turned the same way.
        Shapes.Part("Barrel", rifle, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0.45f), new Vector3(0.05f, 0.45f, 0.05f), gun, new Vector3(90f, 0f, 0f));
        Shapes.Part("Scope", rifle, PrimitiveType.Cylinder, new Vector3(0f, 0.14f, 0.1f), new Vector3(0.08f, 0.18f, 0.08f), Shapes.Paint("ScopeTube", ScenePalette.Slate), new Vector3(90f, 0f, 0f));
        return sniper;
    }

    static GameObject Confetti(Transform sniper)
    {
        // Three bursts side by side, at Z offsets -1.6, 0 and 1.6 above and slightly behind the
        // sniper. They share one inactive parent, so the manager can start them together by
        // activating that object.
        var go = new GameObject("ConfettiFX");
        go.Transform.Position = sniper.Position + new Vector3(-0.6f, 3.2f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var fx = Effects.Confetti.Instantiate(new Vector3(-0.6f, 3.2f, (i - 1) * 1.6f) + sniper.Position, Quaternion.Identity, go.Transform);
            Effects.AsDiscs(fx);
        }
        go.SetActive(false);
        return go;
    }

    // ---- the rifle, scope and effects ----

    static MoveToMousePosition Rifle(ShootManager game, Camera main, Transform canvas)
    {
        var go = new GameObject("MoveToMousePosition");
        // Switched off before the component is added so that its start-up code waits until
        // SetActive(true) at the end, when the fields assigned in this method are filled.
        // Activated earlier, it would find no spawn points or templates for the crowd.
        go.SetActive(false);
        var rifle = go.AddComponent<MoveToMousePosition>();
        rifle.m_SpawnPts = SpawnPoints();
        var templates = new Prefab[SkinCatalog.Count];
        // The index is the skin number, so a template's place in the array identifies the skin it
        // wears.
        for (var i = 0; i < templates.Length; i++) templates[i] = Contestant(i);
        rifle.m_TemplatesCharacter = templates;
        rifle.m_UiCamera = main;

        var idle = VCam("IdleCam", 11, new Vector3(-8.4f, 15.2f, 0f), new Vector3(2f, 1f, 0f), 50f);
        rifle.m_IdleCam = idle;
        var pivot = new GameObject("ScopePivot");
        pivot.Transform.Position = ScopePivot;
        pivot.Transform.LookAt(new Vector3(2f, 1f, 0f));
        rifle.m_Camera = pivot;
        // A child of the pivot with no offset of its own, so turning the pivot aims the scope
        // camera without moving it.
        var scope = new GameObject("ShootCam", pivot.Transform).AddComponent<VirtualCamera>();
        scope.Priority = 10;
        scope.Lens.FieldOfView = ScopeFov;
        // Each time the scope goes live the lens jumps to 34 degrees and narrows to 22 in 0.45
        // seconds. The curve isn't set, so LensZoom's default, OutQuad, applies.
        var zoom = scope.GameObject.AddComponent<LensZoom>();
        (zoom.From, zoom.To, zoom.Seconds) = (ScopeStartFov, ScopeFov, 0.45f);
        rifle.m_ShootCam = scope;

        var aim = new GameObject("AimPoint");
        aim.Transform.Position = new Vector3(2f, 1f, 0f);
        rifle.viseurTarget = aim;

        // Sits at the scope's pivot so its muzzle is always on the pivot's line to the aim point.
        var sight = new GameObject("RifleSight");
        sight.Transform.Position = ScopePivot;
        // Must remain the first child: RifleSight reads child 0 as the start of the laser, and
        // draws nothing when there is no child.
        Shapes.Pivot("Muzzle", sight.Transform, new Vector3(0f, 0f, 0.8f));
        var laser = sight.AddComponent<LineRenderer>();
        laser.StartWidth = 0.03f;
        laser.EndWidth = 0.05f;
        laser.StartColor = TargetRed.WithAlpha(0.1f);
        laser.EndColor = TargetRed.WithAlpha(0.85f);
        var follow = sight.AddComponent<RifleSight>();
        follow.AimPoint = aim.Transform;
        follow.Laser = laser;
        // ScopeOverlay reads this object's active state as "rifle up", so showing or hiding the
        // sight also shows or hides the crosshair.
        rifle.m_LookAtTarget = sight;

        Crosshair(rifle, canvas);
        go.SetActive(true);
        return rifle;
    }

    static void Crosshair(MoveToMousePosition rifle, Transform canvas)
    {
        var area = UiKit.Fill("AimArea", canvas);
        rifle.m_Parent = area.RectTransform;
        var cross = UiKit.Element("Crosshair", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180f, 180f));
        // The dark of the scope's tube rings the crosshair and moves with it: rings of growing size,
        // each as wide as the renderer's ring (28% of its radius), out past any corner of the screen.
        var inner = 430f;
        for (var i = 0; i < 6; i++)
        {
            // The ring's width is 28% of its outer radius, so dividing the inner radius by 0.72
            // gives the outer one. From 430 the radii grow to about 597, 829, 1152, 1600, 2222 and
            // 3087. Each ring starts where the last ended. The final radius exceeds 2203, the
            // diagonal of a 1080 by 1920 screen, so even a crosshair in one corner leaves the
            // opposite one covered.
            var outer = inner / 0.72f;
            var ring = UiKit.Element($"ScopeRing{i}", cross.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f * outer, 2f * outer)).AddComponent<Image>();
            ring.Shape = ImageShape.Ring;
            ring.Color = i == 0 ? UiKit.Ink : UiKit.Ink.WithAlpha(0.9f);
            ring.RaycastTarget = false;
            inner = outer;
        }
        var mark = cross.AddComponent<Image>();
        mark.Sprite = "crosshair";
        mark.Color = TargetRed;
        mark.RaycastTarget = false;
        rifle.m_Image = cross.RectTransform;
        rifle.m_ViseurRayCast = UiKit.Element("RayPoint", cross.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4f, 4f)).RectTransform;
        // Sits on the area and not on the crosshair, because it has to keep running while the
        // crosshair is off in order to switch it on again.
        var overlay = area.AddComponent<ScopeOverlay>();
        overlay.Rifle = rifle;
        overlay.Crosshair = cross;
        cross.SetActive(false);
    }

    static readonly Prefab TargetMarker = new("TargetMarker", go =>
    {
        var glow = Shapes.Paint("TargetGlow", TargetRed);
        glow.EnableKeyword(Material.EmissionKeyword);
        glow.SetColor(Material.EmissionColorProperty, TargetRed * 0.8f);
        // The pivot carries the movement and the diamond inside it the tilt, so the two don't
        // interfere. It swings between 2.45 and 2.75 without end, clear of a contestant's 1.8
        // height.
        var bob = Shapes.Pivot("Bob", go.Transform, new Vector3(0f, 2.45f, 0f));
        Shapes.Part("Diamond", bob.Transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.32f, 0.32f, 0.32f), glow, new Vector3(45f, 0f, 45f));
        bob.Transform.TweenLocalMoveY(2.75f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var ring = Shapes.Part("Ring", go.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.3f, 0.01f, 1.3f), glow);
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
    });

    static readonly Prefab Bullet = new("Bullet", go =>
    {
        var glow = Shapes.Paint("Tracer", Color.FromHex(0xFFE9A0));
        glow.EnableKeyword(Material.EmissionKeyword);
        glow.SetColor(Material.EmissionColorProperty, Color.FromHex(0xFFB830));
        Shapes.Part("Slug", go.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.12f), glow);
    });

    // ---- interface ----

    static void Interface(ShootManager game, Transform root)
    {
        game._outOfTimeOverlay = GameHud.OutOfTimeOverlay(root);
        game._levelNumber = GameHud.LevelChip(root);

        Timer(game, root);
        game._tapToStart = TapToStart(game, root);
        game._gameRulesUI = ShootingPrompt(game, root);

        var win = UiKit.Element("WinPanel", root, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(900f, 300f));
        UiKit.Panel(win, UiKit.Ink.WithAlpha(0.8f), 70f, UiKit.Gold, 10f).RaycastTarget = false;
        UiKit.Label(UiKit.Element("Title", win.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(860f, 130f)), "<bounce>SHARPSHOOTER!</bounce>", 104f, UiKit.Gold);
        UiKit.Label(UiKit.Element("Reward", win.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(860f, 90f)), "+50 " + UiKit.Tint("gold", UiKit.Gold), 64f, UiKit.Cream);
        win.SetActive(false);
        game._winPanel = win;
    }

    static void Timer(ShootManager game, Transform root)
    {
        // Background, ring and gauge marks share the size 220; change them together or the marks
        // leave the ring. Raycasts are off on both images so that a press here reaches what lies
        // behind.
        var timer = UiKit.Element("ShotTimer", root, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(220f, 220f));
        var back = timer.AddComponent<Image>();
        back.Shape = ImageShape.Circle;
        back.Color = UiKit.Ink.WithAlpha(0.7f);
        back.RaycastTarget = false;
        var fill = UiKit.Element("Fill", timer.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 220f)).AddComponent<Image>();
        fill.Shape = ImageShape.Ring;
        fill.Color = Color.White;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        fill.RaycastTarget = false;
        game._timerFill = fill;
        // Where the ring turns yellow, and the last quarter that turns it red, by marks as well.
        GaugeMarks.Tick(timer.Transform, 220f, 0.5f, UiKit.Cream);
        GaugeMarks.Tick(timer.Transform, 220f, 0.75f, UiKit.Cream);
        GaugeMarks.Dashes(timer.Transform, 220f, 0.75f, 1f, 4, UiKit.Cream);
        game._timerTxt = UiKit.Label(UiKit.Fill("Seconds", timer.Transform), "10", 100f, UiKit.Cream);
        game._timerObj = timer;
    }

    static GameObject TapToStart(ShootManager game, Transform root)
    {
        // Covers the whole 1080 by 1920 layout, so a tap anywhere starts the countdown. The card
        // and prompt on top have raycasts off for the same reason, and outline and corner radius
        // are zeroed so the full-screen tint has no visible edge.
        var button = UiKit.Button("TapToStart", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f), "", UiKit.Ink.WithAlpha(0.35f), game.StartSceneCounter);
        button.GetComponent<Image>()!.OutlineWidth = 0f;
        button.GetComponent<Image>()!.CornerRadius = 0f;
        var card = UiKit.Element("RulesCard", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(920f, 820f));
        UiKit.Panel(card, UiKit.Ink.WithAlpha(0.88f), 60f, UiKit.Pink, 10f).RaycastTarget = false;
        UiKit.Label(UiKit.Element("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(860f, 140f)), "<wave>SNIPER</wave>", 110f, UiKit.Gold);
        var lines = UiKit.Label(UiKit.Element("Rules", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(800f, 520f)),
            // Broken by phrase, so no word is left alone on a line.
            "The crowd walks\nwhile the doll looks away.\n\nWhen she turns, shoot\nevery " + UiKit.Tint("marked target", TargetRed) + "\nbefore the clock runs out.\n\nHit anyone else, or let a target\nreach the finish, and you are out.",
            48f, UiKit.Cream, bold: false);
        lines.WordWrap = true;
        var prompt = UiKit.Element("Prompt", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 170f));
        UiKit.Panel(prompt, UiKit.Pink, 80f, UiKit.Ink.WithAlpha(0.35f), 8f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill("Label", prompt.Transform), "<bounce>TAP TO START</bounce>", 78f, Color.White);
        button.GameObject.AddComponent<SpaceClick>();
        return button.GameObject;
    }

    static GameObject ShootingPrompt(ShootManager game, Transform root)
    {
        var catcher = UiKit.Fill("ShootingPrompt", root);
        var hit = catcher.AddComponent<Image>();
        // Fully transparent, but still there to receive presses over the whole screen. PressHold
        // acts on the press itself and not on release, so the same press can carry on as the hold
        // that aims.
        hit.Color = Color.Clear;
        catcher.AddComponent<PressHold>().OnPress = game.EnableShootingMode;

        var card = UiKit.Element("Card", catcher.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(900f, 300f));
        UiKit.Panel(card, UiKit.Ink.WithAlpha(0.85f), 60f, TargetRed, 8f).RaycastTarget = false;
        UiKit.Label(UiKit.Element("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -85f), new Vector2(860f, 120f)), "<bounce>HOLD TO AIM</bounce>", 92f, UiKit.Gold);
        UiKit.Label(UiKit.Element("Hint", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(860f, 70f)),
            "let go to shoot the " + UiKit.Tint("targets", TargetRed), 50f, UiKit.Cream);
        var keys = UiKit.Element("Keys", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(860f, 60f));
        var prompt = keys.AddComponent<PromptText>();
        prompt.Template = "or hold {Hold}, steer with {Up} {Down} {Left} {Right}";
        // Template is set first because the label's opening text is filled from it with the
        // current key bindings.
        prompt.Target = UiKit.Label(keys, PromptText.Fill(prompt.Template, World.Current.Input.Bindings), 38f, UiKit.Cream.WithAlpha(0.8f), bold: false);
        // Pad buttons have long names ("D-PAD RIGHT"): the line shrinks to its box.
        (prompt.Target.AutoSize, prompt.Target.FontSizeMin, prompt.Target.FontSizeMax) = (true, 22f, 38f);

        // Without session data the scene number counts as 1, so the hand is shown; from scene 9 on
        // it is left out.
        if ((VantraRGSessionData.instance?.sceneNum ?? 1) <= 8) Hand(catcher.Transform);
        catcher.SetActive(false);
        return catcher;
    }

    /// <summary>The tutorial hand over the middle of the screen, with the crosshair that pops up under it.</summary>
    static void Hand(Transform parent)
    {
        // Added under the catcher, so it appears and disappears with the prompt. Its images ignore
        // raycasts, since they lie in the middle of the screen where the player is likely to
        // press.
        var tut = UiKit.Element("TutHoldAndShoot", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(300f, 300f));
        var cursor = UiKit.Element("Cursor", tut.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(200f, 200f));
        var mark = cursor.AddComponent<Image>();
        mark.Sprite = "crosshair";
        mark.Color = TargetRed;
        mark.RaycastTarget = false;
        var hand = UiKit.Element("Hand", tut.Transform, new Vector2(0.5f, 0.5f), new Vector2(60f, -60f), new Vector2(190f, 190f));
        var img = hand.AddComponent<Image>();
        img.Sprite = "hand";
        img.Color = UiKit.Cream;
        img.RaycastTarget = false;
        var anim = tut.AddComponent<TutHoldAndShoot>();
        anim.hand = hand;
        anim.cursor = cursor;
        (anim.animTiming, anim.offset, anim.delayValue, anim.waitDelayValue) = (0.55f, 45f, 0.15f, 0.6f);
    }
}
