namespace Vantra.Engine;

/// <summary>Waits, checking once a frame, until the condition is true.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
