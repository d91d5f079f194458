namespace VxUISystem;

/// <summary>
/// Hands out recycled instances of one type, so that subscriptions and guard holds cost no allocation once enough
/// have been made. At most 128 returned instances are kept.
/// </summary>
public static class VxInstanceCache<TBaseClass>
    where TBaseClass : class, IVxCached<TBaseClass>, new()
{
    public static int CacheCount => Cache.StackCount;

    /// <summary>A returned instance, or a new one, held by one owner.</summary>
    public static TBaseClass Create() =>
        Cache.Issue() ?? new TBaseClass { _ReferenceCount = 1, _ReturnToCache = Cache.Return };

    /// <summary>The returned instances of the type.</summary>
    public static class Cache
    {
        private const int Capacity = 128;

        // Idle instances, reset as they come back: they carry nothing from one use, or run, to the next.
        private static readonly Stack<TBaseClass> mStack = new(Capacity);

        public static int StackCount => mStack.Count;

        /// <summary>The instance returned last, held by one owner again; null when none is kept.</summary>
        public static TBaseClass? Issue()
        {
            if (!mStack.TryPop(out var instance))
                return null;

            instance._ReferenceCount = 1;
            return instance;
        }

        /// <summary>
        /// Lets go of one hold; the last one recycles the instance. One that nobody holds is left alone.
        /// </summary>
        public static void Return(TBaseClass instance)
        {
            if (instance._ReferenceCount <= 0)
                return;

            if (--instance._ReferenceCount > 0)
                return;

            instance.OnReturnCache();
            if (mStack.Count < Capacity)
                mStack.Push(instance);
        }
    }
}
