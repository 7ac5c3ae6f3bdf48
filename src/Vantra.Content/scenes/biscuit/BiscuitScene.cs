using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Scene 4, the biscuit cutting: a tin of stamped honeycomb biscuits on a wooden table under a warm
/// lamp, the guard waiting across the table, the needle, the pressure gauge and the countdown.
/// </summary>
public static class BiscuitScene
{
    /// <summary>World size of one biscuit unit (the biscuit is built in its own, larger units).</summary>
    public const float BiscuitScale = 0.08f;
    /// <summary>Seconds of holding that carry the needle once round any outline.</summary>
    public const float TraceSeconds = 10f;
    /// <summary>Height of the biscuit's top face in its own units, where the stamp and the needle sit.</summary>
    public const float TopY = 1.5f;
    /// <summary>Gap left between neighbouring pieces along the outline, in biscuit units.</summary>
    const float PieceGap = 2f;
    const float PieceSpacing = 6f;

    static readonly Vector3 BiscuitSpot = new(0f, 0.12f, 0f);
    static readonly Color Honey = Color.FromHex(0xC08A48);
    static readonly Color Caramel = Color.FromHex(0x7A4316);
    static readonly Color BeadRed = Color.FromHex(0xE8323C);

    /// <summary>Builds the whole scene into the loading scene.</summary>
    public static void Build(Scene scene)
    {
        Look.Apply().Shadows = true;
        var brain = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        brain.AddComponent<Camera>().ClearColor = Color.FromHex(0x1A1016);
        brain.AddComponent<CameraBrain>().DefaultBlendTime = 1f;
        brain.Transform.Position = new Vector3(0f, 4.5f, -6.5f);

        var game = new GameObject("BiscuitMiniGame").AddComponent<BiscuitMiniGame>();
        game.GameObject.AddComponent<VibrationManager>();
        game._allCamera = Cameras();
        Room();
        Tin();
        game.m_AllBiscuit = Biscuits();

        var guard = Guard(out var animator);
        game._enemiAnimator = animator;
        game.bulletPos = guard.Transform.FindDeep("Muzzle")?.GameObject;
        game.bulletEndPos = Shapes.Pivot("BulletEnd", game.Transform, game._allCamera[0].Transform.Position + new Vector3(0f, -0.1f, 0.6f));
        game.bulletTemplate = Projectiles.Bullet;

        game._winParticle = WinEffect();

        Interface(game);
    }

    /// <summary>The confetti over the biscuit, with a shower of round sparkles the top view shows well.</summary>
    static GameObject WinEffect()
    {
        var win = new GameObject("WinEffect");
        win.Transform.Position = BiscuitSpot + new Vector3(0f, 1.5f, 0f);
        Effects.Confetti.Instantiate(win.Transform).Name = "Confetti";
        var ps = new GameObject("Sparkles", win.Transform).AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.BurstCount = 90;
        ps.MaxParticles = 180;
        ps.StartSpeed = new FloatRange(2f, 4.5f);
        ps.StartSize = new FloatRange(0.2f, 0.4f);
        ps.StartLifetime = new FloatRange(1.4f, 2.2f);
        ps.StartColorPalette = new[] { UiKit.Pink, UiKit.Teal, UiKit.Gold, UiKit.Blue, UiKit.Cream };
        ps.GravityModifier = 0.5f;
        ps.Shape = EmitterShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.ParticleShape = ParticleShape.Billboard;
        ps.FadeOut = true;
        ps.EndSizeScale = 0.5f;
        ps.Drag = 1.2f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        win.SetActive(false);
        return win;
    }

    static readonly SceneLook Look = new(
        SkyTop: Color.FromHex(0x24131C), SkyHorizon: Color.FromHex(0x4A2A2A), Fog: Color.FromHex(0x2A1A1C), FogDensity: 0.035f,
        AmbientSky: Color.FromHex(0x6A5048), AmbientGround: Color.FromHex(0x3A241C),
        LightEuler: new Vector3(62f, 28f, 0f), LightColor: Color.FromHex(0xFFD6A0), LightIntensity: 0.95f,
        ShadowStrength: 0.45f, LightName: "Lamp");

