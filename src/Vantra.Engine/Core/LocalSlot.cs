using System.Threading;

namespace Vantra.Engine;

/// <summary>Hands out the slot numbers of <see cref="World.GetLocal{T}"/>, one per type, for the whole process.</summary>
static class LocalSlot
{
    static int count;

    /// <summary>How many slots have been handed out.</summary>
    public static int Count => Volatile.Read(ref count);

    /// <summary>Takes the next slot number.</summary>
    public static int Next() => Interlocked.Increment(ref count) - 1;
}
