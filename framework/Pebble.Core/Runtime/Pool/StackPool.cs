namespace Pebble;

/// <summary>Shared stacks, which come out empty.</summary>
public sealed class StackPool<T> : PbCollectionPool<Stack<T>, T>;
