using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The persistent front-end: every screen-space panel outside a mini-game's own interface, and the
/// hub through which the contest games end a level (interstitial pacing, result screen, next
/// scene). It also owns the privacy-consent panel, the rating offer and the offline pause. The first
/// instance survives every scene load.
/// </summary>
public sealed partial class UIManager : Behaviour
{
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
        Show(_VantraSniperLosePanel, false);
        Show(_VantraWinPanel, false);
        Show(m_MessageText, false);
        Show(m_IngamePanel, true);
    }

    /// <summary>Hides the loading cover, whatever <paramref name="bo"/> says.</summary>
    public void SetLoading(bool bo) => Show(m_LoadingPanel, false);

    /// <summary>Hides the centre message.</summary>
    public void DisableMessageText() => Show(m_MessageText, false);

    /// <summary>Redraws the main menu's gold.</summary>
    public void UpdateGoldMainPanel() => m_MainGold?.UpdateGold();

    /// <summary>Redraws the in-game panel's gold.</summary>
    public void UpdateIngameGoldUpdater() => m_InGameGold?.UpdateGold();
}
