using System.Globalization;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The contest loss message, chosen by the reason of the loss.</summary>
public sealed class VantraLosePanel : Behaviour
{
    /// <summary>The message text.</summary>
    public Text? m_LooseText;
    /// <summary>What only the full panel shows: its backdrop, card, strip and buttons (content).</summary>
    public List<GameObject> m_FullPanelOnly = new();

    /// <summary>The message shown for a loss reason.</summary>
    public static string MessageFor(string? _reason) => _reason switch
    {
        "time" => "<wave>OUT OF TIME !</wave>",
        "BadKill" => "<wave>WRONG KILL !</wave>",
        "pressure" => "<wave>Too much pressure</wave> !",
        "FinishLine" => "<wave>Failed to Kill Target</wave> !",
        "RankingNotReached" => "<wave>You need to rank #"
            + (UIManager.instance?.rankingRequired ?? 0).ToString(CultureInfo.InvariantCulture) + "</wave> !",
        _ => "<wave>YOU GOT CAUGHT</wave> !",
    };

    /// <summary>Stops the ticking clock and shows the message of <paramref name="_reason"/>.</summary>
    public void ShowLoseMsg(string _reason)
    {
        SetFullPanel(true);
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
        if (m_LooseText != null) m_LooseText.Content = MessageFor(_reason);
    }

    /// <summary>Shows the panel as a banner with the reason of <paramref name="_reason"/> and no controls, so the scene behind stays in view while the game ends the level itself.</summary>
    public void ShowReasonOnly(string _reason)
    {
        GameObject.SetActive(true);
        ShowLoseMsg(_reason);
        SetFullPanel(false);
    }

    void SetFullPanel(bool full)
    {
        foreach (var go in m_FullPanelOnly) go.SetActive(full);
    }
}
