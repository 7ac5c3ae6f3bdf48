namespace Vantra.Content;

/// <summary>
/// Xorshift noise with its own seed. Baking sounds is content, not gameplay, so it never touches the
/// world's generator and gives the same samples on every run.
/// </summary>
public struct SynthNoise
{
    uint state;

    /// <summary>A generator started from <paramref name="seed"/> (0 is replaced by a fixed constant).</summary>
    public SynthNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed * 2654435761u | 1u;

    /// <summary>Next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform value in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform value in [-1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    /// <summary>Uniform value in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * Next01();
}
