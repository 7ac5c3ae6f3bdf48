using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The live instance of a manager type, kept by the current world, so two worlds (a restart, or
/// tests side by side on one thread) never see or clear each other's managers.
/// </summary>
internal static class WorldLocal<T> where T : class
{
    /// <summary>The instance set in the current world, or null (for look-ups that may find nothing).</summary>
    public static T? Get() => World.CurrentOrNull?.GetLocal<T>();

    /// <summary>The instance of the current world; a missing one logs an error once per world.</summary>
    public static T? Require() => World.CurrentOrNull?.RequireLocal<T>();

    /// <summary>Sets the instance of the current world.</summary>
    public static void Set(T? instance) => World.CurrentOrNull?.SetLocal(instance);
}
