namespace Runtime.Common;

/// <summary>Pairs the items of a sequence with their positions.</summary>
public static class TupleEnumerable
{
    public static IEnumerable<(T Item, int Index)> Indexed<T>(this IEnumerable<T> source) =>
        source.Select((item, index) => (item, index));
}
