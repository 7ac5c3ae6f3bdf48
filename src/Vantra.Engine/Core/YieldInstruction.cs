namespace Vantra.Engine;

/// <summary>Base of the values a timed sequence can yield to wait. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
}
