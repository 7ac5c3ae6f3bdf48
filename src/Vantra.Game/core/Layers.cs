namespace Vantra.Game;

/// <summary>Object layers that game code and content agree on.</summary>
public static class Layers
{
    /// <summary>Everything with no layer of its own.</summary>
    public const int Default = 0;
    /// <summary>What sight rays look through (finish line, pick-ups, water, cars).</summary>
    public const int SeeThrough = 2;
    /// <summary>Racers of the race and hiders of the arena.</summary>
    public const int Hiders = 9;
    /// <summary>Hunters of the arena.</summary>
    public const int Hunters = 14;
    /// <summary>The skin portraits' studio, seen only by its own cameras.</summary>
    public const int PortraitStudio = 30;
    /// <summary>The shop's display stage, seen only by its camera.</summary>
    public const int ShopStage = 31;
}
