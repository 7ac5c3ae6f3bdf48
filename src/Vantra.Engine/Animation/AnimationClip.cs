namespace Vantra.Engine;

/// <summary>A named procedural clip: a length, a wrap mode and a sampler that poses a transform at a clip time.</summary>
public sealed class AnimationClip
{
    /// <summary>Makes a clip; <paramref name="sampler"/> receives the animated object's transform and the clip time in seconds.</summary>
    public AnimationClip(string name, float length, Action<Transform, float> sampler, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Sampler = sampler;
        WrapMode = wrapMode;
    }

    public string Name { get; set; }

    /// <summary>Seconds of the clip.</summary>
    public float Length { get; }

    /// <summary>Default wrap mode of states made from this clip.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Poses the transform at a clip time in [0, <see cref="Length"/>].</summary>
    public Action<Transform, float> Sampler { get; }

    public override string ToString() => $"AnimationClip({Name}, {Length}s)";
}
