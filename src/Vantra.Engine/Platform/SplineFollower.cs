using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Moves its object along a <see cref="Spline"/> at <see cref="FollowSpeed"/> units per second of
/// scaled time while <see cref="Follow"/> is on and the component is enabled, facing the way it
/// travels. It touches the transform only when it moves or when <see cref="Percent"/> is set, so
/// other motion (a bobbing tween) is free while it is stopped.
/// </summary>
public sealed class SplineFollower : Component
{
    float percent;
    int bounce = 1;

    /// <summary>The curve to follow, or null to stay put.</summary>
    public Spline? Spline { get; set; }

    /// <summary>Speed along the curve in its units per second; negative runs backwards.</summary>
    public float FollowSpeed { get; set; } = 1f;

    /// <summary>The follow switch: false stops the object where it is.</summary>
    public bool Follow { get; set; } = true;

    /// <summary>What happens at the ends of the curve.</summary>
    public SplineWrapMode Wrap { get; set; } = SplineWrapMode.Clamp;

    /// <summary>Turn the object to face along the curve.</summary>
    public bool ApplyRotation { get; set; } = true;

    /// <summary>Up direction kept while facing along the curve.</summary>
    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>Position on the curve as a fraction of its length; setting it places the object there.</summary>
    public float Percent
    {
        get => percent;
        set
        {
            percent = Mathf.Clamp01(value);
            Place();
        }
    }

    /// <summary>Raised when the object reaches the end (percent 1) moving forward.</summary>
    public event Action? OnEndReached;

    /// <summary>Raised when the object reaches the start (percent 0) moving backward.</summary>
    public event Action? OnBeginningReached;

    protected override void Start() => Place();

    protected override void Update()
    {
        if (!Follow || Spline == null || FollowSpeed == 0f) return;
        var length = Spline.Length;
        if (length <= 0f) return;
        var p = percent + FollowSpeed * bounce * Time.DeltaTime / length;
        var end = false;
        var beginning = false;
        if (p >= 1f)
        {
            end = percent < 1f || Wrap != SplineWrapMode.Clamp;
            switch (Wrap)
            {
                case SplineWrapMode.Clamp: p = 1f; break;
                case SplineWrapMode.Loop: p -= MathF.Floor(p); break;
                case SplineWrapMode.PingPong: p = MathF.Max(0f, 2f - p); bounce = -bounce; break;
            }
        }
        else if (p <= 0f)
        {
            beginning = percent > 0f || Wrap != SplineWrapMode.Clamp;
            switch (Wrap)
            {
                case SplineWrapMode.Clamp: p = 0f; break;
                case SplineWrapMode.Loop: p = p - MathF.Floor(p); if (p >= 1f) p = 0f; break;
                case SplineWrapMode.PingPong: p = MathF.Min(1f, -p); bounce = -bounce; break;
            }
        }
        percent = p;
        Place();
        if (end) OnEndReached?.Invoke();
        if (beginning) OnBeginningReached?.Invoke();
    }

    void Place()
    {
        if (gameObject is null || Spline == null || Spline.Points.Count == 0) return;
        Transform.Position = Spline.EvaluatePosition(percent);
        if (!ApplyRotation) return;
        var dir = Spline.EvaluateDirection(percent);
        if (FollowSpeed * bounce < 0f) dir = -dir;
        if (dir != Vector3.Zero) Transform.Rotation = Mathf.LookRotation(dir, Up);
    }
}
