using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Registers every scene builder with a world's scene manager.</summary>
public static class ContentLibrary
{
    public static void Register(World world)
    {
        world.Scenes.Register(0, SceneNames.ByIndex[0], MainScene.Build);
    }
}
