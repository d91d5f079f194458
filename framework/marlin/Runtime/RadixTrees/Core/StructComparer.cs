/*
 * Adapts delegates to IComparer and IEqualityComparer. Each Create overload fills a different set
 * of delegates, and asking for an order or a hash that was not supplied throws
 * NotSupportedException at that call, not at creation. StringSlice makes both its comparers here
 * from an order and a hash.
 */
namespace RadixTrees;

/// <summary>An order and an equality for a value type, made from delegates.</summary>
public sealed class StructComparer<T> : IComparer<T>, IEqualityComparer<T>
    where T : struct
{
    private readonly Comparison<T>? m_Compare;
    private readonly Func<T, T, bool>? m_Equals;
    private readonly Func<T, int>? m_GetHashCode;

    /// <summary>
    /// Private, so that each instance comes from a Create overload and has an order or an equality.
    /// </summary>
    private StructComparer(Comparison<T>? compare, Func<T, T, bool>? equals, Func<T, int>? getHashCode) =>
        (m_Compare, m_Equals, m_GetHashCode) = (compare, equals, getHashCode);

    /// <summary>Order and equality, equal meaning that the order gives 0.</summary>
    public static StructComparer<T> Create(Comparison<T> compare, Func<T, int> getHashCode)
    {
        ArgumentNullException.ThrowIfNull(compare);
        ArgumentNullException.ThrowIfNull(getHashCode);
        // Without an equality delegate, Equals falls back on the order, so values for which
        // compare gives 0 must get the same hash.
        return new StructComparer<T>(compare, null, getHashCode);
    }

    /// <summary>Order only.</summary>
    public static StructComparer<T> Create(Comparison<T> compare)
    {
        ArgumentNullException.ThrowIfNull(compare);
        return new StructComparer<T>(compare, null, null);
    }

    /// <summary>Equality only.</summary>
    public static StructComparer<T> Create(Func<T, T, bool> equals, Func<T, int> getHashCode)
    {
        ArgumentNullException.ThrowIfNull(equals);
        ArgumentNullException.ThrowIfNull(getHashCode);
        return new StructComparer<T>(null, equals, getHashCode);
    }

    public int Compare(T x, T y) =>
        m_Compare is { } compare ? compare(x, y) : throw new NotSupportedException("This comparer has no order.");

    /// <summary>
    /// The fallback always finds an order, since only the equality overload leaves it out.
    /// </summary>
    public bool Equals(T x, T y) => m_Equals is { } equals ? equals(x, y) : Compare(x, y) == 0;

    public int GetHashCode(T obj) =>
        m_GetHashCode is { } hash ? hash(obj) : throw new NotSupportedException("This comparer has no hash.");
}
