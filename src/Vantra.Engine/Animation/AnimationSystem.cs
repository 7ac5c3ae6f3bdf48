namespace Vantra.Engine;

/// <summary>Advances animators and legacy clip players.</summary>
public sealed class AnimationSystem
{
    readonly World world;

    internal AnimationSystem(World world) => this.world = world;

    internal void Update(float dt)
    {
    }
}
