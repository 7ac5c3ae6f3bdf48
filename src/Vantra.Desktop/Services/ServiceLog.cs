using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>Writes service diagnostics to the running world's log, or to standard error before a world exists.</summary>
internal static class ServiceLog
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        var world = World.CurrentOrNull;
        if (world != null) world.Log.Add(level, message);
        else Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}
