using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

// The pause panel: time, the game's input and the sound stop until the player resumes.
public sealed partial class UIManager
{
    /// <summary>Pause panel (resume, settings, menu, quit).</summary>
    public GameObject? m_PausePanel;

    /// <summary>True while the player has the game paused.</summary>
    public bool IsPausedByPlayer { get; private set; }

    /// <summary>True while a contest game or an arena round is being played with no result on screen: the moments a pause makes sense.</summary>
    public bool CanPause
    {
        get
        {
            var scene = World.Current.Scenes.ActiveScene.BuildIndex;
            if (scene == SceneIds.Menu) return ArenaRoundInPlay;
            if (scene is SceneIds.Win or SceneIds.Elimination || scene < 0) return false;
            return !Shown(_VantraLosePanel) && !Shown(_VantraWinPanel) && !Shown(_VantraSniperLosePanel)
                && !Shown(_VantraElimenatedLosePanel) && !Shown(m_RewardPanel);
        }
    }

    // A hide, seek, photo or powers round has begun and neither its end nor a card after it shows.
    bool ArenaRoundInPlay =>
        GameManager.instance is { _gameBegin: true, _win: false, _loose: false }
        && Shown(m_IngamePanel) && !Shown(m_MainMenu) && !Shown(m_ChoicePanel) && !Shown(m_LosePanel) && !Shown(m_RetryPanel)
        && !Shown(m_WinHunterPanel) && !Shown(m_WinHiderPanel) && !Shown(m_RewardPanel) && !Shown(m_KeyPanel)
        && !Shown(WinPhotoboothPanel) && !Shown(LosePhotoboothPanel) && !Shown(m_PhotoLoseButtons);

    /// <summary>Opens the pause panel and holds time, the game's input and the sound; nothing happens when there is nothing to pause.</summary>
    public void Pause()
    {
        if (IsPausedByPlayer || !CanPause) return;
        IsPausedByPlayer = true;
        Hold(true);
        Show(m_PausePanel, true);
        Debug.Log("Game paused");
    }

    /// <summary>Closes the pause panel and lets the game run again.</summary>
    public void Resume()
    {
        if (!Unpause()) return;
        Debug.Log("Game resumed");
    }

    bool Unpause()
    {
        if (!IsPausedByPlayer) return false;
        IsPausedByPlayer = false;
        Hold(false);
        Show(m_PausePanel, false);
        return true;
    }

    /// <summary>Leaves the level for the main menu; the level stays as it was (nothing is counted).</summary>
    public void PauseToMenu()
    {
        Resume();
        StopLaunch();
        SoundManager.instance?.StopAllInGameSound();
        SoundManager.instance?.StopAllAudio();
        Show(m_IngamePanel, false);
        Show(_JoystickPanel, false);
        Show(m_MessageText, false);
        if (m_TextTime != null) m_TextTime.GameObject.SetActive(false);
        Show(_roundUI, false);
        SceneLoader.Request(SceneIds.Menu);
        StartCoroutine(IEMenuWhenLoaded());
    }

    // The level's last frames may still show its pieces (a touch ending shows the joystick): the menu comes once scene 0 is in.
    IEnumerator IEMenuWhenLoaded()
    {
        while (World.Current.Scenes.ActiveScene.BuildIndex != SceneIds.Menu) yield return null;
        yield return null;
        Show(_JoystickPanel, false);
        Show(m_IngamePanel, false);
        Show(m_MainMenu, true);
        // The arena's cameras took the screen at the load, as they do behind a round's choice; the menu shows the courtyard.
        CameraManager.instance?.GiveBackScreen();
        Show(_shopBtn, true);
        Show(_crossAppVideo, true);
        UpdateGoldMainPanel();
    }

    /// <summary>Ends the run, as closing the window does.</summary>
    public void QuitGame()
    {
        // The game is not resumed: it ends.
        Unpause();
        World.Current.RequestQuit();
    }

    static void Hold(bool on)
    {
        var world = World.Current;
        world.Time.Held = on;
        world.Input.Blocked = on;
        world.Audio.Paused = on;
    }

    /// <summary>Losing the window's focus pauses the game being played; a quit goes to the background without a pause.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (instance == this && paused && !World.Current.QuitRequested) Pause();
    }
}
