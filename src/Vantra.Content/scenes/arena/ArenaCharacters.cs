/*
 * Assembles the arena's characters in code from shared building steps: a trigger body, a
 * navigation agent, walk and run speeds, and an exclamation mark. Hiders and hunters both carry a
 * HunterField, whose isHider and _isMainPlayer flags tell the roles apart. Both kinds of hunter
 * come from one private method, which adds a sight cone on a child object and varies it by who is
 * in control. The cone, marker and bomb looks are static and shared between characters. Each
 * character is returned inactive, for a round to activate.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The arena's characters: computer hiders, the player's hider and hunter, the computer hunters and their cones.</summary>
public static class ArenaCharacters
{
    /// <summary>
    /// Relative speeds set the balance of a chase. At a run, a computer hunter (4.8) gains 0.2
    /// units a second on a computer hider (4.6), while the player (5.4) pulls 0.6 a second away
    /// from that hunter.
    /// </summary>
    public const float HiderWalk = 3f, HiderRun = 4.6f;
    public const float HunterWalk = 3.4f, HunterRun = 4.8f;
    public const float PlayerWalk = 4.4f, PlayerRun = 5.4f;

    /// <summary>Layers a cone's rays meet: the default layer (walls, furniture) and the hiders.</summary>
    public const int SightMask = 1 | (1 << GameManager.HiderLayer);

    /// <summary>
    /// These materials are shared by the cones that use them, so changing a colour on one at run
    /// time recolours the other cones too. The alpha of about 0.3 lets the floor show through.
    /// </summary>
    static readonly Material ConeCalm = Glow("ConeCalm", new Color(1f, 0.93f, 0.45f, 0.3f), new Color(0.35f, 0.3f, 0.05f));
    static readonly Material ConeAlarm = Glow("ConeAlarm", new Color(1f, 0.2f, 0.25f, 0.38f), new Color(0.5f, 0.05f, 0.08f));
    static readonly Material PlayerCone = Glow("PlayerCone", new Color(0.35f, 0.9f, 1f, 0.28f), new Color(0.05f, 0.3f, 0.4f));

    /// <summary>
    /// The emission keyword is switched on along with the emission colour, because the colour alone
    /// does not turn emission on.
    /// </summary>
    static Material Glow(string name, Color color, Color emission)
    {
        var m = new Material(name, color);
        m.EnableKeyword(Material.EmissionKeyword);
        m.SetColor(Material.EmissionColorProperty, emission);
        return m;
    }

    /// <summary>
    /// The capsule is 1.8 high and centred at 0.9, so it spans 0 to 1.8 with the object's origin at
    /// the feet. As a trigger on a kinematic body it reports contacts without being pushed by
    /// physics; movement has to come from the agent or the movement component.
    /// </summary>
    static void Body(GameObject go)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.45f;
        capsule.Height = 1.8f;
        capsule.IsTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>
    /// The agent's height matches the capsule, but its radius of 0.4 is slightly under the
    /// capsule's 0.45. The high acceleration makes starts nearly instant: 3 units a second is
    /// reached in 0.1 seconds. At 720 degrees a second, a half turn takes a quarter of a second.
    /// </summary>
    static NavMeshAgent Agent(GameObject go, float speed)
    {
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = 0.4f;
        agent.Height = 1.8f;
        agent.Speed = speed;
        agent.Acceleration = 30f;
        agent.AngularSpeed = 720f;
        return agent;
    }

    /// <summary>
    /// Sits at 2.35, above the 1.8 high body, and starts hidden. The caller must store the returned
    /// object in the character's HunterField, which is the only link to it made here.
    /// </summary>
    static GameObject Exclamation(Transform root)
    {
        var mark = new GameObject("Exclamation", root);
        mark.Transform.LocalPosition = new Vector3(0f, 2.35f, 0f);
        var t = mark.AddComponent<WorldText>();
        t.Content = "!";
        t.Color = UiKit.Pink;
        t.CharacterSize = 0.7f;
        t.Bold = true;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Returns the same component with its own type kept, so a caller can go on to set a field such
    /// as _nvAgt in the same expression.
    /// </summary>
    static T Speeds<T>(T move, float walk, float run) where T : Movement
    {
        move._patrolSpeed = walk;
        move._runSpeed = run;
        return move;
    }

    /// <summary>A computer hider at <paramref name="at"/>, inactive until a round adds it.</summary>
    public static GameObject Hider(string name, Vector3 at, float yaw)
    {
        // The tag and layer both matter: the layer is one of the two in SightMask, so a hider on
        // another layer would go unseen by the cones unless that were the default layer.
        var go = new GameObject(name) { Tag = Tags.PlayerHitBox, Layer = GameManager.HiderLayer };
        go.Transform.Position = at;
        go.Transform.Rotation = Mathf.Euler(0f, yaw, 0f);
        Body(go);
        var agent = Agent(go, HiderWalk);
        var ia = Speeds(go.AddComponent<IaEntity>(), HiderWalk, HiderRun);
        // The agent is handed to both the movement component and the HunterField below, so the two
        // work on the same one.
        ia._nvAgt = agent;
        go.AddComponent<Stunner>();
        var field = go.AddComponent<HunterField>();
        field.isHider = true;
        field._nvAgnt = agent;
        field.m_Exclamation = Exclamation(go.Transform);
        go.AddComponent<BehaviorPush>();
        go.SetActive(false);
        return go;
    }

    /// <summary>The player's hider.</summary>
    public static GameObject PlayerHider(Vector3 at)
    {
        var go = new GameObject("PlayerHider") { Tag = Tags.PlayerHitBox, Layer = GameManager.HiderLayer };
        go.Transform.Position = at;
        Body(go);
        var agent = Agent(go, PlayerWalk);
        Speeds(go.AddComponent<CharacterMovement>(), PlayerWalk, PlayerRun);
        go.AddComponent<HiderPlayer>();
        go.AddComponent<Stunner>();
        var field = go.AddComponent<HunterField>();
        field.isHider = true;
        // Together with isHider this marks the character as the player's own hider; computer
        // hiders leave the flag unset.
        field._isMainPlayer = true;
        field._nvAgnt = agent;
        field.m_Exclamation = Exclamation(go.Transform);
        go.AddComponent<BehaviorPush>();
        go.AddComponent<PlayerFaces>();
        // Index 0 is the speed trail and index 1 the slow trail, so keep this order when adding or
        // replacing one.
        field.m_TrailSpeed = new GameObject?[] { Trail(go.Transform, "SpeedTrail", UiKit.Teal), Trail(go.Transform, "SlowTrail", ScenePalette.Lavender) };
        Bombs(go);
        Marker(go.Transform);
        Countdown(go.Transform);
        Indicator(go);
        go.SetActive(false);
        return go;
    }

    /// <summary>The hunter the player controls, with its cone.</summary>
    public static GameObject PlayerHunter(Vector3 at)
    {
        var go = Hunter("PlayerHunter", at, 0f, PlayerWalk, PlayerRun, player: true);
        go.AddComponent<PlayerFaces>();
        Marker(go.Transform);
        Countdown(go.Transform);
        return go;
    }

    /// <summary>A computer hunter, with its cone.</summary>
    public static GameObject ComputerHunter(string name, Vector3 at, float yaw) => Hunter(name, at, yaw, HunterWalk, HunterRun, player: false);

    /// <summary>
    /// The player flag chooses the movement component, the cone's shape and colour, and whether the
    /// cone starts on. Only the computer's IaRebel is handed the agent directly; for both kinds the
    /// HunterField gets it.
    /// </summary>
    static GameObject Hunter(string name, Vector3 at, float yaw, float walk, float run, bool player)
    {
        var go = new GameObject(name) { Tag = Tags.Hunter, Layer = GameManager.HunterLayer };
        go.Transform.Position = at;
        go.Transform.Rotation = Mathf.Euler(0f, yaw, 0f);
        Body(go);
        var agent = Agent(go, walk);
        if (player) Speeds(go.AddComponent<CharacterMovement>(), walk, run);
        else Speeds(go.AddComponent<IaRebel>(), walk, run)._nvAgt = agent;
        go.AddComponent<Stunner>();
        var eyes = new GameObject("Eyes", go.Transform);
        // The eyes sit low, at 0.4, so the rays can meet low furniture on the default layer as
        // well as walls. That height is still well inside a hider's capsule, which runs from 0 to
        // 1.8.
        eyes.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.3f);
        var cone = eyes.AddComponent<LineOfSight>();
        // The player's cone is wider but shorter than the computer's: 80 against 70 for the angle,
        // and 8 against 9.5 for the reach.
        cone.apertureAngle = player ? 80f : 70f;
        cone.maxSightDistance = player ? 8f : 9.5f;
        cone.iterations = 28;
        cone._layerMask = SightMask;
        cone.mat1 = player ? PlayerCone : ConeCalm;
        cone.mat2 = ConeAlarm;
        var field = go.AddComponent<HunterField>();
        field._lineOfSight = cone;
        field._nvAgnt = agent;
        field._isMainPlayer = player;
        field.m_Exclamation = Exclamation(go.Transform);
        // The eye over a computer hunter opens while its cone sees someone: the alert is not colour alone.
        if (!player) SightIcon.Add(go.Transform, 2.7f, () => cone.visibleObject.Count > 0);
        // The player's cone is the field of view the countdown shows at "GO!".
        if (player) eyes.SetActive(false);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Three thin streaks step sideways and upwards behind the character: x is -0.3, 0 and 0.3,
    /// while y is 0, 0.25 and 0.5 above a pivot 0.7 behind the body. Each trail has its own
    /// material, so recolouring one leaves the other alone.
    /// </summary>
    static GameObject Trail(Transform root, string name, Color color)
    {
        var trail = Shapes.Pivot(name, root, new Vector3(0f, 0.6f, -0.7f));
        var m = new Material("Trail", color.WithAlpha(0.55f));
        m.EnableKeyword(Material.EmissionKeyword);
        m.SetColor(Material.EmissionColorProperty, color * 0.6f);
        for (var i = 0; i < 3; i++)
            Shapes.Part($"Streak{i}", trail.Transform, PrimitiveType.Cube, new Vector3(-0.3f + i * 0.3f, i * 0.25f, -0.3f), new Vector3(0.06f, 0.06f, 0.9f), m)
                .GetComponent<MeshRenderer>()!.CastShadows = false;
        trail.SetActive(false);
        return trail;
    }

    static readonly Prefab ThrownBomb = new("ThrownBomb", go =>
    {
        // This is the pickup layer, which SightMask leaves out, so a bomb in flight does not block
        // a cone. The ignoreLayers mask below names the same layer, so the two must change
        // together.
        go.Layer = 2;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.35f;
        sphere.IsTrigger = true;
        TriggerVolume.Anchor(go);
        var look = Shapes.Part("Bomb", go.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Shapes.Paint("Bomb", ScenePalette.Charcoal));
        var bomb = go.AddComponent<Bomb>();
        bomb.bombGraphics = look;
        bomb.instantiateFX = true;
        bomb.ignoreLayers = 1 << 2;
        // The burst is picked by its position in the effects pool, so reordering PoolTemplates
        // changes what a bomb shows.
        bomb.bombExplosionTemplate = Effects.PoolTemplates[4];
        // The burst stops whoever stands close to it: a hunter hit is held long enough to slip away.
        bomb.stunRadius = 3f;
        bomb.stunTime = 2.5f;
    });

    /// <summary>
    /// Gives the player two separate bombs: a hidden sphere in the hand, only for show, and the
    /// prefab that is thrown. They are painted and sized separately, so a change of look must be
    /// made in both places.
    /// </summary>
    static void Bombs(GameObject player)
    {
        var held = Shapes.Part("CarriedBomb", player.Transform, PrimitiveType.Sphere, new Vector3(0.45f, 1.1f, 0.35f), new Vector3(0.45f, 0.45f, 0.45f), Shapes.Paint("Bomb", ScenePalette.Charcoal));
        held.SetActive(false);
        var attmp = player.AddComponent<PlayerAttmp>();
        attmp.bomb = held;
        attmp.bombTemplate = ThrownBomb;
    }

    /// <summary>The 3D countdown over the player's head as the round starts.</summary>
    static void Countdown(Transform root)
    {
        var go = new GameObject("Countdown3D", root);
        go.Transform.LocalPosition = new Vector3(0f, 2.7f, 0f);
        var t = go.AddComponent<WorldText>();
        t.Color = UiKit.Cream;
        t.CharacterSize = 0.6f;
        t.Bold = true;
        // No text is set on the label here; SetUpTimer receives it and is what has to fill it in.
        go.AddComponent<SetUpTimer>().m_CountdownText = t;
    }

    /// <summary>The ground arrow that points the player's hider at a target.</summary>
    static void Indicator(GameObject player)
    {
        var holder = new GameObject("Indicator", player.Transform);
        // Lifted 0.06 off the ground, just above the marker ring at 0.04, so that the two do not
        // share a plane.
        holder.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var arrow = Shapes.Part("Arrow", holder.Transform, PrimitiveType.Quad, new Vector3(0f, 1.1f, 0f), new Vector3(0.6f, 0.9f, 1f), Shapes.Paint("Indicator", UiKit.Gold));
        arrow.GetComponent<MeshRenderer>()!.CastShadows = false;
        var indicator = holder.AddComponent<IndicatorNewLocation>();
        indicator.arrowObj = arrow;
    }

    /// <summary>The player's own ring at the feet, in the race's "you" colour: an outline, so it never reads as a puddle.</summary>
    static void Marker(Transform root) => Shapes.Ring("Marker", root, new Vector3(0f, 0.04f, 0f), 0.78f, 0.6f, MarkerLook);

    /// <summary>
    /// One material serves both of the player's characters, the hider and the hunter, so their
    /// rings look alike.
    /// </summary>
    static readonly Material MarkerLook = MarkerMaterial();

    /// <summary>
    /// Adds a glow at half the strength of the ring's own colour, so the ring keeps its hue in dim
    /// light.
    /// </summary>
    static Material MarkerMaterial()
    {
        var m = Shapes.Paint("Marker", UiKit.Sky);
        m.EnableKeyword(Material.EmissionKeyword);
        m.SetColor(Material.EmissionColorProperty, UiKit.Sky * 0.5f);
        return m;
    }
}
