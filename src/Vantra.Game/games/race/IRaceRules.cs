using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// What the race's characters, doll and guns need from the race controller (and, through it, from the
/// race HUD and the front-end). The race controller implements it and registers itself in
/// <see cref="VantraRaceHooks.Current"/> when it is created.
/// </summary>
public interface IRaceRules
{
    /// <summary>The race is decided; later end events are ignored.</summary>
    bool isEnd { get; }

    /// <summary>The doll's body, turned by the doll's phases.</summary>
    GameObject? puppet { get; }

    /// <summary>The player's character root.</summary>
    GameObject? m_MainPlayer { get; }

    /// <summary>Computer contestants still racing (their root objects).</summary>
    List<GameObject> winnerIA { get; }

    /// <summary>The guards, in hierarchy order.</summary>
    List<VantraEnemy> enemiesArr { get; }

    /// <summary>Index of the guard that fires the next shot.</summary>
    int lastEnemyShooter { get; set; }

    /// <summary>A smart contestant keeps running into a red phase when a draw in [0, this) gives 1.</summary>
    int maxShouldMoveRange { get; }

    /// <summary>The player's character entered the finish line.</summary>
    void PlayerWon();

    /// <summary>The player was caught ("killed").</summary>
    void PlayerLost(string _reason);

    /// <summary>A computer contestant crossed the finish line.</summary>
    void IncrementWinPlayers();

    /// <summary>Shows the green-light (true) or red-light (false) message of the race HUD.</summary>
    void ShowLightMessage(bool green);

    /// <summary>Shows or hides the front-end's joystick panel.</summary>
    void ShowJoystickPanel(bool shown);
}
