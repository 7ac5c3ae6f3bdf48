using Vantra.Engine;

namespace Vantra.Game;

/// <summary>One row of the glass bridge: its left and right tile.</summary>
public sealed class MemorieCase
{
    /// <summary>The left tile of the row.</summary>
    public GameObject? m_CaseL;
    /// <summary>The right tile of the row.</summary>
    public GameObject? m_CaseR;
    /// <summary>Kept with the row in the scene; the game does not read it.</summary>
    public bool m_isGood;
}
