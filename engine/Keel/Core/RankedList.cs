namespace Keel.Core;

/// <summary>Keeps short lists in order without allocating, where a sort would also shuffle equals.</summary>
internal static class RankedList
{
    /// <summary>Adds an item after all that don't rank above it, so that equals keep their order.</summary>
    public static void InsertRanked<T, TRank>(this List<T> list, T item, Func<T, TRank> rankOf)
        where TRank : IComparable<TRank>
    {
        var index = list.Count;
        while (index > 0 && rankOf(list[index - 1]).CompareTo(rankOf(item)) > 0)
            index--;
        list.Insert(index, item);
    }
}
