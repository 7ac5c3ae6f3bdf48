using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The game's one door to the device services of the running world: a service provided for that
/// world here comes first, otherwise the world's <see cref="PlatformServices"/> member of that type.
/// A service nobody supplies is null, and the game then skips what needed it.
/// </summary>
public static class DeviceServices
{
    static readonly ConditionalWeakTable<World, Dictionary<Type, object?>> perWorld = new();
    static readonly ConcurrentDictionary<Type, PropertyInfo?> members = new();

    /// <summary>Default application identifier when the platform gives none.</summary>
    public const string DefaultApplicationIdentifier = "com.vantra.game";

    /// <summary>The persistent data folder.</summary>
    public static IDataFolder? DataFolder => Get<IDataFolder>();

    /// <summary>Local notifications.</summary>
    public static INotificationService? Notifications => Get<INotificationService>();

    /// <summary>Haptic pulses.</summary>
    public static IVibrationService? Vibration => Get<IVibrationService>();

    /// <summary>Opens web and store addresses.</summary>
    public static IUrlOpener? UrlOpener => Get<IUrlOpener>();

    /// <summary>Custom analytics events and the privacy page.</summary>
    public static IAnalyticsService? Analytics => Get<IAnalyticsService>();

    /// <summary>The application's identifier (package name) for the store page.</summary>
    public static string ApplicationIdentifier =>
        World.CurrentOrNull?.Services is { } services
        && services.GetType().GetProperty("ApplicationIdentifier")?.GetValue(services) is string { Length: > 0 } id
            ? id
            : DefaultApplicationIdentifier;

    /// <summary>Supplies a service for one world (hosts and tests), ahead of what its platform offers.</summary>
    public static void Provide<T>(World world, T service) where T : class
    {
        var table = perWorld.GetOrCreateValue(world);
        lock (table) table[typeof(T)] = service;
    }

    /// <summary>The service of a type for the current world, or null.</summary>
    public static T? Get<T>() where T : class
    {
        var world = World.CurrentOrNull;
        if (world == null) return null;
        var table = perWorld.GetOrCreateValue(world);
        lock (table)
        {
            if (table.TryGetValue(typeof(T), out var known)) return known as T;
            var member = members.GetOrAdd(typeof(T), static t => FindMember(t));
            var found = member?.GetValue(world.Services) as T;
            table[typeof(T)] = found;
            return found;
        }
    }

    static PropertyInfo? FindMember(Type service)
    {
        foreach (var p in typeof(PlatformServices).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.PropertyType == service && p.GetIndexParameters().Length == 0) return p;
        return null;
    }
}
