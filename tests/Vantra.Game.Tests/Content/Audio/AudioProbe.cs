using System.Numerics;

namespace Vantra.Game.Tests.ContentAudio;

/// <summary>Measurements on baked samples: seam continuity and how much energy sits up high.</summary>
static class AudioProbe
{
    /// <summary>
    /// Ratio of the step across the loop seam to the largest step near it, for the sample values and
    /// for their slope. A seamless loop scores about 1 or less on both; a click scores far higher.
    /// The window (27 ms each side) spans a full cycle of the lowest pulse in the loops.
    /// </summary>
    public static (double Jump, double Bend) Seam(float[] s, int window = 600)
    {
        var n = s.Length;
        double At(int i) => s[((i % n) + n) % n];
        double Step(int i) => At(i + 1) - At(i);
        double Curve(int i) => At(i + 1) - 2 * At(i) + At(i - 1);
        double maxStep = 1e-6, maxCurve = 1e-6;
        for (var k = 2; k < window; k++)
        {
            maxStep = Math.Max(maxStep, Math.Max(Math.Abs(Step(k)), Math.Abs(Step(n - 1 - k))));
            maxCurve = Math.Max(maxCurve, Math.Max(Math.Abs(Curve(k)), Math.Abs(Curve(n - 1 - k))));
        }
        var jump = Math.Abs(Step(n - 1));
        var bend = Math.Max(Math.Abs(Curve(n - 1)), Math.Abs(Curve(0)));
        return (jump / maxStep, bend / maxCurve);
    }

    /// <summary>Share of the spectral energy at or above <paramref name="hz"/>.</summary>
    public static double EnergyAbove(float[] s, int rate, double hz)
    {
        const int size = 1024;
        double high = 0, total = 0;
        var a = new Complex[size];
        for (var start = 0; start < s.Length; start += size / 2)
        {
            for (var i = 0; i < size; i++)
            {
                var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size);
                a[i] = start + i < s.Length ? s[start + i] * w : 0;
            }
            Fft(a);
            for (var k = 0; k < size / 2; k++)
            {
                var p = a[k].Real * a[k].Real + a[k].Imaginary * a[k].Imaginary;
                total += p;
                if (k * (double)rate / size >= hz) high += p;
            }
        }
        return total > 0 ? high / total : 0;
    }

    /// <summary>
    /// Energy away from the harmonics of <paramref name="hz"/> (odd ones only when <paramref name="oddOnly"/>),
    /// relative to the energy on them, in dB: how much a tone aliases.
    /// </summary>
    public static double AliasDb(float[] s, int rate, double hz, bool oddOnly)
    {
        const int size = 16384;
        var a = new Complex[size];
        for (var i = 0; i < size && i < s.Length; i++) a[i] = s[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size));
        Fft(a);
        double on = 0, off = 0;
        for (var k = 1; k < size / 2; k++)
        {
            var f = k * (double)rate / size;
            var n = (int)Math.Round(f / hz);
            var harmonic = n > 0 && Math.Abs(f - n * hz) < 15 && (!oddOnly || n % 2 == 1);
            var p = a[k].Real * a[k].Real + a[k].Imaginary * a[k].Imaginary;
            if (harmonic) on += p;
            else off += p;
        }
        return 10 * Math.Log10(off / on);
    }

    static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                Complex wn = 1;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wn;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wn *= w;
                }
            }
        }
    }
}
