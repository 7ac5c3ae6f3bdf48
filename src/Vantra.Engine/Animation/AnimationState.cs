namespace Vantra.Engine;

/// <summary>The playback state of one clip inside an <see cref="Animation"/>: time, speed, wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The name the clip was added under.</summary>
    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback rate of this clip (1 is normal, negative plays backwards).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip (unwrapped for loops: it keeps growing).</summary>
    public float Time { get; set; }

    /// <summary>Time divided by length.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    public WrapMode WrapMode { get; set; }

    /// <summary>True while this clip plays.</summary>
    public bool Enabled { get; set; }
}
