using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Walks its object over a <see cref="NavSurface"/>: a destination gives a path (found at once), and
/// every frame the agent speeds up to <see cref="Speed"/>, follows the path's corners on the surface's
/// plane, brakes to stop at <see cref="StoppingDistance"/>, and turns to face its motion. A disabled
/// agent or one on an inactive object does not move. Moving the transform from outside (a push, a
/// tween) is noticed, and the path is found again from the new place.
/// </summary>
public sealed class NavMeshAgent : Component
{
    readonly List<Vector3> corners = new();
    int nextCorner;
    bool hasPath, needsReplan;
    Vector3 requested, destination;
    NavSurface? pathSurface;
    int pathVersion;
    float currentSpeed;
    Vector3 velocity, nextPosition, lastWritten;
    bool atGoal, crowdSettled;

    /// <summary>
    /// Keeps at least the two radii between this agent and every other separating agent: overlapping
    /// agents are pushed apart each frame (one that has arrived holds its place against a walker), and
    /// a walker that touches an arrived agent bound for the same point stops there, so a crowd heading
    /// for one point gathers round it instead of piling up. Off by default.
    /// </summary>
    public bool Separation { get; set; }

    /// <summary>True while the agent has a path and stands at its end (or at the edge of the crowd there).</summary>
    public bool HasArrived => hasPath && atGoal;

    /// <summary>Top speed in units per second (default 3.5).</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gains and loses speed, in units per second squared (default 8).</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning rate in degrees per second (default 120).</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Holds the agent where it is (the path is kept); clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Body radius (default 0.5); kept for the game, obstacles are grown by the surface's radius.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Body height (default 2).</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's origin above the surface plane.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Turn the object to face its motion (default true).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Write the simulated position to the object's transform (default true).</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Paths are found at once, so a path is never pending.</summary>
    public bool PathPending => false;

    /// <summary>True while the agent has a path (kept after arrival until <see cref="ResetPath"/>).</summary>
    public bool HasPath => hasPath;

