/*
 * Starts, tracks and releases loads for handles. A Provide call locates the path, makes a handle
 * and puts it in the pending list; starting the handle calls back into ProvideResourceInternal or
 * ProvideSceneInternal, which moves it to the busy list and joins it to an engine operation
 * through Wire. Success moves it to the completed list, and release takes it out of the lists.
 * When built-in trees are enabled, await InitializeAsync before requesting paths that lie in them.
 */
using Cobalt.Core;
using Cobalt.Core.Repository;
using Cobalt.Core.Value;
using Keel.Resources;
using Keel.Tasks;
using Marlin.Integration.Cobalt;
using Marlin.Runtime;
using Marlin.Runtime.Providers;

namespace Brume.Resources;

/// <summary>
/// The front end through which assets, scenes and raw data are loaded by path. Every request gives a handle at once,
/// which completes later and releases the load when disposed; a resource that cannot be located gives a failed
/// handle, not an exception. The newest service is <see cref="ResourceServiceBase.Master"/>. Main thread only, apart
/// from the handle lists, which one lock guards.
/// </summary>
public partial class ResourceService : ResourceServiceBase
{
    /// <summary>
    /// Error text of the already completed operation that a handle without a location gets instead
    /// of a load.
    /// </summary>
    private const string NotFound = "要求されたリソースが見つかりません。";

    private readonly string _rawDataBaseAddress;
    private readonly ResourceLocator _resourceLocator;
    /// <summary>
    /// Filled during setup when a group of the load info carries keys; otherwise it stays null and
    /// AddCryptoKey throws.
    /// </summary>
    private ICryptKeyRepository? _cryptKeyRepository;
    private readonly IResourceLogger? _resourceLogger;
    private readonly SharedTask<bool>? _initializing;
    private readonly LinkedList<ResourceHandleBase> _pendingHandles = new();
    private readonly LinkedList<ResourceHandleBase> _busyHandles = new();
    private readonly LinkedList<ResourceHandleBase> _completedHandles = new();
    private readonly FastCompositeDisposable _disposables = new();
    /// <summary>
    /// Guards the three handle lists. The provide and release methods hold it for the list move
    /// alone, so logger and resource manager calls run outside it.
    /// </summary>
    private readonly object _handleLock = new();
    private bool _providerInitialized;
    private Action<ResourcePath, IResourceLocation?>? _onLocationCreated;

    public ResourceService()
        : this(ResourceServiceOptions.Default)
    {
    }

    [Inject]
    public ResourceService(IResourceServiceOptions? options)
    {
        Master = this;
        options ??= ResourceServiceOptions.Default;
        // Only null selects the default folder; an empty custom address is kept and makes
        // ResolveRawDataAddress add no prefix.
        _rawDataBaseAddress = options.CustomRawDataBaseAddress ?? Common.Strings.Path.StreamingAssetsOriginalFolder;

        ResourceManager = new ResourceManager();
        _disposables.Add(ResourceManager);
        ResourceManager.AddUpdateReceiver(new UpdateReceiver(this));
        InitializeResourceProviders();
        SceneProvider = new SceneProvider();
        _resourceLocator = new ResourceLocator(ResourceManager);
        _resourceLogger = options.ResourceLogger;
        if (options.SetupLocalTreeRepositories)
        {
            // The locator exists by now, which the setup needs because each tree it opens is
            // registered there. The true result only gives the shared task a value;
            // InitializeAsync drops it.
            _initializing = new SharedTask<bool>(async () =>
            {
                await SetupLocalTreeRepositories();
                return true;
            });
        }
    }

    /// <summary>Raised for every request that was located, with its location, which may be none.</summary>
    public event Action<ResourcePath, IResourceLocation?> OnLocationCreated
    {
        add => Swap(value, Delegate.Combine);
        remove => Swap(value, Delegate.Remove);
    }

    public ResourceManager ResourceManager { get; }

    public SceneProvider SceneProvider { get; }

    /// <summary>The chain of content trees that raw data is read from, newest first; null until a tree is added.</summary>
    public ITreeReader? TreeReader { get; set; }

    public BundleCatalogCollection BundleCatalogs { get; } = new();

    public ResourceLocator Locator => _resourceLocator;

    /// <summary>
    /// A handle made with ProvideManually counts as busy even before it is started, because it
    /// waits in the pending list.
    /// </summary>
    public override bool IsBusy
    {
        get
        {
            lock (_handleLock)
                return _pendingHandles.Count > 0 || _busyHandles.Count > 0;
        }
    }

