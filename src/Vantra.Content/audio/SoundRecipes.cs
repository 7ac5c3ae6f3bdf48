/*
 * Bakes game sound effects from code: an index goes into Effect, which runs one recipe and returns
 * a new array of mono samples. A recipe allocates a silent buffer, adds tones, noise bursts and
 * bells at times given in seconds, and then filters or echoes the buffer in place. Order matters,
 * because a filter or echo touches only what has been added before it. One-shot recipes here end
 * in Finish, which fades both edges and sets the loudness; the looping ones end in Level alone, so
 * no fade marks the seam. Contest intro, menu and game music are passed on to MusicRecipes.
 */
using Vantra.Game;
using static Vantra.Content.SoundSynth;

namespace Vantra.Content;

/// <summary>
/// One recipe per sound index. Every call bakes fresh samples at <see cref="SoundSynth.Rate"/>;
/// <see cref="SoundLibrary"/> keeps the cached clips. Each recipe seeds its own noise, so the result
/// never depends on the order in which sounds are baked.
/// </summary>
public static class SoundRecipes
{
    /// <summary>Number of effect indices (0 to 44).</summary>
    public const int EffectCount = SoundIds.Count;

    /// <summary>
    /// The position in this table is the sound index, so the order must match the SoundIds
    /// constants that Effect switches on. There are 45 entries, from "tap" at 0 to "blade_drop" at
    /// 44. EffectName does no check of its own, so an index outside the table fails with the
    /// array's own range exception.
    /// </summary>
    static readonly string[] names =
    {
        "tap", "clock_tick", "footsteps", "coin", "key_chest", "whoosh", "round_lost", "win_jingle",
        "power_end", "oh_no_a", "oh_no_b", "launch_countdown", "chime", "hunter_alert", "celebration",
        "teleport", "power_charge", "power_boom", "power_zap", "stun", "power_up", "power_equip",
        "power_buy", "doll_song", "doll_sting", "gunshot", "bullet_hit", "scream", "ready", "go",
        "contest_intro", "doll_turn", "pop", "box_hit", "swim", "car_engine", "needle_scratch",
        "biscuit_crack", "pressure_warning", "money_drop", "glass_shatter", "path_step", "path_revealed",
        "rope_tap", "blade_drop",
    };

    /// <summary>Short name of an effect index, used for clip and file names.</summary>
    public static string EffectName(int index) => names[index];

    /// <summary>Whether the source for this index should loop: the clock, hunter alert, intro music, engine and needle.</summary>
    public static bool EffectLoops(int index) => index is SoundIds.ClockTick or SoundIds.HunterAlert or SoundIds.ContestIntro or SoundIds.CarEngine or SoundIds.NeedleScratch;

    /// <summary>Bakes the samples of effect <paramref name="index"/> (0 to 44).</summary>
    public static float[] Effect(int index) => index switch
    {
        SoundIds.Tap => Tap(),
        SoundIds.ClockTick => ClockTick(),
        SoundIds.Footsteps => Footsteps(),
        SoundIds.Coin => Coin(),
        SoundIds.KeyChest => KeyChest(),
        SoundIds.Whoosh => Whoosh(),
        SoundIds.RoundLost => RoundLost(),
        SoundIds.WinJingle => WinJingle(),
        SoundIds.PowerEnd => PowerEnd(),
        SoundIds.OhNo1 => OhNo(240f, 220f, 165f, 500f, 850f, 2600f, 9),
        SoundIds.OhNo2 => OhNo(340f, 310f, 225f, 560f, 980f, 2850f, 10),
        SoundIds.LaunchCountdown => LaunchCountdown(),
        SoundIds.Chime => Chime(),
        SoundIds.HunterAlert => HunterAlert(),
        SoundIds.Celebration => Celebration(),
        SoundIds.Teleport => Teleport(),
        SoundIds.PowerCharge => PowerCharge(),
        SoundIds.PowerBoom => PowerBoom(),
        SoundIds.PowerZap => PowerZap(),
        SoundIds.Stun => Stun(),
        SoundIds.PowerUp => PowerUp(),
        SoundIds.PowerEquip => PowerEquip(),
        SoundIds.PowerBuy => PowerBuy(),
        SoundIds.DollSong => DollSong(),
        SoundIds.DollSting => DollSting(),
        SoundIds.Gunshot => Gunshot(),
        SoundIds.BulletHit => BulletHit(),
        SoundIds.Scream => Scream(),
        SoundIds.Ready => Ready(),
        SoundIds.Go => Go(),
        SoundIds.ContestIntro => MusicRecipes.ContestIntro(),
        SoundIds.DollTurn => DollTurn(),
        SoundIds.Pop => Pop(),
        SoundIds.BoxHit => BoxHit(),
        SoundIds.Swim => Swim(),
        SoundIds.CarEngine => CarEngine(),
        SoundIds.NeedleScratch => NeedleScratch(),
        SoundIds.BiscuitCrack => BiscuitCrack(),
        SoundIds.PressureWarning => PressureWarning(),
        SoundIds.MoneyDrop => MoneyDrop(),
        SoundIds.GlassShatter => GlassShatter(),
        SoundIds.PathStep => PathStep(),
        SoundIds.PathRevealed => PathRevealed(),
        SoundIds.RopeTap => RopeTap(),
        SoundIds.BladeDrop => BladeDrop(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "sound index must be 0 to 44"),
    };

    /// <summary>Bakes the menu music loop.</summary>
    public static float[] MenuMusic() => MusicRecipes.Menu();

    /// <summary>Bakes the in-game music loop.</summary>
    public static float[] GameMusic() => MusicRecipes.Game();

    // Filtered noise in its own buffer, ready to mix, with room for the filters to ring out.
    static float[] Hiss(float length, Adsr env, uint seed, float lowPass = 0f, float bandHz = 0f, float q = 1f, float bandHzEnd = 0f)
    {
        // The extra 0.05 s is about 1,100 samples of silence after the noise ends. Without it a
        // filter's tail would be cut off in mid-swing and click when mixed.
        var n = Buffer(length + 0.05f);
        Noise(n, 0f, length, 1f, env, seed);
        // A value of 0 skips that filter, so leaving out both returns raw white noise, as Gunshot
        // does. When both are given the band-pass runs first. A bandHzEnd glide is spread over the
        // whole buffer including the extra 0.05 s, so the end frequency is reached only after the
        // noise has stopped.
        if (bandHz > 0f) BandPass(n, bandHz, q, bandHzEnd);
        if (lowPass > 0f) LowPass(n, lowPass);
        return n;
    }

