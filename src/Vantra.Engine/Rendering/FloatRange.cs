namespace Vantra.Engine;

/// <summary>A float picked uniformly between two bounds (a single value when they are equal).</summary>
public readonly struct FloatRange
{
    public float Min { get; }
    public float Max { get; }

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>A constant.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value drawn from the world's generator (no draw for a constant, so constants do not shift the sequence).</summary>
    public float Pick(RandomGenerator random) => Min == Max ? Min : random.Range(Min, Max);

    public override string ToString() => Min == Max ? $"{Min}" : $"[{Min}, {Max}]";
}
