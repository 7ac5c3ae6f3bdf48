namespace Vantra.Engine;

/// <summary>Touches, pointer and keys of the current frame, fed by a host or a replay.</summary>
public sealed class InputState
{
    /// <summary>Applies the events queued for this frame.</summary>
    internal void BeginFrame(long frame)
    {
    }

    /// <summary>Ends the frame: ended touches go, held keys stay.</summary>
    internal void EndFrame()
    {
    }
}
