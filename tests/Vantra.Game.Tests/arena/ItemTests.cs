/*
 * Tries out the things that lie in the arena or are carried: teleporters, speed pads, bombs,
 * shields, stuns and spikes. The helpers find the one item group that the round has switched on
 * and give floor positions in it, and the tests place figures there or build a shield by hand.
 * Most contacts are tested as a sequence of touch, leave and touch again, since several items must
 * not act twice on a figure that merely stays. Timed effects are checked shortly before and after
 * they should end. Hunters are frozen in the hiding rounds so that they do not wander into the
 * scene being set up.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

public class ItemTests
{
    /// <summary>
    /// Assert.Single returns the match and also fails when no group or more than one is active, so
    /// each use checks that rule as well.
    /// </summary>
    static GameObject ShownItems(ArenaRun run) => Assert.Single(EnvironmentManager.instance!._allItems, g => g.ActiveSelf);

    /// <summary>
    /// The argument true includes inactive children, so the numbering does not shift when an item
    /// is switched off. A group with too few items of this type makes the index throw.
    /// </summary>
    static T Item<T>(ArenaRun run, int nth = 0) where T : Component =>
        ShownItems(run).GetComponentsInChildren<T>(true)[nth];

    /// <summary>
    /// Items may float above the floor; dropping the height to 0 gives a spot where a figure can
    /// stand.
    /// </summary>
    static Vector3 Ground(Component c) => c.Transform.Position with { Y = 0f };

    [Fact]
    public void A_teleporter_sends_a_hider_to_its_partner_which_does_not_send_it_back_until_it_has_left()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        // The first two teleporters of the group are taken as each other's partner.
        var a = Item<Teleporteur>(run, 0);
        var b = Item<Teleporteur>(run, 1);
        var me = run.Game._playerHider!;
        ArenaRun.Put(me, Ground(a));
        run.Step(3);
        Assert.True(Vector3.Distance(me.Transform.Position, Ground(b)) < 0.6f);
        // Arriving blocks the exit. Without that block the player would be sent straight back, and
        // the 20 steps of standing still would show it.
        Assert.True(b.cantTeleport);
        run.Step(20);
        Assert.True(Vector3.Distance(me.Transform.Position, Ground(b)) < 0.6f);
        // Four units away is enough to leave the exit, which lifts the block; stepping on it again
        // then sends the player back to the first one.
        ArenaRun.Put(me, Ground(b) + new Vector3(0f, 0f, 4f));
        run.Step(3);
        Assert.False(b.cantTeleport);
        ArenaRun.Put(me, Ground(b));
        run.Step(3);
        Assert.True(Vector3.Distance(me.Transform.Position, Ground(a)) < 0.6f);
        // A computer hider sent through starts to patrol from its new place.
        var hider = run.Game._Allhiders[0];
        ArenaRun.Put(me, ArenaScene.Spawn);
        // The player arrived at the first teleporter last, so that one is blocked now. Moving the
        // player off and stepping the world frees it before the hider uses it.
        run.Step(3);
        ArenaRun.Put(hider, Ground(a) + new Vector3(0f, 0f, 4f));
        run.Step(3);
        ArenaRun.Put(hider, Ground(a));
        run.Step(3);
        Assert.True(Vector3.Distance(hider.Transform.Position, Ground(b)) < 0.6f);
        run.Seconds(1f);
        // A path after one second shows that the agent took up its new place on the mesh and can
        // plan from there.
        Assert.True(hider.GetComponent<NavMeshAgent>()!.HasPath);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_speed_pad_speeds_the_player_up_for_its_time_with_its_trail_and_goes()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var pad = Item<SpeedChanger>(run);
        var me = run.Game._playerHider!;
        var field = me.GetComponent<HunterField>()!;
        var agent = me.GetComponent<NavMeshAgent>()!;
        ArenaRun.Put(me, Ground(pad));
        run.Step(3);
        Assert.False(pad.GameObject.ActiveSelf);
        Assert.True(run.Logged("ENTER THE GAME"));
        Assert.True(field.m_TrailSpeed[0]!.ActiveSelf);
        Assert.Equal(10f, agent.Speed);
        // The boost must last beyond 3.3 seconds and be gone by 3.7; checking both sides catches a
        // time that is too short as well as one that is too long.
        run.Seconds(3.3f);
        Assert.Equal(10f, agent.Speed);
        run.Seconds(0.4f);
        Assert.False(field.m_TrailSpeed[0]!.ActiveSelf);
        Assert.Equal(ArenaCharacters.PlayerWalk, agent.Speed);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_bomb_pick_up_gives_one_bomb_that_the_player_throws_and_that_bursts_on_a_wall()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var pickup = Item<Items>(run);
        var me = run.Game._playerHider!;
        var attmp = me.GetComponent<PlayerAttmp>()!;
        ArenaRun.Put(me, Ground(pickup));
        run.Step(3);
        Assert.True(attmp.m_HavBomb);
        Assert.True(pickup.isUsed);
        Assert.True(run.UI.m_BombButton!.ActiveInHierarchy);
        // The player moves 3 units away so that it is not standing on the pick-up when that
        // becomes usable again, within 4.1 seconds.
        ArenaRun.Put(me, Ground(pickup) + new Vector3(0f, 0f, 3f));
        run.Seconds(4.1f);
        Assert.False(pickup.isUsed);
        // Facing the east wall, a few steps from it.
        ArenaRun.Put(me, ArenaScene.Origin + new Vector3(14f, 0f, -12f));
        // Yaw 90 faces +X, toward the wall, and gives the throw its direction.
        me.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
        run.Step(2);
        run.World.Input.KeyDown(KeyCode.Space);
        // The key has to be down during a step, or the game would never see the press.
        run.Step();
        run.World.Input.KeyUp(KeyCode.Space);
        Assert.False(attmp.m_HavBomb);
        Assert.False(run.UI.m_BombButton.ActiveInHierarchy);
        var bomb = Assert.Single(run.World.AllObjects(), o => o.GetComponent<Bomb>() != null).GetComponent<Bomb>()!;
        // The burst hides the bomb's graphics first, and the object itself goes later: it still
        // exists after half a second and must be gone after 2.6.
        run.Seconds(0.5f);
        Assert.False(bomb.bombGraphics!.ActiveSelf);
        run.Seconds(2.1f);
        Assert.DoesNotContain(run.World.AllObjects(), o => o.GetComponent<Bomb>() != null);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_thrown_bomb_stuns_the_hunter_it_hits_and_those_close_by_but_not_the_thrower_nor_a_shielded_or_distant_hider()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var g = run.Game;
        var me = g._playerHider!;
        var hunter = g._playerHunterIA!;
        var near = g._Allhiders[1];
        var shielded = g._Allhiders[2];
        var far = g._Allhiders[3];
        // In the open hall, facing east at the hunter: close enough that the burst reaches the thrower's spot.
        var at = ArenaScene.Origin + new Vector3(-2f, 0f, -8f);
        ArenaRun.Put(me, at);
        me.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
        ArenaRun.Put(hunter, at + new Vector3(2.4f, 0f, 0f));
        // Seen from the hunter this hider is 1 unit ahead and 1.6 to the side, about 1.9 away. The
        // shielded one mirrors it at the same distance, so only the shield can explain a different
        // result, while the far one is 5.6 away.
        ArenaRun.Put(near, at + new Vector3(3.4f, 0f, 1.6f));
        ArenaRun.Put(shielded, at + new Vector3(3.4f, 0f, -1.6f));
        ArenaRun.Put(far, at + new Vector3(8f, 0f, 0f));
        var shield = new GameObject("Shield");
        var s = shield.AddComponent<Shield>();
        // The shield is tied to its wearer through these two fields. It has to be in place before
        // the throw, because the blast is meant to use it up instead of stunning the hider.
        s._target = shielded;
        s._stuner = shielded.GetComponent<Stunner>();
        run.Step(2);
        // Hands over the bomb directly, so the test does not depend on a pick-up, and the throw
        // goes through the on-screen button instead of the key.
        me.GetComponent<PlayerAttmp>()!.EnableBomb();
        run.Click(run.UI.m_BombButton!.Transform.Parent!.GameObject, run.UI.m_BombButton.Name);
        run.Seconds(0.3f);
        var bomb = Assert.Single(run.World.AllObjects(), o => o.GetComponent<Bomb>() != null).GetComponent<Bomb>()!;
        Assert.False(bomb.bombGraphics!.ActiveSelf);
        Assert.True(hunter.GetComponent<Stunner>()!.isStunned);
        Assert.True(near.GetComponent<Stunner>()!.isStunned);
        Assert.False(me.GetComponent<Stunner>()!.stuned);
        Assert.False(shielded.GetComponent<Stunner>()!.stuned);
        Assert.False(shield.ActiveSelf);
        Assert.False(far.GetComponent<Stunner>()!.stuned);
        // The stunned hunter walked into catches nobody; once it wakes it catches again.
        ArenaRun.Put(hunter, me.Transform.Position + new Vector3(0.3f, 0f, 0f));
        run.Step(3);
        Assert.False(g._loose);
        run.Seconds(2.6f);
        Assert.False(hunter.GetComponent<Stunner>()!.isStunned);
        // The hunter is taken away before it returns, so that the last touch is a fresh contact
        // and not the one that began while it was stunned.
        ArenaRun.Put(hunter, me.Transform.Position + new Vector3(4f, 0f, 0f));
        run.Step(2);
        ArenaRun.Put(hunter, me.Transform.Position + new Vector3(0.3f, 0f, 0f));
        run.Step(3);
        Assert.True(g._loose);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_shield_stuns_the_hunter_that_touches_it_and_breaks_so_the_next_touch_catches()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var g = run.Game;
        var me = g._playerHider!;
        var shield = new GameObject("Shield");
        var col = shield.AddComponent<SphereCollider>();
        col.Radius = 1.6f;
        // A trigger reports the overlap without pushing the hunter away.
        col.IsTrigger = true;
        var s = shield.AddComponent<Shield>();
        s._target = me;
        s._stuner = me.GetComponent<Stunner>();
        run.Step();
        // The shield sits over the player's head: a hunter meets it there first.
        var hunter = g._playerHunterIA!;
        shield.Transform.Position = me.Transform.Position;
        s._target = null;
        // At 1.2 units the hunter is inside the shield's radius of 1.6 but well beyond the 0.3
        // used for a catch. Clearing _target beforehand leaves the shield where it was put.
        ArenaRun.Put(hunter, me.Transform.Position + new Vector3(1.2f, 0f, 0f));
        run.Step(3);
        Assert.False(shield.ActiveSelf);
        Assert.True(hunter.GetComponent<Stunner>()!.isStunned);
        Assert.False(g._loose);
        ArenaRun.Put(hunter, me.Transform.Position + new Vector3(8f, 0f, 0f));
        // Waits out the stun at a distance of 8 units, so the final touch meets a hunter that is
        // awake and a player without a shield.
        run.Seconds(2.2f);
        ArenaRun.Put(hunter, me.Transform.Position + new Vector3(0.3f, 0f, 0f));
        run.Step(3);
        Assert.True(g._loose);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_stunned_hunter_catches_nobody_and_catches_again_once_the_stun_ends()
    {
        using var run = new ArenaRun();
        run.Seek();
        var g = run.Game;
        var hunter = g._playerHunter!;
        var hider = g._Allhiders[2];
        // A stun of 1 second covers the first touch, which takes three steps, and has run out
        // after the 1.2 seconds spent 6 units away.
        hunter.GetComponent<Stunner>()!.Stun(1f);
        ArenaRun.Put(hunter, hider.Transform.Position + new Vector3(0.2f, 0f, 0f));
        run.Step(3);
        Assert.Equal(6, g.GetCountHider());
        ArenaRun.Put(hunter, hider.Transform.Position + new Vector3(6f, 0f, 0f));
        run.Seconds(1.2f);
        ArenaRun.Put(hunter, hider.Transform.Position + new Vector3(0.2f, 0f, 0f));
        run.Step(3);
        Assert.Equal(5, g.GetCountHider());
        Assert.Equal(1, g.nbDeKill);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Spikes_throw_the_player_back_but_never_out_through_a_wall()
    {
        using var run = new ArenaRun();
        run.Hide();
        run.FreezeHunters();
        var spikes = ShownItems(run).Transform.Find("Spikes")!;
        // A row of spikes by the south wall, the player between them and the wall.
        spikes.Position = ArenaScene.Origin + new Vector3(0f, 0f, -15.5f);
        spikes.Rotation = Quaternion.Identity;
        var me = run.Game._playerHider!;
        // The player stands 0.6 units from the spikes on the wall's side, so being thrown back
        // drives it toward the wall.
        ArenaRun.Put(me, ArenaScene.Origin + new Vector3(0f, 0f, -16.1f));
        run.Step(3);
        // While thrown, the body is not kinematic. The throw may already be over after three
        // steps, so the log line that marks its end is accepted too.
        Assert.True(run.Logged("Reset ") || !me.GetComponent<Rigidbody>()!.IsKinematic);
        run.Seconds(0.5f);
        // Once kinematic again, the body is no longer moved by physics, and the agent must find
        // itself on the mesh to walk on.
        Assert.True(me.GetComponent<Rigidbody>()!.IsKinematic);
        var z = me.Transform.Position.Z - ArenaScene.Origin.Z;
        // The allowed strip starts 0.3 units inside the arena's edge; a smaller value would mean
        // the player was pushed into the wall or through it.
        Assert.InRange(z, -ArenaScene.Half + 0.3f, -15f);
        Assert.True(me.GetComponent<NavMeshAgent>()!.IsOnNavMesh);
        ErrorFreeLog.Check(run.World);
    }
}
