using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The persistent front-end: every screen-space panel outside a mini-game's own interface, and the
/// hub through which the contest games end a level (interstitial pacing, result screen, next
/// scene). It also owns the privacy-consent panel, the rating offer and the offline pause. The first
/// instance survives every scene load.
/// </summary>
public sealed class UIManager : Behaviour
{
    static readonly WaitForSecondsRealtime InternetPeriod = new(0.5f);

    /// <summary>Large centre text ("3", "2", "1", "GO!", "READY").</summary>
    public Text? m_TextTime;
    /// <summary>Main menu.</summary>
    public GameObject? m_MainMenu;
    /// <summary>In-game heads-up panel.</summary>
    public GameObject? m_IngamePanel;
    /// <summary>Arena round timer display.</summary>
    public GameObject? m_GlobalGameTimer;
    /// <summary>Arena end-of-round choice panel.</summary>
    public GameObject? m_ChoicePanel;
    /// <summary>Centre message; child 0 carries the message text, child 1 a second line.</summary>
    public GameObject? m_MessageText;
    /// <summary>Hider counter colours: 0 still hiding, 1 caught.</summary>
    public Color[] m_ColorsPlayerCounter = Array.Empty<Color>();
    /// <summary>Hider counter, one image per hider.</summary>
    public Image[] m_PlayerCounterImg = Array.Empty<Image>();
    /// <summary>Hider counter icons: 0 still hiding, 1 caught.</summary>
    public string[] m_PlayerCounterSprite = Array.Empty<string>();
    /// <summary>Arena win as hunter.</summary>
    public GameObject? m_WinHunterPanel;
    /// <summary>Arena win as hider.</summary>
    public GameObject? m_WinHiderPanel;
    /// <summary>Arena loss.</summary>
    public GameObject? m_LosePanel;
    /// <summary>Arena revive offer.</summary>
    public GameObject? m_RetryPanel;
    /// <summary>Loading cover.</summary>
    public GameObject? m_LoadingPanel;
    /// <summary>Reward-skin panel shown after every eighth level.</summary>
    public GameObject? m_RewardPanel;
    /// <summary>Gold counter of the main menu.</summary>
    public GoldUpdater? m_MainGold;
    /// <summary>Gold counter of the in-game panel.</summary>
    public GoldUpdater? m_InGameGold;
    /// <summary>Key-chest reward panel.</summary>
    public GameObject? m_KeyPanel;
    /// <summary>Privacy-consent panel.</summary>
    public GameObject? m_DataPanel;
    /// <summary>Blood overlay of the arena's last seconds.</summary>
    public GameObject? m_BloodPanel;
    /// <summary>Store-rating pop-up.</summary>
    public GameObject? m_RatingPopup;
    /// <summary>True once the rating pop-up was offered through <see cref="EnableRating"/> in this run.</summary>
    public bool ratingPopup;
    /// <summary>The current arena round is a second try after a loss (the arena writes it).</summary>
    public bool isRetry;
    /// <summary>Cover shown while the device is offline.</summary>
    public GameObject? m_NotInternetPanel;
    /// <summary>Photo-race in-game result panel.</summary>
    public GameObject? InGameWinOrLose;
    /// <summary>Photo-race win panel.</summary>
    public GameObject? WinPhotoboothPanel;
    /// <summary>Photo-race loss panel.</summary>
    public GameObject? LosePhotoboothPanel;
    /// <summary>Level-number text of the photo race.</summary>
    public Text? msgLevelNumber;
    /// <summary>Contest loss panel with a reason (carries a <see cref="VantraLosePanel"/>).</summary>
    public GameObject? _VantraLosePanel;
    /// <summary>Contest win panel (carries a <see cref="VantraWinManager"/>).</summary>
    public GameObject? _VantraWinPanel;
    /// <summary>Race joystick.</summary>
    public GameObject? _JoystickPanel;
    /// <summary>Contest elimination panel.</summary>
    public GameObject? _VantraElimenatedLosePanel;
    /// <summary>Loss panel with a reason of the glass bridge, biscuit and shooter (carries a <see cref="VantraLosePanel"/>).</summary>
    public GameObject? _VantraSniperLosePanel;
    /// <summary>Finishing rank the race player needed (the race writes it).</summary>
    public int rankingRequired;
    /// <summary>Round-reveal interface.</summary>
    public GameObject? _roundUI;
    /// <summary>Skin shop.</summary>
    public GameObject? _shop;
    /// <summary>Main-menu scenery.</summary>
    public GameObject? _sceneObj;
    /// <summary>Camera that renders the shop canvas.</summary>
    public GameObject? _CamShop;
    /// <summary>Shop button; games hide it during play.</summary>
    public GameObject? _shopBtn;
    /// <summary>Full-screen fade, shown when the manager is created.</summary>
    public GameObject? _fade;
    /// <summary>Cross-promotion button (carries a <see cref="CrossAppAdHandler"/>).</summary>
    public GameObject? _crossAppVideo;

