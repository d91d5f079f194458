using Brume.Resources;
using Keel.Assets;
using Keel.Objects;
using Keel.Runs;
using Keel.Tasks;

namespace Lumen.Foundation;

/// <summary>
/// Loads the UI's assets through the resource service and keeps every live handle, listed by the path it was asked
/// for. Main thread only.
/// </summary>
public sealed class LuResourceLoader : IDisposable
{
    private readonly ResourceService _resourceService;
    private readonly Dictionary<LuResourcePath, List<ILuResourceHandle>> _activeHandles = [];

    public LuResourceLoader(ResourceService resourceService) => _resourceService = resourceService;

    /// <summary>The loader of the run, made over a fresh resource service on first use.</summary>
    public static LuResourceLoader Instance => Run.Instance ??= new LuResourceLoader(new ResourceService());

    /// <summary>The paths with live handles, and how many each has.</summary>
    public IReadOnlyDictionary<LuResourcePath, List<ILuResourceHandle>> ActiveHandles => _activeHandles;

    /// <summary>Starts the load and returns its handle at once.</summary>
    public LuResourceHandle<T> LoadAsync<T>(LuResourcePath path)
        where T : class
    {
        var handle = new LuResourceHandle<T>(
            path, _resourceService.ProvideResource<T>(ToBrumeResourcePath(path)), OnHandleDispose);
        if (!_activeHandles.TryGetValue(path, out var handles))
            _activeHandles[path] = handles = [];
        handles.Add(handle);
        return handle;
    }

    /// <summary>
    /// Hands the handle out before waiting, adds it to <paramref name="addTo"/>, and ends with the asset or null. A
    /// cancelled wait disposes the handle.
    /// </summary>
    public FrameTask<T?> LoadAsync<T>(
        LuResourcePath path, ICollection<IDisposable>? addTo, out ILuResourceHandle<T> handle, CancellationToken token)
        where T : class
    {
        var loading = LoadAsync<T>(path);
        handle = loading;
        addTo?.Add(loading);
        return ToTask(loading, token);
    }

    /// <inheritdoc cref="LoadAsync{T}(LuResourcePath, ICollection{IDisposable}, out ILuResourceHandle{T}, CancellationToken)"/>
    public FrameTask<T?> LoadAsync<T>(LuResourcePath path, out ILuResourceHandle<T> handle, CancellationToken token)
        where T : class => LoadAsync(path, addTo: null, out handle, token);

    /// <summary>Loads from the built-in content directly, keeping no handle; null when there is no T there.</summary>
    public static async FrameTask<T?> LoadAsync<T>(string resourcePath)
        where T : class => await AssetLibrary.LoadAsync<EngineObject>(resourcePath) as T;

    /// <summary>
    /// Loads by address and hands the caller the counted load to release. Nothing is thrown: a missing asset gives
    /// null and an invalid load.
    /// </summary>
    public static async FrameTask<(T? Result, AssetHandle<EngineObject> Operation)> LoadAsync<T>(
        LuResourceAddress address)
        where T : class
    {
        try
        {
            var operation = await AssetAddresses.LoadAsync<EngineObject>(address.Address);
            return (operation.Asset as T, operation);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            return (null, default);
        }
    }

    /// <summary>Releases every live handle.</summary>
    public void Dispose()
    {
        foreach (var handle in _activeHandles.Values.SelectMany(static handles => handles).ToArray())
            handle.Dispose();
        _activeHandles.Clear();
        if (Run.Instance == this)
            Run.Instance = null;
    }

    private static async FrameTask<T?> ToTask<T>(LuResourceHandle<T> handle, CancellationToken token)
        where T : class
    {
        try
        {
            await handle.WaitUntilLoaded(token);
        }
        catch (OperationCanceledException)
        {
            handle.Dispose();
            throw;
        }

        return handle.Result;
    }

    /// <exception cref="ArgumentOutOfRangeException">The path's type is neither of the two.</exception>
    private static Brume.Resources.ResourcePath ToBrumeResourcePath(LuResourcePath path)
    {
        var folder = path.ResourcePathType switch
        {
            LuResourcePathType.Resources => ResourceFolder.Resources,
            LuResourcePathType.StreamingAsset => ResourceFolder.StreamingAssets,
            _ => throw new ArgumentOutOfRangeException(
                $"{(int)path.ResourcePathType} はサポートされていません。", innerException: null),
        };

        // The service takes a built-in path's one extension off itself.
        return folder.MakePath(path.RequestedPath, ResourceCategory.Unknown);
    }

    private void OnHandleDispose(ILuResourceHandle handle)
    {
        if (!_activeHandles.TryGetValue(handle.Path, out var handles))
            return;

        handles.Remove(handle);
        if (handles.Count == 0)
            _activeHandles.Remove(handle.Path);
    }

    private static State Run => State.Current;

    /// <summary>The loader of this run, whose service belongs to it.</summary>
    private sealed class State : EngineModule<State>
    {
        public LuResourceLoader? Instance { get; set; }
    }
}
