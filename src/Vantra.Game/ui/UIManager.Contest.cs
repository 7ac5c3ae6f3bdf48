using Vantra.Engine;

namespace Vantra.Game;

// How the contest games end a level: win and loss pacing, the reward skin, the next scene.
public sealed partial class UIManager
{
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
        SoundManager.instance?.PlayAudioSource(SoundIds.WinJingle);
        SceneLoader.Request(SceneIds.Win);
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
        SceneLoader.Request(SceneIds.Elimination);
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

    /// <summary>The reward of the skip-level ad: the level counts as won and the next one loads.</summary>
    public void NextVantraGame()
    {
        SoundManager.instance?.StopAllInGameSound();
        SoundManager.instance?.StopAllAudio();
        WorldLocal<VantraRGSessionData>.Require()?.IncrementSceneIndex();
        WorldLocal<VantraGameLevels>.Require()?.LoadNextLevel();
    }

    /// <summary>Loads the current level again (after a loss the level is unchanged).</summary>
    public void RestartVantraGame() => WorldLocal<VantraGameLevels>.Require()?.LoadNextLevel();

    /// <summary>Loads the race scene.</summary>
    public void NextLevelVantraGame() => SceneLoader.Request(SceneIds.Race);

    /// <summary>Shows the key-chest panel.</summary>
    public void EnableKeyPanel() => Show(m_KeyPanel, true);
}
