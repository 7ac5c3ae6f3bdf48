using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A handle to one running tween. Configure it with the fluent setters right after creating it
/// (they return the tween). Timeline: an optional delay (before the first loop only), then
/// <see cref="Loops"/> loops of <see cref="Duration"/> seconds; with <see cref="LoopType.Yoyo"/> each
/// loop is one leg, so 2 loops are one round trip (see <see cref="SetPingPong"/>). The start value is
/// read from the target when the delay has passed, so tweens queued behind delays chain naturally.
/// The default ease is <see cref="Ease.OutQuad"/>. A tween set up with <see cref="SetRecyclable"/> goes
/// back to its world's free list once it ends, and a later tween may reuse the object.
/// </summary>
public abstract class Tween
{
    float delayLeft;
    double elapsed;
    bool started, paused;
    Action? onComplete, onUpdate;

    internal Tween(float duration) => Restart(duration);

    /// <summary>Sets every field to a fresh tween's and adds the tween to the current world.</summary>
    internal void Restart(float duration)
    {
        Duration = MathF.Max(0f, duration);
        delayLeft = 0f;
        elapsed = 0;
        started = paused = false;
        onComplete = onUpdate = null;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        Target = Id = null;
        IsUnscaled = IsRelative = IsRecyclable = IsComplete = false;
        IsActive = true;
        CompletedLoops = 0;
        World.Current.Tweens.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of loops (legs for yoyo); −1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The object the tween animates (used by kill-by-target and the destroyed-target check).</summary>
    public object? Target { get; private set; }

    /// <summary>An optional key for <see cref="TweenManager.KillById"/>.</summary>
    public object? Id { get; private set; }

    /// <summary>True when the tween runs on unscaled time (it keeps playing at time scale 0).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>True when the end value is added to the start value instead of replacing it.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>True when the object goes back to the free list once the tween ends (see <see cref="SetRecyclable"/>).</summary>
    public bool IsRecyclable { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the last loop finished (or the tween was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>Seconds played since the delay passed, over all loops.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; private set; }

    // ---- fluent setup ----

    /// <summary>Sets the ease curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before the first loop (has no effect once playing).</summary>
    public Tween SetDelay(float seconds)
    {
        if (started) return this;
        Delay = MathF.Max(0f, seconds);
        delayLeft = Delay;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (−1 forever). With <see cref="LoopType.Yoyo"/> a loop is one leg: 2 is one round trip.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Goes to the end value and back <paramref name="roundTrips"/> times (−1 forever): yoyo loops of 2 × round trips.</summary>
    public Tween SetPingPong(int roundTrips) => SetLoops(roundTrips < 0 ? -1 : 2 * Math.Max(1, roundTrips), LoopType.Yoyo);

    /// <summary>Sets a key for killing by id.</summary>
    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>Sets the target used by kill-by-target and the destroyed-target check.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>With true the tween runs on unscaled time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>With true the end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>
    /// Lets the world reuse this object for a later tween once this one completes or is killed, so a
    /// tween made again and again allocates nothing. Only for a tween whose handle the caller drops
    /// by then: a handle kept past the end may point at another tween.
    /// </summary>
    public Tween SetRecyclable()
    {
        IsRecyclable = true;
        return this;
    }

    /// <summary>Adds a callback run once after the last loop (or on a kill with completion).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Adds a callback run every frame the tween applies a value.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        paused = false;
        return this;
    }

    /// <summary>A sequence wait that lasts until the tween completes or is killed.</summary>
    public YieldInstruction WaitForCompletion() => new WaitWhile(() => IsActive);

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its final value and runs the
    /// completion callbacks (a forever restart loop ends on the end value, a forever yoyo on the start value).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !TargetDestroyed)
        {
            EnsureStarted();
            ApplySafely(FinalProgress());
            CompletedLoops = Loops < 0 ? CompletedLoops : Loops;
            IsActive = false;
            IsComplete = true;
            onComplete?.Invoke();
            return;
        }
        IsActive = false;
    }

    // ---- static entry points ----

    /// <summary>Tweens a float from its getter's value to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        ValueTween<float>.Make(getter, setter, to, duration, Mathf.LerpUnclamped, static (a, b) => a + b);

    /// <summary>Tweens a 2D vector.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        ValueTween<Vector2>.Make(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    /// <summary>Tweens a 3D vector.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        ValueTween<Vector3>.Make(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    /// <summary>Tweens a colour (all four channels).</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        ValueTween<Color>.Make(getter, setter, to, duration, Color.LerpUnclamped, static (a, b) => a + b);

    /// <summary>Tweens a rotation along the shortest path.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        ValueTween<Quaternion>.Make(getter, setter, to, duration, Quaternion.Slerp, static (a, b) => Quaternion.Concatenate(a, b));

    /// <summary>Calls <paramref name="onValue"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue) =>
        ValueTween<float>.Make(() => from, onValue, to, duration, Mathf.LerpUnclamped, static (a, b) => a + b);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (scaled unless <paramref name="unscaled"/>).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false) =>
        ValueTween<float>.Make(static () => 0f, static _ => { }, 0f, delay, Mathf.LerpUnclamped, null)
            .SetEase(Ease.Linear).SetUpdate(unscaled).OnComplete(callback);