    public int AllResourceHandlesCount
    {
        get
        {
            lock (_handleLock)
                return _pendingHandles.Count + _busyHandles.Count + _completedHandles.Count;
        }
    }

    /// <summary>The pending, busy and completed handles, under the lock until the enumeration ends.</summary>
    public IEnumerable<ResourceHandleBase> AllResourceHandles
    {
        get
        {
            // Taken at the first step of the enumeration, not when the property is read, and given
            // back by the finally block at the end or when the enumerator is disposed. An
            // enumerator abandoned halfway keeps the lock. The loop body must not start or release
            // handles: changing the list being walked makes the next step throw.
            Monitor.Enter(_handleLock);
            try
            {
                foreach (var list in (LinkedList<ResourceHandleBase>[])[_pendingHandles, _busyHandles, _completedHandles])
                {
                    foreach (var handle in list)
                        yield return handle;
                }
            }
            finally
            {
                Monitor.Exit(_handleLock);
            }
        }
    }

    /// <summary>Sets up the built-in content trees, once, if the options ask for it; a failure reaches every caller.</summary>
    public async FrameTask InitializeAsync()
    {
        if (_initializing is { } initializing)
            await initializing;
    }

    public override ResourceHandle<T> ProvideResource<T>(ResourcePath path, ResourceProvideOptions options = ResourceProvideOptions.Default)
    {
        ResourceLocation? location = null;
        try
        {
            // A LocateException here leaves the location null, so ProvideResourceInternal later
            // gives the handle a failed operation, and OnLocationCreated is not raised. A null
            // returned without an exception is still reported to subscribers.
            location = _resourceLocator.LocateResource<T>(path, options);
            _onLocationCreated?.Invoke(path, location);
        }
        catch (LocateException)
        {
            // Not found: the handle fails.
        }

        var handle = new ResourceHandle<T>(this, path, options, location);
        // Must come before Provide, which moves the handle on to the busy list; the other way
        // round, a started handle would go back to pending.
        lock (_handleLock)
            handle.MoveLinkedList(_pendingHandles);
        if ((options & ResourceProvideOptions.ProvideManually) == 0)
            handle.Provide();
        return handle;
    }

    /// <exception cref="LocateException">No bundle locator knows the scene.</exception>
    public override SceneHandle ProvideScene(
        ResourcePath path, LoadSceneMode loadMode, bool activateOnLoad, int priority, ResourceProvideOptions options = ResourceProvideOptions.Default)
    {
        // Unlike in ProvideResource, a LocateException passes to the caller, before any handle
        // exists. A null location does not throw: a scene under StreamingAssets gets none, and its
        // handle fails once started.
        var location = _resourceLocator.LocateScene(path, options);
        _onLocationCreated?.Invoke(path, location);
        var handle = new SceneHandle(this, path, loadMode, activateOnLoad, priority, options, location);
        lock (_handleLock)
            handle.MoveLinkedList(_pendingHandles);
        if ((options & ResourceProvideOptions.ProvideManually) == 0)
            handle.Provide();
        return handle;
    }

    public override string ResolveRawDataAddress(string address)
    {
        // With the base "Raw", the address "a/b.bin" becomes "Raw/a/b.bin".
        if (!string.IsNullOrEmpty(_rawDataBaseAddress))
            address = _rawDataBaseAddress + "/" + address;
        if (TreeReader is not { } reader)
            return address;

        // With a tree present, any failure to resolve the address gives an empty string, so
        // callers must test for that. Without a tree, the prefixed address was returned above with
        // no check that the file exists.
        try
        {
            return reader.LoadableContentFilePath(new Address(address), PathConstraints.FileSystem);
        }
        catch (Exception)
        {
            return "";
        }
    }

    public void AddAssetBundleLocator(ILocator locator)
    {
        _resourceLocator.AddAssetBundleLocator(locator);
        // Only locators of this base type bring a catalog to BundleCatalogs; others serve lookups
        // alone. RemoveAssetBundleLocator makes the same test, so the two collections stay in
        // step.
        if (locator is LocatorBase<MarlinBundledAssetProvider> withCatalog)
            BundleCatalogs.AddBundleCatalog(withCatalog.Catalog);
    }

    public void RemoveAssetBundleLocator(ILocator locator)
    {
        _resourceLocator.RemoveAssetBundleLocator(locator);
        if (locator is LocatorBase<MarlinBundledAssetProvider> withCatalog)
            BundleCatalogs.RemoveBundleCatalog(withCatalog.Catalog);
    }

    public void AddPerExtensionResourceProvider(IResourceProvider provider, string[] extensions) =>
        _resourceLocator.AddPerExtensionResourceProvider(provider, extensions);

