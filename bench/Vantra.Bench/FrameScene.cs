/*
 * Builds a synthetic world that loads navigation, physics queries, coroutines and tweens at once,
 * using no game content. Build only creates the objects; the work happens when the caller steps
 * the returned world. Wanderers then keep choosing destinations, ray fans sweep the scene and
 * tickers loop in coroutines, none of them ever finishing, so the load lasts for as long as the
 * world is stepped.
 */
using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>
/// The benchmark scene: 30 wandering agents with colliders, 4 vision fans of 61 rays, 50 running
/// sequences and 50 looping tweens, on a walled floor. Everything per frame reuses its buffers.
/// </summary>
public static class FrameScene
{
    public const int Agents = 30, Fans = 4, RaysPerFan = 61, Sequences = 50, Tweens = 50;

    public static World Build(int seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed });
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        // Half the floor's thickness below zero, which puts its top at y 0, where the agents
        // stand.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var surface = new GameObject("Surface").AddComponent<NavSurface>();
        surface.Size = new Vector2(56f, 56f);
        for (var i = 0; i < 8; i++)
        {
            var wall = new GameObject($"Wall{i}") { Layer = 0 };
            // Walls alternate sides: wall 0 covers z 2 to 10 and wall 1 covers z -10 to -2. That
            // leaves a strip 4 wide along the middle, where the fans stand.
            wall.Transform.Position = new Vector3(-21f + i * 6f, 1f, (i % 2 == 0 ? 6f : -6f));
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 8f);
            wall.AddComponent<NavObstacle>().Size = new Vector3(1f, 2f, 8f);
        }
        for (var i = 0; i < Agents; i++)
        {
            var a = new GameObject($"Agent{i}") { Layer = 9 };
            // Three rows of ten: agent 23 is column 3 of row 2, at x -9 and z 20.
            a.Transform.Position = new Vector3(-24f + (i % 10) * 5f, 0f, -20f + (i / 10) * 20f);
            var c = a.AddComponent<CapsuleCollider>();
            c.Center = new Vector3(0f, 1f, 0f);
            c.IsTrigger = true;
            a.AddComponent<Rigidbody>().IsKinematic = true;
            a.AddComponent<NavMeshAgent>();
            a.AddComponent<Wanderer>();
        }
        for (var i = 0; i < Fans; i++)
        {
            var f = new GameObject($"Fan{i}");
            f.Transform.Position = new Vector3(-20f + i * 13f, 1f, 0f);
            f.AddComponent<RayFan>();
        }
        var host = new GameObject("Sequences");
        // Periods run from 0.05 s to 0.54 s, so the sequences do not all wake on the same frame.
        for (var i = 0; i < Sequences; i++) host.AddComponent<Ticker>().Period = 0.05f + i * 0.01f;
        for (var i = 0; i < Tweens; i++)
        {
            var t = new GameObject($"Tween{i}").Transform;
            // A loop count of -1 repeats without end; durations run from 0.5 s to 1.48 s.
            t.TweenLocalMoveY(1f + i * 0.01f, 0.5f + i * 0.02f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        return world;
    }

    /// <summary>Walks to random points, picking a new one on arrival.</summary>
    sealed class Wanderer : Behaviour
    {
        NavMeshAgent? agent;

        protected override void Start()
        {
            agent = GetComponent<NavMeshAgent>();
            Pick();
        }

        protected override void Update()
        {
            if (agent != null && agent.RemainingDistance < 0.5f) Pick();
        }

        /// <summary>
        /// Targets stay within 26 of the centre, 2 inside the edge of the 56-wide surface.
        /// </summary>
        void Pick() => agent?.SetDestination(new Vector3(Rng.Range(-26f, 26f), 0f, Rng.Range(-26f, 26f)));
    }

    /// <summary>A sweeping fan of rays, like the vision cones.</summary>
    sealed class RayFan : Behaviour
    {
        int hits;

        protected override void Update()
        {
            var origin = Transform.Position;
            var baseYaw = Time.SinceStart * 40f;
            hits = 0;
            for (var r = 0; r < RaysPerFan; r++)
            {
                // Ray 30 is the middle one, so offsets run from -45 to 45 degrees in steps of 1.5,
                // around a heading that turns 40 degrees a second.
                var yaw = (baseYaw + (r - RaysPerFan / 2) * 1.5f) * Mathf.Deg2Rad;
                var dir = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
                if (Physics.Raycast(origin, dir, out _, 15f, LayerMask.Everything)) hits++;
            }
        }
    }

    /// <summary>A sequence that waits a cached interval forever.</summary>
    sealed class Ticker : Behaviour
    {
        public float Period { get; set; }
        int count;

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            // Created once and yielded on each lap, so looping allocates no new wait. Period is
            // read only here, so changing it after Start has no effect.
            var wait = new WaitForSeconds(Period);
            while (true)
            {
                yield return wait;
                count++;
                yield return null;
            }
        }
    }
}