    static float[] Tap()
    {
        // The longest voice ends at 0.08 s, so the 10 ms fade-out in Finish falls on the silence
        // after it and takes nothing off the tap.
        var b = Buffer(0.09f);
        Tone(b, 0f, 0.06f, 1400f, Waveform.Sine, 0.8f, Adsr.Pluck(0.012f), 700f);
        Tone(b, 0f, 0.08f, 520f, Waveform.Triangle, 0.4f, Adsr.Pluck(0.018f));
        Mix(b, Hiss(0.02f, Adsr.Pluck(0.003f), 100, 3000f), 0f, 0.4f);
        // The figure is a target for the loudest 50 ms, not for the peak: -14 dB asks for an RMS
        // of about 0.2. Level uses the smaller of that scale and the one that brings the peak to
        // 0.9, so a very spiky sound can end up quieter than asked.
        return Finish(b, -14f);
    }

    /// <summary>
    /// Adds one tick to the caller's buffer at the given second. The pitch factor scales the
    /// frequencies but not the lengths: at 0.78 the tones become 1638 and 819 Hz and the noise band
    /// centres on 1950 Hz.
    /// </summary>
    static void Tick(float[] b, float at, float pitch, uint seed)
    {
        Tone(b, at, 0.06f, 2100f * pitch, Waveform.Sine, 0.5f, Adsr.Pluck(0.007f));
        Tone(b, at, 0.09f, 1050f * pitch, Waveform.Triangle, 0.5f, Adsr.Pluck(0.014f));
        Mix(b, Hiss(0.02f, Adsr.Pluck(0.003f), seed, 0f, 2500f * pitch, 2f), at, 0.8f);
    }

    static float[] ClockTick()
    {
        // Tick and tock one second apart; every sound starts after the seam and has died before it.
        var b = Buffer(1f);
        // At normal speed the two sounds lie half a second apart, and the loop restart at 1.002 s
        // continues the same spacing. The offset of 0.002 s leaves 44 silent samples at the start.
        Tick(b, 0.002f, 1f, 101);
        Tick(b, 0.502f, 0.78f, 102);
        return Level(b, -17f);
    }

    static void Step(float[] b, float at, uint seed, float pitch)
    {
        var thud = Hiss(0.14f, Adsr.Pluck(0.028f, 0.04f), seed, 900f * pitch);
        // A second pass over noise that Hiss has already low-passed at 900 Hz times pitch. Each
        // one-pole filter falls off gently, so two in a row are needed for a dull thud instead of
        // a hiss.
        LowPass(thud, 1200f * pitch);
        Mix(b, thud, at, 1.6f);
        Tone(b, at, 0.12f, 115f * pitch, Waveform.Sine, 0.5f, Adsr.Pluck(0.03f, 0.04f), 70f * pitch);
        // The scuff follows the thud by 10 ms and takes its noise from seed + 7, so the two layers
        // do not share a pattern. Steps in one clip should not use seeds exactly 7 apart, or one
        // step's scuff would repeat another's thud noise.
        Mix(b, Hiss(0.05f, Adsr.Pluck(0.012f), seed + 7, 0f, 1500f * pitch, 1.5f), at + 0.01f, 0.25f);
    }

    static float[] Footsteps()
    {
        // Two steps, low and soft: movement code raises the pitch to 2 or 3 while running.
        // The source restarts 0.1 s after the clip ends; at pitch 2 the steps then fall nearly evenly.
        var b = Buffer(0.45f);
        // The steps start 0.295 s apart. At pitch 2 that is about 0.148 s, and the wait from the
        // second step to the next first one is about 0.178 s (0.225 s of clip plus the 0.1 s
        // pause, less 0.148 s). Moving either step or changing the buffer length upsets this
        // balance.
        Step(b, 0.005f, 200, 1f);
        Step(b, 0.3f, 201, 0.92f);
        return Finish(b, -16f);
    }

    static float[] Coin()
    {
        var b = Buffer(0.5f);
        // With sustain at 1 the decay part of the envelope cancels out, so this holds full level
        // between a 2 ms attack and a 10 ms release. The first note releases from 0.07 to 0.08 s
        // while the second enters at 0.075 s, which leaves no gap between them.
        var gate = new Adsr(0.002f, 1f, 1f, 0.01f);
        Tone(b, 0f, 0.08f, Hz(Midi("B5")), Waveform.Triangle, 0.5f, gate);
        Tone(b, 0f, 0.08f, Hz(Midi("B5")), Waveform.Square, 0.12f, gate);
        Tone(b, 0.075f, 0.42f, Hz(Midi("E6")), Waveform.Triangle, 0.5f, Adsr.Pluck(0.12f, 0.05f));
        Tone(b, 0.075f, 0.42f, Hz(Midi("E6")), Waveform.Square, 0.1f, Adsr.Pluck(0.08f, 0.05f));
        LowPass(b, 4500f);
        return Finish(b, -10f);
    }

    static float[] KeyChest()
    {
        var b = Buffer(1.1f);
        Arpeggio(b, 0.02f, 0.065f, 0.6f, Notes("C6 E6 G6 C7"), Waveform.Triangle, 0.35f, Adsr.Pluck(0.14f, 0.1f));
        Bell(b, 0f, 1200f, 0.07f, 0.35f, [1f, 2.4f, 3.9f]);
        Mix(b, Hiss(0.04f, Adsr.Pluck(0.008f), 400, 0f, 2200f, 1.5f), 0f, 0.3f);
        LowPass(b, 5000f);
        // Echo runs after the low-pass, so the repeats carry the softened tone. They come every
        // 0.11 s at 0.4, 0.14 and 0.049 of the dry level, and so on. The last arpeggio note ends
        // at 0.815 s, and the rest of the 1.1 s buffer is there for these repeats; whatever falls
        // past the end is lost.
        Echo(b, 0.11f, 0.35f, 0.4f);
        return Finish(b, -10f);
    }

