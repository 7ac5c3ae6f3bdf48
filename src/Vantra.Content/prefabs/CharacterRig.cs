using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Procedural animation of a character model, driven by its animator parameters: idle breathing,
/// a run cycle scaled by "MoveSpeed", crouching, fleeing with raised arms, grabbing, driving,
/// win and lose dances, stun wobble, falling when not "Grounded", and a fall-over on "Die".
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
        var p = parameters;
        p.Refresh(a);
        time += dt;
        if (p.Die && a.ConsumeTrigger(RigParameters.DieId)) dead = 0.0001f;
        if (p.Retry && a.ConsumeTrigger(RigParameters.RetryId)) Reset();
        if (p.Push && a.ConsumeTrigger(RigParameters.PushId)) push = 0.0001f;
        if (p.Pull && a.ConsumeTrigger(RigParameters.PullId)) pulled = 0.0001f;
        // Guards hold "Fire" as a flag (aiming); everyone else fires it as a trigger.
        var aiming = p.FireFlag && a.GetBool(RigParameters.FireId);
        var punch = (p.Power && a.ConsumeTrigger(RigParameters.PowerId)) | (p.FireTrigger && a.ConsumeTrigger(RigParameters.FireId));
        if (punch) arms = 1f;
        arms = MathF.Max(0f, arms - dt * 2.5f);

        var target = Math.Clamp(p.MoveSpeed ? a.GetFloat(RigParameters.MoveSpeedId) : 0f, 0f, 5f);
        speed = Mathf.Lerp(speed, Math.Clamp(target, 0f, 1.5f), 1f - MathF.Exp(-dt * 10f));
        var crouched = p.CrouchedWalk && a.GetBool(RigParameters.CrouchedWalkId);
        crouch = Mathf.Lerp(crouch, crouched ? 1f : 0f, 1f - MathF.Exp(-dt * 8f));
        phase += dt * (5f + 7f * speed);

        var swing = MathF.Sin(phase) * 45f * MathF.Min(speed, 1.2f);
        var bob = MathF.Abs(MathF.Sin(phase)) * 0.07f * MathF.Min(speed, 1f);
        var breathe = MathF.Sin(time * 2.2f) * 0.015f;
        var lean = 10f * MathF.Min(speed, 1f) + 25f * crouch;
        var yaw = 0f;
        var armL = -swing;
        var armR = swing;
        var armSide = 8f;
        var legL = swing;
        var legR = -swing;
        var lift = bob - 0.18f * crouch;
        var headTilt = MathF.Sin(time * 1.3f) * 3f;

        if (p.Flee && a.GetBool(RigParameters.FleeId)) { armL = armR = -160f + swing * 0.3f; armSide = 20f; }
        if (p.GrabRun && a.GetBool(RigParameters.GrabRunId)) { armL = armR = -85f; armSide = 5f; }
        if ((p.Drive && a.GetBool(RigParameters.DriveId)) || (p.Driving && a.GetBool(RigParameters.DrivingId))) { legL = legR = -85f; armL = armR = -60f; lift = -0.25f; lean = -5f; }
        if (p.Grounded && !a.GetBool(RigParameters.GroundedId)) { armL = armR = -170f + MathF.Sin(time * 18f) * 15f; armSide = 35f; legL = 20f; legR = -15f; }
        if (p.WinDanse && a.GetBool(RigParameters.WinDanseId))
        {
            lift = MathF.Abs(MathF.Sin(time * 6f)) * 0.35f;
            armL = armR = -165f + MathF.Sin(time * 12f) * 20f;
            yaw = MathF.Sin(time * 3f) * 35f;
            lean = 0f;
        }
        if (p.LooseDanse && a.GetBool(RigParameters.LooseDanseId))
        {
            lean = 25f;
            armL = armR = 10f;
            headTilt = MathF.Sin(time * 7f) * 20f;
            lift = -0.05f;
        }
        if (p.Stun && a.GetBool(RigParameters.StunId))
        {
            yaw = MathF.Sin(time * 9f) * 25f;
            headTilt = MathF.Sin(time * 11f) * 18f;
            armSide = 30f + MathF.Sin(time * 10f) * 15f;
        }
        if (arms > 0f) { armR = -90f * arms + armR * (1f - arms); }
        if (aiming) { armL = -80f; armR = -90f; armSide = 2f; }

        if (push > 0f)
        {
            // A shove: lunge in, arms out, then hold the follow-through.
            push = MathF.Min(1f, push + dt * 1.6f);
            var lunge = MathF.Sin(MathF.Min(push * 2f, 1f) * MathF.PI * 0.5f);
            armL = armR = -90f * lunge;
            armSide = 4f;
            lean = 22f * lunge;
            legL = 25f * lunge;
            legR = -20f * lunge;
        }
        var fall = 0f;
        if (pulled > 0f)
        {
            // Shoved backwards: stagger, arms flailing, then topple onto the back.
            pulled = MathF.Min(1f, pulled + dt * 1.2f);
            fall = 80f * EaseFunctions.Evaluate(Ease.InQuad, Math.Clamp((pulled - 0.3f) / 0.7f, 0f, 1f));
            armL = -140f + MathF.Sin(time * 16f) * 30f;
            armR = -140f - MathF.Sin(time * 16f) * 30f;
            armSide = 40f;
            legL = -30f * pulled;
            legR = 10f;
        }
        if (dead > 0f)
        {
            dead = MathF.Min(1f, dead + dt * 2.5f);
            fall = 90f * EaseFunctions.Evaluate(Ease.OutBounce, dead);
            armL = armR = -150f;
            legL = legR = 0f;
            lift = 0.05f * dead;
        }

        var armaturePos = new Vector3(0f, lift, 0f);
        var armatureRot = AboutY(yaw) * AboutX(-fall);
        var torsoRot = AboutX(lean);
        var torsoScale = new Vector3(1f, 1f + breathe, 1f);
        var headPos = headBase + new Vector3(0f, breathe * 0.5f, 0f);
        var headRot = AboutX(-lean * 0.4f) * AboutZ(headTilt);
        Armature.LocalPosition = armaturePos;
        Armature.LocalRotation = armatureRot;
        Torso.LocalRotation = torsoRot;
        Torso.LocalScale = torsoScale;
        Head.LocalPosition = headPos;
        Head.LocalRotation = headRot;
        ArmL.LocalRotation = AboutX(armL) * AboutZ(-armSide);
        ArmR.LocalRotation = AboutX(armR) * AboutZ(armSide);
        LegL.LocalRotation = AboutX(legL);
        LegR.LocalRotation = AboutX(legR);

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
