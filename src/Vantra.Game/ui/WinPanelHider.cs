using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The hider's win panel: 50 gold, saved at once.</summary>
public sealed class WinPanelHider : Behaviour
{
    /// <summary>The panel's gold counter.</summary>
    public GoldUpdater? m_GoldUpdater;

    /// <summary>Gold of a hider win.</summary>
    public const int Reward = 50;

    protected override void OnEnable()
    {
        var app = AppManager.instance;
        if (app == null) return;
        app.MainPlayerData.gold += Reward;
        // Written now, so quitting on the win panel keeps the round's gold.
        app.SaveData();
        m_GoldUpdater?.UpdateGold();
    }
}