    /// <summary>Kills the tweens of a target (or with that id) in the current world; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => World.Current.Tweens.Kill(targetOrId, complete);

    /// <summary>True when the current world has an active tween on the target (or with that id).</summary>
    public static bool IsTweening(object targetOrId) => World.Current.Tweens.IsTweening(targetOrId);

    // ---- engine side ----

    /// <summary>Reads the start value from the target (called once, when the delay has passed).</summary>
    internal abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="k"/> (may leave [0, 1] for overshooting eases).</summary>
    internal abstract void Apply(float k);

    internal bool TargetDestroyed => Target is EngineObject { IsDestroyed: true };

    internal void KillSilently() => IsActive = false;

    /// <summary>Drops the callbacks and target of an ended recyclable tween, so it keeps nothing alive and can never run them.</summary>
    internal virtual void Release()
    {
        onComplete = onUpdate = null;
        Target = Id = null;
    }

    void EnsureStarted()
    {
        if (started) return;
        started = true;
        delayLeft = 0f;
        Begin();
    }

    void ApplySafely(float progress) => Apply(EaseFunctions.Evaluate(Ease, progress));

    /// <summary>Progress (before easing) the tween rests at when it ends.</summary>
    float FinalProgress()
    {
        if (LoopType == LoopType.Restart) return 1f;
        if (Loops < 0) return 0f;
        return Loops % 2 == 0 ? 0f : 1f;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; completion callbacks run here.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || paused) return;
        if (!started)
        {
            if (delayLeft > 0f)
            {
                delayLeft -= dt;
                if (delayLeft > 0f) return;
                dt = -delayLeft;
                delayLeft = 0f;
            }
            started = true;
            Begin();
        }
        elapsed += dt;

        bool finished;
        int leg;
        float legProgress;
        if (Duration <= 0f)
        {
            finished = Loops >= 0;
            leg = finished ? Loops - 1 : 0;
            legProgress = 1f;
        }
        else
        {
            // The small bias lets n frames of d/n seconds finish a loop despite float rounding.
            var legsDone = Math.Floor(elapsed / Duration + 1e-5);
            if (Loops >= 0 && legsDone >= Loops)
            {
                finished = true;
                leg = Loops - 1;
                legProgress = 1f;
            }
            else
            {
                finished = false;
                leg = legsDone > int.MaxValue - 1 ? int.MaxValue - 1 : (int)legsDone;
                legProgress = (float)Math.Clamp((elapsed - legsDone * Duration) / Duration, 0.0, 1.0);
            }
        }
        CompletedLoops = finished ? Loops : leg;
        var progress = LoopType == LoopType.Yoyo && (leg & 1) == 1 ? 1f - legProgress : legProgress;
        ApplySafely(progress);
        onUpdate?.Invoke();
        if (!finished || !IsActive) return;
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }
}
