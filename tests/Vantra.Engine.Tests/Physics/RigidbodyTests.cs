/*
 * Steps small scenes and checks how bodies fall, rest, sleep, slide and get pushed. A test makes
 * its World first, then the objects, then advances time with Run() or single steps and reads
 * transforms and velocities back. Results that come out of contacts are compared within ranges,
 * since resting bodies may sink or drift a little. Static and kinematic objects are compared
 * exactly, because contacts must not move them at all.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Seconds per step, 50 steps to a second. The Force and Acceleration rows below have this
    /// value worked into their expected speeds.
    /// </summary>
    const float Step = 0.02f;

    static World NewWorld() => new(new WorldOptions { Seed = 1 });

    /// <summary>A static floor whose top face is at y = 0.</summary>
    static GameObject Floor()
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Without a Rigidbody the floor is static. Half its height of 1 above the centre at -0.5
        // puts the top at 0, so a resting body's height equals its half extent.
        floor.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
        return floor;
    }

    static void Run(World world, float seconds)
    {
        // The float sum can fall just short of the target and add one step, so callers should not
        // count on an exact number of steps.
        for (var t = 0f; t < seconds; t += Step) world.Step(Step);
    }

    [Theory]
    [InlineData("box", 0f, 0.5f)]
    [InlineData("box", 35f, 0.5f)]   // lands on an edge and tips flat
    [InlineData("sphere", 0f, 0.5f)]
    [InlineData("capsule", 90f, 0.5f)] // lying on its side
    public void DroppedBodyComesToRestOnTheFloor(string shape, float tiltDegrees, float restHeight)
    {
        var world = NewWorld();
        var floor = Floor();
        var go = new GameObject(shape);
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        // The last angle tips the shape about z, and 90 lays the capsule's axis level. The 20
        // degree turn about y keeps the box's edges out of line with the floor's.
        go.Transform.Rotation = Mathf.Euler(0f, 20f, tiltDegrees);
        switch (shape)
        {
            case "box": go.AddComponent(new BoxCollider()); break;
            case "sphere": go.AddComponent(new SphereCollider()); break;
            case "capsule": go.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f }); break;
        }
        var rb = go.AddComponent<Rigidbody>();

        // Long enough to fall 2.5 units, tip over and settle before anything is measured.
        Run(world, 4f);

        // Allows 0.03 of sinking into the floor but only 0.02 of hovering above it.
        Assert.InRange(go.Transform.Position.Y, restHeight - 0.03f, restHeight + 0.02f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"velocity {rb.Velocity}");
        Assert.True(rb.AngularVelocity.Length() < 0.1f, $"angular velocity {rb.AngularVelocity}");
        Assert.InRange(go.Transform.Position.X, -1.5f, 1.5f);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), floor.Transform.Position); // static colliders never move
        if (shape == "box")
        {
            // Resting flat: one of the box's axes points straight up.
            var t = go.Transform;
            // Any face may end up underneath, so the best of the three axes counts, and the
            // absolute value accepts one pointing down. The limit 0.995 is the cosine of about 5.7
            // degrees.
            var up = MathF.Max(MathF.Abs(t.Up.Y), MathF.Max(MathF.Abs(t.Right.Y), MathF.Abs(t.Forward.Y)));
            Assert.True(up > 0.995f, $"box tilted, best axis {up}");
        }
    }

    [Fact]
    public void BoxStackedOnABoxRestsOnTop()
    {
        var world = NewWorld();
        Floor();
        var lower = new GameObject("lower");
        lower.Transform.Position = new Vector3(0f, 0.5f, 0f);
        lower.AddComponent(new BoxCollider());
        var lowerRb = lower.AddComponent<Rigidbody>();
        var upper = new GameObject("upper");
        // The 0.2 offset makes the landing off centre while leaving most of the lower box's top as
        // support.
        upper.Transform.Position = new Vector3(0.2f, 5f, 0f); // lands after the lower box fell asleep
        upper.AddComponent(new BoxCollider());
        var upperRb = upper.AddComponent<Rigidbody>();

        Run(world, 0.8f);
        // A precondition for the second half: the upper box has to land on a body that is already
        // asleep.
        Assert.True(lowerRb.IsSleeping());
        Run(world, 3.2f);

        Assert.InRange(lower.Transform.Position.Y, 0.46f, 0.52f);
        // Ideal height is 1 for the lower box plus half of the upper one, 1.5. The lower limit is
        // looser than for a single box because sinking adds up over two contacts.
        Assert.InRange(upper.Transform.Position.Y, 1.42f, 1.52f);
        Assert.True(lowerRb.IsSleeping() && upperRb.IsSleeping());
    }

    /// <summary>
    /// Mass divides only Impulse (4 / 2 = 2) and Force (4 / 2 × 0.02 = 0.04). VelocityChange takes
    /// the 4 as it is, and Acceleration gives 4 × 0.02 = 0.08.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]        // 4 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 0.04f)]       // 4 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.08f)]
    public void ForceModesChangeVelocityAsTheirUnitsSay(ForceMode mode, float expectedSpeed)
    {
        var world = NewWorld();
        var go = new GameObject("body");
        go.AddComponent(new SphereCollider());
        // A mass other than 1 is needed to tell the modes apart: at 1 kg Impulse would equal
        // VelocityChange and Force would equal Acceleration.
        var rb = go.AddComponent(new Rigidbody { Mass = 2f, UseGravity = false });
        rb.AddForce(new Vector3(4f, 0f, 0f), mode);
        world.Step(Step);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        // The position already moves with the new velocity in the same step: the impulse row gives
        // 2 × 0.02 = 0.04, where the old velocity would give 0.
        Assert.Equal(expectedSpeed * Step, go.Transform.Position.X, 4);

        world.Step(Step); // a force lasts one step, an impulse is spent at once
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
    }

    [Fact]
    public void ImpulseAtAnOffCentrePointSpinsTheBody()
    {
        var world = NewWorld();
        var go = new GameObject("box");
        go.AddComponent(new BoxCollider());
        var rb = go.AddComponent(new Rigidbody { UseGravity = false, IsKinematic = true });
        var frozen = new GameObject("frozen");
        frozen.Transform.Position = new Vector3(5f, 0f, 0f);
        frozen.AddComponent(new BoxCollider());
        // Five units away, so the two boxes do not touch and each answers only to its own push.
        var frozenRb = frozen.AddComponent(new Rigidbody { UseGravity = false, Constraints = RigidbodyConstraints.FreezeRotation });
        world.Step(Step);

        // As characters are hit: freed from kinematic, then pushed at once.
        rb.IsKinematic = false;
        // Push +z at the +x face: the body turns about -y (right-handed), and moves as a whole too.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        // Read before any step, because an impulse has to change velocities at once. The arm (0.5,
        // 0, 0) crossed with the push (0, 0, 1) is (0, -0.5, 0), hence the minus sign.
        Assert.True(rb.AngularVelocity.Y < -1f, $"angular velocity {rb.AngularVelocity}");
        Assert.Equal(0f, rb.AngularVelocity.X, 4);
        Assert.Equal(1f, rb.Velocity.Z, 4);
        // A 1 kg unit cube: inertia 1/6, arm 0.5 → 3 rad/s.
        Assert.Equal(-3f, rb.AngularVelocity.Y, 3);
        var before = go.Transform.Rotation;
        world.Step(Step);
        // 3 rad/s over 0.02 s is 0.06 rad, about 3.4 degrees, so the limit of 1 degree only proves
        // that the spin reaches the transform.
        Assert.True(Mathf.Angle(before, go.Transform.Rotation) > 1f);

        // The same push on the same face, as 5.5 is this box's centre plus 0.5; only the rotation
        // constraint differs.
        frozenRb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(5.5f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, frozenRb.AngularVelocity);

        // The centre is read now and not assumed to be the origin, because the step above has
        // moved the box along z.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), rb.WorldCenterOfMass, ForceMode.Impulse);
        Assert.Equal(-3f, rb.AngularVelocity.Y, 2); // through the centre of mass: no extra spin
    }

    [Fact]
    public void KinematicBodyPushesDynamicOnesAndIsNeverPushed()
    {
        var world = NewWorld();
        Floor();
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(1f, 0.5f, 0f);
        crate.AddComponent(new BoxCollider());
        var crateRb = crate.AddComponent<Rigidbody>();
        var pusher = new GameObject("pusher");
        pusher.Transform.Position = new Vector3(-1f, 1f, 0f);
        // Stands from y 0 to 2 with its centre at 1, so it meets the crate over the crate's full
        // height.
        pusher.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        pusher.AddComponent(new Rigidbody { IsKinematic = true });
        Run(world, 1f); // the crate settles and sleeps

        // The pusher walks +x at 2 units per second through where the crate stands, moved by its transform.
        for (var i = 0; i < 90; i++)
        {
            // Goes in steps of 0.04 from -0.96 to 2.6, well past the crate's starting place at x
            // 1.
            var x = -1f + 2f * Step * (i + 1);
            pusher.Transform.Position = new Vector3(x, 1f, 0f);
            world.Step(Step);
            // Exact equality: contact with the crate must not shift the pusher even slightly.
            Assert.Equal(new Vector3(x, 1f, 0f), pusher.Transform.Position);
        }
        var gap = crate.Transform.Position.X - pusher.Transform.Position.X;
        // Just touching, the centres are 0.5 + 0.5 = 1 apart, so 0.05 of overlap is tolerated.
        Assert.True(gap >= 0.95f, $"crate not pushed clear, gap {gap}");
        // The upper limit leaves room for the crate to tilt or ride up a little while it is being
        // pushed.
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.8f);

        // Once the push ends, friction stops the crate.
        Run(world, 3f);
        Assert.True(crateRb.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void CharacterMadeDynamicByAnImpulseSlidesAndStopsThenFollowsItsTransformAgain()
    {
        var world = NewWorld();
        Floor();
        var character = new GameObject("character");
        // The offset of 1 puts the capsule's bottom at the object's position, so y 0 means
        // standing on the floor.
        character.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 1f, 0f), Radius = 0.4f, Height = 2f });
        var rb = character.AddComponent(new Rigidbody { IsKinematic = true, Constraints = RigidbodyConstraints.FreezeRotation });
        Run(world, 0.2f);
        Assert.Equal(Vector3.Zero, character.Transform.Position); // kinematic: no gravity

        rb.IsKinematic = false;
        // Pushes at the feet, 1 unit below the capsule's centre. Without FreezeRotation this would
        // spin the character; with it the push only slides it.
        rb.AddForceAtPosition(new Vector3(5f, 0f, 0f), character.Transform.Position, ForceMode.Impulse);
        Run(world, 3f);
        var p = character.Transform.Position;
        // How far it slides depends on friction, so the range only asks for a real move that comes
        // to an end.
        Assert.InRange(p.X, 0.5f, 4f);
        Assert.InRange(p.Y, -0.02f, 0.02f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);

        // Once kinematic again, the body must stay where its transform is put, even 2 units up:
        // neither gravity nor left-over speed may act on it.
        rb.IsKinematic = true;
        character.Transform.Position = new Vector3(0f, 2f, 0f);
        Run(world, 0.5f);
        Assert.Equal(new Vector3(0f, 2f, 0f), character.Transform.Position);
    }

    /// <summary>
    /// At 0.02 s a step these speeds cover 0.16, 1.2 and 6 units. The last would carry the box from
    /// x 0 past the wall in a single step, so checking only end positions would miss the contact.
    /// </summary>
    [Theory]
    [InlineData(8f)]
    [InlineData(60f)]   // 1.2 units a step, far more than the wall is thick
    [InlineData(300f)]
    public void ThrownBoxStopsAtAThinWall(float speed)
    {
        var world = NewWorld();
        Floor();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(5f, 1f, 0f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 2f, 4f) });
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(0f, 0.6f, 0f);
        box.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
        var rb = box.AddComponent<Rigidbody>();
        // The impulse equals the speed because the body keeps the default mass of 1 kg.
        rb.AddForce(new Vector3(speed, 0f, 0f), ForceMode.Impulse);

        Run(world, 2f);

        // The wall's near face is at 5 - 0.05 = 4.95 and the box's half width is 0.2, so its
        // centre may reach 4.75, with 0.02 of tolerance. The limit at 0 allows a bounce, but not
        // past the start.
        Assert.InRange(box.Transform.Position.X, 0f, 4.95f - 0.2f + 0.02f);
        Assert.InRange(box.Transform.Position.Y, 0.15f, 0.25f); // and lies on the floor
    }

    [Fact]
    public void CrowdWalkingThroughBoxesPushesThemWithoutBlowingUp()
    {
        var world = NewWorld();
        var floor = Floor();
        // The agents roam over x -19 to 18 and z -10 to 10, which overruns the 20 unit floor, so
        // it is widened to keep pushed boxes from falling off.
        floor.GetComponent<BoxCollider>()!.Size = new Vector3(100f, 1f, 100f);
        var agents = new List<GameObject>();
        for (var i = 0; i < 30; i++)
        {
            var a = new GameObject("agent");
            a.AddComponent(new CapsuleCollider { Center = new Vector3(0f, 1f, 0f), Radius = 0.4f, Height = 2f });
            a.AddComponent(new Rigidbody { IsKinematic = true, Constraints = RigidbodyConstraints.FreezeRotation });
            agents.Add(a);
        }
        var boxes = new List<Rigidbody>();
        for (var i = 0; i < 20; i++)
        {
            var b = new GameObject("box");
            // Spreads the boxes over x -10 to 9 and z -4 to 2, at heights 0.5, 1.5 and 2.5, so
            // some drop first and some start on the floor.
            b.Transform.Position = new Vector3(-10 + i, 0.5f + i % 3, i % 4 * 2 - 4);
            b.AddComponent(new BoxCollider());
            boxes.Add(b.AddComponent<Rigidbody>());
        }
        // ToArray fixes the positions now; a lazy query would read the moved ones at the end and
        // find no difference.
        var start = boxes.Select(b => b.Transform.Position).ToArray();
        for (var f = 0; f < 1200; f++)
        {
            for (var i = 0; i < agents.Count; i++)
            {
                // Adding i gives each agent its own phase, so they cross the boxes at different
                // times. At 60 frames a second the 0.01 limits the x speed to 4 × 0.6 = 2.4 units
                // per second.
                var t = f * 0.01f + i;
                agents[i].Transform.Position = new Vector3(-15 + i + 4f * MathF.Sin(t), 0f, i % 5 * 3 - 6 + 4f * MathF.Cos(t * 0.7f));
            }
            world.Step(1f / 60f);
            // The first second is left out while the raised boxes are still dropping.
            if (f < 60) continue;
            foreach (var b in boxes)
            {
                // A box lying flat is at 0.5, so 0.4 catches sinking through the floor, while 2.6
                // leaves room for one resting on two others.
                Assert.InRange(b.Transform.Position.Y, 0.4f, 2.6f);
                Assert.True(b.Velocity.Length() < 12f, $"box flung at {b.Velocity}");
            }
        }
        var moved = boxes.Where((b, i) => Vector3.Distance(b.Transform.Position, start[i]) > 0.5f).Count();
        // Without this the test would also pass if the agents walked through the boxes and moved
        // none.
        Assert.True(moved >= 5, $"only {moved} boxes pushed");
    }

    [Fact]
    public void MovePositionMovesAtTheNextStep()
    {
        var world = NewWorld();
        var go = new GameObject("platform");
        go.AddComponent(new BoxCollider());
        var rb = go.AddComponent(new Rigidbody { IsKinematic = true });
        rb.MovePosition(new Vector3(0f, 0f, 3f));
        rb.MoveRotation(Mathf.Euler(0f, 90f, 0f));
        // The two requests are only stored so far; the transform changes when the world steps, and
        // then by the whole distance at once.
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        world.Step(Step);
        Assert.Equal(new Vector3(0f, 0f, 3f), go.Transform.Position);
        // Compared by angle, since rounding makes exact quaternion equality too strict.
        Assert.True(Mathf.Angle(go.Transform.Rotation, Mathf.Euler(0f, 90f, 0f)) < 0.01f);
    }

    [Fact]
    public void DisabledFloorLetsASleepingBoxFall()
    {
        var world = NewWorld();
        var floor = Floor();
        var go = new GameObject("box");
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent(new BoxCollider());
        var rb = go.AddComponent<Rigidbody>();
        Run(world, 2f);
        // The box must really be asleep here, otherwise the fall below would say nothing about
        // waking.
        Assert.True(rb.IsSleeping());

        // Nothing calls WakeUp: losing the support has to wake the box by itself.
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        Run(world, 0.5f);
        // Asks for a drop of more than 1 unit from the resting height of 0.5, which puts the box's
        // centre below where the floor's top was.
        Assert.True(go.Transform.Position.Y < -0.5f);
    }
}
