/*
 * Takes paths from registration to a finished load through three sets: unprocessed, processing and
 * complete. LoadAsync empties the unprocessed set, starts one Load per path and waits for them
 * all. Load gets a handle from the service, polls it once a frame and files the path by the
 * handle's status. The handles stay in the dictionary, where Get reads their results and Dispose
 * releases them.
 */
using Keel.Tasks;

namespace Brume.Resources.Preloader;

/// <summary>
/// Loads the paths registered since its last load, all at once, and keeps their handles until it is disposed. Each
/// path loads once, even when its load failed.
/// </summary>
public sealed class ResourcePreloader<T> : IResourcePreloader<T>
{
    private readonly HashSet<ResourcePath> _completePaths = [];
    private readonly Dictionary<ResourcePath, ResourceHandle<T>> _handles = [];
    private readonly Lock _lockObject = new();
    private readonly HashSet<ResourcePath> _processingPaths = [];
    private readonly IResourceService _resourceService;
    private readonly HashSet<ResourcePath> _unprocessedPaths = [];

    public ResourcePreloader(IResourceService resourceService) => _resourceService = resourceService;

    public bool DidDispose { get; private set; }

    public bool IsLoading { get; private set; }

    public void RegisterPath(ResourcePath path)
    {
        lock (_lockObject)
        {
            if (!_completePaths.Contains(path) && !_processingPaths.Contains(path))
                _unprocessedPaths.Add(path);
        }
    }

    public async FrameTask<ResourcePreloadResult> LoadAsync()
    {
        IsLoading = true;
        List<ResourcePath> succeeded = [];
        List<ResourcePath> failed = [];
        try
        {
            ResourcePath[] paths;
            lock (_lockObject)
            {
                // Copying and clearing under one lock means that a path registered later waits for
                // the next LoadAsync. When nothing is registered the array is empty, and the
                // result counts as successful because it holds no failed path.
                paths = [.. _unprocessedPaths];
                _unprocessedPaths.Clear();
            }

            // ToArray runs the lazy Select to its end, so each load is started before any is
            // waited for, and the loads overlap.
            await FrameTask.WhenAll(paths.Select(path => Load(path, succeeded, failed)).ToArray());
            return new ResourcePreloadResult([.. succeeded], [.. failed]);
        }
        finally
        {
            IsLoading = false;
        }
    }

    /// <exception cref="KeyNotFoundException">The path was never loaded.</exception>
    public T Get(ResourcePath path) => _handles[path].Result;

    public void Dispose()
    {
        foreach (var handle in _handles.Values)
            handle.Dispose();
        DidDispose = true;
    }

    private async FrameTask Load(ResourcePath path, List<ResourcePath> succeeded, List<ResourcePath> failed)
    {
        var handle = _resourceService.ProvideResource<T>(path, ResourceProvideOptions.Default);
        lock (_lockObject)
        {
            // The handle is stored before its load ends, so that a Dispose in the meantime reaches
            // it as well.
            _handles[path] = handle;
            _processingPaths.Add(path);
        }

        // A handle that is disposed meanwhile never becomes done, but its enumeration ends.
        while (handle.MoveNext())
            await FrameTask.NextFrame();

        // A handle disposed during its load reports the status None here, so its path is listed as
        // failed.
        lock (_lockObject)
        {
            (handle.Status == ResourceOperationStatus.Succeeded ? succeeded : failed).Add(path);
            _processingPaths.Remove(path);
            _completePaths.Add(path);
        }
    }
}
