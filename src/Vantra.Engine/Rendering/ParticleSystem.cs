using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A CPU particle emitter the host draws as billboards or cubes. Particles live in a buffer of
/// <see cref="MaxParticles"/> entries made once, so simulation allocates nothing. The rendering
/// system advances every enabled system in phase 4 of the frame; randomness comes from the world's
/// generator, so seeded runs repeat. Cone and box shapes emit along the object's forward (+Z).
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Downward acceleration that <see cref="GravityModifier"/> scales, in units per second squared.</summary>
    public const float Gravity = 9.81f;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    int maxParticles = 1000;
    bool playing, emitting, burstPending;
    float time, emitAccumulator;

    // ---- main settings ----

    /// <summary>Capacity: emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            value = Math.Max(0, value);
            if (value == maxParticles) return;
            maxParticles = value;
            if (particles.Length > 0) Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    /// <summary>Length of one emission cycle, in seconds.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>Restarts the cycle (and its burst) when it ends.</summary>
    public bool Looping { get; set; } = true;
    /// <summary>Starts playing every time the component is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;
    /// <summary>Initial speed along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;
    /// <summary>Initial edge length.</summary>
    public FloatRange StartSize { get; set; } = 1f;
    /// <summary>Initial Euler angle of each axis, in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Spin of each axis, in degrees per second.</summary>
    public FloatRange StartAngularSpeed { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }
    /// <summary>When not empty, each particle picks one of these colours (wins over the others).</summary>
    public Color[]? StartColorPalette { get; set; }
    /// <summary>Multiple of <see cref="Gravity"/> pulling particles down.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Fraction of velocity lost per second (0 none).</summary>
    public float Drag { get; set; }

    // ---- emission and shape ----

    /// <summary>Particles born per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles born at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    /// <summary>Radius of the sphere or the cone's base disc.</summary>
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>Half-angle of the cone in degrees (0 emits straight ahead).</summary>
    public float ShapeAngle { get; set; } = 25f;
    /// <summary>Size of the box shape.</summary>
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    // ---- look ----

    public ParticleShape ParticleShape { get; set; } = ParticleShape.Billboard;
    /// <summary>Colour reached at the end of life (null keeps the start colour).</summary>
    public Color? EndColor { get; set; }
    /// <summary>Fades alpha to zero over the lifetime.</summary>
    public bool FadeOut { get; set; }
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;
    /// <summary>Material the host draws particles with (null: plain colour).</summary>
    public Material? Material { get; set; }
    /// <summary>Destroys the object once the system stopped and its last particle died.</summary>
    public bool DestroyOnFinish { get; set; }

    // ---- state ----

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;
    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    /// <summary>True from <see cref="Play"/> until stopped, or until a non-looping cycle ended and its particles died.</summary>
    public bool IsPlaying => playing;
    /// <summary>True while new particles are being born.</summary>
    public bool IsEmitting => emitting;
    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => playing || count > 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>Starts (or restarts after a stop) emitting from the beginning of a cycle.</summary>
    public void Play()
    {
        if (!emitting)
        {
            time = 0f;
            emitAccumulator = 0f;
            burstPending = BurstCount > 0;
        }
        playing = true;
        emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        burstPending = false;
        if (clear) Clear();
        if (count == 0) playing = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Makes the particle store now, so the first burst allocates nothing (pooled effects).</summary>
    public void Reserve()
    {
        if (particles.Length != maxParticles) particles = new Particle[maxParticles];
    }

    /// <summary>Births <paramref name="amount"/> particles now (capped by <see cref="MaxParticles"/>).</summary>
    public void Emit(int amount)
    {
        if (amount <= 0) return;
        Reserve();
        var random = EffectsRandom.Of(World.Current);
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var m = Transform.LocalToWorldMatrix;
        var rot = Transform.Rotation;
        for (var i = 0; i < amount && count < maxParticles; i++)
        {
            ShapePoint(random, out var pos, out var dir);
            var speed = StartSpeed.Pick(random);
            ref var p = ref particles[count++];
            p.Position = world ? Vector3.Transform(pos, m) : pos;
            p.Velocity = (world ? Vector3.Transform(dir, rot) : dir) * speed;
            p.Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f);
            p.Age = 0f;
            p.StartSize = StartSize.Pick(random);
            p.Size = p.StartSize;
            p.StartColor = PickColor(random);
            p.Color = p.StartColor;
            p.Rotation = new Vector3(StartRotation.Pick(random), StartRotation.Pick(random), StartRotation.Pick(random));
            p.AngularVelocity = new Vector3(StartAngularSpeed.Pick(random), StartAngularSpeed.Pick(random), StartAngularSpeed.Pick(random));
        }
    }

    /// <summary>A particle position in world space.</summary>
    public Vector3 ToWorld(Vector3 position) =>
        SimulationSpace == ParticleSimulationSpace.World ? position : Transform.TransformPoint(position);

    void ShapePoint(RandomGenerator random, out Vector3 pos, out Vector3 dir)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
                {
                    var s = random.InsideUnitSphere;
                    pos = s * ShapeRadius;
                    dir = s.LengthSquared() > 1e-8f ? Vector3.Normalize(s) : Vector3.UnitY;
                    break;
                }
            case EmitterShape.Box:
                {
                    var b = ShapeBoxSize;
                    pos = new Vector3(random.Range(-0.5f, 0.5f) * b.X, random.Range(-0.5f, 0.5f) * b.Y, random.Range(-0.5f, 0.5f) * b.Z);
                    dir = Vector3.UnitZ;
                    break;
                }
            default:
                {
                    // Points further from the axis lean further out, up to the cone angle at the rim.
                    var c = random.InsideUnitCircle;
                    var spread = MathF.Tan(Mathf.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                    pos = new Vector3(c.X * ShapeRadius, c.Y * ShapeRadius, 0f);
                    dir = Vector3.Normalize(new Vector3(c.X * spread, c.Y * spread, 1f));
                    break;
                }
        }
    }

    Color PickColor(RandomGenerator random)
    {
        var palette = StartColorPalette;
        if (palette is { Length: > 0 }) return palette[random.Range(0, palette.Length)];
        if (StartColorMax is { } max) return Color.Lerp(StartColor, max, random.Value);
        return StartColor;
    }

    /// <summary>Ages, moves and kills particles, then emits for this frame.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var fall = GravityModifier * Gravity * dt;
        var keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var endColor = EndColor;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity.Y -= fall;
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = p.StartSize * Mathf.LerpUnclamped(1f, EndSizeScale, t);
            var c = endColor is { } e ? Color.LerpUnclamped(p.StartColor, e, t) : p.StartColor;
            if (FadeOut) c.A *= 1f - t;
            p.Color = c;
            i++;
        }

        if (emitting)
        {
            if (burstPending)
            {
                burstPending = false;
                Emit(BurstCount);
            }
            emitAccumulator += EmissionRate * dt;
            var n = (int)emitAccumulator;
            if (n > 0)
            {
                emitAccumulator -= n;
                Emit(n);
            }
            time += dt;
            if (time >= Duration)
            {
                if (Looping)
                {
                    time -= Duration;
                    burstPending = BurstCount > 0;
                }
                else emitting = false;
            }
        }

        if (!emitting && playing && count == 0)
        {
            playing = false;
            if (DestroyOnFinish) Destroy(GameObject);
        }
    }

    protected override void OnEnable()
    {
        World.Current.Rendering.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        World.Current.Rendering.Remove(this);
        Stop(true);
    }
}
