using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Rigid bodies, colliders, trigger volumes and ray casts of one world. A step integrates the
/// velocities of dynamic bodies (semi-implicit Euler), finds contacts between solid colliders (a
/// sweep over the bounds along the axis the colliders spread most on, then exact shapes), resolves them with impulses (friction, little
/// bounce) and a position correction, moves the bodies, and raises trigger enter and exit.
/// Trigger pairs are a trigger and any other collider with a rigid body (kinematic counts) on at
/// least one side; both objects, and each side's body object when it is another one, hear enter and
/// exit, disabled components included. A pair whose side is disabled, deactivated or destroyed ends
/// at the next step; only objects still active hear that exit.
/// Queries see colliders where they are now and hit triggers too.
/// </summary>
public sealed class PhysicsWorld
{
    const int MaxPointsPerPair = 8;
    const int VelocityIterations = 10;
    const float Slop = 0.005f;
    const float CorrectionRate = 0.8f;
    const float BounceThreshold = 1f;

    struct Contact
    {
        public Rigidbody? A, B;
        public Vector3 Normal, ArmA, ArmB, T1, T2;
        public float MassN, MassT1, MassT2, Friction, TargetN, AccN, AccT1, AccT2;
    }

    struct Manifold
    {
        public Rigidbody? A, B;
        public Vector3 Point, Normal;
        public float Depth;
    }

    struct TriggerPair
    {
        public Collider A, B;
        public Rigidbody? BodyA, BodyB;
        public long Key;
        public int Stamp;
    }

    readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Collider> sorted = new();
    readonly List<Rigidbody> bodies = new();
    (Collider A, Collider B)[] candidates = new (Collider, Collider)[64];
    int candidateCount;
    Contact[] contacts = new Contact[128];
    int contactCount;
    Manifold[] manifolds = new Manifold[64];
    int manifoldCount;
    TriggerPair[] pairs = new TriggerPair[32];
    int pairCount;
    readonly Dictionary<long, int> pairIndex = new();
    TriggerPair[] exits = new TriggerPair[16], enters = new TriggerPair[16];
    int exitCount, enterCount, stamp, nextColliderId;
    // The sweep axis (0 x, 1 y, 2 z), chosen each step, and the longest collider along it.
    int axis;
    float longest;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Acceleration of bodies that use gravity; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders in the simulation now (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Rigid bodies in the simulation now.</summary>
    public int BodyCount => bodies.Count;

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.physics != null) return;
        c.physics = this;
        if (c.id == 0) c.id = ++nextColliderId;
        colliders.Add(c);
        sorted.Add(c);
        Transform.changes++; // queries must look at the newcomer
    }

    internal void Unregister(Collider c)
    {
        if (c.physics != this) return;
        c.physics = null;
        colliders.Remove(c);
        sorted.Remove(c);
        // Bodies resting on it must fall again.
        var b = c.Shape.Bounds;
        b.Extents += new Vector3(0.05f);
        for (var i = 0; i < colliders.Count; i++)
        {
            var o = colliders[i];
            if (o.body != null && o.body.IsSleeping() && o.CachedBounds.Intersects(b)) o.body.WakeUp();
        }
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.physics != null) return;
        rb.physics = this;
        bodies.Add(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.physics != this) return;
        rb.physics = null;
        bodies.Remove(rb);
    }

    // ---- the step ----

    /// <summary>One physics step: integrate bodies, resolve contacts, raise trigger enter/leave.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        for (var i = 0; i < bodies.Count; i++) bodies[i].BeginStep(dt);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape();
            var rb = c.FindBody();
            c.body = rb != null && rb.physics == this ? rb : null;
            if (c.body != null && !c.IsTrigger) c.body.AddShape(c.CachedShape);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].EndMass();
            bodies[i].IntegrateVelocity(Gravity, dt);
        }

        SortAndSweep(false);
        WakeTouched();
        FindContacts();
        SolveVelocities();
        SweepFastBodies(dt);
        for (var i = 0; i < bodies.Count; i++) bodies[i].IntegratePosition(dt);
        CorrectPositions(dt);
        for (var i = 0; i < bodies.Count; i++) bodies[i].EndStep();

        UpdateTriggers();
    }

    void SortAndSweep(bool triggers)
    {
        // The contact pass picks the axis; the trigger pass keeps it, so the order only needs mending.
        if (!triggers) axis = SpreadAxis();
        Rekey(refresh: true);
        var n = sorted.Count;
        candidateCount = 0;
        for (var i = 0; i < n; i++)
        {
            var a = sorted[i];
            var ba = a.CachedBounds;
            var maxX = Along(ba.Max, axis);
            for (var j = i + 1; j < n; j++)
            {
                var b = sorted[j];
                if (b.sortKey > maxX) break;
                if (triggers != (a.IsTrigger || b.IsTrigger)) continue;
                var ra = a.body;
                var rb = b.body;
                if (ReferenceEquals(ra, rb)) continue; // two static colliders, or one body
                if (!ba.Intersects(b.CachedBounds)) continue;
                if (candidateCount == candidates.Length) Array.Resize(ref candidates, candidates.Length * 2);
                candidates[candidateCount++] = (a, b);
            }
        }
    }

    /// <summary>The axis on which the colliders' centres spread most (a long course sweeps along its length).</summary>
    int SpreadAxis()
    {
        var n = sorted.Count;
        if (n < 2) return axis;
        Vector3 sum = Vector3.Zero, sq = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            var c = sorted[i];
            c.RefreshShape();
            var p = c.CachedBounds.Center;
            sum += p;
            sq += p * p;
        }
        var variance = sq / n - sum / n * (sum / n);
        return variance.X >= variance.Y && variance.X >= variance.Z ? 0 : variance.Z >= variance.Y ? 2 : 1;
    }

    /// <summary>Keys every collider by its bounds' low end on the axis and mends the order (insertion sort: it barely changes).</summary>
    void Rekey(bool refresh)
    {
        var n = sorted.Count;
        longest = 0f;
        for (var i = 0; i < n; i++)
        {
            var c = sorted[i];
            if (refresh) c.RefreshShape();
            var b = c.CachedBounds;
            c.sortKey = Along(b.Min, axis);
            longest = MathF.Max(longest, Along(b.Max, axis) - c.sortKey);
        }
        for (var i = 1; i < n; i++)
        {
            var item = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].sortKey > item.sortKey)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = item;
        }
    }

    static float Along(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>A body that wakes sleepers it touches: awake and not settling, or kinematic and moving.</summary>
    static bool Moving(Rigidbody? rb) =>
        rb != null && (rb.dynamic ? rb.QuietSteps == 0
            : rb.IsKinematic && (rb.kinematicVelocity != Vector3.Zero || rb.kinematicAngular != Vector3.Zero));

    void WakeTouched()
    {
        for (var i = 0; i < candidateCount; i++)
        {
            var (a, b) = candidates[i];
            if (Moving(a.body) && b.body != null && b.body.IsSleeping()) b.body.WakeByContact();
            else if (Moving(b.body) && a.body != null && a.body.IsSleeping()) a.body.WakeByContact();
        }
    }

    void FindContacts()
    {
        contactCount = 0;
        manifoldCount = 0;
        Span<ContactPoint> points = stackalloc ContactPoint[MaxPointsPerPair];
        for (var i = 0; i < candidateCount; i++)
        {
            var (a, b) = candidates[i];
            var ra = a.body;
            var rb = b.body;
            var da = ra is not null && ra.dynamic;
            var db = rb is not null && rb.dynamic;
            if (!da && !db) continue;
            var n = Geometry.Collide(a.CachedShape, b.CachedShape, points);
            if (n == 0) continue;
            if (manifoldCount == manifolds.Length) Array.Resize(ref manifolds, manifolds.Length * 2);
            while (contactCount + n > contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
            ref var m = ref manifolds[manifoldCount++];
            m = new Manifold { A = da || (ra is not null && ra.IsKinematic) ? ra : null, B = db || (rb is not null && rb.IsKinematic) ? rb : null, Depth = -1f };
            var friction = (a.Friction + b.Friction) * 0.5f;
            var bounce = MathF.Max(a.Bounciness, b.Bounciness);
            for (var k = 0; k < n; k++)
            {
                var p = points[k];
                if (p.Depth > m.Depth) { m.Depth = p.Depth; m.Point = p.Point; m.Normal = p.Normal; }
                ref var c = ref contacts[contactCount++];
                c = default;
                c.A = m.A;
                c.B = m.B;
                c.Normal = p.Normal;
                c.ArmA = m.A is not null ? p.Point - m.A.comWorld : Vector3.Zero;
                c.ArmB = m.B is not null ? p.Point - m.B.comWorld : Vector3.Zero;
                c.T1 = Mathf.Normalized(Vector3.Cross(p.Normal, MathF.Abs(p.Normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
                c.T2 = Vector3.Cross(p.Normal, c.T1);
                c.MassN = InverseMass(c.A, c.B, c.ArmA, c.ArmB, c.Normal);
                c.MassT1 = InverseMass(c.A, c.B, c.ArmA, c.ArmB, c.T1);
                c.MassT2 = InverseMass(c.A, c.B, c.ArmA, c.ArmB, c.T2);
                c.Friction = friction;
                var vn = Vector3.Dot(RelativeVelocity(c), c.Normal);
                c.TargetN = vn < -BounceThreshold ? -bounce * vn : 0f;
            }
        }
    }

    /// <summary>Effective mass of a contact along a direction (0 when nothing there can move).</summary>
    static float InverseMass(Rigidbody? a, Rigidbody? b, Vector3 armA, Vector3 armB, Vector3 dir)
    {
        var k = 0f;
        if (a is not null && a.dynamic)
        {
            var ca = Vector3.Cross(armA, dir);
            k += Vector3.Dot(dir, a.invMass * dir) + Vector3.Dot(a.ApplyInverseInertia(ca), ca);
        }
        if (b is not null && b.dynamic)
        {
            var cb = Vector3.Cross(armB, dir);
            k += Vector3.Dot(dir, b.invMass * dir) + Vector3.Dot(b.ApplyInverseInertia(cb), cb);
        }
        return k > 1e-12f ? 1f / k : 0f;
    }

    static Vector3 RelativeVelocity(in Contact c) =>
        (c.A is not null ? c.A.PointVelocity(c.ArmA) : Vector3.Zero) - (c.B is not null ? c.B.PointVelocity(c.ArmB) : Vector3.Zero);

    static void Apply(in Contact c, Vector3 impulse)
    {
        if (c.A is not null && c.A.dynamic) c.A.ApplyImpulse(impulse, c.ArmA);
        if (c.B is not null && c.B.dynamic) c.B.ApplyImpulse(-impulse, c.ArmB);
    }

    void SolveVelocities()
    {
        for (var it = 0; it < VelocityIterations; it++)
        {
            for (var i = 0; i < contactCount; i++)
            {
                ref var c = ref contacts[i];
                var vn = Vector3.Dot(RelativeVelocity(c), c.Normal);
                var lambda = c.MassN * (c.TargetN - vn);
                var acc = MathF.Max(c.AccN + lambda, 0f);
                lambda = acc - c.AccN;
                c.AccN = acc;
                Apply(c, c.Normal * lambda);

                var limit = c.Friction * c.AccN;
                var vr = RelativeVelocity(c);
                var l1 = -c.MassT1 * Vector3.Dot(vr, c.T1);
                var a1 = Math.Clamp(c.AccT1 + l1, -limit, limit);
                l1 = a1 - c.AccT1;
                c.AccT1 = a1;
                var l2 = -c.MassT2 * Vector3.Dot(vr, c.T2);
                var a2 = Math.Clamp(c.AccT2 + l2, -limit, limit);
                l2 = a2 - c.AccT2;
                c.AccT2 = a2;
                Apply(c, c.T1 * l1 + c.T2 * l2);
            }
        }
    }

    /// <summary>
    /// A body that would travel further in a step than half its thickness casts its centre along its
    /// path first, so thrown things stop at walls instead of passing through them.
    /// </summary>
    void SweepFastBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.dynamic || rb.sweepRadius <= 0f) continue;
            var v = rb.Velocity;
            var step = v.Length() * dt;
            if (step <= rb.sweepRadius) continue;
            var dir = v / (step / dt);
            if (!SweepRay(rb, rb.comWorld, dir, step + rb.sweepRadius, out var d, out var n)) continue;
            rb.StopAt(dir * MathF.Max(d - rb.sweepRadius, 0f), n);
        }
    }

    /// <summary>Nearest static or kinematic solid surface facing a ray (dynamic bodies meet through contacts).</summary>
    bool SweepRay(Rigidbody self, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = Vector3.Zero;
        var found = false;
        var inv = Inverse(dir);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || ReferenceEquals(c.body, self) || (c.body != null && !c.body.IsKinematic)) continue;
            ref readonly var s = ref c.CachedShape;
            if (!RayHitsBounds(s.Bounds, origin, dir, inv, distance)) continue;
            if (!Geometry.Ray(s, origin, dir, distance, out var d, out var n) || Vector3.Dot(n, dir) >= 0f) continue;
            distance = d;
            normal = n;
            found = true;
        }
        return found;
    }

    /// <summary>Pushes overlapping pairs apart along their deepest point, shared by inverse mass.</summary>
    void CorrectPositions(float dt)
    {
        for (var i = 0; i < manifoldCount; i++)
        {
            ref var m = ref manifolds[i];
            // Depth was measured after kinematic moves; the dynamic motion since then changed it by this much.
            var va = m.A is not null && m.A.dynamic ? m.A.PointVelocity(m.Point - m.A.comWorld) : Vector3.Zero;
            var vb = m.B is not null && m.B.dynamic ? m.B.PointVelocity(m.Point - m.B.comWorld) : Vector3.Zero;
            var depth = m.Depth - Vector3.Dot(va - vb, m.Normal) * dt;
            var c = (depth - Slop) * CorrectionRate;
            if (c <= 0f) continue;
            var wa = m.A is not null && m.A.dynamic ? m.A.invMass * m.Normal : Vector3.Zero;
            var wb = m.B is not null && m.B.dynamic ? m.B.invMass * m.Normal : Vector3.Zero;
            var w = Vector3.Dot(wa, m.Normal) + Vector3.Dot(wb, m.Normal);
            if (w <= 1e-12f) continue;
            if (m.A is not null && m.A.dynamic) m.A.Shift(wa * (c / w));
            if (m.B is not null && m.B.dynamic) m.B.Shift(-wb * (c / w));
        }
    }

    // ---- triggers ----

    static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    void UpdateTriggers()
    {
        stamp++;
        exitCount = enterCount = 0;
        SortAndSweep(true);
        for (var i = 0; i < candidateCount; i++)
        {
            var (a, b) = candidates[i];
            if (!Geometry.Overlap(a.CachedShape, b.CachedShape)) continue;
            var key = PairKey(a, b);
            if (pairIndex.TryGetValue(key, out var index))
            {
                pairs[index].Stamp = stamp;
                continue;
            }
            if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
            var pair = new TriggerPair { A = a, B = b, BodyA = a.body, BodyB = b.body, Key = key, Stamp = stamp };
            pairIndex[key] = pairCount;
            pairs[pairCount++] = pair;
            if (enterCount == enters.Length) Array.Resize(ref enters, enters.Length * 2);
            enters[enterCount++] = pair;
        }
        // Pairs not seen this step ended: they moved apart, or one side was disabled, deactivated or destroyed.
        for (var i = pairCount - 1; i >= 0; i--)
        {
            if (pairs[i].Stamp == stamp) continue;
            if (exitCount == exits.Length) Array.Resize(ref exits, exits.Length * 2);
            exits[exitCount++] = pairs[i];
            pairIndex.Remove(pairs[i].Key);
            pairCount--;
            if (i != pairCount)
            {
                pairs[i] = pairs[pairCount];
                pairIndex[pairs[i].Key] = i;
            }
            pairs[pairCount] = default;
        }
        for (var i = exitCount - 1; i >= 0; i--)
        {
            ref readonly var p = ref exits[i];
            Send(p.A, p.BodyA, p.B, false);
            Send(p.B, p.BodyB, p.A, false);
            exits[i] = default;
        }
        for (var i = 0; i < enterCount; i++)
        {
            ref readonly var p = ref enters[i];
            Send(p.A, p.BodyA, p.B, true);
            Send(p.B, p.BodyB, p.A, true);
            enters[i] = default;
        }
    }

    /// <summary>Tells the collider's object, and its body's object when that is another one, about <paramref name="other"/>.</summary>
    void Send(Collider self, Rigidbody? body, Collider other, bool enter)
    {
        var go = self.gameObject;
        SendTo(go, other, enter);
        if (body is not null && !ReferenceEquals(body.gameObject, go)) SendTo(body.gameObject, other, enter);
    }

    void SendTo(GameObject go, Collider other, bool enter)
    {
        // An inactive or destroyed object hears nothing; disabled components still do, as engines do.
        if (go.destroyed || !go.activeInHierarchy) return;
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || c is Transform) continue;
            // Made during this step (by a physics-step hook or another trigger): start it first.
            if (!c.started && c.inStartQueue) world.StartNow(c);
            try
            {
                if (enter) c.InvokeTriggerEnter(other);
                else c.InvokeTriggerExit(other);
            }
            catch (Exception e)
            {
                world.Log.Add(LogLevel.Error, $"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} failed in {go.Name}/{c.GetType().Name}: {e}");
            }
            if (!go.activeInHierarchy) return;
        }
    }

    // ---- queries ----

    /// <summary>The nearest hit of a ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/> (triggers included).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var dir = ray.Direction;
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        var origin = ray.Origin;
        var inv = Inverse(dir);
        var best = maxDistance;
        Collider? found = null;
        var normal = Vector3.Zero;
        RefreshQueryShapes();
        // Only colliders whose extent on the sweep axis meets the ray's are looked at: the list is
        // ordered by their low ends, so the walk starts a longest collider before the ray and stops past it.
        float start = Along(origin, axis), step = Along(dir, axis);
        var from = FirstKeyAtLeast(MathF.Min(start, start + step * best) - longest);
        for (var i = from; i < sorted.Count; i++)
        {
            var c = sorted[i];
            if (c.sortKey > MathF.Max(start, start + step * best)) break;
            ref readonly var s = ref c.CachedShape;
            if (!LayerMask.Contains(layerMask, c.gameObject.Layer)) continue;
            if (!RayHitsBounds(s.Bounds, origin, dir, inv, best)) continue;
            if (!Geometry.Ray(s, origin, dir, best, out var d, out var n)) continue;
            // Equal distances go to the earlier collider, whatever the walk's order.
            if (found != null && (d > best || (d == best && c.id > found.id))) continue;
            best = d;
            found = c;
            normal = n;
        }
        if (found == null) return false;
        hit = new RaycastHit(origin + dir * best, normal, best, found);
        return true;
    }

    /// <summary>Index of the first collider whose key is at least <paramref name="key"/> (binary search).</summary>
    int FirstKeyAtLeast(float key)
    {
        int lo = 0, hi = sorted.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (sorted[mid].sortKey < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    long queryChanges = -1;
    int queryCount = -1;

    /// <summary>Brings every collider's world shape and its place in the sweep order up to date once, however many rays follow before anything moves.</summary>
    void RefreshQueryShapes()
    {
        if (queryChanges == Transform.changes && queryCount == colliders.Count) return;
        Rekey(refresh: true);
        queryChanges = Transform.changes;
        queryCount = colliders.Count;
    }

    /// <summary>The nearest hit of a ray from a point along a direction.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>True when a ray hits anything within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask);

    /// <summary>
    /// Every collider a ray enters within <paramref name="maxDistance"/>, nearest first, into
    /// <paramref name="results"/>; when it is too short the nearest hits are kept. Returns the count.
    /// </summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var dir = ray.Direction;
        if (dir == Vector3.Zero || !(maxDistance > 0f) || results.Length == 0) return 0;
        var origin = ray.Origin;
        var inv = Inverse(dir);
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!LayerMask.Contains(layerMask, c.gameObject.Layer)) continue;
            ref readonly var s = ref c.Shape;
            var limit = count == results.Length ? results[count - 1].Distance : maxDistance;
            if (!RayHitsBounds(s.Bounds, origin, dir, inv, limit)) continue;
            if (!Geometry.Ray(s, origin, dir, limit, out var d, out var n)) continue;
            if (count == results.Length)
            {
                if (d >= limit) continue;
                count--;
            }
            var j = count++;
            while (j > 0 && results[j - 1].Distance > d)
            {
                results[j] = results[j - 1];
                j--;
            }
            results[j] = new RaycastHit(origin + dir * d, n, d, c);
        }
        return count;
    }

    /// <summary>Every hit of a ray, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var buffer = new RaycastHit[Math.Max(colliders.Count, 1)];
        var n = RaycastNonAlloc(ray, buffer, maxDistance, layerMask);
        Array.Resize(ref buffer, n);
        return buffer;
    }

    /// <summary>Colliders touching a sphere (triggers included) into <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.Everything)
    {
        var count = 0;
        var box = new Bounds(center, new Vector3(radius * 2f));
        for (var i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (!LayerMask.Contains(layerMask, c.gameObject.Layer)) continue;
            ref readonly var s = ref c.Shape;
            if (s.Bounds.Intersects(box) && Geometry.OverlapSphere(s, center, radius)) results[count++] = c;
        }
        return count;
    }

    /// <summary>Colliders touching a sphere, in a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything)
    {
        var buffer = new Collider[Math.Max(colliders.Count, 1)];
        var n = OverlapSphere(center, radius, buffer, layerMask);
        Array.Resize(ref buffer, n);
        return buffer;
    }

    /// <summary>True when any collider on the mask touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything)
    {
        var box = new Bounds(center, new Vector3(radius * 2f));
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!LayerMask.Contains(layerMask, c.gameObject.Layer)) continue;
            ref readonly var s = ref c.Shape;
            if (s.Bounds.Intersects(box) && Geometry.OverlapSphere(s, center, radius)) return true;
        }
        return false;
    }

    // A parallel axis gets a huge finite reciprocal rather than infinity, so the slab test below
    // needs no special case (and no NaN from 0 × ∞ when the origin sits on a face).
    const float Parallel = 1e30f;

    static Vector3 Inverse(Vector3 d) => new(
        MathF.Abs(d.X) > 1e-12f ? 1f / d.X : Parallel,
        MathF.Abs(d.Y) > 1e-12f ? 1f / d.Y : Parallel,
        MathF.Abs(d.Z) > 1e-12f ? 1f / d.Z : Parallel);

    /// <summary>Slab test of a ray against bounds within a distance; most boxes are rejected on the first axis.</summary>
    static bool RayHitsBounds(in Bounds b, Vector3 origin, Vector3 dir, Vector3 inv, float maxDistance)
    {
        var t0 = 0f;
        var t1 = maxDistance;
        return Slab(b.Center.X - b.Extents.X - origin.X, b.Center.X + b.Extents.X - origin.X, inv.X, ref t0, ref t1)
            && Slab(b.Center.Z - b.Extents.Z - origin.Z, b.Center.Z + b.Extents.Z - origin.Z, inv.Z, ref t0, ref t1)
            && Slab(b.Center.Y - b.Extents.Y - origin.Y, b.Center.Y + b.Extents.Y - origin.Y, inv.Y, ref t0, ref t1);
    }

    static bool Slab(float lo, float hi, float inv, ref float t0, ref float t1)
    {
        var a = lo * inv;
        var c = hi * inv;
        if (a > c) (a, c) = (c, a);
        if (a > t0) t0 = a;
        if (c < t1) t1 = c;
        return t0 <= t1;
    }
}
