/*
 * Tests character movement speeds, the choice of way points and the fading of a character model,
 * each on a few objects made in the test. Scope() must come first, since it creates the world, and
 * its using block shuts that world down at the end. Mover, Point and Faded then build the subject.
 * The speed and way point tests call methods and read the result at once, while the fade tests
 * have to step frames because the fade runs over time.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

public class CharacterComponentTests
{
    const float Frame = 1f / 60f;

    static World NewWorld() => new(new WorldOptions { Seed = 1 });

    static Movement Mover(float patrol, float run, bool player = false, bool stunned = false)
    {
        var go = new GameObject("Character");
        // The object stays inactive until its speeds are set, so that Movement wakes with them in
        // place and can keep them as its initial values. The stun flag is written only after
        // waking.
        go.SetActive(false);
        var agent = go.AddComponent<NavMeshAgent>();
        var m = go.AddComponent<Movement>();
        m._patrolSpeed = patrol;
        m._runSpeed = run;
        m.isPlayer = player;
        go.SetActive(true);
        m.isStuned = stunned;
        Assert.Same(agent, go.GetComponent<NavMeshAgent>());
        return m;
    }

    /// <summary>
    /// SpeedUP adds 7 to both speeds, or 3.5 for the player, so SS turns 3 and 6 into 17 and 20.
    /// StopSpeeder zeroes them, and ResetSpeeder brings back the raised values, not the first ones:
    /// SXR ends at 10 and 13. A stunned character ignores SpeedUP and stays at 0 after XR.
    /// </summary>
    [Theory]
    // calls: S = SpeedUP, R = ResetSpeeder, X = StopSpeeder
    [InlineData(false, false, "SS", 17f, 20f)]
    [InlineData(false, false, "SSR", 17f, 20f)]
    [InlineData(true, false, "S", 6.5f, 9.5f)]
    [InlineData(false, false, "XR", 3f, 6f)]
    [InlineData(false, false, "SXR", 10f, 13f)]
    [InlineData(false, true, "SS", 3f, 6f)]
    [InlineData(false, true, "XR", 0f, 0f)]
    public void Speed_calls_leave_the_expected_speeds(bool player, bool stunned, string calls, float patrol, float run)
    {
        using var _ = Scope();
        var m = Mover(3f, 6f, player, stunned);
        foreach (var c in calls)
        {
            if (c == 'S') m.SpeedUP();
            else if (c == 'R') m.ResetSpeeder();
            else m.StopSpeeder();
        }
        Assert.Equal(patrol, m._patrolSpeed);
        Assert.Equal(run, m._runSpeed);
    }

    [Fact]
    public void Stop_halts_the_agent_and_reset_frees_it_unless_stunned()
    {
        using var _ = Scope();
        var m = Mover(3f, 6f);
        var agent = m.GetComponent<NavMeshAgent>()!;
        m.StopSpeeder();
        Assert.True(agent.IsStopped);
        // The stun does not stop the agent here, it blocks the release: the same ResetSpeeder call
        // frees the agent once the flag is cleared.
        m.isStuned = true;
        m.ResetSpeeder();
        Assert.True(agent.IsStopped);
        m.isStuned = false;
        m.ResetSpeeder();
        Assert.False(agent.IsStopped);

        // The new speed goes to the agent, while the remembered initial patrol speed stays at 3.
        m.SetPlayerSpeed(4.5f);
        Assert.Equal(4.5f, agent.Speed);
        Assert.Equal(3f, m._initPatrolSpeed);
    }

    /// <summary>
    /// The height is fixed at 2, so a test can see that y is kept, and a query at the same height
    /// measures distance along x and z only.
    /// </summary>
    static WayPoint Point(float x, float z, float range = 1f)
    {
        var go = new GameObject($"WP{x},{z}");
        go.Transform.Position = new Vector3(x, 2f, z);
        var w = go.AddComponent<WayPoint>();
        w._range = range;
        return w;
    }

    [Fact]
    public void Random_positions_lie_in_the_positive_square_and_range_zero_is_the_point()
    {
        using var _ = Scope();
        var w = Point(5f, -3f, 2f);
        // The range checks alone would also pass for a constant offset, so the extremes are kept
        // too: with range 2, 400 draws should come within 0.2 of both ends in x.
        var minX = float.MaxValue; var maxX = float.MinValue;
        for (var i = 0; i < 400; i++)
        {
            var p = w.GetRandomPositionInRange();
            Assert.InRange(p.X, 5f, 7f);
            Assert.InRange(p.Z, -3f, -1f);
            Assert.Equal(2f, p.Y);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
        }
        Assert.True(minX < 5.2f && maxX > 6.8f, "offsets should cover the square");
        Assert.Equal(new Vector3(5f, 2f, -3f), Point(5f, -3f, 0f).GetRandomPositionInRange());
    }

    /// <summary>
    /// Query 9 finds the point at 10; with that one skipped, 0 is 9 away and 20 is 11 away, so
    /// index 0 wins. A tie, as at 5, goes to the earlier point. If the only point is the skipped
    /// one, it is returned all the same.
    /// </summary>
    [Theory]
    // waypoints on the x axis; query x; index skipped (-1 none); expected index
    [InlineData(new[] { 0f, 10f, 20f }, 9f, -1, 1)]
    [InlineData(new[] { 0f, 10f, 20f }, 9f, 1, 0)]
    [InlineData(new[] { 0f, 10f }, 5f, -1, 0)]
    [InlineData(new[] { 4f }, 4f, 0, 0)]
    [InlineData(new[] { 2000f, 3000f }, 0f, -1, 0)]
    [InlineData(new[] { 0f, 1500f }, 1500f, 1, 0)]
    public void Closest_waypoint_skips_the_one_left_and_falls_back_to_the_first(float[] xs, float query, int skip, int expected)
    {
        using var _ = Scope();
        var mgr = new GameObject("WPM").AddComponent<WayPointManager>();
        mgr._waiPtn = xs.Select(x => Point(x, 0f)).ToArray();
        var way = skip >= 0 ? mgr._waiPtn[skip] : null;
        Assert.Same(mgr._waiPtn[expected], mgr.GetClosestWayPts(new Vector3(query, 2f, 0f), way));
        // No frame has been stepped, so the manager is already registered when its component is
        // added.
        Assert.Same(mgr, WayPointManager.instance);
    }

    [Fact]
    public void Random_picks_come_from_the_arrays()
    {
        using var _ = Scope();
        var mgr = new GameObject("WPM").AddComponent<WayPointManager>();
        mgr._waiPtn = [Point(0, 0), Point(1, 0), Point(2, 0)];
        mgr._iASpawnPts = [Point(9, 9), Point(8, 8)];
        var seen = new HashSet<WayPoint>();
        // Sixty picks from three points leave practically no chance of missing one, so a smaller
        // count means that a point cannot be picked.
        for (var i = 0; i < 60; i++) seen.Add(mgr.GetRandomWayPts());
        Assert.Equal(3, seen.Count);
        var spawn = mgr.GetRandomSpawnPts();
        Assert.Contains(mgr._iASpawnPts, s => s.GameObject == spawn);
    }

    /// <summary>A character root with a skin model of <paramref name="materials"/> materials over two renderers.</summary>
    static FadeCharacter Faded(int materials, string tag = "Untagged")
    {
        var root = new GameObject("Root") { Tag = tag };
        var skin = new GameObject("Skin", root.Transform);
        var eye = new GameObject("Eye", skin.Transform);
        var body = new GameObject("Body", skin.Transform).AddComponent<MeshRenderer>();
        var head = new GameObject("Head", skin.Transform).AddComponent<MeshRenderer>();
        var mats = new List<Material>();
        for (var i = 0; i < materials; i++)
        {
            var m = new Material($"M{i}");
            // Starts at 1, so that a fade shows as a drop in this value.
            m.SetFloat(Material.TranspProperty, 1f);
            mats.Add(m);
        }
        // The first half goes to the body and the rest to the head: 4 materials make 2 and 2, and
        // 0 leaves both renderers empty.
        body.SetSharedMaterials(mats.Take(materials / 2));
        head.SetSharedMaterials(mats.Skip(materials / 2));
        var fade = skin.AddComponent<FadeCharacter>();
        fade.m_CharaRenderer = [body, head];
        fade.m_eye = eye;
        return fade;
    }

    static IEnumerable<float> Transps(FadeCharacter f) =>
        f.m_CharaRenderer.SelectMany(r => r.SharedMaterials).Select(m => m.GetFloat(Material.TranspProperty));

    [Fact]
    public void Unseen_model_of_four_materials_is_invisible_after_half_a_second_while_hunting()
    {
        using var w = Scope();
        // PlayerHunts is static and belongs to no world, so a test that depends on it sets it
        // itself.
        FadeCharacter.PlayerHunts = () => true;
        var fade = Faded(4);
        for (var i = 0; i < 30; i++) w.World.Step(Frame);
        Assert.All(Transps(fade), v => Assert.Equal(0f, v, 3));
        Assert.False(fade.m_eye!.ActiveSelf);
        Assert.All(fade.m_CharaRenderer, r => Assert.Equal(ShadowCastingMode.Off, r.ShadowCastingMode));
        w.World.Step(Frame);
        Assert.True(fade.t < -0.01f, "the value itself is not clamped");

        // Coming back into view is not faded: a single frame lifts t from below 0 to 1 and shows
        // the eye again.
        fade.isVisible = true;
        w.World.Step(Frame);
        Assert.All(Transps(fade), v => Assert.Equal(1f, v));
        Assert.True(fade.m_eye.ActiveSelf);
        Assert.Equal(1f, fade.t);
    }

    /// <summary>
    /// Each row takes away one condition of the fade: the first has no hunt, the second has a hunt
    /// but a root tagged hunter.
    /// </summary>
    [Theory]
    [InlineData(false, "Untagged")]
    [InlineData(true, "hunter")]
    public void No_visibility_fade_outside_a_hunt_or_on_a_hunter(bool hunting, string tag)
    {
        using var w = Scope();
        FadeCharacter.PlayerHunts = () => hunting;
        var fade = Faded(2, tag);
        for (var i = 0; i < 30; i++) w.World.Step(Frame);
        Assert.All(Transps(fade), v => Assert.Equal(1f, v));
        Assert.True(fade.m_eye!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Death_fade_waits_then_stops_at_half_and_only_dead_removes(bool dead)
    {
        using var w = Scope();
        FadeCharacter.PlayerHunts = () => true;
        var fade = Faded(4);
        var root = fade.Transform.Parent!.GameObject;
        // Both calls set Died and run the same fade, down to 0.5 in the materials even though t
        // falls further; they differ in what happens to the root and the eye afterwards.
        if (dead) fade.Dead(); else fade.GotKilled();
        Assert.True(fade.Died);
        for (var i = 0; i < 140; i++) w.World.Step(Frame); // 2.33 s: still waiting
        Assert.All(Transps(fade), v => Assert.Equal(1f, v));
        for (var i = 0; i < 120; i++) w.World.Step(Frame); // 4.33 s: t fell below 0.1 after about 3.4 s
        Assert.All(Transps(fade), v => Assert.Equal(0.5f, v));
        Assert.True(fade.t < 0.1f);
        Assert.Equal(!dead, root.ActiveSelf);
        // ActiveSelf is the eye's own flag, so switching off the root alone would not satisfy this
        // check.
        Assert.Equal(!dead, fade.m_eye!.ActiveSelf);
    }

    [Fact]
    public void Dead_removes_a_character_whose_model_has_no_materials()
    {
        using var w = Scope();
        var fade = Faded(0);
        var root = fade.Transform.Parent!.GameObject;
        fade.Dead();
        // With no materials the removal still comes, only later: the root is there after 6 s and
        // gone by 7 s, whereas four materials need less than 4.33 s.
        for (var i = 0; i < 60 * 6; i++) w.World.Step(Frame);
        Assert.True(root.ActiveSelf);
        for (var i = 0; i < 60; i++) w.World.Step(Frame);
        Assert.False(root.ActiveSelf);
    }

    static WorldScope Scope() => new(NewWorld());

    /// <summary>
    /// Ties the life of a world to a using block, so Shutdown runs even when an assert throws.
    /// </summary>
    sealed class WorldScope(World world) : IDisposable
    {
        public World World { get; } = world;
        public void Dispose() => World.Shutdown();
    }
}
