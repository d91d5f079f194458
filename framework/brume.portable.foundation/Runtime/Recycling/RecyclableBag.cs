using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Brume;

/// <summary>The free objects of a single-threaded pool, last in, first out.</summary>
internal sealed class RecyclableBag<T> : Stack<T>, IProducerConsumerCollection<T>
{
    public bool TryAdd(T item)
    {
        Push(item);
        return true;
    }

    public bool TryTake([MaybeNullWhen(false)] out T item) => TryPop(out item);
}
