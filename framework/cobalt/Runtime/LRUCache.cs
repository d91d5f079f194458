/*
 * Caches computed values up to a fixed count. The dictionary finds a key's node, and the linked
 * list orders the nodes from least to most recently used; both change together under one lock.
 * GetOrAdd tries Touch, and on a miss runs the factory and hands the result to Add.
 */
namespace Cobalt.Core;

/// <summary>A bounded, thread-safe map that keeps the most recently used entries and computes missing ones.</summary>
public sealed class LRUCache<TKey, TValue>(int capacity, IEqualityComparer<TKey>? comparer = null)
    where TKey : notnull
{
    /// <summary>
    /// Room for one more than the capacity, because Add inserts before it evicts.
    /// </summary>
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> m_Dict = new(capacity + 1, comparer);
    private readonly LinkedList<(TKey Key, TValue Value)> m_List = [];
    private readonly Lock m_Lock = new();

    public int Capacity { get; } = capacity;

    /// <summary>The factory runs outside the lock: threads that miss together each get their own value.</summary>
    public TValue GetOrAdd(TKey key, Func<TKey, TValue> factory) =>
        GetOrAdd(key, factory, static (missing, create) => create(missing));

    /// <inheritdoc cref="GetOrAdd(TKey, Func{TKey, TValue})"/>
    public TValue GetOrAdd<TContext>(TKey key, TContext context, Func<TKey, TContext, TValue> factory)
    {
        if (Touch(key, out var value))
            return value;

        // If the factory throws, nothing is cached and the next call tries again.
        value = factory(key, context);
        Add(key, value);
        return value;
    }

    private bool Touch(TKey key, out TValue value)
    {
        lock (m_Lock)
        {
            if (!m_Dict.TryGetValue(key, out var node))
            {
                value = default!;
                return false;
            }

            m_List.Remove(node);
            m_List.AddLast(node);
            value = node.Value.Value;
            return true;
        }
    }

    private void Add(TKey key, TValue value)
    {
        var node = new LinkedListNode<(TKey, TValue)>((key, value));
        lock (m_Lock)
        {
            // Another thread got in first: its value stays cached, while this caller still gets
            // its own.
            if (!m_Dict.TryAdd(key, node))
                return;

            m_List.AddLast(node);
            if (m_Dict.Count > Capacity)
            {
                // The node carries its key so that the oldest entry can be found in the
                // dictionary. With a capacity of 2 and a, b, c added in turn, a goes.
                m_Dict.Remove(m_List.First!.Value.Key);
                m_List.RemoveFirst();
            }
        }
    }
}
