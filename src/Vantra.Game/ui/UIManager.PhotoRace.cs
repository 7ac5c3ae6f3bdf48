using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The photo race's side of the front-end: its menu entry, its overlay and its result routes.</summary>
public sealed partial class UIManager
{
    /// <summary>The booth indicator of the photo race (the countdown and the bobbing arrow are in its children).</summary>
    public GameObject? m_PhotoBoothIndicator;
    /// <summary>The on-screen cue shown while a booth counts down.</summary>
    public GameObject? m_PhotoScreenArrow;
    /// <summary>The final frame with one card per booth.</summary>
    public GameObject? m_PhotoFrame;
    /// <summary>The controls shown under the lose card once the race is lost.</summary>
    public GameObject? m_PhotoLoseButtons;

    /// <summary>True from the start of a photo race until the arena reloads.</summary>
    public bool photoRaceOn;
    /// <summary>The next load of the arena starts a photo race by itself (its retry route asked for it).</summary>
    public bool photoRaceReplay;

    /// <summary>The photo control of the menu: starts the photo race in the arena.</summary>
    public void UIStartPhotoRace()
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        PicRaceRules.instance?.StartRace();
    }

    /// <summary>Plays the photo race again from the start (the arena reloads).</summary>
    public void RetryPhotoRace()
    {
        Show(m_GlobalGameTimer, false);
        SoundManager.instance?.PlayAudioSource(SoundIds.Coin);
        photoRaceReplay = true;
        Replay(ArenaGame.None);
    }

    /// <summary>The race needs no round clock: the booths end it.</summary>
    public void BeginPhotoRaceUI()
    {
        photoRaceOn = true;
        Show(m_IngameTimer?.GameObject, false);
        Show(m_PhotoLoseButtons, false);
        Show(m_PhotoFrame, false);
        Show(m_PhotoBoothIndicator, true);
    }

    /// <summary>The arena is going away: the race's overlay goes and the round clock comes back.</summary>
    public void EndPhotoRaceUI()
    {
        if (!photoRaceOn) return;
        photoRaceOn = false;
        Show(InGameWinOrLose, false);
        Show(WinPhotoboothPanel, false);
        Show(LosePhotoboothPanel, false);
        Show(m_PhotoFrame, false);
        Show(m_PhotoLoseButtons, false);
        Show(m_PhotoScreenArrow, false);
        Show(m_IngameTimer?.GameObject, true);
        // The arena's own messages use the first line only: the booth's name must not stay under them.
        if (m_MessageText != null && m_MessageText.Transform.ChildCount > 1 && m_MessageText.Transform.GetChild(1).GetComponent<Text>() is { } place)
            place.Content = "";
    }

    /// <summary>During a photo race, its own result screen stands in for the arena's panel; false otherwise.</summary>
    bool PhotoRaceResult(bool win)
    {
        if (!photoRaceOn) return false;
        Show(m_IngamePanel, false);
        Show(m_PhotoScreenArrow, false);
        Show(m_PhotoBoothIndicator, false);
        // The final frame carries the win's controls; the lose card gets its own.
        if (!win) Show(m_PhotoLoseButtons, true);
        return true;
    }
}
