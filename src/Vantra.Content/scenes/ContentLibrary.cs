/*
 * Ties each scene id to a name and a builder; the builders are passed as delegates, so registering
 * builds no scene.
 */
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Registers every scene builder with a world's scene manager, and the interface's sprites.</summary>
public static class ContentLibrary
{
    public static void Register(World world)
    {
        SpriteArt.Register(world.UI.Sprites);
        // The id is also the index into SceneNames.ByIndex, so a new scene needs its name at that
        // position in the table as well as a line here, or it registers under the wrong name or
        // fails on the lookup.
        world.Scenes.Register(SceneIds.Menu, SceneNames.ByIndex[SceneIds.Menu], MainScene.Build);
        world.Scenes.Register(SceneIds.Race, SceneNames.ByIndex[SceneIds.Race], RaceScene.Build);
        world.Scenes.Register(SceneIds.Win, SceneNames.ByIndex[SceneIds.Win], WinScene.Build);
        world.Scenes.Register(SceneIds.Elimination, SceneNames.ByIndex[SceneIds.Elimination], EliminationScene.Build);
        world.Scenes.Register(SceneIds.Biscuit, SceneNames.ByIndex[SceneIds.Biscuit], BiscuitScene.Build);
        world.Scenes.Register(SceneIds.TugOfWar, SceneNames.ByIndex[SceneIds.TugOfWar], TugOfWarScene.Build);
        world.Scenes.Register(SceneIds.GlassBridge, SceneNames.ByIndex[SceneIds.GlassBridge], GlassBridgeScene.Build);
        world.Scenes.Register(SceneIds.Shooter, SceneNames.ByIndex[SceneIds.Shooter], ShooterScene.Build);
    }
}
