using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The arena's power panels, opened from the menu and the choice of the next round.</summary>
public sealed partial class UIManager
{
    /// <summary>The hider power panel.</summary>
    public GameObject? m_HiderPowerPanel;
    /// <summary>The hunter power panel.</summary>
    public GameObject? m_HunterPowerPanel;

    /// <summary>Opens the power panel of one side (the other closes).</summary>
    public void OpenPowerPanel(bool isHunter)
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        Show(isHunter ? m_HiderPowerPanel : m_HunterPowerPanel, false);
        Show(isHunter ? m_HunterPowerPanel : m_HiderPowerPanel, true);
        // Opened from the next-round choice, the choice steps aside so none of it shows around the sheet.
        if (Shown(m_ChoicePanel)) ChoiceAfterCards();
    }

    /// <summary>Closes both power panels.</summary>
    public void ClosePowerPanels()
    {
        Show(m_HiderPowerPanel, false);
        Show(m_HunterPowerPanel, false);
    }
}
