/*
 * Grades log entries; LogEntry prints the level except for Info.
 */
namespace Vantra.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
