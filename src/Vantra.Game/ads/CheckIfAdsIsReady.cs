using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Keeps a rewarded-ad button disabled, and faded through its canvas group, until its ad is loaded; once enabled it stays so until shown again.</summary>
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

    /// <summary>Fades the button again until its next ad is loaded: the one it waited for has just been shown.</summary>
    public void WaitForNextAd()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopAllCoroutines();
        Gate(m_AdsBtn, AdManager.instance?.IsAdLoaded(m_AdsIndex) == true);
        StartCoroutine(IECheck());
    }

    IEnumerator IECheck()
    {
        while (AdManager.instance == null) yield return null;
        while (true)
        {
            var ready = AdManager.instance != null && AdManager.instance.IsAdLoaded(m_AdsIndex);
            Gate(m_AdsBtn, ready);
            if (ready) yield break;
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
