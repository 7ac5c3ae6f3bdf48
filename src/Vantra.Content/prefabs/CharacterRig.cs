using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Procedural animation of a character model, driven by its animator parameters: a base walk cycle
/// (breathing, a run scaled by "MoveSpeed", crouching) under a table of pose layers (<see cref="Layers"/>:
/// fleeing with raised arms, carrying, driving, falling when not "Grounded", win and lose dances, stun
/// wobble, punching, aiming, shoving, being pulled over, and the fall-over on "Die").
/// </summary>
public sealed class CharacterRig
{
    public required Transform Armature { get; init; }
    public required Transform Torso { get; init; }
    public required Transform Head { get; init; }
    public required Transform ArmL { get; init; }
    public required Transform ArmR { get; init; }
    public required Transform LegL { get; init; }
    public required Transform LegR { get; init; }
    public required Transform Face { get; init; }

    /// <summary>Where the face sits in the head's space.</summary>
    public Vector3 FaceOffset { get; init; } = new(0f, 0.02f, 0.18f);

    float phase, time, dead, speed, crouch, arms, push, pulled;
    Vector3 faceScale;
    readonly RigParameters parameters = new();
    Vector3 headBase;
    // The frame being posed, read by the layers.
    Animator animator = null!;
    float dt, swing;
    bool aiming;

    /// <summary>
    /// The body's states, in the order they are laid over the walk cycle: a later layer wins the
    /// joints it owns. A new state is a new entry here.
    /// </summary>
    public static readonly PoseLayer[] Layers =
    {
        new("flee", r => r.Flag(r.parameters.Flee, RigParameters.FleeId), static (CharacterRig r, ref RigPose p) =>
        {
            p.ArmL = p.ArmR = -160f + r.swing * 0.3f;
            p.ArmSide = 20f;
        }),
        new("carry", r => r.Flag(r.parameters.GrabRun, RigParameters.GrabRunId), static (CharacterRig r, ref RigPose p) =>
        {
            p.ArmL = p.ArmR = -85f;
            p.ArmSide = 5f;
        }),
        new("drive", r => r.Flag(r.parameters.Drive, RigParameters.DriveId) || r.Flag(r.parameters.Driving, RigParameters.DrivingId),
            static (CharacterRig r, ref RigPose p) =>
            {
                p.LegL = p.LegR = -85f;
                p.ArmL = p.ArmR = -60f;
                p.Lift = -0.25f;
                p.Lean = -5f;
            }),
        new("airborne", r => r.parameters.Grounded && !r.animator.GetBool(RigParameters.GroundedId), static (CharacterRig r, ref RigPose p) =>
        {
            p.ArmL = p.ArmR = -170f + MathF.Sin(r.time * 18f) * 15f;
            p.ArmSide = 35f;
            p.LegL = 20f;
            p.LegR = -15f;
        }),
        new("win dance", r => r.Flag(r.parameters.WinDanse, RigParameters.WinDanseId), static (CharacterRig r, ref RigPose p) =>
        {
            p.Lift = MathF.Abs(MathF.Sin(r.time * 6f)) * 0.35f;
            p.ArmL = p.ArmR = -165f + MathF.Sin(r.time * 12f) * 20f;
            p.Yaw = MathF.Sin(r.time * 3f) * 35f;
            p.Lean = 0f;
        }),
        new("lose dance", r => r.Flag(r.parameters.LooseDanse, RigParameters.LooseDanseId), static (CharacterRig r, ref RigPose p) =>
        {
            p.Lean = 25f;
            p.ArmL = p.ArmR = 10f;
            p.HeadTilt = MathF.Sin(r.time * 7f) * 20f;
            p.Lift = -0.05f;
        }),
        new("stunned", r => r.Flag(r.parameters.Stun, RigParameters.StunId), static (CharacterRig r, ref RigPose p) =>
        {
            p.Yaw = MathF.Sin(r.time * 9f) * 25f;
            p.HeadTilt = MathF.Sin(r.time * 11f) * 18f;
            p.ArmSide = 30f + MathF.Sin(r.time * 10f) * 15f;
        }),
        new("punch", r => r.arms > 0f, static (CharacterRig r, ref RigPose p) => p.ArmR = -90f * r.arms + p.ArmR * (1f - r.arms)),
        new("aim", r => r.aiming, static (CharacterRig r, ref RigPose p) =>
        {
            p.ArmL = -80f;
            p.ArmR = -90f;
            p.ArmSide = 2f;
        }),
        new("shove", r => r.push > 0f, static (CharacterRig r, ref RigPose p) =>
        {
            // A shove: lunge in, arms out, then hold the follow-through.
            r.push = MathF.Min(1f, r.push + r.dt * 1.6f);
            var lunge = MathF.Sin(MathF.Min(r.push * 2f, 1f) * MathF.PI * 0.5f);
            p.ArmL = p.ArmR = -90f * lunge;
            p.ArmSide = 4f;
            p.Lean = 22f * lunge;
            p.LegL = 25f * lunge;
            p.LegR = -20f * lunge;
        }),
        new("pulled over", r => r.pulled > 0f, static (CharacterRig r, ref RigPose p) =>
        {
            // Shoved backwards: stagger, arms flailing, then topple onto the back.
            r.pulled = MathF.Min(1f, r.pulled + r.dt * 1.2f);
            p.Fall = 80f * EaseFunctions.Evaluate(Ease.InQuad, Math.Clamp((r.pulled - 0.3f) / 0.7f, 0f, 1f));
            p.ArmL = -140f + MathF.Sin(r.time * 16f) * 30f;
            p.ArmR = -140f - MathF.Sin(r.time * 16f) * 30f;
            p.ArmSide = 40f;
            p.LegL = -30f * r.pulled;
            p.LegR = 10f;
        }),
        new("dead", r => r.dead > 0f, static (CharacterRig r, ref RigPose p) =>
        {
            r.dead = MathF.Min(1f, r.dead + r.dt * 2.5f);
            p.Fall = 90f * EaseFunctions.Evaluate(Ease.OutBounce, r.dead);
            p.ArmL = p.ArmR = -150f;
            p.LegL = p.LegR = 0f;
            p.Lift = 0.05f * r.dead;
        }),
    };

