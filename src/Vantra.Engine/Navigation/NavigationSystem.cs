using System.Numerics;

namespace Vantra.Engine;

/// <summary>Walkable surfaces, their obstacles and the agents that move on them.</summary>
public sealed class NavigationSystem
{
    readonly World world;
    readonly ComponentList<NavSurface> surfaces = new();
    readonly ComponentList<NavObstacle> obstacles = new();
    readonly ComponentList<NavMeshAgent> agents = new();

    internal NavigationSystem(World world) => this.world = world;

    internal ComponentList<NavObstacle> Obstacles => obstacles;

    internal void Register(NavSurface s) => surfaces.Add(s);
    internal void Unregister(NavSurface s) => surfaces.Remove(s);
    internal void Register(NavMeshAgent a) => agents.Add(a);
    internal void Unregister(NavMeshAgent a) => agents.Remove(a);

    internal void Register(NavObstacle o)
    {
        obstacles.Add(o);
        o.bakedMatrix = o.Transform.LocalToWorldMatrix;
        MarkAllDirty();
    }

    internal void Unregister(NavObstacle o)
    {
        obstacles.Remove(o);
        MarkAllDirty();
    }

    /// <summary>Asks every surface to rebuild before its next query.</summary>
    public void MarkAllDirty()
    {
        for (var i = 0; i < surfaces.Count; i++) surfaces[i]?.MarkDirty();
    }

    /// <summary>The enabled surface over <paramref name="point"/> (the nearest in height when several are), else the first one.</summary>
    public NavSurface? SurfaceAt(Vector3 point)
    {
        NavSurface? best = null, first = null;
        var bestDy = float.MaxValue;
        for (var i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (s == null || !s.IsActiveAndEnabled) continue;
            first ??= s;
            if (!s.Contains(point)) continue;
            var dy = MathF.Abs(point.Y - s.WorldCenter.Y);
            if (dy < bestDy)
            {
                bestDy = dy;
                best = s;
            }
        }
        return best ?? first;
    }

    internal int SurfaceCount => surfaces.Count;

    internal NavSurface? SurfaceByIndex(int i) => surfaces[i];

    /// <summary>Notices moved obstacles and surfaces, then moves every enabled agent along its path.</summary>
    internal void Update(float dt)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o == null) continue;
            var m = o.Transform.LocalToWorldMatrix;
            if (m == o.bakedMatrix) continue;
            // Only the cells under where it was and where it is now change.
            o.Footprint(o.bakedMatrix, out var lo0, out var hi0);
            o.Footprint(m, out var lo1, out var hi1);
            o.bakedMatrix = m;
            if (!o.IsActiveAndEnabled) continue;
            var lo = Vector2.Min(lo0, lo1);
            var hi = Vector2.Max(hi0, hi1);
            for (var k = 0; k < surfaces.Count; k++) surfaces[k]?.MarkDirty(lo, hi);
        }
        for (var i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (s != null && s.Transform.Position != s.bakedPosition) s.MarkDirty();
        }

        agents.BeginWalk();
        try
        {
            var n = agents.Count;
            for (var i = 0; i < n; i++)
            {
                var a = agents[i];
                if (a == null || !a.IsActiveAndEnabled) continue;
                try { a.Tick(dt); }
                catch (Exception e)
                {
                    a.ResetPath();
                    world.Log.Add(LogLevel.Error, $"Navigation agent failed on '{a.GameObject.Name}' and lost its path: {e}");
                }
            }
        }
        finally { agents.EndWalk(); }
        Separate();
    }

    // Pairwise push-apart of the agents that ask for it; two passes settle a crowd of a few dozen.
    void Separate()
    {
        var n = agents.Count;
        var separating = 0;
        for (var i = 0; i < n; i++)
            if (agents[i] is { Separation: true } a && a.IsActiveAndEnabled) separating++;
        if (separating < 2) return;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var a = agents[i];
                if (a == null || !a.Separation || !a.IsActiveAndEnabled) continue;
                for (var j = i + 1; j < n; j++)
                {
                    var b = agents[j];
                    if (b == null || !b.Separation || !b.IsActiveAndEnabled) continue;
                    SeparatePair(a, b, i + j);
                }
            }
        }
    }

    static void SeparatePair(NavMeshAgent a, NavMeshAgent b, int seed)
    {
        var pa = a.SeparationPosition;
        var pb = b.SeparationPosition;
        if (MathF.Abs(pa.Y - pb.Y) > MathF.Max(a.Height, b.Height)) return;
        float dx = pb.X - pa.X, dz = pb.Z - pa.Z;
        var min = a.Radius + b.Radius;
        var d2 = dx * dx + dz * dz;
        if (d2 >= min * min) return;
        var d = MathF.Sqrt(d2);
        Vector3 dir;
        if (d > 1e-5f) dir = new Vector3(dx / d, 0f, dz / d);
        else
        {
            // Exactly on top of each other: part along a fixed, pair-dependent direction.
            var angle = seed * 2.399963f;
            dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        var overlap = min - d;
        var aHolds = a.SeparationAtGoal;
        var bHolds = b.SeparationAtGoal;
        var shareA = aHolds == bHolds ? 0.5f : aHolds ? 0f : 1f;
        if (shareA > 0f) a.Nudge(-dir * (overlap * shareA));
        if (shareA < 1f) b.Nudge(dir * (overlap * (1f - shareA)));
        var tx = a.SeparationTarget.X - b.SeparationTarget.X;
        var tz = a.SeparationTarget.Z - b.SeparationTarget.Z;
        if (tx * tx + tz * tz >= min * min) return;
        // Bound for the same point: a walker that reaches the crowd round it stops at its edge, and two
        // walkers jostling within a stride of the point itself stop where they are.
        if (aHolds != bHolds) (aHolds ? b : a).SettleInCrowd();
        else if (!aHolds)
        {
            if (a.RemainingDistance < min) a.SettleInCrowd();
            if (b.RemainingDistance < min) b.SettleInCrowd();
        }
    }
}
