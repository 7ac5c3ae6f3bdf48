namespace Vantra.Desktop.Tests.Accessibility;

/// <summary>
/// Dichromat simulation by the matrices of Machado, Oliveira and Fernandes (2009) at severity 1.0,
/// applied to linear RGB, and CIELAB distances to say how far apart two colours look.
/// </summary>
internal static class ColourVision
{
    public static readonly float[,] Deuteranopia =
    {
        { 0.367322f, 0.860646f, -0.227968f },
        { 0.280085f, 0.672501f, 0.047413f },
        { -0.011820f, 0.042940f, 0.968881f },
    };

    public static readonly float[,] Protanopia =
    {
        { 0.152286f, 1.052583f, -0.204868f },
        { 0.114503f, 0.786281f, 0.099216f },
        { -0.003882f, -0.048116f, 1.051998f },
    };

    /// <summary>How the sRGB colour looks to a dichromat of <paramref name="m"/>, back in sRGB (0–1).</summary>
    public static (float R, float G, float B) Simulate(float[,] m, (float R, float G, float B) c)
    {
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        return (ToSrgb(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b),
                ToSrgb(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
                ToSrgb(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b));
    }

    /// <summary>CIE76 distance between two sRGB colours (0–1); about 2 is just noticeable, over 40 is plain.</summary>
    public static float DeltaE((float R, float G, float B) a, (float R, float G, float B) b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>Relative luminance of an sRGB colour (0–1).</summary>
    public static float Luminance((float R, float G, float B) c) =>
        0.2126f * ToLinear(c.R) + 0.7152f * ToLinear(c.G) + 0.0722f * ToLinear(c.B);

    static (float L, float A, float B) Lab((float R, float G, float B) c)
    {
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        var x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        var y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        var z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    static float ToSrgb(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? 12.92f * c : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }
}
