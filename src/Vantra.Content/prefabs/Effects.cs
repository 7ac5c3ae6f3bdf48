/*
 * Defines the particle effects as prefabs that differ only in the numbers passed to Burst, which
 * turns them into particle system settings. Static fields initialise in textual order, so
 * PoolTemplates must stay below the effects it lists, or its entries would be null. Callers index
 * that list by position, so reordering it changes which effect a pool holds. OneShot wraps an
 * effect for use without a pool and relies on AsDiscs to find and restyle the copy's particle
 * system.
 */
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Short particle effects, built as templates so pools can hold copies. Each plays when enabled.</summary>
public static class Effects
{
    /// <summary>
    /// With these arguments 18 particles leave at speed 1.75 to 3.5, sized 0.084 to 0.156, and live
    /// 0.36 to 0.6.
    /// </summary>
    public static readonly Prefab CoinSparkle = Burst("CoinSparkle", new[] { ScenePalette.Spark, Color.FromHex(0xFFF1A8) }, 18, 3.5f, 0.12f, 0.6f, 0.6f);
    public static readonly Prefab StunHit = Burst("StunHit", new[] { ScenePalette.StunYellow, Color.White }, 14, 4f, 0.15f, 0.5f, 0f);
    public static readonly Prefab KeySparkle = Burst("KeySparkle", new[] { UiKit.Gold, ScenePalette.Amber }, 22, 3f, 0.14f, 0.8f, 0.4f);
    public static readonly Prefab Confetti = Burst("Confetti", new[] { UiKit.Pink, UiKit.Teal, UiKit.Gold, UiKit.Blue }, 60, 7f, 0.24f, 1.8f, 1f, ParticleShape.Flake);
    /// <summary>
    /// Negative gravity makes the puff drift up instead of falling.
    /// </summary>
    public static readonly Prefab GreyPuff = Burst("GreyPuff", new[] { Color.FromHex(0x9A9AA6), Color.FromHex(0x6E6E7A) }, 16, 1.6f, 0.45f, 0.9f, -0.1f);
    public static readonly Prefab SpeedFlash = Burst("SpeedFlash", new[] { UiKit.Sky, Color.White }, 20, 5f, 0.12f, 0.45f, 0f);
    public static readonly Prefab PowerAura = Burst("PowerAura", new[] { UiKit.Violet, Color.FromHex(0xE4B8FF) }, 24, 2.2f, 0.2f, 0.9f, -0.3f);
    public static readonly Prefab PowerCharge = Burst("PowerCharge", new[] { Color.White, UiKit.Violet }, 12, 1.2f, 0.16f, 0.7f, -0.5f);
    /// <summary>
    /// The looping case: 6 is a rate per second here, not a burst, and with lives of 0.72 to 1.2
    /// about six stars are alive at once.
    /// </summary>
    public static readonly Prefab StunStars = Burst("StunStars", new[] { ScenePalette.StunYellow }, 6, 0.6f, 0.14f, 1.2f, 0f, ParticleShape.Cube, looping: true);
    public static readonly Prefab GroundShock = Burst("GroundShock", new[] { ScenePalette.ShockBlue, Color.FromHex(0xCFE6FF) }, 40, 6f, 0.2f, 0.6f, 0.2f);
    public static readonly Prefab SpeedTrail = Burst("SpeedTrail", new[] { Color.FromHex(0x62F08B), Color.FromHex(0xD4FFE0) }, 16, 1.5f, 0.18f, 0.6f, 0f);
    public static readonly Prefab Blood = Burst("Blood", new[] { ScenePalette.Blood, Color.FromHex(0x7A0A1E) }, 30, 4f, 0.12f, 1.1f, 1.5f, ParticleShape.Cube);
    public static readonly Prefab GlassShards = Burst("GlassShards", new[] { new Color(0.75f, 0.9f, 1f, 0.85f), new Color(0.55f, 0.8f, 1f, 0.85f) }, 40, 4.5f, 0.14f, 1.4f, 2f, ParticleShape.Cube);

    /// <summary>The pool templates by pool index (5 and 11 are spare).</summary>
    public static readonly IReadOnlyList<Prefab> PoolTemplates = new[]
    {
        CoinSparkle, StunHit, KeySparkle, Confetti, GreyPuff, GreyPuff, SpeedFlash, PowerAura, PowerCharge, StunStars, GroundShock, SpeedTrail, SpeedTrail,
    };

    static Prefab Burst(string name, Color[] palette, int count, float speed, float size, float life, float gravity,
        ParticleShape shape = ParticleShape.Billboard, bool looping = false) => new(name, go =>
        {
            var ps = go.AddComponent<ParticleSystem>();
            ps.Looping = looping;
            // Bounds the emission time only; particles already out live on for their own lifetime.
            ps.Duration = looping ? 1f : 0.1f;
            // The count feeds either the steady rate or the single burst, and the other is zero,
            // so an effect never emits both ways.
            ps.EmissionRate = looping ? count : 0f;
            ps.BurstCount = looping ? 0 : count;
            // A burst fills half of this. A looping effect stays under it while its life is below
            // 2 seconds, since rate times life is then below twice the count.
            ps.MaxParticles = count * 2;
            ps.StartSpeed = new FloatRange(speed * 0.5f, speed);
            ps.StartSize = new FloatRange(size * 0.7f, size * 1.3f);
            ps.StartLifetime = new FloatRange(life * 0.6f, life);
            ps.StartColorPalette = palette;
            ps.GravityModifier = gravity;
            ps.Shape = EmitterShape.Sphere;
            ps.ShapeRadius = 0.2f;
            ps.ParticleShape = shape;
            // Only solid shapes tumble, by up to a full turn a second either way; they also keep
            // their size below, while billboards shrink to 0.4 of it.
            ps.StartAngularSpeed = shape is ParticleShape.Cube or ParticleShape.Flake ? new FloatRange(-360f, 360f) : 0f;
            ps.FadeOut = true;
            ps.EndSizeScale = shape is ParticleShape.Cube or ParticleShape.Flake ? 1f : 0.4f;
            ps.Drag = 1.5f;
            // Particles already emitted stay behind in the world when the emitter moves.
            ps.SimulationSpace = ParticleSimulationSpace.World;
        });

    /// <summary>A copy of <paramref name="effect"/> drawn as round particles that removes itself once they are gone.</summary>
    public static Prefab OneShot(string name, Prefab effect) => new(name, go =>
    {
        // Only the new copy is changed, so the template keeps its own shape and can still serve
        // pools.
        var ps = AsDiscs(effect.Instantiate(go.Transform));
        if (ps != null) ps.DestroyOnFinish = true;
    });

    /// <summary>Draws the effect's particles as round billboards (the hit bursts read as splashes, not cubes).</summary>
    public static ParticleSystem? AsDiscs(GameObject fx)
    {
        // Only the shape is replaced: spin and end size stay as Burst chose them for the original
        // shape. The result is null when the object itself has no particle system.
        var ps = fx.GetComponent<ParticleSystem>();
        if (ps != null) ps.ParticleShape = ParticleShape.Billboard;
        return ps;
    }
}
