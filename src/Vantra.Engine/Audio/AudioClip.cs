namespace Vantra.Engine;

/// <summary>A mono sample buffer, usually synthesized by content.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Samples = samples;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>Samples in [-1, 1].</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)Frequency;

    public override string ToString() => Name;
}
