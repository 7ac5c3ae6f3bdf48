namespace Vantra.Engine;

/// <summary>
/// A list of parameterless listeners, called in the order they were added. Adding or removing
/// listeners while it is being invoked takes effect from the next invocation. A listener that
/// throws is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool dirty;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener (the same one twice is called twice).</summary>
    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the last-added occurrence of a listener.</summary>
    public void RemoveListener(Action listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        dirty = true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var calls = snapshot;
        for (var i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { World.CurrentOrNull?.Log.Add(LogLevel.Error, $"UI listener failed: {e}"); }
        }
    }
}
