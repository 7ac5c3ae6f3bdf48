/*
 * Restarts the countdown on each activation, through a coroutine that rewrites one text between
 * waits and leaves it empty about three seconds later.
 */
using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A 3D countdown: "3", "2", "1" a second each, then nothing.</summary>
public sealed class SetUpTimer : Behaviour
{
    /// <summary>The 3D text.</summary>
    public WorldText? m_CountdownText;

    protected override void OnEnable() => StartCoroutine(IECountdown());

    IEnumerator IECountdown()
    {
        // Checked only here, yet the field is read again after each wait, so it must stay assigned
        // until the count ends.
        if (m_CountdownText == null) yield break;
        m_CountdownText.Content = "3";
        yield return new WaitForSeconds(1f);
        m_CountdownText.Content = "2";
        yield return new WaitForSeconds(1f);
        m_CountdownText.Content = "1";
        yield return new WaitForSeconds(1f);
        m_CountdownText.Content = "";
    }
}
