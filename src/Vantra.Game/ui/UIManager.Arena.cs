using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The arena's side of the front-end: launch countdown, hider counter, result routes.</summary>
public sealed partial class UIManager
{
    /// <summary>The arena's round timer (source of <see cref="IngameTimer"/>).</summary>
    public Timer? m_IngameTimer;
    /// <summary>The game the next load of the arena starts by itself (a retry route asked for it).</summary>
    public ArenaGame arenaReplay;

    /// <summary>The arena's first-play round has been played in this run.</summary>
    public bool arenaFirstPlayDone;

    /// <summary>The control that throws a carried bomb.</summary>
    public GameObject? m_BombButton;

    /// <summary>Shows the bomb control while a bomb is carried.</summary>
    public void ShowBombButton(bool bo) => Show(m_BombButton, bo);

    /// <summary>Throws the controlled character's bomb.</summary>
    public void ThrowBomb() => GameManager.instance?.currentPlayer?.GetComponent<PlayerAttmp>()?.CheckIfNeedToShoot();

    /// <summary>Whole seconds left on the arena timer.</summary>
    public int IngameTimer => m_IngameTimer != null ? (int)m_IngameTimer._timer : 0;

    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds HalfSecond = new(0.5f);
    static readonly WaitForSeconds ThreeSeconds = new(3f);

    /// <summary>Starts the launch countdown of an arena round (<paramref name="bo"/>: the player hunts).</summary>
    public void LaunchGame(bool bo)
    {
        StopLaunch();
        launch = StartCoroutine(IELaunchGame(bo));
    }

    Coroutine? launch;

    // A countdown left behind (the round given up from the pause) must not go on into the next round.
    void StopLaunch()
    {
        if (launch != null) StopCoroutine(launch);
        launch = null;
    }

    IEnumerator IELaunchGame(bool bo)
    {
        var gm = GameManager.instance;
        Show(m_MainMenu, false);
        Show(m_ChoicePanel, false);
        Show(m_LosePanel, false);
        Show(m_GlobalGameTimer, false);
        Show(_shopBtn, false);
        Show(_crossAppVideo, false);
        Show(m_IngamePanel, true);
        ResetCounterPlayer();
        SoundManager.instance?.PlayOnce(SoundIds.LaunchCountdown);
        Show(gm?._joystick, true);
        Show(m_MessageText, false);
        if (gm != null) gm.fleeReady = true;
        Show(m_TextTime?.GameObject, true);
        SetCountdown("3");
        yield return OneSecond;
        SetCountdown("2");
        yield return OneSecond;
        SetCountdown("1");
        yield return OneSecond;
        SetCountdown("GO!");
        yield return HalfSecond;
        Show(gm?._joystick, true);
        Show(m_GlobalGameTimer, true);
        if (gm != null) gm.isReady = true;
        Show(m_TextTime?.GameObject, false);
        if (bo && gm != null)
        {
            var text = m_MessageText != null && m_MessageText.Transform.ChildCount > 0 ? m_MessageText.Transform.GetChild(0).GetComponent<Text>() : null;
            if (gm._IsBonusStage)
            {
                if (text != null) text.Content = "<bounce>BONUS STAGE !!</bounce>";
            }
            else
            {
                if (text != null) text.Content = (Record?.currentLevel ?? 1) < 2 ? "<bounce>Find the Hider !</bounce>" : "<bounce>Catch them All !</bounce>";
                Show(gm._hunterFieldOfView, true);
            }
            // The message shows for the three seconds that follow "GO!".
            Show(m_MessageText, true);
        }
        SoundManager.instance?.PlayInGameSound();
        yield return ThreeSeconds;
        if (gm == null || !gm.isOnBoarding) Show(m_MessageText, false);
    }

    void SetCountdown(string s)
    {
        if (m_TextTime != null) m_TextTime.Content = s;
    }

    /// <summary>Leaves the round for the choice of the next one and reloads the arena.</summary>
    public void EndGame()
    {
        Show(m_LoadingPanel, false);
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        Show(m_TextTime?.GameObject, false);
        Show(m_GlobalGameTimer, false);
        Show(m_LosePanel, false);
        Show(m_RetryPanel, false);
        Show(m_ChoicePanel, true);
        Show(m_IngamePanel, false);
        Show(m_WinHiderPanel, false);
        Show(m_WinHunterPanel, false);
        var gm = GameManager.instance;
        if (gm != null && gm._win && m_RewardPanel != null)
        {
            // After an arena win the panel shows the arena's progress towards its gold chest; the skin
            // offer it opens with belongs to the contest levels, whose decline goes on to the win scene.
            Show(m_RewardPanel, true);
            var faces = m_RewardPanel.GetComponent<RewardedPanel>();
            Show(faces?.m_rewardPanelCharacter, false);
            Show(faces?.m_progressionGold, true);
        }
        // Three keys open the chest once the round is over.
        if (Record?.nbKeys >= Keys.ChestKeys) EnableKeyPanel();
        // The next round's choice waits for the reward and chest cards, so none of it shows around them.
        if (Shown(m_RewardPanel) || Shown(m_KeyPanel)) ChoiceAfterCards();
        arenaReplay = ArenaGame.None;
        gm?.EndGame();
    }

    /// <summary>Takes the next-round choice away while a card covers it and brings it back once every card is closed.</summary>
    void ChoiceAfterCards()
    {
        Show(m_ChoicePanel, false);
        StartCoroutine(IEChoiceAfterCards());
    }

