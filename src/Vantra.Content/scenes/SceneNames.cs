/*
 * Turns a build index into a scene name by position alone: index 2 gives "Win".
 */
namespace Vantra.Content;

/// <summary>Scene names by build index.</summary>
public static class SceneNames
{
    public static readonly IReadOnlyList<string> ByIndex = new[]
    {
        "MainMenu", "RedLightGreenLight", "Win", "Eliminated", "Biscuit", "TugOfWar", "GlassBridge", "Shooter",
    };
}
