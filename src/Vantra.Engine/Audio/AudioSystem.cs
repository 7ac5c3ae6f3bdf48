namespace Vantra.Engine;

/// <summary>The audio model: sources keep time whether or not a device plays them; hosts drain the mix.</summary>
public sealed class AudioSystem
{
    readonly World world;

    internal AudioSystem(World world) => this.world = world;

    /// <summary>Advances every playing source by real time.</summary>
    internal void Update(float unscaledDt)
    {
    }
}