    static float[] Whoosh()
    {
        var b = Buffer(0.5f);
        // The long attack makes the noise swell while its band climbs from 300 towards 2000 Hz.
        // The glide covers 0.55 s but the clip ends at 0.5 s, so the centre gets to about 1,680
        // Hz.
        var air = Hiss(0.5f, new Adsr(0.22f, 0.09f, 0f, 0.05f), 500, 0f, 300f, 1.2f, 2000f);
        LowPass(air, 3000f);
        Mix(b, air, 0f, 2f);
        var low = Hiss(0.45f, new Adsr(0.2f, 0.1f, 0f, 0.05f), 501, 400f);
        Mix(b, low, 0.02f, 1.2f);
        return Finish(b, -12f);
    }

    static float[] RoundLost()
    {
        var b = Buffer(2.1f);
        var notes = Notes("G4 F#4 F4");
        var env = new Adsr(0.02f, 0.2f, 0.7f, 0.08f);
        // Three notes start at 0, 0.34 and 0.68 s, each 0.32 s long, which leaves a 20 ms gap. The
        // long last note below starts at 1.02 s, the fourth place on the same grid, so a change to
        // the note count or spacing must move it too.
        for (var k = 0; k < notes.Length; k++)
        {
            Tone(b, k * 0.34f, 0.32f, Hz(notes[k]), Waveform.Saw, 0.45f, env);
            Tone(b, k * 0.34f, 0.32f, Hz(notes[k] - 12), Waveform.Triangle, 0.3f, env);
        }
        var e4 = Hz(Midi("E4"));
        var last = new Adsr(0.02f, 0.4f, 0.7f, 0.35f);
        // The final note sags by 4%, about 71 cents. The triangle below it ends at 0.48 of E4,
        // which is the same 4% under its own start, so the two stay an octave apart all the way
        // down.
        Tone(b, 1.02f, 1.05f, e4, Waveform.Saw, 0.45f, last, e4 * 0.96f, 5f, 40f);
        Tone(b, 1.02f, 1.05f, e4 / 2f, Waveform.Triangle, 0.3f, last, e4 * 0.48f, 5f, 40f);
        LowPass(b, 1400f);
        LowPass(b, 2500f);
        return Finish(b, -9f);
    }

    static float[] WinJingle()
    {
        var b = Buffer(1.7f);
        var up = Notes("C5 E5 G5");
        Arpeggio(b, 0f, 0.1f, 0.14f, up, Waveform.Triangle, 0.5f, Adsr.Pluck(0.08f, 0.03f));
        Arpeggio(b, 0f, 0.1f, 0.14f, up, Waveform.Square, 0.12f, Adsr.Pluck(0.06f, 0.03f));
        var chord = Notes("C5 E5 G5 C6");
        // The chord, bass, kick and bell share the start 0.3 s, which is where a fourth arpeggio
        // note would fall at 0.1 s per step. Change the step and these starts must follow.
        Chord(b, 0.3f, 1.3f, chord, Waveform.Triangle, 0.3f, new Adsr(0.01f, 0.35f, 0.45f, 0.45f));
        Chord(b, 0.3f, 1.0f, chord, Waveform.Square, 0.06f, new Adsr(0.01f, 0.2f, 0.3f, 0.4f));
        Tone(b, 0.3f, 1.3f, Hz(Midi("C3")), Waveform.Triangle, 0.5f, Adsr.Pluck(0.4f, 0.3f));
        Kick(b, 0.3f, 0.6f);
        Bell(b, 0.3f, Hz(Midi("C7")), 0.25f, 0.15f, [1f, 2f]);
        LowPass(b, 5000f);
        Echo(b, 0.12f, 0.25f, 0.25f);
        return Finish(b, -8f);
    }

    static float[] PowerEnd()
    {
        var b = Buffer(0.65f);
        var env = new Adsr(0.01f, 0.3f, 0.6f, 0.15f);
        // Both voices fall to a fifth of their starting frequency (700 to 140, 1400 to 280).
        // Glides are exponential, so equal ratios keep them an octave apart at each moment.
        Tone(b, 0f, 0.6f, 700f, Waveform.Sine, 0.7f, env, 140f, 9f, 80f);
        Tone(b, 0f, 0.6f, 1400f, Waveform.Triangle, 0.2f, env, 280f, 9f, 80f);
        LowPass(b, 3000f);
        return Finish(b, -11f);
    }

    /// <summary>
    /// Sings two syllables with the same three formants, so f1 to f3 set the character of the voice
    /// and the first three values its melody. With the first set in Effect, "oh" rises from 240 to
    /// 249.6 Hz in 0.28 s, then "no" falls from 220 to 165 Hz in 0.6 s. The hum runs from 0.27 to
    /// 0.36 s and bridges the gap between 0.28 and 0.33 s. Two seeds are used up: seed and seed +
    /// 1.
    /// </summary>
    static float[] OhNo(float ohHz, float noHz, float noEnd, float f1, float f2, float f3, uint seed)
    {
        var b = Buffer(0.95f);
        Sing(b, 0f, 0.28f, ohHz, f1, f2, f3, 1f, new Adsr(0.03f, 0.1f, 0.8f, 0.08f), ohHz * 1.04f, 0f, 0f, 0.1f, seed);
        // The nasal "n" between the syllables: a muffled hum.
        Tone(b, 0.27f, 0.09f, noHz, Waveform.Sine, 0.25f, Adsr.Pad(0.02f, 0.03f));
        Sing(b, 0.33f, 0.6f, noHz, f1, f2, f3, 1f, new Adsr(0.03f, 0.25f, 0.8f, 0.25f), noEnd, 5f, 20f, 0.1f, seed + 1);
        return Finish(b, -10f);
    }

