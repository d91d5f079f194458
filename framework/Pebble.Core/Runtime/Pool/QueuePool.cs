namespace Pebble;

/// <summary>Shared queues, which come out empty.</summary>
public sealed class QueuePool<T> : PbCollectionPool<Queue<T>, T>;
