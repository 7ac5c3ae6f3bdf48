/*
 * Builds a small seeded world for race tests: a navigation surface and a fake rule object placed
 * in the static VantraRaceHooks.Current. Player and Contestant both get their object tree from
 * Character and then register the result in Rules, while Guard builds a simpler object by itself.
 * Tests move time forward through Step or Seconds, in frames of a sixtieth of a second. The hook
 * is static and shared by whatever runs next, so Dispose has to clear it when a test is done.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

/// <summary>A seeded world on a walkable course with a fake race controller registered.</summary>
sealed class RaceFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// One instance serves the animators of player and contestants alike, so a parameter added here
    /// reaches both. Guards get a controller of their own.
    /// </summary>
    public static readonly RuntimeAnimatorController Controller = new RuntimeAnimatorController("Racer")
        .AddFloat("MoveSpeed").AddBool("flee").AddBool("GrabRun").AddBool("CrouchedWalk").AddBool("Drive")
        .AddBool("Driving").AddBool("WinDanse").AddTrigger("Die");

    public readonly World World;
    public readonly FakeRace Rules = new();

    public RaceFixture()
    {
        // The objects below are not told which world they belong to, so the world has to be
        // created first.
        World = new World(new WorldOptions { Seed = 1 });
        var floor = new GameObject("Course").AddComponent<NavSurface>();
        floor.Size = new Vector2(60f, 200f);
        floor.Transform.Position = new Vector3(0f, 0f, 50f);
        VantraRaceHooks.Current = Rules;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounds to the nearest whole frame, so float error cannot drop one: 0.25 s gives 15 steps.
    /// Less than half a frame gives no step.
    /// </summary>
    public void Seconds(float s) => Step((int)MathF.Round(s / Frame));

    /// <summary>The character tree: root (behaviour, collider, body, agent, push), skin (animator, fade), hit box.</summary>
    static GameObject Character(string name, Vector3 at, string hitTag, Action<GameObject> addBehaviour)
    {
        var root = new GameObject(name);
        // The root stays inactive until the tree is finished, so its components come alive
        // together, with tag, colliders and the caller's fields already in place.
        root.SetActive(false);
        root.Transform.Position = at;
        var skin = new GameObject("Skin", root.Transform);
        skin.AddComponent<Animator>().Controller = Controller;
        var body = new GameObject("Body", skin.Transform).AddComponent<MeshRenderer>();
        var m = new Material("Body");
        m.SetFloat(Material.TranspProperty, 1f);
        body.SetSharedMaterials([m]);
        skin.AddComponent<FadeCharacter>().m_CharaRenderer = [body];
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 1000f;
        var rb = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so forces and falling do not move the character against
        // its agent.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        // The two tags sit at different levels: "02" marks the root itself, while "01" goes on a
        // child hit box and leaves the root's tag alone.
        if (hitTag == "02") root.Tag = "02";
        addBehaviour(root);
        root.AddComponent<VantraPushPhysics>();
        if (hitTag == "01")
        {
            var hit = new GameObject("HitBox", root.Transform) { Tag = "01" };
            var box = hit.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0f, 1f, 0f);
            // 1.2 wide against the capsule's diameter of 0.8, so the hit box reaches 0.2 beyond
            // the body on each side.
            box.Size = new Vector3(1.2f, 2f, 1.2f);
        }
        root.SetActive(true);
        return root;
    }

    /// <summary>The player, steered by a joystick that the keyboard drives; already past "GO!".</summary>
    public VantraPlayerMovement Player(Vector3 at, bool started = true)
    {
        var stick = new GameObject("Joystick");
        stick.AddComponent<MobileInputController>();
        stick.AddComponent<VantraJoystickUI>();
        var root = Character("Player", at, "01", go =>
        {
            var p = go.AddComponent<VantraPlayerMovement>();
            p.isPlayer = true;
            p._patrolSpeed = 4f;
            p.m_inpul_Right = stick;
        });
        var player = root.GetComponent<VantraPlayerMovement>()!;
        // Child 0 is the skin, because Character creates it before the hit box; changing that
        // order would break this lookup.
        player.m_Animator = root.Transform.GetChild(0).GetComponent<Animator>();
        player.agent = root.GetComponent<NavMeshAgent>();
        player.agent!.Speed = 4f;
        player._gameStarted = started;
        // The rules hold one main player, so a second call replaces the first.
        Rules.m_MainPlayer = root;
        return player;
    }

    /// <summary>A racing contestant at <paramref name="at"/>, listed in the race.</summary>
    public VantraIARG Contestant(Vector3 at, bool smart = false, float speed = 4f)
    {
        // The number is the list's count before this contestant is added: IA0, then IA1.
        var root = Character($"IA{Rules.winnerIA.Count}", at, "02", go => go.AddComponent<VantraIARG>());
        var ia = root.GetComponent<VantraIARG>()!;
        ia.SetAnimatorComponent();
        ia.SetDefaultAnim();
        ia.SetIASpeed(speed);
        ia.isSuperSmarto = smart;
        Rules.winnerIA.Add(root);
        return ia;
    }

    /// <summary>A guard with a gun position.</summary>
    public VantraEnemy Guard(float aimYaw = 90f)
    {
        var go = new GameObject($"Guard{Rules.enemiesArr.Count}");
        var g = go.AddComponent<VantraEnemy>();
        go.AddComponent<Animator>().Controller = new RuntimeAnimatorController("Guard").AddBool("Fire");
        // The guard component is added before the animator exists, so its reference is filled in
        // by hand.
        g.anim = go.GetComponent<Animator>();
        g.rotationOffset = aimYaw;
        g.bulletPos = new GameObject("Muzzle", go.Transform);
        Rules.enemiesArr.Add(g);
        return g;
    }

    public void Dispose()
    {
        VantraRaceHooks.Current = null;
        World.Shutdown();
    }
}
