namespace Vantra.Engine;

/// <summary>What a suspended sequence is waiting for.</summary>
internal enum CoroutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Condition,
    OtherSequence,
}