    /// <summary>The live manager of the running world.</summary>
    public static UIManager? instance => WorldLocal<UIManager>.Get();

    /// <summary>True while the reward, key or privacy panel is shown.</summary>
    public bool isRewardEnable => Shown(m_RewardPanel) || Shown(m_KeyPanel) || Shown(m_DataPanel);

    static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    static void Show(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }

    static PlayerData? Record => AppManager.instance?.MainPlayerData;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        WorldLocal<UIManager>.Set(this);
        Show(_fade, true);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<UIManager>.Set(null);
    }

    protected override void Start()
    {
        if (instance != this) return;
        StartCoroutine(IEPrivacyWhenReady());
        StartCoroutine(IECheckInternet());
        Show(m_LoadingPanel, false);
        Show(_VantraLosePanel, false);
        Show(_VantraWinPanel, false);
        Show(_crossAppVideo, true);
    }

    // The consent question is asked until it has been answered once.
    IEnumerator IEPrivacyWhenReady()
    {
        while (AppManager.instance == null) yield return null;
        Show(m_DataPanel, !AppManager.instance.MainPlayerData.noPrivacy);
    }

    IEnumerator IECheckInternet()
    {
        while (true)
        {
            yield return InternetPeriod;
            if (World.Current.Services.Reachability.IsReachable)
            {
                Show(m_NotInternetPanel, false);
                Time.TimeScale = 1f;
            }
            else
            {
                Show(m_NotInternetPanel, true);
                Time.TimeScale = 0f;
            }
        }
    }

    /// <summary>A contest win (the level was already counted): interstitial above level 2, then the win scene, or the reward panel after every eighth level.</summary>
    public void VantraShowWinGame()
    {
        if (VantraRGSessionData.instance is { } session) session.lostNum = 0;
        if (Record?.currentLevel > 2) AdManager.instance?.ShowInterstitialAd();
        var next = VantraRGSessionData.instance?.sceneNum ?? Record?.currentLevel ?? 1;
        // Without a reward panel, a win after an eighth level goes on to the win scene.
        if (((next - 1) & 7) != 0 || m_RewardPanel == null)
        {
            ShowWinScene();
            return;
        }
        // Its buttons continue with LoseReward or the reward-skin ad.
        Show(m_RewardPanel, true);
    }

    void ShowWinScene()
    {
        SoundManager.instance?.PlayAudioSource(7);
        SceneLoader.Request(2);
        Show(_VantraWinPanel, true);
    }

    /// <summary>The first loss after a win counts.</summary>
    static void PaceLoss(VantraRGSessionData? session)
    {
        if (session == null) return;
        if (session.lostNum == 1) AdManager.instance?.ShowInterstitialAd();
        else session.lostNum = 1;
    }

    /// <summary>A race loss: interstitial pacing above level 2, then the loss panel with <paramref name="_reason"/>.</summary>
    public void VantraShowEndGame(string _reason)
    {
        AnalyticsManager.instance?.LooseAnalytics();
        if (Record?.currentLevel > 2) PaceLoss(VantraRGSessionData.instance);
        Show(_VantraLosePanel, true);
        _VantraLosePanel?.GetComponent<VantraLosePanel>()?.ShowLoseMsg(_reason);
    }

    /// <summary>A loss of the other contest games: interstitial pacing at any level, then the elimination scene.</summary>
    public void VantraShowElimenatedEndGame()
    {
        AnalyticsManager.instance?.LooseAnalytics();
        PaceLoss(VantraRGSessionData.instance);
        Show(_VantraElimenatedLosePanel, true);
        Show(m_IngamePanel, false);
        SceneLoader.Request(3);
    }

    /// <summary>The player declines the reward skin: it is remembered as missed, then the win scene.</summary>
    public void LoseReward()
    {
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.missOutCharacter.Add(app.MainPlayerData.currentRewardSkin);
            app.SaveData();
        }
        Show(m_RewardPanel, false);
        ShowWinScene();
    }

    /// <summary>After the reward skin was granted: the win scene.</summary>
    public void ShowWinAfterGetChracter()
    {
        Show(m_RewardPanel, false);
        ShowWinScene();
    }

    /// <summary>Asks for the skip-level ad (reward id 2).</summary>
    public void ShowAdNextVantraGame()
    {
        if (AdManager.instance is not { } ads) return;
        ads.addstat = 2;
        ads.UserChoseToWatchAd();
    }

    /// <summary>The reward of the skip-level ad: the level counts as won and the next one loads.</summary>
    public void NextVantraGame()
    {
        SoundManager.instance?.StopAllInGameSound();
        SoundManager.instance?.StopAllAudio();
        VantraRGSessionData.instance?.IncrementSceneIndex();
        VantraGameLevels.instance?.LoadNextLevel();
    }

    /// <summary>Loads the current level again (after a loss the level is unchanged).</summary>
    public void RestartVantraGame() => VantraGameLevels.instance?.LoadNextLevel();

    /// <summary>Loads the race scene.</summary>
    public void NextLevelVantraGame() => SceneLoader.Request(1);

    /// <summary>Shows the round reveal.</summary>
    public void ShowRoundUI() => Show(_roundUI, true);

    /// <summary>Hides the round reveal.</summary>
    public void HideRoundUI() => Show(_roundUI, false);

    /// <summary>On the next frame, hides the menu and every result panel and shows the in-game panel.</summary>
    public void UIReset() => StartCoroutine(IEReset());

    /// <summary>The reset sequence of <see cref="UIReset"/>, for callers that run it themselves.</summary>
    public IEnumerator IEReset()
    {
        yield return null;
        Show(m_MainMenu, false);
        Show(_VantraElimenatedLosePanel, false);
        Show(m_GlobalGameTimer, false);
        Show(_VantraLosePanel, false);
        Show(_VantraWinPanel, false);
        Show(m_MessageText, false);
        Show(m_IngamePanel, true);
    }

    /// <summary>Hides the loading cover, whatever <paramref name="bo"/> says.</summary>
    public void SetLoading(bool bo) => Show(m_LoadingPanel, false);

    /// <summary>Hides the centre message.</summary>
    public void DisableMessageText() => Show(m_MessageText, false);

    /// <summary>Offers the rating pop-up at levels 4 and 7 on a first try, unless the player already rated.</summary>
    public void ShowRatingPage()
    {
        if (Record is not { } data || data.rating) return;
        if ((data.currentLevel == 4 || data.currentLevel == 7) && !isRetry) Show(m_RatingPopup, true);
    }

    /// <summary>Offers the rating pop-up once per run, unless the player already rated.</summary>
    public void EnableRating()
    {
        if (Record?.rating == true || ratingPopup) return;
        Show(m_RatingPopup, true);
        ratingPopup = true;
    }

    /// <summary>Redraws the main menu's gold.</summary>
    public void UpdateGoldMainPanel() => m_MainGold?.UpdateGold();

    /// <summary>Redraws the in-game panel's gold.</summary>
    public void UpdateIngameGoldUpdater() => m_InGameGold?.UpdateGold();

    /// <summary>Asks for the extra-gold ad (reward id 5).</summary>
    public void GetGoldRewardWithAds()
    {
        SoundManager.instance?.PlayAudioSource(0);
        if (AdManager.instance is not { } ads) return;
        ads.addstat = 5;
        ads.UserChoseToWatchAd();
    }

    /// <summary>The reward of the extra-gold ad, handed to the win panel.</summary>
    public void UpdateDoubleMoney() => _VantraWinPanel?.GetComponent<VantraWinManager>()?.DoneWatchingAdDoubleMoney();

    /// <summary>Shows the key-chest panel.</summary>
    public void EnableKeyPanel() => Show(m_KeyPanel, true);

    /// <summary>The player answered the consent question: remembered, saved, panel closed.</summary>
    public void ConsentUserData()
    {
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.noPrivacy = true;
            app.SaveData();
        }
        Show(m_DataPanel, false);
    }

    /// <summary>Opens the privacy-policy address (a platform setting) in the browser.</summary>
    public void OpenPrivacyPolicy()
    {
        var url = World.Current.Services.Setting(SettingKeys.PrivacyPolicyUrl, "");
        if (url.Length == 0)
        {
            Debug.LogWarning("No privacy-policy address is set");
            return;
        }
        OpenURL(url);
    }

    /// <summary>Opens <paramref name="url"/> in the browser.</summary>
    public void OpenURL(string url)
    {
        if (!World.Current.Services.UrlOpener.Open(url)) Debug.LogWarning("Could not open " + url);
    }
}
