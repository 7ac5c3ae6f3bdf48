namespace Vantra.Engine;

/// <summary>
/// The legacy clip player: named <see cref="AnimationClip"/>s, one playing at a time, sampled once a
/// frame in frame phase 4 (scaled time). A disabled player holds its pose and time.
/// </summary>
public sealed class Animation : Component
{
    readonly List<AnimationState> states = new();
    AnimationState? current;

    /// <summary>The clip played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, on enable.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> when enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying => current != null && current.Enabled;

    /// <summary>Number of clips added.</summary>
    public int ClipCount => states.Count;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            for (var i = 0; i < states.Count; i++)
                if (states[i].Name == name) return states[i];
            return null;
        }
    }

    /// <summary>Adds a clip under its own name (the first clip added becomes <see cref="Clip"/> if none is set).</summary>
    public AnimationState AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string name)
    {
        RemoveClip(name);
        var s = new AnimationState(name, clip);
        states.Add(s);
        Clip ??= clip;
        return s;
    }

    /// <summary>Removes the clip added under a name.</summary>
    public void RemoveClip(string name)
    {
        var s = this[name];
        if (s == null) return;
        if (s == current) current = null;
        states.Remove(s);
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (Clip == null) return false;
        for (var i = 0; i < states.Count; i++)
            if (states[i].Clip == Clip) return Play(states[i]);
        return Play(AddClip(Clip));
    }

    /// <summary>Plays a clip by name from its start, stopping the others; false (and a warning) when unknown.</summary>
    public bool Play(string name)
    {
        var s = this[name];
        if (s != null) return Play(s);
        World.Current.Log.Add(LogLevel.Warning, $"Animation on '{GameObject.Name}': no clip named '{name}'.");
        return false;
    }

    bool Play(AnimationState s)
    {
        if (current != null && current != s) current.Enabled = false;
        current = s;
        s.Time = s.Speed < 0f ? s.Length : 0f;
        s.Enabled = true;
        return true;
    }

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlayingClip(string name) => current != null && current.Enabled && current.Name == name;

    /// <summary>Stops every clip; times go back to 0 and the pose stays as last sampled.</summary>
    public void Stop()
    {
        for (var i = 0; i < states.Count; i++)
        {
            states[i].Enabled = false;
            states[i].Time = 0f;
        }
        current = null;
    }

    /// <summary>Stops the named clip.</summary>
    public void Stop(string name)
    {
        var s = this[name];
        if (s == null) return;
        s.Enabled = false;
        s.Time = 0f;
        if (s == current) current = null;
    }

    /// <summary>Poses the transform at the current state's time without advancing it.</summary>
    public void Sample()
    {
        if (current != null) current.Clip.Sampler(Transform, WrappedTime(current));
    }

    internal void Advance(float dt)
    {
        var s = current;
        if (s == null || !s.Enabled) return;
        s.Time += dt * s.Speed;
        var ended = s.WrapMode == WrapMode.Once && (s.Speed >= 0f ? s.Time >= s.Length : s.Time <= 0f);
        s.Clip.Sampler(Transform, WrappedTime(s));
        if (!ended || current != s) return;
        s.Enabled = false;
        s.Time = 0f;
        current = null;
    }

    static float WrappedTime(AnimationState s)
    {
        var len = s.Length;
        if (len <= 0f) return 0f;
        return s.WrapMode switch
        {
            WrapMode.Loop => Mathf.Repeat(s.Time, len),
            WrapMode.PingPong => Mathf.PingPong(s.Time, len),
            _ => Mathf.Clamp(s.Time, 0f, len),
        };
    }

    protected override void OnEnable()
    {
        World.Current.Animation.Register(this);
        if (PlayAutomatically && Clip != null && !IsPlaying) Play();
    }

    protected override void OnDisable() => World.Current.Animation.Unregister(this);
}
