using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The player's finishing rank, written each time the ranking message appears.</summary>
public sealed class RankingTxt : Behaviour
{
    /// <summary>The rank text.</summary>
    public Text? _winText;

    /// <summary>The contestants that finished first, plus one.</summary>
    protected override void OnEnable()
    {
        var ahead = VantraGameManager.instance?.winnersNumber ?? 0;
        if (_winText != null) _winText.Content = "You Ranked #" + (ahead + 1);
    }
}
