/*
 * Renders three pieces of music into sample arrays, entirely from note tables and synth calls.
 * Each piece walks a chord table bar by bar, writing drums into one buffer and the pitched parts
 * into others, so that every part can be filtered before it is mixed. The main buffer is then
 * folded to loop length, the echoed part is added, and the level is set last. The methods share
 * only constants, so they can run on different threads at once.
 */
using static Vantra.Content.SoundSynth;

namespace Vantra.Content;

/// <summary>
/// The music loops. Each is rendered past its end and the tail folded back onto the start, so notes
/// ringing over the seam continue at the top and the last sample flows into the first; echoes run
/// round the folded loop.
/// </summary>
internal static class MusicRecipes
{
    // Longer than any note release or echo tail in these pieces.
    const float Tail = 2f;

    /// <summary>
    /// Eight bars of four beats: 32 × 60/126 gives 15.24 s, 32 × 60/140 gives 13.71 s. The 8 must
    /// match the bars constant in Menu and Game, because SoundLibrary declares the clip lengths
    /// from these values before anything is baked.
    /// </summary>
    const float MenuBeat = 60f / 126f, MenuLength = 8 * 4 * MenuBeat;
    const float GameBeat = 60f / 140f, GameLength = 8 * 4 * GameBeat;

    /// <summary>Samples in the menu loop, known without baking it.</summary>
    public static int MenuSamples => ToSamples(MenuLength);

    /// <summary>Samples in the in-game loop, known without baking it.</summary>
    public static int GameSamples => ToSamples(GameLength);

    /// <summary>
    /// Beat is the start counted from the top of the loop, not of the bar; Beats is the duration.
    /// </summary>
    readonly record struct Note(string Name, float Beat, float Beats);

    /// <summary>
    /// Bass is a semitone note number as Hz takes it, so adding 7 gives the fifth and 12 the
    /// octave.
    /// </summary>
    readonly record struct Harmony(int Bass, int[] Triad);

    // Folds a layer and gives it an echo that runs round the loop, so no repeat is cut off at the tail.
    static void EchoLayer(float[] target, float[] layer, float seconds, float delay, float feedback, float wet)
    {
        // Folding comes first: a circular echo on the unfolded layer would wrap at length plus
        // Tail instead of at the seam. The target must already be folded to the same length.
        var loop = Fold(layer, ToSamples(seconds));
        Echo(loop, delay, feedback, wet, circular: true);
        Mix(target, loop, 0f);
    }

    /// <summary>Light, bouncy menu loop: C major, 126 bpm, eight bars (about 15.2 s).</summary>
    public static float[] Menu()
    {
        const float beat = MenuBeat;
        const int bars = 8;
        const float length = MenuLength;
        var b = Buffer(length + Tail);
        // The bass number carries the root, which leaves the triads free to be inverted: F is
        // voiced A3 C4 F4, so the chords move by small steps.
        Harmony c = new(48, Notes("C4 E4 G4")), am = new(45, Notes("A3 C4 E4")),
            f = new(41, Notes("A3 C4 F4")), g = new(43, Notes("B3 D4 G4"));
        Harmony[] song = { c, am, f, g, c, am, f, g };

        var bass = Buffer(length + Tail);
        var keys = Buffer(length + Tail);
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var h = song[bar];
            // Root, fifth, then the octave on the last eighth as a lead into the next bar; over C
            // that is 48, 55, 60.
            Tone(bass, t0, 0.9f * beat, Hz(h.Bass), Waveform.Triangle, 0.7f, Adsr.Pluck(0.18f, 0.05f));
            Tone(bass, t0 + 2 * beat, 0.9f * beat, Hz(h.Bass + 7), Waveform.Triangle, 0.6f, Adsr.Pluck(0.18f, 0.05f));
            Tone(bass, t0 + 3.5f * beat, 0.45f * beat, Hz(h.Bass + 12), Waveform.Triangle, 0.4f, Adsr.Pluck(0.08f, 0.03f));
            foreach (var stab in new[] { 1f, 3f })
            {
                Chord(keys, t0 + stab * beat, 0.45f * beat, h.Triad, Waveform.Triangle, 0.16f, Adsr.Pluck(0.07f, 0.03f));
                Chord(keys, t0 + stab * beat, 0.45f * beat, h.Triad, Waveform.Square, 0.03f, Adsr.Pluck(0.05f, 0.03f));
            }
            Kick(b, t0, 0.5f);
            Kick(b, t0 + 2 * beat, 0.45f);
            // Every drum hit passes its own number: snares use 5000 to 5007 and 5100 to 5107, hats
            // 5200 to 5263. Keep the ranges apart when adding hits.
            Snare(b, t0 + beat, 0.22f, 5000u + (uint)bar);
            Snare(b, t0 + 3 * beat, 0.22f, 5100u + (uint)bar);
            for (var e = 0; e < 8; e++) HiHat(b, t0 + e * 0.5f * beat, e % 2 == 1 ? 0.12f : 0.07f, 5200u + (uint)(bar * 8 + e));
        }
        LowPass(bass, 900f);
        LowPass(keys, 3000f);
        Mix(b, bass, 0f);
        Mix(b, keys, 0f);

