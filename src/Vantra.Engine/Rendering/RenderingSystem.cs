namespace Vantra.Engine;

/// <summary>The drawable model: renderers, lights and particle systems that hosts draw and tests inspect.</summary>
public sealed class RenderingSystem
{
    readonly World world;

    internal RenderingSystem(World world) => this.world = world;

    /// <summary>Advances particle systems and line renderers.</summary>
    internal void Update(float dt)
    {
    }
}
