namespace Vantra.Engine;

/// <summary>The slot number of <typeparamref name="T"/> in every world's table of values.</summary>
static class LocalSlot<T>
{
    /// <summary>The slot, taken the first time the type is used.</summary>
    public static readonly int Index = LocalSlot.Next();
}
