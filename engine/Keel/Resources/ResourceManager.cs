namespace Keel.Resources;

/// <summary>
/// Loads resources by location through its providers, shares one operation among all requests for the same location
/// and counts them, and releases what nothing asks for any more. There may be several; each belongs to the run that
/// made it and is disposed with it at the latest. Main thread only.
/// </summary>
public sealed class ResourceManager : IDisposable
{
    private readonly Dictionary<string, ResourceOperation> _shared = new(StringComparer.Ordinal);
    private readonly List<IUpdateReceiver> _updateReceivers = [];
    private readonly List<Action<DiagnosticEventContext>> _diagnosticCallbacks = [];
    private readonly ResourceModule _module;

    // Whether operation events reach the diagnostic callbacks. Off by default, since each event costs a little;
    // profiling tools switch it on through reflection, as they cannot rely on a public switch.
    private bool postProfilerEvents;

    public ResourceManager()
    {
        _module = ResourceModule.Current;
        _module.Managers.Add(this);
    }

    /// <summary>The providers in the order in which they are asked; callers may add, remove and reorder them.</summary>
    public IList<IResourceProvider> ResourceProviders { get; } = new List<IResourceProvider>();

    /// <summary>Rewrites the internal id of a location before its provider reads it; unchanged when null.</summary>
    public Func<IResourceLocation, string>? InternalIdTransformFunc { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>How many operations are shared at the moment.</summary>
    public int OperationCount => _shared.Count;

    /// <summary>The internal id that the location's provider should read.</summary>
    public string TransformInternalId(IResourceLocation location) =>
        InternalIdTransformFunc is { } transform ? transform(location) : location.InternalId;

    /// <summary>
    /// Starts loading the location, or joins the load under way for an equal one. A location that no provider
    /// serves gives a failed operation, not an exception.
    /// </summary>
    public OperationHandle<T> ProvideResource<T>(IResourceLocation location) =>
        Provide(location, typeof(T)).Convert<T>();

    /// <inheritdoc cref="ProvideResource{T}"/>
    public OperationHandle ProvideResource(IResourceLocation location, Type type) => Provide(location, type);

    /// <summary>An operation that has already ended: in success when the message is null or empty.</summary>
    public OperationHandle<T> CreateCompletedOperation<T>(T result, string? errorMessage) =>
        string.IsNullOrEmpty(errorMessage)
            ? Handle(ResourceOperation.Completed(this, typeof(T), result, success: true, null)).Convert<T>()
            : CreateCompletedOperationWithException(result, new OperationException(errorMessage));

    /// <summary>An operation that has already failed with the exception, which may be null.</summary>
    public OperationHandle<T> CreateCompletedOperationWithException<T>(T result, Exception? exception) =>
        Handle(ResourceOperation.Completed(this, typeof(T), result, success: false, exception)).Convert<T>();

    /// <summary>Counts one more user of the operation, who must release it too.</summary>
    public void Acquire(OperationHandle handle) => Valid(handle).Acquire();

    /// <summary>Undoes one provide or acquire. The last release unloads the resource, then its dependencies.</summary>
    public void Release(OperationHandle handle) => Valid(handle).Release();

    /// <summary>Loads a scene through the scene provider; each call is an operation of its own.</summary>
    public OperationHandle<SceneInstance> ProvideScene(
        ISceneProvider sceneProvider, IResourceLocation location, LoadSceneMode loadMode, bool activateOnLoad, int priority)
    {
        ArgumentNullException.ThrowIfNull(sceneProvider);
        ArgumentNullException.ThrowIfNull(location);
        return sceneProvider.ProvideScene(this, location, loadMode, activateOnLoad, priority);
    }

    /// <summary>Unloads a scene that <see cref="ProvideScene"/> loaded; the operation ends when it is gone.</summary>
    public OperationHandle<SceneInstance> ReleaseScene(ISceneProvider sceneProvider, OperationHandle<SceneInstance> handle)
    {
        ArgumentNullException.ThrowIfNull(sceneProvider);
        return sceneProvider.ReleaseScene(this, handle);
    }

    public void RegisterDiagnosticCallback(Action<DiagnosticEventContext> callback) => _diagnosticCallbacks.Add(callback);

    public void UnregisterDiagnosticCallback(Action<DiagnosticEventContext> callback) =>
        _diagnosticCallbacks.Remove(callback);

    public void AddUpdateReceiver(IUpdateReceiver receiver) => _updateReceivers.Add(receiver);

    public void RemoveUpdateReceiver(IUpdateReceiver receiver) => _updateReceivers.Remove(receiver);

    /// <summary>
    /// Stops the manager. Loads that are still held stay loaded; the providers are not asked to release them.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        _module.Managers.Remove(this);
        _shared.Clear();
        _updateReceivers.Clear();
        _diagnosticCallbacks.Clear();
    }

