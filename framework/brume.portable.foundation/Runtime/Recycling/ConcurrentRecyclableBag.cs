using System.Collections.Concurrent;

namespace Brume;

/// <summary>The free objects of a thread-safe pool.</summary>
internal sealed class ConcurrentRecyclableBag<T> : ConcurrentBag<T>;
