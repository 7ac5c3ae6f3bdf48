/*
 * Tests clips whose samples are made on demand by a bake function. With a length given up front a
 * clip can be timed without its samples; without one, reading the length forces the bake. The
 * mixer's PrepareSamples starts missing bakes in the background and reports whether all is ready.
 */
using System.Threading;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Audio;

public class LazyClipTests
{
    [Fact]
    public void A_baked_clip_bakes_once_on_first_read_even_when_threads_race()
    {
        var bakes = 0;
        var clip = new AudioClip("lazy", 100, () =>
        {
            Interlocked.Increment(ref bakes);
            // The pause keeps the first bake open long enough for the other threads to arrive
            // during it.
            Thread.Sleep(20);
            return new float[250];
        });
        Assert.False(clip.IsLoaded);
        Assert.Equal(0, bakes);
        // 250 samples at 100 per second are 2.5 s.
        Parallel.For(0, 8, _ => Assert.Equal(2.5f, clip.Length));
        Assert.True(clip.IsLoaded);
        Assert.Equal(1, bakes);
        Assert.Same(clip.Samples, clip.Samples);
    }

    [Fact]
    public async Task A_clip_of_known_length_plays_for_its_length_before_it_is_baked_and_the_mix_waits_for_it()
    {
        using var release = new ManualResetEventSlim();
        var clip = new AudioClip("known", 100, 50, () =>
        {
            release.Wait(TimeSpan.FromSeconds(5)); // a bake asked for too early fails the test instead of hanging it
            return Enumerable.Repeat(0.5f, 50).ToArray();
        });
        var w = new World(new WorldOptions { Seed = 1 });
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Clip = clip;
        src.Play();
        var frames = 0;
        while (src.IsPlaying && frames < 100) { w.Step(1f / 60f); frames++; }
        Assert.InRange(frames, 29, 31); // half a second, and no bake asked for
        Assert.False(clip.IsLoaded);

        src.Loop = true;
        src.Play();
        w.Step(1f / 60f);
        // False means that a playing clip still lacks samples; the bake cannot finish until
        // release is set.
        Assert.False(w.Audio.PrepareSamples()); // and the bake starts on a worker
        release.Set();
        // Polls for about 5 s at most, then lets the next assertion fail.
        for (var i = 0; i < 500 && !clip.IsLoaded; i++) await Task.Delay(10);
        Assert.True(w.Audio.PrepareSamples());
        var mix = new float[20];
        w.Audio.Mix(mix, 100);
        Assert.All(mix, v => Assert.True(v > 0.4f));
    }

    [Fact]
    public void A_bake_that_makes_another_length_than_promised_fails()
    {
        var clip = new AudioClip("short", 100, 50, () => new float[49]);
        // The length is the promised 50 samples at 100 per second; the 49 are noticed only on
        // Load.
        Assert.Equal(0.5f, clip.Length);
        Assert.Throws<InvalidOperationException>(clip.Load);
    }
}
