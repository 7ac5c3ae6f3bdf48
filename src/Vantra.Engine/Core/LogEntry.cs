namespace Vantra.Engine;

/// <summary>One diagnostic message and the frame it was written in.</summary>
public readonly record struct LogEntry(long Frame, LogLevel Level, string Message)
{
    /// <summary>The host's line format: "[f123] message".</summary>
    public override string ToString() => Level == LogLevel.Info ? $"[f{Frame}] {Message}" : $"[f{Frame}] {Level}: {Message}";
}
