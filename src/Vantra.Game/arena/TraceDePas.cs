using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Reveals footprints for 5 s.</summary>
public sealed class TraceDePas : Behaviour
{
    /// <summary>Footprints are shown.</summary>
    public bool _unHideFootStep;

    /// <summary>Shows the footprints for 5 s, restarting a running reveal.</summary>
    public void SetUpFootStep()
    {
        StopAllCoroutines();
        StartCoroutine(IEReveal());
    }

    IEnumerator IEReveal()
    {
        _unHideFootStep = true;
        yield return new WaitForSeconds(5f);
        _unHideFootStep = false;
    }
}
