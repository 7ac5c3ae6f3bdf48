namespace Vantra.Engine;

/// <summary>
/// A list of listeners taking one value (a slider's value, a field's text), called in the order they
/// were added. Changes to the list during an invocation take effect from the next one; a listener
/// that throws is logged and the others still run.
/// </summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool dirty;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the last-added occurrence of a listener.</summary>
    public void RemoveListener(Action<T> listener)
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

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var calls = snapshot;
        for (var i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { World.CurrentOrNull?.Log.Add(LogLevel.Error, $"UI listener failed: {e}"); }
        }
    }
}
