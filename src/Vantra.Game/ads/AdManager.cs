using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Loads and shows the game's ads: five rewarded slots, one per reward id, and one interstitial.
/// A rewarded ad is asked for by writing its reward id into <see cref="addstat"/> and calling
/// <see cref="UserChoseToWatchAd"/>; the reward granted is the one of the id held when it arrives.
/// The first instance survives every scene load.
/// </summary>
public sealed class AdManager : Behaviour
{
    static readonly WaitForSeconds RewardWait = new(0.1f);
    // A rewarded slot that failed to load tries again after this long, so its button comes back.
    static readonly WaitForSecondsRealtime ReloadWait = new(RewardedRetrySeconds);

    /// <summary>Seconds before a rewarded slot that failed to load is loaded again.</summary>
    public const float RewardedRetrySeconds = 15f;

    /// <summary>Rewarded slot of reward id 2 (skip the contest level).</summary>
    public IRewardedAd? skipLevelAd;
    /// <summary>Rewarded slot of reward id 3 (one more ad towards a shop skin).</summary>
    public IRewardedAd? rewardedShop;
    /// <summary>Rewarded slot of reward id 5 (extra gold).</summary>
    public IRewardedAd? rewardedDoubleMoney;
    /// <summary>Rewarded slot of reward id 6 (the pending reward skin).</summary>
    public IRewardedAd? rewardClaimSkin;
    /// <summary>Rewarded slot of reward id 7 (the race power picked before the race).</summary>
    public IRewardedAd? rewardPowerVantra;
    /// <summary>The current interstitial, or null.</summary>
    public IInterstitialAd? adInterstitial;

    /// <summary>Reward id of the rewarded ad asked for last.</summary>
    public int addstat;
    /// <summary>The shop row whose ad was asked for last (the shop writes it).</summary>
    public ShopItem? _currentShopItem;
    /// <summary>The hunter power row that last asked for an ad (written by the power rows).</summary>
    public PowerPricer? _powerPricerHunter;
    /// <summary>The hider power row that last asked for an ad (written by the power rows).</summary>
    public PowerPricer? _powerPricerHider;

    /// <summary>Ad unit of reward id 2; the platform setting of rewarded unit 0 overrides it.</summary>
    public string skipReward = "";
    /// <summary>Ad unit of reward id 3; the platform setting of rewarded unit 1 overrides it.</summary>
    public string shopReward = "";
    /// <summary>Ad unit of reward id 5; the platform setting of rewarded unit 2 overrides it.</summary>
    public string rewardGoldGift = "";
    /// <summary>Ad unit of reward id 6; the platform setting of rewarded unit 3 overrides it.</summary>
    public string claimSkinReward = "";
    /// <summary>Ad unit of reward id 7; the platform setting of rewarded unit 4 overrides it.</summary>
    public string idPowerVantra = "";
    /// <summary>Ad unit of the interstitial; the platform interstitial setting overrides it.</summary>
    public string interstice = "";

    /// <summary>True from an ad's opening until it closes or fails to show: the ad covers the game.</summary>
    public bool IsShowingAd { get; private set; }

    readonly Action interstitialLoaded;
    readonly Action interstitialOpening;
    readonly Action interstitialClosed;
    readonly Action<string> interstitialFailed;

    /// <summary>Makes the manager with its interstitial handlers bound once, so they can be unsubscribed.</summary>
    public AdManager()
    {
        interstitialLoaded = () => { };
        interstitialOpening = () => SetShowing(true);
        interstitialClosed = () =>
        {
            SetShowing(false);
            HandleInterstitialGone();
        };
        interstitialFailed = _ => HandleInterstitialGone();
    }

    /// <summary>The live manager of the running world.</summary>
    public static AdManager? instance => WorldLocal<AdManager>.Get();

