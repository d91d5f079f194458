using Keel;
using Keel.Core;

namespace Pebble;

/// <summary>A shared pool of one kind of collection.</summary>
public class PbCollectionPool<TCollection, TItem>
    where TCollection : class, IEnumerable<TItem>, new()
{
    private static readonly Pool<TCollection> mPool = PbSharedPools.Create<TCollection>(OnRelease);

    // Chosen here because a static call through QueuePool or StackPool runs no initialiser of theirs.
    private static Action<TCollection>? mActionOnRelease = static collection =>
    {
        (collection as Queue<TItem>)?.Clear();
        (collection as Stack<TItem>)?.Clear();
    };

    public static TCollection Get() => mPool.Get();

    public static Pool<TCollection>.Lease Get(out TCollection value) => mPool.Get(out value);

    /// <inheritdoc cref="Pool{T}.Release"/>
    public static void Release(TCollection toRelease) => mPool.Release(toRelease);

    /// <summary>Replaces what is done to a returned collection. At first only queues and stacks are emptied.</summary>
    public static void Setup(Action<TCollection>? onRelease) => mActionOnRelease = onRelease;

    private static void OnRelease(TCollection collection) => mActionOnRelease?.Invoke(collection);
}
