using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Puts its object (and the colliders on it and below it) under physics. A dynamic body falls, is
/// pushed by contacts and forces and moves its transform every physics step; a kinematic body is moved
/// only by its transform or <see cref="MovePosition"/>, pushes dynamic bodies and is never pushed.
/// Velocities are in world space; angular velocity in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    const float SleepLinear = 0.01f, SleepAngular = 0.04f;
    const int StepsToSleep = 25;
    const float TeleportSpeed = 50f;

    float mass = 1f;
    bool isKinematic;
    Vector3 velocity, angularVelocity;
    Vector3 centerOfMass, inertiaTensor = Vector3.One;
    bool comExplicit, inertiaExplicit;
    bool sleeping;
    int quietSteps;
    RigidbodyConstraints constraints;

    internal PhysicsWorld? physics;
    // Pose and mass of the current step.
    internal Vector3 position, comOffset, comWorld;
    internal Quaternion rotation = Quaternion.Identity;
    internal Vector3 invMass, invInertia, posFree = Vector3.One, rotFree = Vector3.One;
    internal bool dynamic;
    /// <summary>Half the smallest side of the collider bounds: a step longer than this is swept.</summary>
    internal float sweepRadius;
    internal Vector3 kinematicVelocity, kinematicAngular;
    // Pending forces and moves.
    Vector3 linearAccel, torque, angularAccel;
    bool hasMovePosition, hasMoveRotation;
    Vector3 movePosition;
    Quaternion moveRotation;
    // Pose written at the end of the last step, to see outside moves.
    Vector3 lastPosition;
    Quaternion lastRotation;
    bool hasLast;
    // Collider extents gathered in the body frame.
    Vector3 boundsMin, boundsMax;
    int shapeCount;
    float sphereRadius;
    bool massValid;
    Vector3 autoCenterOfMass;

    /// <summary>Mass in kilograms (kept above zero).</summary>
    public float Mass { get => mass; set { mass = MathF.Max(value, 1e-7f); massValid = false; } }

    /// <summary>A kinematic body follows its transform and ignores forces; switching it clears the velocities.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            kinematicVelocity = kinematicAngular = Vector3.Zero;
            hasLast = false;
            massValid = false;
            WakeUp();
        }
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Velocity of the centre of mass (zero on a kinematic body).</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set { if (!isKinematic) { velocity = value; WakeUp(); } }
    }

    /// <summary>Angular velocity in radians per second (zero on a kinematic body).</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { if (!isKinematic) { angularVelocity = value; WakeUp(); } }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Cap on the angular speed, radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; massValid = false; }
    }

    /// <summary>
    /// Centre of mass relative to the object's position, in its rotated (unscaled) frame. Unless set it
    /// is the centre of the attached colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get { EnsureMass(); return comExplicit ? centerOfMass : autoCenterOfMass; }
        set { centerOfMass = value; comExplicit = true; massValid = false; }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Diagonal inertia about the centre of mass in the body frame; unless set it comes from the colliders.</summary>
    public Vector3 InertiaTensor
    {
        get { EnsureMass(); return inertiaTensor; }
        set { inertiaTensor = value; inertiaExplicit = true; massValid = false; }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass() { comExplicit = false; massValid = false; }

    /// <summary>Goes back to the inertia computed from the colliders.</summary>
    public void ResetInertiaTensor() { inertiaExplicit = false; massValid = false; }

    /// <summary>World position of the body (its transform).</summary>
    public Vector3 Position { get => Transform.Position; set { Transform.Position = value; WakeUp(); } }

    /// <summary>World rotation of the body (its transform).</summary>
    public Quaternion Rotation { get => Transform.Rotation; set { Transform.Rotation = value; WakeUp(); } }

    // ---- forces ----

    /// <summary>Adds a force at the centre of mass; see <see cref="ForceMode"/>. Ignored by a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: linearAccel += force / mass; break;
            case ForceMode.Acceleration: linearAccel += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Adds a force given in the object's local frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a torque (world axis, magnitude); see <see cref="ForceMode"/>. Ignored by a kinematic body.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: this.torque += torque; break;
            case ForceMode.Acceleration: angularAccel += torque; break;
            case ForceMode.Impulse:
                PoseForForces();
                angularVelocity += ApplyInverseInertia(torque);
                break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>Adds a torque given in the object's local frame.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Adds a force at a world point: off the centre of mass it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        var arm = worldPoint - WorldCenterOfMass;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, falling off linearly to zero at
    /// <paramref name="radius"/>; the upwards modifier lowers the apparent centre to lift the body.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        var centre = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var com = WorldCenterOfMass;
        var d = com - centre;
        var dist = d.Length();
        if (radius > 0f && Vector3.Distance(com, explosionPosition) > radius) return;
        var falloff = radius > 0f ? 1f - Vector3.Distance(com, explosionPosition) / radius : 1f;
        var dir = dist > 1e-6f ? d / dist : Vector3.UnitY;
        AddForce(dir * (force * falloff), mode);
    }

    /// <summary>World velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        var r = worldPoint - WorldCenterOfMass;
        return isKinematic ? kinematicVelocity + Vector3.Cross(kinematicAngular, r) : velocity + Vector3.Cross(angularVelocity, r);
    }

    /// <summary>Moves the body to a world position at the next physics step (a kinematic body pushes what it sweeps into).</summary>
    public void MovePosition(Vector3 position)
    {
        movePosition = position;
        hasMovePosition = true;
        WakeUp();
    }

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
        WakeUp();
    }

    // ---- sleep ----

    /// <summary>True while the body rests and is left out of the simulation until something touches or moves it.</summary>
    public bool IsSleeping() => sleeping;

    /// <summary>Puts the body to sleep now: it stops until woken.</summary>
    public void Sleep()
    {
        if (isKinematic) return;
        sleeping = true;
        velocity = angularVelocity = Vector3.Zero;
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp()
    {
        sleeping = false;
        quietSteps = 0;
    }

    /// <summary>Steps in a row the body has been nearly still.</summary>
    internal int QuietSteps => quietSteps;

    /// <summary>Woken by a moving neighbour: keeps its quiet count, so a body that stays still sleeps again at once.</summary>
    internal void WakeByContact()
    {
        sleeping = false;
        dynamic = !isKinematic;
    }

    // ---- registration ----

    protected override void OnEnable()
    {
        hasLast = false;
        massValid = false;
        World.Current.Physics.Register(this);
    }

    protected override void OnDisable() => physics?.Unregister(this);

    // ---- the step ----

    /// <summary>Applies pending moves, reads the pose and decides whether the body simulates this step.</summary>
    internal void BeginStep(float dt)
    {
        var t = Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        if (hasLast && (Vector3.DistanceSquared(pos, lastPosition) > 1e-12f || Mathf.Angle(rot, lastRotation) > 1e-3f)) WakeUp();
        var from = hasLast ? lastPosition : pos;
        var fromRot = hasLast ? lastRotation : rot;
        if (hasMovePosition) { from = pos; pos = movePosition; }
        if (hasMoveRotation) { fromRot = rot; rot = moveRotation; }
        if (hasMovePosition || hasMoveRotation) t.SetPositionAndRotation(pos, rot);
        hasMovePosition = hasMoveRotation = false;
        if (isKinematic)
        {
            kinematicVelocity = (pos - from) / dt;
            kinematicAngular = AngularStep(fromRot, rot) / dt;
            // A jump is a teleport, not a push.
            if (kinematicVelocity.LengthSquared() > TeleportSpeed * TeleportSpeed) kinematicVelocity = Vector3.Zero;
            if (kinematicAngular.LengthSquared() > TeleportSpeed * TeleportSpeed) kinematicAngular = Vector3.Zero;
        }
        position = pos;
        rotation = rot;
        dynamic = !isKinematic && !sleeping;
        BeginMass();
    }

    /// <summary>Extends the body-frame bounds by one attached, solid collider.</summary>
    internal void AddShape(in WorldShape s)
    {
        var inv = Quaternion.Conjugate(rotation);
        Vector3 min, max;
        if (s.Kind == ShapeKind.Box)
        {
            var c = Vector3.Transform(s.Center - position, inv);
            var ax = Vector3.Transform(s.AxisX, inv);
            var ay = Vector3.Transform(s.AxisY, inv);
            var az = Vector3.Transform(s.AxisZ, inv);
            var e = Vector3.Abs(ax) * s.Half.X + Vector3.Abs(ay) * s.Half.Y + Vector3.Abs(az) * s.Half.Z;
            min = c - e;
            max = c + e;
        }
        else
        {
            var p0 = Vector3.Transform(s.P0 - position, inv);
            var p1 = Vector3.Transform(s.P1 - position, inv);
            var r = new Vector3(s.Radius);
            min = Vector3.Min(p0, p1) - r;
            max = Vector3.Max(p0, p1) + r;
        }
        if (shapeCount == 0) { boundsMin = min; boundsMax = max; }
        else
        {
            boundsMin = Vector3.Min(boundsMin, min);
            boundsMax = Vector3.Max(boundsMax, max);
        }
        // A lone sphere gets the exact sphere inertia; anything else the box of the bounds.
        sphereRadius = shapeCount == 0 && s.Kind == ShapeKind.Sphere ? s.Radius : -1f;
        shapeCount++;
    }

    void BeginMass()
    {
        shapeCount = 0;
        sphereRadius = -1f;
    }

    /// <summary>Finishes mass properties from the gathered shapes and sets the centre of mass of the step.</summary>
    internal void EndMass()
    {
        var size = shapeCount > 0 ? boundsMax - boundsMin : Vector3.One;
        sweepRadius = shapeCount > 0 ? 0.5f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)) : 0f;
        var centre = shapeCount > 0 ? (boundsMin + boundsMax) * 0.5f : Vector3.Zero;
        autoCenterOfMass = centre;
        var com = comExplicit ? centerOfMass : centre;
        if (!inertiaExplicit)
        {
            Vector3 i;
            if (shapeCount == 1 && sphereRadius > 0f) i = new Vector3(0.4f * mass * sphereRadius * sphereRadius);
            else
            {
                var s2 = size * size;
                i = new Vector3(s2.Y + s2.Z, s2.X + s2.Z, s2.X + s2.Y) * (mass / 12f);
            }
            // Parallel axes: a centre of mass moved off the shapes (a hinge) turns the body about it.
            var d = com - centre;
            var d2 = d * d;
            i += new Vector3(d2.Y + d2.Z, d2.X + d2.Z, d2.X + d2.Y) * mass;
            inertiaTensor = Vector3.Max(i, new Vector3(1e-6f * mass + 1e-9f));
        }
        var c = Constraints;
        posFree = new Vector3(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);
        rotFree = new Vector3(
            (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);
        invMass = isKinematic ? Vector3.Zero : posFree / mass;
        invInertia = isKinematic ? Vector3.Zero : Vector3.One / Vector3.Max(inertiaTensor, new Vector3(1e-12f));
        comOffset = Vector3.Transform(com, rotation);
        comWorld = position + comOffset;
        massValid = true;
    }

    /// <summary>World inverse inertia times a vector, with frozen rotation axes removed.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 v)
    {
        var local = Vector3.Transform(v * rotFree, Quaternion.Conjugate(rotation)) * invInertia;
        return Vector3.Transform(local, rotation) * rotFree;
    }

    /// <summary>Gravity, forces, drag and constraints change the velocities of a simulating body.</summary>
    internal void IntegrateVelocity(Vector3 gravity, float dt)
    {
        if (!dynamic) { linearAccel = torque = angularAccel = Vector3.Zero; return; }
        var a = linearAccel + (UseGravity ? gravity : Vector3.Zero);
        velocity += a * dt;
        angularVelocity += (ApplyInverseInertia(torque) + angularAccel) * dt;
        linearAccel = torque = angularAccel = Vector3.Zero;
        velocity *= 1f / (1f + MathF.Max(Drag, 0f) * dt);
        angularVelocity *= 1f / (1f + MathF.Max(AngularDrag, 0f) * dt);
        ApplyConstraints();
    }

    internal void ApplyConstraints()
    {
        velocity *= posFree;
        angularVelocity *= rotFree;
        var w2 = angularVelocity.LengthSquared();
        var max = MathF.Max(MaxAngularVelocity, 0f);
        if (w2 > max * max) angularVelocity *= max / MathF.Sqrt(w2);
    }

    internal void ApplyImpulse(Vector3 impulse, Vector3 arm)
    {
        velocity += impulse * invMass;
        angularVelocity += ApplyInverseInertia(Vector3.Cross(arm, impulse));
    }

    /// <summary>Velocity of a point at <paramref name="arm"/> from the centre of mass, kinematic motion included.</summary>
    internal Vector3 PointVelocity(Vector3 arm) =>
        isKinematic ? kinematicVelocity + Vector3.Cross(kinematicAngular, arm)
        : dynamic ? velocity + Vector3.Cross(angularVelocity, arm) : Vector3.Zero;

    /// <summary>Moves the centre of mass and turns the body by its velocities.</summary>
    internal void IntegratePosition(float dt)
    {
        if (!dynamic) return;
        ApplyConstraints();
        comWorld += velocity * dt;
        var w = angularVelocity.Length();
        if (w > 1e-9f)
        {
            var dq = Quaternion.CreateFromAxisAngle(angularVelocity / w, w * dt);
            rotation = Quaternion.Normalize(Quaternion.Concatenate(rotation, dq));
            comOffset = Vector3.Transform(comOffset, dq);
        }
        position = comWorld - comOffset;
    }

    /// <summary>Stops a fast body where its sweep met a surface: it moves up to it and loses the speed into it.</summary>
    internal void StopAt(Vector3 travel, Vector3 normal)
    {
        Shift(travel);
        velocity -= MathF.Min(Vector3.Dot(velocity, normal), 0f) * normal;
    }

    /// <summary>Shifts a simulating body by a position correction.</summary>
    internal void Shift(Vector3 delta)
    {
        comWorld += delta;
        position += delta;
    }

    /// <summary>Writes the pose back to the transform and counts resting steps towards sleep.</summary>
    internal void EndStep()
    {
        var t = Transform;
        if (dynamic)
        {
            t.SetPositionAndRotation(position, rotation);
            if (velocity.LengthSquared() < SleepLinear && angularVelocity.LengthSquared() < SleepAngular)
            {
                if (++quietSteps >= StepsToSleep) Sleep();
            }
            else quietSteps = 0;
        }
        lastPosition = t.Position;
        lastRotation = t.Rotation;
        hasLast = true;
    }

    /// <summary>Mass properties for a force applied between steps, gathered from the colliders if never stepped.</summary>
    void PoseForForces()
    {
        EnsureMass();
        rotation = Transform.Rotation;
    }

    void EnsureMass()
    {
        if (massValid) return;
        position = Transform.Position;
        rotation = Transform.Rotation;
        BeginMass();
        GatherShapes(GameObject);
        EndMass();
    }

    void GatherShapes(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Collider c && !c.destroyed && c.IsActiveAndEnabled && !c.IsTrigger && ReferenceEquals(c.FindBody(), this))
                AddShape(c.Shape);
        var children = go.Transform.children;
        for (var i = 0; i < children.Count; i++) GatherShapes(children[i].GameObject);
    }

    static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        var dq = Quaternion.Concatenate(Quaternion.Conjugate(from), to);
        if (dq.W < 0f) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        var s = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        if (s < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(s, dq.W);
        return new Vector3(dq.X, dq.Y, dq.Z) / s * angle;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
