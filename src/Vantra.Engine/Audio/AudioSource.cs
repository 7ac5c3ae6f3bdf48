namespace Vantra.Engine;

/// <summary>
/// Plays a clip. The model keeps its own time (real time, times pitch), so <see cref="IsPlaying"/>
/// stays true for the clip's length whether or not a device is mixing it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f, pitch = 1f;
    internal double mixCursor;
    internal float pendingDelay;
    internal bool scheduled, paused;
    internal readonly List<(AudioClip Clip, float Volume, double Cursor)> oneShots = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>True for music, which follows the music volume; other sources follow the effects volume.</summary>
    public bool IsMusic { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>Loudness in [0, 1].</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback rate; also raises or lowers the tone.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, 0.05f, 4f); }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>True while the clip plays (or waits for a delayed start).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Plays the clip from the start.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from the start after <paramref name="delay"/> real seconds.</summary>
    public void PlayDelayed(float delay)
    {
        if (Clip == null) return;
        Time = 0f;
        mixCursor = 0;
        pendingDelay = MathF.Max(0f, delay);
        scheduled = pendingDelay > 0f;
        paused = false;
        IsPlaying = true;
        World.Current.Audio.Add(this);
    }

    /// <summary>Plays a clip over whatever this source plays, at a volume scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        oneShots.Add((clip, volumeScale, 0));
        World.Current.Audio.Add(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        scheduled = false;
        paused = false;
        Time = 0f;
        oneShots.Clear();
    }

    public void Pause()
    {
        if (IsPlaying) paused = true;
    }

    public void UnPause() => paused = false;

    internal void Finish()
    {
        IsPlaying = false;
        Time = 0f;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
