namespace Vantra.Engine;

/// <summary>Routes pointer input to the topmost UI element under the pointer.</summary>
public sealed class EventSystem
{
    readonly World world;

    internal EventSystem(World world) => this.world = world;

    /// <summary>Routes this frame's pointer events (phase 1 of the frame).</summary>
    internal void Process()
    {
    }
}
