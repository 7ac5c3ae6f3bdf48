/*
 * Walks the registered scenes to collect the sprite names their images use, then checks each
 * against the world's sprite registry; a second test counts the log lines that failed lookups
 * produce. ContentLibrary.Register comes first in both, as it supplies the scenes and the art.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Content;

/// <summary>Icons are content: every sprite a scene names is registered, and a missing one is reported once.</summary>
public sealed class SpriteArtTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each gets its own folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-sprites-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never created the folder gets DirectoryNotFoundException, which is an
        // IOException and is swallowed here.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void Every_sprite_the_scenes_name_is_registered_art()
    {
        var world = new World(new WorldOptions { Seed = 3, Services = PlatformServices.CreateHeadless(folder) });
        ContentLibrary.Register(world);
        var named = new HashSet<string>();
        for (var i = 0; i < world.Scenes.SceneCountInBuildSettings; i++)
        {
            if (!world.Scenes.IsRegistered(i)) continue;
            world.Scenes.LoadSceneNow(i);
            world.Step(1f / 60f);
            foreach (var go in world.AllObjects())
                foreach (var image in go.GetComponents<Image>())
                    if (image.Sprite is { Length: > 0 } name) named.Add(name);
        }
        // Assert.All passes on an empty set, so this proves the walk found images at all.
        Assert.Contains("coin", named);
        Assert.All(named, name => Assert.True(world.UI.Sprites.Contains(name), $"no art for sprite '{name}'"));
        foreach (var sprite in SpriteArt.All()) Assert.NotEmpty(sprite.Shapes);
    }

    [Fact]
    public void An_unknown_sprite_is_logged_once_and_known_ones_not_at_all()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        ContentLibrary.Register(world);
        var lines = new List<string>();
        // Subscribed after Register, so only lines written by the lookups below are counted.
        world.Log.Written += e => lines.Add(e.Message);
        Assert.NotNull(world.UI.Sprites.Find("star"));
        for (var i = 0; i < 3; i++) Assert.Null(world.UI.Sprites.Find("rocket"));
        Assert.Single(lines, l => l.Contains("Unknown sprite 'rocket'"));
        Assert.Single(lines);
    }
}
