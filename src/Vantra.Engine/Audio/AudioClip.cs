namespace Vantra.Engine;

/// <summary>
/// A mono sample buffer, usually synthesized by content. A clip may be made from a bake function:
/// its samples are then made the first time anything reads them (once, on whichever thread asks
/// first; others wait), so a game can hand out clips at start and bake them later or in the background.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;
    readonly int knownCount = -1;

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

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="bake"/> makes on first use; its
    /// length is known before the bake, so a source can start playing it while it bakes elsewhere.
    /// </summary>
    public AudioClip(string name, int frequency, int sampleCount, Func<float[]> bake)
        : this(name, frequency)
    {
        ArgumentNullException.ThrowIfNull(bake);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        knownCount = sampleCount;
        samples = new Lazy<float[]>(() =>
        {
            var made = bake();
            if (made.Length != sampleCount)
                throw new InvalidOperationException($"clip {name} baked {made.Length} samples, not the {sampleCount} it was made for");
            return made;
        }, System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);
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

    /// <summary>Number of samples (bakes them if they were not yet and the count was not given).</summary>
    public int SampleCount => knownCount >= 0 ? knownCount : Samples.Length;

    /// <summary>Length in seconds (bakes the samples if they were not yet and the count was not given).</summary>
    public float Length => SampleCount / (float)Frequency;

    /// <summary>Makes the samples now, if they were not yet.</summary>
    public void Load() => _ = samples.Value;

    /// <summary>Makes the samples on a worker thread, once, if they were not yet; a failed bake fails again for the next reader.</summary>
    public void LoadInBackground()
    {
        if (samples.IsValueCreated || System.Threading.Interlocked.Exchange(ref backgroundLoad, 1) == 1) return;
        System.Threading.ThreadPool.UnsafeQueueUserWorkItem(static clip =>
        {
            try { clip.Load(); }
            catch (Exception) { }
        }, this, preferLocal: false);
    }

    int backgroundLoad;

    public override string ToString() => Name;
}
