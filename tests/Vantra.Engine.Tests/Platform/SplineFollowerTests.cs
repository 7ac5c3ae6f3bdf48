/*
 * Covers Spline, which maps a fraction of its length to a position and direction, and
 * SplineFollower, which moves a transform along one as the world steps. Speeds and lengths are
 * picked so that whole numbers of 1/60 s frames land on known points. Positions are compared
 * within a tolerance through Near, because both the curve and the accumulated time are
 * approximate.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Platform;

public class SplineFollowerTests
{
    const float Frame = 1f / 60f;

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    static readonly Vector3 Diagonal = Vector3.Normalize(new Vector3(1, 0, 1));

    // A straight run 8 long with unevenly spaced points: Catmull-Rom through collinear points stays on the line.
    static Spline Run() => new(new[] { Vector3.Zero, Diagonal * 2f, Diagonal * 3f, Diagonal * 8f });

    [Fact]
    public void PercentIsAFractionOfLengthAndTheCurvePassesItsPoints()
    {
        // Uneven spacing tells the two readings of percent apart: half of the 8 units is x = 4,
        // whereas halfway by point index would be the middle point at x = 2.
        var line = new Spline(new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(8, 0, 0) });
        Assert.Equal(8f, line.Length, 2);
        Near(new Vector3(4, 0, 0), line.EvaluatePosition(0.5f), 0.05f); // by length, not by point index
        Near(new Vector3(2, 0, 0), line.EvaluatePosition(0.25f), 0.05f);
        Near(Vector3.UnitX, line.EvaluateDirection(0.5f));

        // The four sides are alike by symmetry, so every quarter of the length falls on a corner,
        // and 1 wraps round to the start. The curve need not follow the straight sides, which is
        // why the length is a range around 8.
        var square = new Spline(new[] { new Vector3(1, 0, 1), new Vector3(1, 0, -1), new Vector3(-1, 0, -1), new Vector3(-1, 0, 1) }, closed: true);
        Near(square.EvaluatePosition(0f), square.EvaluatePosition(1f));
        for (var i = 0; i <= 4; i++)
        {
            var p = square.EvaluatePosition(i / 4f);
            Assert.Equal(1f, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)), 2); // each quarter lands on a corner
        }
        Assert.InRange(square.Length, 7.5f, 9f);

        var owner = new World(new WorldOptions { Seed = 1 });
        var frame = new GameObject("frame").Transform;
        frame.Position = new Vector3(0, 5, 0);
        // Assigned after the spline was built and measured, the space still applies: the points
        // count as local to the frame, which lifts the result by 5.
        line.Space = frame;
        Near(new Vector3(4, 5, 0), line.EvaluatePosition(0.5f), 0.05f);
    }

    [Fact]
    public void FollowerMovesAtItsSpeedFacesAlongAndFiresTheEndOnce()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var needle = new GameObject("needle").AddComponent<SplineFollower>();
        needle.Spline = Run();
        needle.FollowSpeed = 4f; // 8 long: two seconds
        var ends = 0;
        needle.OnEndReached += () => ends++;

        // 30 frames x 4 units/s = 2 units, a quarter of 8. Fifteen more reach 3 units, the third
        // point.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(0.25f, needle.Percent, 2);
        Near(Diagonal * 2f, needle.Transform.Position, 0.05f);

        for (var i = 0; i < 15; i++) world.Step(Frame);
        Near(Diagonal * 3f, needle.Transform.Position, 0.05f);
        Near(Diagonal, needle.Transform.Forward, 0.05f);

        // By now 2.25 s would cover 9 units. The follower stops at 8 and does not raise the end
        // event again on the later frames.
        for (var i = 0; i < 90; i++) world.Step(Frame); // past the end for a while
        Assert.Equal(1, ends);
        Assert.Equal(1f, needle.Percent);
        Near(Diagonal * 8f, needle.Transform.Position);

        // Switched off or disabled, it leaves the transform alone.
        needle.Percent = 0.5f;
        // Follow and Enabled are tested one at a time, so either switch alone must be enough to
        // keep the hand-moved position.
        needle.Follow = false;
        needle.Transform.Position += Vector3.UnitY;
        var held = needle.Transform.Position;
        world.Step(Frame);
        needle.Follow = true;
        needle.Enabled = false;
        world.Step(Frame);
        Assert.Equal(held, needle.Transform.Position);
    }

    /// <summary>
    /// Looping 2.25 lengths passes the end twice and stops at 0.25. Ping-pong over 1.75 turns once
    /// and comes back 0.75, also to 0.25, but has not reached the beginning. Jumping from end to
    /// start in a loop does not count as reaching the beginning.
    /// </summary>
    [Theory]
    [InlineData(SplineWrapMode.Loop, 0.25f, 2, 0)]
    [InlineData(SplineWrapMode.PingPong, 0.25f, 1, 0)]
    public void WrapModesCarryOnPastTheEnd(SplineWrapMode wrap, float percentAfter, int endsExpected, int beginningsExpected)
    {
        // 0.8 units/s along a 0.16-long line covers a twelfth of it per frame.
        var world = new World(new WorldOptions { Seed = 1 });
        var f = new GameObject("f").AddComponent<SplineFollower>();
        f.Spline = new Spline(new[] { Vector3.Zero, new Vector3(0.16f, 0, 0) });
        f.FollowSpeed = 0.8f;
        f.Wrap = wrap;
        int ends = 0, beginnings = 0;
        f.OnEndReached += () => ends++;
        f.OnBeginningReached += () => beginnings++;
        var frames = wrap == SplineWrapMode.Loop ? 27 : 21; // 2.25 lengths (round twice) or 1.75 (there and most of the way back)
        for (var i = 0; i < frames; i++) world.Step(Frame);
        Assert.Equal(percentAfter, f.Percent, 2);
        Assert.Equal(endsExpected, ends);
        Assert.Equal(beginningsExpected, beginnings);
        if (wrap == SplineWrapMode.PingPong) Near(-Vector3.UnitX, f.Transform.Forward, 0.05f); // faces the way back
    }
}
