/*
 * Checks that the player's options reach the parts of the engine they govern: the clock, the hold
 * input, the audio mix and camera motion. PlayOptions goes to the World as a service, and the
 * tests set options, step at 1/60 s and read the outcome from the world. The input test takes its
 * world and canvas from UiFixture, since it must tell presses on a button from presses beside it.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Engine.Tests.UI;

namespace Vantra.Engine.Tests.Platform;

public class PlayOptionsTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void The_speed_assist_and_the_pause_hold_whatever_the_game_writes_into_the_time_scale()
    {
        var options = new PlayOptions { Speed = 0.3f }; // clamped to 0.5
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { Options = options } });
        Assert.Equal(0.5f, options.Speed);
        world.Time.TimeScale = 1f; // as the internet check does every half second
        // One real second at speed 0.5 adds 0.5 s of game time, while TimeScale still reads the 1
        // that the game wrote. Speed is a separate factor. The held second adds nothing, and the
        // last one at full speed brings the total to 1.5.
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(0.5f, world.Time.SinceStart, 3);
        Assert.Equal(1f, world.Time.TimeScale);
        world.Time.Held = true;
        world.Time.TimeScale = 1f;
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(0.5f, world.Time.SinceStart, 3);
        world.Time.Held = false;
        options.Speed = 1f;
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(1.5f, world.Time.SinceStart, 3);
    }

    [Fact]
    public void The_hold_follows_space_or_the_pointer_and_as_a_toggle_flips_on_presses_off_the_interface()
    {
        var f = new UiFixture();
        var options = f.World.Services.Options;
        var input = f.World.Input;
        f.Box("Button", f.Canvas.Transform, 0, 0, 200, 200).AddComponent<Button>();
        var changes = 0;
        options.Changed += () => changes++;

        input.KeyDown(KeyCode.Space);
        f.World.Step(Frame);
        Assert.True(input.Hold);
        input.KeyUp(KeyCode.Space);
        f.World.Step(Frame);
        Assert.False(input.Hold);

        // From here one press flips Hold and its release leaves it alone, so a tap off the button
        // at (0, 0)-(200, 200) is enough to change it. Space flips the same state as the pointer.
        options.HoldsToggle = true;
        Assert.Equal(1, changes);
        f.Tap(600, 900);
        Assert.True(input.Hold); // on after the press and its release
        f.Tap(100, 100); // a press on a button does not count
        Assert.True(input.Hold);
        f.World.Scenes.Register(3, "Next", _ => new GameObject("Root"));
        f.World.Scenes.LoadScene(3);
        f.World.Step(Frame);
        Assert.False(input.Hold); // a new scene starts let go
        f.Tap(600, 900);
        Assert.True(input.Hold);
        input.KeyDown(KeyCode.Space);
        f.World.Step(Frame);
        input.KeyUp(KeyCode.Space);
        f.World.Step(Frame);
        Assert.False(input.Hold);
        input.Blocked = true;
        f.Tap(600, 900);
        Assert.False(input.Hold); // the pause hides it from the game
    }

    [Fact]
    public void Volumes_split_music_from_effects_and_reduced_motion_stops_camera_noise_and_shake()
    {
        var options = new PlayOptions { MusicVolume = 0.5f, EffectsVolume = 0f, ReducedMotion = true };
        var world = new World(new WorldOptions { Seed = 1, Services = new PlatformServices { Options = options } });
        // A constant level of 0.5 makes the result independent of the playback position: music
        // gives 0.5 x 0.5 = 0.25 and the effect 0.5 x 0 = 0. An effect leaking in at full volume
        // would add 0.5 and leave the range.
        var clip = new AudioClip("tone", Enumerable.Repeat(0.5f, 4410).ToArray(), 44100);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.IsMusic = true;
        music.Clip = clip;
        var effect = new GameObject("Effect").AddComponent<AudioSource>();
        effect.Clip = clip;
        music.Play();
        effect.Play();
        world.Step(Frame);
        var mix = new float[64];
        world.Audio.Mix(mix, 44100);
        Assert.InRange(mix[0], 0.2f, 0.26f); // the music alone, at half volume

        var cam = new GameObject("Cam").AddComponent<VirtualCamera>();
        cam.Noise.AmplitudeGain = 5f;
        for (var i = 0; i < 10; i++) world.Step(Frame);
        // Exact equality, with no tolerance: despite a gain of 5, reduced motion must add no
        // offset whatever to the camera.
        Assert.Equal(cam.Transform.Position, cam.State.Position);
        Assert.False(world.Rendering.ShakeEnabled);
    }
}
