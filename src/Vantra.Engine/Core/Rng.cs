using System.Numerics;

namespace Vantra.Engine;

/// <summary>Static access to the running world's seeded generator; see <see cref="RandomGenerator"/> for the ranges.</summary>
public static class Rng
{
    static RandomGenerator G => World.Current.Random;

    public static void InitState(int seed) => G.InitState(seed);
    public static int Range(int min, int max) => G.Range(min, max);
    public static float Range(float min, float max) => G.Range(min, max);
    public static float Value => G.Value;
    public static Vector2 InsideUnitCircle => G.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => G.InsideUnitSphere;
}