    internal void Update(float unscaledDeltaTime)
    {
        for (var i = 0; i < _updateReceivers.Count; i++)
            _updateReceivers[i].Update(unscaledDeltaTime);
    }

    /// <summary>Starts an operation of a provider of the manager's own, such as a scene provider.</summary>
    internal OperationHandle StartOperation(
        IResourceLocation location,
        Type type,
        string debugName,
        Action<ResourceOperation> start,
        Action<ResourceOperation>? destroy)
    {
        var dependencies = ProvideDependencies(location);
        var operation = new ResourceOperation(this, location, type, debugName, dependencies, start, destroy);
        var handle = Handle(operation);
        operation.Start();
        return handle;
    }

    internal void Forget(ResourceOperation operation)
    {
        if (operation.Key is { } key && _shared.TryGetValue(key, out var shared) && shared == operation)
            _shared.Remove(key);
    }

    internal void Post(ResourceOperation operation, DiagnosticEventType type, int value, Exception? error = null)
    {
        if (!postProfilerEvents || _diagnosticCallbacks.Count == 0)
            return;

        var context = new DiagnosticEventContext(
            new OperationHandle(operation, operation.Version), type, value, operation.Location, error);
        foreach (var callback in _diagnosticCallbacks.ToArray())
            Log.Catching(callback, context);
    }

    private static OperationHandle Handle(ResourceOperation operation) => new(operation, operation.Version);

    private static string KeyOf(IResourceLocation location, Type type)
    {
        var key = new System.Text.StringBuilder();
        Append(key, location, type);
        return key.ToString();

        static void Append(System.Text.StringBuilder key, IResourceLocation location, Type? type)
        {
            key.Append(location.ProviderId).Append('\n').Append(location.InternalId).Append('\n')
                .Append(location.PrimaryKey).Append('\n').Append(type?.AssemblyQualifiedName).Append('\n');
            if (!location.HasDependencies)
                return;

            key.Append('[');
            foreach (var dependency in location.Dependencies)
                Append(key, dependency, dependency.ResourceType);
            key.Append(']');
        }
    }

    private OperationHandle Provide(IResourceLocation location, Type type)
    {
        ArgumentNullException.ThrowIfNull(location);
        ObjectDisposedException.ThrowIf(IsDisposed, this);

        var key = KeyOf(location, type);
        if (_shared.TryGetValue(key, out var shared))
        {
            shared.Acquire();
            return Handle(shared);
        }

        if (FindProvider(location, type) is not { } provider)
        {
            return Handle(ResourceOperation.Completed(this, type, null, success: false, new ProviderException(
                $"No provider with the id '{location.ProviderId}' can give a {type.Name}.", location)));
        }

        var dependencies = ProvideDependencies(location);
        var operation = new ResourceOperation(
            this,
            location,
            type,
            $"Resource<{type.Name}>({location.InternalId})",
            dependencies,
            Start,
            Stop)
        { Key = key };
        _shared.Add(key, operation);
        var handle = Handle(operation);
        operation.Start();
        return handle;

        void Start(ResourceOperation operation) => provider.Provide(new ProvideHandle(operation));

        void Stop(ResourceOperation operation) => provider.Release(operation.Location!, operation.Result);
    }

    private ResourceOperation[] ProvideDependencies(IResourceLocation location)
    {
        if (!location.HasDependencies)
            return [];

        var dependencies = new ResourceOperation[location.Dependencies.Count];
        for (var i = 0; i < dependencies.Length; i++)
        {
            var dependency = location.Dependencies[i];
            var type = dependency.ResourceType ?? FindProvider(dependency, null)?.GetDefaultType(dependency) ?? typeof(object);
            dependencies[i] = Provide(dependency, type).Operation!;
        }

        return dependencies;
    }

    private IResourceProvider? FindProvider(IResourceLocation location, Type? type)
    {
        foreach (var provider in ResourceProviders)
        {
            if (string.Equals(provider.ProviderId, location.ProviderId, StringComparison.Ordinal)
                && (type is null || provider.CanProvide(type, location)))
                return provider;
        }

        return null;
    }

    private ResourceOperation Valid(OperationHandle handle) => handle.Operation is { } operation && operation.Manager == this
        ? operation
        : throw new InvalidOperationException("The handle is not valid, or belongs to another resource manager.");
}
