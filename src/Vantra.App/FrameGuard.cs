using Vantra.Engine;

namespace Vantra.App;

/// <summary>
/// Runs the host's frames so that an exception ends a frame, not the game: it is logged and the next
/// frame runs. Only a long run of failing frames in a row stops the loop, which then closes the
/// normal way (quitting hooks, the save written whole).
/// </summary>
internal sealed class FrameGuard
{
    readonly World world;
    int failuresInARow;

    public FrameGuard(World world, int maxFailuresInARow = 300)
    {
        this.world = world;
        MaxFailuresInARow = maxFailuresInARow;
    }

    /// <summary>Consecutive failing frames after which the loop gives up.</summary>
    public int MaxFailuresInARow { get; }

    /// <summary>True once too many frames in a row have failed.</summary>
    public bool GaveUp => failuresInARow >= MaxFailuresInARow;

    /// <summary>Runs one frame; false when it threw (logged).</summary>
    public bool Run(Action frame)
    {
        try
        {
            frame();
            failuresInARow = 0;
            return true;
        }
        catch (Exception e)
        {
            failuresInARow++;
            world.Log.Add(LogLevel.Error, $"Frame {world.Time.FrameCount} failed: {e}");
            if (GaveUp) world.Log.Add(LogLevel.Error, $"{failuresInARow} frames in a row failed; closing");
            return false;
        }
    }
}
