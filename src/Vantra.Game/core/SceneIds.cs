namespace Vantra.Game;

/// <summary>Build indices of the game's scenes.</summary>
public static class SceneIds
{
    /// <summary>The first scene: the persistent managers, the menu and the hide-and-seek arena.</summary>
    public const int Menu = 0;
    /// <summary>The stop-and-go race.</summary>
    public const int Race = 1;
    /// <summary>The win screen after a contest game.</summary>
    public const int Win = 2;
    /// <summary>The elimination screen after a lost contest game.</summary>
    public const int Elimination = 3;
    /// <summary>The biscuit-carving game.</summary>
    public const int Biscuit = 4;
    /// <summary>The tug of war.</summary>
    public const int TugOfWar = 5;
    /// <summary>The glass bridge.</summary>
    public const int GlassBridge = 6;
    /// <summary>The shooter.</summary>
    public const int Shooter = 7;
}
