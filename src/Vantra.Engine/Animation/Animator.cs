namespace Vantra.Engine;

/// <summary>
/// Holds the parameter values of a <see cref="RuntimeAnimatorController"/> and hands them, once a
/// frame, to a procedural <see cref="Driver"/> that poses the character (content supplies it).
/// Unknown parameter names (or a type mismatch) log one warning per name and do nothing.
/// A trigger stays set until it is consumed: by <see cref="ConsumeTrigger(string)"/> (what drivers
/// call) or <see cref="ResetTrigger(string)"/>; <see cref="GetTrigger(string)"/> only peeks.
/// </summary>
public sealed class Animator : Component
{
    RuntimeAnimatorController? controller;
    int boundVersion = -1;
    float[] floats = [];
    float[] velocities = [];
    int[] ints = [];
    HashSet<int>? warned;
    bool driverFailed;

    /// <summary>The parameter set; assigning one (even at run time) resets every value to its default.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Playback speed: scales <see cref="Time"/> and the time step given to the driver.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>With true the animator advances on unscaled time (keeps moving at time scale 0).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Animation seconds played: the sum of frame time × <see cref="Speed"/> while active.</summary>
    public float Time { get; set; }

    /// <summary>The state last given to <see cref="Play(string, float)"/>, or empty.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>Animation seconds since the current state was entered.</summary>
    public float StateTime { get; set; }

    /// <summary>Called every frame the animator is active with itself and the animation time step (frame time × speed).</summary>
    public Action<Animator, float>? Driver { get; set; }

    /// <summary>The controller's parameters (empty without a controller).</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => controller?.Parameters ?? [];

    public int ParameterCount => Parameters.Count;

