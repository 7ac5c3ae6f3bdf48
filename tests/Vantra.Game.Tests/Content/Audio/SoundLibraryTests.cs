/*
 * Checks the baked clips that SoundLibrary hands out: level, brightness, length, loop seams,
 * repeatability, and their use in audio sources and WAV files. AssertClean holds the checks shared
 * by effects and music, while AudioProbe does the spectrum and seam measurements. The library
 * keeps its clips between calls, so tests that need a fresh bake call SoundRecipes directly and
 * compare the two.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.ContentAudio;

public class SoundLibraryTests
{
    public static TheoryData<int> AllIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < SoundLibrary.EffectCount; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// Samples are checked for being finite before the peak is judged, so a NaN or infinity fails
    /// with the clip's name. The peak must then reach 0.05, which rejects silence, and stay at or
    /// below 0.95, which leaves room under full scale.
    /// </summary>
    static void AssertClean(AudioClip clip)
    {
        Assert.NotEmpty(clip.Samples);
        Assert.Equal(SoundSynth.Rate, clip.Frequency);
        var peak = 0f;
        foreach (var v in clip.Samples)
        {
            Assert.True(float.IsFinite(v), $"{clip.Name} holds a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        Assert.InRange(peak, 0.05f, 0.95f);
        // Gentle on the ear: little energy in the top octaves.
        Assert.True(AudioProbe.EnergyAbove(clip.Samples, clip.Frequency, 6000) < 0.05, $"{clip.Name} is too bright");
    }

    [Theory]
    [MemberData(nameof(AllIndices))]
    public void Every_sound_index_bakes_an_audible_clip_without_clipping(int index)
    {
        var clip = SoundLibrary.Effect(index);
        AssertClean(clip);
        // Asking again must give the same object, not an equal one baked anew.
        Assert.Same(clip, SoundLibrary.Effect(index));
    }

    [Fact]
    public void Music_loops_are_clean_and_last_8_to_16_seconds()
    {
        foreach (var clip in new[] { SoundLibrary.MenuMusic, SoundLibrary.GameMusic })
        {
            AssertClean(clip);
            Assert.InRange(clip.Length, 8f, 16f);
        }
    }

    [Theory]
    [InlineData(0, 0f, 0.3f)]      // button tap
    [InlineData(32, 0f, 0.3f)]     // pop
    [InlineData(43, 0f, 0.3f)]     // rope tap, hammered by the player
    [InlineData(21, 0f, 0.5f)]     // equip click
    [InlineData(2, 0.3f, 1f)]      // footsteps, restarted while moving
    [InlineData(11, 3.2f, 4.5f)]   // "3", "2", "1" one second apart, then "GO!"
    [InlineData(16, 1.5f, 2f)]     // power charge, stopped after 1.5 s
    [InlineData(23, 4f, 5f)]       // doll song within the 5 s green light
    [InlineData(24, 0.5f, 2f)]     // doll sting
    [InlineData(39, 1f, 2f)]       // money drop, stopped after 1 s
    [InlineData(30, 8f, 16f)]      // contest intro music
    public void Durations_fit_the_role(int index, float min, float max) =>
        Assert.InRange(SoundLibrary.Effect(index).Length, min, max);

    /// <summary>
    /// Keys are strings so that effect indices and the menu and game tracks, which are reached
    /// through properties, run through one theory.
    /// </summary>
    public static TheoryData<string> Loops() => new() { "1", "13", "30", "35", "36", "menu", "game" };

    static AudioClip LoopClip(string key) => key switch
    {
        "menu" => SoundLibrary.MenuMusic,
        "game" => SoundLibrary.GameMusic,
        _ => SoundLibrary.Effect(int.Parse(key)),
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_are_flagged_and_close_seamlessly(string key)
    {
        // "menu" and "game" don't parse as numbers, so the loop flag is asked for effects alone.
        if (int.TryParse(key, out var index)) Assert.True(SoundLibrary.IsLoop(index));
        var (jump, bend) = AudioProbe.Seam(LoopClip(key).Samples);
        Assert.True(jump <= 1.5, $"step across the seam is {jump:F2}x the largest nearby step");
        Assert.True(bend <= 1.5, $"slope change across the seam is {bend:F2}x the largest nearby change");
    }

    [Fact]
    public void The_seam_probe_catches_a_loop_that_clicks()
    {
        // A tone holding a fractional number of cycles jumps where the loop wraps.
        var s = new float[SoundSynth.Rate];
        // The buffer holds 220.37 cycles, so it ends a little over a third of the way through one,
        // at close to 0.4, and then wraps to s[0] = 0.
        for (var i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(2f * MathF.PI * 220.37f * i / SoundSynth.Rate);
        var (jump, bend) = AudioProbe.Seam(s);
        // The limit is the one the real loops are held to; going over it in either measure is
        // enough to fail a loop.
        Assert.True(jump > 1.5 || bend > 1.5);
    }

    [Fact]
    public void One_shots_that_must_not_repeat_are_not_loops()
    {
        foreach (var index in new[] { 0, 2, 7, 23, 24, 25, 34, 39 }) Assert.False(SoundLibrary.IsLoop(index));
    }

    [Fact]
    public void Baking_is_deterministic_and_matches_the_cache()
    {
        SoundLibrary.BakeAll(); // the parallel bake must give what a fresh one does
        for (var i = 0; i < SoundRecipes.EffectCount; i++)
        {
            // Two fresh bakes must agree with each other and with the library's clip, sample for
            // sample. A recipe that read shared or time-based state could differ between threads
            // or runs.
            var fresh = SoundRecipes.Effect(i);
            Assert.Equal(fresh, SoundRecipes.Effect(i));
            Assert.Equal(fresh, SoundLibrary.Effect(i).Samples);
        }
        Assert.Equal(SoundRecipes.MenuMusic(), SoundLibrary.MenuMusic.Samples);
        Assert.Equal(SoundRecipes.GameMusic(), SoundLibrary.GameMusic.Samples);
    }

    [Fact]
    public void Baking_leaves_the_world_generator_alone()
    {
        var a = new World(new WorldOptions { Seed = 1 });
        var expected = a.Random.Range(0, 1_000_000);
        // Both worlds share a seed, so their first draws match. This one exists before the bakes
        // and draws after them, so a recipe that took numbers from its generator would shift the
        // draw away from the expected one.
        var b = new World(new WorldOptions { Seed = 1 });
        SoundRecipes.Effect(27);
        SoundRecipes.Effect(40);
        Assert.Equal(expected, b.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void Sources_set_up_from_the_library_play_their_clip_for_its_length()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var go = new GameObject("sounds");
        var tap = go.AddComponent<AudioSource>();
        var clock = go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioSource>();
        SoundLibrary.SetUpEffectSource(tap, 0);
        SoundLibrary.SetUpEffectSource(clock, 1);
        SoundLibrary.SetUpMusicSource(music, inGame: true);
        Assert.False(tap.Loop);
        Assert.True(clock.Loop);
        Assert.Same(SoundLibrary.GameMusic, music.Clip);
        Assert.True(music.Loop);

        // Sixty frames make one second. The duration test holds effect 0 to at most 0.3 s, so it
        // has ended by then, while the looping clock goes on.
        tap.Play();
        clock.Play();
        for (var i = 0; i < 60; i++) world.Step(1f / 60);
        Assert.False(tap.IsPlaying);
        Assert.True(clock.IsPlaying);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(45)]
    public void An_index_outside_the_table_throws(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.Effect(index));

    [Fact]
    public void Wav_export_writes_every_clip_as_16_bit_pcm()
    {
        // The folder is named but not created here: ExportWav has to make it.
        var folder = Path.Combine(Path.GetTempPath(), "vantra-wav-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundLibrary.ExportWav(folder);
            var files = Directory.GetFiles(folder, "*.wav");
            // Two more than the effects: the menu and game music.
            Assert.Equal(SoundLibrary.EffectCount + 2, files.Length);
            var clip = SoundLibrary.Effect(3);
            var bytes = File.ReadAllBytes(Path.Combine(folder, clip.Name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In the 44-byte WAV header the sample rate sits at byte 24 and the bits per sample at
            // byte 34. Samples take two bytes in one channel, so 1000 of them give a file of 2044
            // bytes.
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(clip.Frequency, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        }
        finally
        {
            // If the export failed before making the folder, deleting it would throw here and hide
            // the first error.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
