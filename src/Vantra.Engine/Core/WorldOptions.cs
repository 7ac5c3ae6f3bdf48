namespace Vantra.Engine;

/// <summary>How a world is set up: its seed, its clock origin and its platform services.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the engine generator; null seeds from the wall clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Clock ticks at start; null takes the wall clock (a seeded run uses a fixed origin unless given one).</summary>
    public long? ClockStartTicks { get; init; }

    /// <summary>Device services; null gives the headless fakes.</summary>
    public PlatformServices? Services { get; init; }
}
