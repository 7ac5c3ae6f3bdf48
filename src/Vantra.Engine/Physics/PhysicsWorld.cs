namespace Vantra.Engine;

/// <summary>Rigid bodies, colliders, trigger volumes and ray casts of one world.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>One physics step: integrate bodies, resolve contacts, raise trigger enter/leave.</summary>
    internal void Step(float dt)
    {
    }
}
