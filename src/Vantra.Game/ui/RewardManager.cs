using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The reward rules outside the per-level gold: which skin the reward panel offers, the arena's
/// progress bar towards 600 gold, and the grants of the reward, chest and progress ads. The first
/// instance survives every scene load.
/// </summary>
public sealed class RewardManager : Behaviour
{
    /// <summary>Gold of the full progress bar's ad.</summary>
    public const int ProgressGold = 600;

    /// <summary>The progress-reward panel.</summary>
    public GameObject? rewardPanel;
    /// <summary>The key chest.</summary>
    public KeyRewardPanel? m_KeyRewardPanel;

    /// <summary>The live manager of the running world.</summary>
    public static RewardManager? instance => WorldLocal<RewardManager>.Get();

    static PlayerData? Record => AppManager.instance?.MainPlayerData;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        WorldLocal<RewardManager>.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<RewardManager>.Set(null);
    }

    /// <summary>Arena wins that fill the progress bar: 4 below level 10, 6 from there.</summary>
    public float GetNbOfIteration() => (Record?.currentLevel ?? 1) < 10 ? 4f : 6f;

    /// <summary>Arena wins over the wins the bar needs (1 or more is full).</summary>
    public float GetPercentProgressionPanel() => (Record?.rewardWinGames ?? 0) / GetNbOfIteration();

    /// <summary>True once the progress bar is full.</summary>
    public bool RewardIsFinish() => GetPercentProgressionPanel() >= 1f;

    /// <summary>True above level 2 right after the first arena win of a bar.</summary>
    public bool IsBonusLevel() => Record is { } d && d.currentLevel > 2 && d.rewardWinGames == 1;

    /// <summary>False only when skins 2, 3 and 4 are all owned.</summary>
    public bool AllSkinAreNotBuying()
    {
        if (Record is not { } d) return true;
        return !(d.buyedSkins.Contains(2) && d.buyedSkins.Contains(3) && d.buyedSkins.Contains(4));
    }

    /// <summary>Chooses the skin the reward panel offers, stores it as the pending reward skin and returns it.</summary>
    public int GetRewardSkinDisplayIndex()
    {
        if (Record is not { } d) return 0;
        int index;
        if (d.buyedSkins.Count == 9) index = Rng.Range(3, 9);
        else
        {
            index = 0;
            while (d.buyedSkins.Contains(index) || d.missOutCharacter.Contains(index))
            {
                if (index > 7)
                {
                    index = 0;
                    break;
                }
                index++;
            }
        }
        d.currentRewardSkin = index;
        return index;
    }

    /// <summary>Asks for the reward-skin ad (reward id 6).</summary>
    public void GetSkinReward() => WatchAd(RewardIds.RewardSkin);

    /// <summary>The reward of the reward-skin ad: the skin is owned and worn, then the win screen.</summary>
    public void GetRewardAdsSkins()
    {
        if (AppManager.instance is { } app)
        {
            var d = app.MainPlayerData;
            // Every skin owned: the offer is one of them, worn again rather than listed twice.
            if (!d.buyedSkins.Contains(d.currentRewardSkin)) d.buyedSkins.Add(d.currentRewardSkin);
            d.currentSceneSkin = d.currentRewardSkin;
            d.rewardWinGames = 0;
            app.SaveData();
        }
        UIManager.instance?.ShowWinAfterGetChracter();
    }

    /// <summary>Declines the progress reward: the bar starts again and <paramref name="go"/> hides.</summary>
    public void LooseReward(GameObject go)
    {
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.rewardWinGames = 0;
            app.SaveData();
        }
        go.SetActive(false);
    }

    /// <summary>Asks for the full progress bar's gold ad.</summary>
    public void GetGoldReward() => WatchAd(RewardIds.ProgressGold);

    /// <summary>The reward of the progress bar's ad: 600 gold, and the bar starts again.</summary>
    public void GetRewardAdsGold()
    {
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.gold += ProgressGold;
            app.MainPlayerData.rewardWinGames = 0;
            app.SaveData();
        }
        UIManager.instance?.UpdateGoldMainPanel();
        if (rewardPanel != null) rewardPanel.SetActive(false);
    }

    /// <summary>The reward of the chest's ad: three more picks, and the offer goes.</summary>
    public void GetRewardAdsKey()
    {
        if (m_KeyRewardPanel == null) return;
        m_KeyRewardPanel.UserWatchAds();
        m_KeyRewardPanel.DisableAdsPanel();
    }

    static void WatchAd(int rewardId)
    {
        if (AdManager.instance is not { } ads) return;
        ads.addstat = rewardId;
        ads.UserChoseToWatchAd();
    }
}
