using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The arena's own seeded generator, one per world and drawn from its seed: the arena lives in the
/// first scene, so what it draws while the menu shows must not move the levels' draws.
/// </summary>
public sealed class ArenaRng
{
    readonly RandomGenerator generator;

    ArenaRng(int seed) => generator = new RandomGenerator(seed);

    static RandomGenerator G
    {
        get
        {
            var world = World.Current;
            if (world.GetLocal<ArenaRng>() is { } a) return a.generator;
            a = new ArenaRng(world.Random.Seed ^ 0x5EEC);
            world.SetLocal(a);
            return a.generator;
        }
    }

    public static int Range(int min, int max) => G.Range(min, max);
    public static float Range(float min, float max) => G.Range(min, max);
}