    IEnumerator IEChoiceAfterCards()
    {
        while (Shown(m_RewardPanel) || Shown(m_KeyPanel) || Shown(m_HiderPowerPanel) || Shown(m_HunterPowerPanel)) yield return null;
        // Only where the round left it: not once the menu or a new round has taken over.
        if (!Shown(m_MainMenu) && !Shown(m_IngamePanel)) Show(m_ChoicePanel, true);
    }

    /// <summary>The hide control: starts the hider game the arena holds ready.</summary>
    public void UIStartGameHider()
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        if (FirstPlayChoice()) return;
        GameManager.instance?.StartGameHider();
    }

    // In the first-play round the choice only releases it; the round is the hunter game that teaches.
    static bool FirstPlayChoice()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.isOnBoarding || gm._gameBegin) return false;
        gm._choiceMade = true;
        return true;
    }

    /// <summary>The seek control: starts a hunter game.</summary>
    public void UIStartGameSeeker()
    {
        if (FirstPlayChoice()) return;
        GameManager.instance?.StartGameHunter();
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
    }

    /// <summary>Back from the choice of the next round to the main menu.</summary>
    public void ArenaToMenu()
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        Show(m_ChoicePanel, false);
        Show(m_MainMenu, true);
        Show(_shopBtn, true);
        CameraManager.instance?.GiveBackScreen();
    }

    /// <summary>Plays the hider game again from the start (the arena reloads).</summary>
    public void RetryStartGameHider()
    {
        Show(m_GlobalGameTimer, false);
        SoundManager.instance?.PlayAudioSource(SoundIds.Coin);
        Replay(ArenaGame.Hider);
    }

    /// <summary>Plays the hunter game again from the start (the arena reloads).</summary>
    public void RetryGameSeeker()
    {
        Show(m_GlobalGameTimer, false);
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        Replay(ArenaGame.Hunter);
    }

    void Replay(ArenaGame game)
    {
        Show(m_LosePanel, false);
        Show(m_RetryPanel, false);
        Show(m_WinHiderPanel, false);
        Show(m_WinHunterPanel, false);
        arenaReplay = game;
        GameManager.instance?.EndGame();
        StartCoroutine(IERetry());
    }

    IEnumerator IERetry()
    {
        SetLoading(true);
        yield return null;
    }

    /// <summary>Colours the first <paramref name="index"/> counter images as caught; the last of them pulses.</summary>
    public void UpdateCounterPlayer(int index)
    {
        for (var i = 0; i < index && i < m_PlayerCounterImg.Length; i++)
        {
            var img = m_PlayerCounterImg[i];
            if (m_ColorsPlayerCounter.Length > 1) img.Color = m_ColorsPlayerCounter[1];
            if (m_PlayerCounterSprite.Length > 1) img.Sprite = m_PlayerCounterSprite[1];
            if (i != index - 1) continue;
            if (img.GetComponent<CounterPop>() is { } pop) pop.Pop();
            else img.Transform.TweenScale(new Vector3(1.3f), 0.1f).SetEase(Ease.OutCirc).SetPingPong(1);
        }
    }

    /// <summary>One counter image per hider of the arena, all still hiding.</summary>
    public void ResetCounterPlayer()
    {
        var count = GameManager.instance?.GetCountPlayer ?? 0;
        for (var i = 0; i < m_PlayerCounterImg.Length; i++)
        {
            var img = m_PlayerCounterImg[i];
            img.GameObject.SetActive(i < count);
            if (m_ColorsPlayerCounter.Length > 0) img.Color = m_ColorsPlayerCounter[0];
            if (m_PlayerCounterSprite.Length > 0) img.Sprite = m_PlayerCounterSprite[0];
        }
    }

    /// <summary>The hunter's win panel.</summary>
    public void WinHunter()
    {
        Show(m_IngamePanel, false);
        Show(m_WinHunterPanel, true);
    }

    /// <summary>The hider's win panel.</summary>
    public void WinHider()
    {
        if (PhotoRaceResult(win: true)) return;
        Show(m_IngamePanel, false);
        Show(m_WinHiderPanel, true);
    }

    /// <summary>The arena's lose panel.</summary>
    public void EnableGameOverPanel()
    {
        if (PhotoRaceResult(win: false)) return;
        Show(m_IngamePanel, false);
        Show(m_LosePanel, true);
    }

    /// <summary>Back into the resumed round.</summary>
    public void RetryPanel()
    {
        Show(m_LosePanel, false);
        Show(m_RetryPanel, false);
        Show(m_IngamePanel, true);
    }

    /// <summary>Shows the revive offer.</summary>
    public void RevivePanel(bool _isHider) => Show(m_RetryPanel, true);

    /// <summary>The skip-level advertisement.</summary>
    public void RetryBtn()
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.addstat = RewardIds.SkipLevel;
        ads.UserChoseToWatchAd();
    }

    /// <summary>Opens the arena shop.</summary>
    public void EnableShop()
    {
        Show(m_ChoicePanel, false);
        GameManager.instance?.EnableShop(true);
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
    }

    /// <summary>Shows the choice of the next round again.</summary>
    public void EnableInGamePanel() => Show(m_ChoicePanel, true);

    /// <summary>Shows or hides the blood overlay of the last seconds.</summary>
    public void ChangeBloodFinishState(bool bo)
    {
        if (m_BloodPanel != null && m_BloodPanel.ActiveSelf != bo) m_BloodPanel.SetActive(bo);
    }
}
