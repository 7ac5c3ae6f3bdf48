using System.Collections;
using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The key chest: opening it spends the three keys and shuffles the gold gifts; the player opens
/// three of them, may watch an ad for three more, and the chest closes when the picks run out again.
/// </summary>
public sealed class KeyRewardPanel : Behaviour
{
    static readonly WaitForSecondsRealtime LastLook = new(1f);

    /// <summary>Gold of each gift; shuffled at every opening.</summary>
    public List<int> m_RewardKey = new();
    /// <summary>"+amount" text of each gift.</summary>
    public List<Text> m_RewardText = new();
    /// <summary>Picture of each gift.</summary>
    public List<Image> m_RewardImage = new();
    /// <summary>The closed gift of each place, hidden once opened.</summary>
    public List<GameObject> m_GiftBtn = new();
    /// <summary>Gift pictures: 0 up to 100 gold, 1 above.</summary>
    public string[] m_RewardSprite = Array.Empty<string>();
    /// <summary>Picks left.</summary>
    public int m_TryNb = 3;
    /// <summary>The ad offer was made in this opening.</summary>
    public bool m_watchAds;
    /// <summary>The offer of three more picks for an ad.</summary>
    public GameObject? m_watchAdsPanel;
    /// <summary>The key slots.</summary>
    public KeyPanel? m_keyPanel;

    protected override void OnEnable()
    {
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.nbKeys = 0;
            app.SaveData();
        }
        m_keyPanel?.SetUpKeys();
        if (m_watchAdsPanel != null) m_watchAdsPanel.SetActive(false);
        m_watchAds = false;
        Shuffle(m_RewardKey);
        m_TryNb = 3;
        for (var i = 0; i < m_RewardKey.Count; i++)
        {
            if (i < m_GiftBtn.Count) m_GiftBtn[i].SetActive(true);
            var amount = m_RewardKey[i];
            if (i < m_RewardText.Count) m_RewardText[i].Content = "+" + amount.ToString(CultureInfo.InvariantCulture);
            if (i < m_RewardImage.Count && m_RewardSprite.Length > 1) m_RewardImage[i].Sprite = m_RewardSprite[amount > 100 ? 1 : 0];
        }
    }

    /// <summary>Moves every entry away from its place: j is drawn below i, so the result is one single cycle.</summary>
    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i >= 1; i--)
        {
            var j = Rng.Range(0, i);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>Opens gift <paramref name="t"/>, whose closed box is <paramref name="go"/>.</summary>
    public void SelectReward(GameObject go, int t)
    {
        if (m_TryNb <= 0 || t < 0 || t >= m_RewardKey.Count) return;
        var parent = go.Transform.Parent;
        if (parent != null && parent.ChildCount > 1)
            parent.GetChild(1).TweenScale(1.1f, 0.1f).SetEase(Ease.OutCirc).SetPingPong(1);
        go.SetActive(false);
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.gold += m_RewardKey[t];
            app.SaveData();
        }
        SoundManager.instance?.PlayAudioSource(SoundIds.KeyChest);
        UIManager.instance?.UpdateGoldMainPanel();
        m_TryNb--;
        EnableAdsPanel();
    }

    /// <summary>Once the picks run out: the first time the ad offer shows, the second time the chest closes a moment later.</summary>
    public void EnableAdsPanel()
    {
        if (m_TryNb > 0) return;
        if (!m_watchAds)
        {
            if (m_watchAdsPanel != null) m_watchAdsPanel.SetActive(true);
            m_watchAds = true;
        }
        // A moment to see the last gift before the chest goes.
        else StartCoroutine(IECloseSoon());
    }

    IEnumerator IECloseSoon()
    {
        yield return LastLook;
        ClosePanel();
    }

    /// <summary>Asks for the chest's ad: three more picks.</summary>
    public void ChooseAds()
    {
        if (AdManager.instance is not { } ads) return;
        ads.addstat = RewardIds.KeyPicks;
        ads.UserChoseToWatchAd();
    }

    /// <summary>Three more picks.</summary>
    public void UserWatchAds() => m_TryNb = 3;

    /// <summary>Hides the ad offer.</summary>
    public void DisableAdsPanel()
    {
        if (m_watchAdsPanel != null) m_watchAdsPanel.SetActive(false);
    }

    /// <summary>Saves and closes the chest.</summary>
    public void ClosePanel()
    {
        AppManager.instance?.SaveData();
        GameObject.SetActive(false);
    }
}
