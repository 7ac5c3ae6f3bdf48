namespace Vantra.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over a few frames; the scene then activates at
/// the end of the first frame in which <see cref="AllowSceneActivation"/> is true, and progress becomes 1.
/// </summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once the scene has activated.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
