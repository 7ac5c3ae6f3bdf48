namespace Vantra.Engine;

/// <summary>List helpers the game needs; <see cref="StableSort{T}"/> keeps equal items in their order (List.Sort does not).</summary>
public static class ListExtensions
{
    /// <summary>Stable in-place insertion sort: cheap for the short, nearly sorted lists of rankings, and allocation free.</summary>
    public static void StableSort<T>(this List<T> list, Comparison<T> comparison)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && comparison(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
