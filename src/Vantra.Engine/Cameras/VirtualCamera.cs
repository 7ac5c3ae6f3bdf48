using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A candidate view for the <see cref="CameraBrain"/>: the enabled one with the highest
/// <see cref="Priority"/> is live (ties go to the one enabled most recently). Each frame, after the
/// late hooks, it moves its own transform to <see cref="Follow"/> plus <see cref="FollowOffset"/>
/// when it has a follow target, and turns toward <see cref="LookAt"/> when it has one; otherwise its
/// transform is left to the game. <see cref="Noise"/> shakes only the view it hands to the brain.
/// </summary>
public sealed class VirtualCamera : Component
{
    bool placed;

    /// <summary>Higher wins; equal priorities go to the camera enabled last.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Target whose position this camera keeps at <see cref="FollowOffset"/>, or null to stay put.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Target this camera turns to face, or null to keep its own rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>World-space offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    /// <summary>Seconds to close most (95%) of the gap to the follow point; 0 follows rigidly.</summary>
    public float FollowDamping { get; set; }

    /// <summary>The lens the real camera takes while this one is live.</summary>
    public LensSettings Lens { get; set; } = new();

    /// <summary>Shake applied to the view (off until its amplitude gain is raised).</summary>
    public CameraNoise Noise { get; set; } = new();

    /// <summary>True while this is the camera the brain shows or blends toward.</summary>
    public bool IsLive => World.Current.Cameras.LiveVirtualCamera == this;

    /// <summary>The view computed in the last camera pass (noise included).</summary>
    public CameraState State { get; private set; }

    internal long EnableOrder { get; private set; }

    protected override void OnEnable()
    {
        placed = false;
        EnableOrder = World.Current.Cameras.Add(this);
        UpdateState(0f);
    }

    protected override void OnDisable() => World.Current.Cameras.Remove(this);

    /// <summary>Moves the transform to its targets and computes <see cref="State"/>.</summary>
    internal void UpdateState(float dt)
    {
        var t = Transform;
        if (Follow != null)
        {
            var goal = Follow.Position + FollowOffset;
            if (placed && FollowDamping > 0f && dt > 0f)
                goal = Vector3.Lerp(t.Position, goal, 1f - MathF.Exp(-3f * dt / FollowDamping));
            t.Position = goal;
        }
        placed = true;
        if (LookAt != null) t.LookAt(LookAt.Position);

        var position = t.Position;
        var rotation = t.Rotation;
        Noise.Advance(dt);
        if (World.Current.Cameras.NoiseEnabled) Noise.Apply(ref position, ref rotation);
        State = new CameraState(position, rotation, Lens.FieldOfView, Lens.OrthographicSize, Lens.NearClipPlane, Lens.FarClipPlane);
    }
}
