/*
 * Tests SoundSynth's building blocks with signals whose right answer can be worked out by hand.
 * Buffer makes an array for a length in seconds, Tone and Noise write into it, and Finish, Echo
 * and LowPass then change it in place, whereas Fold returns a new, shorter loop. AudioProbe
 * measures aliasing and seams, where comparing single samples wouldn't tell enough.
 */
using Vantra.Content;

namespace Vantra.Game.Tests.ContentAudio;

public class SoundSynthTests
{
    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitones above C: F#3 is 12 × 4 + 6 = 54 and Bb2
    /// is 12 × 3 + 10 = 46. In C-1 the minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, SoundSynth.Midi(name));

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    public void Bad_note_names_throw(string name) => Assert.Throws<ArgumentException>(() => SoundSynth.Midi(name));

    [Fact]
    public void Midi_numbers_map_to_equal_tempered_frequencies()
    {
        // Twelve numbers up doubles the frequency; 60 is nine below 69, so it gives 440 ×
        // 2^(-9/12) = 261.626.
        Assert.Equal(440f, SoundSynth.Hz(69), 3);
        Assert.Equal(880f, SoundSynth.Hz(81), 3);
        Assert.Equal(261.626f, SoundSynth.Hz(60), 2);
    }

    [Fact]
    public void A_tone_has_the_asked_pitch()
    {
        // Count upward zero crossings of one second of 440 Hz.
        var b = SoundSynth.Buffer(1f);
        SoundSynth.Tone(b, 0f, 1f, 440f, Waveform.Sine, 0.5f, Adsr.Constant);
        var crossings = 0;
        // A 440-cycle sine that starts at zero gives 439 counts, as its first rise has no negative
        // sample before it; the range allows one either side of 440.
        for (var i = 1; i < b.Length; i++) if (b[i - 1] < 0f && b[i] >= 0f) crossings++;
        Assert.InRange(crossings, 439, 441);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_stay_in_range(Waveform wave)
    {
        // Covers three cycles of phase. The step doesn't divide 1, so the points fall elsewhere in
        // each cycle, and the extra 0.01 leaves room for smoothed edges.
        for (var p = 0.0; p < 3.0; p += 0.013)
        {
            var v = SoundSynth.Oscillator(wave, p, 1000.0 / SoundSynth.Rate);
            Assert.InRange(v, -1.01f, 1.01f);
        }
    }

    /// <summary>
    /// Square and triangle waves hold odd harmonics alone, so energy at the even ones counts as
    /// aliasing, while a saw has both. A limit of -24 dB lets stray energy reach about 0.4% of the
    /// harmonic energy.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Triangle, true, -42)] // naive corners: about -35 dB
    [InlineData(Waveform.Square, true, -24)]   // naive edges: about -13 dB
    [InlineData(Waveform.Saw, false, -24)]     // naive edge: about -11 dB
    public void High_notes_alias_little(Waveform wave, bool oddHarmonics, double limitDb)
    {
        // E6 at the bake rate, where unsmoothed edges and corners fold tones back between the harmonics.
        const float hz = 1318.5f;
        var b = SoundSynth.Buffer(1f);
        SoundSynth.Tone(b, 0f, 1f, hz, wave, 0.5f, Adsr.Constant);
        var db = AudioProbe.AliasDb(b, SoundSynth.Rate, hz, oddHarmonics);
        Assert.True(db < limitDb, $"{wave} aliases at {db:F1} dB");
    }

    [Fact]
    public void Noise_depends_only_on_its_seed()
    {
        var a = SoundSynth.Buffer(0.1f);
        var b = SoundSynth.Buffer(0.1f);
        var c = SoundSynth.Buffer(0.1f);
        SoundSynth.Noise(a, 0f, 0.1f, 1f, Adsr.Constant, 7);
        SoundSynth.Noise(b, 0f, 0.1f, 1f, Adsr.Constant, 7);
        SoundSynth.Noise(c, 0f, 0.1f, 1f, Adsr.Constant, 8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Envelopes_start_and_end_silent()
    {
        // Over a one-second note the attack ends at 0.01 s, the decay at 0.11 s, and the release
        // starts at 0.95 s, so 0.9 s reads the sustain level. At 0.999 s, 1 of the 50 release
        // milliseconds is left: about 0.5 × 0.02 = 0.01 on a straight fall.
        var env = new Adsr(0.01f, 0.1f, 0.5f, 0.05f);
        Assert.Equal(0f, env.Level(0f, 1f));
        Assert.Equal(1f, env.Level(0.01f, 1f), 3);
        Assert.Equal(0.5f, env.Level(0.9f, 1f), 2);
        Assert.True(env.Level(0.999f, 1f) < 0.02f);
        Assert.Equal(0f, env.Level(1f, 1f));
    }

    static float Peak(float[] b)
    {
        var peak = 0f;
        foreach (var v in b) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    [Fact]
    public void Finish_sets_the_loudness_of_a_tone_and_softens_its_edges()
    {
        var b = SoundSynth.Buffer(0.2f);
        SoundSynth.Tone(b, 0f, 0.2f, 300f, Waveform.Square, 3f, Adsr.Constant);
        SoundSynth.Finish(b, -10f);
        // A square's RMS equals its height: -10 dB is 0.316.
        Assert.Equal(0.316f, Peak(b), 0.01f);
        Assert.Equal(0f, b[0]);
        Assert.True(MathF.Abs(b[^1]) < 0.01f);
    }

    [Fact]
    public void Finish_never_lets_a_transient_pass_the_headroom()
    {
        var b = SoundSynth.Buffer(0.2f);
        // A 10 ms burst in a 200 ms buffer has a low RMS beside its peak, so reaching -3 dB would
        // need a gain that overshoots. The peak limit of 0.9 wins over the loudness asked for.
        SoundSynth.Tone(b, 0.05f, 0.01f, 1000f, Waveform.Sine, 5f, Adsr.Pluck(0.002f));
        SoundSynth.Finish(b, -3f);
        Assert.Equal(0.9f, Peak(b), 0.001f);
    }

    [Fact]
    public void Fold_wraps_the_tail_onto_the_start()
    {
        // Samples past the loop length are added from the start on: 1 + 4, 2 + 5, and 3 alone.
        var loop = SoundSynth.Fold(new[] { 1f, 2f, 3f, 4f, 5f }, 3);
        Assert.Equal(new[] { 5f, 7f, 3f }, loop);
    }

    [Fact]
    public void A_circular_echo_repeats_across_the_seam()
    {
        var b = new float[1000];
        // Repeats come 300 samples apart, each half the one before, at 1200, 1500, 1800 and 2100,
        // which wrap in this buffer to 200, 500, 800 and 100.
        b[900] = 1f;
        SoundSynth.Echo(b, 300f / SoundSynth.Rate, 0.5f, 1f, circular: true);
        Assert.Equal(1f, b[200], 0.005f);     // first repeat wraps round
        Assert.Equal(0.5f, b[500], 0.005f);   // second repeat
        Assert.Equal(0.125f, b[100], 0.005f); // fourth, after wrapping again
        Assert.Equal(1f, b[900], 0.005f);     // the dry hit stays
    }

    [Fact]
    public void A_circular_filter_has_no_step_at_the_seam()
    {
        var b = new float[SoundSynth.Rate / 2];
        // Half a second holds 50 whole cycles of 100 Hz, so the raw wave already joins up and a
        // step at the seam can be put down to the filter.
        SoundSynth.Tone(b, 0f, 0.5f, 100f, Waveform.Square, 0.5f, Adsr.Constant);
        // Copied before the first call, because LowPass overwrites its input.
        var open = (float[])b.Clone();
        SoundSynth.LowPass(b, 400f, 0f, circular: true);
        SoundSynth.LowPass(open, 400f);
        var (jump, _) = AudioProbe.Seam(b);
        var (openJump, _) = AudioProbe.Seam(open);
        Assert.True(jump <= 1.5, $"circular jump {jump:F2}");
        Assert.True(openJump > jump, "the plain filter should start from rest and show the seam");
    }
}
