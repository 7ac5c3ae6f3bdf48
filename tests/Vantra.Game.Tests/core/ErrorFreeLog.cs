using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

/// <summary>Scenario runs end with this check: any error line in a run's log fails the test.</summary>
static class ErrorFreeLog
{
    /// <summary>Fails when <paramref name="world"/> logged an error; the message lists the first few.</summary>
    public static void Check(World world)
    {
        var errors = new List<string>();
        foreach (var e in world.Log.Entries)
            if (e.Level >= LogLevel.Error && errors.Count < 5) errors.Add($"[f{e.Frame}] {e.Message}");
        if (errors.Count > 0) Assert.Fail("The run logged errors:\n" + string.Join("\n", errors));
    }
}
