using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Holds the live instance of a manager type for the world running on this thread, so two worlds
/// (a restart, or tests side by side) never see each other's managers.
/// </summary>
internal static class WorldLocal<T> where T : class
{
    [ThreadStatic] static World? owner;
    [ThreadStatic] static T? value;

    /// <summary>The instance set in the current world, or null.</summary>
    public static T? Get()
    {
        var world = World.CurrentOrNull;
        return world != null && ReferenceEquals(world, owner) ? value : null;
    }

    /// <summary>Sets the instance of the current world.</summary>
    public static void Set(T? instance)
    {
        owner = World.CurrentOrNull;
        value = instance;
    }
}
