using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the in-game level counter, except on an arena bonus stage.</summary>
public sealed class IngamePanelSetup : Behaviour
{
    /// <summary>The level counter of the in-game panel.</summary>
    public GameObject? m_LevelCounter;

    protected override void OnEnable()
    {
        if (m_LevelCounter == null) return;
        m_LevelCounter.SetActive(AppManager.instance?.isBonusStage != true);
    }
}
