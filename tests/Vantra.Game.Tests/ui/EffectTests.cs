/*
 * Checks small visual and utility components one at a time. A typical test makes a bare World,
 * adds the component to a new GameObject, sets its fields, steps fixed frames and compares the
 * transform, colour, text or sound. The world has to be made before the objects, since GameObject
 * takes no world argument. Components that act on being shown go on an inactive object first, so
 * their setup is complete when SetActive(true) starts them.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Ui;

public class EffectTests
{
    const float Frame = 1f / 60f;

    static World NewWorld() => new(new WorldOptions { Seed = 1 });

    /// <summary>
    /// Part frames round up, so at least the asked time passes: 0.04 s is 2.4 frames and runs 3.
    /// </summary>
    static void Run(World w, float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++) w.Step(Frame);
    }

    [Theory]
    [InlineData("w", 0f)]
    [InlineData("", 0f)]
    [InlineData("y", -2f)]
    public void MoveLoop_moves_only_on_a_named_axis_and_StopAnim_puts_it_back(string axis, float lowest)
    {
        var w = NewWorld();
        var go = new GameObject("Prop");
        go.Transform.LocalPosition = new Vector3(1, 3, 5);
        var loop = go.AddComponent<MoveLoop>();
        (loop.axis, loop.offset, loop.animTiming) = (axis, 2f, 0.5f);
        var minY = float.MaxValue;
        // Sixty frames are one second, twice the 0.5 s animTiming, which leaves time to reach the
        // far end of the move.
        for (var i = 0; i < 60; i++)
        {
            w.Step(Frame);
            minY = MathF.Min(minY, go.Transform.LocalPosition.Y);
            Assert.Equal(1f, go.Transform.LocalPosition.X, 4);
        }
        // On "y" the offset of 2 takes the prop from 3 down to 1. The names "w" and "" match no
        // axis and leave it at 3.
        Assert.Equal(3f + lowest, minY, 1);

        loop.StopAnim();
        // The way back is given 0.3 s, after which the position must equal the start exactly,
        // without leftover drift.
        Run(w, 0.3f);
        Assert.Equal(new Vector3(1, 3, 5), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 3, 5), loop.iniLocalPos);
    }

    [Fact]
    public void PulseColor_flashes_and_after_a_reset_stays_invisible_while_still_flashing()
    {
        var w = NewWorld();
        var go = new GameObject("Flash", null, true);
        var image = go.AddComponent<Image>();
        image.Color = new Color(1f, 0.2f, 0.1f, 0.5f);
        var flash = go.AddComponent<PulseColor>();
        w.Step(Frame);
        // The first frame hides the image although its alpha was set to 0.5. alphaFullColor keeps
        // the same red, green and blue with alpha 1, as the colour to flash up to.
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(new Color(1f, 0.2f, 0.1f, 1f), flash.alphaFullColor);

        flash.StartAnimColor(2f);
        var highest = 0f;
        // Speed 2 gives one flash a second, so these 30 frames, half a second, cover the climb
        // from invisible to the peak.
        for (var i = 0; i < 30; i++) { w.Step(Frame); highest = MathF.Max(highest, image.Color.A); }
        Assert.True(highest > 0.9f, $"highest alpha {highest}");

        flash.ResetColor();
        for (var i = 0; i < 60; i++) { w.Step(Frame); Assert.Equal(0f, image.Color.A); }
        // ResetColor leaves startLerp on, so the flag alone does not tell whether anything can be
        // seen.
        Assert.True(flash.startLerp);

        // FreezeToFull has to win over the flash that is still running, and hold the full colour
        // after the next frame.
        flash.FreezeToFull();
        w.Step(Frame);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(1f, image.Color.R);
    }

    [Fact]
    public void UiRotator_in_real_time_keeps_turning_while_the_game_is_paused()
    {
        var w = NewWorld();
        var unscaled = new GameObject("Spin").AddComponent<UiRotator>();
        unscaled.m_Unscaled = true;
        var framed = new GameObject("Tick").AddComponent<UiRotator>();
        Time.TimeScale = 0f;
        Run(w, 0.5f);

        // Half a second of real time turns it 50 degrees, a rate of 100 degrees a second, although
        // the time scale is 0. The other one gets its 30 degrees from 30 frames.
        Assert.Equal(-50f, SignedZ(unscaled.Transform), 0);
        // One degree a frame about the negative forward axis, whatever the clock.
        Assert.Equal(-30f, SignedZ(framed.Transform), 0);
    }

    /// <summary>
    /// Euler angles are read here as 0 to 360, so a turn of -50 comes back as 310; taking 360 off
    /// anything above 180 restores the sign.
    /// </summary>
    static float SignedZ(Transform t)
    {
        var z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void ScaleOnEnable_grows_every_time_it_is_shown()
    {
        var w = NewWorld();
        var go = new GameObject("Badge");
        go.SetActive(false);
        var grow = go.AddComponent<ScaleOnEnable>();
        grow.size = 2f;
        // The second round starts with the scale left at 2 by the first, so it shows that enabling
        // sets it to zero again.
        for (var round = 0; round < 2; round++)
        {
            go.SetActive(true);
            // No frame has run yet: the zero has to be set by the enabling itself, or the badge
            // would flash at its old size.
            Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
            Run(w, 0.6f);
            Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
            go.SetActive(false);
        }
    }

    [Fact]
    public void Pulse_grows_and_comes_back_then_waits_and_pulses_again()
    {
        var w = NewWorld();
        var go = new GameObject("Heart");
        go.SetActive(false);
        var pulse = go.AddComponent<Pulse>();
        (pulse.animTiming, pulse.delayValue, pulse._vector3ScaleFactor) = (0.25f, 0.5f, 2f);
        go.SetActive(true);
        var peaks = 0;
        var wasHigh = false;
        // 120 frames are two seconds, room for two whole cycles of one second.
        for (var i = 0; i < 120; i++)
        {
            w.Step(Frame);
            var high = go.Transform.LocalScale.X > 2.09f;
            // Only the step from low to high counts, so a peak that lasts several frames is one
            // peak.
            if (high && !wasHigh) peaks++;
            wasHigh = high;
            // The factor 2 is the resting size and the pulse adds five percent, 2.1 at most. The
            // threshold of 2.09 above sits just under that top.
            Assert.InRange(go.Transform.LocalScale.X, 2f - 1e-4f, 2.1f + 1e-4f);
        }
        // Each cycle is 0.25 s up, 0.25 s down and 0.5 s of rest.
        Assert.Equal(2, peaks);
        go.SetActive(false);
        // Hiding the object has to end its tween too, or it would go on scaling something nobody
        // sees.
        Assert.False(Tween.IsTweening(go.Transform));
    }

    [Fact]
    public void ClickFx_squeezes_back_to_full_size_and_clicks()
    {
        var w = NewWorld();
        var go = new GameObject("Managers");
        // The click plays through the sound manager's _audio[0], so the manager is set up before
        // the button is pressed.
        var sound = ShellScenes.AddSoundManager(go);
        var button = new GameObject("Button").AddComponent<ClickFx>();
        button.ClickDown();
        Run(w, 0.05f);
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 2);
        Run(w, 0.2f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.True(sound._audio[0].IsPlaying);
    }

    [Fact]
    public void ShowFps_settles_on_the_frame_rate()
    {
        var w = NewWorld();
        var fps = new GameObject("Fps").AddComponent<ShowFps>();
        fps.fpsText = new GameObject("Label", null, true).AddComponent<Text>();
        // Smoothed up from 0 the frame time stays just under the true one, so the rounded-up rate is one over.
        for (var i = 0; i < 80; i++) w.Step(1f / 20);
        Assert.Equal("21", fps.fpsText.Content);
        Assert.Equal(0.05f, fps.deltaTime, 3);
        Run(w, 3f);
        // Coming down from 0.05 s the smoothed frame time stays just above 1/60, so the rate is a
        // little under 60 and rounds up to 60 itself, not to 61.
        Assert.Equal("60", fps.fpsText.Content);
    }

    [Fact]
    public void RandomBucket_faces_a_whole_degree_heading_each_time_it_is_shown()
    {
        var w = NewWorld();
        var go = new GameObject("Bucket");
        go.SetActive(false);
        go.AddComponent<RandomBucket>();
        var seen = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            go.SetActive(true);
            var y = go.Transform.EulerAngles.Y;
            // Headings run from 0 to 359; the extra hundredth allows for rounding when the
            // rotation is turned back into angles.
            Assert.InRange(y, 0f, 359.01f);
            Assert.Equal(MathF.Round(y), y, 2);
            seen.Add(MathF.Round(y));
            go.SetActive(false);
        }
        // Repeats are allowed, but more than ten different headings in twenty showings rule out a
        // fixed or rarely changing one.
        Assert.True(seen.Count > 10);
        w.Step(Frame);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0f)]
    [InlineData(0.75f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 1f)]
    public void Particle_gauge_gradient_runs_through_evenly_spaced_keys(float t, float red, float green)
    {
        var keys = new[] { Color.Black, Color.Red, new Color(1, 1, 0) };
        // Three keys split 0 to 1 into two halves. At 0.25 the colour is halfway from black to
        // red, red 0.5; at 0.75 it is halfway from red to yellow, green 0.5. A value of 2 is held
        // at the last key.
        var c = ParticleCountSlider.Evaluate(keys, t);
        Assert.Equal(red, c.R, 3);
        Assert.Equal(green, c.G, 3);
    }

    [Fact]
    public void OpenUrl_opens_its_address()
    {
        var urls = new RecordingUrlOpener();
        var w = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { UrlOpener = urls } });
        var link = new GameObject("Link").AddComponent<OpenUrl>();
        link.url = "https://example.org/more";
        link.OpenURL();
        w.Step(Frame);
        // The recorder keeps the addresses it is given, so this also checks that the link was
        // opened just once.
        Assert.Equal(["https://example.org/more"], urls.Opened);
    }
}
