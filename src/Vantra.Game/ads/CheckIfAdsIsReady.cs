using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Keeps a rewarded-ad button enabled only while its ad is loaded, and faded through its canvas group while it is not.</summary>
public sealed class CheckIfAdsIsReady : Behaviour
{
    /// <summary>How opaque a button waiting for its ad is.</summary>
    public const float WaitingAlpha = 0.4f;

    /// <summary>The button.</summary>
    public Button? m_AdsBtn;
    /// <summary>Reward id of the button's ad: 2, 3, 5, 6 or 7.</summary>
    public int m_AdsIndex;

    protected override void OnEnable()
    {
        // Faded from the first frame it shows, not only once the manager is there.
        Gate(m_AdsBtn, AdManager.instance?.IsAdLoaded(m_AdsIndex) == true);
        StartCoroutine(IECheck());
    }

    IEnumerator IECheck()
    {
        while (AdManager.instance == null) yield return null;
        while (true)
        {
            // Followed both ways: a slot whose next ad fails to load must not leave a button that does nothing.
            Gate(m_AdsBtn, AdManager.instance != null && AdManager.instance.IsAdLoaded(m_AdsIndex));
            yield return null;
        }
    }

    /// <summary>Enables <paramref name="button"/> when <paramref name="ready"/>, and fades it through a canvas group on its object otherwise.</summary>
    public static void Gate(Button? button, bool ready)
    {
        if (button == null) return;
        button.Interactable = ready;
        if (button.GetComponent<CanvasGroup>() is { } group) group.Alpha = ready ? 1f : WaitingAlpha;
    }
}
