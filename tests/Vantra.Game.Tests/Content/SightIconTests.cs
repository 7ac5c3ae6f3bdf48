/*
 * Takes a SightIcon from calm to alert and back by filling and emptying the list its predicate
 * reads. The icon is told nothing directly: each change is followed by one step, in which it asks
 * the predicate again. The theory runs twice so that the alert colour is checked under both
 * palettes.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Content;

public class SightIconTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_eye_over_a_watcher_opens_while_its_cone_sees_somebody_and_shuts_again(bool colourSafe)
    {
        var services = new PlatformServices();
        services.Palette.ColourSafe = colourSafe;
        var world = new World(new WorldOptions { Seed = 1, Services = services });
        var cam = new GameObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 10f, -10f);
        var hunter = new GameObject("Hunter");
        hunter.Transform.Position = new Vector3(3f, 0f, 4f);
        var seen = new List<GameObject>();
        var icon = SightIcon.Add(hunter.Transform, 2.7f, () => seen.Count > 0);
        world.Step(1f / 60f);

        Assert.Equal((SightIcon.CalmSprite, false), (icon.Icon!.Sprite, icon.Alert));
        // The hunter stands at (3, 0, 4) and the icon was added with height 2.7, hence (3, 2.7,
        // 4).
        Assert.True(Vector3.Distance(new Vector3(3f, 2.7f, 4f), icon.Transform.Position) < 1e-3f);
        Assert.Equal(RenderMode.WorldSpace, icon.GetComponent<Canvas>()!.RenderMode);

        seen.Add(new GameObject("Hider"));
        world.Step(1f / 60f);
        Assert.Equal((SightIcon.AlertSprite, true), (icon.Icon.Sprite, icon.Alert));
        Assert.Equal(colourSafe ? SignalColours.SafeStop : SignalColours.StandardStop, icon.Icon.Color);

        seen.Clear();
        world.Step(1f / 60f);
        Assert.Equal(SightIcon.CalmSprite, icon.Icon.Sprite);
    }
}
