using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The "n/20" contestant counter of a waiting panel.</summary>
public sealed class VantraPlayerCounter : Behaviour
{
    /// <summary>The counter text.</summary>
    public Text? counterTxt;

    /// <summary>The total shown after the slash.</summary>
    public const int Total = 20;

    /// <summary>Shows <paramref name="_playerCount"/> of the total.</summary>
    public void UpdatePlayerCount(int _playerCount)
    {
        if (counterTxt != null) counterTxt.Content = _playerCount + "/" + Total;
    }
}
