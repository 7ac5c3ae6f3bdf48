using Vantra.Engine;

namespace Vantra.Game.Tests.Ui;

public class FlashLimitTests
{
    [Theory]
    [InlineData(2.5f, 1)] // the out-of-time overlays: one and a quarter flashes a second
    [InlineData(40f, 3)]  // asked for twenty, held to three
    public void A_full_screen_flash_never_runs_faster_than_three_times_a_second(float speed, int flashes)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var go = new GameObject("Overlay", null, ui: true);
        go.AddComponent<Image>().Color = Color.Red;
        var pulse = go.AddComponent<PulseColor>();
        world.Step(1f / 60f);
        pulse.StartAnimColor(speed);
        var peaks = 0;
        float a0 = -1f, a1 = -1f;
        for (var i = 0; i < 960; i++)
        {
            world.Step(1f / 240f);
            var a = pulse.lerpedColor.A;
            if (a1 > a0 && a1 >= a && a1 > 0.5f) peaks++;
            a0 = a1;
            a1 = a;
        }
        // 960 frames of 1/240 s: four seconds, finely enough sampled to see every flash.
        Assert.InRange(peaks / 4f, flashes - 0.5f, flashes + 0.5f);
    }
}
