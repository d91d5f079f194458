/*
 * Adapts delegates to the comparer interfaces, settling identical references and nulls first so
 * that the delegates only see two distinct, non-null objects. The Create overloads decide which
 * delegates are present. An operation whose delegate is missing throws NotSupportedException,
 * except that equality falls back on the order.
 */
namespace RadixTrees;

/// <summary>An order and an equality for a reference type, made from delegates; null sorts first.</summary>
public sealed class ClassComparer<T> : IComparer<T>, IEqualityComparer<T>
    where T : class
{
    private readonly Comparison<T>? m_Compare;
    private readonly Func<T, T, bool>? m_Equals;
    private readonly Func<T, int>? m_GetHashCode;

    private ClassComparer(Comparison<T>? compare, Func<T, T, bool>? equals, Func<T, int>? getHashCode) =>
        (m_Compare, m_Equals, m_GetHashCode) = (compare, equals, getHashCode);

    /// <summary>Order and equality, equal meaning that the order gives 0.</summary>
    public static ClassComparer<T> Create(Comparison<T> compare, Func<T, int> getHashCode)
    {
        // The order and the hash must agree: two objects that compare as 0 need the same hash
        // code, or hashed collections will miss them.
        ArgumentNullException.ThrowIfNull(compare);
        ArgumentNullException.ThrowIfNull(getHashCode);
        return new ClassComparer<T>(compare, null, getHashCode);
    }

    /// <summary>Order only.</summary>
    public static ClassComparer<T> Create(Comparison<T> compare)
    {
        ArgumentNullException.ThrowIfNull(compare);
        return new ClassComparer<T>(compare, null, null);
    }

    /// <summary>Equality only.</summary>
    public static ClassComparer<T> Create(Func<T, T, bool> equals, Func<T, int> getHashCode)
    {
        ArgumentNullException.ThrowIfNull(equals);
        ArgumentNullException.ThrowIfNull(getHashCode);
        return new ClassComparer<T>(null, equals, getHashCode);
    }

    public int Compare(T? x, T? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x is null)
            return -1;
        if (y is null)
            return 1;
        // An equality-only comparer still answers for nulls and identical references above; it
        // throws only once a real order is needed.
        return m_Compare is { } compare ? compare(x, y) : throw new NotSupportedException("This comparer has no order.");
    }

    public bool Equals(T? x, T? y)
    {
        if (ReferenceEquals(x, y))
            return true;
        if (x is null || y is null)
            return false;
        // Without m_Equals there is an m_Compare, as the factories set at least one of them, so
        // this fallback cannot throw for lack of an order.
        return m_Equals is { } equals ? equals(x, y) : Compare(x, y) == 0;
    }

    public int GetHashCode(T? obj)
    {
        if (obj is null)
            return 0;
        return m_GetHashCode is { } hash ? hash(obj) : throw new NotSupportedException("This comparer has no hash.");
    }
}
