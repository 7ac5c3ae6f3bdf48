using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The race scene's own screen: waiting panels, level number, phase messages with the red frame, victory and ranking messages.</summary>
public sealed class VantraUIManager : Behaviour
{
    /// <summary>Waiting panel of a race without ranking target (carries a <see cref="VantraPlayerCounter"/>).</summary>
    public GameObject? m_LoadingPanel;

    /// <summary>Waiting panel of a race with a ranking target (carries a <see cref="VantraPlayerCounter"/>).</summary>
    public GameObject? m_RankingLoadingPanel;

    /// <summary>The ranking target on that panel.</summary>
    public Text? minRankingField;

    /// <summary>Green-light message; its first child is the text that pops.</summary>
    public GameObject? greenLight;

    /// <summary>Red-light message; its first child is the text that pops.</summary>
    public GameObject? redLight;

    /// <summary>Victory message.</summary>
    public GameObject? _victoryMsg;

    /// <summary>Ranking message (holds a <see cref="RankingTxt"/>).</summary>
    public GameObject? _rankingMsg;

    /// <summary>The level number.</summary>
    public Text? _levelNumber;

    /// <summary>The object that carries the <see cref="VantraRGTimer"/>.</summary>
    public GameObject? _vantraTimer;

    /// <summary>Red frame around the screen during the red phase.</summary>
    public GameObject? _redFrame;

    /// <summary>The race power panel.</summary>
    public GameObject? _powersPanel;

    /// <summary>The race scene's interface.</summary>
    public static VantraUIManager? instance => WorldLocal<VantraUIManager>.Get();

    /// <summary>Takes the instance.</summary>
    protected override void Awake() => WorldLocal<VantraUIManager>.Set(this);

    /// <summary>Clears the instance when this goes.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VantraUIManager>.Set(null);
    }

    /// <summary>Hides the phase, victory and ranking messages and the red frame.</summary>
    protected override void Start()
    {
        PopOf(greenLight);
        PopOf(redLight);
        greenLight?.SetActive(false);
        redLight?.SetActive(false);
        _victoryMsg?.SetActive(false);
        _rankingMsg?.SetActive(false);
        _redFrame?.SetActive(false);
    }

    VantraRGTimer? Timer => _vantraTimer?.GetComponent<VantraRGTimer>();

    static int MinRanking => VantraGameManager.instance?.minRanking ?? 0;

    /// <summary>"Level " followed by <paramref name="_sceneNum"/>.</summary>
    public void SetSceneNumber(int _sceneNum) => SetLevelText("Level " + _sceneNum);

    /// <summary>Writes the level text as given.</summary>
    public void SetLevelText(string text)
    {
        if (_levelNumber != null) _levelNumber.Content = text;
    }

    /// <summary>Shows or hides the waiting panel of the current kind of race.</summary>
    public void ShowHideWaitingPanelState(bool bo)
    {
        var target = MinRanking;
        if (target <= 0)
        {
            m_LoadingPanel?.SetActive(bo);
            m_RankingLoadingPanel?.SetActive(false);
            return;
        }
        m_LoadingPanel?.SetActive(false);
        m_RankingLoadingPanel?.SetActive(bo);
        if (minRankingField != null) minRankingField.Content = "<wave>RANK AMONG TOP #" + target + "</wave>";
    }

    /// <summary>Shows <paramref name="_playerCount"/>/20 on the waiting panel of the current kind of race.</summary>
    public void UpdateWaitingPanelState(int _playerCount)
    {
        var panel = MinRanking <= 0 ? m_LoadingPanel : m_RankingLoadingPanel;
        panel?.GetComponent<VantraPlayerCounter>()?.UpdatePlayerCount(_playerCount);
    }

    /// <summary>Green light: green timer, message pops, red frame goes.</summary>
    public void ShowGreenLightMsg()
    {
        Timer?.SetToGreenLight();
        _redFrame?.SetActive(false);
        Pop(greenLight);
    }

    /// <summary>Red light: red frame, message pops, red timer.</summary>
    public void ShowRedLightMsg()
    {
        _redFrame?.SetActive(true);
        Pop(redLight);
        Timer?.SetToRedLight();
    }

    /// <summary>Hides the green-light message.</summary>
    public void HideGreenLightMsg() => greenLight?.SetActive(false);

    /// <summary>Hides the red-light message.</summary>
    public void HideRedLightMsg() => redLight?.SetActive(false);

    /// <summary>The player won: victory and ranking messages.</summary>
    public void ShowVictoryLightMsg()
    {
        _victoryMsg?.SetActive(true);
        _rankingMsg?.SetActive(true);
    }

    /// <summary>End of the celebration: the victory message goes, the ranking stays.</summary>
    public void HideVictoryLightMsg()
    {
        _victoryMsg?.SetActive(false);
        HideWinRanking();
    }

    /// <summary>Leaves the ranking message shown.</summary>
    public void HideWinRanking() { }

    /// <summary>Seconds of each step of a message's pop.</summary>
    public const float PopGrow = 0.25f, PopSettle = 0.35f, PopHold = 1f, PopShrink = 0.1f;

    static void Pop(GameObject? message)
    {
        if (message == null) return;
        PopOf(message)!.Play();
    }

    static MessagePop? PopOf(GameObject? message)
    {
        if (message == null) return null;
        var pop = message.GetComponent<MessagePop>();
        if (pop != null) return pop;
        pop = message.AddComponent<MessagePop>();
        pop.Prepare(PopGrow, PopSettle, PopHold, PopShrink);
        return pop;
    }
}
