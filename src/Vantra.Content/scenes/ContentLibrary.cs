using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Registers every scene builder with a world's scene manager.</summary>
public static class ContentLibrary
{
    public static void Register(World world)
    {
        world.Scenes.Register(0, SceneNames.ByIndex[0], MainScene.Build);
        world.Scenes.Register(2, SceneNames.ByIndex[2], WinScene.Build);
        world.Scenes.Register(3, SceneNames.ByIndex[3], EliminationScene.Build);
    }
}
