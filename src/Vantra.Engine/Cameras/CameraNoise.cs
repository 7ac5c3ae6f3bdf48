using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Hand-held shake of a virtual camera: smooth gradient noise of engine time on three position and
/// three rotation channels, in the camera's own axes. The noise only moves the output view, never
/// the virtual camera's transform. A frequency gain of 0 freezes the shake where it is.
/// </summary>
public sealed class CameraNoise
{
    double phase;

    /// <summary>Scales every amplitude; 0 (the default) turns the shake off.</summary>
    public float AmplitudeGain { get; set; }

    /// <summary>Scales how fast the shake moves.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Largest offset in world units along the camera's right, up and forward at gain 1.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Largest tilt in degrees about the camera's x, y and z axes at gain 1.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(1f, 1f, 0.5f);

    /// <summary>Base speed of the shake in cycles per second at gain 1.</summary>
    public float Frequency { get; set; } = 8f;

    internal void Advance(float dt) => phase += dt * FrequencyGain * Frequency;

    internal void Apply(ref Vector3 position, ref Quaternion rotation)
    {
        if (AmplitudeGain == 0f) return;
        var p = PositionAmplitude * AmplitudeGain;
        var r = RotationAmplitude * AmplitudeGain;
        var offset = new Vector3(p.X * Channel(0), p.Y * Channel(1), p.Z * Channel(2));
        var tilt = Mathf.Euler(r.X * Channel(3), r.Y * Channel(4), r.Z * Channel(5));
        position += Vector3.Transform(offset, rotation);
        rotation = Quaternion.Normalize(Quaternion.Concatenate(tilt, rotation));
    }

    // Channels read the same curve far apart so they look unrelated.
    float Channel(int index) => GradientNoise(phase + index * 57.31);

    /// <summary>1D gradient noise in about [-1, 1]: 0 at whole numbers, smooth in between.</summary>
    internal static float GradientNoise(double x)
    {
        var i = Math.Floor(x);
        var f = (float)(x - i);
        var cell = (long)i;
        var g0 = Gradient(cell);
        var g1 = Gradient(cell + 1);
        var fade = f * f * f * (f * (f * 6f - 15f) + 10f);
        return 2f * Mathf.LerpUnclamped(g0 * f, g1 * (f - 1f), fade);
    }

    static float Gradient(long cell)
    {
        var h = (ulong)cell * 0x9E3779B97F4A7C15UL;
        h ^= h >> 31;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 29;
        return (h >> 40) / (float)(1UL << 23) - 1f;
    }
}
