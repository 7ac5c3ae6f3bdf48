namespace Vantra.Engine;

/// <summary>
/// The seeded generator the particles draw from, one per world beside the game's own: how many
/// particles a frame births never moves the game's draws.
/// </summary>
public sealed class EffectsRandom
{
    readonly RandomGenerator generator;

    EffectsRandom(int seed) => generator = new RandomGenerator(seed);

    /// <summary>The effects' generator of <paramref name="world"/>, made from its seed on first use.</summary>
    public static RandomGenerator Of(World world)
    {
        if (world.GetLocal<EffectsRandom>() is { } e) return e.generator;
        e = new EffectsRandom(world.Random.Seed ^ 0x3F1D);
        world.SetLocal(e);
        return e.generator;
    }
}
