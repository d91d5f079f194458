/*
 * Keeps a typed preloader for each asset type and runs them side by side. RequestResource creates
 * the preloader at the first request of its type and registers the path there; FetchAsync loads
 * what they all hold and merges their results; Get reads a loaded object back. The order of calls
 * is therefore request, fetch, get. Dispose passes on to the preloaders, which release the
 * handles.
 */
using Keel.Tasks;

namespace Brume.Resources.Preloader;

/// <summary>One preloader per asset type, all loaded together by <see cref="FetchAsync"/>.</summary>
public sealed class ResourcePreloadService : IResourcePreloadService
{
    private readonly IResourceService _resourceService;
    private readonly Dictionary<Type, IResourcePreloader> _preloaders = [];

    [Inject]
    public ResourcePreloadService(IResourceService resourceService) => _resourceService = resourceService;

    public bool IsDisposed { get; private set; }

    public bool IsLoading { get; private set; }

    public void RequestResource<T>(ResourcePath path)
    {
        // The type argument is the key, so one path requested as two types goes to two preloaders
        // and loads once in each.
        if (!_preloaders.TryGetValue(typeof(T), out var preloader))
            _preloaders[typeof(T)] = preloader = new ResourcePreloader<T>(_resourceService);
        preloader.RegisterPath(path);
    }

    public async FrameTask<ResourcePreloadResult> FetchAsync()
    {
        IsLoading = true;
        List<ResourcePath> succeeded = [];
        List<ResourcePath> failed = [];
        var lockObject = new Lock();
        try
        {
            await FrameTask.WhenAll(_preloaders.Values.Select(preloader => Fetch(preloader)).ToArray());
            return new ResourcePreloadResult([.. succeeded], [.. failed]);
        }
        finally
        {
            IsLoading = false;
        }

        async FrameTask Fetch(IResourcePreloader preloader)
        {
            var result = await preloader.LoadAsync();
            // Every Fetch writes to the same two lists. The lock lets each preloader append its
            // paths as one block, in the order in which the preloaders end.
            lock (lockObject)
            {
                succeeded.AddRange(result.SuccessfulPaths);
                failed.AddRange(result.FailedPaths);
            }
        }
    }

    /// <exception cref="KeyNotFoundException">The type was never requested.</exception>
    public T Get<T>(ResourcePath path) => ((IResourcePreloader<T>)_preloaders[typeof(T)]).Get(path);

    public void Dispose()
    {
        foreach (var preloader in _preloaders.Values)
            preloader.Dispose();
        IsDisposed = true;
    }
}
