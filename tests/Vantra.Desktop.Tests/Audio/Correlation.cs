namespace Vantra.Desktop.Tests.Audio;

/// <summary>Where a clip sounds inside a recording: normalised cross-correlation, worked out with an FFT.</summary>
internal static class Correlation
{
    /// <summary>
    /// For every start position of <paramref name="clip"/> in <paramref name="signal"/>: how closely the
    /// signal there matches the clip's shape (normalised: 1 = the clip alone, whatever its volume, near 0 =
    /// unrelated), and the volume of the clip that fits the signal best there (least squares).
    /// </summary>
    public static (float[] Normalised, float[] Gain) Both(float[] signal, float[] clip)
    {
        var n = 1;
        while (n < signal.Length + clip.Length) n <<= 1;
        var sr = new double[n];
        var si = new double[n];
        var cr = new double[n];
        var ci = new double[n];
        for (var i = 0; i < signal.Length; i++) sr[i] = signal[i];
        for (var i = 0; i < clip.Length; i++) cr[i] = clip[i];
        Fft(sr, si, false);
        Fft(cr, ci, false);
        for (var i = 0; i < n; i++)
        {
            // signal times the conjugate of the clip: correlation, not convolution
            var re = sr[i] * cr[i] + si[i] * ci[i];
            var im = si[i] * cr[i] - sr[i] * ci[i];
            sr[i] = re;
            si[i] = im;
        }
        Fft(sr, si, true);

        double clipEnergy = 0;
        foreach (var c in clip) clipEnergy += c * (double)c;
        var prefix = new double[signal.Length + 1];
        for (var i = 0; i < signal.Length; i++) prefix[i + 1] = prefix[i] + signal[i] * (double)signal[i];
        var lags = signal.Length - clip.Length + 1;
        var result = new float[Math.Max(0, lags)];
        var gain = new float[result.Length];
        for (var lag = 0; lag < result.Length; lag++)
        {
            var energy = prefix[lag + clip.Length] - prefix[lag];
            result[lag] = energy <= 1e-9 ? 0f : (float)(sr[lag] / n / Math.Sqrt(clipEnergy * energy));
            gain[lag] = (float)(sr[lag] / n / clipEnergy);
        }
        return (result, gain);
    }

    /// <summary>A recording at twice the clip rate brought down to it, each pair of samples averaged.</summary>
    public static float[] Halve(float[] mix)
    {
        var half = new float[mix.Length / 2];
        for (var i = 0; i < half.Length; i++) half[i] = (mix[2 * i] + mix[2 * i + 1]) * 0.5f;
        return half;
    }

    /// <summary>Starts (in samples) of every peak above <paramref name="threshold"/>, each the highest within <paramref name="apart"/> samples.</summary>
    public static List<int> Peaks(float[] ncc, float threshold, int apart)
    {
        var peaks = new List<int>();
        var i = 0;
        while (i < ncc.Length)
        {
            if (ncc[i] < threshold)
            {
                i++;
                continue;
            }
            var best = i;
            for (var j = i; j < ncc.Length && j <= best + apart; j++)
                if (ncc[j] > ncc[best]) best = j;
            peaks.Add(best);
            i = best + apart + 1;
        }
        return peaks;
    }

    static void Fft(double[] re, double[] im, bool inverse)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = 2 * Math.PI / len * (inverse ? 1 : -1);
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (var i = 0; i < n; i += len)
            {
                double ur = 1, ui = 0;
                for (var k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = i + k + len / 2;
                    var tr = re[b] * ur - im[b] * ui;
                    var ti = re[b] * ui + im[b] * ur;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    var next = ur * wr - ui * wi;
                    ui = ur * wi + ui * wr;
                    ur = next;
                }
            }
        }
    }
}
