namespace Vantra.Engine;

/// <summary>What the advertising SDK reports once it has started: each adapter by name with its state.</summary>
public sealed class AdInitStatus
{
    /// <summary>Makes a status from adapter names and their states.</summary>
    public AdInitStatus(IReadOnlyDictionary<string, AdapterStatus> adapters) => Adapters = adapters;

    /// <summary>Adapter name to its status.</summary>
    public IReadOnlyDictionary<string, AdapterStatus> Adapters { get; }

    /// <summary>True when every adapter is ready.</summary>
    public bool AllReady
    {
        get
        {
            foreach (var a in Adapters.Values) if (a.State != AdapterState.Ready) return false;
            return true;
        }
    }
}