    static IAdvertisingSdk Sdk => World.Current.Services.Ads;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        WorldLocal<AdManager>.Set(this);
        DontDestroyOnLoad(GameObject);
        var services = World.Current.Services;
        skipReward = services.Setting(SettingKeys.RewardedAdUnit(0), skipReward);
        shopReward = services.Setting(SettingKeys.RewardedAdUnit(1), shopReward);
        rewardGoldGift = services.Setting(SettingKeys.RewardedAdUnit(2), rewardGoldGift);
        claimSkinReward = services.Setting(SettingKeys.RewardedAdUnit(3), claimSkinReward);
        idPowerVantra = services.Setting(SettingKeys.RewardedAdUnit(4), idPowerVantra);
        interstice = services.Setting(SettingKeys.InterstitialAdUnit, interstice);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<AdManager>.Set(null);
    }

    protected override void Start()
    {
        if (instance != this) return;
        SetUpSdk();
    }

    void SetUpSdk()
    {
        var sdk = Sdk;
        sdk.Initialize(status =>
        {
            foreach (var pair in status.Adapters)
            {
                Debug.Log(pair.Value.State == AdapterState.NotReady
                    ? "Adapter: " + pair.Key + " not ready."
                    : "Adapter: " + pair.Key + " is initialized.");
            }
        });

        var consent = AppManager.instance?.MainPlayerData.AdsCible ?? false;
        var adapters = sdk.Adapters;
        if (adapters.Count > 0)
        {
            adapters[0].Initialize();
            adapters[0].SetConsent(consent);
        }
        if (adapters.Count > 1) adapters[1].SetConsent(consent);
        if (adapters.Count > 2) adapters[2].SetConsentText(consent ? "1" : "0");
        if (adapters.Count > 3) adapters[3].SetConsentText(consent ? "1" : "0");

        CreateAndLoadRewardedAd(skipReward, RewardIds.SkipLevel);
        CreateAndLoadRewardedAd(shopReward, RewardIds.ShopSkin);
        CreateAndLoadRewardedAd(rewardGoldGift, RewardIds.DoubleGold);
        CreateAndLoadRewardedAd(claimSkinReward, RewardIds.RewardSkin);
        CreateAndLoadRewardedAd(idPowerVantra, RewardIds.RacePower);
        RequestInterstitialAd();
    }

    /// <summary>A fresh request; non-personalised ("npa" = "1") while the player refuses targeted ads. The record is read now, so a consent change applies to the next load.</summary>
    public static AdRequest BuildRequest()
    {
        var request = new AdRequest();
        // No record yet means no consent given yet.
        if (AppManager.instance?.MainPlayerData.AdsCible != true) request.AddExtra(AdRequest.NonPersonalizedKey, "1");
        return request;
    }

    /// <summary>The slot of reward id <paramref name="n"/>, or null for an id without one. The chest's picks share the reward-skin slot, the progress bar's gold the gold slot.</summary>
    public IRewardedAd? Slot(int n) => n switch
    {
        RewardIds.SkipLevel => skipLevelAd,
        RewardIds.ShopSkin => rewardedShop,
        RewardIds.DoubleGold or RewardIds.ProgressGold => rewardedDoubleMoney,
        RewardIds.RewardSkin or RewardIds.KeyPicks => rewardClaimSkin,
        RewardIds.RacePower => rewardPowerVantra,
        // Power ads count towards a shop row, like the skin shop's, so they share its slot.
        PowerPricer.HiderAdReward or PowerPricer.HunterAdReward => rewardedShop,
        _ => null,
    };

    /// <summary>The ad unit of reward id <paramref name="n"/>, or null for an id without a slot.</summary>
    public string? UnitId(int n) => n switch
    {
        RewardIds.SkipLevel => skipReward,
        RewardIds.ShopSkin => shopReward,
        RewardIds.DoubleGold or RewardIds.ProgressGold => rewardGoldGift,
        RewardIds.RewardSkin or RewardIds.KeyPicks => claimSkinReward,
        RewardIds.RacePower => idPowerVantra,
        _ => null,
    };

    /// <summary>Shows the rewarded ad of the reward id in <see cref="addstat"/> when it is loaded; otherwise does nothing.</summary>
    public void UserChoseToWatchAd()
    {
        var ad = Slot(addstat);
        if (ad != null && ad.IsLoaded) ad.Show();
    }

    /// <summary>True when reward id <paramref name="indexLoaded"/> has a slot whose ad is loaded.</summary>
    public bool IsAdLoaded(int indexLoaded) => Slot(indexLoaded)?.IsLoaded == true;

    /// <summary>Replaces the slot of reward id <paramref name="n"/> with a new ad of unit <paramref name="adId"/> and loads it; ids without a slot are ignored.</summary>
    public void CreateAndLoadRewardedAd(string adId, int n)
    {
        var request = BuildRequest();
        if (n is not (RewardIds.SkipLevel or RewardIds.ShopSkin or RewardIds.DoubleGold or RewardIds.RewardSkin or RewardIds.RacePower)) return;
        var ad = Sdk.CreateRewarded(adId);
        switch (n)
        {
            case RewardIds.SkipLevel: skipLevelAd = ad; break;
            case RewardIds.ShopSkin: rewardedShop = ad; break;
            case RewardIds.DoubleGold: rewardedDoubleMoney = ad; break;
            case RewardIds.RewardSkin: rewardClaimSkin = ad; break;
            default: rewardPowerVantra = ad; break;
        }
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += _ =>
        {
            if (IsActiveAndEnabled) StartCoroutine(IEReloadFailed(ad, n));
        };
        ad.EarnedReward += HandleUserEarnedReward;
        ad.Opening += () => SetShowing(true);
        ad.FailedToShow += _ => SetShowing(false);
        // Bound to the slot's id, so only the slot that was shown loads again.
        ad.Closed += () =>
        {
            SetShowing(false);
            HandleRewardedAdClosed(ad, n);
        };
        ad.Load(request);
    }

    // Game time stops behind the ad, as input and sound do.
    void SetShowing(bool showing)
    {
        IsShowingAd = showing;
        UIManager.instance?.ApplyTimeScale();
    }

    void HandleRewardedAdLoaded() => Debug.Log("HandleRewardedAdLoaded event received");

    void HandleUserEarnedReward(AdReward reward)
    {
        if (!IsActiveAndEnabled) return;
        StartCoroutine(IEGrantReward());
    }

    void HandleRewardedAdClosed(IRewardedAd ad, int n)
    {
        // An ad that was replaced in the meantime has nothing to reload.
        if (Slot(n) != ad) return;
        CreateAndLoadRewardedAd(UnitId(n)!, n);
    }

    IEnumerator IEReloadFailed(IRewardedAd ad, int n)
    {
        yield return ReloadWait;
        if (Slot(n) == ad) CreateAndLoadRewardedAd(UnitId(n)!, n);
    }

    IEnumerator IEGrantReward()
    {
        yield return RewardWait;
        Grant(addstat);
    }

    void Grant(int id)
    {
        switch (id)
        {
            case RewardIds.SkipLevel:
                UIManager.instance?.NextVantraGame();
                break;
            case RewardIds.ShopSkin:
                _currentShopItem?.AdsIncreaseWatched();
                break;
            case RewardIds.DoubleGold:
                if (AppManager.instance is { } app)
                {
                    app.MainPlayerData.gold = RecordValues.Add(app.MainPlayerData.gold, 50);
                    app.SaveData();
                }
                UIManager.instance?.UpdateDoubleMoney();
                break;
            case RewardIds.RewardSkin:
                RewardManager.instance?.GetRewardAdsSkins();
                break;
            case RewardIds.KeyPicks:
                RewardManager.instance?.GetRewardAdsKey();
                break;
            case RewardIds.ProgressGold:
                RewardManager.instance?.GetRewardAdsGold();
                break;
            case RewardIds.RacePower:
                VantraPowersAdHandler.instance?.ShowReward();
                break;
            case PowerPricer.HiderAdReward:
                _powerPricerHider?.IncreaseNewAds();
                break;
            case PowerPricer.HunterAdReward:
                _powerPricerHunter?.IncreaseNewAds();
                break;
        }
    }

    /// <summary>Drops the current interstitial, then makes and loads a fresh one.</summary>
    public void RequestInterstitialAd()
    {
        DestroyInterstitialAd();
        var ad = Sdk.CreateInterstitial(interstice);
        adInterstitial = ad;
        ad.Loaded += interstitialLoaded;
        ad.Opening += interstitialOpening;
        ad.Closed += interstitialClosed;
        ad.FailedToLoad += interstitialFailed;
        ad.Load(BuildRequest());
    }

    /// <summary>Shows the interstitial when it is loaded; otherwise does nothing.</summary>
    public void ShowInterstitialAd()
    {
        if (adInterstitial != null && adInterstitial.IsLoaded) adInterstitial.Show();
    }

    /// <summary>Destroys the current interstitial, if any.</summary>
    public void DestroyInterstitialAd()
    {
        if (adInterstitial == null) return;
        adInterstitial.Destroy();
        adInterstitial = null;
    }

    void HandleInterstitialGone()
    {
        if (adInterstitial != null)
        {
            adInterstitial.Loaded -= interstitialLoaded;
            adInterstitial.Opening -= interstitialOpening;
            adInterstitial.Closed -= interstitialClosed;
            adInterstitial.FailedToLoad -= interstitialFailed;
        }
        RequestInterstitialAd();
    }
}
