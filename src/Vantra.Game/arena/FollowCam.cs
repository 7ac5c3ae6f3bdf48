using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Trails the controlled character at a fixed offset, after all per-frame work.</summary>
public sealed class FollowCam : Behaviour
{
    /// <summary>Offset from the target, taken at start.</summary>
    public Vector3 offset;
    /// <summary>The point followed.</summary>
    public Transform? target;
    /// <summary>Position at creation.</summary>
    public Vector3 initPos;
    /// <summary>Rotation at creation.</summary>
    public Quaternion initRot;
    /// <summary>The camera whose culling mask shows or hides the hiders.</summary>
    public Camera? _cam;

    /// <summary>Bit of the hiders' layer.</summary>
    public const int HiderBit = 1 << GameManager.HiderLayer;

    protected override void Awake()
    {
        initPos = Transform.Position;
        initRot = Transform.Rotation;
    }

    protected override void Start()
    {
        if (target != null) offset = Transform.Position - target.Position;
    }

    protected override void LateUpdate()
    {
        if (target != null) Transform.Position = target.Position + offset;
    }

    /// <summary>Follows <paramref name="_target"/>, keeping the offset the camera was placed at.</summary>
    public void SetUpTarget(Transform? _target) => target = _target;

    /// <summary>Back to the initial position and rotation.</summary>
    public void ResetPos()
    {
        Transform.Position = initPos;
        Transform.Rotation = initRot;
    }

    /// <summary>Shows (true) or hides (false) the hiders' layer.</summary>
    public void SwitchLayerMask(bool bo)
    {
        if (_cam == null) return;
        _cam.CullingMask = bo ? _cam.CullingMask | HiderBit : _cam.CullingMask & ~HiderBit;
    }
}
