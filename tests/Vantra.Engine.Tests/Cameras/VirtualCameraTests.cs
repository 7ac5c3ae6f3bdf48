/*
 * Tests the brain that picks one virtual camera and copies its pose and lens to the real camera.
 * Every step it takes the enabled camera with the highest priority, and on a change it cuts or
 * blends from the view on screen. Follow, look-at, damping and field-of-view tweens change the
 * virtual camera itself, while noise reaches only the real one. The tests change priorities or
 * targets, step the world a counted number of 1/60 s frames and compare with positions worked out
 * by hand.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Cameras;

public class VirtualCameraTests
{
    const float Frame = 1f / 60f;

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Creates the world first, since the objects made after it are given no world of their own.
    /// The brain sits on the same object as the real camera it moves.
    /// </summary>
    static (World World, CameraBrain Brain, Camera Camera) Rig(float blend = 1f, CameraBlendStyle style = CameraBlendStyle.EaseInOut)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = blend;
        brain.DefaultBlendStyle = style;
        return (world, brain, cam);
    }

    static VirtualCamera Virtual(string name, int priority, Vector3 position, float fov = 60f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.Lens.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void HighestPriorityIsLiveAndTiesGoToTheCameraEnabledLast()
    {
        // A blend time of 0 puts the real camera in place within the same step, so positions can
        // be checked straight after a change.
        var (world, brain, cam) = Rig(blend: 0f);
        var a = Virtual("a", 5, new Vector3(1, 0, 0));
        var b = Virtual("b", 7, new Vector3(2, 0, 0));
        var c = Virtual("c", 7, new Vector3(3, 0, 0));
        world.Step(Frame);
        Assert.Same(c, brain.ActiveVirtualCamera); // b and c tie; c was enabled last
        Near(new Vector3(3, 0, 0), cam.Transform.Position);

        // Switching the object off and on renews its place in the enabling order without touching
        // its priority.
        b.GameObject.SetActive(false);
        b.GameObject.SetActive(true); // re-activation makes b the newest of the tie
        world.Step(Frame);
        Assert.Same(b, brain.ActiveVirtualCamera);
        Assert.True(b.IsLive);
        Assert.False(c.IsLive);

        a.Priority = 8;
        world.Step(Frame);
        Assert.Same(a, brain.ActiveVirtualCamera);

        // Disabled cameras drop out whatever their priority: a with 8 and b with 7 both give way
        // to c.
        a.Enabled = false;
        b.Enabled = false;
        world.Step(Frame);
        Assert.Same(c, brain.ActiveVirtualCamera);
        Near(new Vector3(3, 0, 0), cam.Transform.Position);
    }

    [Fact]
    public void ChangeOfLiveCameraBlendsPoseAndLens()
    {
        var (world, brain, cam) = Rig(blend: 1f);
        var a = Virtual("a", 1, new Vector3(0, 0, 0), fov: 40f);
        var b = Virtual("b", 0, new Vector3(10, 0, 0), fov: 80f);
        b.Transform.EulerAngles = new Vector3(0, 90, 0);
        // This step makes a live before b is raised. Without it b would be the first live camera
        // and would be cut to, not blended.
        world.Step(Frame);
        Assert.False(brain.IsBlending); // the first camera is cut to
        Assert.Equal(40f, cam.FieldOfView, 3);

        b.Priority = 2;
        // 30 frames are 0.5 s of the 1 s blend, where the eased weight is also 0.5: position 5 of
        // 10, field of view 60 between 40 and 80, and 45 of 90 degrees.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        // Half the blend time; ease-in-out passes its midpoint at half time.
        Assert.True(brain.IsBlending);
        Assert.Same(b, brain.ActiveVirtualCamera);
        Near(new Vector3(5, 0, 0), cam.Transform.Position);
        Assert.Equal(60f, cam.FieldOfView, 2);
        Assert.Equal(45f, Mathf.Angle(Quaternion.Identity, cam.Transform.Rotation), 1);

        // The second 30 frames complete the blend, which must land on b's own values and end.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.False(brain.IsBlending);
        Near(new Vector3(10, 0, 0), cam.Transform.Position);
        Assert.Equal(80f, cam.FieldOfView, 3);
    }

    [Fact]
    public void EaseInOutIsSlowAtTheStartAndCutJumps()
    {
        var (world, brain, cam) = Rig(blend: 1f);
        var a = Virtual("a", 1, Vector3.Zero);
        var b = Virtual("b", 0, new Vector3(10, 0, 0));
        world.Step(Frame);
        b.Priority = 2;
        // The weight at time t is 3t² - 2t³; for t = 0.25 that is 0.1875 - 0.03125 = 0.15625, over
        // a distance of 10.
        for (var i = 0; i < 15; i++) world.Step(Frame);
        // A quarter of the way in time, smoothstep gives 0.15625 of the way in space.
        Assert.Equal(1.5625f, cam.Transform.Position.X, 2);

        // The style is changed while the blend to b is still running, so the cut must also end
        // that blend.
        brain.DefaultBlendStyle = CameraBlendStyle.Cut;
        a.Priority = 3;
        world.Step(Frame);
        Assert.False(brain.IsBlending);
        Near(Vector3.Zero, cam.Transform.Position);
    }

    [Fact]
    public void ChangeDuringABlendStartsFromTheViewOnScreen()
    {
        var (world, brain, cam) = Rig(blend: 1f, style: CameraBlendStyle.Linear);
        var a = Virtual("a", 1, Vector3.Zero);
        var b = Virtual("b", 0, new Vector3(10, 0, 0));
        var c = Virtual("c", 0, new Vector3(0, 10, 0));
        world.Step(Frame);
        b.Priority = 2;
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Near(new Vector3(5, 0, 0), cam.Transform.Position);

        // The new blend starts at (5, 0, 0), the view at this moment, and is half way to (0, 10,
        // 0) after 30 frames: (2.5, 5, 0). Starting from b's own position would give an X of 5.
        c.Priority = 3;
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Near(new Vector3(2.5f, 5, 0), cam.Transform.Position, 0.1f);
    }

    [Fact]
    public void DestroyingTheLiveCameraBlendsButAfterNoCameraTheNextIsCutTo()
    {
        var (world, brain, cam) = Rig(blend: 1f, style: CameraBlendStyle.Linear);
        var a = Virtual("a", 2, Vector3.Zero);
        var b = Virtual("b", 1, new Vector3(10, 0, 0));
        world.Step(Frame);
        EngineObject.Destroy(a.GameObject);
        // Destroy takes effect at the end of the frame, so a is still live during this step and
        // the blend starts with the next one. The 30 steps that follow are then exactly half of
        // it.
        world.Step(Frame); // gone at the end of this frame
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.True(brain.IsBlending);
        Near(new Vector3(5, 0, 0), cam.Transform.Position);

        // Disabled in mid-blend, b leaves no live camera, and the real one stays where the blend
        // had brought it.
        b.Enabled = false;
        world.Step(Frame);
        Assert.Null(brain.ActiveVirtualCamera);
        Near(new Vector3(5, 0, 0), cam.Transform.Position); // nothing live: the camera stays
        var c = Virtual("c", 0, new Vector3(0, 7, 0));
        // The default blend is still 1 s, but with no live camera before it there is nothing to
        // blend from, so c takes over in one step.
        world.Step(Frame);
        Assert.Same(c, brain.ActiveVirtualCamera);
        Assert.False(brain.IsBlending);
        Near(new Vector3(0, 7, 0), cam.Transform.Position);
    }

    [Fact]
    public void FollowOffsetAndLookAtPlaceTheCamera()
    {
        var (world, _, cam) = Rig();
        var player = new GameObject("player").Transform;
        player.Position = new Vector3(2, 0, 5);
        var focus = new GameObject("focus").Transform;
        focus.Position = new Vector3(2, 0, 20);
        var v = Virtual("v", 1, Vector3.Zero);
        v.Follow = player;
        v.FollowOffset = new Vector3(0, 3, -4);
        v.LookAt = focus;
        world.Step(Frame);

        // The position is target plus offset: (2, 0, 5) + (0, 3, -4) = (2, 3, 1). The direction to
        // the focus is then (2, 0, 20) - (2, 3, 1) = (0, -3, 19).
        Near(new Vector3(2, 3, 1), v.Transform.Position);
        Near(new Vector3(2, 3, 1), cam.Transform.Position);
        Near(Vector3.Normalize(new Vector3(0, -3, 19)), cam.Transform.Forward);
        // The focus sits straight ahead: the middle of the screen.
        var s = cam.WorldToScreenPoint(focus.Position);
        Assert.Equal(cam.PixelWidth / 2f, s.X, 2);
        Assert.Equal(cam.PixelHeight / 2f, s.Y, 2);

        player.Position += new Vector3(0, 0, 10);
        world.Step(Frame);
        // The default damping adds no lag: 10 more on the target's Z is 10 more on the camera's
        // within one step.
        Near(new Vector3(2, 3, 11), cam.Transform.Position);

        // Without a follow target the camera keeps the transform the game gives it.
        v.Follow = null;
        v.LookAt = null;
        v.Transform.Position = new Vector3(-1, -1, -1);
        world.Step(Frame);
        Near(new Vector3(-1, -1, -1), cam.Transform.Position);
    }

    [Fact]
    public void FollowDampingLagsThenArrives()
    {
        var (world, _, _) = Rig();
        var target = new GameObject("t").Transform;
        var v = Virtual("v", 1, Vector3.Zero);
        v.Follow = target;
        // With no offset the camera's X can be compared directly with the target's.
        v.FollowOffset = Vector3.Zero;
        v.FollowDamping = 0.5f;
        // Needed before the target moves: the first placement ignores damping, so without this
        // step the camera would jump straight to 10.
        world.Step(Frame); // first placement snaps
        target.Position = new Vector3(10, 0, 0);
        world.Step(Frame);
        // One frame covers only part of the 10 units; the lower bound shows that it has started to
        // move.
        Assert.InRange(v.Transform.Position.X, 0.1f, 2f);
        for (var i = 0; i < 30; i++) world.Step(Frame);
        // After 31 frames, 0.52 s, at least 9 of the 10 units are covered; the upper bound rules
        // out overshoot.
        Assert.InRange(v.Transform.Position.X, 9f, 10f); // 95% within the damping time
    }

    [Fact]
    public void NoiseShakesTheViewButNotTheVirtualCameraAndFreezesAtZeroFrequency()
    {
        var (world, _, cam) = Rig();
        var v = Virtual("v", 1, new Vector3(0, 1, 0));
        world.Step(Frame);
        Near(new Vector3(0, 1, 0), cam.Transform.Position, 1e-5f); // gain 0: no shake

        v.Noise.AmplitudeGain = 1f;
        var seen = new HashSet<Vector3>();
        for (var i = 0; i < 20; i++)
        {
            world.Step(Frame);
            Assert.True(Vector3.Distance(new Vector3(0, 1, 0), cam.Transform.Position) < 0.2f);
            // The set keeps distinct positions, so more than 10 of the 20 frames must differ.
            seen.Add(cam.Transform.Position);
        }
        Assert.True(seen.Count > 10, "the view should move from frame to frame");
        // The shake is added on the way to the real camera; stored in the virtual camera it would
        // build up from frame to frame.
        Near(new Vector3(0, 1, 0), v.Transform.Position, 1e-5f);

        // Zero frequency stops the noise from changing but does not remove it, so the view may
        // rest off centre. The first step settles it, and the second must match exactly.
        v.Noise.FrequencyGain = 0f;
        world.Step(Frame);
        var frozen = cam.Transform.Position;
        world.Step(Frame);
        Assert.Equal(frozen, cam.Transform.Position);
    }

    [Fact]
    public void A_field_of_view_tween_zooms_the_live_view_on_game_time_and_stops_with_its_camera()
    {
        var (world, brain, cam) = Rig(blend: 0f);
        var scope = Virtual("scope", 5, Vector3.Zero, fov: 40f);
        var wide = Virtual("wide", 1, Vector3.One, fov: 60f);
        world.Step(Frame);

        var zoom = scope.TweenFieldOfView(20f, 0.5f).SetEase(Ease.Linear);
        for (var i = 0; i < 15; i++) world.Step(Frame);
        // 15 frames are 0.25 s of the 0.5 s zoom from 40 to 20, hence 30. A float as third
        // argument is a tolerance, where an int elsewhere means decimal places.
        Assert.Equal(30f, cam.FieldOfView, 0.2f); // half way, and the real camera shows it
        Assert.Equal(scope.Lens.FieldOfView, cam.FieldOfView);

        Time.TimeScale = 0f;
        world.Step(Frame);
        Assert.Equal(30f, scope.Lens.FieldOfView, 0.2f); // game time: held while paused
        // Restored before the next steps, or the zoom would never finish.
        Time.TimeScale = 1f;
        // 35 frames of running time are 0.58 s, past the 0.5 s the zoom takes.
        for (var i = 0; i < 20; i++) world.Step(Frame);
        Assert.False(zoom.IsActive);
        Assert.Equal(20f, cam.FieldOfView, 1e-3f);

        // A camera that is not live zooms off screen; killing by the camera stops it where it is.
        var other = wide.TweenFieldOfView(30f, 1f).SetEase(Ease.Linear);
        // Half of a 1 s zoom from 60 to 30 leaves wide at 45, while the real camera keeps the 20
        // of scope, which has the higher priority.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(20f, cam.FieldOfView, 1e-3f);
        Assert.Equal(45f, wide.Lens.FieldOfView, 0.3f);
        // Kill finds tweens by the camera they belong to and returns how many it ended: one here,
        // as the zoom on scope is over.
        Assert.Equal(1, Tween.Kill(wide));
        world.Step(Frame);
        Assert.Equal(45f, wide.Lens.FieldOfView, 0.3f);

        // A zoom whose camera is destroyed ends silently.
        var last = scope.TweenFieldOfView(50f, 1f);
        EngineObject.Destroy(scope.GameObject);
        // The first step removes scope at its end; in the second the brain chooses wide, and the
        // zoom must already be inactive rather than write to a destroyed camera.
        world.Step(Frame);
        world.Step(Frame);
        Assert.False(last.IsActive);
        Assert.Same(wide, brain.ActiveVirtualCamera);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
