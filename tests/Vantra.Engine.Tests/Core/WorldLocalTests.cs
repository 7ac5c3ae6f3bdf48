/*
 * Checks the per-world store that holds one value for each type, used through SetLocal, GetLocal
 * and RequireLocal. Two worlds on one thread must not see each other's values. A missing value
 * gives null either way, but RequireLocal also logs an error, once however often it is asked.
 */
using Vantra.Engine;

namespace Vantra.Engine.Tests.Core;

public class WorldLocalTests
{
    /// <summary>
    /// Needs no members: the type itself is the key under which a value is stored.
    /// </summary>
    sealed class Manager;

    sealed class Other;

    [Fact]
    public void Each_world_keeps_its_own_values_on_one_thread()
    {
        var first = new World(new WorldOptions { Seed = 1 });
        var a = new Manager();
        first.SetLocal(a);
        var second = new World(new WorldOptions { Seed = 2 });
        var b = new Manager();
        second.SetLocal(b);

        // Making the second world did not take the first one's value away, nor does clearing it.
        Assert.Same(a, first.GetLocal<Manager>());
        // Null removes the value; the type argument must be written out because it cannot be
        // inferred from null.
        second.SetLocal<Manager>(null);
        Assert.Same(a, first.GetLocal<Manager>());
        Assert.Null(second.GetLocal<Manager>());
        // A type that was never set gives null and does not throw.
        Assert.Null(first.GetLocal<Other>());
    }

    [Fact]
    public void A_required_value_that_is_missing_logs_one_error_per_world()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        Assert.Null(world.RequireLocal<Other>());
        // The repeat is the point of the test: code asking in each frame must not flood the log.
        Assert.Null(world.RequireLocal<Other>());
        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("Other is missing", errors[0].Message);

        var found = new Other();
        world.SetLocal(found);
        // The earlier failure is not remembered as an answer: a value set later is found.
        Assert.Same(found, world.RequireLocal<Other>());
        Assert.False(new World(new WorldOptions { Seed = 1 }).Log.Contains("missing"));
    }
}
