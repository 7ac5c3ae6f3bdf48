namespace Vantra.Engine;

/// <summary>
/// A mono sample buffer, usually synthesized by content. A clip may be made from a bake function:
/// its samples are then made the first time anything reads them (once, on whichever thread asks
/// first; others wait), so a game can hand out clips at start and bake them later or in the background.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int frequency)
        : this(name, frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        this.samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip whose samples <paramref name="bake"/> makes on first use.</summary>
    public AudioClip(string name, int frequency, Func<float[]> bake)
        : this(name, frequency)
    {
        ArgumentNullException.ThrowIfNull(bake);
        samples = new Lazy<float[]>(bake, System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);
    }

    AudioClip(string name, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Frequency = frequency;
        samples = null!;
    }

    public string Name { get; }

    /// <summary>Samples in [-1, 1] (baked now if they were not yet).</summary>
    public float[] Samples => samples.Value;

    /// <summary>True once the samples exist.</summary>
    public bool IsLoaded => samples.IsValueCreated;

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds (bakes the samples if they were not yet).</summary>
    public float Length => Samples.Length / (float)Frequency;

    /// <summary>Makes the samples now, if they were not yet.</summary>
    public void Load() => _ = samples.Value;

    public override string ToString() => Name;
}
