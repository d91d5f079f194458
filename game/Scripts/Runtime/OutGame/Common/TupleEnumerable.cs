namespace OutGame.Common;

/// <summary>The town code's way to <see cref="Runtime.Common.TupleEnumerable"/>.</summary>
public static class TupleEnumerable
{
    public static IEnumerable<(T Item, int Index)> Indexed<T>(this IEnumerable<T> source) =>
        Runtime.Common.TupleEnumerable.Indexed(source);
}
