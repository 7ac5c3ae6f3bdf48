using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Registers every scene builder with a world's scene manager, and the interface's sprites.</summary>
public static class ContentLibrary
{
    public static void Register(World world)
    {
        SpriteArt.Register(world.UI.Sprites);
        world.Scenes.Register(0, SceneNames.ByIndex[0], MainScene.Build);
        world.Scenes.Register(1, SceneNames.ByIndex[1], RaceScene.Build);
        world.Scenes.Register(2, SceneNames.ByIndex[2], WinScene.Build);
        world.Scenes.Register(3, SceneNames.ByIndex[3], EliminationScene.Build);
        world.Scenes.Register(4, SceneNames.ByIndex[4], BiscuitScene.Build);
        world.Scenes.Register(5, SceneNames.ByIndex[5], TugOfWarScene.Build);
        world.Scenes.Register(6, SceneNames.ByIndex[6], GlassBridgeScene.Build);
        world.Scenes.Register(7, SceneNames.ByIndex[7], ShooterScene.Build);
    }
}
