/*
 * Runs the tug-of-war scene through RopeFixture and reads the results from its manager, fill
 * image, rope and recorded vibration. Apart from the plain tier lookup, each test builds its own
 * fixture, so no state carries over between them. The gauge and rope stand still until PressStart
 * closes the rules panel, so tests of play call it first. They then set the fill or window by
 * hand, step frames and compare with amounts worked out from the frame time.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Rope;

/// <summary>The tier of a level, the rules panel, the gauge and the window, in the real scene.</summary>
public sealed class RopeGaugeTests
{
    const float Dt = RopeFixture.Frame;

    /// <summary>
    /// Tiers do not simply rise with the level: 8 gives 2, while its neighbours 7 and 9 give 0 and
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 2)]
    [InlineData(9, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(22, 2)]
    [InlineData(30, 2)]
    [InlineData(46, 2)]
    public void The_level_picks_the_tier(int level, int tier) => Assert.Equal(tier, RopeManager.TierOf(level));

    [Fact]
    public void The_scene_opens_on_the_rules_with_the_level_tier_and_base_speeds()
    {
        using var f = new RopeFixture(level: 14);
        var m = f.Manager;
        Assert.Equal(1, m.difficultyLevel);
        Assert.Equal((0.15f, 1f, 0.7f, 0.25f), (m._moveValue, m.enemyMoveValue, m.fillDownSpeed, m.fillPressSpeed));
        Assert.Equal("Level 14", m._levelNumber!.Content);
        Assert.True(m._gameRules!.ActiveSelf);
        Assert.False(m._sliderUi!.ActiveSelf);
        Assert.Equal(0, m.m_InitCam!.Priority);
        Assert.Equal((TugOfWarScene.GaugeHeight, TugOfWarScene.AimHeight), (m._sliderHeight, m._aimHeight));

        // With the rules still up, 120 frames must neither pull the rope nor drain the fill.
        var z = f.Rope.Position.Z;
        f.Step(120);
        Assert.Equal(z, f.Rope.Position.Z);
        Assert.Equal(0.5f, f.Fill);

        f.PressStart();
        Assert.True(m.startGame);
        Assert.False(m._gameRules.ActiveSelf);
        Assert.True(m._sliderUi.ActiveSelf);
    }

    [Fact]
    public void Without_taps_the_fill_drains_to_zero_and_stays()
    {
        using var f = new RopeFixture();
        f.PressStart();
        var start = f.Fill;
        f.Step(30);
        Assert.Equal(start - 30 * Dt * 0.7f, f.Fill, 3);
        f.Step(60);
        Assert.Equal(0f, f.Fill);
        f.Step(30);
        Assert.Equal(0f, f.Fill);
    }

    [Fact]
    public void A_tap_adds_a_quarter_except_at_full_and_is_always_felt()
    {
        using var f = new RopeFixture();
        f.PressStart();
        f.Manager.m_FillRectImage!.FillAmount = 0.4f;
        f.World.Input.PointerDown(100f, 100f);
        f.Step();
        // The drain also runs on the frame of the tap, so one frame's loss comes off the quarter
        // gained.
        Assert.Equal(0.4f + 0.25f - Dt * 0.7f, f.Fill, 4);
        Assert.Single(f.Vibration.Pulses);
        Assert.Equal(2L, f.Vibration.Pulses[0].Milliseconds);
        // Releasing and stepping ends the first press before the next one begins.
        f.World.Input.PointerUp(100f, 100f);
        f.Step();

        f.Manager.m_FillRectImage.FillAmount = 1f;
        f.World.Input.KeyDown(KeyCode.Space);
        f.Step();
        Assert.Equal(1f - Dt * 0.7f, f.Fill, 4);
        Assert.Equal(2, f.Vibration.Pulses.Count);
    }

    // Fill 0.5 puts the top of the fill at 450 of 900; the window is 220 high.
    [Theory]
    [InlineData(-230f, true)]
    [InlineData(-450f, true)]
    [InlineData(-229f, false)]
    [InlineData(-451f, false)]
    public void A_fill_on_a_window_edge_counts_as_inside(float aimY, bool inside)
    {
        // The window's Y is its top edge, measured down from the gauge's top, where the fill's top
        // lies at 450 − 900 = −450. At −230 the window spans −450 to −230 and just touches it; at
        // −229 its bottom is −449 and misses.
        using var f = new RopeFixture();
        f.PressStart();
        var aim = f.Manager.m_RectAIM!;
        aim.LocalPosition = aim.LocalPosition with { Y = aimY };
        f.Manager.m_FillRectImage!.FillAmount = 0.5f;
        var z = f.Rope.Position.Z;
        f.Step();

        // Tier 0 pulls at 2 units a second from the start; inside, the rope goes the player's way (−Z).
        Assert.Equal(inside ? -2f * Dt : 2f * Dt, f.Rope.Position.Z - z, 4);
        Assert.Equal(inside ? Color.Green : Color.Red, f.Manager.m_FillRectImage.Color);
        // The cursor shows exactly 450 although the step also drains the fill, so it is placed
        // from the value before the drain.
        Assert.Equal(450f - TugOfWarScene.GaugeHeight, f.Manager._sliderCursor!.LocalPosition.Y, 3);
    }
}
