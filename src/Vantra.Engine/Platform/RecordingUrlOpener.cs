namespace Vantra.Engine;

/// <summary>Records the addresses the game asks to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<string> opened = new();

    /// <summary>Every address asked for, in order (refused ones included).</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>What <see cref="Open"/> answers; true by default.</summary>
    public bool Accept { get; set; } = true;

    /// <summary>Records the address and answers <see cref="Accept"/>.</summary>
    public bool Open(string url)
    {
        opened.Add(url);
        return Accept;
    }
}
