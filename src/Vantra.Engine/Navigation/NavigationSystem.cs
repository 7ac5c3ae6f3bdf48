namespace Vantra.Engine;

/// <summary>Walkable surfaces and the agents that move on them.</summary>
public sealed class NavigationSystem
{
    readonly World world;

    internal NavigationSystem(World world) => this.world = world;

    /// <summary>Moves every enabled agent along its path.</summary>
    internal void Update(float dt)
    {
    }
}
