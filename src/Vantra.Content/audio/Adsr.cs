namespace Vantra.Content;

/// <summary>
/// Amplitude envelope: linear attack, exponential decay towards the sustain level (decay is the time
/// constant), and a linear release that reaches silence exactly at the end of the note.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Time constant, in seconds, of the fall towards <paramref name="Sustain"/> (0 = at once).</param>
/// <param name="Sustain">Level held after the decay, in [0, 1].</param>
/// <param name="Release">Seconds of the fade to silence at the end of the note.</param>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked note: near-instant attack, then an exponential fade of time constant <paramref name="decay"/>.</summary>
    public static Adsr Pluck(float decay, float release = 0.01f) => new(0.002f, decay, 0f, release);

    /// <summary>Full level from the first sample to the last; for loops whose tones are whole cycles.</summary>
    public static Adsr Constant => new(0f, 0f, 1f, 0f);

    /// <summary>A held note with short soft edges.</summary>
    public static Adsr Pad(float attack, float release) => new(attack, 1f, 1f, release);

    /// <summary>Level at <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float e;
        if (t < Attack) e = t / Attack;
        else e = Decay > 0f ? Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay) : Sustain;
        var hold = length - Release;
        if (t > hold && Release > 0f) e *= (length - t) / Release;
        return e;
    }
}
