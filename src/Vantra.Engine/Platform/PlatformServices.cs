namespace Vantra.Engine;

/// <summary>The device services a world talks to.</summary>
public sealed class PlatformServices
{
    /// <summary>Headless fakes that record what the game asked of them.</summary>
    public static PlatformServices CreateHeadless() => new();
}
