using Vantra.Engine;

namespace Vantra.Game;

/// <summary>One entry of a ranking: the character and how far it is from a reference line (smaller is further ahead).</summary>
public sealed class PlayerRanked
{
    /// <summary>Reference z minus the character's z.</summary>
    public float zPos;

    /// <summary>The character's root object.</summary>
    public GameObject? currentPlayer;
}
