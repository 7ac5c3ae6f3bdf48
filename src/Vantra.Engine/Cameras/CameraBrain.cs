namespace Vantra.Engine;

/// <summary>
/// Sits on the object of a real <see cref="Camera"/> and places it at the live virtual camera each
/// frame, after the late hooks. When the live camera changes it blends position, rotation and lens
/// from the view shown so far over <see cref="DefaultBlendTime"/>; the first camera is cut to.
/// </summary>
public sealed class CameraBrain : Component
{
    VirtualCamera? active, blendFrom;
    CameraState from, shown;
    float blendElapsed, blendDuration;
    CameraBlendStyle blendStyle;
    bool hasShown;

    /// <summary>Seconds a change of live camera takes.</summary>
    public float DefaultBlendTime { get; set; } = 2f;

    /// <summary>Curve of the change; <see cref="CameraBlendStyle.Cut"/> jumps.</summary>
    public CameraBlendStyle DefaultBlendStyle { get; set; } = CameraBlendStyle.EaseInOut;

    /// <summary>Blend in real time, so blends go on while the game's time scale is 0.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera shown, or blended toward; null before any is live.</summary>
    public VirtualCamera? ActiveVirtualCamera => active;

    /// <summary>True while moving from one virtual camera to another.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>Progress of the running blend in 0..1 (before the curve); 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? Mathf.Clamp01(blendElapsed / blendDuration) : 1f;

    /// <summary>The camera this brain drives, on the same object; null moves only the transform.</summary>
    public Camera? OutputCamera => GetComponent<Camera>();

    protected override void OnEnable() => World.Current.Cameras.Add(this);

    protected override void OnDisable()
    {
        World.Current.Cameras.Remove(this);
        // Coming back shows the live camera at once rather than blending from a stale view.
        active = null;
        blendFrom = null;
        IsBlending = false;
        hasShown = false;
    }

    internal void Resolve(VirtualCamera? live, float dt, float unscaledDt)
    {
        var step = IgnoreTimeScale ? unscaledDt : dt;
        if (live != active)
        {
            var previous = active;
            active = live;
            if (live == null)
            {
                IsBlending = false;
                blendFrom = null;
                return;
            }
            // A camera destroyed while live still hands over smoothly from its last view.
            if (previous is not null && hasShown && DefaultBlendStyle != CameraBlendStyle.Cut && DefaultBlendTime > 0f)
            {
                // Mid-blend changes start from the frozen view on screen; otherwise follow the old camera live.
                blendFrom = IsBlending ? null : previous;
                from = shown;
                blendStyle = DefaultBlendStyle;
                blendDuration = DefaultBlendTime;
                blendElapsed = 0f;
                IsBlending = true;
            }
            else
            {
                IsBlending = false;
                blendFrom = null;
            }
        }
        if (live == null) return;

        var state = live.State;
        if (IsBlending)
        {
            blendElapsed += step;
            if (blendFrom != null && blendFrom.IsActiveAndEnabled) from = blendFrom.State;
            else blendFrom = null;
            var t = blendElapsed / blendDuration;
            if (t >= 1f - 1e-6f) IsBlending = false;
            else state = CameraState.Lerp(from, state, Ease(blendStyle, t));
        }
        Apply(state);
    }

    void Apply(in CameraState state)
    {
        shown = state;
        hasShown = true;
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        var cam = OutputCamera;
        if (cam == null) return;
        cam.FieldOfView = state.FieldOfView;
        cam.OrthographicSize = state.OrthographicSize;
        cam.NearClipPlane = state.NearClipPlane;
        cam.FarClipPlane = state.FarClipPlane;
    }

    static float Ease(CameraBlendStyle style, float t) => style switch
    {
        CameraBlendStyle.EaseInOut => t * t * (3f - 2f * t),
        CameraBlendStyle.EaseIn => t * t,
        CameraBlendStyle.EaseOut => 1f - (1f - t) * (1f - t),
        _ => t,
    };
}
