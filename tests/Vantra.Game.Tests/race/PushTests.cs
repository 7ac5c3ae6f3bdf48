/*
 * Checks what happens when players and contestants touch course objects: knocks, mud, water,
 * carried and thrown boxes, cars, and the guards' shots. Thing() and Box() place tagged trigger
 * volumes, RaceFixture supplies the characters, and a few steps let the contact take effect.
 * During a knock the character's body stops being kinematic so that it can carry a velocity, and a
 * timed reset makes it kinematic again and lets navigation resume. That is why many tests read
 * IsKinematic together with the agent's IsStopped, first right after contact and again after a
 * wait.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

public class PushTests
{
    /// <summary>A course object: trigger volume with a kinematic body, tagged.</summary>
    static Rigidbody Thing(string tag, Vector3 at)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 2f, 1f);
        // Raised by half its height, so the volume spans y = 0 to 2 above the given point instead
        // of sinking half of it below.
        box.Center = new Vector3(0, 1, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        return rb;
    }

    /// <summary>
    /// Visual is created first and so is child 0, which the ghost pose test reads; the second child
    /// is the hit effect, linked through hitPs.
    /// </summary>
    static Grabable Box(Vector3 at, string type = "box")
    {
        var rb = Thing("Grabable", at);
        new GameObject("Visual", rb.Transform);
        var hit = new GameObject("Hit", rb.Transform);
        var g = rb.GameObject.AddComponent<Grabable>();
        g.type = type;
        g.hitPs = hit;
        return g;
    }

    static Rigidbody Body(Component c) => c.GetComponent<Rigidbody>()!;

    /// <summary>
    /// The push depends on the object as well as on position: the spinner, half a unit to the left,
    /// sends the player right at 3, while a bouncy wall on the same spot throws it back at 10.
    /// </summary>
    [Theory]
    // tag, thing's offset in x, expected velocity of the player
    [InlineData("BouncyWall", 0f, 0f, -10f)]
    [InlineData("WallObj", 0f, 0f, -0.5f)]
    [InlineData("Torque", -0.5f, 3f, 0f)]
    [InlineData("Slippy", 0f, 22f, 0f)]
    public void The_player_is_knocked_and_handed_back_to_navigation(string tag, float dx, float vx, float vz)
    {
        using var f = new RaceFixture();
        var thing = Thing(tag, new Vector3(dx, 0, 0));
        thing.IsKinematic = tag != "Torque"; // a spinner is free to turn
        var p = f.Player(Vector3.Zero);
        var body = Body(p);
        f.Step(2);
        // A kinematic body would ignore the velocity, so the knock has to switch this off first.
        Assert.False(body.IsKinematic);
        Assert.Equal(vx, body.Velocity.X, 1);
        Assert.Equal(vz, body.Velocity.Z, 1);
        if (tag == "Torque") Assert.True(thing.AngularVelocity.Y > 1f, "the object spins");
        if (tag == "Slippy") Assert.True(body.AngularVelocity.Y > 1f, "the player spins");
        // Long enough for each of the four objects' resets to have run.
        f.Seconds(0.45f);
        Assert.True(body.IsKinematic);
        Assert.False(p.agent!.IsStopped);
    }

    /// <summary>
    /// The object is half a unit ahead in z, so the knock points the other way: a bouncy wall gives
    /// a z velocity of -15.
    /// </summary>
    [Theory]
    [InlineData("BouncyWall", 15f, 0.25f)]
    [InlineData("Torque", 3f, 0.25f)]
    public void A_contestant_is_stopped_and_knocked_away_from_the_object(string tag, float speed, float reset)
    {
        using var f = new RaceFixture();
        Thing(tag, new Vector3(0, 0, 0.5f));
        var ia = f.Contestant(Vector3.Zero);
        var body = Body(ia);
        f.Step(2);
        Assert.False(body.IsKinematic);
        Assert.Equal(-speed, body.Velocity.Z, 1);
        Assert.True(ia._nvAgt!.IsStopped);
        // Waits the reset time of the row plus 0.05 s of slack, on top of the two steps already
        // run.
        f.Seconds(reset + 0.05f);
        Assert.True(body.IsKinematic);
        Assert.False(ia._nvAgt.IsStopped);
        Assert.Equal(20f, ia._anim!.GetFloat("MoveSpeed"));
    }

    [Fact]
    public void Mud_slows_a_contestant_to_2_1_and_it_regains_speed_frame_by_frame()
    {
        // The windows fit a gain of about 0.1 a frame: near 2.1 at first, around 3 after ten
        // steps, then level. The top bound of 3.31 leaves room for one step past the starting 3.2.
        using var f = new RaceFixture();
        Thing("Mud", Vector3.Zero);
        var ia = f.Contestant(Vector3.Zero, speed: 3.2f);
        f.Step(2);
        Assert.InRange(ia._nvAgt!.Speed, 2.1f, 2.35f);
        f.Step(8);
        Assert.InRange(ia._nvAgt.Speed, 2.8f, 3.15f);
        f.Step(10);
        Assert.InRange(ia._nvAgt.Speed, 3.2f, 3.31f);
        f.Step(5);
        Assert.InRange(ia._nvAgt.Speed, 3.2f, 3.31f);
    }

    [Fact]
    public void A_carrying_player_ignores_a_second_box_and_the_second_stays_free()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        // The hold point must exist before the first step, since the box is attached to it on
        // contact.
        p.HoldCtnPos = new GameObject("Hold", p.Transform);
        var first = Box(new Vector3(0, 0, 0));
        var second = Box(new Vector3(0, 0, 2f));
        f.Step(2);
        Assert.True(p.isGrab);
        Assert.Equal("grabed", first.status);
        Assert.Same(p.HoldCtnPos.Transform, first.Transform.Parent);
        Assert.Same(first.GameObject, p.GetComponent<VantraPushPhysics>()!.grabbedObj);
        f.World.Input.KeyDown(KeyCode.W);
        f.Seconds(1f);
        // Proves that the player has gone past the second box at z = 2, so the checks after it
        // mean the box was met and ignored.
        Assert.True(p.Transform.Position.Z > 2.5f);
        Assert.Equal("", second.status);
        Assert.Null(second.Transform.Parent);
    }

    [Fact]
    public void A_box_carried_by_a_contestant_cannot_be_taken_by_the_player()
    {
        using var f = new RaceFixture();
        var ia = f.Contestant(new Vector3(0, 0, 0));
        ia.HoldCtnPos = new GameObject("Hold", ia.Transform);
        // This type makes its carrier walk crouched, which is checked through CrouchedWalk below.
        var box = Box(new Vector3(0, 0, 0), "hideBox");
        f.Step(2);
        Assert.True(ia.isGrab);
        Assert.True(ia._anim!.GetBool("CrouchedWalk"));
        // The player is added only once the contestant holds the box, so who came first is not
        // left to chance.
        var p = f.Player(new Vector3(0, 0, 0));
        p.HoldCtnPos = new GameObject("Hold", p.Transform);
        f.Step(3);
        Assert.False(p.isGrab);
        Assert.Same(ia.HoldCtnPos.Transform, box.Transform.Parent);
    }

    [Fact]
    public void A_car_driven_by_a_moving_contestant_knocks_the_player_aside()
    {
        using var f = new RaceFixture();
        var ia = f.Contestant(new Vector3(0, 0, 0));
        var car = FakeCar.At(new Vector3(0, 0, 0));
        f.Step(2);
        Assert.True(ia.isDriving);
        // The contestant has to be moving for its car to knock somebody.
        ia.MoveForward(15f);
        // One unit to the right of the car, so a push away from it shows up as positive x
        // velocity.
        var p = f.Player(new Vector3(1f, 0, 0));
        f.Step(2);
        var body = Body(p);
        Assert.False(body.IsKinematic);
        Assert.True(body.Velocity.X > 1.5f, "pushed away from the car");
        Assert.True(p.agent!.IsStopped);
        f.Seconds(0.2f);
        Assert.True(body.IsKinematic);
        Assert.False(p.agent.IsStopped);
        Assert.Same(ia.Transform, car.Transform.Parent);
    }

    [Fact]
    public void A_carried_hide_box_takes_its_ghost_pose()
    {
        using var f = new RaceFixture();
        var box = Box(new Vector3(10, 0, 10), "hideBox");
        // A separate object that serves only as a source for the position and scale the box's
        // visual takes when grabbed.
        box.GhostPos = new GameObject("Ghost");
        box.GhostPos.Transform.LocalPosition = new Vector3(0, 0.5f, 0.2f);
        box.GhostPos.Transform.LocalScale = new Vector3(1.5f);
        f.Step();
        box.SetToState("grabed");
        var visual = box.Transform.GetChild(0);
        Assert.Equal(new Vector3(0, 0.5f, 0.2f), visual.LocalPosition);
        Assert.Equal(new Vector3(1.5f), visual.LocalScale);
        box.SetToState("throw");
        Assert.Equal("throw", box.status);
    }

    [Fact]
    public void Entering_water_cancels_a_pending_reset()
    {
        using var f = new RaceFixture();
        Thing("BouncyWall", Vector3.Zero);
        var p = f.Player(Vector3.Zero);
        f.Step(2);
        Assert.False(Body(p).IsKinematic);
        // Placed where the player is now, since the bounce has already moved it from the origin.
        Thing("Breathable", p.Transform.Position);
        f.Step(2);
        Assert.True(p.isUnderWater);
        // A bounce alone would be over by now, as the knock test shows after 0.45 s, so a body
        // that is still not kinematic means the reset was dropped.
        f.Seconds(0.5f);
        Assert.False(Body(p).IsKinematic);
    }

    [Fact]
    public void Box_hit_shows_the_effect_then_the_box_is_gone_after_a_second_and_a_half()
    {
        using var f = new RaceFixture();
        var box = Box(new Vector3(10, 0, 10));
        // The box hides its hit effect in its first step, so this has to run before the check.
        f.Step();
        Assert.False(box.hitPs!.ActiveSelf);
        box.BoxHit();
        f.Step();
        Assert.True(box.hitPs.ActiveSelf);
        Assert.Null(box.Transform.Find("Visual"));
        // One frame plus 1.4 s falls just short of the second and a half, and the next 0.2 s goes
        // past it.
        f.Seconds(1.4f);
        Assert.False(box.IsDestroyed);
        f.Seconds(0.2f);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void Guards_take_turns_and_the_shot_lands_with_blood_that_goes_after_six_seconds()
    {
        using var f = new RaceFixture();
        var g0 = f.Guard();
        var g1 = f.Guard();
        // Different muzzle positions let the test tell from a bullet's start which guard fired it.
        g0.bulletPos!.Transform.Position = new Vector3(-5, 2, 90);
        g1.bulletPos!.Transform.Position = new Vector3(5, 2, 90);
        var gun = new GameObject("Gun").AddComponent<ShootProjectile>();
        // Goes up only when a prefab builds a new copy, so reused copies leave it unchanged.
        var made = 0;
        gun.projectile = new Prefab("Bullet", _ => made++);
        gun._bloodPs = new Prefab("Blood", _ => made++);
        var a = f.Contestant(new Vector3(0, 0, 10));
        var b = f.Contestant(new Vector3(3, 0, 10));
        f.Step();
        // The first shot comes from g0 and leaves the index at 1; the second comes from g1 and
        // wraps it back to 0.
        a.SetToElimenated();
        Assert.Equal(1, f.Rules.lastEnemyShooter);
        b.SetToElimenated();
        Assert.Equal(0, f.Rules.lastEnemyShooter);
        var shots = Shown("Bullet");
        Assert.Equal(2, shots.Count);
        // Bullets are matched by target, so the check does not depend on the order in which the
        // world lists them.
        Assert.Equal(new Vector3(-5, 2, 90), shots.Single(s => s.GetComponent<GunShot>()!.Target == a.GameObject).Transform.Position);
        Assert.Equal(new Vector3(5, 2, 90), shots.Single(s => s.GetComponent<GunShot>()!.Target == b.GameObject).Transform.Position);
        f.Seconds(0.3f);
        // Landed: the bullets are put away and blood shows where each contestant stands.
        Assert.Empty(Shown("Bullet"));
        var blood = Shown("Blood");
        Assert.Equal(2, blood.Count);
        Assert.Contains(blood, o => o.Transform.Position == a.Transform.Position);
        f.Seconds(6f);
        Assert.Empty(Shown("Blood"));

        // A later race of shots reuses the copies: nothing new is made, however many fall.
        var built = made;
        // Twenty more contestants fall in quick succession, yet no copy may be built. The blood on
        // show ends at the BloodSplashes limit, because old splashes are moved rather than added
        // to.
        for (var i = 0; i < 20; i++)
        {
            f.Contestant(new Vector3(i, 0, 20)).SetToElimenated();
            f.Step();
        }
        f.Seconds(0.3f);
        Assert.Equal(built, made);
        Assert.Equal(ShootProjectile.BloodSplashes, Shown("Blood").Count);
        Assert.Empty(Shown("Bullet"));

        // Counts only active objects, since copies that have been put away remain in the world.
        // The name is matched by its beginning.
        List<GameObject> Shown(string name) => f.World.AllObjects().Where(o => o.Name.StartsWith(name) && o.ActiveInHierarchy).ToList();
    }

    [Fact]
    public void A_thrown_item_flies_forward_and_is_free_a_second_later()
    {
        using var f = new RaceFixture();
        var p = f.Player(Vector3.Zero);
        p.HoldCtnPos = new GameObject("Hold", p.Transform);
        var box = Box(Vector3.Zero);
        f.Step(2);
        var push = p.GetComponent<VantraPushPhysics>()!;
        push.ThrowObj();
        // Letting go, the new status and the launch speed all take effect inside ThrowObj(),
        // before any step.
        Assert.Null(box.Transform.Parent);
        Assert.Equal("throw", box.status);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Z > 100f);
        // Just over the second after which the box is free again and the player's hands are empty.
        f.Seconds(1.05f);
        Assert.Equal("", box.status);
        Assert.Null(push.grabbedObj);
        Assert.False(push.isGrabbing);
    }
}