    /// <summary>The corners of the current path, from where it started to the destination.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>The destination on walkable space; setting it finds a path.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Current velocity; setting it changes the speed the agent carries into its next step.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = new Vector3(value.X, 0f, value.Z);
            currentSpeed = velocity.Length();
        }
    }

    /// <summary>Distance left along the path (0 without one).</summary>
    public float RemainingDistance => hasPath && !crowdSettled ? Remaining(CurrentPosition()) : 0f;

    /// <summary>True while enabled and over a surface.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var p = CurrentPosition();
            var s = World.Current.Navigation.SurfaceAt(p);
            return s != null && s.Contains(p);
        }
    }

    /// <summary>The simulated position; the transform's when <see cref="UpdatePosition"/> is on.</summary>
    public Vector3 NextPosition
    {
        get => CurrentPosition();
        set
        {
            nextPosition = value;
            if (UpdatePosition) Transform.Position = value;
            needsReplan = hasPath;
        }
    }

    /// <summary>Finds a path to <paramref name="target"/> (snapped to the nearest reachable walkable point); false when there is no surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        // Stopped at the edge of the crowd round this same point: stay.
        if (crowdSettled && hasPath && DistanceXZ(target, requested) < 1e-3f) return true;
        crowdSettled = false;
        atGoal = false;
        requested = target;
        var pos = CurrentPosition();
        if (TryExtendPath(pos, target)) return true;
        return Plan(pos);
    }

    /// <summary>Forgets the path; the agent halts.</summary>
    public void ResetPath()
    {
        atGoal = false;
        crowdSettled = false;
        hasPath = false;
        needsReplan = false;
        corners.Clear();
        nextCorner = 0;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> at once, sliding along or stopping at the edge of walkable space.</summary>
    public void Move(Vector3 offset)
    {
        var pos = CurrentPosition();
        var s = World.Current.Navigation.SurfaceAt(pos);
        Vector3 next;
        if (s == null) next = pos + new Vector3(offset.X, 0f, offset.Z);
        else
        {
            var grid = s.Grid;
            // Pushed into a carved margin: step out first, then move.
            if (!grid.IsWalkable(pos)) grid.Nearest(pos, -1, out pos, out _);
            next = grid.ClampMove(pos, pos + offset);
            next.Y = grid.Y + BaseOffset;
        }
        WritePosition(next);
        needsReplan = hasPath;
    }

    /// <summary>Puts the agent at once on the walkable point nearest to <paramref name="position"/>; a path is found again from there.</summary>
    public bool Warp(Vector3 position)
    {
        currentSpeed = 0f;
        velocity = Vector3.Zero;
        var s = World.Current.Navigation.SurfaceAt(position);
        if (s == null || !s.Grid.Nearest(position, -1, out var p, out _))
        {
            WritePosition(position);
            return false;
        }
        p.Y += BaseOffset;
        WritePosition(p);
        needsReplan = hasPath;
        return true;
    }

    // ---- simulation ----

    Vector3 CurrentPosition() => UpdatePosition ? Transform.Position : nextPosition;

    void WritePosition(Vector3 p)
    {
        nextPosition = p;
        lastWritten = p;
        if (UpdatePosition) Transform.Position = p;
    }

    bool Plan(Vector3 pos)
    {
        needsReplan = false;
        var s = World.Current.Navigation.SurfaceAt(pos);
        if (s == null)
        {
            ResetPath();
            destination = requested;
            return false;
        }
        var grid = s.Grid;
        if (!grid.Nearest(pos, -1, out var start, out var startCell)
            || !grid.Nearest(requested, grid.RegionOf(startCell), out var goal, out _)
            || !grid.FindPath(start, goal, corners))
        {
            ResetPath();
            destination = requested;
            return false;
        }
        // Standing in a carved margin, the agent first walks out to the start corner.
        nextCorner = DistanceXZ(start, pos) > 1e-4f ? 0 : 1;
        destination = goal;
        pathSurface = s;
        pathVersion = grid.Version;
        hasPath = true;
        lastWritten = pos;
        return true;
    }

    /// <summary>A target that only nudged the goal (a chased character) keeps the path and moves its end.</summary>
    bool TryExtendPath(Vector3 pos, Vector3 target)
    {
        if (!hasPath || needsReplan || pathSurface == null || !pathSurface.IsActiveAndEnabled || corners.Count < 2) return false;
        var grid = pathSurface.Grid;
        if (grid.Version != pathVersion || DistanceXZ(pos, lastWritten) > 1e-3f) return false;
        if (DistanceXZ(target, destination) > grid.Cell * 2f || !grid.IsWalkable(target)) return false;
        var last = corners.Count - 1;
        var legStart = nextCorner >= last ? pos : corners[last - 1];
        var goal = new Vector3(target.X, grid.Y, target.Z);
        if (!grid.LineOfSight(legStart, goal)) return false;
        corners[last] = goal;
        if (nextCorner > last) nextCorner = last;
        destination = goal;
        return true;
    }

    float Remaining(Vector3 pos)
    {
        if (nextCorner >= corners.Count) return 0f;
        var d = DistanceXZ(pos, corners[nextCorner]);
        for (var i = nextCorner + 1; i < corners.Count; i++) d += DistanceXZ(corners[i - 1], corners[i]);
        return d;
    }

    static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>One frame of motion along the path.</summary>
    internal void Tick(float dt)
    {
        if (!hasPath)
        {
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            return;
        }
        var pos = CurrentPosition();
        var moved = UpdatePosition && DistanceXZ(pos, lastWritten) > 1e-3f;
        if (needsReplan || moved || pathSurface == null || !pathSurface.IsActiveAndEnabled || pathSurface.Grid.Version != pathVersion)
        {
            if (!Plan(pos)) return;
        }
        if (IsStopped || dt <= 0f)
        {
            if (IsStopped)
            {
                currentSpeed = 0f;
                velocity = Vector3.Zero;
            }
            return;
        }

        var left = Remaining(pos) - StoppingDistance;
        if (left <= 1e-4f || crowdSettled)
        {
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            atGoal = true;
            // In a crowd, being jostled off the point does not send the agent back to it.
            crowdSettled = Separation;
            return;
        }
        atGoal = false;
        var top = MathF.Max(Speed, 0f);
        if (Acceleration > 0f)
        {
            // Brake so the speed reaches zero right at the stopping distance.
            var desired = MathF.Min(top, MathF.Sqrt(2f * Acceleration * left));
            currentSpeed = desired < currentSpeed ? desired : Mathf.MoveTowards(currentSpeed, desired, Acceleration * dt);
        }
        else currentSpeed = top;
        if (currentSpeed <= 0f)
        {
            velocity = Vector3.Zero;
            return;
        }

        var step = currentSpeed * dt;
        var arrived = step >= left;
        if (arrived) step = left;
        var dir = Vector3.Zero;
        while (step > 0f && nextCorner < corners.Count)
        {
            var c = corners[nextCorner];
            var to = new Vector3(c.X - pos.X, 0f, c.Z - pos.Z);
            var d = to.Length();
            if (d <= step)
            {
                if (d > 1e-6f) dir = to / d;
                pos = new Vector3(c.X, pos.Y, c.Z);
                step -= d;
                nextCorner++;
            }
            else
            {
                dir = to / d;
                pos += dir * step;
                step = 0f;
            }
        }
        pos.Y = pathSurface!.Grid.Y + BaseOffset;
        WritePosition(pos);
        if (arrived)
        {
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            atGoal = true;
            crowdSettled = Separation;
        }
        else velocity = dir * currentSpeed;
        if (UpdateRotation && dir != Vector3.Zero) TurnTowards(dir, dt);
    }

    // ---- crowd separation ----

    internal Vector3 SeparationPosition => CurrentPosition();

    internal bool SeparationAtGoal => hasPath && atGoal;

    internal Vector3 SeparationTarget => requested;

    /// <summary>Stops a walker at the edge of the crowd round its goal.</summary>
    internal void SettleInCrowd()
    {
        crowdSettled = true;
        atGoal = true;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    /// <summary>Shifts the agent sideways on its surface without asking for a new path.</summary>
    internal void Nudge(Vector3 offset)
    {
        var pos = CurrentPosition();
        var s = pathSurface != null && pathSurface.IsActiveAndEnabled ? pathSurface : World.Current.Navigation.SurfaceAt(pos);
        var next = s == null ? pos + offset : s.Grid.ClampMove(pos, pos + offset);
        next.Y = pos.Y;
        WritePosition(next);
    }

    void TurnTowards(Vector3 dir, float dt)
    {
        var t = Transform;
        var f = t.Forward;
        var current = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        var target = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        var delta = Mathf.DeltaAngle(current, target);
        var max = MathF.Max(AngularSpeed, 0f) * dt;
        delta = Math.Clamp(delta, -max, max);
        if (MathF.Abs(delta) < 1e-4f) return;
        t.Rotation = Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, delta * Mathf.Deg2Rad));
    }

    protected override void OnEnable()
    {
        if (UpdatePosition) nextPosition = Transform.Position;
        needsReplan = hasPath;
        World.Current.Navigation.Register(this);
    }

    protected override void OnDisable()
    {
        currentSpeed = 0f;
        velocity = Vector3.Zero;
        World.Current.Navigation.Unregister(this);
    }
}
