namespace VxUISystem;

/// <summary>What a recyclable object offers the cache that hands it out again.</summary>
public interface IVxCached<TBaseClass>
    where TBaseClass : class
{
    /// <summary>The owners that hold the object; it goes back to its cache when the last lets go.</summary>
    int _ReferenceCount { get; set; }

    Action<TBaseClass>? _ReturnToCache { get; set; }

    /// <summary>Drops what the object held, as it goes back.</summary>
    void OnReturnCache();
}
