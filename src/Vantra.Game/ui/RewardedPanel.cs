using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The reward panel's four faces: the skin offer shows with the panel; all four hide with it.</summary>
public sealed class RewardedPanel : Behaviour
{
    /// <summary>Progress towards a skin.</summary>
    public GameObject? m_progressionCharacter;
    /// <summary>The skin offer.</summary>
    public GameObject? m_rewardPanelCharacter;
    /// <summary>Progress towards the gold reward.</summary>
    public GameObject? m_progressionGold;
    /// <summary>The gold offer of a full bar.</summary>
    public GameObject? m_rewardPanelGold;

    protected override void OnEnable()
    {
        if (m_rewardPanelCharacter != null) m_rewardPanelCharacter.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (m_progressionCharacter != null) m_progressionCharacter.SetActive(false);
        if (m_rewardPanelCharacter != null) m_rewardPanelCharacter.SetActive(false);
        if (m_progressionGold != null) m_progressionGold.SetActive(false);
        if (m_rewardPanelGold != null) m_rewardPanelGold.SetActive(false);
    }
}
