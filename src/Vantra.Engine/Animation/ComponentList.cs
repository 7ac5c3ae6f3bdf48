namespace Vantra.Engine;

/// <summary>
/// The registered components of one engine system, safe to change while the system walks it: a removal
/// during a walk leaves a hole that is compacted after the walk, an addition joins at the end.
/// Identity is by reference (destroyed engine objects compare equal to null).
/// </summary>
internal sealed class ComponentList<T> where T : class
{
    readonly List<T?> items = new();
    int walking;
    bool holes;

    public int Count => items.Count;

    /// <summary>The item at <paramref name="index"/>, or null where one was removed during the walk.</summary>
    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (IndexOf(item) < 0) items.Add(item);
    }

    public void Remove(T item)
    {
        var i = IndexOf(item);
        if (i < 0) return;
        if (walking > 0)
        {
            items[i] = null;
            holes = true;
        }
        else items.RemoveAt(i);
    }

    public void BeginWalk() => walking++;

    public void EndWalk()
    {
        if (--walking > 0 || !holes) return;
        holes = false;
        var w = 0;
        for (var i = 0; i < items.Count; i++)
            if (items[i] is not null) items[w++] = items[i];
        items.RemoveRange(w, items.Count - w);
    }

    int IndexOf(T item)
    {
        for (var i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i], item)) return i;
        return -1;
    }
}
