/*
 * Works out which hooks a component type overrides, as combined bits. A lookup returns the cached
 * answer, or tests each hook name by reflection on a type's first use, so later lookups skip the
 * slow search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vantra.Engine;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Pause = 8,
    Quit = 16,
}

internal static class HookTable
{
    static readonly ConcurrentDictionary<Type, HookFlags> cache = new();

    public static HookFlags For(Type t) => cache.GetOrAdd(t, Compute);

    static HookFlags Compute(Type t)
    {
        var f = HookFlags.None;
        if (Overrides(t, "Update")) f |= HookFlags.Update;
        if (Overrides(t, "LateUpdate")) f |= HookFlags.LateUpdate;
        if (Overrides(t, "FixedUpdate")) f |= HookFlags.FixedUpdate;
        if (Overrides(t, "OnApplicationPause")) f |= HookFlags.Pause;
        if (Overrides(t, "OnApplicationQuit")) f |= HookFlags.Quit;
        return f;
    }

    static bool Overrides(Type t, string name)
    {
        // Climbs the base types so that an override inherited from an intermediate class counts
        // too.
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            var m = k.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // GetBaseDefinition leads an override back to Component; a same-named method that
            // merely hides the hook leads to itself and is passed over.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
