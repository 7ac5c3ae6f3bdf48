using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Scene 5, the tug of war: two raised platforms over a pit, a team of four on each holding one
/// rope, the edge volumes over the gap, the blade on its gantry above the middle, the gauge with
/// its target window, the rules and win panels and three cameras.
/// </summary>
/// <remarks>
/// The rope object sits under a rig turned half round and scaled up, the rope itself scaled back
/// down: the rope's end moves (local Z 0 on a win, −2 on a loss) then land right where each team
/// gives way, and the in-window motion (world −Z) draws the enemy, standing at +Z, to its edge.
/// The teams and the drawn rope follow the pulled rope geared down by <see cref="Gearing"/>: at the
/// game's rope speeds a team holds its edge for several seconds and several jumps of the window.
/// </remarks>
public static class TugOfWarScene
{
    /// <summary>Height of the platform tops.</summary>
    public const float DeckY = 3f;
    /// <summary>Each platform's edge lies this far from the middle of the gap.</summary>
    public const float EdgeZ = 2.5f;
    /// <summary>Rope travel per unit of the teams' travel.</summary>
    public const float Gearing = 5f;
    /// <summary>Rope travel per unit of the rope's local Z: a win or loss moves the teams four units.</summary>
    public const float RigScale = 4f * Gearing;
    /// <summary>Distances of a team's members from the rope's centre, front to back.</summary>
    public static readonly float[] MemberDistances = { 3.9f, 4.5f, 5.1f, 5.7f };
    /// <summary>Members per team.</summary>
    public const int TeamSize = 4;
    /// <summary>Gauge height in canvas units.</summary>
    public const float GaugeHeight = 900f;
    /// <summary>Target window height in canvas units.</summary>
    public const float AimHeight = 220f;

    const float HitboxHalfDepth = 0.25f;
    static readonly Color Steel = Color.FromHex(0xB8C2CC);

    /// <summary>Builds the scene's objects; the controller starts on the rules panel.</summary>
    public static void Build(Scene scene)
    {
        Look.Apply();
        var managers = new GameObject("RopeGame");
        var manager = managers.AddComponent<RopeManager>();
        managers.AddComponent<VibrationManager>();

        Arena();
        Rope(manager);
        Blade(manager);
        Cameras(manager);
        Interface(manager);
        WinParticles(manager);
    }

    static readonly SceneLook Look = new(
        SkyTop: Color.FromHex(0x1C1640), SkyHorizon: Color.FromHex(0xC2577A), Fog: Color.FromHex(0x5A3358), FogDensity: 0.018f,
        AmbientSky: Color.FromHex(0x7A78B8), AmbientGround: Color.FromHex(0x3A2A3A),
        LightEuler: new Vector3(52f, 35f, 0f), LightColor: Color.FromHex(0xFFE2CC), LightIntensity: 1.2f);

