namespace Vantra.Content;

/// <summary>
/// Deterministic building blocks for baking sounds into mono buffers at <see cref="Rate"/> samples
/// per second. Voices add into a buffer at a start time; filters and effects work in place. The
/// <c>circular</c> flag makes a filter treat the buffer as a loop, so its state at the seam is the
/// state it would have after the previous pass and the loop stays seamless.
/// </summary>
public static class SoundSynth
{
    /// <summary>Baking rate: 22050 Hz keeps memory and bake time low; the sounds hold little above 5 kHz anyway.</summary>
    public const int Rate = 22050;

    const double Tau = Math.PI * 2.0;
    const float RingOut = 0.06f;

    /// <summary>Seconds to a whole number of samples.</summary>
    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>A silent buffer of <paramref name="seconds"/> (at least one sample).</summary>
    public static float[] Buffer(float seconds) => new float[Math.Max(1, ToSamples(seconds))];

    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz); fractions are allowed.</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>MIDI number of a note name such as "C4", "F#3" or "Bb2" (octave 4 holds A 440).</summary>
    public static int Midi(string note)
    {
        if (string.IsNullOrEmpty(note)) throw new ArgumentException("empty note name", nameof(note));
        var pc = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new ArgumentException($"bad note name '{note}'", nameof(note)),
        };
        var i = 1;
        for (; i < note.Length && (note[i] == '#' || note[i] == 'b'); i++) pc += note[i] == '#' ? 1 : -1;
        if (!int.TryParse(note.AsSpan(i), out var octave)) throw new ArgumentException($"bad note name '{note}'", nameof(note));
        return 12 * (octave + 1) + pc;
    }

    /// <summary>MIDI numbers of space-separated note names ("C4 E4 G4").</summary>
    public static int[] Notes(string names)
    {
        var parts = names.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++) result[i] = Midi(parts[i]);
        return result;
    }

    /// <summary>One oscillator sample at <paramref name="phase"/> cycles; <paramref name="step"/> is the phase advance per sample, used to band-limit the edges.</summary>
    public static float Oscillator(Waveform wave, double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Sine:
                return (float)Math.Sin(Tau * p);
            case Waveform.Triangle:
                var tri = p < 0.25 ? 4.0 * p : p < 0.75 ? 2.0 - 4.0 * p : 4.0 * p - 4.0;
                // Round the two corners: some 12 dB less aliasing on high notes.
                return (float)(tri + 4.0 * step * (PolyBlamp((p + 0.25) % 1.0, step) - PolyBlamp((p + 0.75) % 1.0, step)));
            case Waveform.Saw:
                return (float)(2.0 * p - 1.0 - PolyBlep(p, step));
            default:
                var v = p < 0.5 ? 1.0 : -1.0;
                v += PolyBlep(p, step);
                v -= PolyBlep((p + 0.5) % 1.0, step);
                return (float)v;
        }
    }

    // Smooths a unit step over one sample either side, which removes most of the aliasing of hard edges.
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0.0) return 0.0;
        if (dt > 0.5) dt = 0.5;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    // The same for a corner (a step in slope).
    static double PolyBlamp(double t, double dt)
    {
        if (dt <= 0.0) return 0.0;
        if (dt > 0.5) dt = 0.5;
        if (t < dt)
        {
            t = t / dt - 1.0;
            return -t * t * t / 3.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt + 1.0;
            return t * t * t / 3.0;
        }
        return 0.0;
    }

    /// <summary>
    /// Adds a note: <paramref name="hz"/> gliding exponentially to <paramref name="hzEnd"/> (0 = no glide) over
    /// <paramref name="glideTime"/> seconds (0 = the whole note), with optional vibrato that eases in over
    /// the first quarter second.
    /// </summary>
    public static void Tone(float[] buf, float start, float length, float hz, Waveform wave, float gain, Adsr env,
        float hzEnd = 0f, float vibratoHz = 0f, float vibratoCents = 0f, float glideTime = 0f)
    {
        var i0 = ToSamples(start);
        var n = ToSamples(length);
        var glideSamples = glideTime > 0f ? Math.Min(n, ToSamples(glideTime)) : n;
        var glide = hzEnd > 0f ? Math.Pow(hzEnd / hz, 1.0 / Math.Max(1, glideSamples)) : 1.0;
        double f = hz, phase = 0.0;
        var level = new EnvelopeRun(env, length);
        for (var k = 0; k < n; k++)
        {
            var i = i0 + k;
            if (i >= buf.Length) break;
            var t = k / (float)Rate;
            var fk = f;
            if (vibratoCents > 0f)
            {
                var depth = vibratoCents * MathF.Min(1f, t * 4f);
                fk *= Math.Pow(2.0, depth / 1200.0 * Math.Sin(Tau * vibratoHz * t));
            }
            var step = fk / Rate;
            var e = level.Next(t);
            if (i >= 0) buf[i] += gain * e * Oscillator(wave, phase, step);
            phase += step;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            if (k < glideSamples) f *= glide;
        }
    }

    /// <summary>Adds white noise from a generator seeded with <paramref name="seed"/>.</summary>
    public static void Noise(float[] buf, float start, float length, float gain, Adsr env, uint seed)
    {
        var rng = new SynthNoise(seed);
        var i0 = ToSamples(start);
        var n = ToSamples(length);
        var level = new EnvelopeRun(env, length);
        for (var k = 0; k < n; k++)
        {
            var i = i0 + k;
            if (i >= buf.Length) break;
            var v = rng.NextSigned();
            var e = level.Next(k / (float)Rate);
            if (i >= 0) buf[i] += gain * e * v;
        }
    }

    // Steps an envelope sample by sample, keeping the decay as a running product instead of an exponential per sample.
    struct EnvelopeRun
    {
        readonly Adsr env;
        readonly float length, hold;
        readonly double decayStep;
        double decay;

        public EnvelopeRun(Adsr env, float length)
        {
            this.env = env;
            this.length = length;
            hold = length - env.Release;
            decayStep = env.Decay > 0f ? Math.Exp(-1.0 / (env.Decay * Rate)) : 0.0;
            decay = 1.0;
        }

        public float Next(float t)
        {
            if (t >= length) return 0f;
            float e;
            if (t < env.Attack) e = t / env.Attack;
            else
            {
                e = env.Sustain + (1f - env.Sustain) * (float)decay;
                decay *= decayStep;
            }
            if (t > hold && env.Release > 0f) e *= (length - t) / env.Release;
            return e;
        }
    }

    /// <summary>Adds a struck metal or glass tone: sine partials at <paramref name="ratios"/> of <paramref name="hz"/>, higher ones quieter and shorter.</summary>
    public static void Bell(float[] buf, float start, float hz, float decay, float gain, ReadOnlySpan<float> ratios)
    {
        for (var k = 0; k < ratios.Length; k++)
        {
            var r = ratios[k];
            var d = decay / MathF.Pow(r, 0.6f);
            Tone(buf, start, MathF.Min(d * 5f, 4f), hz * r, Waveform.Sine, gain / (1f + k), Adsr.Pluck(d));
        }
    }

    /// <summary>Adds the same envelope and wave on every note of a chord, each at <paramref name="gain"/>.</summary>
    public static void Chord(float[] buf, float start, float length, ReadOnlySpan<int> midis, Waveform wave, float gain, Adsr env)
    {
        for (var k = 0; k < midis.Length; k++) Tone(buf, start, length, Hz(midis[k]), wave, gain, env);
    }

    /// <summary>Adds the notes one after another, <paramref name="step"/> seconds apart.</summary>
    public static void Arpeggio(float[] buf, float start, float step, float noteLength, ReadOnlySpan<int> midis, Waveform wave, float gain, Adsr env)
    {
        for (var k = 0; k < midis.Length; k++) Tone(buf, start + k * step, noteLength, Hz(midis[k]), wave, gain, env);
    }

    /// <summary>
    /// Adds a sung vowel: a band-limited buzz with a little breath, shaped by three formant resonances
    /// (<paramref name="f1"/>, <paramref name="f2"/>, <paramref name="f3"/>).
    /// </summary>
    public static void Sing(float[] buf, float start, float length, float hz, float f1, float f2, float f3, float gain, Adsr env,
        float hzEnd = 0f, float vibratoHz = 5.5f, float vibratoCents = 25f, float breath = 0.08f, uint seed = 1)
    {
        // Room after the note for the resonances to ring out instead of being cut off.
        var src = Buffer(length + RingOut);
        Tone(src, 0f, length, hz, Waveform.Saw, 1f, env, hzEnd, vibratoHz, vibratoCents);
        if (breath > 0f) Noise(src, 0f, length, breath, env, seed);
        LowPass(src, 3500f);
        var a = (float[])src.Clone();
        var b = (float[])src.Clone();
        BandPass(src, f1, 6f);
        BandPass(a, f2, 8f);
        BandPass(b, f3, 10f);
        for (var i = 0; i < src.Length; i++) src[i] = src[i] + 0.6f * a[i] + 0.25f * b[i];
        Mix(buf, src, start, gain * 2.5f);
    }

    /// <summary>Adds a soft kick drum: a falling sine thump with a small click.</summary>
    public static void Kick(float[] buf, float start, float gain)
    {
        Tone(buf, start, 0.3f, 160f, Waveform.Sine, gain, Adsr.Pluck(0.11f, 0.05f), 48f, glideTime: 0.07f);
        Tone(buf, start, 0.02f, 900f, Waveform.Sine, gain * 0.15f, Adsr.Pluck(0.004f));
    }

    /// <summary>Adds a snare: a short tone body and band-passed noise.</summary>
    public static void Snare(float[] buf, float start, float gain, uint seed)
    {
        Tone(buf, start, 0.12f, 200f, Waveform.Triangle, gain * 0.5f, Adsr.Pluck(0.03f), 160f);
        var n = Buffer(0.2f + RingOut);
        Noise(n, 0f, 0.2f, 1f, Adsr.Pluck(0.045f, 0.05f), seed);
        BandPass(n, 1800f, 0.8f);
        Mix(buf, n, start, gain * 1.3f);
    }

    /// <summary>Adds a closed hi-hat, kept dull on purpose.</summary>
    public static void HiHat(float[] buf, float start, float gain, uint seed, float decay = 0.018f)
    {
        var n = Buffer(decay * 5f + RingOut);
        Noise(n, 0f, decay * 5f, 1f, Adsr.Pluck(decay), seed);
        BandPass(n, 5000f, 1.2f);
        Mix(buf, n, start, gain);
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at <paramref name="start"/> seconds.</summary>
    public static void Mix(float[] dst, float[] src, float start, float gain = 1f)
    {
        var i0 = ToSamples(start);
        for (var k = 0; k < src.Length; k++)
        {
            var i = i0 + k;
            if (i >= dst.Length) break;
            if (i >= 0) dst[i] += src[k] * gain;
        }
    }

    /// <summary>One-pole low-pass in place, its cutoff gliding from <paramref name="hz"/> to <paramref name="hzEnd"/> (0 = fixed).</summary>
    public static void LowPass(float[] buf, float hz, float hzEnd = 0f, bool circular = false)
    {
        var y = 0.0;
        if (circular) y = RunLowPass(buf, hz, hzEnd, y, false);
        RunLowPass(buf, hz, hzEnd, y, true);
    }

    static double RunLowPass(float[] buf, float hz, float hzEnd, double y, bool write)
    {
        var n = buf.Length;
        var glide = hzEnd > 0f ? Math.Pow(hzEnd / hz, 1.0 / Math.Max(1, n)) : 1.0;
        double f = hz;
        var a = 1.0 - Math.Exp(-Tau * f / Rate);
        for (var i = 0; i < n; i++)
        {
            if (glide != 1.0 && (i & 15) == 0) a = 1.0 - Math.Exp(-Tau * f / Rate);
            y += a * (buf[i] - y);
            if (write) buf[i] = (float)y;
            f *= glide;
        }
        return y;
    }

    /// <summary>One-pole high-pass in place (the input minus its low-passed self).</summary>
    public static void HighPass(float[] buf, float hz, bool circular = false)
    {
        var low = (float[])buf.Clone();
        LowPass(low, hz, 0f, circular);
        for (var i = 0; i < buf.Length; i++) buf[i] -= low[i];
    }

    /// <summary>Resonant band-pass (unit gain at the centre) in place, its centre gliding from <paramref name="hz"/> to <paramref name="hzEnd"/> (0 = fixed).</summary>
    public static void BandPass(float[] buf, float hz, float q, float hzEnd = 0f, bool circular = false)
    {
        var state = default(BiquadState);
        if (circular) state = RunBandPass(buf, hz, q, hzEnd, state, false);
        RunBandPass(buf, hz, q, hzEnd, state, true);
    }

    struct BiquadState
    {
        public double X1, X2, Y1, Y2;
    }

    static BiquadState RunBandPass(float[] buf, float hz, float q, float hzEnd, BiquadState s, bool write)
    {
        var n = buf.Length;
        var glide = hzEnd > 0f ? Math.Pow(hzEnd / hz, 1.0 / Math.Max(1, n)) : 1.0;
        double f = hz, b0 = 0, a1 = 0, a2 = 0, a0 = 1;
        for (var i = 0; i < n; i++)
        {
            if (i == 0 || (glide != 1.0 && (i & 15) == 0))
            {
                var w = Tau * Math.Min(f, Rate * 0.45) / Rate;
                var alpha = Math.Sin(w) / (2.0 * q);
                a0 = 1.0 + alpha;
                b0 = alpha;
                a1 = -2.0 * Math.Cos(w);
                a2 = 1.0 - alpha;
            }
            double x = buf[i];
            var y = (b0 * x - b0 * s.X2 - a1 * s.Y1 - a2 * s.Y2) / a0;
            s.X2 = s.X1;
            s.X1 = x;
            s.Y2 = s.Y1;
            s.Y1 = y;
            if (write) buf[i] = (float)y;
            f *= glide;
        }
        return s;
    }

    /// <summary>
    /// Feedback echo in place: repeats every <paramref name="delay"/> seconds, each <paramref name="feedback"/>
    /// times the last, mixed in at <paramref name="wet"/>. A circular echo wraps its tail onto the start.
    /// </summary>
    public static void Echo(float[] buf, float delay, float feedback, float wet, bool circular = false)
    {
        var n = buf.Length;
        var d = Math.Max(1, ToSamples(delay));
        var dry = (float[])buf.Clone();
        var line = new float[n];
        var passes = 1;
        if (circular)
        {
            // Enough passes round the loop for the repeats to die below -60 dB.
            var repeats = feedback > 0f ? Math.Log(0.001) / Math.Log(feedback) : 1.0;
            passes = (int)Math.Ceiling((repeats + 1.0) * d / n) + 1;
        }
        for (var p = 0; p < passes; p++)
        {
            for (var i = 0; i < n; i++)
            {
                var j = i - d;
                if (j < 0)
                {
                    if (!circular) continue;
                    j = ((j % n) + n) % n;
                }
                line[i] = dry[j] + feedback * line[j];
            }
        }
        for (var i = 0; i < n; i++) buf[i] = dry[i] + wet * line[i];
    }

    /// <summary>Adds a buffer rendered past its loop length back onto its start, so tails ring over the seam.</summary>
    public static float[] Fold(float[] buf, int loopSamples)
    {
        var loop = new float[loopSamples];
        for (var i = 0; i < buf.Length; i++) loop[i % loopSamples] += buf[i];
        return loop;
    }

    /// <summary>Scales so the highest peak is <paramref name="peak"/> (0.9 leaves headroom).</summary>
    public static float[] Normalize(float[] buf, float peak = 0.9f)
    {
        var max = 0f;
        for (var i = 0; i < buf.Length; i++) max = MathF.Max(max, MathF.Abs(buf[i]));
        if (max <= 0f) return buf;
        var scale = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] *= scale;
        return buf;
    }

    /// <summary>Short linear fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static float[] FadeEdges(float[] buf, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        var n = buf.Length;
        var a = Math.Min(n, ToSamples(fadeIn));
        var b = Math.Min(n, ToSamples(fadeOut));
        for (var i = 0; i < a; i++) buf[i] *= i / (float)a;
        for (var i = 0; i < b; i++) buf[n - 1 - i] *= i / (float)b;
        return buf;
    }

    /// <summary>
    /// Scales so the loudest 50 ms sits at <paramref name="loudnessDb"/> RMS (dB below full scale), never
    /// letting the peak pass <paramref name="peak"/>. Evens out loudness between tones and transients.
    /// </summary>
    public static float[] Level(float[] buf, float loudnessDb, float peak = 0.9f)
    {
        var window = Math.Min(buf.Length, Rate / 20);
        double sum = 0, loudest = 0;
        var max = 0f;
        for (var i = 0; i < buf.Length; i++)
        {
            sum += buf[i] * buf[i];
            if (i >= window) sum -= buf[i - window] * buf[i - window];
            loudest = Math.Max(loudest, sum);
            max = MathF.Max(max, MathF.Abs(buf[i]));
        }
        if (max <= 0f) return buf;
        var rms = Math.Sqrt(Math.Max(loudest, 0.0) / window);
        var scale = (float)Math.Min(Math.Pow(10.0, loudnessDb / 20.0) / Math.Max(rms, 1e-9), peak / max);
        for (var i = 0; i < buf.Length; i++) buf[i] *= scale;
        return buf;
    }

    /// <summary>The usual end of a one-shot recipe: edge fades, then <see cref="Level"/>.</summary>
    public static float[] Finish(float[] buf, float loudnessDb = -10f) => Level(FadeEdges(buf), loudnessDb);
}