    public bool RemovePerExtensionResourceProvider(IResourceProvider provider) =>
        _resourceLocator.RemovePerExtensionResourceProvider(provider);

    /// <summary>Reports the resource manager's operations to the profiler until the result is disposed.</summary>
    public IDisposable EnableProfiler() => ResourceManager.EnableProfiler();

    public void Update()
    {
    }

    protected internal override void ProvideResourceInternal<T>(ResourceHandle<T> handle)
    {
        _resourceLogger?.OnWillProvide(handle);
        lock (_handleLock)
            handle.MoveLinkedList(_busyHandles);

        var operation = handle.Location is { } location
            ? ResourceManager.ProvideResource<T>(location)
            : ResourceManager.CreateCompletedOperation<T>(default!, NotFound);
        Wire(handle, operation);
    }

    protected internal override void ReleaseResource<T>(ResourceHandle<T> handle)
    {
        // A handle released before it was started has no valid operation: the logger and the
        // resource manager are skipped, and it only leaves its list.
        if (handle.InternalHandle.IsValid)
        {
            _resourceLogger?.OnWillRelease(handle);
            ResourceManager.Release(handle.InternalHandle);
            _resourceLogger?.OnDidRelease(handle);
        }

        lock (_handleLock)
            handle.MoveLinkedList(null);
    }

    protected internal override void ProvideSceneInternal(SceneHandle handle)
    {
        _resourceLogger?.OnWillProvide(handle);
        lock (_handleLock)
            handle.MoveLinkedList(_busyHandles);

        var operation = handle.Location is { } location
            ? ResourceManager.ProvideScene(SceneProvider, location, handle.LoadMode, handle.ActivateOnLoad, handle.Priority)
            : ResourceManager.CreateCompletedOperation<Keel.Resources.SceneInstance>(default, NotFound);
        Wire(handle, operation);
    }

    protected internal override void ReleaseScene(SceneHandle handle)
    {
        if (!handle.InternalHandle.IsValid)
        {
            lock (_handleLock)
                handle.MoveLinkedList(null);
            return;
        }

        _resourceLogger?.OnWillRelease(handle);
        // Unloading may finish later; until it does, the handle stays in its list and still counts
        // in AllResourceHandlesCount.
        var unload = ResourceManager.ReleaseScene(SceneProvider, handle.InternalHandle.Convert<Keel.Resources.SceneInstance>());
        unload.Completed += done =>
        {
            handle.IsUnloaded = true;
            // Two operations need releasing: the unload itself, then the scene's load, if the
            // unload has not already made that one invalid.
            ResourceManager.Release(done);
            if (handle.InternalHandle.IsValid)
                ResourceManager.Release(handle.InternalHandle);
            lock (_handleLock)
                handle.MoveLinkedList(null);
            _resourceLogger?.OnDidRelease(handle);
        };
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        _disposables.Dispose();
    }

    private void Wire(ResourceHandleBase handle, OperationHandle operation)
    {
        handle.SetInternalHandle(operation);
        operation.Completed += done =>
        {
            handle.OnCompleted(done);
            // A handle can be disposed while its load is still running. Moving it then would put
            // it back in a list after its release had taken it out.
            if (done.Status == OperationStatus.Succeeded && !handle.IsDisposed)
            {
                lock (_handleLock)
                    handle.MoveLinkedList(_completedHandles);
            }

            _resourceLogger?.OnDidProvide(handle);
        };
    }

    private void InitializeResourceProviders()
    {
        if (_providerInitialized)
            return;

        var providers = ResourceManager.ResourceProviders;
        providers.Add(new MarlinAssetBundleProvider());
        providers.Add(new MarlinBundledAssetProvider());
        providers.Add(new CobaltStreamProvider());
        providers.Add(new CobaltSeekableStreamProvider());
        providers.Add(new BuiltInContentProvider());
        providers.Add(new StreamingAssetsProvider());
        _providerInitialized = true;
    }

    private void Swap(Action<ResourcePath, IResourceLocation?> value, Func<Delegate?, Delegate?, Delegate?> change)
    {
        Action<ResourcePath, IResourceLocation?>? seen, next;
        do
        {
            // The exchange stores the new delegate only if the field still holds the one read
            // here. If another thread has put a different one there, the loop computes again from
            // the newer value, so that change is not overwritten. Removing the last subscriber
            // gives null.
            seen = _onLocationCreated;
            next = (Action<ResourcePath, IResourceLocation?>?)change(seen, value);
        }
        while (Interlocked.CompareExchange(ref _onLocationCreated, next, seen) != seen);
    }
}
