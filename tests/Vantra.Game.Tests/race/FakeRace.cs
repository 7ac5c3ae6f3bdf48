/*
 * Holds the race state that characters and the doll read, for tests to set directly, and turns
 * their reports into counts and lists that can be checked afterwards. It draws no conclusions: a
 * win is counted, but isEnd changes only when it is set.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

/// <summary>A race controller stand-in that records what the characters report.</summary>
sealed class FakeRace : IRaceRules
{
    public bool isEnd { get; set; }
    public GameObject? puppet { get; set; }
    public GameObject? m_MainPlayer { get; set; }
    public List<GameObject> winnerIA { get; } = new();
    public List<VantraEnemy> enemiesArr { get; } = new();
    public int lastEnemyShooter { get; set; }
    /// <summary>
    /// Draws stay below this number, so 4 gives 0 to 3.
    /// </summary>
    public int maxShouldMoveRange { get; set; } = 4;

    public int Wins, Finishers;
    public readonly List<string> Losses = new();
    public readonly List<bool> LightMessages = new();
    public readonly List<bool> JoystickPanel = new();

    public void PlayerWon() => Wins++;
    public void PlayerLost(string _reason) => Losses.Add(_reason);
    public void IncrementWinPlayers() => Finishers++;
    public void ShowLightMessage(bool green) => LightMessages.Add(green);
    public void ShowJoystickPanel(bool shown) => JoystickPanel.Add(shown);
}
