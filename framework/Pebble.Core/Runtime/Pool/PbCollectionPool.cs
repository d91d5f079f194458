using Keel.Core;
using Keel.Runs;

namespace Pebble;

/// <summary>A shared pool of one kind of collection.</summary>
public class PbCollectionPool<TCollection, TItem>
    where TCollection : class, IEnumerable<TItem>, new()
{
    public static TCollection Get() => Pool.Get();

    public static Pool<TCollection>.Lease Get(out TCollection value) => Pool.Get(out value);

    /// <inheritdoc cref="Pool{T}.Release"/>
    public static void Release(TCollection toRelease) => Pool.Release(toRelease);

    /// <summary>Replaces what is done to a returned collection. At first only queues and stacks are emptied.</summary>
    public static void Setup(Action<TCollection>? onRelease) => State.Current.ActionOnRelease = onRelease;

    private static Pool<TCollection> Pool => State.Current.Pool;

    /// <summary>The collections of this run, which go with it.</summary>
    private sealed class State : EngineModule<State>
    {
        public State() => Pool = new(() => new TCollection(), collection => ActionOnRelease?.Invoke(collection));

        public Pool<TCollection> Pool { get; }

        // Chosen here because a static call through QueuePool or StackPool runs no initialiser of theirs.
        public Action<TCollection>? ActionOnRelease { get; set; } = static collection =>
        {
            (collection as Queue<TItem>)?.Clear();
            (collection as Stack<TItem>)?.Clear();
        };
    }
}
