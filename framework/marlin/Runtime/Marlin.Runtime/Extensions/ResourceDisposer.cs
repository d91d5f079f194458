/*
 * Gathers handles in a set until disposal, then releases them through the resource manager. A flag
 * guarded by the lock decides whether an added handle is stored or released at once.
 */
using Keel.Resources;

namespace Marlin.Runtime;

/// <summary>Collects operation handles and releases them all at once; any thread may add.</summary>
public sealed class ResourceDisposer(ResourceManager loader) : IDisposable
{
    private readonly Lock @lock = new();
    private readonly ResourceManager _loader = loader;
    private readonly HashSet<OperationHandle> _locations = [];
    private bool isDisposed;

    public void Add(OperationHandle handle)
    {
        lock (@lock)
        {
            if (!isDisposed)
            {
                _locations.Add(handle);
                return;
            }
        }

        // Reached only after disposal has begun, when a stored handle might never be released.
        _loader.Release(handle);
    }

    public void Dispose()
    {
        bool wasDisposed;
        lock (@lock)
        {
            wasDisposed = isDisposed;
            isDisposed = true;
        }

        if (wasDisposed)
            return;

        // Needs no lock, because Add leaves the set alone once the flag is set.
        foreach (var handle in _locations)
            _loader.Release(handle);
        _locations.Clear();
    }
}
