namespace Vantra.Engine;

/// <summary>Static access to the running world's clock and frame settings.</summary>
public static class Time
{
    static WorldTime T => World.Current.Time;

    public static float DeltaTime => T.InFixedStep ? T.FixedDeltaTime : T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float SmoothDeltaTime => T.SmoothDeltaTime;
    public static float FixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static float SinceStart => T.SinceStart;
    public static float UnscaledSinceStart => T.UnscaledSinceStart;
    public static float RealtimeSinceStartup => T.RealtimeSinceStartup;
    public static long FrameCount => T.FrameCount;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    /// <summary>Clock ticks of "now" (deterministic in seeded runs); what code seeds generators from.</summary>
    public static long ClockTicks => T.ClockTicks;
}
