namespace Keel.Core;

/// <summary>Keeps idle objects of the main thread for reuse, up to a limit.</summary>
/// <param name="onDiscard">Receives a released object for which there is no room.</param>
public sealed class Pool<T>(
    Func<T> create, Action<T> onRelease, int capacity = 10, int maxIdle = 10_000, Action<T>? onDiscard = null)
    where T : class
{
    private readonly List<T> _idle = new(capacity);

    public T Get()
    {
        if (_idle.Count == 0)
            return create();

        var item = _idle[^1];
        _idle.RemoveAt(_idle.Count - 1);
        return item;
    }

    public Lease Get(out T item) => new(this, item = Get());

    /// <exception cref="InvalidOperationException">The object is in the pool already.</exception>
    public void Release(T item)
    {
        foreach (var idle in _idle)
        {
            if (ReferenceEquals(idle, item))
                throw new InvalidOperationException($"This {typeof(T).Name} has already been released to its pool.");
        }

        onRelease(item);
        if (_idle.Count < maxIdle)
            _idle.Add(item);
        else
            onDiscard?.Invoke(item);
    }

    public void Clear() => _idle.Clear();

    /// <summary>Empties the pool, handing each idle object to the discard action: to destroy what it holds.</summary>
    public void DiscardIdle()
    {
        // Emptied first, so that a discard that releases to this pool again does not run into the walk.
        var idle = _idle.ToArray();
        _idle.Clear();
        foreach (var item in idle)
            onDiscard?.Invoke(item);
    }

    public int IdleCount => _idle.Count;

    /// <summary>Releases its object when disposed.</summary>
    public readonly struct Lease(Pool<T> pool, T item) : IDisposable
    {
        public void Dispose() => pool.Release(item);
    }
}