    /// <summary>A stable hash of a parameter name (the same in every run), for the id overloads.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: string.GetHashCode differs between runs.
        var h = 2166136261u;
        foreach (var ch in name)
        {
            h ^= ch;
            h *= 16777619u;
        }
        return (int)h;
    }

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => IndexOf(StringToHash(name)) >= 0;

    /// <summary>The parameter of that name, or null.</summary>
    public AnimatorControllerParameter? FindParameter(string name)
    {
        var i = IndexOf(StringToHash(name));
        return i < 0 ? null : controller!.Parameters[i];
    }

    /// <summary>Resets every parameter to its controller default and the state to empty.</summary>
    public void Rebind()
    {
        var ps = Parameters;
        var n = ps.Count;
        if (floats.Length != n)
        {
            floats = new float[n];
            velocities = new float[n];
            ints = new int[n];
        }
        for (var i = 0; i < n; i++)
        {
            var p = ps[i];
            floats[i] = p.DefaultFloat;
            velocities[i] = 0f;
            ints[i] = p.Type == AnimatorControllerParameterType.Int ? p.DefaultInt : p.DefaultBool ? 1 : 0;
        }
        boundVersion = controller?.Version ?? -1;
        CurrentState = "";
        StateTime = 0f;
    }

    // ---- floats ----

    public void SetFloat(string name, float value) => SetFloat(name, StringToHash(name), value);
    public void SetFloat(int id, float value) => SetFloat(null, id, value);

    /// <summary>Moves a float towards <paramref name="value"/> with a critically damped spring of <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var i = Resolve(name, StringToHash(name), AnimatorControllerParameterType.Float);
        if (i < 0) return;
        floats[i] = Mathf.SmoothDamp(floats[i], value, ref velocities[i], dampTime, deltaTime);
    }

    public float GetFloat(string name) => GetFloat(name, StringToHash(name));
    public float GetFloat(int id) => GetFloat(null, id);

    void SetFloat(string? name, int id, float value)
    {
        var i = Resolve(name, id, AnimatorControllerParameterType.Float);
        if (i >= 0) floats[i] = value;
    }

    float GetFloat(string? name, int id)
    {
        var i = Resolve(name, id, AnimatorControllerParameterType.Float);
        return i < 0 ? 0f : floats[i];
    }

    // ---- ints ----

    public void SetInteger(string name, int value) => SetInt(name, StringToHash(name), value, AnimatorControllerParameterType.Int);
    public void SetInteger(int id, int value) => SetInt(null, id, value, AnimatorControllerParameterType.Int);
    public int GetInteger(string name) => GetInt(name, StringToHash(name), AnimatorControllerParameterType.Int);
    public int GetInteger(int id) => GetInt(null, id, AnimatorControllerParameterType.Int);

    // ---- bools ----

    public void SetBool(string name, bool value) => SetInt(name, StringToHash(name), value ? 1 : 0, AnimatorControllerParameterType.Bool);
    public void SetBool(int id, bool value) => SetInt(null, id, value ? 1 : 0, AnimatorControllerParameterType.Bool);
    public bool GetBool(string name) => GetInt(name, StringToHash(name), AnimatorControllerParameterType.Bool) != 0;
    public bool GetBool(int id) => GetInt(null, id, AnimatorControllerParameterType.Bool) != 0;

    // ---- triggers ----

    /// <summary>Sets a trigger; it stays set until consumed or reset.</summary>
    public void SetTrigger(string name) => SetInt(name, StringToHash(name), 1, AnimatorControllerParameterType.Trigger);
    public void SetTrigger(int id) => SetInt(null, id, 1, AnimatorControllerParameterType.Trigger);

    /// <summary>Clears a trigger without acting on it.</summary>
    public void ResetTrigger(string name) => SetInt(name, StringToHash(name), 0, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(int id) => SetInt(null, id, 0, AnimatorControllerParameterType.Trigger);

    /// <summary>True while the trigger is set (does not consume it).</summary>
    public bool GetTrigger(string name) => GetInt(name, StringToHash(name), AnimatorControllerParameterType.Trigger) != 0;

    /// <summary>Returns whether the trigger was set and clears it: how a driver acts on a trigger once.</summary>
    public bool ConsumeTrigger(string name) => Consume(name, StringToHash(name));
    public bool ConsumeTrigger(int id) => Consume(null, id);

    bool Consume(string? name, int id)
    {
        var i = Resolve(name, id, AnimatorControllerParameterType.Trigger);
        if (i < 0 || ints[i] == 0) return false;
        ints[i] = 0;
        return true;
    }

    void SetInt(string? name, int id, int value, AnimatorControllerParameterType type)
    {
        var i = Resolve(name, id, type);
        if (i >= 0) ints[i] = value;
    }

    int GetInt(string? name, int id, AnimatorControllerParameterType type)
    {
        var i = Resolve(name, id, type);
        return i < 0 ? 0 : ints[i];
    }

    // ---- states ----

    /// <summary>Enters a named state (for drivers that switch poses by state), <paramref name="startTime"/> animation seconds in.</summary>
    public void Play(string state, float startTime = 0f)
    {
        CurrentState = state;
        StateTime = startTime;
    }

    /// <summary>True when <see cref="CurrentState"/> is <paramref name="state"/>.</summary>
    public bool IsInState(string state) => CurrentState == state;

    // ---- engine side ----

    int IndexOf(int hash)
    {
        if (controller == null) return -1;
        if (boundVersion != controller.Version) GrowToController();
        return controller.IndexOf(hash);
    }

    /// <summary>Parameters added to the controller after binding get their defaults; existing values stay.</summary>
    void GrowToController()
    {
        var ps = controller!.Parameters;
        var old = floats.Length;
        Array.Resize(ref floats, ps.Count);
        Array.Resize(ref velocities, ps.Count);
        Array.Resize(ref ints, ps.Count);
        for (var i = old; i < ps.Count; i++)
        {
            floats[i] = ps[i].DefaultFloat;
            ints[i] = ps[i].Type == AnimatorControllerParameterType.Int ? ps[i].DefaultInt : ps[i].DefaultBool ? 1 : 0;
        }
        boundVersion = controller.Version;
    }

    int Resolve(string? name, int id, AnimatorControllerParameterType type)
    {
        var i = IndexOf(id);
        if (i >= 0 && controller!.Parameters[i].Type == type) return i;
        warned ??= new HashSet<int>();
        if (warned.Add(id))
        {
            var label = name ?? $"#{id}";
            var what = i < 0 ? "does not exist" : $"is not a {type} parameter";
            World.Current.Log.Add(LogLevel.Warning, $"Animator on '{GameObject.Name}': parameter '{label}' {what}.");
        }
        return -1;
    }

    internal void Advance(float dt, float unscaledDt)
    {
        var step = (UnscaledTime ? unscaledDt : dt) * Speed;
        Time += step;
        StateTime += step;
        if (Driver == null) return;
        try
        {
            Driver(this, step);
        }
        catch (Exception e)
        {
            if (driverFailed) return;
            driverFailed = true;
            World.Current.Log.Add(LogLevel.Error, $"Animator driver failed on '{GameObject.Name}': {e}");
        }
    }

    protected override void OnEnable() => World.Current.Animation.Register(this);

    protected override void OnDisable() => World.Current.Animation.Unregister(this);
}
