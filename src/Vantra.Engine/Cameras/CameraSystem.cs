namespace Vantra.Engine;

/// <summary>Cameras, virtual cameras and the brain that blends between them.</summary>
public sealed class CameraSystem
{
    readonly World world;

    internal CameraSystem(World world) => this.world = world;

    /// <summary>Picks the live virtual camera and moves the main camera (phase 6 of the frame).</summary>
    internal void Resolve(float dt, float unscaledDt)
    {
    }
}
