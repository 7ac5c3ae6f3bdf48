/*
 * Checks that the win and elimination scenes set their own animators going once loaded. Load
 * registers the content, switches to a scene by index and runs ten frames; the tests only read the
 * state left behind. GameObject.Find and Camera.Main take no world argument, so Load has to come
 * before any lookup.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Content;

public class ResultScenesTests
{
    const float Frame = 1f / 60f;

    static World Load(int index)
    {
        var world = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless() });
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(index);
        // Scene scripts set their bools and triggers, and the rig takes the triggers up, during
        // these frames; asserting straight after the load would be too early.
        for (var i = 0; i < 10; i++) world.Step(Frame);
        return world;
    }

    [Fact]
    public void The_win_scene_shows_the_player_dancing()
    {
        var world = Load(2);
        Assert.NotNull(Camera.Main);
        var player = GameObject.Find("Player")!.Transform.GetChild(0).GetComponent<Animator>()!;
        Assert.True(player.GetBool("WinDanse"));
        Assert.Empty(world.Log.Matching("failed"));
    }

    [Fact]
    public void The_elimination_scene_starts_the_push_and_the_fall()
    {
        var world = Load(3);
        var lose = GameObject.Find("LoseScene")!.GetComponent<VantraLoseScene>()!;
        Assert.NotNull(lose.animPush);
        Assert.NotNull(lose.animPull);
        // The rig consumed both triggers, so the motion has begun.
        Assert.False(lose.animPush!.GetTrigger("Push"));
        Assert.False(lose.animPull!.GetTrigger("Pull"));
        Assert.Empty(world.Log.Matching("Unknown"));
    }
}
