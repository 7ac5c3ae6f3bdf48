/*
 * Checks how QualityAutomater turns a run of fast or slow frames into a change of quality level,
 * target frame rate and vertical sync. Each test builds a world through Make and steps it at a
 * constant 60 frames per second, so the bounds alone decide whether a frame counts as fast, slow
 * or neither.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Services;

public class QualityAutomaterTests
{
    // A frame time equal to the smoothed one keeps the smoothed frame rate exact.
    const float Fast = 1f / 60f;

    static (World World, QualityAutomater Quality) Make(double max, double min, int threshold, int level = 1)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Frame.QualityLevel = level;
        world.Frame.TargetFrameRate = -1;
        var q = new GameObject("Quality").AddComponent<QualityAutomater>();
        (q.maxFrameRate, q.minFrameRate, q.switchThreshold) = (max, min, threshold);
        return (world, q);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(30)]
    public void Quality_rises_after_threshold_plus_one_fast_frames_then_needs_threshold_plus_four_more(int threshold)
    {
        var (world, q) = Make(55, 28, threshold, level: 0);

        // With threshold 3, three frames bring the counter to 3 and change nothing; the fourth
        // passes the threshold, raises the level and sets the counter to -3.
        for (var i = 0; i < threshold; i++) world.Step(Fast);
        Assert.Equal((0, threshold), (world.Frame.QualityLevel, q.upCounter));
        world.Step(Fast);
        Assert.Equal((1, -3, 1), (world.Frame.QualityLevel, q.upCounter, world.Frame.VSyncCount));

        // Starting from -3 with threshold 3, six frames only climb back to 3 and the seventh
        // raises the level again.
        for (var i = 0; i < threshold + 3; i++) world.Step(Fast);
        Assert.Equal(1, world.Frame.QualityLevel);
        world.Step(Fast);
        Assert.Equal(2, world.Frame.QualityLevel);
        Assert.Equal(0, q.downCounter);
    }

    [Fact]
    public void A_frame_rate_equal_to_a_bound_resets_its_counter()
    {
        var (world, q) = Make(55, 28, 30);
        world.Step(Fast);
        world.Step(Fast);
        Assert.Equal(2, q.upCounter);

        // Both bounds now equal the measured rate, which is neither above nor below them, so both
        // counters fall to zero.
        q.maxFrameRate = 1f / Fast;
        q.minFrameRate = 1f / Fast;
        world.Step(Fast);
        Assert.Equal((0, 0), (q.upCounter, q.downCounter));
    }

    [Fact]
    public void Slow_frames_lower_quality_and_ask_for_30_fps_at_every_second_refresh()
    {
        // The lower bound of 70 makes each 60 fps frame a slow one, and the third passes the
        // threshold of 2.
        var (world, q) = Make(55, 70, 2, level: 2);

        world.Step(Fast);
        world.Step(Fast);
        Assert.Equal((2, 60), (world.Frame.QualityLevel, world.Frame.TargetFrameRate)); // the start hook asks for 60
        world.Step(Fast);
        Assert.Equal((1, 30, 2, -3), (world.Frame.QualityLevel, world.Frame.TargetFrameRate, world.Frame.VSyncCount, q.downCounter));
    }

    [Fact]
    public void Bounds_that_overlap_raise_and_lower_in_the_same_frame()
    {
        // At 60 fps a frame is above 50 and below 70, and with threshold 0 a single one trips both
        // checks.
        var (world, q) = Make(50, 70, 0, level: 1);
        world.Step(Fast);
        // Up first, then down: the level is back where it was and the down-check's settings win.
        Assert.Equal((1, 30, 2), (world.Frame.QualityLevel, world.Frame.TargetFrameRate, world.Frame.VSyncCount));
        Assert.Equal((-3, -3), (q.upCounter, q.downCounter));
    }
}
