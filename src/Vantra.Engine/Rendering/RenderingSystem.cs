namespace Vantra.Engine;

/// <summary>
/// The drawable model: every enabled renderer, light, particle system and off-screen indicator of
/// the world. Hosts draw these lists; tests inspect them. Components add themselves when enabled.
/// </summary>
public sealed class RenderingSystem
{
    readonly World world;
    readonly List<MeshRenderer> meshRenderers = new();
    readonly List<LineRenderer> lines = new();
    readonly List<Light> lights = new();
    readonly List<ParticleSystem> particles = new();
    readonly List<OffScreenIndicator> indicators = new();
    readonly List<CameraCapture> captures = new();

    internal RenderingSystem(World world) => this.world = world;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particles;
    public IReadOnlyList<OffScreenIndicator> Indicators => indicators;

    /// <summary>Pictures asked for this frame; the host draws each and calls <see cref="CameraCapture.Complete"/>.</summary>
    public IReadOnlyList<CameraCapture> PendingCaptures => captures;

    internal void QueueCapture(CameraCapture c) => captures.Add(c);

    /// <summary>After drawing: completes what the host did not draw with the camera's clear colour; keeps only the pictures still in flight.</summary>
    internal void FinishCaptures()
    {
        if (captures.Count == 0) return;
        var kept = 0;
        for (var i = 0; i < captures.Count; i++)
        {
            var c = captures[i];
            if (c.IsDone) continue;
            if (c.InFlight)
            {
                captures[kept++] = c;
                continue;
            }
            c.Texture.Fill(c.Camera.ClearColor);
            c.Complete(drawn: false);
        }
        captures.RemoveRange(kept, captures.Count - kept);
    }

    /// <summary>Ambient light, sky and fog of the scene.</summary>
    public RenderEnvironment Environment { get; } = new();

    /// <summary>Screen-shake offset the host adds to the view (set by the vibration stand-in).</summary>
    public float ShakeSeconds { get; private set; }

    /// <summary>False with reduced motion: shakes are still counted but never drawn.</summary>
    public bool ShakeEnabled { get; set; } = true;
    public float ShakeStrength { get; private set; }

    /// <summary>Starts or extends a short camera shake.</summary>
    public void Shake(float seconds, float strength)
    {
        ShakeSeconds = MathF.Max(ShakeSeconds, seconds);
        ShakeStrength = MathF.Max(ShakeStrength, strength);
    }

    internal void Add(MeshRenderer r) => AddOnce(meshRenderers, r);
    internal void Remove(MeshRenderer r) => meshRenderers.Remove(r);
    internal void Add(LineRenderer r) => AddOnce(lines, r);
    internal void Remove(LineRenderer r) => lines.Remove(r);
    internal void Add(Light l) => AddOnce(lights, l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(ParticleSystem p) => AddOnce(particles, p);
    internal void Remove(ParticleSystem p) => particles.Remove(p);
    internal void Add(OffScreenIndicator i) => AddOnce(indicators, i);
    internal void Remove(OffScreenIndicator i) => indicators.Remove(i);

    static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>Advances particle systems (scaled time) and the shake (real time).</summary>
    internal void Update(float dt)
    {
        // Backwards: a finished system may destroy its object, which only queues removal.
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            if (i >= particles.Count) continue;
            var p = particles[i];
            if (!p.destroyed) p.Simulate(dt);
        }
        if (ShakeSeconds > 0)
        {
            ShakeSeconds = MathF.Max(0, ShakeSeconds - world.Time.UnscaledDeltaTime);
            if (ShakeSeconds == 0) ShakeStrength = 0;
        }
    }
}
