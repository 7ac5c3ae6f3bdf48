/*
 * Tests the animator's parameters and driver callback, and the clip player that moves a transform
 * directly. Nothing is drawn: time passes only when a test steps its world by a sixtieth of a
 * second, so expected values follow from counting frames.
 */
using Vantra.Engine;

namespace Vantra.Engine.Tests.Animation;

public class AnimatorTests
{
    const float Frame = 1f / 60f;

    static (World, Animator) Setup()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        var a = new GameObject("model").AddComponent<Animator>();
        // Lane gets a default of 2, which a test later reads back without ever setting it.
        a.Controller = new RuntimeAnimatorController("c").AddFloat("MoveSpeed").AddBool("Stun").AddInt("Lane", 2).AddTrigger("Die");
        return (w, a);
    }

    [Fact]
    public void Parameters_are_found_by_name_and_keep_their_types()
    {
        var (_, a) = Setup();
        Assert.True(a.HasParameter("MoveSpeed"));
        Assert.False(a.HasParameter("movespeed"));
        Assert.Equal(AnimatorControllerParameterType.Trigger, a.FindParameter("Die")!.Type);
        Assert.Equal(2, a.GetInteger("Lane"));
        a.SetFloat("MoveSpeed", 3.5f);
        a.SetBool("Stun", true);
        Assert.Equal(3.5f, a.GetFloat("MoveSpeed"));
        Assert.True(a.GetBool("Stun"));
    }

    [Fact]
    public void Unknown_parameter_warns_once_and_changes_nothing()
    {
        var (w, a) = Setup();
        a.SetBool("Nope", true);
        a.SetBool("Nope", true);
        Assert.False(a.GetBool("Nope"));
        // Two failed writes and a failed read leave exactly one log entry that mentions the name.
        Assert.Single(w.Log.Matching("Nope"));
    }

    [Fact]
    public void Trigger_stays_set_until_the_driver_consumes_it()
    {
        var (w, a) = Setup();
        var fired = 0;
        // The driver is called on both steps below, but ConsumeTrigger clears the trigger as it
        // reports it, so the second call finds nothing and the count stays 1.
        a.Driver = (anim, _) => { if (anim.ConsumeTrigger("Die")) fired++; };
        a.SetTrigger("Die");
        Assert.True(a.GetTrigger("Die"));
        w.Step(Frame);
        w.Step(Frame);
        Assert.Equal(1, fired);
        Assert.False(a.GetTrigger("Die"));
    }

    [Fact]
    public void Replacing_the_controller_resets_values_and_speed_scales_driver_time()
    {
        var (w, a) = Setup();
        a.SetFloat("MoveSpeed", 4f);
        // The new controller reuses the name MoveSpeed, so reading 0 shows that the old 4 is not
        // carried over by name.
        a.Controller = new RuntimeAnimatorController("d").AddFloat("MoveSpeed");
        Assert.Equal(0f, a.GetFloat("MoveSpeed"));
        var total = 0f;
        a.Speed = 2f;
        a.Driver = (_, dt) => total += dt;
        // 30 frames of 1/60 s are half a second; at speed 2 the driver receives 1 s in total.
        for (var i = 0; i < 30; i++) w.Step(Frame);
        Assert.Equal(1f, total, 3);
    }

    [Fact]
    public void Legacy_clip_turns_its_object_back_and_forth()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        var go = new GameObject("gaze");
        var anim = go.AddComponent<Vantra.Engine.Animation>();
        // The angle is 40 degrees times a sine with a 2 s period: +40 at 0.5 s, -40 at 1.5 s.
        var clip = new AnimationClip("RGlLOF0", 2f, (t, time) => t.LocalEulerAngles = new System.Numerics.Vector3(0f, MathF.Sin(time / 2f * MathF.Tau) * 40f, 0f), WrapMode.Loop);
        anim.AddClip(clip);
        Assert.True(anim.Play("RGlLOF0"));
        var min = 0f;
        var max = 0f;
        // 150 frames are 2.5 s, enough to meet both extremes and to run past the clip's end into
        // its loop.
        for (var i = 0; i < 150; i++)
        {
            w.Step(Frame);
            // DeltaAngle gives a signed angle, so a turn stored as 320 degrees still counts as
            // -40.
            var y = Mathf.DeltaAngle(0f, go.Transform.LocalEulerAngles.Y);
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
        }
        Assert.True(anim.IsPlaying);
        Assert.InRange(max, 35f, 40.5f);
        Assert.InRange(min, -40.5f, -35f);
    }
}
