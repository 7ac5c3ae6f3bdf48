/*
 * Each call turns its argument into text, with null becoming "Null", and adds it to the current
 * world's log at its own level.
 */
namespace Vantra.Engine;

/// <summary>Writes diagnostic messages to the running world's log.</summary>
public static class Debug
{
    public static void Log(object? message) => World.Current.Log.Add(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => World.Current.Log.Add(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => World.Current.Log.Add(LogLevel.Error, message?.ToString() ?? "Null");
}
