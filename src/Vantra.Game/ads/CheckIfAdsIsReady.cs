using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Keeps a rewarded-ad button disabled until its ad is loaded; once enabled it stays so until shown again.</summary>
public sealed class CheckIfAdsIsReady : Behaviour
{
    /// <summary>The button.</summary>
    public Button? m_AdsBtn;
    /// <summary>Reward id of the button's ad: 2, 3, 5, 6 or 7.</summary>
    public int m_AdsIndex;

    protected override void OnEnable() => StartCoroutine(IECheck());

    IEnumerator IECheck()
    {
        while (AdManager.instance == null) yield return null;
        while (true)
        {
            var ready = AdManager.instance != null && AdManager.instance.IsAdLoaded(m_AdsIndex);
            if (m_AdsBtn != null) m_AdsBtn.Interactable = ready;
            if (ready) yield break;
            yield return null;
        }
    }
}
