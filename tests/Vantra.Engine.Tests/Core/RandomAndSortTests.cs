/*
 * Checks the bounds and repeatability of RandomGenerator and the order kept by StableSort. The
 * generators get fixed seeds, so the sampling tests draw the same numbers on each run and cannot
 * fail by chance now and then.
 */
using Vantra.Engine;

namespace Vantra.Engine.Tests.Core;

public class RandomAndSortTests
{
    /// <summary>
    /// The first bound is included and the second is not: (0, 4) gives 0 to 3. Equal bounds return
    /// that value, and for (-1, -4) the results run from -4 + 1 = -3 up to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 3)]
    [InlineData(9, 11, 9, 10)]
    [InlineData(-3, 2, -3, 1)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(10, 2, 3, 10)] // reversed: from max + 1 up to min
    [InlineData(-1, -4, -3, -1)]
    public void IntegerRangeBounds(int min, int max, int lowest, int highest)
    {
        var g = new RandomGenerator(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 4000; i++) seen.Add(g.Range(min, max));
        Assert.Equal(lowest, seen.Min());
        Assert.Equal(highest, seen.Max());
        // Together with the two extremes this proves that no integer in between is skipped; the
        // widest case, 3 to 10, has 8 values for 4000 draws.
        Assert.Equal(highest - lowest + 1, seen.Count);
    }

    [Fact]
    public void FloatRangeStaysInsideAndReachesBothEnds()
    {
        var g = new RandomGenerator(7);
        // Start at the opposite extremes so that the first draw replaces both.
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 200000; i++)
        {
            var v = g.Range(0.5f, 1.5f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // With 200000 even draws over a width of 1, about 20 land within 0.0001 of either end.
        Assert.InRange(lo, 0.5f, 0.5001f);
        Assert.InRange(hi, 1.4999f, 1.5f);
        for (var i = 0; i < 1000; i++) Assert.True(g.InsideUnitCircle.LengthSquared() <= 1f);
    }

    [Fact]
    public void SameSeedSameSequence()
    {
        var a = new RandomGenerator(123);
        var b = new RandomGenerator(123);
        for (var i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        a.InitState(5);
        var first = a.Value;
        // Seeding again rewinds the generator, even after it has been used.
        a.InitState(5);
        Assert.Equal(first, a.Value);
    }

    [Fact]
    public void StableSortKeepsOrderOfEqualKeys()
    {
        // Keys repeat as 0, 1, 2 while Id records the starting position; key 0 belongs to ids 0,
        // 3, 6 and so on up to 39.
        var items = Enumerable.Range(0, 40).Select(i => (Key: i % 3, Id: i)).ToList();
        items.StableSort((x, y) => x.Key.CompareTo(y.Key));
        for (var i = 1; i < items.Count; i++)
        {
            Assert.True(items[i - 1].Key <= items[i].Key);
            // Comparing neighbours is enough, because equal keys stand together once the list is
            // sorted.
            if (items[i - 1].Key == items[i].Key) Assert.True(items[i - 1].Id < items[i].Id);
        }
    }
}
