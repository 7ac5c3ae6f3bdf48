using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The hunter's win panel: 20 gold a catch, or 100 on a bonus stage, saved at once.</summary>
public sealed class WinPanelHunter : Behaviour
{
    /// <summary>The reward headline (may be absent).</summary>
    public Text? m_endRewardText;
    /// <summary>The reward amount (may be absent).</summary>
    public Text? m_endRewardTextNumber;
    /// <summary>The panel's gold counter (may be absent).</summary>
    public GoldUpdater? m_winGoldUpdater;

    /// <summary>Gold a catch.</summary>
    public const int PerCatch = 20;
    /// <summary>Gold of a bonus stage.</summary>
    public const int Bonus = 100;

    protected override void OnEnable()
    {
        var gm = GameManager.instance;
        var app = AppManager.instance;
        if (gm == null || app == null) return;
        if (gm._IsBonusStage)
        {
            Set(m_endRewardText, "<bounce>BONUS</bounce>");
            Set(m_endRewardTextNumber, "+ " + Bonus);
            app.MainPlayerData.gold += Bonus;
        }
        else
        {
            var n = gm.nbDeKill;
            if (m_endRewardText != null)
            {
                m_endRewardText.Content = "<bounce>" + n + " CAUGHT</bounce>";
                Set(m_endRewardTextNumber, "+ " + PerCatch * n);
            }
            app.MainPlayerData.gold += PerCatch * n;
        }
        app.SaveData();
        m_winGoldUpdater?.UpdateGold();
    }

    static void Set(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }
}
