namespace Vantra.Engine;

/// <summary>Waits, checking once a frame, while the condition is true.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
