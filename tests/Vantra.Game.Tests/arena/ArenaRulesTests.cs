/*
 * Pins the arena's rules on skins, stuns, nearest-object search, catches, revival and the clock.
 * Tests place characters by hand and advance an ArenaRun by frames, so distances and times are
 * exact enough to probe limits. Catch and Revive are the shared steps for losing a round and
 * buying it back; Revive relies on a loss having just happened. Most tests finish by checking that
 * the world logged no errors.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

public class ArenaRulesTests
{
    /// <summary>
    /// Maps a catalogue index to the name its model carries in the scene, so it can be compared
    /// with what Worn returns.
    /// </summary>
    static string SkinName(int skin) => "Skin_" + SkinCatalog.Looks[skin].Name;

    /// <summary>
    /// The skin is the character's first child, so a child inserted before it would break the
    /// checks that use this.
    /// </summary>
    static string Worn(GameObject character) => character.Transform.GetChild(0).Name;

    /// <summary>
    /// With skin 0 equipped the hider wears 0 but the player's hunter wears 1; with skin 3 equipped
    /// both wear 3. The computer hunter may wear neither skin 0 nor the equipped one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 3, 3)]
    public void Dressing_follows_the_equipped_skin_and_the_computer_hunter_never_wears_it_nor_skin_0(int equipped, int hiderSkin, int hunterSkin)
    {
        // Four seeds give the computer's skins several chances to break the exclusions, which a
        // single draw could satisfy by luck.
        for (var seed = 1; seed <= 4; seed++)
        {
            using var run = new ArenaRun(d => d.currentSceneSkin = equipped, seed);
            var g = run.Game;
            // Computer hiders and the dancing figures come from the catalogue without skin 1.
            foreach (var h in g._Allhiders) Assert.NotEqual(SkinName(1), Worn(h));
            // Dancing figures and computer hiders share an order: figure i must wear what hider i
            // wears.
            for (var i = 0; i < g.m_Patrolers!.Transform.ChildCount; i++)
                Assert.Equal(Worn(g._Allhiders[i]), g.m_Patrolers.Transform.GetChild(i).Name);
            run.Hide();
            Assert.Equal(SkinName(hiderSkin), Worn(g._playerHider!));
            Assert.Equal(SkinName(hunterSkin), Worn(g._playerHunter!));
            var ia = Worn(g._playerHunterIA!);
            Assert.NotEqual(SkinName(0), ia);
            Assert.NotEqual(SkinName(equipped), ia);
            var iaSkin = g._playerHunterIA!.Transform.GetChild(0).GameObject;
            // Tag and layer are checked on the skin child, not on the character, because that
            // child is the object a cone reports as seen.
            Assert.Equal("hunter", iaSkin.Tag);
            Assert.Equal(GameManager.HunterLayer, iaSkin.Layer);
            Assert.Equal(GameManager.HiderLayer, g._playerHider!.Transform.GetChild(0).GameObject.Layer);
        }
    }

    /// <summary>
    /// At 4.99 units a 5-unit stun hits, at exactly 5 it misses, and the one who casts it is
    /// spared. Two flags are involved: isStunned covers the stun itself, while stuned stays set
    /// through the grace period too.
    /// </summary>
    [Fact]
    public void A_stun_reaches_a_character_strictly_nearer_than_the_distance_and_ends_with_a_grace_period()
    {
        using var run = new ArenaRun();
        run.Hide();
        // Keeps a roaming hunter from ending the round during the waits below.
        run.FreezeHunters();
        var g = run.Game;
        var me = g._playerHider!;
        var at = me.Transform.Position;
        var near = g._Allhiders[0];
        var far = g._Allhiders[1];
        near.Transform.Position = at + new Vector3(4.99f, 0f, 0f);
        far.Transform.Position = at + new Vector3(0f, 0f, 5f);
        g.StunAllOtherPlayer(me, 2f, 5f);
        var stun = near.GetComponent<Stunner>()!;
        Assert.True(stun.isStunned);
        Assert.False(far.GetComponent<Stunner>()!.stuned);
        Assert.False(me.GetComponent<Stunner>()!.stuned);
        Assert.True(near.GetComponent<IaEntity>()!.isStuned);
        // A second stun while stunned, or in the half second after, does nothing.
        run.Seconds(1f);
        g.StunnerFixedPosition(me, near.Transform.Position, 3f, 1f);
        // Now 2.1 s after a 2 s stun: the effect is over but the half-second grace is still
        // running, so the next attempt must fail.
        run.Seconds(1.1f);
        Assert.False(stun.isStunned);
        Assert.True(stun.stuned);
        g.StunnerFixedPosition(me, near.Transform.Position, 3f, 1f);
        Assert.False(stun.isStunned);
        // At 2.6 s the grace, which ends at 2.5 s, has passed and a new stun takes hold.
        run.Seconds(0.5f);
        g.StunnerFixedPosition(me, near.Transform.Position, 3f, 1f);
        Assert.True(stun.isStunned);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void The_nearest_object_skips_itself_keeps_the_earlier_of_a_tie_and_is_none_for_an_empty_list()
    {
        using var run = new ArenaRun();
        var g = run.Game;
        var me = g._Allhiders[0];
        var a = g._Allhiders[1];
        var b = g._Allhiders[2];
        me.Transform.Position = new Vector3(0f, 0f, 0f);
        a.Transform.Position = new Vector3(3f, 0f, 0f);
        b.Transform.Position = new Vector3(0f, 0f, -3f);
        // Both candidates are 3 units away, so list order decides: a comes first here, b in the
        // next list. Without the skip, the searcher would win at distance 0.
        Assert.Same(a, g.GetClosestObjectInList(new List<GameObject> { me, a, b }, me));
        Assert.Same(b, g.GetClosestObjectInList(new List<GameObject> { b, me, a }, me));
        Assert.Null(g.GetClosestObjectInList(new List<GameObject>(), me));
        Assert.Null(g.GetClosestObjectInList(new List<GameObject> { me }, me));
        // At 2.9 units b wins from last place, so order matters only in a tie.
        b.Transform.Position = new Vector3(0f, 0f, -2.9f);
        Assert.Same(b, g.GetClosestObjectInList(new List<GameObject> { me, a, b }, me));
    }

    /// <summary>
    /// Attempts a catch without asserting it, because some callers expect the touch to be ignored.
    /// </summary>
    static void Catch(ArenaRun run)
    {
        var g = run.Game;
        // From out of reach, so the touch is a fresh one.
        ArenaRun.Put(g._playerHunterIA!, g._playerHider!.Transform.Position + new Vector3(6f, 0f, 0f));
        run.Step(2);
        ArenaRun.Put(g._playerHunterIA!, g._playerHider!.Transform.Position + new Vector3(0.3f, 0f, 0f));
        run.Step(3);
    }

    /// <summary>
    /// Waits out the delay before the lose panel, then confirms on the retry panel. Click looks a
    /// button up by its path under the given object, hence the step down to Card first.
    /// </summary>
    static void Revive(ArenaRun run)
    {
        run.Seconds(1.6f);
        run.Click(run.UI.m_LosePanel!, "ReviveButton");
        run.Click(run.UI.m_RetryPanel!.Transform.Find("Card")!.GameObject, "KeepButton");
    }

    [Fact]
    public void After_a_revive_the_player_is_back_where_caught_and_no_catch_counts_for_3_seconds()
    {
        using var run = new ArenaRun();
        run.Hide();
        var g = run.Game;
        var hunter = g._playerHunterIA!;
        ArenaRun.Put(g._playerHider!, ArenaScene.Origin + new Vector3(-8f, 0f, -6f));
        run.Step();
        // Taken before the hunter is moved, as the reference for where the player must reappear.
        var caughtAt = g._playerHider!.Transform.Position;
        // The hunter is stunned when the round ends: the stun goes with the deactivation.
        hunter.GetComponent<Stunner>()!.Stun(10f);
        Catch(run);
        Assert.False(g._loose);
        // Ends the stun by hand so that the second catch counts. Only isStunned is cleared here;
        // stuned is left alone, and the checks after the revive require it to be off.
        hunter.GetComponent<Stunner>()!.StopAllCoroutines();
        hunter.GetComponent<Stunner>()!.isStunned = false;
        Catch(run);
        Assert.True(g._loose);
        Revive(run);
        Assert.False(g._loose);
        Assert.True(g._retry);
        Assert.False(g.isReady);
        Assert.True(run.UI.m_IngamePanel!.ActiveSelf);
        Assert.True(Vector3.Distance(caughtAt, g._playerHider.Transform.Position) < 0.6f);
        Assert.False(hunter.GetComponent<Stunner>()!.stuned);
        Assert.False(hunter.GetComponent<IaRebel>()!.isStuned);
        Catch(run);
        Assert.False(g._loose);
        // Moves the hunter off the player before the protection runs out, so that no touch is
        // already under way when catches count again.
        ArenaRun.Put(hunter, ArenaScene.HunterStart);
        run.Seconds(3f);
        Assert.True(g.isReady);
        Catch(run);
        Assert.True(g._loose);
        ErrorFreeLog.Check(run.World);
    }

    /// <summary>
    /// A hider revived with 4 s left is raised to 10 s, while 25 s is kept as it is; a hunter
    /// revived with 4 s left gets 30 s.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 10f)]
    [InlineData(false, 25f, 25f)]
    [InlineData(true, 4f, 30f)]
    public void A_revived_round_gets_its_time_back(bool hunting, float leftAtLoss, float expected)
    {
        using var run = new ArenaRun();
        if (hunting) run.Seek();
        else run.Hide();
        run.FreezeHunters();
        var g = run.Game;
        var timer = run.UI.m_IngameTimer!;
        // A hunter loses by the clock: 0.01 s is less than one frame of about 0.017 s, so the next
        // step ends the round. A hider loses by being caught.
        if (hunting) timer._timer = 0.01f;
        else Catch(run);
        run.Step(2);
        Assert.True(g._loose);
        run.Seconds(1.6f);
        Assert.False(timer.GameObject.ActiveInHierarchy);
        // Set while the timer is inactive, so it does not tick and the revive finds exactly this
        // value. The 0.1 s of slack below allows for frames that run after the revive.
        timer._timer = leftAtLoss;
        Revive(run);
        Assert.InRange(run.UI.m_IngameTimer!._timer, expected - 0.1f, expected);
        ErrorFreeLog.Check(run.World);
    }

    /// <summary>
    /// Calls EndTimer directly on a lost round: the loss came first, so the timeout must neither
    /// set the win flag nor log a hider win.
    /// </summary>
    [Fact]
    public void A_timeout_after_a_loss_changes_nothing()
    {
        using var run = new ArenaRun();
        run.Hide();
        Catch(run);
        run.Game.EndTimer();
        Assert.False(run.Game._win);
        Assert.False(run.Logged("Win hider"));
    }
}
