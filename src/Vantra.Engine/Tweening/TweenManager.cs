namespace Vantra.Engine;

/// <summary>Runs the world's tweens.</summary>
public sealed class TweenManager
{
    readonly World world;

    internal TweenManager(World world) => this.world = world;

    /// <summary>Advances scaled tweens by <paramref name="dt"/> and unscaled ones by <paramref name="unscaledDt"/>.</summary>
    internal void Update(float dt, float unscaledDt)
    {
    }
}
