/*
 * Tests sound sources with no audio device: playback is advanced by world steps, and mixed output
 * is requested directly into a buffer. Durations are measured by counting frames of 1/60 s, with
 * one frame of slack for rounding at the end.
 */
using Vantra.Engine;

namespace Vantra.Engine.Tests.Audio;

public class AudioTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Builds a sine of amplitude 0.5, so a single source stays well within -1 to 1. 0.5 s at the
    /// default rate is 4000 samples.
    /// </summary>
    static AudioClip Tone(float seconds, int rate = 8000)
    {
        var n = (int)(seconds * rate);
        var s = new float[n];
        for (var i = 0; i < n; i++) s[i] = MathF.Sin(i * 0.3f) * 0.5f;
        return new AudioClip("tone", s, rate);
    }

    /// <summary>
    /// Steps the world until the source ends. The cap of 600 frames, 10 s, keeps a source that
    /// never ends from hanging the test.
    /// </summary>
    static int FramesPlaying(World w, AudioSource src, int max = 600)
    {
        var frames = 0;
        while (src.IsPlaying && frames < max) { w.Step(Frame); frames++; }
        return frames;
    }

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_in_real_time()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        w.Time.TimeScale = 0f; // sound ignores the game's time scale
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Clip = Tone(0.5f);
        src.Play();
        Assert.InRange(FramesPlaying(w, src), 29, 31);
    }

    /// <summary>
    /// Playing time is length divided by pitch: 0.5 s at pitch 2 is 0.25 s or 15 frames, and at
    /// pitch 0.5 it is 1 s or 60 frames.
    /// </summary>
    [Theory]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void Pitch_changes_the_playing_time(float pitch, int frames)
    {
        var w = new World(new WorldOptions { Seed = 1 });
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Clip = Tone(0.5f);
        src.Pitch = pitch;
        src.Play();
        Assert.InRange(FramesPlaying(w, src), frames - 1, frames + 1);
    }

    [Fact]
    public void Looping_never_ends_delayed_play_waits_and_stop_ends()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        var loop = new GameObject("l").AddComponent<AudioSource>();
        loop.Clip = Tone(0.1f);
        loop.Loop = true;
        loop.Play();
        var late = new GameObject("d").AddComponent<AudioSource>();
        late.Clip = Tone(0.25f);
        late.PlayDelayed(0.5f);
        // After 20 frames, 0.33 s, the 0.1 s loop has passed its end three times, while the
        // delayed source is still waiting. Waiting counts as playing, with its time held at 0.
        for (var i = 0; i < 20; i++) w.Step(Frame);
        Assert.True(loop.IsPlaying);
        Assert.True(late.IsPlaying);
        Assert.Equal(0f, late.Time);
        // 80 frames in all are 1.33 s, beyond the 0.5 s delay plus the 0.25 s clip.
        for (var i = 0; i < 60; i++) w.Step(Frame);
        Assert.False(late.IsPlaying);
        loop.Stop();
        w.Step(Frame);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Mix_sums_audible_sources_and_silences_muted_or_paused()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Clip = Tone(1f, 44100);
        src.Play();
        var buffer = new float[512];
        w.Audio.Mix(buffer, 44100);
        Assert.Contains(buffer, v => MathF.Abs(v) > 0.1f);
        Assert.All(buffer, v => Assert.InRange(v, -1f, 1f));
        src.Mute = true;
        w.Audio.Mix(buffer, 44100);
        // The buffer still held the previous mix, so zeros show that Mix overwrites it instead of
        // adding to it.
        Assert.All(buffer, v => Assert.Equal(0f, v));
        src.Mute = false;
        w.Audio.Paused = true;
        w.Audio.Mix(buffer, 44100);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sound()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        var go = new GameObject("s");
        var src = go.AddComponent<AudioSource>();
        src.Clip = Tone(2f);
        src.Play();
        w.Step(Frame);
        go.SetActive(false);
        // There is no step in between: deactivation must stop the sound at once.
        Assert.False(src.IsPlaying);
    }
}
