namespace Vantra.Engine;

/// <summary>Frame pacing and quality settings that hosts honour.</summary>
public sealed class FrameSettings
{
    readonly List<string> qualityNames = new() { "Low", "Medium", "High" };
    int qualityLevel = 2;

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>0 = no vertical sync, 1 = every refresh, 2 = every second refresh.</summary>
    public int VSyncCount { get; set; }

    public IReadOnlyList<string> QualityNames => qualityNames;

    /// <summary>Current quality index into <see cref="QualityNames"/>.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, qualityNames.Count - 1);
    }

    /// <summary>The level as a fraction: 0 for the lowest, 1 for the highest (hosts scale their detail by it).</summary>
    public float QualityFraction => qualityNames.Count <= 1 ? 1f : qualityLevel / (float)(qualityNames.Count - 1);

    public void SetQualityNames(IEnumerable<string> names)
    {
        qualityNames.Clear();
        qualityNames.AddRange(names);
        if (qualityNames.Count == 0) qualityNames.Add("Default");
        QualityLevel = qualityLevel;
    }

    public void IncreaseLevel() => QualityLevel = qualityLevel + 1;
    public void DecreaseLevel() => QualityLevel = qualityLevel - 1;
}