    static void Arena()
    {
        var root = new GameObject("Arena").Transform;
        var deck = Shapes.Paint("Deck", Color.FromHex(0xC9A27A));
        var stripe = Shapes.Paint("Stripe", UiKit.Pink);
        var pillar = Shapes.Paint("Pillar", UiKit.Jade);
        const float depth = 14f, width = 6f, pitY = -6f;
        for (var side = -1; side <= 1; side += 2)
        {
            var name = side < 0 ? "PlayerPlatform" : "EnemyPlatform";
            var z = side * (EdgeZ + depth / 2f);
            var block = Shapes.Part(name, root, PrimitiveType.Cube, new Vector3(0f, (DeckY + pitY) / 2f - 0.2f, z), new Vector3(width, DeckY - pitY - 0.4f, depth), pillar);
            Shapes.Part("Top", block.Transform.Parent, PrimitiveType.Cube, new Vector3(0f, DeckY - 0.2f, z), new Vector3(width + 0.3f, 0.4f, depth + 0.1f), deck);
            // A warning band along the edge over the pit.
            Shapes.Part("EdgeBand", root, PrimitiveType.Cube, new Vector3(0f, DeckY + 0.005f, side * (EdgeZ + 0.3f)), new Vector3(width + 0.32f, 0.02f, 0.5f), stripe);
        }

        var pit = Shapes.Part("PitFloor", root, PrimitiveType.Cube, new Vector3(0f, pitY - 0.5f, 0f), new Vector3(40f, 1f, 60f), Shapes.Paint("Pit", Color.FromHex(0x2A1E2E)));
        pit.AddComponent<BoxCollider>();
        var glow = Shapes.Paint("PitGlow", ScenePalette.Blood);
        glow.EnableKeyword(Material.EmissionKeyword);
        glow.SetColor(Material.EmissionColorProperty, Color.FromHex(0xFF2244) * 0.6f);
        Shapes.Part("PitGlow", root, PrimitiveType.Cube, new Vector3(0f, pitY + 0.02f, 0f), new Vector3(width, 0.04f, EdgeZ * 2f), glow);

        // Walls of the hall, far enough to frame the platforms.
        var wall = Shapes.Paint("Wall", UiKit.Rose);
        var trim = Shapes.Paint("Trim", UiKit.Jade);
        for (var i = 0; i < 9; i++)
        {
            var z = (i - 4) * 6f;
            Shapes.Part($"WallL{i}", root, PrimitiveType.Cube, new Vector3(-14f, 4f, z), new Vector3(1f, 20f, 5.6f), i % 2 == 0 ? wall : trim);
            Shapes.Part($"WallR{i}", root, PrimitiveType.Cube, new Vector3(14f, 4f, z), new Vector3(1f, 20f, 5.6f), i % 2 == 0 ? trim : wall);
        }
        // Guards watch from the platform corners next to the gap.
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -2.4f : 2.4f;
            var z = (i < 2 ? -1f : 1f) * (EdgeZ + 0.8f);
            GuardModel.Build(root, new Vector3(x, DeckY, z), x < 0 ? 90f : -90f);
        }
        Shapes.Part("BackWall", root, PrimitiveType.Cube, new Vector3(0f, 4f, 27f), new Vector3(30f, 20f, 1f), Shapes.Paint("BackWall", ScenePalette.Grape));
    }

    /// <summary>The rope object with both teams, their edge volumes and the drawn rope.</summary>
    static GameObject Rope(RopeManager manager)
    {
        var rig = new GameObject("RopeRig");
        rig.Transform.Position = new Vector3(0f, DeckY + 0.92f, -RigScale);
        rig.Transform.Rotation = Mathf.Euler(0f, 180f, 0f);
        rig.Transform.LocalScale = new Vector3(RigScale);
        var rope = new GameObject("ParentRope", rig.Transform);
        rope.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        rope.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        rope.Transform.LocalScale = new Vector3(1f / RigScale);
        manager.m_ParentRope = rope;
        var teamsGo = new GameObject("RopeTeams");
        teamsGo.Transform.Position = rope.Transform.Position;
        teamsGo.Transform.Rotation = rope.Transform.Rotation;
        var gearing = teamsGo.AddComponent<RopeGearing>();
        gearing.Rope = rope.Transform;
        gearing.Ratio = Gearing;
        var teams = teamsGo.Transform;

        var skin = AppManager.instance?.MainPlayerData.currentSceneSkin ?? 0;
        var players = Team(teams, manager, enemy: false, playerSkin: skin);
        var enemies = Team(teams, manager, enemy: true, playerSkin: -1);
        manager._playerRopeTeamScript = players.Team;
        manager._enemiRopeTeamScript = enemies.Team;
        manager.m_AnimatorsTeams = players.Team.m_TeamsAnimator;
        manager.m_AnimatorsEnemi = enemies.Team.m_TeamsAnimator;

        // Back player to front player, then front enemy to back enemy.
        var points = new GameObject[TeamSize * 2];
        for (var i = 0; i < TeamSize; i++)
        {
            points[i] = players.Grips[TeamSize - 1 - i];
            points[TeamSize + i] = enemies.Grips[i];
        }
        var line = new GameObject("RopeLine", teams);
        var renderer = line.AddComponent<LineRenderer>();
        renderer.StartWidth = renderer.EndWidth = 0.1f;
        renderer.StartColor = Color.FromHex(0xD9B779);
        renderer.EndColor = Color.FromHex(0xC29A5B);
        var visual = line.AddComponent<RopeVisual>();
        visual.m_LineRendererPoint = points;
        visual.m_LineRendererCmptn = renderer;
        manager.m_LineRenderer = line;
        return rope;
    }

    sealed record TeamParts(RopeTeam Team, GameObject[] Grips);

    static TeamParts Team(Transform rope, RopeManager manager, bool enemy, int playerSkin)
    {
        var side = enemy ? 1f : -1f;
        var teamGo = new GameObject(enemy ? "EnemyTeam" : "PlayerTeam", rope);
        var team = teamGo.AddComponent<RopeTeam>();
        team.isEnemi = enemy;
        var animators = new Animator[TeamSize];
        var grips = new GameObject[TeamSize];
        for (var i = 0; i < TeamSize; i++)
        {
            // Zig-zag either side of the rope, front member first.
            var x = (i % 2 == 0 ? 0.3f : -0.3f) * side;
            var z = side * MemberDistances[i];
            var member = new GameObject(enemy ? $"Enemy{i}" : $"Friend{i}", teamGo.Transform);
            member.Transform.LocalPosition = new Vector3(x, RopeCollider.StandingY, z);
            member.Transform.Rotation = Mathf.Euler(0f, enemy ? 180f : 0f, 0f);
            var skin = enemy ? 2 + i % 2 : i == 0 ? playerSkin : 0;
            animators[i] = Member(member, skin);
            if (!enemy && i == 0) member.Tag = Tags.Player;
            var grip = new GameObject("Grip", member.Transform);
            grip.Transform.Position = member.Transform.TransformPoint(Vector3.Zero) + new Vector3(-x, 1.1f, -side * 0.42f);
            grips[i] = grip;
        }
        team.m_TeamsAnimator = animators;
        team.m_TriggerMain = EdgeVolume(enemy);
        return new TeamParts(team, grips);
    }

    /// <summary>A member: the skin model with its animator, a kinematic body, and its collider as a child.</summary>
    static Animator Member(GameObject member, int skin)
    {
        CharacterModel.Build(member, skin);
        var animator = member.GetComponent<Animator>()!;
        animator.Controller = Controller();
        var pose = animator.Driver;
        // Falling members flail: the rig reads that as not being on the ground.
        animator.Driver = (a, dt) =>
        {
            a.SetBool(AnimParams.Grounded, !a.GetBool(AnimParams.Fall));
            if (a.GetBool(AnimParams.WinDanse)) a.SetBool(AnimParams.GrabRun, false);
            pose?.Invoke(a, dt);
        };
        var body = member.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var hitbox = new GameObject("Hitbox", member.Transform);
        var capsule = hitbox.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = HitboxHalfDepth;
        capsule.Height = 1.8f;
        return animator;
    }

    /// <summary>The character parameters plus the tug of war's "fall"; members start in the pulling pose.</summary>
    public static RuntimeAnimatorController Controller()
    {
        var c = CharacterModel.Controller().AddBool(AnimParams.Fall);
        foreach (var p in c.Parameters)
            if (p.Name == AnimParams.GrabRun) p.DefaultBool = true;
        return c;
    }

    /// <summary>The trigger over the gap next to a platform's edge: a member whose centre passes the edge is inside.</summary>
    static GameObject EdgeVolume(bool enemy)
    {
        var side = enemy ? 1f : -1f;
        // From the edge to 0.6 short of the middle: a member of the other team never reaches it before the end.
        const float near = 0.6f, far = EdgeZ - HitboxHalfDepth;
        var go = new GameObject(enemy ? "EnemyEdge" : "PlayerEdge");
        go.Transform.Position = new Vector3(0f, DeckY, side * (near + far) / 2f);
        TriggerVolume.Add(go, new Vector3(6f, 6f, far - near));
        go.AddComponent<RopeCollider>();
        return go;
    }

    static void Blade(RopeManager manager)
    {
        var gantry = new GameObject("Gantry").Transform;
        var dark = Shapes.Paint("Gantry", UiKit.Steel);
        var top = DeckY + 6.2f;
        for (var side = -1; side <= 1; side += 2)
            Shapes.Part("Post", gantry, PrimitiveType.Cube, new Vector3(side * 2.2f, (top - 6f) / 2f, 0f), new Vector3(0.3f, top + 6f, 0.3f), dark);
        Shapes.Part("Beam", gantry, PrimitiveType.Cube, new Vector3(0f, top, 0f), new Vector3(4.8f, 0.4f, 0.5f), dark);

        var mount = Shapes.Pivot("BladeMount", gantry, new Vector3(0f, DeckY + 4.9f, 0f));
        var blade = new GameObject("Guillotine", mount.Transform);
        Shapes.Part("Back", blade.Transform, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(4f, 0.35f, 0.22f), dark);
        Shapes.Part("Edge", blade.Transform, PrimitiveType.Cube, new Vector3(0f, 0f, 0f), new Vector3(3.9f, 0.65f, 0.06f), Shapes.Paint("Blade", Steel), new Vector3(0f, 0f, 4f));
        manager.m_Guillotine = blade;
    }

    static void Cameras(RopeManager manager)
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>().FieldOfView = 55f;
        main.AddComponent<CameraBrain>().DefaultBlendTime = 2f;

        manager.m_InitCam = VirtualCam("InitCam", 10, new Vector3(13f, 13f, 3f), new Vector3(0f, DeckY, 0f), 50f);
        VirtualCam("GameCam", 3, new Vector3(4.5f, 12.5f, -18.5f), new Vector3(0f, DeckY, 0.5f), 50f);
        manager.m_EndCam = VirtualCam("EndCam", 1, new Vector3(2.6f, DeckY + 3.2f, -17.5f), new Vector3(0f, DeckY + 0.6f, -8.8f), 46f);
    }

    static VirtualCamera VirtualCam(string name, int priority, Vector3 position, Vector3 lookAt, float fov)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.Lens.FieldOfView = fov;
        return cam;
    }

    static void WinParticles(RopeManager manager)
    {
        var go = new GameObject("WinParticle");
        for (var i = 0; i < 3; i++)
            Effects.Confetti.Instantiate(new Vector3((i - 1) * 1.6f, DeckY + 2.6f, -8.8f), Quaternion.Identity, go.Transform);
        go.SetActive(false);
        manager._winParticle = go;
    }

    static void Interface(RopeManager manager)
    {
        var canvas = UiKit.Canvas("RopeCanvas", 5);
        var root = canvas.Transform;

        var levelChip = UiKit.Element("LevelChip", root, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(360f, 110f));
        UiKit.Panel(levelChip, UiKit.Ink.WithAlpha(0.6f), 52f, UiKit.Cream.WithAlpha(0.8f), 5f);
        manager._levelNumber = UiKit.Label(UiKit.Fill("Level", levelChip.Transform), "Level 1", 62f, UiKit.Cream);

        Gauge(manager, root);
        Rules(manager, root);

        var win = UiKit.Element("WinPanel", root, new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(880f, 300f));
        UiKit.Panel(win, UiKit.Ink.WithAlpha(0.7f), 60f, UiKit.Gold, 8f);
        UiKit.Label(UiKit.Element("Title", win.Transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(860f, 170f)), "<bounce>YOU WIN!</bounce>", 140f, UiKit.Gold);
        UiKit.Label(UiKit.Element("Prize", win.Transform, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(860f, 80f)), "+50 gold", 60f, UiKit.Cream);
        win.SetActive(false);
        manager._winPanel = win;
    }

    static void Gauge(RopeManager manager, Transform root)
    {
        var gauge = UiKit.Element("SliderUI", root, new Vector2(1f, 0.5f), new Vector2(-150f, -40f), new Vector2(220f, GaugeHeight + 260f));
        var bar = UiKit.Element("FillBar", gauge.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(120f, GaugeHeight));
        bar.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var frame = bar.AddComponent<RoundedImage>();
        frame.Color = UiKit.Ink.WithAlpha(0.75f);
        frame.CornerRadius = 40f;
        frame.OutlineColor = UiKit.Cream;
        frame.OutlineWidth = 7f;

        var fill = UiKit.Fill("Fill", bar.Transform).AddComponent<RoundedImage>();
        fill.RectTransform!.Stretch(10f, 10f, 10f, 10f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 0;
        fill.FillAmount = 0.5f;
        fill.CornerRadius = 30f;
        fill.OutlineWidth = 0f;
        fill.Color = Color.Red;
        fill.RaycastTarget = false;
        manager.m_FillRectImage = fill;
        manager.m_FillBarRect = bar.RectTransform;

        var aim = UiKit.Element("Aim", bar.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(150f, AimHeight));
        aim.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var window = aim.AddComponent<RoundedImage>();
        window.Color = Color.White.WithAlpha(0.22f);
        window.CornerRadius = 22f;
        window.OutlineColor = Color.White;
        window.OutlineWidth = 8f;
        window.RaycastTarget = false;
        manager.m_RectAIM = aim.RectTransform;
        // The good zone carries a tick beside it, and the cursor says whether the fill is in it.
        var tick = UiKit.Element("GoodMark", aim.Transform, new Vector2(1f, 0.5f), new Vector2(46f, 0f), new Vector2(56f, 56f)).AddComponent<Image>();
        tick.Sprite = "check";
        tick.Color = Color.White;
        tick.RaycastTarget = false;
        if (SignalColours.Safe) (manager.insideColor, manager.outsideColor) = (SignalColours.SafeGo, SignalColours.SafeStop);

        var cursor = UiKit.Element("Cursor", bar.Transform, new Vector2(0.5f, 1f), new Vector2(-110f, -GaugeHeight / 2f), new Vector2(70f, 70f));
        var arrow = cursor.AddComponent<Image>();
        arrow.Sprite = "arrow";
        arrow.Color = UiKit.Gold;
        arrow.RaycastTarget = false;
        manager._sliderCursor = cursor.RectTransform;
        ZoneBadge.Add(cursor.Transform, new Vector2(-80f, 0f), 72f, Color.White, () => InWindow(manager), "", "check", "close");

        var hint = UiKit.Element("TapHint", gauge.Transform, new Vector2(0.5f, 0f), new Vector2(-20f, 90f), new Vector2(320f, 160f));
        var prompt = hint.AddComponent<PromptText>();
        prompt.Template = "<bounce>TAP!</bounce><br><size=30>click or {Hold}</size>";
        prompt.Target = UiKit.Label(hint, PromptText.Fill(prompt.Template, World.Current.Input.Bindings), 64f, UiKit.Cream);
        manager._sliderUi = gauge;
    }

    // 1 while the fill's top is inside the window, 2 outside it, 0 before and after the pulling.
    static int InWindow(RopeManager m)
    {
        if (!m.startGame || m.endGame || m.m_FillBarRect == null || m.m_FillRectImage == null) return 0;
        return m.IsInWindow(m.m_FillBarRect.Rect.Height * m.m_FillRectImage.FillAmount) ? 1 : 2;
    }

    static void Rules(RopeManager manager, Transform root)
    {
        var rules = UiKit.Fill("GameRules", root);
        UiKit.Panel(rules, UiKit.Ink.WithAlpha(0.45f));
        var card = UiKit.Element("Card", rules.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 900f));
        UiKit.Panel(card, UiKit.Ink.WithAlpha(0.88f), 60f, UiKit.Pink, 8f);
        UiKit.Label(UiKit.Element("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(860f, 150f)), "<wave>TUG OF WAR</wave>", 110f, UiKit.Gold);
        UiKit.Label(UiKit.Element("Text", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(780f, 420f)),
            // Broken by phrase, each line well inside the box, so no word is left alone at any window or text size.
            "Tap to keep the bar<br>inside the <color=white>white window</color>.<br><br>Inside it your team pulls.<br>Outside it, they pull you!<br><br>Drag the other team<br>" + UiKit.Tint("over the edge", UiKit.Pink) + ".",
            50f, UiKit.Cream);
        var start = UiKit.Button("StartButton", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(520f, 160f), "START", UiKit.Teal);
        start.OnClick.AddListener(manager.StartRope);
        // Its rules ask for "click or space".
        start.GameObject.AddComponent<SpaceClick>();
        manager._gameRules = rules;
    }
}
