/*
 * Checks when a tug-of-war team counts as lost and what follows: the session's level, the rope's
 * run to its end, the blade and the drawn rope line. Each test opens the scene through RopeFixture
 * at its default level 6, then moves the rope by hand, empties a team or calls Win, and steps
 * frames so the scene can react. Members fall and rise with the rope's position, and a team is
 * lost only when none of it is left standing. A win takes the session to 7, while a loss leaves it
 * at 6.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Rope;

/// <summary>Members over the edge, the team check, and how the rope and the blade end the game.</summary>
public sealed class RopeFallTests
{
    /// <summary>
    /// The animator's "fall" flag serves as the record of whether a member is over the edge.
    /// </summary>
    static bool Falling(Animator a) => a.GetBool("fall");

    static int FallingCount(RopeTeam team)
    {
        var n = 0;
        foreach (var a in team.m_TeamsAnimator) if (Falling(a)) n++;
        return n;
    }

    // Before the start the rope stays where it is put; world Z of the teams' centre, the enemy standing at +Z.
    static void PutRope(RopeFixture f, float z, int frames = 40)
    {
        var p = f.Rope.Position;
        // The rope moves in geared units, so the wanted team position is multiplied by the
        // gearing; the default 40 frames give members about two thirds of a second to finish
        // falling or rising.
        f.Rope.Position = new Vector3(p.X, p.Y, z * TugOfWarScene.Gearing);
        f.Step(frames);
    }

    [Fact]
    public void A_member_pulled_back_rises_so_only_a_whole_team_at_once_is_lost()
    {
        using var f = new RopeFixture();
        // Kept in a local because the component leaves its object once the team is lost, while its
        // members are still checked afterwards.
        var enemies = f.Enemies;
        var front = enemies.m_TeamsAnimator[0];

        PutRope(f, -1.8f);
        Assert.Equal(1, FallingCount(enemies));
        Assert.True(Falling(front));
        Assert.Equal(RopeCollider.FallenY, front.Transform.LocalPosition.Y, 2);

        // Back at the centre, the fallen member must stand again; if falls added up over time, a
        // team could be lost without ever being down together.
        PutRope(f, 0f);
        Assert.Equal(0, FallingCount(enemies));
        Assert.Equal(RopeCollider.StandingY, front.Transform.LocalPosition.Y, 2);

        PutRope(f, -2.8f);
        Assert.Equal(3, FallingCount(enemies));
        Assert.False(f.Manager.endGame);
        Assert.NotNull(enemies.GameObject.GetComponent<RopeTeam>());

        // Three frames are enough here: the decision comes as soon as the last member is over,
        // without waiting for the fall to finish.
        PutRope(f, -3.3f, 3);
        Assert.True(f.Manager.endGame);
        Assert.Null(enemies.GameObject.GetComponent<RopeTeam>());
        Assert.False(enemies.m_TriggerMain!.ActiveSelf);
        Assert.Equal(7, VantraRGSessionData.instance!.sceneNum);
        // The bodies stop being kinematic, which hands the members over to physics and lets them
        // drop.
        foreach (var a in enemies.m_TeamsAnimator) Assert.False(a.GetComponent<Rigidbody>()!.IsKinematic);

        // Freed, they drop into the pit; the players stay up.
        var y = front.Transform.Position.Y;
        f.Step(60);
        Assert.True(front.Transform.Position.Y < y - 2f);
        Assert.Equal(0, FallingCount(f.Players));
    }

    [Fact]
    public void An_empty_team_counts_as_fallen()
    {
        using var f = new RopeFixture();
        // With no members there is nobody left standing, so the team check treats the team as
        // lost; the timing test uses this as a shortcut to a decision.
        f.Players.m_TeamsAnimator = Array.Empty<Animator>();
        f.Step(2);
        Assert.True(f.Manager.endGame);
        Assert.Equal(6, VantraRGSessionData.instance!.sceneNum);
        Assert.Null(f.Players.GameObject.GetComponent<RopeTeam>());
    }

    /// <summary>
    /// A win ends with the rope at local Z 0, a loss at -2; emptying the enemies' team is what
    /// makes the player win.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -2f)]
    public void The_rope_runs_to_its_end_in_1_5_s_and_the_blade_falls_1_3_s_after_the_decision(bool win, float endZ)
    {
        using var f = new RopeFixture();
        f.PressStart();
        (win ? f.Enemies : f.Players).m_TeamsAnimator = Array.Empty<Animator>();
        // The decision falls in this step, so the frame counts below start after it.
        f.Step();
        Assert.True(f.Manager.endGame);
        Assert.False(f.Manager._sliderUi!.ActiveSelf);
        var blade = f.Manager.m_Guillotine!.Transform;
        var startZ = f.Rope.LocalPosition.Z;

        // 77 frames are 1.28 s, just short of the blade's 1.3 s: it has not moved, while the rope
        // is between its start and its end.
        f.Step(77);
        Assert.Equal(0f, blade.LocalPosition.Y);
        Assert.NotEqual(endZ, f.Rope.LocalPosition.Z, 2);
        Assert.NotEqual(startZ, f.Rope.LocalPosition.Z, 3);
        // 91 frames are 1.52 s: the rope has arrived and the blade has been falling for about 0.2
        // s.
        f.Step(14);
        Assert.Equal(endZ, f.Rope.LocalPosition.Z, 4);
        Assert.True(blade.LocalPosition.Y < 0f, "the blade is on its way");
        Assert.True(f.Manager.m_LineRenderer!.ActiveSelf, "the rope is still drawn");
        // At 103 frames, 1.72 s, the blade is fully down; ten frames later the rope is no longer
        // drawn.
        f.Step(12);
        Assert.Equal(-5.2f, blade.LocalPosition.Y, 4);
        f.Step(10);
        Assert.False(f.Manager.m_LineRenderer.ActiveSelf);
    }

    [Fact]
    public void A_second_win_is_ignored()
    {
        using var f = new RopeFixture();
        f.Manager.Win();
        // If the second call counted as well, the session would move past 7.
        f.Manager.Win();
        f.Step();
        Assert.Equal(7, VantraRGSessionData.instance!.sceneNum);
    }

    [Fact]
    public void The_rope_line_follows_its_points_through_both_teams()
    {
        using var f = new RopeFixture();
        var visual = f.Manager.m_LineRenderer!.GetComponent<RopeVisual>()!;
        var line = visual.m_LineRendererCmptn!;
        Assert.Equal(TugOfWarScene.TeamSize * 2, line.PositionCount);
        PutRope(f, -1.8f);
        // The line's points run through the players first, so index TeamSize is the front enemy
        // and TeamSize + 1 the one behind, who still stands.
        for (var i = 0; i < line.PositionCount; i++)
            Assert.Equal(visual.m_LineRendererPoint[i].Transform.Position + new Vector3(0f, visual.m_OffsetY, 0f), line.GetPosition(i));
        // The front enemy hangs over the edge and the rope dips with it.
        Assert.True(line.GetPosition(TugOfWarScene.TeamSize).Y < line.GetPosition(TugOfWarScene.TeamSize + 1).Y - 1f);
    }
}
