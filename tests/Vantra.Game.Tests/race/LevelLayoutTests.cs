/*
 * Checks which obstacles each level places on the course and at which waypoints, plus the level
 * caption and the wheels of a car. Course builds a small world whose markers stand at x = their
 * own number, so the position of a placed copy tells its waypoint. A test picks a level, calls
 * SetUpScene() or SetSceneAssets() on the handler, and reads the result back through Placed() or
 * straight from the world. The car test needs no course and builds its own world.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

public class LevelLayoutTests
{
    const float Frame = 1f / 60f;

    /// <summary>A course of 272 waypoint markers (waypoint N sits at x = N) and named templates.</summary>
    sealed class Course
    {
        public readonly World World;
        public readonly VantraRGEnvAssets Assets;
        public readonly VantraRGLevelsHandler Handler;
        public readonly VantraRGSessionData Session;

        public Course(int level, int seed = 1)
        {
            World = new World(new WorldOptions { Seed = seed });
            var root = new GameObject("Session");
            Session = root.AddComponent<VantraRGSessionData>();
            // The level is set after this step, so nothing the session does in its first frame can
            // overwrite it.
            World.Step(Frame);
            Session.sceneNum = level;
            var waypoints = new GameObject("Waypoints");
            // The bound is inclusive because layouts use the last marker, as in Wall@272 on level
            // 21.
            for (var n = 0; n <= 272; n++)
            {
                var w = new GameObject($"{VantraRGEnvAssets.WaypointPrefix}({n})", waypoints.Transform);
                w.Transform.Position = new Vector3(n, 0f, 0f);
            }
            var env = new GameObject("Env");
            Assets = env.AddComponent<VantraRGEnvAssets>();
            Assets.sceneWaypoints = waypoints;
            Assets.HideBox = Template("Hide");
            Assets.GrabbableBox = Template("Carry");
            Assets.WallBox = Template("Wall");
            Assets.WallBigBox = Template("BigWall");
            Assets.CarObj = Template("Car");
            Assets.BreathableWater = Template("Water");
            Handler = env.AddComponent<VantraRGLevelsHandler>();
        }

        /// <summary>
        /// Each copy gets a child named Body, which gives the width test a child whose scale it can
        /// read.
        /// </summary>
        static Prefab Template(string name) => new(name, go => new GameObject("Body", go.Transform));

        /// <summary>Every placed copy as "Name@waypoint", in placement order.</summary>
        public List<string> Placed()
        {
            var list = new List<string>();
            foreach (var go in World.AllObjects())
            {
                // Only root objects count, and the three roots that the constructor makes are left
                // out, so what remains is what the handler placed.
                if (go.Transform.Parent != null || go.Name is "Session" or "Waypoints" or "Env") continue;
                list.Add($"{go.Name}@{(int)MathF.Round(go.Transform.Position.X)}");
            }
            return list;
        }
    }

    /// <summary>
    /// The joined string is compared whole, so a change in order fails just as a wrong waypoint
    /// does. "Hide@47 Hide@58" means two hide boxes, the one at waypoint 47 placed first.
    /// </summary>
    [Theory]
    [InlineData(1, "Hide@47 Hide@58")]
    [InlineData(3, "Hide@47 Hide@58 Carry@213 Wall@180 Wall@270 Wall@124 Wall@269 Wall@156 Wall@263")]
    [InlineData(7, "Hide@47 Hide@58 Wall@271 Wall@161 Wall@150 Wall@137 Wall@195 Wall@204 Carry@86 Carry@77 Water@171")]
    [InlineData(13, "Hide@47 Hide@58 Wall@271 Wall@161 Wall@150 Wall@137 Wall@222 Wall@185 Carry@86 Carry@77 Water@268 Water@171 BigWall@46 BigWall@214 BigWall@201")]
    [InlineData(15, "Hide@47 Hide@58 Carry@86 Carry@77 Car@60 Car@223 Wall@271 Wall@161 Wall@150 Wall@137 Wall@222 Wall@185 Water@110")]
    [InlineData(21, "Water@60 Wall@247 Wall@272 Wall@236 BigWall@173 BigWall@232 Hide@47 Hide@58 Carry@86 Carry@77 Car@60 Car@80 Car@209")]
    public void Each_level_places_its_layout_in_order(int level, string expected)
    {
        var c = new Course(level);
        c.Handler.SetUpScene();
        Assert.Equal(expected, string.Join(' ', c.Placed()));
    }

    [Fact]
    public void Water_pools_are_widened_by_their_own_factor_never_heightened()
    {
        var c = new Course(9);
        c.Handler.SetSceneAssets();
        var widths = new Dictionary<int, Vector3>();
        // Scale is read from the child of each pool and keyed by waypoint: the pool at 268 keeps
        // its width, the one at 171 grows 1.6 times in x and z, and y stays 1.
        foreach (var go in c.World.AllObjects())
            if (go.Name == "Water" && go.Transform.Parent == null)
                widths[(int)MathF.Round(go.Transform.Position.X)] = go.Transform.GetChild(0).LocalScale;
        Assert.Equal(new Vector3(1f, 1f, 1f), widths[268]);
        Assert.Equal(new Vector3(1.6f, 1f, 1.6f), widths[171]);
    }

    [Fact]
    public void Later_levels_draw_each_generated_layout_about_a_quarter_of_the_time()
    {
        var counts = new int[4];
        for (var seed = 1; seed <= 400; seed++)
        {
            // Cycles through levels 27, 29, 31, 33 and 35; seed 7, for example, gives 27 + 2 * 2 =
            // 31.
            var c = new Course(27 + 2 * (seed % 5), seed);
            c.Handler.SetSceneAssets();
            var placed = c.Placed();
            var first = placed[0];
            // Each layout is recognised by a telltale piece, and the tests run in this order: a
            // first piece of Water@171, then Water@184, then Wall@247, and whatever is left counts
            // as the fourth.
            var layout = first == "Water@171" ? 0 : placed.Contains("Water@184") ? 2 : placed.Contains("Wall@247") ? 1 : 3;
            counts[layout]++;
        }
        // An even split of 400 draws is 100 each, and the margin of 30 leaves room for chance.
        // Seeds are fixed, so the counts repeat from run to run.
        Assert.All(counts, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void The_level_text_reaches_the_hud()
    {
        var c = new Course(5);
        string? shown = null;
        // The callback has to be in place before SetUpScene(), which is when the caption is sent.
        c.Handler.onSceneNumber = t => shown = t;
        c.Handler.SetUpScene();
        Assert.Equal("Level 5", shown);
    }

    [Fact]
    public void A_car_spins_its_wheels_only_while_driving()
    {
        var w = new World(new WorldOptions { Seed = 1 });
        var car = new GameObject("Car").AddComponent<VantraRGCar>();
        var wheel = new GameObject("Wheel", car.Transform).AddComponent<RotateLoop>();
        wheel.RotateSpeed = 90f;
        wheel.axis = "x";
        w.Step(Frame);
        car.StartDriving();
        // Thirty frames are half a second, and 90 degrees a second for that long gives 45.
        for (var i = 0; i < 30; i++) w.Step(Frame);
        var turned = wheel.Transform.LocalRotation;
        Assert.InRange(Mathf.Angle(Quaternion.Identity, turned), 44f, 46f);
        car.StopDriving();
        for (var i = 0; i < 30; i++) w.Step(Frame);
        Assert.Equal(turned, wheel.Transform.LocalRotation);
    }
}
