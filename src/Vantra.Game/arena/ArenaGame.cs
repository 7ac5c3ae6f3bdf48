namespace Vantra.Game;

/// <summary>Which arena game a reload of the first scene starts by itself.</summary>
public enum ArenaGame
{
    /// <summary>None: the round waits for the player's choice.</summary>
    None,
    /// <summary>The hider game.</summary>
    Hider,
    /// <summary>The hunter game.</summary>
    Hunter,
}
