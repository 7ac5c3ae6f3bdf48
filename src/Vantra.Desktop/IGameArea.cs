using System.Numerics;

namespace Vantra.Desktop;

/// <summary>The game's area inside the window: its size in game pixels and the mapping from window pixels.</summary>
internal interface IGameArea
{
    int GameWidth { get; }
    int GameHeight { get; }

    /// <summary>A window pixel in game pixels, origin at the top left.</summary>
    Vector2 ToGame(Vector2 window);
}