    bool Flag(bool has, int id) => has && animator.GetBool(id);

    /// <summary>Resets the pose after a retry.</summary>
    public void Reset()
    {
        dead = 0f;
        phase = 0f;
    }

    /// <summary>Poses the model for this frame; the animator calls it with its own time step.</summary>
    public void Pose(Animator a, float dt)
    {
        if (headBase == default)
        {
            headBase = Head.LocalPosition;
            faceScale = Face.LocalScale;
        }
        animator = a;
        this.dt = dt;
        var p = parameters;
        p.Refresh(a);
        time += dt;
        ReadTriggers(a, dt);

        var pose = WalkCycle(a, dt, out var breathe);
        var layers = Layers;
        for (var i = 0; i < layers.Length; i++)
            if (layers[i].When(this)) layers[i].Apply(this, ref pose);
        Place(pose, breathe);
    }

    void ReadTriggers(Animator a, float dt)
    {
        var p = parameters;
        if (p.Die && a.ConsumeTrigger(RigParameters.DieId)) dead = 0.0001f;
        if (p.Retry && a.ConsumeTrigger(RigParameters.RetryId)) Reset();
        if (p.Push && a.ConsumeTrigger(RigParameters.PushId)) push = 0.0001f;
        if (p.Pull && a.ConsumeTrigger(RigParameters.PullId)) pulled = 0.0001f;
        // Guards hold "Fire" as a flag (aiming); everyone else fires it as a trigger.
        aiming = p.FireFlag && a.GetBool(RigParameters.FireId);
        var punch = (p.Power && a.ConsumeTrigger(RigParameters.PowerId)) | (p.FireTrigger && a.ConsumeTrigger(RigParameters.FireId));
        if (punch) arms = 1f;
        arms = MathF.Max(0f, arms - dt * 2.5f);
    }

