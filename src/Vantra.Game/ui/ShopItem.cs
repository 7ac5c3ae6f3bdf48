using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// One row of the skin shop: the skin is bought with gold or unlocked by a number of rewarded ads,
/// and worn with one tap once owned.
/// </summary>
public sealed class ShopItem : Behaviour
{
    /// <summary>Gold price of the skin.</summary>
    public int _price;
    /// <summary>The skin index this row sells.</summary>
    public int _btnIndex;
    /// <summary>Buy button.</summary>
    public GameObject? m_buyBtn;
    /// <summary>Wear button.</summary>
    public GameObject? m_use;
    /// <summary>Worn marker.</summary>
    public GameObject? m_selectedBtn;
    /// <summary>Watch-an-ad button.</summary>
    public GameObject? m_btnWatchAd;
    /// <summary>The shop the row belongs to.</summary>
    public UIShop? m_UiShop;
    /// <summary>True once the row has seen its skin owned; never false again.</summary>
    public bool m_unLock;
    /// <summary>Rewarded ads that unlock the skin.</summary>
    public int m_adsForUnlock = 1;
    /// <summary>Ad progress text ("2/5").</summary>
    public Text? m_AdsText;

    static PlayerData? Record => AppManager.instance?.MainPlayerData;

    protected override void OnEnable() => SetUpBtn();

    /// <summary>Shows the row as owned or as locked.</summary>
    public void SetUpBtn()
    {
        if (Record is not { } data) return;
        if (data.buyedSkins.Contains(_btnIndex)) UnLockCharacter(data);
        else LockedCharacter(data);
    }

    void UnLockCharacter(PlayerData data)
    {
        var worn = _btnIndex == data.currentSceneSkin;
        Show(m_selectedBtn, worn);
        Show(m_use, !worn);
        Show(m_btnWatchAd, false);
        Show(m_buyBtn, false);
        m_unLock = true;
    }

    void LockedCharacter(PlayerData data)
    {
        Show(m_buyBtn, true);
        Show(m_use, false);
        Show(m_selectedBtn, false);
        Show(m_btnWatchAd, true);
        // A tap without the gold does nothing; the button says so before the tap.
        if (m_buyBtn?.GetComponent<Button>() is { } buy) buy.Interactable = data.gold >= _price;
        UpdateAdsReward();
    }

    static void Show(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    /// <summary>Wears the skin when owned, otherwise tries to buy it.</summary>
    public void ClickOnBtn()
    {
        if (!m_unLock)
        {
            TryToUnlock();
            return;
        }
        m_UiShop?.EquipCharacter(_btnIndex);
        Show(m_selectedBtn, true);
        Show(m_buyBtn, false);
        SwapMenuCharacter();
    }

    /// <summary>Buys the skin when the gold is there; otherwise nothing happens.</summary>
    public void TryToUnlock()
    {
        if (Record is not { } data || data.gold - _price < 0) return;
        // An owned skin is never paid for twice.
        if (data.buyedSkins.Contains(_btnIndex)) return;
        data.gold -= _price;
        UnLockItem();
    }

    /// <summary>Makes the skin owned and worn (and saved), unless it is owned already.</summary>
    public void UnLockItem()
    {
        if (Record is not { } data || data.buyedSkins.Contains(_btnIndex)) return;
        data.buyedSkins.Add(_btnIndex);
        m_UiShop?.EquipCharacter(_btnIndex);
        m_UiShop?.UpdateGoldShop();
        AnalyticsManager.instance?.BuySkinShop(_btnIndex);
        SwapMenuCharacter();
    }

    /// <summary>The menu's character wears the new skin at once.</summary>
    static void SwapMenuCharacter()
    {
        if (World.Current.Scenes.ActiveScene.BuildIndex == SceneIds.Menu) PreloadingRooom.instance?.SwapMainCharacter();
    }

    /// <summary>Asks for a rewarded ad counted towards this skin (reward id 3).</summary>
    public void IncreaseAdsNumber()
    {
        if (AdManager.instance is not { } ads) return;
        ads._currentShopItem = this;
        ads.addstat = RewardIds.ShopSkin;
        ads.UserChoseToWatchAd();
    }

    /// <summary>Counts one watched ad; enough of them unlock the skin.</summary>
    public void AdsIncreaseWatched()
    {
        if (AppManager.instance is not { } app) return;
        var rewards = app.MainPlayerData.AdsReward;
        var found = false;
        foreach (var entry in rewards)
        {
            if (entry.addRewardIndex != _btnIndex) continue;
            found = true;
            entry.addRewardNumber++;
            if (entry.addRewardNumber >= m_adsForUnlock) UnLockItem();
        }
        if (!found)
        {
            rewards.Add(new AddAdsReward { addRewardIndex = _btnIndex, addRewardNumber = 1 });
            if (m_adsForUnlock <= 1) UnLockItem();
        }
        UpdateAdsReward();
        app.SaveData();
    }

    /// <summary>Writes the ad progress, "watched/needed".</summary>
    public void UpdateAdsReward()
    {
        if (m_AdsText == null || Record is not { } data) return;
        var watched = 0;
        foreach (var entry in data.AdsReward)
            if (entry.addRewardIndex == _btnIndex) watched = entry.addRewardNumber;
        m_AdsText.Content = watched.ToString(CultureInfo.InvariantCulture) + "/" + m_adsForUnlock.ToString(CultureInfo.InvariantCulture);
    }
}
