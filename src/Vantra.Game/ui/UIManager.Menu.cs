using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

// The way back to the main menu, and the word for a level whose game is not in the build yet.
public sealed partial class UIManager
{
    /// <summary>Notice shown when a level's scene is not in the build; child "Line" carries the text (content).</summary>
    public GameObject? m_LevelNotReadyPanel;

    /// <summary>Loads the first scene (unless it is on) and shows the main menu with nothing over it.</summary>
    public void BackToMenu()
    {
        if (World.Current.Scenes.ActiveScene.BuildIndex != SceneIds.Menu && !SceneLoader.Request(SceneIds.Menu)) return;
        SoundManager.instance?.StopAllInGameSound();
        Show(m_LevelNotReadyPanel, false);
        Show(m_IngamePanel, false);
        Show(_VantraWinPanel, false);
        Show(_VantraLosePanel, false);
        Show(_VantraSniperLosePanel, false);
        Show(_VantraElimenatedLosePanel, false);
        Show(_JoystickPanel, false);
        Show(m_MessageText, false);
        Show(m_TextTime?.GameObject, false);
        Show(_roundUI, false);
        Show(_fade, false);
        Show(m_MainMenu, true);
    }

    /// <summary>Level <paramref name="level"/> cannot load (its game is not in the build): says so, with a way back to the menu.</summary>
    public void ShowLevelNotReady(int level)
    {
        Show(_roundUI, false);
        if (m_LevelNotReadyPanel == null) return;
        if (m_LevelNotReadyPanel.Transform.Find("Line")?.GameObject.GetComponent<Text>() is { } line)
            line.Content = "The game of level " + level.ToString(CultureInfo.InvariantCulture) + " is still being built.\nCome back soon!";
        Show(m_LevelNotReadyPanel, true);
    }
}
