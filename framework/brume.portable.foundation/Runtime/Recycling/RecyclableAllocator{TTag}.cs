namespace Brume;

/// <summary>One pool per recyclable type. Allocators with different tags share nothing.</summary>
public abstract class RecyclableAllocator<TTag> where TTag : class
{
    private const int DefaultWarningThreshold = 4;

    // One per tag, as the pools that it clears are; disposing it empties them, so nothing carries over.
    private static Scope? s_scope;

    // An event for its atomic subscription: the pools of two types may come into being on two threads.
    private static event Action? s_clearAllCacheAction;

    public static T Allocate<T>() where T : class, IRecyclable, new() => InternalPool<T>.Pool.Rent();

    public static void ClearCache<T>() where T : class, IRecyclable, new() => InternalPool<T>.Pool.ClearCache();

    public static void SetWarningThreshold<T>(int threshold) where T : class, IRecyclable, new() =>
        InternalPool<T>.Pool.AllocationWarningThreshold = threshold;

    public static void ClearAllCache() => s_clearAllCacheAction?.Invoke();

    /// <summary>Opens the tag's one scope: nested scopes are the same object.</summary>
    public static IRecyclableAllocatorScope CreateScope()
    {
        s_scope ??= new Scope();
        s_scope.IsDisposed = false;
        return s_scope;
    }

    private static class InternalPool<T> where T : class, IRecyclable, new()
    {
        public static readonly RecyclablePool<T> Pool = new() { AllocationWarningThreshold = DefaultWarningThreshold };

        static InternalPool() => s_clearAllCacheAction += Pool.ClearCache;
    }

    private sealed class Scope : IRecyclableAllocatorScope, IDisposalCheckable
    {
        public bool IsDisposed { get; set; } = true;

        public T Allocate<T>() where T : class, IRecyclable, new() => RecyclableAllocator<TTag>.Allocate<T>();

        public void Dispose()
        {
            IsDisposed = true;
            ClearAllCache();
        }
    }
}
