using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Deactivates its object a while after it is shown.</summary>
public sealed class DisableOnTime : Behaviour
{
    /// <summary>Seconds shown.</summary>
    public float _time = 1f;

    protected override void OnEnable() => StartCoroutine(IEHide());

    IEnumerator IEHide()
    {
        yield return new WaitForSeconds(_time);
        GameObject.SetActive(false);
    }
}
