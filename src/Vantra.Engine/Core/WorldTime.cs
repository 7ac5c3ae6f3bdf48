namespace Vantra.Engine;

/// <summary>The clock of one world. Read it through <see cref="Time"/>.</summary>
public sealed class WorldTime
{
    internal double time, unscaledTime, fixedTime, realtime;
    float timeScale = 1f, speed = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside physics-step hooks).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Frame time smoothed over recent frames.</summary>
    public float SmoothDeltaTime { get; internal set; } = 1f / 60f;
    /// <summary>Seconds of scaled time per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Upper bound on one frame's time, so a stall does not fire a burst of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Scaled seconds since start, as of the start of this frame.</summary>
    public float SinceStart => (float)time;
    public float UnscaledSinceStart => (float)unscaledTime;
    public float FixedTime => (float)fixedTime;
    /// <summary>Real seconds since start, advanced by the host's frame times.</summary>
    public float RealtimeSinceStartup => (float)realtime;
    public long FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Global time scale: 0 freezes scaled time and physics, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>The player's speed setting (0.5–1), applied on top of <see cref="TimeScale"/> so the game's own writes never undo it.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.5f, 1f);
    }

    /// <summary>While set (the pause panel), scaled time stands still whatever <see cref="TimeScale"/> says.</summary>
    public bool Held { get; set; }

    /// <summary>The scale frames actually run at: 0 while held, else <see cref="TimeScale"/> × <see cref="Speed"/>.</summary>
    public float EffectiveScale => Held ? 0f : timeScale * speed;

    /// <summary>Clock ticks (100 ns) of "now": wall clock at start plus the real seconds since, so seeded runs repeat.</summary>
    public long ClockTicks => StartTicks + (long)(realtime * TimeSpan.TicksPerSecond);

    internal long StartTicks { get; set; }

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        var raw = MathF.Min(MathF.Max(realDelta, 0f), MaximumDeltaTime);
        UnscaledDeltaTime = raw;
        DeltaTime = raw * EffectiveScale;
        realtime += realDelta;
        unscaledTime += raw;
        time += DeltaTime;
        SmoothDeltaTime += (DeltaTime - SmoothDeltaTime) * 0.2f;
    }
}
