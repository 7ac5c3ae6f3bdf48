using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// The engine's seedable generator (xoshiro128**). Integer ranges are [min, max) for min &lt; max;
/// min == max gives min; min &gt; max gives a value in (max, min], i.e. from max + 1 up to min.
/// Float ranges include both ends.
/// </summary>
public sealed class RandomGenerator
{
    uint s0, s1, s2, s3;

    public RandomGenerator(int seed) => InitState(seed);

    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void InitState(int seed)
    {
        Seed = seed;
        // splitmix32 expands the seed into the four state words.
        var x = (uint)seed;
        s0 = Mix(ref x); s1 = Mix(ref x); s2 = Mix(ref x); s3 = Mix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    static uint Mix(ref uint x)
    {
        x += 0x9E3779B9;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }

    /// <summary>Next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Uniform integer: [min, max) when min &lt; max, (max, min] when min &gt; max, min when equal.</summary>
    public int Range(int min, int max)
    {
        if (min == max) return min;
        if (min < max) return min + (int)NextBelow((uint)((long)max - min));
        return max + 1 + (int)NextBelow((uint)((long)min - max));
    }

    uint NextBelow(uint n)
    {
        // Lemire's multiply-and-reject: unbiased.
        var m = (ulong)NextUInt() * n;
        var low = (uint)m;
        if (low < n)
        {
            var threshold = (uint)(-(int)n) % n;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * n;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>Uniform float in [min, max], both ends included (order of the bounds does not matter).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>Uniform point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
