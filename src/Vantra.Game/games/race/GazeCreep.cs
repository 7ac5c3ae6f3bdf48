using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The gaze's creep-on sequence for one contestant, written out by hand so it can run again: the gaze
/// keeps a few and restarts a finished one on its own handle, so the red phase allocates nothing.
/// Waits <see cref="VantraRedGreenLineOfSight.CreepDelay"/>, then the contestant may step on.
/// </summary>
internal sealed class GazeCreep : IEnumerator
{
    static readonly WaitForSeconds Delay = new(VantraRedGreenLineOfSight.CreepDelay);
    VantraIARG? ia;
    int step;

    /// <summary>The handle this sequence last ran on.</summary>
    public Coroutine? Handle;

    /// <summary>True until its handle can carry another run (a run just ended holds it to the end of the sequence pass).</summary>
    public bool Busy => Handle is { IsReusable: false };

    /// <summary>Readies the sequence for <paramref name="contestant"/>.</summary>
    public GazeCreep For(VantraIARG contestant)
    {
        ia = contestant;
        step = 0;
        return this;
    }

    /// <summary>Readies a run that ends at once, to give a new sequence its handle ahead of need.</summary>
    public GazeCreep Idle()
    {
        ia = null;
        step = 0;
        return this;
    }

    public object? Current => step == 1 ? Delay : null;

    public bool MoveNext()
    {
        if (ia == null) return false;
        if (step++ == 0) return true;
        var c = ia!;
        ia = null;
        if (c.isInsideRayz || c.isKilled || c.hasWon) return false;
        if (c.isSuperSmarto) c.MoveForward(VantraRedGreen.GreenStep);
        else if (Rng.Range(0, 2) == 1) c.MoveForward(Rng.Range(0.5f, 2f));
        return false;
    }

    public void Reset() => step = 0;
}
