namespace Vantra.Game.Tests.Rope;

/// <summary>The aim script of each tier: where the window jumps, how long it stays, and the speeds it sets.</summary>
public sealed class RopeAimTests
{
    /// <summary>One step of a run: the aim range as whole numbers (inclusive), then the seconds it may stay.</summary>
    public sealed record Step(int Low, int High, int[] Stays);

    static readonly Step[] Tier0 =
    {
        new(-600, -451, new[] { 3, 4 }), new(-149, -50, new[] { 4, 5 }), new(-550, -451, new[] { 4, 5 }),
        new(-49, 0, new[] { 4, 5 }), new(-349, -200, new[] { 2, 3 }),
    };
    static readonly Step[] Tier1 =
    {
        new(-600, -451, new[] { 5 }), new(-249, -150, new[] { 5 }), new(-550, -451, new[] { 5 }),
        new(-49, 0, new[] { 5 }), new(-349, -200, new[] { 1, 2 }),
    };
    static readonly Step[] Tier2 =
    {
        new(-600, -451, new[] { 3 }), new(-149, -50, new[] { 4, 5 }), new(-550, -451, new[] { 4, 5 }),
        new(-49, 0, new[] { 4, 5 }), new(-349, -200, new[] { 1, 2 }),
    };

    // Level, first wait, steps (the last step's stay is the next run's first wait).
    public static TheoryData<int, int[], Step[]> Runs => new()
    {
        { 6, new[] { 2, 3 }, Tier0 },
        { 14, new[] { 1, 2 }, Tier1 },
        { 22, new[] { 1, 2 }, Tier2 },
    };

    /// <summary>What the script had set when one jump of the window had landed.</summary>
    record Jump(int Frame, float Y, float Move, float Multiplier);

    // Steps until <paramref name="count"/> jumps have landed; a jump takes 0.15 s, so it is read 12 frames on.
    static List<Jump> Jumps(RopeFixture f, int count)
    {
        var aim = f.Manager.m_RectAIM!;
        var jumps = new List<Jump>();
        var last = aim.LocalPosition.Y;
        var started = -1;
        for (var frame = 1; jumps.Count < count && frame < 60 * 60; frame++)
        {
            f.Step();
            var y = aim.LocalPosition.Y;
            if (y != last && started < 0) started = frame;
            last = y;
            if (started >= 0 && frame - started == 12)
            {
                jumps.Add(new Jump(started, y, f.Manager._moveValue, f.Manager.enemyMoveValue));
                started = -1;
            }
        }
        Assert.Equal(count, jumps.Count);
        return jumps;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_window_jumps_through_the_tier_script_and_starts_over(int level, int[] firstWait, Step[] steps)
    {
        using var f = new RopeFixture(level);
        f.PressStart();
        var jumps = Jumps(f, steps.Length + 1);

        AssertSeconds(firstWait, jumps[0].Frame);
        for (var i = 0; i < steps.Length; i++)
        {
            Assert.InRange(jumps[i].Y, steps[i].Low, steps[i].High);
            Assert.Equal(MathF.Round(jumps[i].Y), jumps[i].Y);
            AssertSeconds(steps[i].Stays, jumps[i + 1].Frame - jumps[i].Frame);
        }
        Assert.InRange(jumps[^1].Y, steps[0].Low, steps[0].High);
    }

    static void AssertSeconds(int[] allowed, int frames)
    {
        var seconds = (int)MathF.Round(frames / 60f);
        Assert.Contains(seconds, allowed);
        Assert.InRange(frames, seconds * 60 - 2, seconds * 60 + 2);
    }

    // Rope speed after jumps 1 to 5 and the next run's first (the new run starts at once after jump 5), and the in-window multiplier after jump 5.
    [Theory]
    [InlineData(6, new[] { 2f, 2f, 3f, 3f, 2f, 2f }, 2.5f)]
    [InlineData(22, new[] { 2f, 2f, 3f, 3f, 2f, 2f }, 2.5f)]
    [InlineData(14, new[] { 0.15f, 0.15f, 0.15f, 0.15f, 1f, 1f }, 1.5f)]
    public void The_script_sets_the_rope_speeds_of_its_tier(int level, float[] moves, float laterMultiplier)
    {
        using var f = new RopeFixture(level);
        f.PressStart();
        var jumps = Jumps(f, 6);
        Assert.Equal(moves, jumps.Select(j => j.Move).ToArray());
        Assert.Equal(1f, jumps[3].Multiplier);
        Assert.Equal(laterMultiplier, jumps[4].Multiplier);
        Assert.Equal(laterMultiplier, jumps[5].Multiplier);
    }
}
