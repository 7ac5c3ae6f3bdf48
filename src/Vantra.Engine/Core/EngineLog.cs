namespace Vantra.Engine;

/// <summary>Collects diagnostic messages (the most recent ones) and hands each to listeners such as the host's writer.</summary>
public sealed class EngineLog
{
    readonly World world;
    readonly Queue<LogEntry> entries = new();

    internal EngineLog(World world) => this.world = world;

    /// <summary>How many recent entries are kept for inspection.</summary>
    public int Capacity { get; set; } = 20000;

    /// <summary>Raised for every message as it is written.</summary>
    public event Action<LogEntry>? Written;

    public IReadOnlyCollection<LogEntry> Entries => entries;

    public void Add(LogLevel level, string message)
    {
        var e = new LogEntry(world.Time.FrameCount, level, message);
        entries.Enqueue(e);
        while (entries.Count > Capacity) entries.Dequeue();
        Written?.Invoke(e);
    }

    /// <summary>True when a kept message contains the text.</summary>
    public bool Contains(string text)
    {
        foreach (var e in entries) if (e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Kept messages containing the text, oldest first.</summary>
    public List<LogEntry> Matching(string text)
    {
        var list = new List<LogEntry>();
        foreach (var e in entries) if (e.Message.Contains(text, StringComparison.Ordinal)) list.Add(e);
        return list;
    }

    public void Clear() => entries.Clear();
}