    static float[] LaunchCountdown()
    {
        // "3", "2", "1" one second apart, then "GO!".
        var b = Buffer(3.75f);
        var beep = new Adsr(0.005f, 0.1f, 0.6f, 0.04f);
        for (var k = 0; k < 3; k++)
        {
            Tone(b, k, 0.16f, 880f, Waveform.Sine, 0.6f, beep);
            Tone(b, k, 0.16f, 880f, Waveform.Triangle, 0.2f, beep);
        }
        var go = new Adsr(0.005f, 0.25f, 0.6f, 0.15f);
        // 880, 1320 and 1760 Hz stand as 2:3:4, so the signal adds a fifth and an octave above the
        // 880 Hz of the three beeps.
        Tone(b, 3f, 0.6f, 1760f, Waveform.Sine, 0.5f, go);
        Tone(b, 3f, 0.6f, 880f, Waveform.Sine, 0.4f, go);
        Tone(b, 3f, 0.6f, 1320f, Waveform.Triangle, 0.12f, go);
        return Finish(b, -10f);
    }

    static float[] Chime()
    {
        var b = Buffer(0.9f);
        // Bell gives its first partial five decay times, here 1.25 s, which is longer than the
        // buffer. Tone simply stops at the last sample, and the fade in Finish smooths that cut.
        Bell(b, 0f, Hz(Midi("G5")), 0.25f, 0.5f, [1f, 2f, 3f]);
        Bell(b, 0.12f, Hz(Midi("C6")), 0.3f, 0.5f, [1f, 2f, 3f]);
        Echo(b, 0.13f, 0.3f, 0.3f);
        return Finish(b, -12f);
    }

    static float[] HunterAlert()
    {
        // Two quick rising blips, then a breath, so a long sighting nags without droning.
        var b = Buffer(0.8f);
        var env = new Adsr(0.008f, 0.06f, 0.7f, 0.04f);
        Tone(b, 0.002f, 0.15f, 740f, Waveform.Triangle, 0.6f, env);
        Tone(b, 0.002f, 0.15f, 740f, Waveform.Square, 0.1f, env);
        Tone(b, 0.182f, 0.15f, 988f, Waveform.Triangle, 0.6f, env);
        Tone(b, 0.182f, 0.15f, 988f, Waveform.Square, 0.1f, env);
        // The circular flag runs the filter over the buffer once without writing, then again from
        // the state it ended in, so the first sample continues from the last. The second blip ends
        // at 0.332 s, which leaves almost half a second of quiet before the loop restarts.
        LowPass(b, 3000f, 0f, true);
        return Level(b, -12f);
    }

    static float[] Celebration()
    {
        var b = Buffer(3.1f);
        // One generator feeds both loops below, so the order of draws is part of the sound: an
        // added, removed or moved Range call changes the values drawn after it.
        var rng = new SynthNoise(1400);
        for (var k = 0; k < 9; k++)
        {
            var hz = rng.Range(240f, 620f);
            var at = rng.Range(0f, 0.3f);
            var len = rng.Range(1.4f, 2.6f);
            // Each voice slides up from 85% of its pitch. The latest possible end is 0.3 + 2.6 =
            // 2.9 s, inside the 3.1 s buffer. Breath seeds run from 1401 to 1409 and stay clear of
            // the 1500 to 1539 used by the short bursts below.
            Sing(b, at, len, hz * 0.85f, 700f, 1750f, 2600f, 0.12f, new Adsr(0.12f, 0.6f, 0.5f, 0.5f), hz, rng.Range(5f, 7f), 50f, 0.35f, 1401u + (uint)k);
        }
        for (var k = 0; k < 40; k++)
        {
            var at = rng.Range(0.1f, 2.7f);
            Mix(b, Hiss(0.04f, Adsr.Pluck(0.008f), 1500u + (uint)k, 0f, rng.Range(1100f, 1800f), 1.2f), at, rng.Range(0.25f, 0.5f));
        }
        Arpeggio(b, 0f, 0.11f, 0.3f, Notes("C5 E5 G5 C6"), Waveform.Triangle, 0.35f, Adsr.Pluck(0.12f, 0.05f));
        Chord(b, 0.44f, 1.2f, Notes("C5 E5 G5 C6"), Waveform.Triangle, 0.22f, new Adsr(0.01f, 0.4f, 0.4f, 0.5f));
        Kick(b, 0.44f, 0.5f);
        LowPass(b, 5000f);
        return Finish(b, -10f);
    }

    static float[] Teleport()
    {
        var b = Buffer(0.85f);
        var env = new Adsr(0.01f, 0.2f, 0.6f, 0.15f);
        // Both voices rise by the same ratio, 16 to 3, so the 3:2 interval between them holds
        // throughout the sweep.
        Tone(b, 0f, 0.5f, 300f, Waveform.Sine, 0.6f, env, 1600f);
        Tone(b, 0f, 0.5f, 450f, Waveform.Triangle, 0.2f, env, 2400f);
        Echo(b, 0.07f, 0.45f, 0.5f);
        LowPass(b, 4500f);
        return Finish(b, -11f);
    }

