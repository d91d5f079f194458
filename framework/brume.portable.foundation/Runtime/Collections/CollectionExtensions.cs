/*
 * Adds emptiness tests, bulk disposal, bulk removal, resizing and shuffling to the standard
 * collection types. Indexed lists are disposed by position, while sets, linked lists, queues and
 * dictionary values go through the shared DisposeEach loop. The methods keep no state of their
 * own, and the removing, resizing and shuffling ones change the caller's collection in place.
 */
using System.Diagnostics.CodeAnalysis;
using Brume.Randoms;

namespace Brume;

/// <summary>Small operations on the standard collections. Disposing skips nulls and empties nothing.</summary>
public static class CollectionExtensions
{
    /// <summary>
    /// A null container fails the property pattern just as an empty one does, so both give true.
    /// The attribute lets the compiler treat the container as non-null after a false result.
    /// </summary>
    public static bool IsNullOrEmpty<TValue>([NotNullWhen(false)] this HashSet<TValue>? container) =>
        container is not { Count: > 0 };

    public static bool IsNullOrEmpty<TValue>([NotNullWhen(false)] this IReadOnlyList<TValue>? container) =>
        container is not { Count: > 0 };

    public static bool IsNullOrEmpty<TKey, TValue>(
        [NotNullWhen(false)] this IReadOnlyDictionary<TKey, TValue>? container) => container is not { Count: > 0 };

    /// <summary>False for an empty list.</summary>
    public static bool ContainsOnly<TValue>(this IReadOnlyList<TValue> container, TValue target)
        where TValue : IEquatable<TValue> => container.ContainsOnly(item => item.Equals(target));

    /// <summary>False for an empty list.</summary>
    public static bool ContainsOnly<TValue>(this IReadOnlyList<TValue> container, Func<TValue, bool> predicate) =>
        container.Count > 0 && container.All(predicate);

    /// <summary>Walks by index, so it also reaches what a disposal appends.</summary>
    public static void DisposeAll<TValue>(this IReadOnlyList<TValue> container) where TValue : class?, IDisposable?
    {
        for (var i = 0; i < container.Count; i++)
            container[i]?.Dispose();
    }

    /// <summary>
    /// Going from the end lets an element remove itself from the list when disposed, because the
    /// elements still to come keep their positions. The start is fixed beforehand, so elements
    /// appended meanwhile are not reached.
    /// </summary>
    public static void DisposeAllReversed<TValue>(this IReadOnlyList<TValue> container)
        where TValue : class?, IDisposable?
    {
        for (var i = container.Count - 1; i >= 0; i--)
            container[i]?.Dispose();
    }

    public static void DisposeAll<TValue>(this HashSet<TValue> container) where TValue : class?, IDisposable? =>
        DisposeEach(container);

    public static void DisposeAll<TValue>(this LinkedList<TValue> container) where TValue : class?, IDisposable? =>
        DisposeEach(container);

    public static void DisposeAll<TValue>(this Queue<TValue> container) where TValue : class?, IDisposable? =>
        DisposeEach(container);

    /// <summary>Disposes the values, in the map's own order.</summary>
    public static void DisposeAll<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> container)
        where TValue : class?, IDisposable? => DisposeEach(container.Values);

    /// <summary>
    /// With a List, each item removes its first equal element only: [a, b, a] less [a] leaves [b,
    /// a]. Absent items are ignored. A List must not be passed as its own removeList, since
    /// changing it during the enumeration throws.
    /// </summary>
    public static void Remove<TValue>(this ICollection<TValue> container, IEnumerable<TValue> removeList)
    {
        foreach (var item in removeList)
            container.Remove(item);
    }

    public static void Remove<TKey, TValue>(this IDictionary<TKey, TValue> container, IEnumerable<TKey> removeList)
    {
        foreach (var key in removeList)
            container.Remove(key);
    }

    /// <summary>Whether the length changed. The function gets the position among the added elements.</summary>
    public static bool Resize<TValue>(this List<TValue> container, int size, Func<int, TValue>? createFunc = null)
    {
        // The sign picks the action. Going from 5 elements to 2 gives -3 and removes 3 from index
        // 2; going from 2 to 5 gives 3 and calls the function with 0, 1 and 2. A negative size
        // makes RemoveRange throw.
        var growth = size - container.Count;
        if (growth < 0)
            container.RemoveRange(size, -growth);
        else if (growth > 0)
            container.AddRange(CreateBlock(growth, createFunc));
        return growth != 0;
    }

    /// <summary>Permutes the list in place, with one draw for each element but the first.</summary>
    public static IList<TValue> Shuffle<TValue>(this IList<TValue> targets, IRandom randomGenerator)
    {
        for (var last = targets.Count - 1; last > 0; last--)
        {
            // The upper bound has to be exclusive, so that the draw stays within 0 to last. It may
            // equal last, which leaves that element in place. Four elements take draws for
            // positions 3, 2 and 1.
            var drawn = randomGenerator.Next(0, last + 1);
            (targets[drawn], targets[last]) = (targets[last], targets[drawn]);
        }

        return targets;
    }

    /// <summary>
    /// Without a function the new elements are default values. The block is complete before Resize
    /// appends it, so a function that throws leaves the list as it was.
    /// </summary>
    private static TValue[] CreateBlock<TValue>(int length, Func<int, TValue>? createFunc) =>
        createFunc is null ? new TValue[length] : [.. Enumerable.Range(0, length).Select(createFunc)];

    /// <summary>
    /// The class constraint on the callers is what allows their collections to be passed as
    /// IEnumerable of IDisposable. A disposal must not add to the HashSet, LinkedList or Queue
    /// being walked, or the enumerator throws at its next step.
    /// </summary>
    private static void DisposeEach(IEnumerable<IDisposable?> items)
    {
        foreach (var item in items)
            item?.Dispose();
    }
}
