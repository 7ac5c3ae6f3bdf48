/*
 * Covers the sight cone and the hunters that act on it: its mesh, walls that block it, its wake-up
 * delay, the computer hunter's targets and the extra hunter of later levels. LiveCone prepares a
 * seeking round for the tests on the player's cone, while the others start their own. Positions
 * are offsets from ArenaScene.Origin, and a cone has to be live before what it sees means
 * anything.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Core;

namespace Vantra.Game.Tests.Arena;

/// <summary>
/// LiveCone hands the ArenaRun to its caller, who must dispose it; the tests do so with a using
/// declaration on the returned run.
/// </summary>
public class ConeTests
{
    /// <summary>A hunter game with the player's cone live, the hunter standing in the hall facing north.</summary>
    static (ArenaRun Run, LineOfSight Cone) LiveCone()
    {
        var run = new ArenaRun();
        run.Seek();
        // The cone stays dark for WakeDelay after it appears, so the wait goes slightly past it.
        run.Seconds(LineOfSight.WakeDelay + 0.1f);
        var hunter = run.Game._playerHunter!;
        ArenaRun.Put(hunter, ArenaScene.Origin + new Vector3(-13f, 0f, 0f));
        // The identity rotation looks along +z, towards the rooms, which the wall and
        // straight-ahead checks depend on.
        hunter.Transform.Rotation = Quaternion.Identity;
        var cone = hunter.GetComponentInChildren<LineOfSight>()!;
        Assert.True(cone.IsLive);
        return (run, cone);
    }

    [Fact]
    public void A_fan_of_90_degrees_in_4_steps_has_six_vertices_and_four_triangles_with_box_projected_uvs()
    {
        var (run, cone) = LiveCone();
        using var _ = run;
        cone.apertureAngle = 90f;
        // Four steps need five rays. Their ends and the apex make 6 vertices, and four triangles
        // of three indices make 12. Vertex 0 is the apex, so ray i ends at vertex i + 1 and the
        // middle ray, number 2, at vertex 3.
        var mesh = cone.GenerateSightMesh(4)!;
        Assert.Equal(6, mesh.Vertices.Length);
        Assert.Equal(12, mesh.Triangles.Length);
        Assert.Equal(cone.Transform.Position, mesh.Vertices[0]);
        // Ray 2 goes straight ahead: its texture coordinate is its local (x, z).
        var ahead = cone.Transform.InverseTransformPoint(mesh.Vertices[3]);
        Assert.Equal(new Vector2(ahead.X, ahead.Z), mesh.UV[3]);
        Assert.Equal(0f, ahead.X, 3);
    }

    [Fact]
    public void A_hider_behind_a_wall_is_not_seen_and_is_seen_in_the_frame_it_steps_out()
    {
        var (run, cone) = LiveCone();
        using var _ = run;
        var g = run.Game;
        var hunter = g._playerHunter!;
        var hider = g._Allhiders[3];
        // Fading belongs to the skin child, which is also the object the cone lists in
        // visibleObject.
        var fade = hider.Transform.GetChild(0).GetComponent<FadeCharacter>()!;
        // The rooms' front wall stands at z = 5 between x = -18 and -10: the hider waits behind it.
        hider.Transform.Position = ArenaScene.Origin + new Vector3(-13f, 0f, 6.5f);
        hunter.Transform.Position = ArenaScene.Origin + new Vector3(-13f, 0f, 0f);
        run.Step();
        Assert.Empty(cone.visibleObject);
        Assert.False(fade.isVisible);
        // From z = 6.5 to 3.5 the hider crosses the wall line at 5, and one frame must be enough
        // for the list, the fade and the cone's material to change.
        hider.Transform.Position = ArenaScene.Origin + new Vector3(-13f, 0f, 3.5f);
        run.Step();
        Assert.Contains(hider.Transform.GetChild(0).GameObject, cone.visibleObject);
        Assert.True(fade.isVisible);
        Assert.Same(cone.mat2, cone._lineOfSightGo!.GetComponent<MeshRenderer>()!.SharedMaterial);
        // The player's hunter runs exactly while the cone sees a hider (from the next frame's speed step).
        run.Step();
        Assert.Equal(ArenaCharacters.PlayerRun, hunter.GetComponent<NavMeshAgent>()!.Speed);
        hider.Transform.Position = ArenaScene.Origin + new Vector3(-13f, 0f, 6.5f);
        run.Step();
        Assert.Empty(cone.visibleObject);
        Assert.False(fade.isVisible);
        // Speed follows sight one frame later: the previous step emptied the list, and this one
        // drops the hunter to a walk.
        run.Step();
        Assert.Equal(ArenaCharacters.PlayerWalk, hunter.GetComponent<NavMeshAgent>()!.Speed);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void A_cone_turned_off_and_on_stays_dark_for_three_seconds_again()
    {
        var (run, cone) = LiveCone();
        using var _ = run;
        // Turning the cone off drops its mesh object and restarts the delay: at 2.9 s it is still
        // dark and yields no mesh, at 3.1 s it is live.
        cone.GameObject.SetActive(false);
        Assert.Null(cone._lineOfSightGo);
        cone.GameObject.SetActive(true);
        run.Seconds(2.9f);
        Assert.False(cone.IsLive);
        Assert.Null(cone.GenerateSightMesh(cone.iterations));
        run.Seconds(0.2f);
        Assert.True(cone.IsLive);
    }

    [Fact]
    public void The_computer_hunter_chases_what_its_main_cone_sees_and_late_in_the_round_heads_for_the_player()
    {
        using var run = new ArenaRun();
        run.Hide();
        var g = run.Game;
        var hunter = g._playerHunterIA!.GetComponent<IaRebel>()!;
        var timer = run.UI.m_IngameTimer!;
        timer._timer = 40f;
        run.Step();
        // Asked 20 times, so that a target that varied from call to call would show up.
        for (var i = 0; i < 20; i++) Assert.Same(g.GetClosestObjectInList(g._hiders, hunter.GameObject), hunter.GetTarget());
        timer._timer = 5.5f;
        run.Step();
        for (var i = 0; i < 20; i++) Assert.Same(g._playerHider, hunter.GetTarget());
        // Past its 3 s appearance and the cone's wake-up: a hider put in front of it is chased.
        run.Seconds(3.2f);
        // Puts the clock back to mid-round, so the chase below is not explained by the late rule
        // that sends the hunter after the player.
        timer._timer = 40f;
        var eyes = hunter.GetComponentInChildren<LineOfSight>()!;
        var hider = g._Allhiders[1];
        // Three units ahead of the eyes, with the height dropped to 0 so the hider does not hang
        // at eye level.
        hider.Transform.Position = eyes.Transform.Position with { Y = 0f } + hunter.Transform.Forward * 3f;
        run.Step(3);
        Assert.True(hunter._hunt);
        Assert.True(Vector3.Distance(hunter.GetComponent<NavMeshAgent>()!.Destination, hider.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// Level 6 is the first with the second hunter, and the next test holds level 5 to a single
    /// one. It must be in _hunters as well as active, since that list is what FreezeHunters walks.
    /// </summary>
    [Fact]
    public void From_level_6_a_second_hunter_joins_wearing_the_computer_hunters_skin()
    {
        using var run = new ArenaRun(d => d.currentLevel = 6);
        run.Hide();
        var g = run.Game;
        var extra = g._extraHunters[0];
        Assert.True(extra.ActiveSelf);
        Assert.Contains(extra, g._hunters);
        Assert.Equal("hunter", extra.Transform.GetChild(0).Tag);
        Assert.Equal(g._playerHunterIA!.Transform.GetChild(0).Name, extra.Transform.GetChild(0).Name);
        ErrorFreeLog.Check(run.World);
    }

    [Fact]
    public void Below_level_6_the_extra_hunter_stays_out()
    {
        using var run = new ArenaRun(d => d.currentLevel = 5);
        run.Hide();
        Assert.False(run.Game._extraHunters[0].ActiveSelf);
        Assert.Single(run.Game._hunters);
    }
}