    /// <summary>The base layer: breathing, the run cycle scaled by "MoveSpeed", and crouching.</summary>
    RigPose WalkCycle(Animator a, float dt, out float breathe)
    {
        var p = parameters;
        var target = Math.Clamp(p.MoveSpeed ? a.GetFloat(RigParameters.MoveSpeedId) : 0f, 0f, 5f);
        speed = Mathf.Lerp(speed, Math.Clamp(target, 0f, 1.5f), 1f - MathF.Exp(-dt * 10f));
        var crouched = p.CrouchedWalk && a.GetBool(RigParameters.CrouchedWalkId);
        crouch = Mathf.Lerp(crouch, crouched ? 1f : 0f, 1f - MathF.Exp(-dt * 8f));
        phase += dt * (5f + 7f * speed);

        swing = MathF.Sin(phase) * 45f * MathF.Min(speed, 1.2f);
        var bob = MathF.Abs(MathF.Sin(phase)) * 0.07f * MathF.Min(speed, 1f);
        breathe = MathF.Sin(time * 2.2f) * 0.015f;
        return new RigPose
        {
            Lean = 10f * MathF.Min(speed, 1f) + 25f * crouch,
            ArmL = -swing,
            ArmR = swing,
            ArmSide = 8f,
            LegL = swing,
            LegR = -swing,
            Lift = bob - 0.18f * crouch,
            HeadTilt = MathF.Sin(time * 1.3f) * 3f,
        };
    }

    /// <summary>Turns the pose into the joints' transforms, and carries the face along with the head.</summary>
    void Place(in RigPose pose, float breathe)
    {
        var armaturePos = new Vector3(0f, pose.Lift, 0f);
        var armatureRot = AboutY(pose.Yaw) * AboutX(-pose.Fall);
        var torsoRot = AboutX(pose.Lean);
        var torsoScale = new Vector3(1f, 1f + breathe, 1f);
        var headPos = headBase + new Vector3(0f, breathe * 0.5f, 0f);
        var headRot = AboutX(-pose.Lean * 0.4f) * AboutZ(pose.HeadTilt);
        Armature.LocalPosition = armaturePos;
        Armature.LocalRotation = armatureRot;
        Torso.LocalRotation = torsoRot;
        Torso.LocalScale = torsoScale;
        Head.LocalPosition = headPos;
        Head.LocalRotation = headRot;
        ArmL.LocalRotation = AboutX(pose.ArmL) * AboutZ(-pose.ArmSide);
        ArmR.LocalRotation = AboutX(pose.ArmR) * AboutZ(pose.ArmSide);
        LegL.LocalRotation = AboutX(pose.LegL);
        LegR.LocalRotation = AboutX(pose.LegR);

        // The face is its own child of the skin, so it follows the head by hand: the same chain
        // (armature, hips, head) composed here in the skin's space, without touching world matrices.
        var inHips = Torso.LocalPosition + Vector3.Transform(torsoScale * (headPos + Vector3.Transform(FaceOffset, headRot)), torsoRot);
        Face.LocalPosition = armaturePos + Vector3.Transform(inHips, armatureRot);
        Face.LocalRotation = armatureRot * torsoRot * headRot;
        // A hidden head (in a hiding box) hides its face too.
        Face.LocalScale = faceScale * Head.LocalScale.X;
    }

    // Joints bend about one or two axes; composing single-axis turns (z first, then x, then y, as
    // Euler angles do) skips the full three-angle conversion a crowd would pay every frame.
    static Quaternion AboutX(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (Mathf.Deg2Rad * 0.5f));
        return new Quaternion(sin, 0f, 0f, cos);
    }

    static Quaternion AboutY(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (Mathf.Deg2Rad * 0.5f));
        return new Quaternion(0f, sin, 0f, cos);
    }

    static Quaternion AboutZ(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (Mathf.Deg2Rad * 0.5f));
        return new Quaternion(0f, 0f, sin, cos);
    }
}
