namespace Vantra.Engine;

/// <summary>Waits until the next physics step (after the physics-step hooks of that step).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}
