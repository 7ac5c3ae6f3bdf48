namespace Vantra.Game;

/// <summary>
/// Numbers from the save record brought into range where they are used: the file may hold any number,
/// and a bad one must neither crash a scene nor wrap around.
/// </summary>
public static class RecordValues
{
    /// <summary><paramref name="index"/> when it is in [0, <paramref name="count"/>), otherwise 0.</summary>
    public static int Index(int index, int count) => index >= 0 && index < count ? index : 0;

    /// <summary>The loop counter after <paramref name="loopLevel"/>: 1, 2, 3, 4, then 1 again; a counter outside 1–4 goes back to 1.</summary>
    public static int NextLoop(int loopLevel) => loopLevel is >= 1 and <= 3 ? loopLevel + 1 : 1;

    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held at the ends of the int range instead of wrapping.</summary>
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    /// <summary>Uses left of a power: never below 0.</summary>
    public static int Stock(int uses) => Math.Max(0, uses);
}
