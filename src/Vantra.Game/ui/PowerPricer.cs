using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// One row of a power panel: bought with gold or unlocked by rewarded ads while locked, selected with
/// one tap once owned. The owning panel's side decides which lists of the save the row uses.
/// </summary>
public sealed class PowerPricer : Behaviour
{
    /// <summary>The select button of an owned power.</summary>
    public GameObject? _selectBtn;
    /// <summary>Shown on the selected row.</summary>
    public GameObject? _selectedMarker;
    /// <summary>Price text.</summary>
    public Text? _priceText;
    /// <summary>Name text.</summary>
    public Text? _powerName;
    /// <summary>Ad progress text ("1/3").</summary>
    public Text? _adNumberText;
    /// <summary>The watch-ad button.</summary>
    public GameObject? _adsPower;
    /// <summary>The buy button.</summary>
    public GameObject? _buyBtn;
    /// <summary>The owning panel.</summary>
    public UIPowerManager? _mainPowerManager;
    /// <summary>Not owned yet.</summary>
    public bool _isLocked;
    /// <summary>Rewarded ads that unlock the power.</summary>
    public int _adNumber = 3;
    /// <summary>Gold price.</summary>
    public int _price;
    /// <summary>Display name.</summary>
    public string _namePower = "";
    /// <summary>Index in the arena's list of this side.</summary>
    public int _powerIndex;
    /// <summary>Outline colours: 0 not selected, 1 selected.</summary>
    public Color[] _boardColor = { Color.White, Color.White };

    /// <summary>Reward id of a hider power ad.</summary>
    public const int HiderAdReward = RewardIds.HiderPower;
    /// <summary>Reward id of a hunter power ad.</summary>
    public const int HunterAdReward = RewardIds.HunterPower;

    bool IsHunter => _mainPowerManager != null && _mainPowerManager._isHunter;
    static PlayerData? Record => AppManager.instance?.MainPlayerData;

    List<int> Owned(PlayerData d) => IsHunter ? d.buyedHunterPower : d.buyedHiderPower;

    int Selected(PlayerData d) => IsHunter ? d.currentHunterPower : d.currentHiderPower;

    void Select(PlayerData d)
    {
        if (IsHunter) d.currentHunterPower = _powerIndex;
        else d.currentHiderPower = _powerIndex;
    }

    protected override void OnEnable() => InitPowerPricer();

    /// <summary>Refreshes the texts, the ad progress and the locked or owned look.</summary>
    public void InitPowerPricer()
    {
        var d = Record;
        if (d == null) return;
        if (_powerName != null) _powerName.Content = _namePower;
        if (_priceText != null) _priceText.Content = _price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var counter = Counter(d);
        if (_adNumberText != null) _adNumberText.Content = (counter?.addRewardNumber ?? 0) + "/" + _adNumber;
        if (Owned(d).Contains(_powerIndex))
        {
            Debug.Log("POWER IS BUYED");
            UnLockPower();
        }
        else
        {
            _isLocked = true;
            _adsPower?.SetActive(true);
            _buyBtn?.SetActive(true);
            _selectBtn?.SetActive(false);
            _selectedMarker?.SetActive(false);
            Outline(0);
            Debug.Log("POWER NOT EXIST");
        }
    }

    AddAdsReward? Counter(PlayerData d)
    {
        var list = CurrentAdsReward();
        for (var i = 0; i < list.Count; i++)
            if (list[i].addRewardIndex == _powerIndex) return list[i];
        return null;
    }

    void Outline(int index)
    {
        if (Transform.ChildCount == 0 || index >= _boardColor.Length) return;
        var frame = Transform.GetChild(0).GetComponent<Image>();
        if (frame != null) frame.OutlineColor = _boardColor[index];
    }

    /// <summary>The row's main button: buy while locked, select once owned.</summary>
    public void CanBuy()
    {
        if (_isLocked) TryToUnlock();
        else Equip();
    }

    /// <summary>Shows the row as owned, selected or selectable.</summary>
    public void UnLockPower()
    {
        var d = Record;
        if (d == null) return;
        _isLocked = false;
        _adsPower?.SetActive(false);
        _buyBtn?.SetActive(false);
        if (Selected(d) == _powerIndex)
        {
            _selectedMarker?.SetActive(true);
            Outline(1);
            _selectBtn?.SetActive(false);
            _mainPowerManager?.SetUpPowerIndex(_powerIndex);
            AnalyticsManager.instance?.SelectPower(_powerIndex, IsHunter);
        }
        else
        {
            _selectedMarker?.SetActive(false);
            _selectBtn?.SetActive(true);
            Outline(0);
        }
    }

    void TryToUnlock()
    {
        var app = AppManager.instance;
        if (app == null) return;
        var d = app.MainPlayerData;
        if (d.gold - _price < 0) return;
        Debug.Log("HAVE MONEY TO UNLOCK");
        d.gold -= _price;
        Owned(d).Add(_powerIndex);
        Select(d);
        app.SaveData();
        _isLocked = false;
        _mainPowerManager?.ChangePower();
        AnalyticsManager.instance?.BuyPower(_powerIndex, IsHunter);
        SoundManager.instance?.PlayAudioSource(SoundIds.PowerBuy);
    }

    void Equip()
    {
        var d = Record;
        if (d == null) return;
        Select(d);
        _mainPowerManager?.ChangePower();
        SoundManager.instance?.PlayAudioSource(SoundIds.PowerEquip);
    }

    /// <summary>The ad counters of this row's side.</summary>
    public List<AddAdsReward> CurrentAdsReward()
    {
        var d = Record!;
        return IsHunter ? d.AdsRewardHunterPower : d.AdsRewardHiderPower;
    }

    /// <summary>Counts one watched ad towards this power; enough of them unlock and select it.</summary>
    public void IncreaseNewAds()
    {
        var app = AppManager.instance;
        if (app == null) return;
        var d = app.MainPlayerData;
        Debug.Log("INCREASE NB ADS");
        var counter = Counter(d);
        if (counter != null)
        {
            counter.addRewardNumber++;
            if (counter.addRewardNumber >= _adNumber) UnlockByAds(d);
        }
        else
        {
            var t = new AddAdsReward { addRewardIndex = _powerIndex, addRewardNumber = 1 };
            if (_adNumber <= 1) UnlockByAds(d);
            AdNewAdsNumber(t);
        }
        app.SaveData();
        _mainPowerManager?.ChangePower();
    }

    void UnlockByAds(PlayerData d)
    {
        Debug.Log("UNLOCK POWER");
        if (!Owned(d).Contains(_powerIndex)) Owned(d).Add(_powerIndex);
        Select(d);
        _isLocked = false;
    }

    /// <summary>Appends <paramref name="t"/> to this side's ad counters.</summary>
    public void AdNewAdsNumber(AddAdsReward t) => CurrentAdsReward().Add(t);

    /// <summary>The watch-ad button: the ad's reward is counted towards this row.</summary>
    public void PlayAds()
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        if (IsHunter) ads._powerPricerHunter = this;
        else ads._powerPricerHider = this;
        ads.addstat = IsHunter ? HunterAdReward : HiderAdReward;
        // The panel stays open under the ad; its ad buttons follow the slot and wait for the next ad.
        ads.UserChoseToWatchAd();
    }
}