    // 0 the guard across the table, 1 the tin from the player's chair, 2 straight down on the biscuit.
    static VirtualCamera[] Cameras()
    {
        // Aimed at the guard's head, so the whole guard shows under the loss banner.
        var lose = VCam("CamLose", new Vector3(0.1f, 1.5f, -0.6f), new Vector3(0.55f, 1.6f, 6.5f), Vector3.UnitY, 42f);
        var opening = VCam("CamOpening", new Vector3(0f, 7.2f, -8.6f), new Vector3(0f, 0f, 1.2f), Vector3.UnitY, 50f);
        var close = VCam("CamBiscuit", new Vector3(0f, 10.2f, -0.3f), BiscuitSpot, Vector3.UnitZ, 56f);
        close.Noise.AmplitudeGain = 1f;
        close.Noise.FrequencyGain = 0f;
        close.Noise.PositionAmplitude = new Vector3(0.05f, 0.05f, 0.02f);
        close.Noise.RotationAmplitude = new Vector3(0.6f, 0.6f, 0.8f);
        return new[] { lose, opening, close };
    }

    static VirtualCamera VCam(string name, Vector3 at, Vector3 target, Vector3 up, float fov)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LookAt(target, up);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Lens.FieldOfView = fov;
        cam.Priority = 0;
        return cam;
    }

    // The floor as four pieces (centre and size on the ground) round a hole from -5.5 to 5.5 across
    // and -2 to 3 deep: together the 50 × 50 they replace, centred at z = 4.
    static readonly (Vector2 Centre, Vector2 Size)[] FloorPieces =
    [
        (new(0f, -11.5f), new(50f, 19f)),
        (new(0f, 16f), new(50f, 26f)),
        (new(-15.25f, 0.5f), new(19.5f, 5f)),
        (new(15.25f, 0.5f), new(19.5f, 5f)),
    ];

    static void Room()
    {
        var wood = Shapes.Paint("Wood", Color.FromHex(0x7A4A2C));
        var woodDark = Shapes.Paint("WoodDark", Color.FromHex(0x5A331E));
        var table = new GameObject("Table");
        Shapes.Part("Top", table.Transform, PrimitiveType.Cube, new Vector3(0f, -0.15f, 0.5f), new Vector3(12f, 0.3f, 8f), wood);
        for (var i = 0; i < 6; i++)
            Shapes.Part($"Plank{i}", table.Transform, PrimitiveType.Cube, new Vector3(-5f + i * 2f, 0.003f, 0.5f), new Vector3(0.04f, 0.01f, 8f), woodDark);
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                Shapes.Part("Leg", table.Transform, PrimitiveType.Cube, new Vector3(5.5f * sx, -1.05f, 0.5f + 3.5f * sz), new Vector3(0.35f, 1.8f, 0.35f), woodDark);
        // The floor leaves out the middle under the table, which no camera sees past the top: drawn,
        // it would cost a depth test over most of the close view for nothing. The pieces reach under
        // the edges, where the opening camera sees below the top.
        var floorPaint = Shapes.Paint("Floor", Color.FromHex(0x3B2A33));
        foreach (var (centre, size) in FloorPieces)
        {
            // The plane primitive is 10 × 10.
            var piece = Shapes.Part("Floor", null, PrimitiveType.Plane, new Vector3(centre.X, -1.95f, centre.Y), new Vector3(size.X / 10f, 1f, size.Y / 10f), floorPaint);
            piece.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        var wall = Shapes.Paint("Wall", Color.FromHex(0xB8466A));
        var trim = Shapes.Paint("Trim", Color.FromHex(0x2E7D74));
        for (var i = 0; i < 5; i++)
            Shapes.Part($"Wall{i}", null, PrimitiveType.Cube, new Vector3((i - 2) * 4.2f, 1.5f, 10f), new Vector3(4f, 7f, 0.5f), i % 2 == 0 ? wall : trim);

        // A cup of tea and a spare needle keep the table from looking empty.
        var china = Shapes.Paint("China", Color.FromHex(0xF2ECE0));
        Smooth(Shapes.Part("Cup", null, PrimitiveType.Cylinder, new Vector3(4f, 0.3f, -1.2f), new Vector3(0.8f, 0.3f, 0.8f), china));
        Smooth(Shapes.Part("Tea", null, PrimitiveType.Cylinder, new Vector3(4f, 0.59f, -1.2f), new Vector3(0.7f, 0.02f, 0.7f), Shapes.Paint("Tea", Color.FromHex(0x7A3E14))));
        Smooth(Shapes.Part("Saucer", null, PrimitiveType.Cylinder, new Vector3(4f, 0.02f, -1.2f), new Vector3(1.4f, 0.02f, 1.4f), china));
        Shapes.Part("SpareNeedle", null, PrimitiveType.Cylinder, new Vector3(-3.8f, 0.04f, -1.6f), new Vector3(0.05f, 0.8f, 0.05f), Shapes.Paint("Steel", Color.FromHex(0xC8CCD4)), new Vector3(90f, 30f, 0f));
    }

    // The open tin with its paper liner, and the lid the player taps (the selector).
    static void Tin()
    {
        var metal = Shapes.Paint("TinMetal", Color.FromHex(0x1E6F78));
        var gold = Shapes.Paint("TinGold", Color.FromHex(0xC4923C));
        var tin = new GameObject("Tin");
        var wall = new GameObject("Wall", tin.Transform);
        wall.AddComponent<MeshFilter>().Mesh = BiscuitMeshes.Tube(2.55f, 2.7f, 0.55f);
        wall.AddComponent<MeshRenderer>().SharedMaterial = metal;
        var rim = new GameObject("Rim", tin.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        rim.AddComponent<MeshFilter>().Mesh = BiscuitMeshes.Tube(2.52f, 2.76f, 0.07f);
        rim.AddComponent<MeshRenderer>().SharedMaterial = gold;
        // The liner is the tin's floor, out to the wall: a metal base under it would be drawn again for nothing.
        Smooth(Shapes.Part("Liner", tin.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(5.1f, 0.04f, 5.1f), Shapes.Paint("Liner", Color.FromHex(0xF4E6C8))));

        var lid = new GameObject("Lid", tin.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.58f, 0f);
        Smooth(Shapes.Part("Cover", lid.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(5.7f, 0.08f, 5.7f), metal));
        Smooth(Shapes.Part("Band", lid.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.165f, 0f), new Vector3(4.9f, 0.01f, 4.9f), gold));
        Smooth(Shapes.Part("Print", lid.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.175f, 0f), new Vector3(4.4f, 0.01f, 4.4f), Shapes.Paint("Print", UiKit.Pink)));
        var ink = Shapes.Paint("Symbols", UiKit.Cream);
        // The contest's three symbols on the lid.
        Shapes.Part("Circle", lid.Transform, PrimitiveType.Cylinder, new Vector3(-1.2f, 0.19f, 0f), new Vector3(0.9f, 0.01f, 0.9f), ink);
        Shapes.Part("Square", lid.Transform, PrimitiveType.Cube, new Vector3(1.2f, 0.19f, 0f), new Vector3(0.8f, 0.02f, 0.8f), ink);
        for (var i = 0; i < 3; i++)
        {
            var v0 = Corner(i);
            var v1 = Corner(i + 1);
            var d = v1 - v0;
            var mid = (v0 + v1) / 2f;
            Shapes.Part("Tri", lid.Transform, PrimitiveType.Cube, new Vector3(mid.X, 0.195f, mid.Y), new Vector3(d.Length() + 0.09f, 0.02f, 0.09f), ink,
                new Vector3(0f, -MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg, 0f));
        }
        var hit = lid.AddComponent<BoxCollider>();
        hit.Size = new Vector3(5.7f, 0.6f, 5.7f);
        hit.Center = new Vector3(0f, 0.1f, 0f);
        lid.AddComponent<BiscuitSelector>();
    }

    // Round parts big enough on screen to show the built-in cylinder's corners.
    static GameObject Smooth(GameObject part)
    {
        part.GetComponent<MeshFilter>()!.Mesh = BiscuitMeshes.SmoothCylinder;
        return part;
    }

    // Corner k of the lid's triangle, pointing away from the player.
    static Vector2 Corner(int k)
    {
        var a = MathF.PI / 2f + k * MathF.Tau / 3f;
        return new Vector2(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
    }

    static GameObject[] Biscuits()
    {
        var root = new GameObject("Biscuits");
        var all = new GameObject[BiscuitShapes.Names.Count];
        for (var i = 0; i < all.Length; i++) all[i] = BiscuitObject(root.Transform, i);
        return all;
    }

    /// <summary>One biscuit: body (intact disc over its cracked wedges), the stamp's pieces and the needle.</summary>
    static GameObject BiscuitObject(Transform parent, int shape)
    {
        var go = new GameObject("Biscuit_" + BiscuitShapes.Names[shape], parent);
        go.Transform.LocalPosition = BiscuitSpot;
        go.Transform.LocalScale = new Vector3(BiscuitScale);
        var biscuit = go.AddComponent<Biscuit>();

        var pattern = new GameObject("Pattern", go.Transform);
        biscuit.parentPattern = pattern;
        Intact(pattern.Transform);
        Cracked(pattern.Transform);

        var spline = new Spline(BiscuitShapes.Outline(shape, TopY), closed: true);
        Pieces(go.Transform, biscuit, spline);
        spline.Space = go.Transform;
        biscuit.splineObj = Needle(go.Transform, spline, out biscuit.splineFollower);

        go.SetActive(false);
        return go;
    }

    static readonly Material HoneyMat = Shapes.Paint("Honeycomb", Honey);
    static readonly Material CrustMat = Shapes.Paint("Crust", Color.FromHex(0x9A6430));
    static readonly Material BubbleMat = Shapes.Paint("Bubble", Color.FromHex(0xD6A865));
    static readonly Material CaramelMat = Shapes.Paint("Caramel", Caramel);

    static void Intact(Transform pattern)
    {
        var body = new GameObject("Intact", pattern);
        Smooth(Shapes.Part("Disc", body.Transform, PrimitiveType.Cylinder, new Vector3(0f, TopY / 2f, 0f), new Vector3(56f, TopY / 2f, 56f), HoneyMat));
        // The crust shows only round the disc's edge: a ring, not a second disc drawn under the whole biscuit.
        var crust = new GameObject("Crust", body.Transform);
        crust.AddComponent<MeshFilter>().Mesh = BiscuitMeshes.Tube(27.6f, 28.75f, TopY * 0.6f);
        crust.AddComponent<MeshRenderer>().SharedMaterial = CrustMat;
        // Sugar bubbles on a sunflower spiral: even cover without randomness.
        for (var i = 0; i < 46; i++)
        {
            var r = 25f * MathF.Sqrt((i + 0.5f) / 46f);
            var a = i * 2.39996f;
            var size = 1.2f + (i * 7 % 5) * 0.35f;
            var bubble = Shapes.Part("Bubble", body.Transform, PrimitiveType.Sphere, new Vector3(r * MathF.Cos(a), TopY, r * MathF.Sin(a)), new Vector3(size, 0.35f, size), BubbleMat);
            bubble.GetComponent<MeshFilter>()!.Mesh = BiscuitMeshes.Bubble;
        }
    }

    // Shards lying just inside the intact disc, shown when it cracks (until then they would only cost triangles).
    static void Cracked(Transform pattern)
    {
        var cracked = new GameObject("Cracked", pattern);
        cracked.SetActive(false);
        float[] cuts = { 0f, 0.9f, 1.7f, 2.8f, 3.5f, 4.6f, 5.4f };
        for (var i = 0; i < cuts.Length; i++)
        {
            var from = cuts[i];
            var to = i + 1 < cuts.Length ? cuts[i + 1] : MathF.Tau;
            var mid = (from + to) / 2f;
            var shard = new GameObject($"Shard{i}", cracked.Transform);
            shard.Transform.LocalPosition = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid)) * 0.9f;
            shard.Transform.LocalRotation = Mathf.Euler(0f, (i % 3 - 1) * 2f, 0f);
            shard.AddComponent<MeshFilter>().Mesh = BiscuitMeshes.Wedge(26.8f, TopY * 0.93f, from + 0.02f, to - 0.02f);
            shard.AddComponent<MeshRenderer>().SharedMaterial = HoneyMat;
        }
    }

    /// <summary>Splits the outline into pieces with a trigger volume each, leaving a small gap at every joint.</summary>
    static void Pieces(Transform biscuitRoot, Biscuit biscuit, Spline outline)
    {
        var stamp = new GameObject("Stamp", biscuitRoot);
        var length = outline.Length;
        var count = Math.Max(4, (int)MathF.Round(length / PieceSpacing));
        var span = length / count;
        for (var i = 0; i < count; i++)
        {
            var at = (i + 0.5f) / count;
            var go = new GameObject($"Piece{i:00}", stamp.Transform);
            go.Transform.LocalPosition = outline.EvaluatePosition(at);
            go.Transform.LocalRotation = Mathf.LookRotation(outline.EvaluateDirection(at), Vector3.UnitY);
            Shapes.Part("Groove", go.Transform, PrimitiveType.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(1.3f, 0.4f, span - 0.3f), CaramelMat);
            TriggerVolume.Add(go, new Vector3(3.2f, 14f, span - PieceGap), new Vector3(0f, 5f, 0f));
            var piece = go.AddComponent<Pieces>();
            piece._biscuitMain = biscuit;
            biscuit.m_biscuitPiece.Add(piece);
        }
    }

    /// <summary>The needle: a steel shaft with a red bead, leaning back from its tip, which carries the "Player" collider.</summary>
    static GameObject Needle(Transform biscuitRoot, Spline outline, out SplineFollower follower)
    {
        var go = new GameObject("Needle", biscuitRoot) { Tag = Tags.Player };
        go.Transform.LocalPosition = outline.Points[0];
        go.AddComponent<Aiguille>();
        follower = go.AddComponent<SplineFollower>();
        follower.Spline = outline;
        follower.FollowSpeed = outline.Length / TraceSeconds;
        follower.Follow = false;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var tip = go.AddComponent<SphereCollider>();
        tip.Radius = 0.6f;
        tip.Center = new Vector3(0f, 0.3f, 0f);

        var hand = Shapes.Pivot("Lean", go.Transform, Vector3.Zero);
        hand.Transform.LocalRotation = Mathf.Euler(-35f, 0f, 0f);
        Shapes.Part("Shaft", hand.Transform, PrimitiveType.Cylinder, new Vector3(0f, 10f, 0f), new Vector3(0.7f, 10f, 0.7f), Shapes.Paint("Steel", Color.FromHex(0xD4D8E0)));
        Shapes.Part("Point", hand.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.6f, 0.3f), Shapes.Paint("SteelDark", Color.FromHex(0x8A8F99)));
        Shapes.Part("Bead", hand.Transform, PrimitiveType.Sphere, new Vector3(0f, 20.5f, 0f), new Vector3(3f, 3f, 3f), Shapes.Paint("Bead", BeadRed));
        return go;
    }

    /// <summary>The guard across the table, rifle ready; the trigger "shoot" fires it.</summary>
    static GameObject Guard(out Animator? animator)
    {
        var guard = GuardModel.Build(null, new Vector3(0.6f, -1.95f, 6.5f), 180f);
        guard.Transform.LocalScale = new Vector3(2f);
        animator = guard.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator != null)
        {
            // The game pulls "shoot"; the guard's rig raises the rifle while "Fire" is held.
            animator.Controller = GuardModel.GuardController().AddTrigger(AnimParams.GuardShoot);
            var pose = animator.Driver;
            animator.Driver = (a, dt) =>
            {
                if (a.ConsumeTrigger(AnimParams.GuardShoot)) a.SetBool(AnimParams.Fire, true);
                pose?.Invoke(a, dt);
            };
        }
        return guard;
    }

    /// <summary>Level chip, countdown, pressure gauge, rules card, start prompt, red overlay and win banner.</summary>
    static void Interface(BiscuitMiniGame game)
    {
        var canvas = UiKit.Canvas("BiscuitCanvas");
        var root = canvas.Transform;

        var overlayGroup = UiKit.Fill("OutOfTime", root);
        overlayGroup.AddComponent<CanvasGroup>().Alpha = 0.42f;
        overlayGroup.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var overlay = UiKit.Panel(UiKit.Fill("Overlay", overlayGroup.Transform), Color.FromHex(0xD0101E));
        overlay.RaycastTarget = false;
        overlay.GameObject.AddComponent<PulseColor>();
        game._outOfTimeOverlay = overlay.GameObject;

        var levelChip = UiKit.Element("LevelChip", root, new Vector2(0f, 1f), new Vector2(190f, -90f), new Vector2(300f, 100f));
        UiKit.Panel(levelChip, UiKit.Ink.WithAlpha(0.6f), 48f).RaycastTarget = false;
        game._levelNumber = UiKit.Label(UiKit.Fill("Level", levelChip.Transform), "Level 1", 54f, UiKit.Cream);

        var timer = UiKit.Element("Timer", root, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(260f, 160f));
        UiKit.Panel(timer, UiKit.Ink.WithAlpha(0.7f), 60f, UiKit.Gold, 6f).RaycastTarget = false;
        game._timerTxt = UiKit.Label(UiKit.Fill("Seconds", timer.Transform), "45", 110f, UiKit.Cream);
        game._timerObj = timer;

        Gauge(root, game);
        game._rulesUi = Rules(root);
        game._tapToStart = Prompt(root, game);
        game._winPanel = WinBanner(root);
    }

    static void Gauge(Transform root, BiscuitMiniGame game)
    {
        var gauge = UiKit.Element("PressureGauge", root, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(300f, 300f));
        var back = gauge.AddComponent<Image>();
        back.Shape = ImageShape.Ring;
        back.Color = UiKit.Ink.WithAlpha(0.65f);
        back.RaycastTarget = false;
        var fill = UiKit.Element("Fill", gauge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f)).AddComponent<Image>();
        fill.Shape = ImageShape.Ring;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var hub = UiKit.Element("Hub", gauge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(196f, 196f));
        UiKit.Panel(hub, UiKit.Ink.WithAlpha(0.55f)).Shape = ImageShape.Circle;
        hub.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(UiKit.Element("Label", gauge.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(260f, 80f)), "PRESSURE", 40f, UiKit.Cream);
        var ui = gauge.AddComponent<UIBiscuits>();
        ui.m_circle = fill;
        ui._circleCol = SignalColours.Safe ? new[] { SignalColours.SafeGo, SignalColours.SafeStop } : new[] { UiKit.Teal, BeadRed };
        // The danger zone by shape: a tick where the warning begins, dashes on to the full ring, and a warning in the hub.
        var warnFrom = game.limitMin / 100f;
        GaugeMarks.Tick(gauge.Transform, 300f, warnFrom, UiKit.Cream);
        GaugeMarks.Dashes(gauge.Transform, 300f, warnFrom, 1f, 8, UiKit.Cream);
        ZoneBadge.Add(gauge.Transform, new Vector2(0f, 58f), 54f, UiKit.Cream,
            () => BiscuitMiniGame.instance is { _gameBegin: true, _gameOver: false } b && b._power > b.limitMin ? 1 : 0, "", "warn");
        ui.m_Cam = game._allCamera[2];
    }

    static GameObject Rules(Transform root)
    {
        // At the top, over the waiting guard: the tin to tap and the pressure gauge stay in view.
        var card = UiKit.Element("RulesPanel", root, new Vector2(0.5f, 1f), new Vector2(0f, -490f), new Vector2(940f, 440f));
        UiKit.Panel(card, UiKit.Ink.WithAlpha(0.82f), 56f, UiKit.Pink, 8f).RaycastTarget = false;
        UiKit.Label(UiKit.Element("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(880f, 110f)), "<wave>HONEYCOMB</wave>", 92f, UiKit.Gold);
        var lines = UiKit.Label(UiKit.Element("Lines", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(860f, 250f)),
            "Hold to push the needle round the shape.\nLet go before it cracks!\nCut it out before the time runs out.", 46f, UiKit.Cream, bold: false);
        lines.WordWrap = true;
        UiKit.Label(UiKit.Element("Hint", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(860f, 80f)), "<bounce>TAP THE TIN</bounce>", 56f, UiKit.Pink);
        return card;
    }

    static GameObject Prompt(Transform root, BiscuitMiniGame game)
    {
        var button = UiKit.Button("TapToStart", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f), "", Color.Clear, game.StartBiscuitGameCounter);
        button.GetComponent<Image>()!.OutlineWidth = 0f;
        var card = UiKit.Element("Card", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(760f, 170f));
        UiKit.Panel(card, UiKit.Pink, 80f, UiKit.Ink.WithAlpha(0.35f), 8f).RaycastTarget = false;
        var word = UiKit.Fill("Label", card.Transform);
        word.RectTransform!.Stretch(left: PanelKit.RibbonEnd, right: PanelKit.RibbonEnd);
        UiKit.Label(word, "<bounce>TAP TO START</bounce>", 78f, Color.White);
        // On a dark pill of its own, clear above the gauge's ticks: light text on the wood does not read.
        var sub = UiKit.Element("Sub", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 500f), new Vector2(820f, 76f));
        UiKit.Panel(sub, UiKit.Ink.WithAlpha(0.78f), 38f).RaycastTarget = false;
        var caption = UiKit.Element("Caption", sub.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 60f));
        var prompt = caption.AddComponent<PromptText>();
        prompt.Template = "hold to cut ({Hold}) · let go to rest";
        prompt.Target = UiKit.Label(caption, PromptText.Fill(prompt.Template, World.Current.Input.Bindings), 42f, UiKit.Cream);
        // A long key name ("RIGHT TRIGGER") shrinks the line instead of running off the pill.
        prompt.Target.AutoSize = true;
        prompt.Target.FontSizeMin = 28f;
        prompt.Target.FontSizeMax = 42f;
        button.GameObject.AddComponent<SpaceClick>();
        return button.GameObject;
    }

    static GameObject WinBanner(Transform root)
    {
        var banner = UiKit.Element("WinPanel", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 420f), new Vector2(900f, 300f));
        UiKit.Panel(banner, UiKit.Ink.WithAlpha(0.85f), 70f, UiKit.Gold, 10f).RaycastTarget = false;
        UiKit.Label(UiKit.Element("Title", banner.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(860f, 130f)), "<wave>PERFECT CUT!</wave>", 110f, UiKit.Gold);
        UiKit.Label(UiKit.Element("Reward", banner.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(860f, 90f)), "+50 " + UiKit.Tint("gold", UiKit.Gold), 64f, UiKit.Cream);
        banner.SetActive(false);
        return banner;
    }
}