    static float[] PowerCharge()
    {
        // A rising hum whose tremolo speeds up; the power routine stops it after 1.5 s.
        const float len = 1.6f;
        var b = Buffer(len);
        var env = new Adsr(0.1f, 1f, 1f, 0.1f);
        Tone(b, 0f, len, 110f, Waveform.Saw, 0.5f, env, 440f);
        Tone(b, 0f, len, 220f, Waveform.Sine, 0.4f, env, 880f);
        LowPass(b, 300f, 2500f);
        // The tremolo rate climbs from 6 to 20 Hz, so the phase must be summed sample by sample.
        // Multiplying the current rate by the elapsed time would sweep too fast and reach 34 Hz at
        // the end.
        double phase = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            phase += (6.0 + 14.0 * t / len) / Rate;
            // The gain swings between 0.4 and 1, so the hum pulses without ever going silent.
            b[i] *= 0.7f + 0.3f * (float)Math.Sin(2.0 * Math.PI * phase);
        }
        return Finish(b, -11f);
    }

    static float[] PowerBoom()
    {
        var b = Buffer(1.1f);
        Tone(b, 0f, 1.05f, 110f, Waveform.Sine, 1f, Adsr.Pluck(0.25f, 0.25f), 38f);
        var rumble = Hiss(0.8f, Adsr.Pluck(0.15f, 0.2f), 1700, 500f);
        LowPass(rumble, 700f);
        Mix(b, rumble, 0f, 2f);
        return Finish(b, -9f);
    }

    static float[] PowerZap()
    {
        var b = Buffer(0.85f);
        // The saw falls to a sixth of its pitch and the sine only to two ninths, so the gap
        // between them narrows from an octave (1800 over 900) to a fifth (300 over 200).
        Tone(b, 0f, 0.25f, 1800f, Waveform.Saw, 0.4f, Adsr.Pluck(0.08f, 0.05f), 300f);
        Tone(b, 0f, 0.3f, 900f, Waveform.Sine, 0.4f, Adsr.Pluck(0.1f, 0.05f), 200f);
        Arpeggio(b, 0.05f, 0.04f, 0.3f, Notes("G6 D7 G7"), Waveform.Sine, 0.12f, Adsr.Pluck(0.06f));
        LowPass(b, 3500f);
        Echo(b, 0.09f, 0.4f, 0.5f);
        return Finish(b, -10f);
    }

    static float[] Stun()
    {
        var b = Buffer(0.8f);
        Tone(b, 0f, 0.14f, 520f, Waveform.Sine, 0.8f, Adsr.Pluck(0.04f), 260f);
        Tone(b, 0f, 0.08f, 1040f, Waveform.Triangle, 0.25f, Adsr.Pluck(0.02f), 520f);
        Mix(b, Hiss(0.03f, Adsr.Pluck(0.006f), 1900, 2000f), 0f, 0.4f);
        var tweet = new Adsr(0.01f, 0.05f, 0.5f, 0.03f);
        for (var k = 0; k < 3; k++)
        {
            var hz = k % 2 == 0 ? 1900f : 2300f;
            // Three chirps start at 0.16, 0.35 and 0.54 s on 1900, 2300 and 1900 Hz, each rising
            // 15%. Tone eases vibrato in over a quarter second, so in a 0.13 s note the 150 cents
            // reach only about 78.
            Tone(b, 0.16f + k * 0.19f, 0.13f, hz, Waveform.Sine, 0.3f, tweet, hz * 1.15f, 22f, 150f);
        }
        return Finish(b, -11f);
    }

    static float[] PowerUp()
    {
        var b = Buffer(0.6f);
        var notes = Notes("C5 G5 C6 E6 G6");
        Arpeggio(b, 0f, 0.05f, 0.25f, notes, Waveform.Triangle, 0.4f, Adsr.Pluck(0.08f, 0.05f));
        Arpeggio(b, 0f, 0.05f, 0.2f, notes, Waveform.Square, 0.08f, Adsr.Pluck(0.05f, 0.05f));
        LowPass(b, 4000f);
        Echo(b, 0.08f, 0.3f, 0.3f);
        return Finish(b, -10f);
    }

    static float[] PowerEquip()
    {
        var b = Buffer(0.32f);
        Mix(b, Hiss(0.015f, Adsr.Pluck(0.003f), 2100, 0f, 1800f, 1.5f), 0f, 0.8f);
        // The notes start 30 ms after the click and end at 0.31 s, which leaves exactly the 10 ms
        // that Finish fades.
        Tone(b, 0.03f, 0.28f, Hz(Midi("G5")), Waveform.Triangle, 0.5f, Adsr.Pluck(0.08f, 0.05f));
        Tone(b, 0.03f, 0.28f, Hz(Midi("D6")), Waveform.Sine, 0.35f, Adsr.Pluck(0.08f, 0.05f));
        return Finish(b, -11f);
    }

    static float[] PowerBuy()
    {
        var b = Buffer(1f);
        Mix(b, Hiss(0.06f, Adsr.Pluck(0.025f), 2200, 0f, 700f, 1.5f), 0f, 1.2f);
        Tone(b, 0f, 0.08f, 180f, Waveform.Sine, 0.5f, Adsr.Pluck(0.025f), 120f);
        // The 2.76 ratio is not a whole multiple of the base, which gives a metallic ring. Bell
        // makes that third partial a third as loud (0.167) and shortens its decay from 0.25 to
        // about 0.136 s.
        Bell(b, 0.08f, Hz(Midi("E6")), 0.25f, 0.5f, [1f, 2f, 2.76f]);
        Bell(b, 0.16f, Hz(Midi("A6")), 0.3f, 0.45f, [1f, 2f, 2.76f]);
        LowPass(b, 5000f);
        return Finish(b, -10f);
    }

    static float[] DollSong()
    {
        // A sing-song counting tune in A minor, about 4.7 s so it fits the 5 s green light at pitch 1
        // (and the shooter's walk at pitch 1.5).
        const float beat = 0.36f;
        // The tune adds up to 13 beats of 0.36 s, or 4.68 s, and starts at 0.02 s. The remaining
        // quarter second holds the tail of the last octave double and the first echo, so added
        // beats need a longer buffer.
        var b = Buffer(4.95f);
        (string Note, float Beats)[] tune =
        {
            ("A4", 1), ("C5", 1), ("A4", 1), ("G4", 1),
            ("A4", 1), ("C5", 1), ("D5", 2),
            ("C5", 1), ("A4", 1), ("G4", 0.5f), ("E4", 0.5f), ("A4", 2),
        };
        var at = 0.02f;
        uint seed = 2300;
        foreach (var (note, beats) in tune)
        {
            // A note sounds for 94% of its time: one beat gives 0.338 s of voice and a 22 ms
            // breath before the next.
            var len = beats * beat * 0.94f;
            var hz = Hz(Midi(note));
            Sing(b, at, len, hz, 480f, 900f, 2600f, 0.6f, new Adsr(0.03f, 0.15f, 0.85f, 0.07f), hz * 0.995f, 5.5f, 30f, 0.06f, seed++);
            // A faint music-box double an octave up, slightly detuned: the unsettling shimmer.
            Tone(b, at, len + 0.2f, hz * 2.006f, Waveform.Sine, 0.05f, Adsr.Pluck(0.25f, 0.1f));
            // Advances by the full beat, not by the shortened note, so the gaps do not make the
            // tune run ahead.
            at += beats * beat;
        }
        Echo(b, 0.23f, 0.3f, 0.3f);
        return Finish(b, -9f);
    }

    static float[] DollSting()
    {
        var b = Buffer(1.5f);
        var d5 = Hz(Midi("D5"));
        var gs4 = Hz(Midi("G#4"));
        Sing(b, 0f, 0.28f, d5, 750f, 1200f, 2600f, 0.6f, new Adsr(0.02f, 0.1f, 0.9f, 0.05f), d5 * 0.99f, 0f, 0f, 0.1f, 2401);
        Sing(b, 0.26f, 1.1f, gs4, 750f, 1200f, 2600f, 0.6f, new Adsr(0.03f, 0.4f, 0.7f, 0.5f), gs4 * 0.97f, 4f, 40f, 0.1f, 2402);
        var drone = new Adsr(0.3f, 0.5f, 0.7f, 0.5f);
        Tone(b, 0f, 1.45f, Hz(Midi("D3")), Waveform.Triangle, 0.25f, drone);
        // D3 and D#3 are a semitone apart, about 147 and 156 Hz, so together they throb roughly
        // nine times a second.
        Tone(b, 0f, 1.45f, Hz(Midi("D#3")), Waveform.Triangle, 0.2f, drone);
        Kick(b, 0f, 0.5f);
        return Finish(b, -9f);
    }

    static float[] Gunshot()
    {
        var b = Buffer(0.8f);
        // No filter values are passed, so this is raw white noise; the two gliding filters below
        // do all the shaping.
        var crack = Hiss(0.4f, Adsr.Pluck(0.05f, 0.1f), 2500);
        // Two gliding low-passes: a bright crack that darkens at once, never a hiss.
        LowPass(crack, 4000f, 500f);
        LowPass(crack, 5000f, 800f);
        Mix(b, crack, 0f, 1.5f);
        Tone(b, 0f, 0.3f, 160f, Waveform.Sine, 1f, Adsr.Pluck(0.06f, 0.08f), 45f);
        Echo(b, 0.12f, 0.3f, 0.25f);
        return Finish(b, -9f);
    }

    static float[] BulletHit()
    {
        var b = Buffer(0.3f);
        var thud = Hiss(0.2f, Adsr.Pluck(0.03f, 0.05f), 2600, 700f);
        LowPass(thud, 900f);
        Mix(b, thud, 0f, 2.5f);
        Tone(b, 0f, 0.2f, 150f, Waveform.Sine, 0.9f, Adsr.Pluck(0.04f, 0.05f), 60f);
        Mix(b, Hiss(0.1f, Adsr.Pluck(0.025f), 2601, 0f, 500f, 3f), 0.01f, 0.6f);
        return Finish(b, -11f);
    }

    static float[] Scream()
    {
        // A few voices on an open "aah", each its own pitch and start, falling away.
        var b = Buffer(1.9f);
        var rng = new SynthNoise(2700);
        for (var k = 0; k < 6; k++)
        {
            var hz = rng.Range(430f, 800f);
            var at = rng.Range(0f, 0.15f);
            var len = rng.Range(1.2f, 1.7f);
            // The voices lose a fifth of their pitch as they fade. The longest can end at 0.15 +
            // 1.7 = 1.85 s, just inside the buffer. The vibrato rate is drawn last, after pitch,
            // start and length, and a new order would give a different crowd.
            Sing(b, at, len, hz, 800f, 1250f, 2600f, 0.3f, new Adsr(0.06f, 0.4f, 0.7f, 0.4f), hz * 0.8f, rng.Range(6f, 7.5f), 60f, 0.3f, 2701u + (uint)k);
        }
        LowPass(b, 4000f);
        return Finish(b, -10f);
    }

    static float[] Ready()
    {
        var b = Buffer(0.45f);
        var env = new Adsr(0.005f, 0.2f, 0.6f, 0.08f);
        Tone(b, 0f, 0.4f, 440f, Waveform.Triangle, 0.6f, env);
        Tone(b, 0f, 0.4f, 440f, Waveform.Square, 0.12f, env);
        Tone(b, 0f, 0.4f, 880f, Waveform.Sine, 0.15f, env);
        LowPass(b, 3000f);
        return Finish(b, -10f);
    }

    static float[] Go()
    {
        var b = Buffer(0.75f);
        var env = new Adsr(0.005f, 0.3f, 0.55f, 0.2f);
        // An A major chord over A4, the same 440 Hz note that Ready plays, so the two cues sound
        // in one key. Transposing one means transposing the other.
        var chord = Notes("A5 C#6 E6");
        Chord(b, 0f, 0.7f, chord, Waveform.Triangle, 0.4f, env);
        Chord(b, 0f, 0.7f, chord, Waveform.Square, 0.07f, env);
        Tone(b, 0f, 0.7f, Hz(Midi("A4")), Waveform.Sine, 0.4f, env);
        LowPass(b, 4000f);
        return Finish(b, -9f);
    }

    static float[] DollTurn()
    {
        // A servo whirr with a creak made of irregular grains, ending on a clunk.
        var b = Buffer(0.55f);
        Tone(b, 0f, 0.45f, 70f, Waveform.Saw, 0.5f, new Adsr(0.03f, 1f, 1f, 0.08f), 95f);
        // Muffles the servo only. It has to run before the creak and clunk are mixed in, or they
        // would lose their upper range too.
        LowPass(b, 700f);
        var creak = Buffer(0.42f);
        var rng = new SynthNoise(3100);
        // Places single-sample spikes 20 to 32 ms apart, the gap drawn anew each time, so the
        // creak stutters instead of buzzing at a fixed pitch.
        for (var t = 0.01f; t < 0.38f; t += rng.Range(0.02f, 0.032f))
        {
            var i = ToSamples(t);
            if (i < creak.Length) creak[i] += rng.Range(0.6f, 1f);
        }
        // The filter turns each spike into a short ring whose pitch rises along the creak. Only a
        // few percent of a one-sample spike survives a band this narrow, hence the gain of 3 in
        // the mix.
        BandPass(creak, 500f, 6f, 900f);
        Mix(b, creak, 0f, 3f);
        Tone(b, 0.42f, 0.12f, 120f, Waveform.Sine, 0.6f, Adsr.Pluck(0.03f), 80f);
        Mix(b, Hiss(0.08f, Adsr.Pluck(0.02f), 3101, 1200f), 0.42f, 0.8f);
        return Finish(b, -12f);
    }

    static float[] Pop()
    {
        var b = Buffer(0.12f);
        Tone(b, 0f, 0.08f, 300f, Waveform.Sine, 1f, Adsr.Pluck(0.025f), 1100f);
        Mix(b, Hiss(0.015f, Adsr.Pluck(0.003f), 3200, 2500f), 0f, 0.3f);
        return Finish(b, -12f);
    }

    static float[] BoxHit()
    {
        var b = Buffer(0.3f);
        Tone(b, 0f, 0.22f, 170f, Waveform.Triangle, 0.7f, Adsr.Pluck(0.04f, 0.04f), 100f);
        Mix(b, Hiss(0.15f, Adsr.Pluck(0.03f), 3300, 0f, 450f, 1.5f), 0f, 1.5f);
        Mix(b, Hiss(0.08f, Adsr.Pluck(0.015f), 3301, 0f, 1200f, 4f), 0.02f, 0.5f);
        return Finish(b, -12f);
    }

    static float[] Swim()
    {
        var b = Buffer(0.7f);
        var splash = Hiss(0.5f, new Adsr(0.03f, 0.12f, 0f, 0.05f), 3400, 0f, 800f, 0.8f, 400f);
        LowPass(splash, 2500f);
        Mix(b, splash, 0f, 2f);
        Mix(b, Hiss(0.3f, new Adsr(0.02f, 0.08f, 0f, 0.05f), 3401, 1500f, 600f, 0.8f), 0.3f, 1.2f);
        var rng = new SynthNoise(3402);
        for (var k = 0; k < 8; k++)
        {
            var hz = rng.Range(400f, 1100f);
            // Eight bubbles, each rising 60% in pitch over 50 ms. Pitch is drawn first, then
            // start, then gain; the latest one ends by 0.6 s.
            Tone(b, rng.Range(0.05f, 0.55f), 0.05f, hz, Waveform.Sine, rng.Range(0.1f, 0.25f), Adsr.Pluck(0.02f), hz * 1.6f);
        }
        return Finish(b, -13f);
    }

    static float[] CarEngine()
    {
        // One second holding whole cycles of every tone, so the loop closes exactly.
        var b = Buffer(1f);
        // Any tone added here needs a whole number of hertz, because the buffer lasts exactly one
        // second. A tone of 40.5 Hz, for instance, would stop half a cycle out and click on each
        // pass.
        Tone(b, 0f, 1f, 40f, Waveform.Saw, 0.6f, Adsr.Constant);
        Tone(b, 0f, 1f, 80f, Waveform.Sine, 0.35f, Adsr.Constant);
        Tone(b, 0f, 1f, 20f, Waveform.Sine, 0.2f, Adsr.Constant);
        var rumble = Buffer(1f);
        Noise(rumble, 0f, 1f, 1f, Adsr.Constant, 3500);
        LowPass(rumble, 250f, 0f, true);
        for (var i = 0; i < rumble.Length; i++)
        {
            // The rumble pulses with the firing.
            rumble[i] *= 0.6f + 0.4f * MathF.Abs(MathF.Sin(MathF.PI * 40f * i / Rate));
            // Added only after the rumble has been filtered and pulsed. The pulse peaks 40 times a
            // second, in step with the 40 Hz saw, and so closes over the seam as well.
            b[i] += rumble[i] * 1.5f;
        }
        LowPass(b, 600f, 0f, true);
        LowPass(b, 900f, 0f, true);
        // A slow wobble between 0.7 and 1 in volume, four whole cycles per loop, so the gain
        // matches at both ends.
        for (var i = 0; i < b.Length; i++) b[i] *= 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 4f * i / Rate);
        // Level without the edge fades of Finish: this buffer is loud right up to both ends, and a
        // fade would put a dip in the engine once per loop.
        return Level(b, -13f);
    }

    static float[] NeedleScratch()
    {
        var b = Buffer(1f);
        Noise(b, 0f, 1f, 1f, Adsr.Constant, 3600);
        // Raw noise has no seam, since neighbouring samples are unrelated, but a filter carries
        // memory and would create one. Hence the circular flag here and on the later filters, with
        // a fixed centre frequency.
        BandPass(b, 1400f, 1f, 0f, true);
        // Grain: a smooth random level, 25 points round the loop, interpolated across the seam.
        var rng = new SynthNoise(3601);
        const int points = 25;
        var level = new float[points];
        for (var k = 0; k < points; k++) level[k] = rng.Range(0.3f, 1f);
        for (var i = 0; i < b.Length; i++)
        {
            // With 25 points over 22050 samples, one point lasts 882 samples, or 40 ms. At i =
            // 441, x is 0.5, k is 0 and f is 0.5, halfway between the first two levels. In the
            // last stretch k is 24 and the next point wraps to 0, so the level ends where it
            // began.
            var x = i * points / (float)b.Length;
            var k = (int)x;
            var f = 0.5f - 0.5f * MathF.Cos(MathF.PI * (x - k));
            b[i] *= level[k % points] + (level[(k + 1) % points] - level[k % points]) * f;
        }
        var crackle = new float[b.Length];
        // Thirty random spikes, position drawn before height. A spike that lands on a taken
        // position replaces the earlier one, and the index relies on Next01 staying below 1.
        for (var k = 0; k < 30; k++) crackle[(int)(rng.Next01() * crackle.Length)] = rng.Range(-1f, 1f);
        BandPass(crackle, 2500f, 3f, 0f, true);
        for (var i = 0; i < b.Length; i++) b[i] += crackle[i] * 2f;
        LowPass(b, 3500f, 0f, true);
        return Level(b, -16f);
    }

    static float[] BiscuitCrack()
    {
        var b = Buffer(0.4f);
        Mix(b, Hiss(0.03f, Adsr.Pluck(0.006f), 3700, 0f, 1800f, 1.2f), 0f, 1.5f);
        Tone(b, 0f, 0.05f, 300f, Waveform.Sine, 0.5f, Adsr.Pluck(0.015f), 150f);
        var rng = new SynthNoise(3701);
        for (var k = 0; k < 6; k++)
        {
            var at = 0.02f + rng.Next01() * 0.28f;
            // The gain drops from 1.2 for the first crumb to 0.45 for the sixth, but in order of
            // drawing, not of time: start times are random between 0.02 and 0.3 s, so a quiet
            // crumb may come before a loud one.
            Mix(b, Hiss(0.03f, Adsr.Pluck(0.008f), 3702u + (uint)k, 0f, rng.Range(1200f, 2600f), 1.2f), at, 1.2f * (1f - k / 8f));
        }
        LowPass(b, 5000f);
        return Finish(b, -12f);
    }

    static float[] PressureWarning()
    {
        var b = Buffer(0.3f);
        var env = new Adsr(0.004f, 0.05f, 0.7f, 0.02f);
        Tone(b, 0f, 0.1f, 700f, Waveform.Triangle, 0.5f, env);
        Tone(b, 0f, 0.1f, 700f, Waveform.Square, 0.2f, env);
        Tone(b, 0.14f, 0.12f, 560f, Waveform.Triangle, 0.5f, env);
        Tone(b, 0.14f, 0.12f, 560f, Waveform.Square, 0.2f, env);
        LowPass(b, 2500f);
        return Finish(b, -10f);
    }

    static float[] MoneyDrop()
    {
        // Coins pouring out: dense at first, thinning; the win panel stops it after a second.
        var b = Buffer(1.3f);
        var rng = new SynthNoise(3900);
        const int coins = 22;
        for (var k = 0; k < coins; k++)
        {
            // The power of 1.6 bunches the coins at the start: before the jitter of up to 30 ms,
            // the gaps grow from about 7 ms to about 66 ms. The cast matters, since whole-number
            // division would give 0 for each coin.
            var at = 0.95f * MathF.Pow(k / (float)coins, 1.6f) + rng.Range(0f, 0.03f);
            Bell(b, at, rng.Range(1500f, 2600f), rng.Range(0.05f, 0.09f), rng.Range(0.25f, 0.45f), [1f, 2.1f]);
            // Coins 0, 4, 8, 12, 16 and 20 also get a low thump, which gives the pile some weight.
            if (k % 4 == 0) Tone(b, at, 0.06f, 250f, Waveform.Sine, 0.3f, Adsr.Pluck(0.015f), 180f);
        }
        LowPass(b, 5000f);
        return Finish(b, -11f);
    }

    static float[] GlassShatter()
    {
        var b = Buffer(1.1f);
        Mix(b, Hiss(0.35f, Adsr.Pluck(0.07f, 0.1f), 4000, 0f, 3000f, 0.7f), 0f, 1.2f);
        Mix(b, Hiss(0.2f, Adsr.Pluck(0.04f, 0.05f), 4001, 800f), 0f, 1.5f);
        var rng = new SynthNoise(4002);
        const int shards = 30;
        for (var k = 0; k < shards; k++)
        {
            var u = rng.Next01();
            // Squaring crowds the shards towards the impact: half of the draws fall within the
            // first 0.2 s. The same u sets the gain, so later shards are quieter; u = 0.5 gives a
            // start of 0.2 s and a gain of 0.375.
            var at = 0.8f * u * u;
            // Partials stay under 6.5 kHz, well below the 11 kHz ceiling of the bake rate.
            Bell(b, at, rng.Range(1800f, 3800f), rng.Range(0.03f, 0.08f), 0.6f - 0.45f * u, [1f, 1.58f]);
        }
        LowPass(b, 5000f);
        LowPass(b, 6000f);
        return Finish(b, -10f);
    }

    static float[] PathStep()
    {
        var b = Buffer(0.4f);
        var e5 = Hz(Midi("E5"));
        Tone(b, 0f, 0.4f, e5, Waveform.Sine, 0.8f, Adsr.Pluck(0.12f, 0.05f));
        Tone(b, 0f, 0.15f, e5 * 4f, Waveform.Sine, 0.2f, Adsr.Pluck(0.02f));
        Tone(b, 0f, 0.3f, e5 * 2f, Waveform.Triangle, 0.12f, Adsr.Pluck(0.05f));
        return Finish(b, -11f);
    }

    static float[] PathRevealed()
    {
        var b = Buffer(1.4f);
        // Notes start 50 ms apart but ring for 0.9 s, so all six overlap into one chord; the last
        // ends at 1.15 s, under a pad that lasts until 1.3 s.
        Arpeggio(b, 0f, 0.05f, 0.9f, Notes("C5 E5 G5 C6 E6 G6"), Waveform.Triangle, 0.25f, Adsr.Pluck(0.4f, 0.2f));
        Chord(b, 0f, 1.3f, Notes("C4 E4 G4"), Waveform.Triangle, 0.2f, new Adsr(0.05f, 0.5f, 0.6f, 0.4f));
        LowPass(b, 4500f);
        Echo(b, 0.15f, 0.3f, 0.3f);
        return Finish(b, -11f);
    }

    static float[] RopeTap()
    {
        var b = Buffer(0.15f);
        Tone(b, 0f, 0.14f, 140f, Waveform.Sine, 1f, Adsr.Pluck(0.03f, 0.03f), 90f);
        Mix(b, Hiss(0.08f, Adsr.Pluck(0.02f), 4300, 0f, 900f, 2f), 0f, 0.8f);
        Tone(b, 0f, 0.06f, 330f, Waveform.Triangle, 0.2f, Adsr.Pluck(0.015f));
        return Finish(b, -12f);
    }

    static float[] BladeDrop()
    {
        var b = Buffer(1.7f);
        // The swish swells for 0.25 s while its band climbs, and its noise stops at 0.35 s, 20 ms
        // after the hit, so the fall runs into the impact without a hole.
        Mix(b, Hiss(0.35f, new Adsr(0.25f, 0.05f, 0f, 0.03f), 4400, 0f, 600f, 1.5f, 2400f), 0f, 1.5f);
        const float hit = 0.33f;
        // The uneven ratios make this a clang, not a note. Higher partials fade sooner: the fifth,
        // near 1,744 Hz, starts at a fifth of the gain with a decay of about 0.09 s against 0.35 s
        // for the lowest. The kick and the noise burst share the hit time and must move with it.
        Bell(b, hit, 196f, 0.35f, 0.8f, [1f, 2.32f, 4.25f, 6.63f, 8.9f]);
        Kick(b, hit, 0.8f);
        Mix(b, Hiss(0.15f, Adsr.Pluck(0.03f), 4401, 1200f), hit, 1f);
        Echo(b, 0.09f, 0.3f, 0.2f);
        return Finish(b, -9f);
    }
}
