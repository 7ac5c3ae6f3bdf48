namespace Vantra.Engine;

/// <summary>
/// The audio model: sources keep time whether or not a device plays them; a host pulls the stereo
/// mix with <see cref="Mix"/>. Mixing reads each source at its own cursor, so the sound stays
/// continuous even when the device and the frame clock drift apart.
/// </summary>
public sealed class AudioSystem
{
    readonly World world;
    readonly List<AudioSource> active = new();

    internal AudioSystem(World world) => this.world = world;

    /// <summary>Master volume in [0, 1].</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Volume of music sources in [0, 1] (the player's choice).</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Volume of every other source in [0, 1] (the player's choice).</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Silences the mix (the model keeps time).</summary>
    public bool Paused { get; set; }

    /// <summary>Sources currently playing or waiting to play.</summary>
    public IReadOnlyList<AudioSource> Playing => active;

    internal void Add(AudioSource source)
    {
        if (!active.Contains(source)) active.Add(source);
    }

    /// <summary>Advances every playing source by real time.</summary>
    internal void Update(float unscaledDt)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var s = active[i];
            if (s.destroyed || (!s.IsPlaying && s.oneShots.Count == 0))
            {
                active.RemoveAt(i);
                continue;
            }
            if (!s.IsPlaying || s.paused || s.Clip == null) continue;
            if (s.scheduled)
            {
                s.pendingDelay -= unscaledDt;
                if (s.pendingDelay > 0f) continue;
                s.scheduled = false;
                unscaledDt = -s.pendingDelay;
            }
            s.Time += unscaledDt * s.Pitch;
            var length = s.Clip.Length;
            if (s.Time < length) continue;
            if (s.Loop && length > 0f) s.Time %= length;
            else s.Finish();
        }
    }

    /// <summary>
    /// Starts baking, on worker threads, every clip <see cref="Mix"/> would read that has no samples yet;
    /// true when there is none. A live device can play silence until then rather than wait for a bake
    /// (the cursors stay put, so the sound starts from its top).
    /// </summary>
    public bool PrepareSamples()
    {
        var ready = true;
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.destroyed) continue;
            if (s.IsPlaying && !s.paused && !s.scheduled && s.Clip is { IsLoaded: false } clip)
            {
                clip.LoadInBackground();
                ready = false;
            }
            for (var k = 0; k < s.oneShots.Count; k++)
            {
                if (s.oneShots[k].Clip.IsLoaded) continue;
                s.oneShots[k].Clip.LoadInBackground();
                ready = false;
            }
        }
        return ready;
    }

    /// <summary>Fills an interleaved stereo buffer with the mix of every audible source.</summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        if (Paused) return;
        var frames = stereo.Length / 2;
        for (var i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.destroyed) continue;
            var gain = s.Mute ? 0f : s.Volume * MasterVolume * (s.IsMusic ? MusicVolume : EffectsVolume);
            if (s.IsPlaying && !s.paused && !s.scheduled && s.Clip != null)
            {
                s.mixCursor = MixClip(s.Clip, s.mixCursor, s.Pitch, gain, s.Loop, stereo, frames, sampleRate);
            }
            for (var k = s.oneShots.Count - 1; k >= 0; k--)
            {
                var (clip, vol, cursor) = s.oneShots[k];
                cursor = MixClip(clip, cursor, s.Pitch, gain * vol, false, stereo, frames, sampleRate);
                if (cursor >= clip.SampleCount) s.oneShots.RemoveAt(k);
                else s.oneShots[k] = (clip, vol, cursor);
            }
        }
        for (var i = 0; i < stereo.Length; i++)
        {
            // Soft clip so stacked effects saturate instead of wrapping.
            var x = stereo[i];
            stereo[i] = x / (1f + MathF.Abs(x) * 0.25f);
        }
    }

    static double MixClip(AudioClip clip, double cursor, float pitch, float gain, bool loop, Span<float> stereo, int frames, int rate)
    {
        var data = clip.Samples;
        var n = data.Length;
        if (n == 0) return cursor;
        var step = pitch * clip.Frequency / (double)rate;
        for (var f = 0; f < frames; f++)
        {
            if (cursor >= n)
            {
                if (!loop) return cursor;
                cursor %= n;
            }
            var i0 = (int)cursor;
            var i1 = i0 + 1 < n ? i0 + 1 : (loop ? 0 : i0);
            var t = (float)(cursor - i0);
            var v = (data[i0] + (data[i1] - data[i0]) * t) * gain;
            stereo[2 * f] += v;
            stereo[2 * f + 1] += v;
            cursor += step;
        }
        return cursor;
    }
}
