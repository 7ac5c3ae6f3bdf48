/*
 * Walks characters through the arena's doors and checks that leaves swing away from them, close
 * again and block sight while shut. One test steers the player with keys, the other sends a
 * computer hider along its agent's path. Both measure a door by its angle from its initial
 * rotation and keep the widest value seen, because the door is closed again by the time the walk
 * is over. Hunters are frozen so that no catch cuts a walk short.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

public class DoorTests
{
    /// <summary>
    /// Degrees away from the door's starting rotation. The angle carries no sign, so the side a
    /// leaf swung to has to be read from its position.
    /// </summary>
    static float Open(Doors d) => Mathf.Angle(d.Transform.Rotation, d.initRot);

    /// <summary>
    /// Looks the door up by its scene name, so renaming a door object breaks these tests.
    /// </summary>
    static Doors Door(string name) => GameObject.Find(name)!.GetComponent<Doors>()!;

    [Fact]
    public void The_player_walks_through_a_doorway_the_door_swings_away_from_them_and_back_shut_behind()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var me = run.Game._playerHider!;
        var a = Door("Door1A");
        var b = Door("Door1B");
        // In the hall, in front of the middle room's double door (the wall at z = 5).
        ArenaRun.Put(me, ArenaScene.Origin + new Vector3(4.4f, 0f, 1.5f));
        run.Step(2);
        Assert.True(Open(a) < 1f && Open(b) < 1f);
        var widest = 0f;
        var leafZ = 0f;
        run.World.Input.KeyDown(KeyCode.W);
        // Stops once the player is 8 units deep, well past the wall at 5, or after 120 frames, two
        // seconds, so a blocked player fails the check below instead of looping on.
        for (var i = 0; i < 120 && me.Transform.Position.Z - ArenaScene.Origin.Z < 8f; i++)
        {
            run.Step();
            if (Open(a) <= widest) continue;
            widest = Open(a);
            // Recorded only on a frame that beats the widest angle so far, as the leaves swing
            // back later. Taking the smaller z of the two centres means that the check against 5.5
            // holds for both leaves.
            leafZ = MathF.Min(a.Transform.TransformPoint(a.leafCentre).Z, b.Transform.TransformPoint(b.leafCentre).Z) - ArenaScene.Origin.Z;
        }
        run.World.Input.KeyUp(KeyCode.W);
        Assert.True(me.Transform.Position.Z - ArenaScene.Origin.Z >= 8f, $"stuck at {me.Transform.Position - ArenaScene.Origin}");
        Assert.True(widest > 80f, $"opened {widest:0} degrees");
        // Both leaves swung into the room, away from a player coming from the hall.
        Assert.True(leafZ > 5.5f, $"leaves at z {leafZ:0.0}");
        // Two seconds clear of the doorway is the time allowed for both leaves to shut.
        run.Seconds(2f);
        Assert.True(Open(a) < 2f && Open(b) < 2f, $"still open {Open(a):0}/{Open(b):0}");
        // And back out to the hall, just short of the table there.
        run.World.Input.KeyDown(KeyCode.S);
        for (var i = 0; i < 240 && me.Transform.Position.Z - ArenaScene.Origin.Z > 2.5f; i++) run.Step();
        run.World.Input.KeyUp(KeyCode.S);
        Assert.True(me.Transform.Position.Z - ArenaScene.Origin.Z <= 2.5f, $"stuck at {me.Transform.Position - ArenaScene.Origin}");
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_computer_hider_walks_its_path_through_a_door_and_a_shut_door_hides_a_room_from_a_cone()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var g = run.Game;
        var hider = g._Allhiders[1];
        var agent = hider.GetComponent<NavMeshAgent>()!;
        // Stops the hider's own routines, which could otherwise send the agent somewhere else
        // during the walk.
        hider.GetComponent<IaEntity>()!.StopAllCoroutines();
        ArenaRun.Put(hider, ArenaScene.Origin + new Vector3(-8.25f, 0f, -1f));
        var inside = ArenaScene.Origin + new Vector3(-8.25f, 0f, 9f);
        agent.IsStopped = false;
        agent.SetDestination(inside);
        var widest = 0f;
        // Gives the walk up to six seconds and ends it within half a unit of the goal. The widest
        // angle is tracked on the way because the door shuts behind the hider.
        for (var i = 0; i < 60 * 6 && Vector3.Distance(hider.Transform.Position, inside) > 0.5f; i++)
        {
            run.Step();
            widest = MathF.Max(widest, Open(Door("Door0A")));
        }
        Assert.True(Vector3.Distance(hider.Transform.Position, inside) <= 0.5f, $"stopped at {hider.Transform.Position - ArenaScene.Origin}");
        Assert.True(widest > 80f);
        run.Seconds(2f);
        Assert.True(Open(Door("Door0A")) < 2f);
        // The hunter looks at the shut door from the hall: the hider behind it stays unseen.
        var hunter = g._playerHunterIA!;
        ArenaRun.Put(hunter, ArenaScene.Origin + new Vector3(-8.25f, 0f, -0.5f));
        hunter.Transform.Rotation = Quaternion.Identity;
        // The hider stands at z = 6.5, just behind the wall line and straight ahead of the hunter,
        // so only the shut door keeps it out of the cone.
        ArenaRun.Put(hider, ArenaScene.Origin + new Vector3(-8.25f, 0f, 6.5f));
        run.Step(3);
        var cone = hunter.GetComponent<HunterField>()!._lineOfSight!;
        Assert.Empty(cone.visibleObject);
        ErrorFreeLog.Check(run.World);
    }
}