        // The notes follow one another without gaps and the last ends on beat 32, exactly at the
        // seam.
        Note[] tune =
        {
            new("E5", 0, 0.5f), new("G5", 0.5f, 0.5f), new("C6", 1, 1), new("G5", 2, 0.5f), new("E5", 2.5f, 0.5f), new("G5", 3, 1),
            new("A5", 4, 0.5f), new("G5", 4.5f, 0.5f), new("E5", 5, 1), new("C5", 6, 0.5f), new("E5", 6.5f, 0.5f), new("A5", 7, 1),
            new("A5", 8, 0.5f), new("C6", 8.5f, 0.5f), new("A5", 9, 0.5f), new("F5", 9.5f, 0.5f), new("A5", 10, 1), new("G5", 11, 1),
            new("G5", 12, 0.5f), new("F5", 12.5f, 0.5f), new("E5", 13, 0.5f), new("D5", 13.5f, 0.5f), new("B4", 14, 1), new("D5", 15, 1),
            new("E5", 16, 0.5f), new("G5", 16.5f, 0.5f), new("C6", 17, 1), new("D6", 18, 0.5f), new("C6", 18.5f, 0.5f), new("G5", 19, 1),
            new("A5", 20, 1), new("E5", 21, 0.5f), new("A5", 21.5f, 0.5f), new("C6", 22, 1), new("B5", 23, 1),
            new("A5", 24, 0.5f), new("G5", 24.5f, 0.5f), new("F5", 25, 0.5f), new("A5", 25.5f, 0.5f), new("C6", 26, 1), new("A5", 27, 1),
            new("G5", 28, 1), new("F5", 29, 0.5f), new("E5", 29.5f, 0.5f), new("D5", 30, 1), new("G4", 31, 1),
        };
        var lead = Buffer(length + Tail);
        // The shortest notes last 0.21 s, so they have only fallen to about 0.63 of full level
        // when the 0.05 s release begins; longer ones settle nearer 0.5.
        var env = new Adsr(0.005f, 0.12f, 0.5f, 0.05f);
        foreach (var n in tune)
        {
            var hz = Hz(Midi(n.Name));
            // Sounding for nine tenths of the slot separates repeated pitches: a half-beat note
            // fills 0.214 s of 0.238 s.
            var len = n.Beats * beat * 0.9f;
            Tone(lead, n.Beat * beat, len, hz, Waveform.Triangle, 0.3f, env, 0f, 5f, 8f);
            Tone(lead, n.Beat * beat, len, hz, Waveform.Square, 0.07f, env, 0f, 5f, 8f);
        }
        LowPass(lead, 3500f);
        // Drums, bass and chords are folded dry; only the lead gets the echo, its repeats 1.5
        // beats (0.71 s) apart.
        var mix = Fold(b, ToSamples(length));
        EchoLayer(mix, lead, length, 1.5f * beat, 0.25f, 0.25f);
        return Level(mix, -11f);
    }

    /// <summary>Tense in-game loop: A minor over an eighth-note pulse, 140 bpm, eight bars (about 13.7 s).</summary>
    public static float[] Game()
    {
        const float beat = GameBeat;
        const int bars = 8;
        const float length = GameLength;
        var b = Buffer(length + Tail);
        Harmony am = new(45, Notes("A3 C4 E4")), f = new(41, Notes("A3 C4 F4")),
            dm = new(38, Notes("A3 D4 F4")), e = new(40, Notes("G#3 B3 E4"));
        // Each chord holds for two bars, which the pad below relies on by starting only in even
        // bars.
        Harmony[] song = { am, am, f, f, dm, dm, e, e };

        var bass = Buffer(length + Tail);
        var pad = Buffer(length + Tail);
        var tick = Buffer(length + Tail);
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var h = song[bar];
            for (var k = 0; k < 8; k++)
            {
                var at = t0 + k * 0.5f * beat;
                Tone(bass, at, 0.45f * beat, Hz(h.Bass), Waveform.Saw, k % 2 == 0 ? 0.5f : 0.35f, Adsr.Pluck(0.08f, 0.03f));
                // A restless motif over the pulse: root, fifth, octave, fifth.
                var up = (k % 4) switch { 0 => 12, 1 => 19, 2 => 24, _ => 19 };
                Tone(tick, at, 0.4f * beat, Hz(h.Bass + up), Waveform.Triangle, 0.12f, Adsr.Pluck(0.05f, 0.02f));
            }
            // The pad outlasts its two bars by 0.3 s while its release takes 0.6 s, so at each
            // chord change the old chord is at half level as the new one fades in. The last one
            // crosses the seam and is folded onto the start.
            if (bar % 2 == 0) Chord(pad, t0, 8 * beat + 0.3f, h.Triad, Waveform.Triangle, 0.1f, Adsr.Pad(0.4f, 0.6f));
            for (var k = 0; k < 4; k++)
            {
                Kick(b, t0 + k * beat, 0.45f);
                HiHat(b, t0 + (k + 0.5f) * beat, 0.09f, 6000u + (uint)(bar * 4 + k));
            }
            Snare(b, t0 + beat, 0.15f, 6100u + (uint)bar);
            Snare(b, t0 + 3 * beat, 0.18f, 6200u + (uint)bar);
        }
        // A snare run in the last bar leads back to the top.
        for (var k = 0; k < 8; k++) Snare(b, length - 2 * beat + k * 0.25f * beat, 0.08f + 0.03f * k, 6300u + (uint)k);
        // Two filters in a row weaken the saw's upper overtones more steeply than either would
        // alone.
        LowPass(bass, 500f);
        LowPass(bass, 1200f);
        LowPass(pad, 1500f);
        LowPass(tick, 3000f);
        Mix(b, bass, 0f);
        Mix(b, pad, 0f);
        var mix = Fold(b, ToSamples(length));
        // A delay of three quarters of a beat puts the first repeat midway between the motif's
        // eighth notes, filling the gaps instead of doubling the notes.
        EchoLayer(mix, tick, length, 0.75f * beat, 0.3f, 0.3f);
        return Level(mix, -11f);
    }

    /// <summary>Rules-screen intro: a music-box tune in D minor over a drone and a heartbeat, 120 bpm, four bars (8 s).</summary>
    public static float[] ContestIntro()
    {
        const float beat = 0.5f;
        const int bars = 4;
        const float length = bars * 4 * beat;
        var b = Buffer(length + Tail);
        Harmony dm = new(38, Notes("D3 F3 A3")), bb = new(46, Notes("Bb2 D3 F3")),
            gm = new(43, Notes("G2 Bb2 D3")), a = new(45, Notes("A2 C#3 E3"));
        Harmony[] song = { dm, bb, gm, a };
        var pad = Buffer(length + Tail);
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var h = song[bar];
            // Each chord lasts 2.6 s in a 2 s bar, so it fades under the next one; the final 0.6 s
            // wraps round to the opening.
            Chord(pad, t0, 4 * beat + 0.6f, h.Triad, Waveform.Triangle, 0.12f, Adsr.Pad(0.5f, 0.7f));
            Tone(pad, t0, 4 * beat + 0.6f, Hz(h.Bass - 12), Waveform.Sine, 0.35f, Adsr.Pad(0.5f, 0.7f));
            foreach (var k in new[] { 0, 2 })
            {
                Kick(b, t0 + k * beat, 0.35f);
                // The softer second kick follows 0.2 s after the first, making one double beat per
                // second.
                Kick(b, t0 + (k + 0.4f) * beat, 0.22f);
            }
        }
        LowPass(pad, 900f);
        Mix(b, pad, 0f);

        Note[] tune =
        {
            new("A5", 0, 0.5f), new("F5", 0.5f, 0.5f), new("D5", 1, 0.5f), new("F5", 1.5f, 0.5f), new("A5", 2, 1), new("G5", 3, 0.5f), new("F5", 3.5f, 0.5f),
            new("F5", 4, 0.5f), new("D5", 4.5f, 0.5f), new("Bb4", 5, 0.5f), new("D5", 5.5f, 0.5f), new("F5", 6, 1), new("E5", 7, 1),
            new("G5", 8, 0.5f), new("Bb5", 8.5f, 0.5f), new("D6", 9, 1), new("Bb5", 10, 0.5f), new("G5", 10.5f, 0.5f), new("A5", 11, 1),
            new("E5", 12, 0.5f), new("C#5", 12.5f, 0.5f), new("A4", 13, 0.5f), new("C#5", 13.5f, 0.5f), new("E5", 14, 1), new("A4", 15, 1),
        };
        var box = Buffer(length + Tail);
        // Beats is not passed on: a note's ring does not depend on its written duration, and it
        // has to die away within Tail.
        foreach (var n in tune) Bell(box, n.Beat * beat, Hz(Midi(n.Name)), 0.3f, 0.3f, [1f, 3f, 5.2f]);
        LowPass(box, 5000f);
        var mix = Fold(b, ToSamples(length));
        EchoLayer(mix, box, length, 0.375f, 0.35f, 0.35f);
        return Level(mix, -12f);
    }
}
